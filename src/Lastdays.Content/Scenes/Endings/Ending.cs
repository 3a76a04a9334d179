using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Endings;

/// <summary>One way a run ends: its id (kept in the save's flag text), what the ending screen says, where the traveller
/// stood ("{0}" is the place), and the colours of its sky from the top down.</summary>
sealed record Ending(string Id, string Title, string Words, string Where, Color[] Sky, Color Sun, bool Rift);
