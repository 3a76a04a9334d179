using System.Runtime.CompilerServices;

namespace Lastdays.Engine;

/// <summary>
/// Deep copy of an object tree with its components. Field values are copied; a reference to an object, component
/// or transform inside the copied tree is pointed at its copy, anything outside keeps pointing where it did.
/// Arrays, lists, dictionaries, sets, queues, stacks and [Serializable] plain classes are copied too (so two copies
/// never share a collection); other reference values (pictures, clips, records) are shared. Readonly fields are
/// not copied: each copy's constructor makes them afresh. The copy of each component type is compiled once
/// (<see cref="ComponentPlan"/>); each component is constructed once.
/// </summary>
internal static class TemplateCopier
{
    [ThreadStatic] static CopyContext? spare;

    public static SceneObject Copy(SceneObject template)
    {
        var cx = Rent();
        SceneObject? root = null;
        var walk = TreeWalk.Begin(template);
        while (walk.Next(out var src))
        {
            if (src.Destroyed) { walk.SkipChildren(src); continue; }
            var dst = new SceneObject(src.Name) { Tag = src.Tag, Layer = src.Layer };
            if (!src.ActiveSelf) dst.ResetActiveSelf(false);
            PlaceLike(src, dst);
            cx.Objects[src] = dst;
            if (root == null) root = dst;
            else dst.AttachAsCopy(cx.Objects[src.Parent!]);
            foreach (var c in src.components)
            {
                if (c.Destroyed) continue;
                var copy = ComponentPlan.Of(c.GetType()).Create();
                Scheduler.MakeRoom(copy);
                // The list a moved transform tells its colliders through, made with the copy rather than at its first activation.
                if (copy is Collider2D) dst.Transform.Colliders ??= new List<Collider2D>(src.Transform.Colliders?.Capacity ?? 1);
                copy.Enabled = c.Enabled;
                copy.Object = dst;
                dst.components.Add(copy);
                dst.ComponentHooks |= copy.Hooks;
                cx.Pair(c, copy);
            }
        }
        walk.End();
        cx.CopyFields(fresh: false);
        Return(cx);
        return root!;
    }

    /// <summary>Whether a copy still has the template's shape: the same objects and component types in the same order.</summary>
    public static bool SameShape(SceneObject template, SceneObject copy)
    {
        var cx = Rent();
        try
        {
            var pairs = cx.Walk;
            pairs.Push((template, copy));
            while (pairs.TryPop(out var p))
            {
                var (src, dst) = p;
                if (src.Destroyed) continue;
                int n = 0;
                foreach (var c in src.components)
                {
                    if (c.Destroyed) continue;
                    if (n >= dst.components.Count || dst.components[n].GetType() != c.GetType()) return false;
                    n++;
                }
                if (n != dst.components.Count) return false;
                int k = 0;
                var srcKids = src.children;
                var dstKids = dst.children;
                foreach (var child in srcKids)
                {
                    if (child.Destroyed) continue;
                    if (k >= dstKids.Count) return false;
                    pairs.Push((child, dstKids[k++]));
                }
                if (k != dstKids.Count) return false;
            }
            return true;
        }
        finally { Return(cx); }
    }

    /// <summary>Puts a parked copy of the same shape back to the template's values, as a fresh copy would have them:
    /// copied fields from the template, constructor-made state (readonly and [NotCopied] fields) back to what the
    /// constructor gives, where that can be done without making anything (see <see cref="ComponentPlan"/>).</summary>
    public static void Refill(SceneObject template, SceneObject copy)
    {
        var cx = Rent();
        var pairs = cx.Walk;
        pairs.Push((template, copy));
        while (pairs.TryPop(out var p))
        {
            var (src, dst) = p;
            if (src.Destroyed) continue;
            dst.Name = src.Name;
            dst.Tag = src.Tag;
            dst.Layer = src.Layer;
            dst.ResetActiveSelf(src.ActiveSelf);
            dst.Destroyed = dst.DestroyQueued = dst.Created = false;
            PlaceLike(src, dst);
            cx.Objects[src] = dst;
            int n = 0;
            foreach (var c in src.components)
            {
                if (c.Destroyed) continue;
                var d = dst.components[n++];
                d.Created = d.Started = d.Destroyed = d.DestroyQueued = false;
                d.Enabled = c.Enabled;
                cx.Pair(c, d);
            }
            int k = src.children.Count;
            var dstKids = dst.children;
            for (int i = k - 1, j = dstKids.Count - 1; i >= 0; i--)
                if (!src.children[i].Destroyed) pairs.Push((src.children[i], dstKids[j--]));
        }
        cx.CopyFields(fresh: true);
        Return(cx);
    }

    static void PlaceLike(SceneObject src, SceneObject dst)
    {
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;
    }

    static CopyContext Rent()
    {
        var cx = spare ?? new CopyContext();
        spare = null;
        return cx;
    }

    static void Return(CopyContext cx)
    {
        cx.Clear();
        spare = cx;
    }

    internal static object NewUninitialized(Type t) => RuntimeHelpers.GetUninitializedObject(t);
}
