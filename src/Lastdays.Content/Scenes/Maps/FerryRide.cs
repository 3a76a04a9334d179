using System.Numerics;
using Lastdays.Engine;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>
/// What the player sees of a ferry crossing. The rules put the avatar on the far quay the moment it arrives at the
/// landing; its figure walks to the landing instead, steps on board, stands on the deck while the boat sails its
/// course over the water, and steps ashore, from where it walks on to the avatar's place as ever. Then the boat sails
/// back to its mooring. While the figure is on its way, presses on the world stay held, as during any walk.
/// </summary>
sealed class FerryRide : Component
{
    public Transform? Boat;
    /// <summary>Where the avatar is carried to; a ride whose avatar is put elsewhere meanwhile (a night) is given up.</summary>
    public Transform? Destination;
    /// <summary>The boat's way from its mooring to the far quay, in world points.</summary>
    public Vector3[] Course = [];
    /// <summary>Where the passenger steps ashore.</summary>
    public Vector3 Ashore;
    /// <summary>Where the passenger's feet are from the boat's water line: on the deck, aft of the mast.</summary>
    public Vector3 Deck = new(-0.3f, 0.1f, 0f);
    public float WalkSpeed = 4f;
    public float SailSpeed = 4.5f;

    [NotCopied] AvatarGlide? glide;
    [NotCopied] CharacterAppearance? look;
    [NotCopied] Vector3 mooring, at;
    [NotCopied] bool moored, leaving;
    [NotCopied] SceneObject? sign;
    [NotCopied] readonly List<(Vector3 To, bool Sailing)> legs = [];
    [NotCopied] readonly List<Vector3> homeward = [];

    /// <summary>Whether a passenger is on the way from the landing to the far quay.</summary>
    public bool Carrying => glide != null;

    /// <summary>Whether the boat is on the water, carrying or on its way home.</summary>
    public bool Sailing => Boat != null && moored && Boat.Position != mooring;

    protected override void OnFirstFrame() => Moor();

    void Moor()
    {
        if (moored || Boat == null) return;
        mooring = Boat.Position;
        moored = true;
        // The boat's name marks its berth: it would ride out of the picture along the course.
        sign = Boat.Object.FindChild("NameTag");
    }

    protected override void OnTriggerStart(Collider2D other)
    {
        if (other.Object.Tag != MapLookup.PlayerTag || other.Object.GetComponent<AvatarGlide>() is not { Body: { } body } avatarGlide) return;
        Moor();
        // The avatar stood on the landing when it touched it; the rules may have carried it on already.
        at = Transform.Position + body.LocalPosition;
        legs.Clear();
        // Put beside the landing when the map opened (a run saved at the ferry), the figure stands on the boat's side
        // of it already.
        if (Vector3.Dot(at - Transform.Position, mooring + Deck - Transform.Position) <= 0f) legs.Add((Transform.Position, false));
        legs.Add((mooring + Deck, false));
        foreach (var c in Course) legs.Add((c + Deck, true));
        legs.Add((Ashore, false));
        homeward.Clear();
        if (Boat != null) Boat.Position = mooring;
        glide = avatarGlide;
        leaving = false;
        look = body.Object.GetComponent<CharacterAppearance>();
        glide.Carrier = this;
    }

    protected override void AfterFrame()
    {
        if (glide != null) Carry(glide);
        else if (homeward.Count > 0 && Boat != null && Toward(Boat.Position, homeward[0], SailSpeed) is var (next, reached))
        {
            Boat.Position = next;
            if (reached) homeward.RemoveAt(0);
        }
        if (sign != null && sign.ActiveSelf == Sailing) sign.SetActive(!Sailing);
    }

    void Carry(AvatarGlide avatar)
    {
        if (avatar.Body == null || !avatar.IsAlive()) { LetGo(); return; }
        if (Destination != null && avatar.Transform.Position != Destination.Position)
        {
            // Put elsewhere mid-crossing (a night): the figure walks there from where it stands. It is held one frame
            // more, so the walk takes up from here whichever of the two goes first in that frame.
            avatar.Body.Position = at;
            if (!leaving) { leaving = true; return; }
            LetGo();
            if (Boat != null) Boat.Position = mooring;
            return;
        }
        var (to, sailing) = legs[0];
        var (next, reached) = Toward(at, to, sailing ? SailSpeed : WalkSpeed);
        at = next;
        avatar.Body.Position = at;
        if (look != null) look.Riding = sailing;
        if (sailing && Boat != null) Boat.Position = at - Deck;
        if (!reached) return;
        legs.RemoveAt(0);
        if (legs.Count > 0) return;
        LetGo();
        homeward.AddRange(Enumerable.Reverse(Course).Skip(1));
        homeward.Add(mooring);
    }

    (Vector3 Next, bool Reached) Toward(Vector3 from, Vector3 to, float speed)
    {
        var left = to - from;
        float step = speed * Clock.DeltaTime;
        return left.Length() <= step ? (to, true) : (from + Vector3.Normalize(left) * step, false);
    }

    void LetGo()
    {
        if (glide != null && glide.Carrier == this) glide.Carrier = null;
        if (look != null) look.Riding = false;
        glide = null;
        look = null;
    }

    // A map put away mid-crossing leaves the figure to walk and the boat at its mooring.
    protected override void OnDeactivate()
    {
        LetGo();
        homeward.Clear();
        if (Boat != null && moored) Boat.Position = mooring;
        sign?.SetActive(true);
    }
}
