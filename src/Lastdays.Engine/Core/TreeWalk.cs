namespace Lastdays.Engine;

/// <summary>
/// Pre-order walk of a subtree on one explicit stack per thread: no iterator per level, no copy of a child list.
/// Walks nest (a hook may walk while another walk is under way): each keeps to its part of the stack. A child
/// list is read when the walk moves past its object, so children added by that object's hooks are visited.
/// </summary>
internal struct TreeWalk
{
    [ThreadStatic] static List<SceneObject>? shared;

    readonly List<SceneObject> stack;
    readonly int bottom;
    SceneObject? pending;

    TreeWalk(List<SceneObject> stack, SceneObject root)
    {
        this.stack = stack;
        bottom = stack.Count;
        pending = null;
        stack.Add(root);
    }

    // Roomy from the start: a walk inside a removal inside a walk goes deep, and the list is kept for the thread.
    public static TreeWalk Begin(SceneObject root) => new(shared ??= new List<SceneObject>(256), root);

    public bool Next(out SceneObject o)
    {
        if (pending != null)
        {
            var list = pending.children;
            for (int i = list.Span - 1; i >= 0; i--)
                if (list.At(i) is { } c) stack.Add(c);
            pending = null;
        }
        if (stack.Count == bottom) { o = null!; return false; }
        o = stack[^1];
        stack.RemoveAt(stack.Count - 1);
        pending = o;
        return true;
    }

    /// <summary>Leaves out what is below the object <see cref="Next"/> just gave.</summary>
    public void SkipChildren(SceneObject o)
    {
        if (pending == o) pending = null;
    }

    /// <summary>Gives the stack back; needed after a walk left early.</summary>
    public readonly void End()
    {
        if (stack.Count > bottom) stack.RemoveRange(bottom, stack.Count - bottom);
    }
}
