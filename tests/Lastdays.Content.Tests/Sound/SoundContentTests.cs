/*
 * Checks the game's sounds and music, both as sample data and as the running game chooses them.
 * The tests on samples take clips from GameSounds and measure level, length, spectrum, variety and
 * the loop point. Those on choice install the content in a headless world, load a scene, run a
 * frame or two and read the track's name from AudioSystem. The last test asks SoundCheck whether
 * sound is worth trying, with a made-up environment and file system so that the machine running it
 * has no say.
 */
using Lastdays.Content.Sound;
using Lastdays.Desktop.Platform;
using Lastdays.Engine;
using Lastdays.Engine.Audio;
using Lastdays.Game.Sound;

namespace Lastdays.Content.Tests.Sound;

public class SoundContentTests
{
    /// <summary>
    /// Feeds three of the theories, so a cue added to either list is tested for registration,
    /// level, repeatability and spectrum without further work here.
    /// </summary>
    public static TheoryData<string> AllCues => new(Cues.Sounds.Concat(Cues.Music));

    [Theory]
    [MemberData(nameof(AllCues))]
    public void Every_cue_is_registered_heard_and_within_full_scale(string cue)
    {
        using var runner = new HeadlessRunner();
        GameContent.Install(runner.World);
        var audio = runner.World.GetSystem<AudioSystem>()!;
        // Music and sounds are looked up separately, so a track registered as a sound, or the
        // reverse, fails.
        Assert.True(Cues.Music.Contains(cue) ? audio.HasMusic(cue) : audio.HasSound(cue));
        var clip = GameSounds.Clip(cue)!;
        Assert.InRange(clip.Seconds, 0.05f, 30f);
        // The lower bound on the peak rules out a clip that is as good as silent; the upper one is
        // full scale.
        Assert.InRange(clip.Samples.Max(MathF.Abs), 0.05f, 1f);
    }

    [Theory]
    [MemberData(nameof(AllCues))]
    public void Every_piece_is_made_the_same_each_time(string cue)
    {
        // Builds the piece afresh to compare with the clip GameSounds gives. The blows are made
        // with both arguments at 1, so Clip must give the variant made that way. The last arm
        // takes every cue not named above it: a new cue needs its own arm, or it is compared with
        // the defeat sound.
        SoundClip again = cue switch
        {
            Cues.TitleMusic => Themes.Title(), Cues.MapMusic => Themes.Map(), Cues.BattleMusic => Themes.Battle(),
            Cues.Press => Effects.Press(), Cues.Travel => Effects.Travel(), Cues.NextDay => Effects.NextDay(),
            Cues.Strike => Effects.Strike(1f, 1f), Cues.Hit => Effects.Hit(1f, 1f), Cues.Shot => Effects.Shot(1f, 1f),
            Cues.Build => Effects.Build(), Cues.Death => Effects.Death(), Cues.Victory => Effects.Victory(),
            _ => Effects.Defeat(),
        };
        // Compared sample by sample with no tolerance, so any randomness in making a piece must
        // repeat exactly.
        Assert.Equal(GameSounds.Clip(cue)!.Samples, again.Samples);
    }

    [Theory]
    [MemberData(nameof(AllCues))]
    public void Every_piece_keeps_clear_of_the_top_of_the_band(string cue)
    {
        // Goes through the variants and not just Clip, so a harsh one among several cannot hide;
        // the limit is 0.2 % of the energy.
        foreach (var clip in GameSounds.Variants(cue))
        {
            float share = SoundFigures.ShareAbove(clip.Samples, 8000f);
            Assert.True(share < 0.002f, $"{cue}: {share:P2} of its energy above 8 kHz");
        }
    }

    [Theory]
    [InlineData(Cues.Strike)]
    [InlineData(Cues.Hit)]
    [InlineData(Cues.Shot)]
    public void A_repeated_blow_comes_in_a_few_variants_of_one_length(string cue)
    {
        var variants = GameSounds.Variants(cue);
        Assert.True(variants.Count >= 3, $"{cue}: {variants.Count} variants");
        Assert.All(variants, v => Assert.Equal(variants[0].Length, v.Length));
        // Compares each pair once: with three variants, 0 with 1, 0 with 2 and 1 with 2.
        for (int i = 0; i < variants.Count; i++)
            for (int j = i + 1; j < variants.Count; j++)
                Assert.NotEqual(variants[i].Samples, variants[j].Samples);
    }

