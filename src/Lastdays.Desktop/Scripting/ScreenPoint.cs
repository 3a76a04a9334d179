using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Desktop.Scripting;

/// <summary>Where a press on an object lands: the middle of an interface element, or a world object's collider (or
/// position) through the main camera; and what a name in a script stands for. Shared by the scripts and the balance
/// report's bots, which press as a player does.</summary>
public static class ScreenPoint
{
    /// <summary>The point of the 1280×720 screen, or why there is none (no camera, off the screen).</summary>
    public static (Vector2 Point, string? Error) Of(World world, SceneObject o)
    {
        Vector2 p;
        if (o.GetComponentInParent<Canvas>() != null || o.GetComponent<RectTransform>() != null)
            p = RectTransform.RectOf(o).Center;
        else
        {
            var cam = Camera.Main(world);
            if (cam == null) return (default, $"'{o.Name}' is in the world but there is no camera");
            var at = o.GetComponent<Collider2D>() is { } c ? c.WorldBounds.Center : new Vector2(o.Transform.Position.X, o.Transform.Position.Y);
            p = cam.WorldToScreenPoint(new Vector3(at, 0));
        }
        return VirtualScreen.Bounds.Contains(p) ? (p, null) : (default, $"'{o.Path}' is off the screen at {p.X:0} {p.Y:0}");
    }

    /// <summary>An active object by name or path, else the last drawn label showing that text.</summary>
    public static SceneObject? Find(World world, string what)
    {
        var found = world.Scene?.Find(what);
        if (found != null) return found;
        var ui = world.GetSystem<UISystem>();
        return ui?.ElementsInDrawOrder.OfType<Text>().LastOrDefault(t => t.Value == what)?.Object;
    }
}
