using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>The look of a tower's reach on the ground: a faint golden disc with a brighter rim.</summary>
static class ReachCircle
{
    static readonly Color Fill = Color.FromBytes(255, 236, 150, 40);
    static readonly Color Rim = Color.FromBytes(255, 226, 120, 200);

    public static void Draw(WorldCanvas canvas, Vector2 centre, float reach)
    {
        if (reach <= 0f) return;
        canvas.FillCircle(centre, reach, Fill);
        canvas.OutlineCircle(centre, reach, 0.05f, Rim);
    }
}
