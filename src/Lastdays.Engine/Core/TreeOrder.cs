namespace Lastdays.Engine;

/// <summary>Sorts objects of one scene as a walk of the tree meets them.</summary>
internal sealed class TreeOrder : IComparer<SceneObject>
{
    public static readonly TreeOrder Instance = new();

    public int Compare(SceneObject? a, SceneObject? b) =>
        a == b ? 0 : a!.ComesBefore(b!) ? -1 : 1;
}
