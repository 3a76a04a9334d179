using System.Numerics;

namespace Lastdays.Engine;

/// <summary>Position, rotation and scale of a scene object, local to its parent.</summary>
public sealed class Transform
{
    public SceneObject Object { get; }
    Vector3 localPosition = Vector3.Zero;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    // The world matrix, rebuilt only after a change here or up the tree. A dirty transform has dirty descendants,
    // so marking stops where it finds one already dirty.
    Matrix4x4 world;
    bool worldDirty = true;
    int childCount;         // children whose transforms hang from this one
    Transform? parentSeen;  // the parent this transform last counted itself under

    /// <summary>The registered colliders this transform places; told when its world matrix goes stale.</summary>
    internal List<Collider2D>? Colliders;

    internal Transform(SceneObject owner) => Object = owner;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Invalidate(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = value; Invalidate(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Invalidate(); }
    }

    public Transform? Parent => Object.Parent?.Transform;

    /// <summary>Scale, then rotation, then translation (row vectors), built directly rather than by three products.</summary>
    public Matrix4x4 LocalMatrix
    {
        get
        {
            var m = Matrix4x4.CreateFromQuaternion(localRotation);
            var s = localScale;
            m.M11 *= s.X; m.M12 *= s.X; m.M13 *= s.X;
            m.M21 *= s.Y; m.M22 *= s.Y; m.M23 *= s.Y;
            m.M31 *= s.Z; m.M32 *= s.Z; m.M33 *= s.Z;
            m.M41 = localPosition.X; m.M42 = localPosition.Y; m.M43 = localPosition.Z;
            return m;
        }
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                var parent = Object.Parent;
                world = parent == null ? LocalMatrix : LocalMatrix * parent.Transform.LocalToWorld;
                worldDirty = false;
            }
            return world;
        }
    }

    /// <summary>The object moved to another parent (or none): its world matrix and those below it are stale.</summary>
    internal void ParentChanged()
    {
        if (parentSeen != null) parentSeen.childCount--;
        parentSeen = Object.Parent?.Transform;
        if (parentSeen != null) parentSeen.childCount++;
        Invalidate();
    }

    /// <summary>A body's own move in the physics step: its colliders are not told, since the step reads every
    /// collider's place right after.</summary>
    internal void MoveByBody(Vector3 world, Quaternion localRotation)
    {
        var parent = Parent;
        localPosition = parent == null ? world : Vector3.Transform(world, parent.WorldToLocal);
        this.localRotation = localRotation;
        Invalidate(tellColliders: false);
    }

    void Invalidate(bool tellColliders = true)
    {
        if (worldDirty) return;
        worldDirty = true;
        if (tellColliders && Colliders != null)
            foreach (var c in Colliders) c.Moved();
        if (childCount == 0) return; // most moving things are leaves: their child list is not worth a look
        var children = Object.Children;
        for (int i = 0; i < children.Count; i++) children[i].Transform.Invalidate(tellColliders);
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get
        {
            if (Object.Parent == null) return localPosition;
            var m = LocalToWorld;
            return new Vector3(m.M41, m.M42, m.M43);
        }
        set => LocalPosition = Parent == null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get
        {
            var q = LocalRotation;
            for (var p = Object.Parent; p != null; p = p.Parent)
                q = p.Transform.LocalRotation * q;
            return q;
        }
        set
        {
            var parent = Parent;
            LocalRotation = parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * value);
        }
    }

    /// <summary>Euler angles in degrees, applied z, then x, then y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(LocalRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    public Vector3 LossyScale
    {
        get
        {
            var m = LocalToWorld;
            return new Vector3(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(),
                new Vector3(m.M31, m.M32, m.M33).Length());
        }
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public void Translate(Vector3 delta) => Position += delta;

    public int ChildCount => Object.Children.Count;
    public Transform GetChild(int index) => Object.Children[index].Transform;
    public Transform? Find(string path) => Object.FindChild(path)?.Transform;

    public void SetParent(Transform? parent, bool keepWorld = true) => Object.SetParent(parent?.Object, keepWorld);
}
