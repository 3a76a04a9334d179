namespace Lastdays.Content.Scenes.Maps;

/// <summary>A person who comes to a city from a day on, while at most <see cref="MaxDaysLeft"/> days are left, and
/// speaks up by themselves on the day after; <see cref="Leaves"/> is someone who goes away then.</summary>
sealed record DatedEvent(string Person, string Sheet, float X, float Y, string Conversation, float FromDay, float MaxDaysLeft,
    string? Leaves = null, string ThingNeed = "");
