/*
 * Checks the game's sounds and music as data, and then the rules for when they play. The first
 * tests take the clips from GameSounds and look at registration, length, loudness, repeatable
 * synthesis and the loop point of each track. The scene tests load real scenes headless and read
 * the music's name from the AudioSystem after a frame or two, since the track follows the scene's
 * state. The last one asks SoundCheck whether sound output is worth trying, with the machine's
 * environment replaced by made-up answers.
 */
using Lastdays.Content.Sound;
using Lastdays.Desktop.Platform;
using Lastdays.Engine;
using Lastdays.Engine.Audio;
using Lastdays.Game.Sound;

namespace Lastdays.Content.Tests.Sound;

public class SoundContentTests
{
    public static TheoryData<string> AllCues => new(Cues.Sounds.Concat(Cues.Music));

    [Theory]
    [MemberData(nameof(AllCues))]
    public void Every_cue_is_registered_heard_and_within_full_scale(string cue)
    {
        using var runner = new HeadlessRunner();
        GameContent.Install(runner.World);
        var audio = runner.World.GetSystem<AudioSystem>()!;
        Assert.True(Cues.Music.Contains(cue) ? audio.HasMusic(cue) : audio.HasSound(cue));
        var clip = GameSounds.Clip(cue)!;
        Assert.InRange(clip.Seconds, 0.05f, 20f);
        // The peak is taken over absolute values, so negative swings count too: under 0.05 is as
        // good as silent, over 1 is beyond full scale.
        Assert.InRange(clip.Samples.Max(MathF.Abs), 0.05f, 1f);
    }

    [Theory]
    [MemberData(nameof(AllCues))]
    public void Every_piece_is_made_the_same_each_time(string cue)
    {
        // The last arm takes every cue not named above, so a new cue needs its own arm or it is
        // compared with Defeat.
        SoundClip again = cue switch
        {
            Cues.TitleMusic => Themes.Title(), Cues.MapMusic => Themes.Map(), Cues.BattleMusic => Themes.Battle(),
            Cues.Press => Effects.Press(), Cues.Travel => Effects.Travel(), Cues.NextDay => Effects.NextDay(),
            Cues.Strike => Effects.Strike(), Cues.Hit => Effects.Hit(), Cues.Shot => Effects.Shot(),
            Cues.Build => Effects.Build(), Cues.Death => Effects.Death(), Cues.Victory => Effects.Victory(),
            _ => Effects.Defeat(),
        };
        Assert.Equal(GameSounds.Clip(cue)!.Samples, again.Samples);
    }

    [Theory]
    [InlineData(Cues.TitleMusic)]
    [InlineData(Cues.MapMusic)]
    [InlineData(Cues.BattleMusic)]
    public void Each_track_joins_its_end_to_its_start_as_smoothly_as_it_moves_anywhere(string track)
    {
        var s = GameSounds.Clip(track)!.Samples;
        float steepest = 0f;
        // The largest step between neighbouring samples is the yardstick for the loop point. For
        // 0, 0.1, 0.3, 0.2 it is 0.2, and the jump from the last sample back to the first, also
        // 0.2, just passes.
        for (int i = 1; i < s.Length; i++) steepest = MathF.Max(steepest, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= steepest, $"{track}: a jump of {MathF.Abs(s[0] - s[^1])} at the loop point");
        // Sound on both sides of the seam: the loop is not hidden behind silence.
        int tenth = AudioMixer.SampleRate / 10;
        Assert.True(s.Take(tenth).Max(MathF.Abs) > 0.01f && s.TakeLast(tenth).Max(MathF.Abs) > 0.01f);
    }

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
        // An active child under FightMap is what counts as an open fight; the frame after it lets
        // the music react.
        var fight = runner.Scene.Create("Fight", fights);
        runner.Frame();
        var audio = runner.World.GetSystem<AudioSystem>()!;
        Assert.Equal(Cues.BattleMusic, audio.MusicName);
        fight.SetActive(false);
        runner.Frame();
        Assert.Equal(Cues.MapMusic, audio.MusicName);
    }

    /// <summary>
    /// A named server is enough alone, a runtime folder only with its socket in it, and a playback
    /// device works without either.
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
