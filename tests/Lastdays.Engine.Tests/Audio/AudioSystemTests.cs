/*
 * Tests the audio system inside a running world: sounds and music are registered by name with
 * functions that make their clips, and frames feed the mix to whatever output is set. Most tests
 * use a Rig, switch on a WAV file as output, run frames, and call Finish to read back what was
 * recorded. Others look at the mixer or the log directly, and the last one uses a fake real-time
 * device to reach the path where clips are made in the background.
 */
using Lastdays.Engine.Audio;
using Lastdays.Engine.UI;

namespace Lastdays.Engine.Tests.Audio;

public class AudioSystemTests
{
    const float Frame = HeadlessRunner.DefaultFrameTime;
    static readonly SoundClip Beep = new(Enumerable.Repeat(0.5f, 2205).ToArray()); // 0.1 s
    /// <summary>
    /// 22050 samples, one second at the rate at which Beep's 2205 last 0.1 s.
    /// </summary>
    static readonly SoundClip Hum = new(Enumerable.Repeat(0.25f, 22050).ToArray());

    sealed class Rig : IDisposable
    {
        public readonly TempDir Dir = new();
        public readonly HeadlessRunner Runner;
        public readonly AudioSystem Audio;
        /// <summary>
        /// Counts the clips made by the two functions registered below, which shows when a clip is
        /// made and that it is made only once.
        /// </summary>
        public int Made;

        public Rig()
        {
            Runner = new HeadlessRunner(dataDir: Dir.Path);
            Runner.LoadEmpty();
            Audio = Runner.World.AddSystem(new AudioSystem());
            Audio.AddSound("beep", () => { Made++; return Beep; });
            Audio.AddMusic("hum", () => { Made++; return Hum; });
        }

        public string Wav => Dir.File("out.wav");
        public void ToFile() => Audio.Output = new WavFileOutput(Wav);

        /// <summary>
        /// Disposing the audio closes the file and completes its header, so it has to come before
        /// the reading. No sound can be recorded after this.
        /// </summary>
        public float[] Finish()
        {
            Audio.Dispose();
            return WavReader.Read(Wav).Samples;
        }

        public void Dispose()
        {
            Runner.Dispose();
            Dir.Dispose();
        }
    }

    [Fact]
    public void Without_an_output_nothing_is_made_or_mixed_and_nothing_is_logged()
    {
        using var rig = new Rig();
        rig.Audio.Play("beep");
        rig.Audio.PlayMusic("hum");
        rig.Runner.Frames(10);
        // Clips are made on demand: with no output neither function runs, though the name of the
        // music is still remembered.
        Assert.Equal(0, rig.Made);
        Assert.Equal(0L, rig.Audio.Mixer.SamplesMixed);
        Assert.Equal("hum", rig.Audio.MusicName);
        Assert.DoesNotContain(rig.Runner.World.Log.Lines, l => l.Contains("warn") || l.Contains("error"));
    }

    [Fact]
    public void The_file_follows_the_frames_and_holds_a_sound_from_the_frame_it_was_asked_for()
    {
        using var rig = new Rig();
        rig.ToFile();
        rig.Runner.Seconds(0.5f);
        rig.Audio.Play("beep");
        rig.Runner.Seconds(0.5f);
        var samples = rig.Finish();
        int rate = AudioMixer.SampleRate;
        // One second of frames gives one second of samples, with two to spare either way for
        // rounding.
        Assert.InRange(samples.Length, rate - 2, rate + 2);
        Assert.Equal(0f, WavReader.Peak(samples, rate, 0f, 0.5f));
        Assert.Equal(0.5f, WavReader.Peak(samples, rate, 0.5f, 0.6f), 3);
        // The beep runs from 0.5 to 0.6 s. The silent stretch is measured from 0.62 s to leave a
        // margin after its end.
        Assert.Equal(0f, WavReader.Peak(samples, rate, 0.62f, 1f));
    }

    [Fact]
    public void A_sound_asked_for_twice_in_a_frame_plays_once_and_again_in_the_next_frame()
    {
        using var rig = new Rig();
        rig.ToFile();
        rig.Audio.Play("beep");
        rig.Audio.Play("beep");
        Assert.Equal(1, rig.Audio.Mixer.Playing);
        rig.Runner.Frame();
        rig.Audio.Play("beep");
        // The first beep lasts 0.1 s, longer than a frame, and so still sounds beside the second.
        // Both share one clip, hence a single making.
        Assert.Equal(2, rig.Audio.Mixer.Playing);
        Assert.Equal(1, rig.Made);
    }

    [Fact]
    public void An_unknown_name_is_logged_once()
    {
        using var rig = new Rig();
        rig.Audio.Play("boom");
        rig.Audio.Play("boom");
        rig.Audio.PlayMusic("drone");
        Assert.Single(rig.Runner.World.Log.Lines, l => l.Contains("no sound named 'boom'"));
        Assert.Single(rig.Runner.World.Log.Lines, l => l.Contains("no music named 'drone'"));
        Assert.Equal("", rig.Audio.MusicName);
    }

