namespace Lastdays.Engine;

/// <summary>A scene the game can change to by name: it builds its object tree into an empty scene.</summary>
public abstract class SceneDefinition
{
    public abstract string Name { get; }

    /// <summary>Adds the scene's objects, components and templates. Hooks run after the whole tree is built.</summary>
    public abstract void Build(Scene scene);
}
