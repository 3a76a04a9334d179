using Lastdays.Engine;
using Lastdays.Engine.Audio;
using Lastdays.Game.Sound;

namespace Lastdays.Content.Sound;

/// <summary>
/// The game's sounds and music under their cue names, and the system that picks the scene's music. Each piece is
/// synthesised once per process, the first time it is played, and shared by every world after.
/// </summary>
public static class GameSounds
{
    static readonly (string Name, Lazy<SoundClip> Clip)[] effects =
    [
        (Cues.Press, new(Effects.Press)), (Cues.Travel, new(Effects.Travel)), (Cues.NextDay, new(Effects.NextDay)),
        (Cues.Strike, new(Effects.Strike)), (Cues.Hit, new(Effects.Hit)), (Cues.Shot, new(Effects.Shot)),
        (Cues.Build, new(Effects.Build)), (Cues.Death, new(Effects.Death)), (Cues.Victory, new(Effects.Victory)),
        (Cues.Defeat, new(Effects.Defeat)),
    ];

    static readonly (string Name, Lazy<SoundClip> Clip)[] music =
    [
        (Cues.TitleMusic, new(Themes.Title)), (Cues.MapMusic, new(Themes.Map)), (Cues.BattleMusic, new(Themes.Battle)),
    ];

    public static AudioSystem Install(World world)
    {
        var audio = world.GetOrAddSystem<AudioSystem>();
        foreach (var (name, clip) in effects) audio.AddSound(name, () => clip.Value);
        foreach (var (name, clip) in music) audio.AddMusic(name, () => clip.Value);
        audio.PressSound = Cues.Press;
        world.GetOrAddSystem<SceneMusic>();
        return audio;
    }

    /// <summary>The made piece under a cue name (made now if it was not yet).</summary>
    public static SoundClip? Clip(string name) =>
        effects.Concat(music).FirstOrDefault(e => e.Name == name).Clip?.Value;
}
