namespace Lastdays.Engine.Audio;

/// <summary>Where the mix goes: a sound device or a file. Fed once a frame with that frame's real (unscaled) length.</summary>
public interface IAudioOutput : IDisposable
{
    void Feed(AudioMixer mixer, float frameSeconds);
}
