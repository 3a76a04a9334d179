using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>
/// Keeps the 新得物品 label on the item just gained: whenever a slot of the character's items takes a new name (a
/// battle's reward) or the story gives a possession (a conversation, a chest, a purchase), the label shows it. The label's own <see cref="SmallThings"/> shows slot 0
/// when it is switched on, which in a scene going live is before the save is restored: the first frame shows slot 0
/// again as the restored run holds it, and every gain after that.
/// </summary>
sealed class NewestThing : Component
{
    [NotCopied] Attributes? character;
    [NotCopied] Text? label;
    [NotCopied] string?[] seen = [];
    [NotCopied] IReadOnlyList<string> held = [];
    [NotCopied] string? heldFor;

    protected override void OnActivate()
    {
        character = MapLookup.OnOverAll<Attributes>(Scene);
        label = GetComponent<Text>();
        Remember();
    }

    protected override void OnFirstFrame()
    {
        Remember();
        if (character == null || label == null) return;
        var first = character.Things.Length > 0 ? character.Things[0] : null;
        label.Value = !string.IsNullOrEmpty(first) ? first : held.Count > 0 ? held[^1] : "";
    }

    protected override void OnFrame()
    {
        if (character == null || label == null) return;
        var things = character.Things;
        for (int i = 0; i < things.Length; i++)
        {
            var now = things[i];
            if (!string.IsNullOrEmpty(now) && (i >= seen.Length || seen[i] != now)) label.Value = now;
        }
        if (character.AT != heldFor)
        {
            var before = held;
            Remember();
            foreach (var name in held)
                if (!before.Contains(name)) label.Value = name;
            return;
        }
        Remember();
    }

    void Remember()
    {
        if (character == null) return;
        if (seen.Length != character.Things.Length) seen = new string?[character.Things.Length];
        Array.Copy(character.Things, seen, seen.Length);
        if (character.AT == heldFor) return;
        heldFor = character.AT;
        held = Possessions.Held(heldFor);
    }
}
