using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>Lines up the shown children of a row from its left edge, so a shop or a list that shows only some of its
/// entries has no gaps. Each child is laid out from the row's top left. A row may have a note of its own, outside it,
/// shown while it shows nothing.</summary>
sealed class PackedRow : Component
{
    public float Step = 200;
    /// <summary>Entries a line holds before the next line starts, <see cref="LineStep"/> lower.</summary>
    public int PerLine = int.MaxValue;
    public float LineStep = 60;
    /// <summary>Shown while no child of the row is.</summary>
    public SceneObject? Empty;

    protected override void AfterFrame()
    {
        int shown = 0;
        foreach (var child in Object.Children)
        {
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rect) continue;
            rect.AnchoredPosition = new Vector2(shown % PerLine * Step, -(shown / PerLine) * LineStep);
            shown++;
        }
        if (Empty != null && Empty.ActiveSelf != (shown == 0)) Empty.SetActive(shown == 0);
    }
}
