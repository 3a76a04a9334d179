namespace Lastdays.Engine;

/// <summary>Scratch of one template copy: which template object and component became which, kept between copies.</summary>
internal sealed class CopyContext
{
    public readonly Dictionary<SceneObject, SceneObject> Objects = new(ReferenceEqualityComparer.Instance);
    public readonly Dictionary<Component, Component> Components = new(ReferenceEqualityComparer.Instance);
    public readonly List<(Component Src, Component Dst)> Pairs = new();
    public readonly Stack<(SceneObject Src, SceneObject Dst)> Walk = new();
    public readonly Mapper Mapper;

    public CopyContext() => Mapper = new Mapper(this);

    public void Pair(Component src, Component dst)
    {
        Components[src] = dst;
        Pairs.Add((src, dst));
    }

    /// <summary>Copies every paired component's fields; <paramref name="fresh"/> also puts its constructor-made
    /// state back (a pooled copy starting a new life).</summary>
    public void CopyFields(bool fresh)
    {
        foreach (var (src, dst) in Pairs)
        {
            var plan = ComponentPlan.Of(src.GetType());
            plan.CopyFields(src, dst, Mapper);
            if (fresh) plan.Freshen(dst);
        }
    }

    public void Clear()
    {
        Objects.Clear();
        Components.Clear();
        Pairs.Clear();
        Walk.Clear();
        Mapper.Clear();
    }
}
