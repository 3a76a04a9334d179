namespace Lastdays.Engine;

/// <summary>
/// An engine-wide service with a place in the frame: input, pointer dispatch, animation, drawing.
/// Systems run in the order they were added to the world.
/// </summary>
public abstract class EngineSystem
{
    public World World { get; internal set; } = null!;

    /// <summary>Frame step 1: read keys, pointer and sticks.</summary>
    public virtual void ReadInput() { }
    /// <summary>Frame step 3: pointer enter, leave and press.</summary>
    public virtual void DispatchPointer() { }
    /// <summary>Frame step 6: animators advance.</summary>
    public virtual void Animate() { }
    /// <summary>Frame step 8, after removals and before a pending change of scene: work done once per frame.</summary>
    public virtual void EndFrame() { }
    /// <summary>Frame step 9: draw the world and then the interface.</summary>
    public virtual void Draw() { }
    /// <summary>A change of scene or closing the world is about to unload the scene, still whole.</summary>
    public virtual void SceneEnding() { }
    /// <summary>The scene was replaced; drop anything that pointed into the old one.</summary>
    public virtual void SceneChanged() { }
}
