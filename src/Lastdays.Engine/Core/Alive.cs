namespace Lastdays.Engine;

/// <summary>A reference to a removed object counts as absent: these read a null and a removed object alike.</summary>
public static class Alive
{
    public static bool IsAlive(this SceneObject? o) => o != null && !o.Destroyed;
    public static bool IsAlive(this Component? c) => c != null && !c.Destroyed && c.owner != null && !c.owner.Destroyed;
    public static bool IsAlive(this Transform? t) => t != null && !t.Object.Destroyed;
}
