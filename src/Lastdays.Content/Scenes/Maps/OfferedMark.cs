using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>Makes an offered point easy to see: a gold halo breathes behind its pin (which the map tints) and its
/// label turns gold.</summary>
sealed class OfferedMark : Component
{
    public PointItem? Point;
    public WorldText? Label;
    public SceneObject? Halo;
    public Color Offered = MapParts.Bright;
    public Color Plain = MapParts.Pale;

    protected override void OnFrame()
    {
        if (Point == null) return;
        bool offered = Point.canChose;
        if (Label != null) Label.Color = offered ? Offered : Plain;
        if (Halo == null) return;
        Halo.SetActive(offered);
        float s = 1.5f + 0.25f * MathF.Sin(Clock.UnscaledTime * 5f);
        Halo.Transform.LocalScale = new Vector3(s, s, 1);
    }
}
