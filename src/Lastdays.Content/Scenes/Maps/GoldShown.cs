using System.Globalization;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>The character's gold on a label while it is shown: the shop's purse, which the purchase itself does not
/// write anywhere.</summary>
sealed class GoldShown : Component
{
    public const string Caption = "金币：";
    public Text? Label;

    [NotCopied] Attributes? character;
    [NotCopied] float shown = float.NaN;

    protected override void OnActivate() => character = MapLookup.OnOverAll<Attributes>(Scene);

    protected override void OnFrame()
    {
        if (character == null || Label == null || character.Gold == shown) return;
        shown = character.Gold;
        Label.Value = Caption + MathF.Floor(shown).ToString(CultureInfo.InvariantCulture);
    }
}
