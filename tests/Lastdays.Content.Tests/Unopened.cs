using Lastdays.Engine;

namespace Lastdays.Content.Tests;

/// <summary>The fight maps a scene builds only when they first open, built without opening them, for a test that reads
/// what every battle holds.</summary>
static class Unopened
{
    public static SceneObject Built(SceneObject root)
    {
        while (root.SelfAndDescendants().Where(o => o.Unbuilt).ToArray() is { Length: > 0 } waiting)
            foreach (var o in waiting) o.BuildNow();
        return root;
    }
}
