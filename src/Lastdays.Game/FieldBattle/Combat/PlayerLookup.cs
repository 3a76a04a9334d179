using Lastdays.Engine;
using Lastdays.Game.State;

namespace Lastdays.Game.FieldBattle;

/// <summary>The battle's avatar, the object tagged "Player": the scene's own look-up once it is active, and the walk
/// that also sees it while the scene is still going live.</summary>
public static class PlayerLookup
{
    public static SceneObject? Find(Scene? scene) =>
        scene?.FindWithTag(FieldNames.PlayerTag) ?? SceneSearch.Tagged(scene, FieldNames.PlayerTag);
}
