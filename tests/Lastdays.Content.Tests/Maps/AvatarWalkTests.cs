/*
 * Runs the big map scene through a FrontRun to check how the avatar walks and how the camera
 * frames it. Each test loads the scene, finds the object tagged Player and lets frames or seconds
 * pass before reading positions, animator values or screen coordinates. The avatar object takes
 * its new place at once, while its Body child carries the looks and catches up over time, so the
 * two are read separately. xUnit builds a new instance for each test, so runs are not shared, and
 * Dispose ends each one.
 */
using System.Numerics;
using Lastdays.Content.Scenes.Front;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Tests.Maps;

public class AvatarWalkTests : IDisposable
{
    readonly FrontRun run = new();
    public void Dispose() => run.Dispose();

    [Fact]
    public void The_avatar_is_put_on_the_point_at_once_and_its_body_walks_there_facing_the_way()
    {
        run.Load(BigMapTestScene.SceneName);
        run.Runner.Frames(2);
        var avatar = SceneSearch.Tagged(run.Scene, "Player")!;
        var body = avatar.FindChild("Body")!;
        var look = body.GetComponent<CharacterAppearance>()!;
        var from = body.Transform.Position;

        SceneSearch.Named(run.Scene, "王都")!.GetComponent<PointItem>()!.BeChosed(); // a step left, onto the point
        var point = SceneSearch.Named(run.Scene, "王都")!.Transform.Position;
        Assert.Equal(point, avatar.Transform.Position);
        // One frame is enough to tell walking from jumping: the avatar is already on the point,
        // but the body must still be within 0.2 units of where it began.
        run.Runner.Frames(1);
        Assert.True(Vector3.Distance(body.Transform.Position, from) < 0.2f, "the body jumped with the avatar");
        run.Runner.Seconds(0.1f);
        Assert.Equal(2, look.animator!.GetInteger("orientation")); // walking sideways
        Assert.True(look.animator.GetFloat("speed") > 0);
        run.Runner.Seconds(1f);
        Assert.Equal(point + new Vector3(0, 0.3f, 0), body.Transform.Position); // resting just above the point's label
        // Speed is read a little after arrival, so the body may reach its place and stop in
        // different frames.
        run.Runner.Seconds(0.1f);
        Assert.Equal(0f, look.animator.GetFloat("speed"));
    }

    [Fact]
    public void A_map_opens_with_the_avatar_and_its_companion_facing_the_player_not_turned_as_if_they_had_walked()
    {
        // The flags and the friend slot both go into the save before the scene loads. The check
        // that WalksBeside is enabled then keeps the loop from passing on a hunter who is not
        // following.
        var saved = FrontRun.Run(Scenes.Maps.BigMapSites.MapName, flags: "UnderGo启程" + Scenes.Maps.Companions.HunterFlag);
        saved.MyFriends[0] = Scenes.Maps.Companions.Hunter;
        run.Save(saved);
        run.Load(BigMapTestScene.SceneName);
        run.Runner.Seconds(1f);
        var hunter = SceneSearch.Named(run.Scene, Scenes.Maps.Companions.Hunter)!;
        Assert.True(hunter.GetComponent<Scenes.Maps.WalksBeside>()!.Enabled, "the hunter is not along");
        foreach (var body in new[] { SceneSearch.Tagged(run.Scene, "Player")!.FindChild("Body")!, hunter.FindChild("Body")! })
        {
            var animator = body.GetComponent<CharacterAppearance>()!.animator!;
            Assert.Equal((CharacterAppearance.FacingDown, 0f), (animator.GetInteger("orientation"), animator.GetFloat("speed")));
        }
    }

