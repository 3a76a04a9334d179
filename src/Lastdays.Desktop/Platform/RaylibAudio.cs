using Lastdays.Engine;
using Lastdays.Engine.Audio;
using Raylib_cs;

namespace Lastdays.Desktop.Platform;

/// <summary>
/// The sound device: a raylib audio stream of mono float samples, refilled from the mixer whenever the device has
/// played a buffer. <see cref="TryOpen"/> gives null where there is no device, and the game plays silently.
/// </summary>
sealed unsafe class RaylibAudio : IAudioOutput
{
    const int BufferFrames = 1024;
    const string Silent = "no sound device; the game plays silently";
    readonly AudioStream stream;
    readonly float[] buffer = new float[BufferFrames];

    RaylibAudio(AudioStream stream) => this.stream = stream;

    public bool RealTime => true;

    public static RaylibAudio? TryOpen(DevLog log)
    {
        // A machine without sound (a server, Xvfb) is normal: no warning from raylib, one plain line from us.
        if (!SoundCheck.Available())
        {
            log.Info(Silent);
            return null;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!ready)
        {
            log.Info(Silent);
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        var stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, 1);
        Raylib.PlayAudioStream(stream);
        return new RaylibAudio(stream);
    }

    public void Feed(AudioMixer mixer, float frameSeconds)
    {
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            mixer.Mix(buffer);
            fixed (float* data = buffer) Raylib.UpdateAudioStream(stream, data, BufferFrames);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
