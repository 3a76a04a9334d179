/*
 * Exercises what happens on the big map and its side maps: friends joining the run, trigger areas,
 * fight points and the thing map's controls. Each test builds its scene in the callback given to
 * GameRun.Start, keeps the objects it needs in locals, and then clicks, toggles objects or lets
 * time run before reading the results. Opening behaviour is driven by SetActive and trigger
 * behaviour by moving a body and advancing the runner, so both depend on what was active or where
 * it stood before. Results are read from the scene objects, the saved run's friend list and the
 * world clock.
 */
using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.Tests.Fixtures;
using Lastdays.Game.WorldMap;

namespace Lastdays.Game.Tests.WorldMap;

/// <summary>Friends met on the big map, areas that carry the avatar, fight points and the thing map's controls.</summary>
public class MapEventTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees another's run;
    /// Dispose ends it.
    /// </summary>
    readonly GameRun run = new();
    public void Dispose() => run.Dispose();

    /// <summary>
    /// The three rows cover the ways a name can meet the list: it takes the first empty slot, it is
    /// left alone when already held, and it is dropped when no slot is empty. In the last row two
    /// other names fill both slots, so the list neither grows nor loses a friend.
    /// </summary>
    [Theory]
    [InlineData(new[] { "", "", "" }, new[] { "老猎人", "", "" })]
    [InlineData(new[] { "铁匠", "老猎人", "" }, new[] { "铁匠", "老猎人", "" })]
    [InlineData(new[] { "铁匠", "医生" }, new[] { "铁匠", "医生" })]
    public void A_friend_joins_the_run_the_first_time_it_is_in_a_scene(string[] friends, string[] after)
    {
        run.Start(s =>
        {
            // The list is filled during setup, before the friend is created, because joining needs
            // the slots to be there. The name that joins is that of the object carrying
            // BigMapFriend.
            GameRun.OverAllWithLabels(s, run: p => p.Friends = friends);
            s.Create("老猎人").AddComponent<BigMapFriend>();
        });
        Assert.Equal(after, run.Run.Friends);
    }

    [Fact]
    public void A_friend_kept_switched_off_joins_when_first_switched_on_and_only_once()
    {
        SceneObject friend = null!;
        run.Start(s =>
        {
            GameRun.OverAllWithLabels(s, run: p => p.Friends = ["", ""]);
            friend = s.Create("老猎人");
            friend.AddComponent<BigMapFriend>();
            // Switched off within the setup, the friend has not been shown when the run begins, so
            // the frames below must leave both slots empty.
            friend.SetActive(false);
        });
        run.Frames(2);
        Assert.Equal(["", ""], run.Run.Friends);
        friend.SetActive(true);
        run.Frames(1);
        Assert.Equal(["老猎人", ""], run.Run.Friends);
        // A second switching-on repeats the event that made the friend join. The name is already
        // held, so the second slot has to stay empty.
        friend.SetActive(false);
        friend.SetActive(true);
        run.Frames(1);
        Assert.Equal(["老猎人", ""], run.Run.Friends);
    }

    [Fact]
    public void Pressing_a_friend_shows_its_picture_and_description()
    {
        var picture = Sprite.Whole("hunter", new Texture2D("hunter", 2, 2));
        BigMapFriend friend = null!;
        SceneObject panel = null!;
        run.Start(s =>
        {
            GameRun.OverAllWithLabels(s, run: p => p.Friends = ["", ""]);
            // The order of the children matters: the assertions read the picture from Children[0]
            // and the text from Children[1].
            panel = s.Create("FriendPanel");
            panel.CreateChild("Picture").AddComponent<Image>();
            panel.CreateChild("Text").AddComponent<Text>();
            panel.SetActive(false);
            var o = s.Create("老猎人");
            var des = o.CreateChild("Des").Add<Text>(t => t.Value = "他熟悉北方的每一条小路。");
            friend = o.Add<BigMapFriend>(f => { f.FriendDes = panel; f.FriendPicture = picture; f.Des = des; });
        });
        // One click does three things: it switches the panel on, puts FriendPicture into the
        // panel's Image and copies the text of the friend's own Des label into the panel's Text.
        friend.Click();
        Assert.True(panel.ActiveSelf);
        Assert.Same(picture, panel.Children[0].GetComponent<Image>()!.Sprite);
        Assert.Equal("他熟悉北方的每一条小路。", panel.Children[1].GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// Builds a body that trigger areas can notice, with a collider to overlap them and a rigid
    /// body to take part in the physics. The tag is what tells the avatar from anybody else, so the
    /// callers pass "Player" or "Enemy".
    /// </summary>
    static SceneObject Walker(Scene s, string name, string tag, Vector3 at)
    {
        var o = s.Create(name);
        o.Tag = tag;
        o.Transform.LocalPosition = at;
        o.Add<CircleCollider2D>(c => c.Radius = 0.3f);
        o.AddComponent<Rigidbody2D>();
        return o;
    }

    [Fact]
    public void A_carrying_area_moves_the_avatar_at_once_and_nobody_else()
    {
        SceneObject avatar = null!, enemy = null!, target = null!;
        run.Start(s =>
        {
            target = s.Create("Far");
            target.Transform.LocalPosition = new Vector3(20, 5, 0);
            var area = s.Create("Portal");
            area.Transform.LocalPosition = new Vector3(5, 0, 0);
            // The 2 by 2 box sits at (5, 0), so it covers both (5, 0) and (5, 0.5), where the two
            // walkers are put later.
            area.Add<BoxCollider2D>(b => { b.Size = new Vector2(2, 2); b.IsTrigger = true; });
            area.Add<TranSfer>(t => t.TargetPos = target.Transform);
            avatar = Walker(s, "Avatar", "Player", Vector3.Zero);
            enemy = Walker(s, "Wolf", "Enemy", new Vector3(0, -3, 0));
        });
        // Both walkers stand outside the area while this time passes, so placing them inside
        // afterwards counts as entering it.
        run.Runner.Seconds(0.1f);
        avatar.Transform.Position = new Vector3(5, 0, 0);
        enemy.Transform.Position = new Vector3(5, 0.5f, 0);
        run.Runner.Seconds(0.05f);
        // The avatar lands exactly on the target's position, while the wolf, inside the same area,
        // keeps the spot it was given.
        Assert.Equal(new Vector3(20, 5, 0), avatar.Transform.Position);
        Assert.Equal(new Vector3(5, 0.5f, 0), enemy.Transform.Position);
    }

    [Fact]
    public void Stepping_on_a_fight_point_opens_the_fight_choice_once_an_opening_and_stops_the_clock()
    {
        SceneObject avatar = null!, select = null!;
        SureButton sure = null!;
        Text selectText = null!;
        run.Start(s =>
        {
            select = s.Create("SelectItem");
            selectText = select.CreateChild("Title").AddComponent<Text>();
            sure = select.CreateChild("Sure").AddComponent<SureButton>();
            select.SetActive(false);
            var fight = s.Create("Camp");
            fight.Transform.LocalPosition = new Vector3(3, 0, 0);
            fight.Add<BoxCollider2D>(b => b.IsTrigger = true);
            // The label on the fight point's own object supplies the title: its value is copied
            // into SelectText when the avatar steps on.
            fight.Add<Text>(t => t.Value = "强盗营地");
            fight.Add<FightPoint>(f => { f.SelectItem = select; f.sureButton = sure; f.SelectText = selectText; f.TargetFightScene = "Camp1"; });
            avatar = Walker(s, "Avatar", "Player", Vector3.Zero);
        });
        run.Runner.Seconds(0.05f);
        Assert.False(select.ActiveSelf);
        avatar.Transform.Position = new Vector3(3, 0, 0);
        run.Runner.Seconds(0.05f);
        // Entering the trigger opens the panel, hands the point's scene name to the button and
        // holds the clock at scale 0. SureFight lets the clock go again, which is why the scale
        // returns to 1 before any further walking.
        Assert.True(select.ActiveSelf);
        Assert.Equal(("强盗营地", "Camp1"), (selectText.Value, sure.TargetFightScene));
        Assert.Equal(0f, run.World.Clock.Scale);
        sure.SureFight();
        Assert.Equal(1f, run.World.Clock.Scale);

        // Walked off and back on, the choice made stays made; the point opens it again only when it opens again.
        select.SetActive(false);
        avatar.Transform.Position = Vector3.Zero;
        run.Runner.Seconds(0.05f);
        avatar.Transform.Position = new Vector3(3, 0, 0);
        run.Runner.Seconds(0.05f);
        Assert.False(select.ActiveSelf);
        Assert.Equal(1f, run.World.Clock.Scale);
        var point = run.Scene.FindComponent<FightPoint>()!.Object;
        // The avatar leaves before the point is switched off and on, so its return is a new entry
        // into a point that has just opened. Either half alone would not show the rule: walking
        // back without reopening was seen above to do nothing.
        avatar.Transform.Position = Vector3.Zero;
        run.Runner.Seconds(0.05f);
        point.SetActive(false);
        point.SetActive(true);
        avatar.Transform.Position = new Vector3(3, 0, 0);
        run.Runner.Seconds(0.05f);
        Assert.True(select.ActiveSelf);
    }

    [Fact]
    public void A_thing_map_places_the_avatar_sets_its_points_plain_and_goes_back_to_the_map_it_came_from()
    {
        SceneObject avatar = null!, city = null!, cave = null!;
        ThingMapControl control = null!;
        PointItem point = null!;
        run.Start(s =>
        {
            city = s.Create("City");
            cave = s.Create("Cave");
            // The cave starts closed so that its opening happens later, at SetActive(true), when
            // the avatar exists and can be placed.
            cave.SetActive(false);
            var start = cave.CreateChild("Start");
            start.Transform.LocalPosition = new Vector3(7, 7, 0);
            point = CityFixture.MakePoint(cave, "Pool", new Vector3(1, 1, 0), city: false);
            control = cave.Add<ThingMapControl>(t => { t.StartPos = start.Transform; t.AllPoint = [point]; t.BackMap = city; });
            avatar = s.Create("Avatar");
            avatar.Tag = "Player";
        });
        city.SetActive(false);
        cave.SetActive(true);
        // The cave itself is not moved from the origin, so Start's local (7, 7) is also the world
        // position the avatar receives.
        Assert.Equal(new Vector3(7, 7, 0), avatar.Transform.Position);
        // Offering the point first gives ReFresh something to undo; without it the checks for a
        // plain, unchoosable point could pass on a point nobody had touched.
        PointItem.Offer(point.Object);
        control.ReFresh();
        Assert.False(point.canChose);
        Assert.Equal(Color.White, point.GetComponent<SpriteRenderer>()!.Color);
        // Going back switches BackMap on and the thing map's own object off, so exactly one of the
        // two stays open.
        control.MapBack();
        Assert.Equal((true, false), (city.ActiveSelf, cave.ActiveSelf));
    }
}
