using System.Numerics;
using Lastdays.Content.Scenes.Front;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Tests.Maps;

public class CompanionTests : IDisposable
{
    readonly FrontRun run = new();
    readonly MapHands hands;

    public CompanionTests() => hands = new MapHands(run);
    public void Dispose() => run.Dispose();

    /// <summary>
    /// Empty slots are skipped, so a run without companions gives an empty array however many slots
    /// it has.
    /// </summary>
    string[] Friends => [.. run.Scene.FindComponent<Prop>()!.Friends.Where(f => !string.IsNullOrEmpty(f))];
    string PanelText => run.Scene.AllObjects().Single(o => o.Name == "FriendText").GetComponent<Text>()!.Value;

    /// <summary>
    /// Presses Record before reading the file, so it returns the run as it is now and also
    /// overwrites the save. A save that cannot be read fails the test with the reader's error.
    /// </summary>
    string[] SavedFriends()
    {
        run.Press("Record");
        Assert.True(JsonRecords.TryDeserialize<MyDateStructure>(File.ReadAllText(run.SavePath), out var saved, out var error), error);
        return [.. saved!.MyFriends.Where(f => !string.IsNullOrEmpty(f))];
    }

    [Theory]
    [InlineData(new int[0], false)]     // nobody met
    [InlineData(new[] { 1 }, false)]    // met, and left behind
    [InlineData(new[] { 1, 0 }, true)]  // taken along when met again
    [InlineData(new[] { 0 }, true)]     // taken along at once
    public void The_hunter_travels_with_the_run_only_once_the_player_takes_him_along(int[] answers, bool along)
    {
        run.Load(BigMapTestScene.SceneName);
        run.Runner.Frames(2);
        hands.TalkThrough(); // the opening words
        foreach (var answer in answers)
        {
            hands.Press(SceneSearch.Named(run.Scene, "老猎人")!);
            hands.TalkThrough(answer);
        }
        string[] expected = along ? ["老猎人"] : [];
        Assert.Equal(expected, Friends);
        // Taken along, he walks a step behind the avatar instead of standing where he was met.
        var hunter = SceneSearch.Named(run.Scene, "老猎人")!;
        var avatar = SceneSearch.Tagged(run.Scene, "Player")!.FindChild("Body")!;
        run.Runner.Frame();
        Assert.Equal(along, Vector2.Distance(hunter.Transform.Position.AsVector2(), avatar.Transform.Position.AsVector2()) < 1f);
        // The panel he is shown on says he travels with you when he does, and not before.
        if (answers.Length > 0) Assert.Equal(along, PanelText.Contains("同行"));
        Assert.Equal(expected, SavedFriends());

        // The run continued from its save has him along as before, and once.
        run.Load(BigMapTestScene.SceneName);
        run.Runner.Frames(2);
        Assert.Equal(expected, Friends);
        Assert.Equal(expected, SavedFriends());
    }