    [Fact]
    public void The_battle_piece_comes_round_in_sections_not_one_short_figure()
    {
        var track = GameSounds.Clip(Cues.BattleMusic)!;
        Assert.True(track.Seconds >= 20f, $"the battle piece loops after {track.Seconds:0.0} s");
        // Four quarters of the loop, told apart by their sound: at least three differ from each other clearly.
        int quarter = track.Length / 4;
        // The division rounds down, so up to three samples at the end of the track are left out
        // and all four parts have one length.
        var parts = Enumerable.Range(0, 4).Select(q => track.Samples.AsSpan(q * quarter, quarter).ToArray()).ToArray();
        // The RMS of the sample-by-sample difference: 0 for identical parts, larger the more they
        // differ.
        float Apart(float[] a, float[] b) => SoundFigures.Rms(a.Zip(b, (x, y) => x - y).ToArray());
        int distinct = 1;
        // The first quarter counts as distinct from the outset, and a later one only if it differs
        // from every quarter before it. An order of A B A C gives 1 + 1 + 0 + 1 = 3 and passes; A
        // B A B gives 2 and fails.
        for (int q = 1; q < 4; q++)
            if (Enumerable.Range(0, q).All(p => Apart(parts[p], parts[q]) > 0.02f)) distinct++;
        Assert.True(distinct >= 3, $"{distinct} distinct sections");
    }

    [Theory]
    [InlineData(Cues.TitleMusic)]
    [InlineData(Cues.MapMusic)]
    [InlineData(Cues.BattleMusic)]
    public void Each_track_joins_its_end_to_its_start_as_smoothly_as_it_moves_anywhere(string track)
    {
        var s = GameSounds.Clip(track)!.Samples;
        // The largest step between neighbouring samples is the yardstick: the step from the last
        // sample back to the first may be no larger, so the limit fits each track's own loudness
        // and brightness.
        float steepest = 0f;
        for (int i = 1; i < s.Length; i++) steepest = MathF.Max(steepest, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= steepest, $"{track}: a jump of {MathF.Abs(s[0] - s[^1])} at the loop point");
        // Sound on both sides of the seam: the loop is not hidden behind silence.
        int tenth = AudioMixer.SampleRate / 10;
        Assert.True(s.Take(tenth).Max(MathF.Abs) > 0.01f && s.TakeLast(tenth).Max(MathF.Abs) > 0.01f);
    }

    /// <summary>
    /// An empty name stands for no music, as in the demo scene.
    /// </summary>
    [Theory]
    [InlineData("TitleHall", Cues.TitleMusic)]
    [InlineData("BigMapMenu", Cues.TitleMusic)]
    [InlineData("BigMapTest", Cues.MapMusic)]
    [InlineData("SmallMapFightTest", Cues.MapMusic)]
    [InlineData("Demo", "")]
    public void The_music_follows_the_scene(string scene, string track)
    {
        using var runner = new HeadlessRunner();
        GameContent.Install(runner.World);
        runner.Load(scene);
        runner.Frames(2);
        Assert.Equal(track, runner.World.GetSystem<AudioSystem>()!.MusicName);
    }

    [Fact]
    public void An_open_fight_map_plays_the_battle_music_and_closing_it_the_map_music()
    {
        using var runner = new HeadlessRunner();
        GameContent.Install(runner.World);
        runner.Load("SmallMapFightTest");
        var fights = runner.Scene.Find("FightMap")!;
        // An active child under FightMap is what makes a fight open; switching it off is enough to
        // close it, without removing it. Each change is followed by a frame before the name is
        // read.
        var fight = runner.Scene.Create("Fight", fights);
        runner.Frame();
        var audio = runner.World.GetSystem<AudioSystem>()!;
        Assert.Equal(Cues.BattleMusic, audio.MusicName);
        fight.SetActive(false);
        runner.Frame();
        Assert.Equal(Cues.MapMusic, audio.MusicName);
    }

    /// <summary>
    /// A server named in the environment is enough by itself. A runtime directory counts only when
    /// the socket is found in it, which is the difference between the third and fourth rows, and a
    /// playback device will do with neither.
    /// </summary>
    [Theory]
    [InlineData(null, null, false, false, false)]
    [InlineData("tcp:host", null, false, false, true)]
    [InlineData(null, "/run/user/1000", true, false, true)]
    [InlineData(null, "/run/user/1000", false, false, false)]
    [InlineData(null, null, false, true, true)]
    public void Sound_is_tried_only_where_there_is_a_server_or_a_playback_device(string? pulse, string? run, bool socket, bool card, bool tried)
    {
        var env = new Dictionary<string, string?> { ["PULSE_SERVER"] = pulse, ["XDG_RUNTIME_DIR"] = run };
        bool available = SoundCheck.Available(k => env.GetValueOrDefault(k), f => socket && f.EndsWith("pulse/native", StringComparison.Ordinal),
            d => d == "/dev/snd", () => card ? ["pcmC0D0p"] : []);
        Assert.Equal(tried, available);
    }
}
