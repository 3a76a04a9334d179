using System.Globalization;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>The character's gold on a label while it is shown: the shop's purse. The purchase itself writes it nowhere,
/// so a change while the purse is up also redraws the status bar, which would show the gold from before the
/// purchase until the next day or journey.</summary>
sealed class GoldShown : Component
{
    public const string Caption = "金币：";
    public Text? Label;

    [NotCopied] Attributes? character;
    [NotCopied] float shown = float.NaN;

    protected override void OnActivate()
    {
        character = MapLookup.OnOverAll<Attributes>(Scene);
        shown = float.NaN;
    }

    protected override void OnFrame()
    {
        if (character == null || Label == null || character.Gold == shown) return;
        if (!float.IsNaN(shown)) character.Refresh();
        shown = character.Gold;
        Label.Value = Caption + MathF.Floor(shown).ToString(CultureInfo.InvariantCulture);
    }
}
