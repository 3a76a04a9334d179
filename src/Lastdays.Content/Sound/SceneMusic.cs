using Lastdays.Content.Scenes.Front;
using Lastdays.Engine;
using Lastdays.Engine.Audio;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.GridBattle;
using Lastdays.Game.Persistence;
using Lastdays.Game.Sound;
using Lastdays.Game.State;

namespace Lastdays.Content.Sound;

/// <summary>
/// Picks the music from what the scene is: the title's for the front scenes, the battle's for a grid battle, a scene of
/// waves, or a map scene whose fight map is open, the map's for the other scenes of the run. Read from the scene
/// itself, so a new battle scene needs no entry here.
/// </summary>
sealed class SceneMusic : EngineSystem
{
    static readonly HashSet<string> front = new(StringComparer.Ordinal) { TitleHallScene.SceneName, BigMapMenuScene.SceneName };

    Scene? seen;
    /// <summary>The scene's track, or the map's (battle while a fight map is open) when empty; null for no music.</summary>
    string? fixedTrack;
    SceneObject? fightMaps;

    public override void SceneChanged() => seen = null;

    public override void EndFrame()
    {
        if (World.Scene is not { Live: true } scene || World.GetSystem<AudioSystem>() is not { } audio) return;
        if (!ReferenceEquals(scene, seen)) Look(scene);
        if (fixedTrack == null) return;
        audio.PlayMusic(fixedTrack != "" ? fixedTrack : FightOpen() ? Cues.BattleMusic : Cues.MapMusic);
    }

    void Look(Scene scene)
    {
        seen = scene;
        fightMaps = scene.Find(MyDateToSave.FightMapName);
        fixedTrack = front.Contains(scene.Name) ? Cues.TitleMusic
            : scene.Find(GridNames.Manager) != null || scene.FindComponent<EnemySpawner>() != null && fightMaps == null ? Cues.BattleMusic
            : SceneSearch.Named(scene, OverAll.Name) != null ? ""
            : null;
    }

    bool FightOpen()
    {
        if (fightMaps == null || !fightMaps.IsAlive()) return false;
        foreach (var map in fightMaps.Children)
            if (map.ActiveSelf) return true;
        return false;
    }
}
