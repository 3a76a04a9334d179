using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// Gives a summoned ally the ground it roams: a rectangle around where it was called, kept as two corners of its own
/// in the scene (not children, which its tower would count as its squad) and removed with it. Added before the roamer,
/// so the corners are there when it picks its first point. The corners are copies of a pooled bare template, so a squad
/// summoned over and over makes them once.
/// </summary>
public sealed class SquadPost : Component
{
    public Vector2 HalfSize = new(1.6f, 1.1f);
    public SceneObject? Corner;

    /// <summary>Gives the ally its post, with a pooled bare point template of its own kind for the corners; answers
    /// that template, which serves the ally's other free points too.</summary>
    public static SceneObject Add(Scene scene, SceneObject ally)
    {
        var point = new SceneObject("SquadPoint");
        scene.Pool(point);
        ally.Add<SquadPost>(p => p.Corner = point);
        return point;
    }

    [NotCopied] SceneObject? leftDown, rightUp;

    protected override void OnFirstFrame()
    {
        if (GetComponent<Roamer>() is not { } roamer || Scene is not { } scene) return;
        var at = Transform.Position;
        leftDown = Place(scene, "SquadLeftDown", at - new Vector3(HalfSize, 0));
        rightUp = Place(scene, "SquadRightUp", at + new Vector3(HalfSize, 0));
        (roamer.leftDownPos, roamer.rightUpPos) = (leftDown, rightUp);
    }

    SceneObject Place(Scene scene, string name, Vector3 at)
    {
        if (Corner != null) return scene.Instantiate(Corner, at, Quaternion.Identity);
        var corner = scene.Create(name);
        corner.Transform.Position = at;
        return corner;
    }

    protected override void OnDestroyed()
    {
        if (leftDown.IsAlive()) Destroy(leftDown);
        if (rightUp.IsAlive()) Destroy(rightUp);
    }
}