    [Fact]
    public void The_camera_stays_on_the_map_picture_however_far_the_avatar_goes()
    {
        run.Load(BigMapTestScene.SceneName);
        var avatar = SceneSearch.Tagged(run.Scene, "Player")!;
        // Far beyond the picture's top left corner, which lies at (-12.5, 7.8125), so an unbounded
        // camera would leave the map.
        avatar.Transform.Position = new Vector3(-40, 30, 0);
        run.Runner.Seconds(4f);
        var view = Engine.Camera.Main(run.World)!.ViewBounds;
        // The big map is 1600×1000 pixels, 25×15.625 units, centred on the origin.
        Assert.InRange(view.Min.X, -12.5f - 0.01f, 0);
        // Half of 15.625 is 7.8125, and 0.01 allows for float rounding. The avatar went up and
        // left, so the left and top edges are the ones tested.
        Assert.InRange(view.Max.Y, 0, 7.8125f + 0.01f);
    }

    [Fact]
    public void Wherever_the_avatar_stands_every_site_shows_between_the_status_strip_and_the_bottom_controls()
    {
        run.Load(BigMapTestScene.SceneName);
        run.Runner.Frames(2);
        new MapHands(run).TalkThrough(); // the opening words: while they are up the view eases down over the box (below)
        var avatar = SceneSearch.Tagged(run.Scene, "Player")!;
        var sites = run.Scene.FindComponents<PointItem>().Select(p => p.Object).ToArray();
        var body = avatar.FindChild("Body")!;
        // Every site is tried as the standing place against every site as the one looked at,
        // because the view moves with the avatar.
        foreach (var stand in sites)
        {
            avatar.Transform.Position = stand.Transform.Position;
            // The body needs time to walk over and the camera to settle; measuring sooner would
            // test a view still in motion.
            run.Runner.Seconds(3f);
            var camera = Engine.Camera.Main(run.World)!;
            var picture = body.GetComponent<SpriteRenderer>()!.Sprite!;
            // The pivot is the share of the picture below the body's position, so the rest is
            // above it: a picture 2 units high with pivot 0.25 and scale 1 reaches 1.5 units up.
            float height = picture.WorldSize.Y * (1 - picture.Pivot.Y) * body.Transform.LossyScale.Y;
            var head = camera.WorldToScreenPoint(body.Transform.Position + new Vector3(0, height, 0)).Y;
            Assert.True(head > Scenes.Maps.MapParts.TopStrip - 6, $"standing at {stand.Name}, the avatar's head is at y {head}, under the status strip");
            foreach (var site in sites)
            {
                var pinTop = camera.WorldToScreenPoint(site.Transform.Position + new Vector3(0, 0.5f, 0)).Y; // a 32 px pin
                // The label hangs below the point by amounts in screen pixels, so they are added
                // after the projection. Screen y grows downwards, which makes the larger y the
                // lower edge.
                var labelBottom = camera.WorldToScreenPoint(site.Transform.Position).Y + Scenes.Maps.MapParts.LabelDrop + Scenes.Maps.MapParts.LabelSize + 2;
                // The status strip's panels end 6 px short of it; the city gate panel's top edge is 136 px above the bottom.
                Assert.True(pinTop > Scenes.Maps.MapParts.TopStrip - 6 && labelBottom < 720 - 136,
                    $"standing at {stand.Name}, {site.Name} is drawn from y {pinTop} to {labelBottom}");
            }
        }
    }

    [Fact]
    public void While_the_opening_words_are_up_the_places_they_name_show_above_their_box()
    {
        run.Load(BigMapTestScene.SceneName);
        run.Runner.Seconds(2f);
        // The conversation is left open on purpose here, and this check makes sure the box is
        // really up before the labels are measured against it.
        Assert.True(run.Scene.FindComponents<Engine.Dialogue.DialogueController>().Single().IsConversationActive);
        var camera = Engine.Camera.Main(run.World)!;
        const float boxTop = 720 - 215; // the conversation's box along the bottom
        foreach (var name in new[] { "王都", "港口", "山村", "密林", "高塔" })
        {
            var site = SceneSearch.Named(run.Scene, name)!;
            var labelBottom = camera.WorldToScreenPoint(site.Transform.Position).Y + Scenes.Maps.MapParts.LabelDrop + Scenes.Maps.MapParts.LabelSize + 2;
            Assert.True(labelBottom < boxTop, $"{name}'s label reaches down to y {labelBottom}, under the box at {boxTop}");
        }
    }
}
