using Lastdays.Content.Settings;
using Lastdays.Content.Sound;
using Lastdays.Desktop;
using Lastdays.Engine;
using Lastdays.Engine.Audio;
using Lastdays.Engine.Tests.Audio;
using Lastdays.Game.Sound;

namespace Lastdays.Content.Tests.Sound;

/// <summary>The game run headless from its command line with an input script, its sound written by --audio-out.</summary>
public sealed class AudioOutTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "lastdays-content-tests", Guid.NewGuid().ToString("N"));
    string DataDir => Path.Combine(root, "data");
    string Wav => Path.Combine(root, "out.wav");

    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }

    (int Exit, IReadOnlyList<string> Log) Play(string script, params string[] args)
    {
        Directory.CreateDirectory(root);
        var file = Path.Combine(root, "script.txt");
        File.WriteAllText(file, script);
        var (plan, error) = LaunchPlan.FromArgs(["--headless", "--data-dir", DataDir, "--input", file, .. args]);
        Assert.True(plan != null, error);
        using var game = new GameWorld(plan.Options);
        game.World.Scenes.Register(new SoundCheckScene());
        int exit = HeadlessLoop.Run(game, plan.Script);
        return (exit, game.World.Log.Lines.ToArray());
    }

    [Fact]
    public void A_strike_a_build_and_a_victory_are_heard_at_their_moments_and_nothing_between()
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(Path.Combine(DataDir, SettingsFile.FileName), Engine.JsonRecords.Serialize(new PlayerSettings { MusicVolume = 0f }));
        var (exit, log) = Play(
            """
            1.0 hold J
            1.1 release J
            3.0 press BuildTower
            5.0 press Finish
            7.0 quit
            """, "--scene", SoundCheckScene.SceneName, "--audio-out", Wav);
        Assert.Equal(0, exit);
        Assert.DoesNotContain(log, l => l.StartsWith("[error]", StringComparison.Ordinal));
        var (rate, samples) = WavReader.Read(Wav);
        Assert.Equal(AudioMixer.SampleRate, rate);
        Assert.InRange(samples.Length / (float)rate, 6.9f, 7.1f);
        // Each heard window lies past the short press and hit sounds, so only the named sound rings there.
        (string What, float From, float To, bool Heard)[] windows =
        [
            ("before anything", 0f, 0.95f, false),
            ("the strike", 1.0f, 1.12f, true),
            ("after the strike", 1.3f, 2.95f, false),
            ("the build", 3.25f, 3.6f, true),
            ("after the build", 4.0f, 4.95f, false),
            ("the victory", 5.7f, 6.0f, true),
            ("after the victory", 6.6f, 7.0f, false),
        ];
        foreach (var (what, from, to, heard) in windows)
        {
            float peak = WavReader.Peak(samples, rate, from, to);
            Assert.True(heard ? peak > 0.05f : peak == 0f, $"{what} ({from}–{to} s): peak {peak}");
        }
    }

    [Fact]
    public void The_title_music_plays_round_its_loop_without_a_seam()
    {
        var track = GameSounds.Clip(Cues.TitleMusic)!;
        float seconds = track.Seconds + 1.5f;
        var (exit, _) = Play(FormattableString.Invariant($"{seconds} quit"), "--audio-out", Wav);
        Assert.Equal(0, exit);
        var (rate, samples) = WavReader.Read(Wav);
        int length = track.Length;
        Assert.True(WavReader.Peak(samples, rate, 0.2f, 1f) > 0.02f, "the title is silent");
        // Round the loop the file repeats itself sample for sample, so the loop point sounds like any other moment.
        int from = rate / 5;
        for (int i = from; i < from + rate; i++)
            Assert.True(MathF.Abs(samples[i] - samples[i + length]) < 1e-4f, $"sample {i} differs from its next time round");
    }

    [Fact]
    public void Without_an_output_the_game_runs_silently_with_no_error_or_warning()
    {
        var (exit, log) = Play("1.0 quit");
        Assert.Equal(0, exit);
        Assert.DoesNotContain(log, l => l.StartsWith("[error]", StringComparison.Ordinal) || l.StartsWith("[warn]", StringComparison.Ordinal));
    }

    [Fact]
    public void A_sound_file_that_cannot_be_written_is_one_error_line_and_the_game_goes_on()
    {
        Directory.CreateDirectory(Wav); // a directory where the file should go
        var (exit, log) = Play("0.5 quit", "--audio-out", Wav);
        Assert.Equal(0, exit);
        Assert.Single(log, l => l.StartsWith("[error]", StringComparison.Ordinal) && l.Contains(Wav));
    }
}
