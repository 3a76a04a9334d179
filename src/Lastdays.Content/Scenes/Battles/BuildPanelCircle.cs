using System.Numerics;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// While the build panel is open, a circle round the build point it serves: as far as the farthest-reaching tower
/// the panel offers there. Drawn on the ground, under whatever stands on it.
/// </summary>
sealed class BuildPanelCircle : WorldDrawing
{
    public SceneObject? Panel;

    [NotCopied] Vector2 centre;
    [NotCopied] float reach;

    public BuildPanelCircle() => SortingLayer = SortingLayer.Shadows;

    protected override void OnFrame()
    {
        reach = 0f;
        if (Panel == null || !Panel.ActiveInHierarchy) return;
        foreach (var button in Panel.Children)
        {
            if (!button.ActiveSelf || button.GetComponent<ClickToBuilt>() is not { BuiltPoint: { } point }) continue;
            if (!point.ActiveInHierarchy) continue;
            var at = point.Transform.Position;
            centre = new Vector2(at.X, at.Y);
            reach = MathF.Max(reach, button.GetComponent<BuildButtonReach>()?.Reach ?? 0f);
        }
        Transform.Position = new Vector3(centre, 0);
    }

    /// <summary>The circle shown now: its centre and radius (0: none).</summary>
    public (Vector2 Centre, float Reach) Shown => (centre, reach);

    protected override void OnWorldDraw(WorldCanvas canvas)
    {
        ReachCircle.Draw(canvas, centre, reach);
    }
}
