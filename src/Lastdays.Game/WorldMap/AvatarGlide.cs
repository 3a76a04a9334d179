using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.Input;
using Lastdays.Game.Persistence;

namespace Lastdays.Game.WorldMap;

/// <summary>
/// The map puts the avatar on a point at once; its drawn body walks there instead. When the avatar's place changes,
/// the body is left where it was and then walks to the new place at a steady pace, so the look of the character
/// (facing, walk frames) follows a real walk. Far jumps and the opening of another map are not walked. A map that
/// opens puts the avatar a few units beside its point; the body is drawn close beside the point all the same.
/// While the body walks, presses on the world are held back (ignored, not queued): the rules act on a press at once,
/// so a second press during the walk would pay a second road the player never saw travelled.
/// </summary>
public sealed class AvatarGlide : Component
{
    public Transform? Body;
    /// <summary>World units per second; a long road is walked faster, so no walk lasts more than <see cref="MaxSeconds"/>.</summary>
    public float Speed = 4f;
    public float MaxSeconds = 0.9f;
    public float MaxDistance = 14f;
    /// <summary>Where the body comes to rest from the avatar: a little up, so the feet stay off the label under the point.</summary>
    public Vector3 Rest = new(0f, 0.3f, 0f);
    /// <summary>Where the body rests from an avatar the opening of a map put beside its point: one unit right of the point.</summary>
    public Vector3 BesideRest = new Vector3(1f, 0.3f, 0f) - SmallMapControl.BesidePoint;
    /// <summary>What carries the body for a while (the ferry): it puts the body where it goes, and the walk to the
    /// avatar's place takes up from there once it lets go. Presses stay held meanwhile.</summary>
    public Component? Carrier;

    [NotCopied] Vector3 last, target;
    [NotCopied] bool placed;
    [NotCopied] float pace;
    [NotCopied] SceneObject? openMap, maps;

    /// <summary>Whether the body is still on its way to the avatar's place.</summary>
    public bool Walking => Body != null && placed && (Carried || Body.LocalPosition != target);

    bool Carried => Carrier.IsAlive() && Carrier!.IsActiveAndEnabled;

    protected override void AfterFrame()
    {
        if (Body == null) return;
        var now = Transform.Position;
        maps ??= Find(MyDateToSave.SmallMapName);
        var map = MapLookup.OpenMap(maps);
        target = map?.PlayerPos is { } point && now == point.Transform.Position + SmallMapControl.BesidePoint ? BesideRest : Rest;
        if (!placed || map?.Object != openMap) { last = now; placed = true; Place(target); }
        openMap = map?.Object;
        if (Carried)
        {
            // Where the body goes is the carrier's; once it lets go, the rest is walked at the walking pace.
            last = now;
            pace = Speed;
            World.GetOrAddSystem<InputSystem>().WorldPressesHeld = true;
            return;
        }
        if (now != last)
        {
            var offset = Body.LocalPosition + (last - now);
            if ((offset - target).Length() > MaxDistance) Place(target);
            else Body.LocalPosition = offset;
            pace = MathF.Max(Speed, (Body.LocalPosition - target).Length() / MaxSeconds);
            last = now;
        }
        var left = Body.LocalPosition - target;
        float step = pace * Clock.DeltaTime;
        Body.LocalPosition = left.Length() <= step ? target : Body.LocalPosition - Vector3.Normalize(left) * step;
        World.GetOrAddSystem<InputSystem>().WorldPressesHeld = Walking;
    }


    // Put there, not walked: the figure does not turn as if it had stepped.
    void Place(Vector3 at)
    {
        Body!.LocalPosition = at;
        Body.Object.GetComponent<CharacterAppearance>()?.Settle();
    }

    // An avatar taken away mid-walk must not leave the world deaf to presses.
    protected override void OnDeactivate() => World.GetOrAddSystem<InputSystem>().WorldPressesHeld = false;
}
