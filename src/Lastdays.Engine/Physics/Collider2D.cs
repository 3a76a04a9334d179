using System.Numerics;

namespace Lastdays.Engine;

/// <summary>
/// A 2D collision shape on its object, placed by the object's transform (position, rotation, scale, mirroring).
/// With <see cref="IsTrigger"/> it reports overlaps; switching it off (or deactivating its object) ends its contacts
/// at the next physics step, and switching it on while overlapping reports a new start.
/// </summary>
public abstract class Collider2D : Component
{
    Vector2 offset;
    bool isTrigger;

    [NotCopied] internal int Id;               // new on every activation; orders reports
    [NotCopied] internal int Slot = -1;        // index in the physics world's list
    [NotCopied] internal int QueryHandle = -1; // place in the physics world's query index
    [NotCopied] Physics2D? physics;            // the world it is registered in

    /// <summary>Names this collider for one activation: a pooled copy handed out again, or a collider switched off
    /// and on, is told apart from what it was before.</summary>
    public int LifeId => Id;

    public Vector2 Offset
    {
        get => offset;
        set { offset = value; Moved(); }
    }

    /// <summary>A trigger reports overlaps and stops nothing; any other collider is solid to moving bodies.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { isTrigger = value; Moved(); }
    }

    public abstract ColliderKind Kind { get; }

    internal override void EngineActivate()
    {
        physics = World.Physics;
        physics.Register(this);
        (Transform.Colliders ??= new List<Collider2D>(1)).Add(this);
    }

    internal override void EngineDeactivate()
    {
        Transform.Colliders?.Remove(this);
        physics?.Unregister(this);
        physics = null;
    }

    /// <summary>Its shape changed or its transform moved: queries read it again.</summary>
    internal void Moved() => physics?.Moved(this);

    /// <summary>Writes the world-space primitives of this shape.</summary>
    internal abstract void WriteShape(in Matrix4x4 m, ShapeBuffer into);

    /// <summary>Whether a world point lies inside this collider now.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        var buf = new ShapeBuffer();
        WriteShape(Transform.LocalToWorld, buf);
        return buf.ContainsPoint(0, buf.Count, point);
    }

    public Bounds2D WorldBounds
    {
        get
        {
            var buf = new ShapeBuffer();
            WriteShape(Transform.LocalToWorld, buf);
            return buf.Bounds(0, buf.Count);
        }
    }

    internal static Vector2 P(in Matrix4x4 m, Vector2 local) => Project(Vector3.Transform(new Vector3(local, 0f), m));
    internal static Vector2 Project(Vector3 v) => new(v.X, v.Y);
}
