using System.Numerics;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// Gives a summoned ally the ground it roams: a rectangle around where it was called, kept as two corners of its own
/// in the scene (not children, which its tower would count as its squad) and removed with it. Added before the roamer,
/// so the corners are there when it picks its first point.
/// </summary>
sealed class SquadPost : Component
{
    public Vector2 HalfSize = new(1.6f, 1.1f);

    [NotCopied] SceneObject? leftDown, rightUp;

    protected override void OnFirstFrame()
    {
        if (GetComponent<Roamer>() is not { } roamer || Scene is not { } scene) return;
        var at = Transform.Position;
        leftDown = scene.Create("SquadLeftDown");
        leftDown.Transform.Position = at - new Vector3(HalfSize, 0);
        rightUp = scene.Create("SquadRightUp");
        rightUp.Transform.Position = at + new Vector3(HalfSize, 0);
        (roamer.leftDownPos, roamer.rightUpPos) = (leftDown, rightUp);
    }

    protected override void OnDestroyed()
    {
        if (leftDown.IsAlive()) Destroy(leftDown);
        if (rightUp.IsAlive()) Destroy(rightUp);
    }
}
