using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>
/// Keeps the 新得物品 label on the item just gained: whenever a slot of the character's items takes a new name (by a
/// conversation, a chest or a purchase), the label shows it. The label's own <see cref="SmallThings"/> shows slot 0
/// when it is switched on, which in a scene going live is before the save is restored: the first frame shows slot 0
/// again as the restored run holds it, and every gain after that.
/// </summary>
sealed class NewestThing : Component
{
    [NotCopied] Attributes? character;
    [NotCopied] Text? label;
    [NotCopied] string?[] seen = [];

    protected override void OnActivate()
    {
        character = MapLookup.OnOverAll<Attributes>(Scene);
        label = GetComponent<Text>();
        Remember();
    }

    protected override void OnFirstFrame()
    {
        Remember();
        if (character != null && label != null) label.Value = character.Things.Length > 0 ? character.Things[0] ?? "" : "";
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
        Remember();
    }

    void Remember()
    {
        if (character == null) return;
        if (seen.Length != character.Things.Length) seen = new string?[character.Things.Length];
        Array.Copy(character.Things, seen, seen.Length);
    }
}
