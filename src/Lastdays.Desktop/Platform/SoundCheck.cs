namespace Lastdays.Desktop.Platform;

/// <summary>
/// Whether this machine has anything to play sound on, asked before the sound library is: on Linux, without a sound
/// server or a card, that library's ALSA back end writes a page of errors to the terminal before it gives up. A sound
/// server (PulseAudio, PipeWire) or a playback device under /dev/snd counts; other systems always have their mixer.
/// </summary>
public static class SoundCheck
{
    public static bool Available() =>
        !OperatingSystem.IsLinux() || Available(Environment.GetEnvironmentVariable, File.Exists, Directory.Exists, PlaybackDevices);

    /// <summary>The answer from the environment, the files that exist and the playback devices listed.</summary>
    public static bool Available(Func<string, string?> environment, Func<string, bool> fileExists, Func<string, bool> dirExists,
        Func<IEnumerable<string>> devices)
    {
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER"))) return true;
        if (environment("XDG_RUNTIME_DIR") is { Length: > 0 } run &&
            (fileExists(Path.Combine(run, "pulse", "native")) || fileExists(Path.Combine(run, "pipewire-0")))) return true;
        return dirExists("/dev/snd") && devices().Any();
    }

    // ALSA names its playback devices pcmC<card>D<device>p.
    static IEnumerable<string> PlaybackDevices() =>
        Directory.EnumerateFiles("/dev/snd", "pcmC*p").Select(Path.GetFileName).OfType<string>();
}
