using Lastdays.Content.Settings;
using Lastdays.Content.Sound;
using Lastdays.Desktop;
using Lastdays.Desktop.Scripting;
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

    (int Exit, IReadOnlyList<string> Log) Play(string script, params string[] args) => Play(script, null, args);

    /// <param name="listen">Sets up listening on the game before it starts, and gives what looks at it after each frame.</param>
    (int Exit, IReadOnlyList<string> Log) Play(string script, Func<GameWorld, Action<World>>? listen, params string[] args)
    {
        Directory.CreateDirectory(root);
        var file = Path.Combine(root, "script.txt");
        File.WriteAllText(file, script);
        var (plan, error) = LaunchPlan.FromArgs(["--headless", "--data-dir", DataDir, "--input", file, .. args]);
        Assert.True(plan != null, error);
        using var game = new GameWorld(plan.Options);
        int exit = HeadlessLoop.Run(game, plan.Script, listen?.Invoke(game));
        return (exit, game.World.Log.Lines.ToArray());
    }

    /// <summary>A sound the game asked for, by the sample of the file where it starts.</summary>
    readonly record struct Heard(string Cue, long At);

    [Fact]
    public void In_the_first_battle_a_strike_a_build_and_the_victory_are_heard_at_their_moments_over_music_alone_round_its_loop()
    {
        const float Music = 0.5f;
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(Path.Combine(DataDir, SettingsFile.FileName),
            Engine.JsonRecords.Serialize(new PlayerSettings { MusicVolume = Music, EffectsVolume = 1f }));
        var heard = new List<Heard>();
        var tracks = new List<(SoundClip? Track, long From)>();
        var script = File.ReadAllText(Repo.File("tests/Lastdays.Content.Tests/Scripts/battle-towers.txt"));
        var (exit, log) = Play(script, game =>
        {
            var mixer = game.Audio.Mixer;
            game.Audio.Asked += cue => heard.Add(new(cue, mixer.SamplesMixed));
            // The track is changed after the frame's mix, so its first sample is the next frame's first.
            return _ =>
            {
                if (tracks.Count == 0 || !ReferenceEquals(tracks[^1].Track, mixer.Music)) tracks.Add((mixer.Music, mixer.SamplesMixed));
            };
        }, "--audio-out", Wav);
        Assert.Equal(0, exit);
        Assert.DoesNotContain(log, l => l.StartsWith("[error]", StringComparison.Ordinal));
        var (rate, samples) = WavReader.Read(Wav);
        var battle = GameSounds.Clip(Cues.BattleMusic)!;
        int n = tracks.FindIndex(t => ReferenceEquals(t.Track, battle));
        Assert.True(n >= 0, "no battle music");
        long from = tracks[n].From + (long)(AudioMixer.MusicFadeSeconds * rate), to = n + 1 < tracks.Count ? tracks[n + 1].From : samples.Length;
        float MusicAt(long i) => Music * battle.Samples[(i - tracks[n].From) % battle.Length];

        // Asked for where the script makes them, within the frame of the line (or the next), and heard there above the music.
        var lines = InputScript.Parse(script).Actions;
        float[] At(string cue) => heard.Where(h => h.Cue == cue).Select(h => h.At / (float)rate).ToArray();
        const float Frames = 2f / 60f;
        var builds = lines.Where(a => a.Kind == ScriptActionKind.Press && a.Target.Contains("/BuiltPanel/")).Select(a => a.Time).ToArray();
        Assert.Equal(2, builds.Length);
        Assert.Equal(builds.Length, At(Cues.Build).Length);
        foreach (var (built, sounded) in builds.Zip(At(Cues.Build))) Assert.InRange(sounded, built, built + Frames);
        float strike = lines.First(a => a.Kind == ScriptActionKind.Hold && a.Key == Engine.Input.Key.J).Time;
        Assert.InRange(At(Cues.Strike)[0], strike, strike + Frames);
        // The knight falls to a strike, before the victory panel's control is pressed.
        float back = lines.Single(a => a.Target == "BackToCity").Time;
        Assert.InRange(Assert.Single(At(Cues.Victory)), strike, back);
        foreach (var h in heard.Where(h => h.Cue is Cues.Strike or Cues.Build or Cues.Victory))
        {
            float above = 0f;
            for (long i = h.At; i < h.At + rate / 10; i++) above = MathF.Max(above, MathF.Abs(samples[i] - MusicAt(i)));
            Assert.True(above > 0.05f, $"{h.Cue} at {h.At / (float)rate:0.00} s: {above} above the music");
        }

        // Wherever no sound plays in the battle, the file is the battle's track alone, at its place round the loop: no
        // stray sound, and no seam where the track starts again.
        var playing = new bool[samples.Length];
        int frame = rate / 60 + 1;
        foreach (var h in heard)
            for (long i = h.At, end = Math.Min(samples.Length, h.At + GameSounds.Clip(h.Cue)!.Length + frame); i < end; i++) playing[i] = true;
        int alone = 0, aloneAfterLoops = 0;
        long secondRound = tracks[n].From + 2L * battle.Length;
        for (long i = from; i < to; i++)
        {
            if (playing[i]) continue;
            Assert.True(MathF.Abs(samples[i] - MusicAt(i)) < 1e-4f, $"at {i / (float)rate:0.000} s: {samples[i]}, the music alone {MusicAt(i)}");
            alone++;
            if (i >= secondRound) aloneAfterLoops++;
        }
        Assert.True(alone > 5 * rate, $"only {alone / (float)rate:0.0} s of the battle without a sound");
        // The track went round its loop twice and is still in step with itself after: no sample lost or doubled at a seam.
        Assert.True(aloneAfterLoops > rate / 2, $"only {aloneAfterLoops / (float)rate:0.00} s heard alone after two loops");
    }

    [Fact]
    public void The_busiest_battle_at_full_volumes_never_reaches_full_scale()
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(Path.Combine(DataDir, SettingsFile.FileName),
            Engine.JsonRecords.Serialize(new PlayerSettings { MusicVolume = 1f, EffectsVolume = 1f }));
        var (exit, _) = Play(File.ReadAllText(Repo.File("tests/Lastdays.Content.Tests/Scripts/battle-towers.txt")), "--audio-out", Wav);
        Assert.Equal(0, exit);
        var (_, samples) = WavReader.Read(Wav);
        Assert.Equal(0, SoundFigures.AtFullScale(samples));
        Assert.True(SoundFigures.Peak(samples) <= AudioMixer.Ceiling + 1e-4f, $"peak {SoundFigures.Peak(samples)}");
        Assert.True(SoundFigures.Peak(samples) > AudioMixer.Knee, "the battle never got loud: nothing was tried");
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
