using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.Input;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// A press on a built tower shows the circle of its reach round its foot; the next press anywhere else (on the map
/// or on the interface) puts it away, as does the tower going. Drawn on the ground, under whatever stands on it.
/// </summary>
sealed class PressedTowerCircle : WorldDrawing
{
    [NotCopied] TowerReach? shown;

    public PressedTowerCircle() => SortingLayer = SortingLayer.Shadows;

    /// <summary>The tower whose reach is shown, or null.</summary>
    public TowerReach? Shown => shown;

    protected override void OnFrame()
    {
        var input = this.Input;
        if (input.PointerWentDown) shown = input.PointerPressedInWorld ? Pressed(input.PointerPosition) : null;
        if (shown != null && (!shown.IsAlive() || !shown.Object.ActiveInHierarchy)) shown = null;
    }

    TowerReach? Pressed(Vector2 screen)
    {
        if (Camera.Main(World) is not { } camera) return null;
        var at = camera.ScreenToWorldPoint(screen);
        return WorldPicking.At(World, new Vector2(at.X, at.Y))?.GetComponent<TowerReach>();
    }

    protected override void OnWorldDraw(WorldCanvas canvas)
    {
        if (shown == null) return;
        var at = shown.Transform.Position;
        ReachCircle.Draw(canvas, new Vector2(at.X, at.Y), shown.Reach);
    }
}
