using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>A random spot of the rectangle two corner objects span: x and y each uniform between the corners' (both
/// ends included), z 0.</summary>
public static class RandomSpot
{
    public static Vector3 Between(GameRandom random, SceneObject lowerLeft, SceneObject upperRight)
    {
        var a = lowerLeft.Transform.Position;
        var b = upperRight.Transform.Position;
        return new Vector3(random.Range(a.X, b.X), random.Range(a.Y, b.Y), 0f);
    }
}
