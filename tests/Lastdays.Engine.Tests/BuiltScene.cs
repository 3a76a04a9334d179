namespace Lastdays.Engine.Tests;

/// <summary>A scene built by a test's own code.</summary>
public sealed class BuiltScene(string name, Action<Scene> build) : SceneDefinition
{
    public override string Name => name;
    public override void Build(Scene scene) => build(scene);
}