    // Below 50 frames a second some frames hold two physics steps; at 25 every frame does.
    [Theory]
    [InlineData(60)]
    [InlineData(40)]
    [InlineData(25)]
    public void Along_the_hunter_walks_with_his_own_walk_frames_facing_the_way_and_stands_once_the_avatar_stops(int framesPerSecond)
    {
        run.Load(BigMapTestScene.SceneName);
        run.Runner.Frames(2);
        hands.TalkThrough();
        hands.Press(SceneSearch.Named(run.Scene, "老猎人")!);
        hands.TalkThrough(0);
        hands.Press(SceneSearch.Named(run.Scene, "王都")!); // the first reveal: a step onto the point
        run.Runner.Seconds(1.5f);
        var body = SceneSearch.Named(run.Scene, "老猎人")!.FindChild("Body")!;
        var look = body.GetComponent<CharacterAppearance>()!;
        var picture = body.GetComponent<SpriteRenderer>()!;
        var sheet = run.World.Resources.Load<SpriteSheet>(CharacterAppearance.SheetFolder + look.SpriteSheetName + CharacterAppearance.SheetFile)!;
        Assert.NotEqual(CharacterAppearance.DefaultSheet, look.SpriteSheetName);

        run.Runner.FrameTime = 1f / framesPerSecond;
        var from = body.Transform.Position;
        hands.Press(SceneSearch.Named(run.Scene, "古寺")!);
        var shown = new HashSet<Sprite>();
        for (int frame = 0; frame < framesPerSecond * 0.6f; frame++)
        {
            run.Runner.Frame();
            shown.Add(picture.Sprite!);
        }
        run.Runner.Seconds(1.5f);
        // The way he went most names his facing: sideways (the left pictures, mirrored going right), up or down.
        var went = body.Transform.Position - from;
        string facing = MathF.Abs(went.X) > MathF.Abs(went.Y) ? "left" : went.Y > 0 ? "up" : "down";
        Assert.Contains(sheet.Find(facing + "_1")!, shown);
        Assert.Contains(sheet.Find(facing + "_2")!, shown);
        Assert.All(shown, s => Assert.Contains(s, sheet.Sprites));
        Assert.Same(sheet.Find(facing + "_0"), picture.Sprite); // standing, still facing the way he went
        Assert.Equal(facing == "left" && went.X > 0, picture.FlipX);
    }

    [Fact]
    public void The_friend_panel_hides_no_pin_wherever_the_avatar_stands_and_its_control_covers_none_of_its_words()
    {
        run.Load(BigMapTestScene.SceneName);
        run.Runner.Frames(2);
        new MapHands(run).TalkThrough(); // the opening words: the view eases down under them, and keeps still while the panel is up
        run.Scene.AllObjects().Single(o => o.Name == "FriendPanel").SetActive(true);
        var panel = RectTransform.RectOf(run.Scene.AllObjects().Single(o => o.Name == "FriendPanel"));
        var words = RectTransform.RectOf(run.Scene.AllObjects().Single(o => o.Name == "FriendText"));
        var control = RectTransform.RectOf(run.Scene.AllObjects().Single(o => o.Name == "CloseFriend"));
        Assert.False(words.Overlaps(control));
        var text = run.Scene.AllObjects().Single(o => o.Name == "FriendText").GetComponent<Text>()!;
        foreach (var c in Companions.All)
            foreach (var description in new[] { c.Met, c.Along })
            {
                var lines = TextLayout.Wrap(description, words.Width, text.FontSize, FixedFontMetrics.Instance).Count;
                Assert.True(FixedFontMetrics.Instance.LineHeight(text.FontSize) * lines <= words.Height, $"{c.Name}: {lines} lines");
            }

        var map = run.Scene.FindComponents<SmallMapControl>().Single(m => m.CityName == BigMapSites.MapName);
        var avatar = SceneSearch.Tagged(run.Scene, "Player")!;
        var camera = Camera.Main(run.World)!;
        // On a point after travel, or beside it when the map opens again.
        foreach (var (standing, beside) in map.AllPoint.SelectMany(p => new[] { (p!, 0f), (p!, 3f) }))
        {
            avatar.Transform.Position = standing.Transform.Position + new Vector3(beside, 0, 0);
            run.Runner.Seconds(1.5f);
            foreach (var point in map.AllPoint)
            {
                var at = point!.Transform.Position;
                var label = point.GetComponent<WorldText>()!.Value;
                float width = FixedFontMetrics.Instance.MeasureWidth(label, 20);
                var top = camera.WorldToScreenPoint(at + new Vector3(0, 0.5f, 0));
                var bottom = camera.WorldToScreenPoint(at);
                var drawn = new Rect(bottom.X - width / 2, top.Y, width, bottom.Y + 26 - top.Y);
                Assert.False(panel.Overlaps(drawn), $"standing at {standing.Name}, the panel hides {point.Name} ({drawn})");
            }
        }
    }
}
