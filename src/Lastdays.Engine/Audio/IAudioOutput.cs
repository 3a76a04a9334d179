namespace Lastdays.Engine.Audio;

/// <summary>Where the mix goes: a sound device or a file. Fed once a frame with that frame's real (unscaled) length.</summary>
public interface IAudioOutput : IDisposable
{
    void Feed(AudioMixer mixer, float frameSeconds);

    /// <summary>Plays as real time passes (a device): a sound not made yet may be made on a worker and start a moment
    /// late. A file is fed frame by frame and hears every sound from the frame that asked for it.</summary>
    bool RealTime => false;
}
