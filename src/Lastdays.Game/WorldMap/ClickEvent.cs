using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.Input;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Game.WorldMap;

/// <summary>
/// Turns a press on the world into a point test against the scene's colliders and hands the object under it to its
/// travel point (only while offered; its name goes to the log), then to its description, then to its build point
/// (whose name goes to the log after it opens). The object under it is the one <see cref="WorldPicking"/> finds on
/// top, the same one the pointer hooks get. A press taken by the interface does not reach the map.
/// </summary>
public class ClickEvent : Component
{
    [NotCopied] bool toldNoCamera;

    protected override void OnFrame()
    {
        var input = this.Input;
        if (!input.PointerPressedInWorld) return;
        var camera = Camera.Main(World);
        if (camera == null)
        {
            if (!toldNoCamera) Log.Warn($"{this}: no camera to turn presses into map positions");
            toldNoCamera = true;
            return;
        }
        var at = camera.ScreenToWorldPoint(input.PointerPosition);
        Press(new Vector2(at.X, at.Y));
    }

    /// <summary>The press dispatch for a world point.</summary>
    public void Press(Vector2 worldPoint)
    {
        var target = WorldPicking.At(World, worldPoint);
        if (target == null) return;
        if (target.GetComponent<PointItem>() is { canChose: true } point)
        {
            Log.Debug(target.Name);
            point.BeChosed();
        }
        target.GetComponent<PointIntroduce>()?.BeChosed();
        if (target.GetComponent<BuiltPoint>() is { } buildPoint)
        {
            buildPoint.PointClick();
            Log.Debug(target.Name);
        }
    }
}
