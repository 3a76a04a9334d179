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
    static readonly (string Name, Lazy<SoundClip>[] Clips)[] effects =
    [
        One(Cues.Press, Effects.Press), One(Cues.Travel, Effects.Travel), One(Cues.NextDay, Effects.NextDay),
        Varied(Cues.Strike, Effects.Strike), Varied(Cues.Hit, Effects.Hit), Varied(Cues.Shot, Effects.Shot),
        One(Cues.Build, Effects.Build), One(Cues.Death, Effects.Death), One(Cues.Victory, Effects.Victory),
        One(Cues.Defeat, Effects.Defeat),
    ];

    static readonly (string Name, Lazy<SoundClip>[] Clips)[] music =
    [
        One(Cues.TitleMusic, Themes.Title), One(Cues.MapMusic, Themes.Map), One(Cues.BattleMusic, Themes.Battle),
    ];

    static (string, Lazy<SoundClip>[]) One(string name, Func<SoundClip> make) => (name, [new(make)]);

    static (string, Lazy<SoundClip>[]) Varied(string name, Func<float, float, SoundClip> make) =>
        (name, [.. Effects.Variants.Select(v => new Lazy<SoundClip>(() => make(v.Pitch, v.Gain)))]);

    public static AudioSystem Install(World world)
    {
        var audio = world.GetOrAddSystem<AudioSystem>();
        foreach (var (name, clips) in effects) audio.AddSound(name, [.. clips.Select(c => (Func<SoundClip>)(() => c.Value))]);
        foreach (var (name, clips) in music) audio.AddMusic(name, () => clips[0].Value);
        audio.PressSound = Cues.Press;
        world.GetOrAddSystem<SceneMusic>();
        return audio;
    }

    /// <summary>The made piece under a cue name (its first variant; made now if it was not yet).</summary>
    public static SoundClip? Clip(string name) => Variants(name) is [var first, ..] ? first : null;

    /// <summary>Every variant of a cue, in the order they play (made now if they were not yet); empty for an unknown name.</summary>
    public static IReadOnlyList<SoundClip> Variants(string name) =>
        [.. effects.Concat(music).FirstOrDefault(e => e.Name == name).Clips?.Select(c => c.Value) ?? []];
}