    [Fact]
    public void Music_asked_for_before_the_output_came_starts_with_it_at_the_music_volume_and_goes_on_in_a_pause()
    {
        using var rig = new Rig();
        rig.Audio.PlayMusic("hum");
        rig.Audio.MusicVolume = 0.5f;
        rig.ToFile();
        rig.Runner.World.Clock.Hold(this);
        rig.Runner.Seconds(0.5f);
        var samples = rig.Finish();
        // The hum's 0.25 at half volume gives 0.125, although the game clock was held the whole
        // time.
        Assert.Equal(0.125f, WavReader.Peak(samples, AudioMixer.SampleRate, 0.1f, 0.5f), 3);
    }

    [Fact]
    public void A_sound_made_in_variants_plays_them_in_turn_one_a_frame()
    {
        using var rig = new Rig();
        rig.ToFile();
        SoundClip Level(float v) => new(Enumerable.Repeat(v, 100).ToArray());
        rig.Audio.AddSound("blow", () => Level(0.1f), () => Level(0.2f), () => Level(0.3f));
        var starts = new List<long>();
        for (int frame = 0; frame < 4; frame++)
        {
            // The samples mixed so far are the index in the file at which this frame's sound will
            // begin.
            starts.Add(rig.Audio.Mixer.SamplesMixed);
            rig.Audio.Play("blow");
            rig.Audio.Play("blow"); // twice in a frame is still one blow, and takes one turn
            rig.Runner.Frame();
        }
        var samples = rig.Finish();
        // The fourth blow comes round to the first variant again. Rounding to two places absorbs
        // small differences in the values read back from the file.
        Assert.Equal([0.1f, 0.2f, 0.3f, 0.1f], starts.Select(at => MathF.Round(samples[at], 2)));
    }

    [Fact]
    public void The_press_sound_plays_for_every_button_press()
    {
        using var rig = new Rig();
        rig.ToFile();
        var button = rig.Runner.Scene.AddCanvas("Canvas").AddButton("B", Layout.Fill(), "");
        rig.Runner.Frame();
        button.Press();
        // Until PressSound is given a name, a press makes no sound.
        Assert.Equal(0, rig.Audio.Mixer.Playing);
        rig.Audio.PressSound = "beep";
        button.Press();
        Assert.Equal(1, rig.Audio.Mixer.Playing);
    }

    [Fact]
    public void A_recording_onto_a_dead_device_is_told_once_and_the_sound_goes_on()
    {
        if (!OperatingSystem.IsLinux()) return; // /dev/full is a Linux device
        using var rig = new Rig();
        var log = rig.Runner.World.Log;
        // Every write to this device fails as if the disk were full. The log's Error is handed in
        // as the way to report it.
        var wav = new WavFileOutput("/dev/full", log.Error);
        rig.Audio.Output = wav;
        rig.Audio.PlayMusic("hum");
        rig.Runner.Seconds(2f);
        rig.Audio.Dispose(); // closing writes the header: that fails too, and is not told again
        Assert.True(wav.Failed);
        Assert.Single(log.Lines, l => l.StartsWith("[error] cannot write the sound to /dev/full: ", StringComparison.Ordinal));
        // Mixing went on through both seconds in spite of the failed writes.
        Assert.True(rig.Audio.Mixer.SamplesMixed >= AudioMixer.SampleRate * 2 - 2);
    }

    /// <summary>
    /// Mixes each frame into a buffer it throws away, but claims to be real-time, which is what
    /// makes the system prepare clips aside instead of holding up the frame.
    /// </summary>
    sealed class Device : IAudioOutput
    {
        public bool RealTime => true;
        public void Feed(AudioMixer mixer, float frameSeconds) => mixer.Mix(new float[(int)(frameSeconds * AudioMixer.SampleRate)]);
        public void Dispose() { }
    }

    [Fact]
    public void On_a_device_a_track_not_made_yet_is_made_aside_and_starts_once_ready_and_the_sounds_are_made_as_it_opens()
    {
        using var rig = new Rig();
        using var made = new ManualResetEventSlim();
        // The function blocks until the event is set, so the track stays unfinished for as long as
        // the test needs.
        rig.Audio.AddMusic("slow", () => { made.Wait(); return Hum; });
        rig.Audio.Output = new Device();
        rig.Audio.PlayMusic("slow");
        rig.Runner.Frames(3); // the frames go on while the track is made
        Assert.Null(rig.Audio.Mixer.Music);
        Assert.Equal("slow", rig.Audio.MusicName);
        made.Set();
        // Waits about a second at most. Frames must run in this loop, since the finished track is
        // handed to the mixer during a frame.
        for (int i = 0; i < 100 && rig.Audio.Mixer.Music == null; i++)
        {
            Thread.Sleep(10);
            rig.Runner.Frame();
        }
        Assert.Same(Hum, rig.Audio.Mixer.Music);
        for (int i = 0; i < 100 && rig.Made == 0; i++) Thread.Sleep(10);
        // The slow track does not count itself, and the hum was never asked for: opening the
        // device makes the sounds ahead, but not the music.
        Assert.Equal(1, rig.Made); // the beep, made aside without being played
    }
}
