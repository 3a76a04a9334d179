namespace Lastdays.Engine.Audio;

/// <summary>
/// Sounds and music by name, and the mixer they play through. A name is registered with a maker, which runs the first
/// time the name is played and is kept from then on. With no <see cref="Output"/> (no device, headless, tests)
/// nothing is made or mixed and every call is silent. A sound asked for twice in one frame plays once: twenty hits
/// landing together sound as one, not twenty times as loud. A sound made in a few variants (pitch, loudness) plays
/// them in turn, so a strike repeated every half second does not hammer the same sample. Mixing follows real time,
/// so music goes on in a pause. On a device (<see cref="IAudioOutput.RealTime"/>) nothing is made in a frame: a track
/// not made yet is made on a worker and starts once it is ready, and every sound is made aside as the device opens.
/// </summary>
public sealed class AudioSystem : EngineSystem, IDisposable
{
    readonly Dictionary<string, Variants> sounds = new(StringComparer.Ordinal);
    readonly Dictionary<string, Lazy<SoundClip>> tracks = new(StringComparer.Ordinal);
    readonly HashSet<string> thisFrame = new(StringComparer.Ordinal);
    readonly HashSet<string> unknown = new(StringComparer.Ordinal);

    public AudioMixer Mixer { get; } = new();
    IAudioOutput? output;

    /// <summary>Where the mix goes; a track asked for before there was one starts when it comes.</summary>
    public IAudioOutput? Output
    {
        get => output;
        set
        {
            output = value;
            if (value == null) return;
            if (value.RealTime)
            {
                var all = sounds.Values.SelectMany(v => v.Clips).ToArray();
                Task.Run(() => { foreach (var c in all) _ = c.Value; });
            }
            if (tracks.TryGetValue(MusicName, out var clip)) Start(clip);
        }
    }
    /// <summary>The track asked for last, by name (also without an output); empty when none plays.</summary>
    public string MusicName { get; private set; } = "";

    public float MusicVolume { get => Mixer.MusicVolume; set => Mixer.MusicVolume = Math.Clamp(value, 0f, 1f); }
    public float EffectsVolume { get => Mixer.EffectsVolume; set => Mixer.EffectsVolume = Math.Clamp(value, 0f, 1f); }

    /// <summary>Raised for every known sound asked for, heard or not (no output, or a second time in a frame).</summary>
    public event Action<string>? Asked;

    /// <summary>Registers a sound under a name, made in one or more variants that play in turn.</summary>
    public void AddSound(string name, params Func<SoundClip>[] variants)
    {
        if (variants.Length == 0) throw new ArgumentException("a sound needs at least one variant", nameof(variants));
        sounds[name] = new Variants([.. variants.Select(v => new Lazy<SoundClip>(v))]);
    }
    public void AddMusic(string name, Func<SoundClip> make) => tracks[name] = new Lazy<SoundClip>(make);
    public bool HasSound(string name) => sounds.ContainsKey(name);
    public bool HasMusic(string name) => tracks.ContainsKey(name);

    /// <summary>The sound every button makes when pressed; empty for none.</summary>
    public string PressSound { get; set; } = "";

    public void PlayPress()
    {
        if (PressSound != "") Play(PressSound);
    }

    public void Play(string name)
    {
        if (!sounds.TryGetValue(name, out var variants)) { Unknown("sound", name); return; }
        Asked?.Invoke(name);
        if (Output == null || !thisFrame.Add(name)) return;
        Mixer.Play(variants.Next(), cue: variants);
    }

    sealed class Variants(Lazy<SoundClip>[] clips)
    {
        int next;

        public IReadOnlyList<Lazy<SoundClip>> Clips => clips;

        public SoundClip Next()
        {
            var clip = clips[next].Value;
            next = (next + 1) % clips.Length;
            return clip;
        }
    }

    /// <summary>Loops the named track; the one already playing goes on without a break.</summary>
    public void PlayMusic(string name)
    {
        if (name == MusicName) return;
        if (!tracks.TryGetValue(name, out var clip)) { Unknown("music", name); return; }
        MusicName = name;
        Start(clip);
    }

    // The track being made on a worker for a device; it starts at the end of the frame it is ready in.
    Lazy<SoundClip>? making;

    void Start(Lazy<SoundClip> clip)
    {
        if (Output == null) return;
        if (clip.IsValueCreated || !Output.RealTime)
        {
            making = null;
            Mixer.PlayMusic(clip.Value);
            return;
        }
        making = clip;
        Task.Run(() => clip.Value);
    }

    public void StopMusic()
    {
        MusicName = "";
        making = null;
        Mixer.PlayMusic(null);
    }

    void Unknown(string what, string name)
    {
        if (unknown.Add(name)) World.Log.Warn($"no {what} named '{name}'");
    }

    public override void EndFrame()
    {
        thisFrame.Clear();
        if (making is { IsValueCreated: true } made)
        {
            making = null;
            Mixer.PlayMusic(made.Value);
        }
        Output?.Feed(Mixer, World.Clock.UnscaledDeltaTime);
    }

    public void Dispose()
    {
        output?.Dispose();
        output = null;
    }
}
