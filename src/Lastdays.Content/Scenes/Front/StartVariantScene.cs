using Lastdays.Engine;
using Lastdays.Game.State;

namespace Lastdays.Content.Scenes.Front;

/// <summary>The map scene with an origin's start bonuses on its character. The bonuses count in a fresh run only:
/// once the run is saved, every scene restores it instead.</summary>
public sealed class StartVariantScene(StartOption option, SceneDefinition map) : SceneDefinition
{
    public override string Name => option.SceneName;

    public override void Build(Scene scene)
    {
        map.Build(scene);
        var character = SceneSearch.Named(scene, OverAll.Name)?.GetComponent<Attributes>();
        if (character == null)
        {
            scene.World.Log.Error($"scene '{Name}': '{map.Name}' has no \"{OverAll.Name}\" with Attributes; the origin's start is lost");
            return;
        }
        character.StartAddGold = option.Gold;
        character.StartAddEnergy = option.Energy;
        character.StartAddThing = option.Thing;
    }
}
