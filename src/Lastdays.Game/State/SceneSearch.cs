using Lastdays.Engine;

namespace Lastdays.Game.State;

/// <summary>
/// Look-ups made while a scene is still going live. The engine activates root objects one after another, so an
/// object later in the tree is not active yet when "OverAll" is created; these count an object as present when it
/// and all its parents are switched on, whether or not its turn has come. Answered from the scene's name and tag
/// indexes: the cost is the number of objects of that name or tag, not the size of the scene.
/// </summary>
public static class SceneSearch
{
    public static SceneObject? Named(Scene? scene, string? name)
    {
        if (scene == null || string.IsNullOrEmpty(name)) return null;
        return scene.FindNamed(name, static o => SwitchedOn(o));
    }

    public static SceneObject? Tagged(Scene? scene, string tag)
    {
        return scene?.FindTagged(tag, static o => SwitchedOn(o));
    }

    /// <summary>The direct child of this name, switched on or not.</summary>
    public static SceneObject? Child(SceneObject? parent, string? name)
    {
        if (parent == null || name == null) return null;
        foreach (var c in parent.Children)
            if (c.Name == name && c.IsAlive()) return c;
        return null;
    }

    /// <summary>Whether the object and every parent are switched on, by their own switches (so also before the scene is live).</summary>
    public static bool SwitchedOn(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (!p.ActiveSelf) return false;
        return true;
    }
}
