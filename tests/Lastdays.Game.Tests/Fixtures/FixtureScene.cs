using Lastdays.Engine;

namespace Lastdays.Game.Tests.Fixtures;

/// <summary>A scene built by the test itself.</summary>
sealed class FixtureScene(string name, Action<Scene> build) : SceneDefinition
{
    public override string Name => name;
    public override void Build(Scene scene) => build(scene);
}
