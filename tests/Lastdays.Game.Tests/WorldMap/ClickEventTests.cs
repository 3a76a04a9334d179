/*
 * Presses the pointer on a city map and checks which object takes the press and what follows. Load
 * builds the city with a ClickEvent, a description panel and, unless told otherwise, a camera. Tap
 * turns a world point into a screen position and plays the press through the input system. The
 * tests then read the log, the avatar's position, the offered points, the panel and the save file.
 * Load must come before any tap, since it creates the run and the panel.
 */
using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.Input;
using Lastdays.Engine.UI;
using Lastdays.Game.WorldMap;

namespace Lastdays.Game.Tests.WorldMap;

public class ClickEventTests : IDisposable
{
    readonly CityFixture city = new();
    readonly ScriptedInput input = new();
    SceneObject panel = null!;
    Text panelText = null!;
    public void Dispose() => city.Dispose();

    /// <summary>
    /// Counts the presses that reach an object which is not a map point.
    /// </summary>
    sealed class Talker : Component
    {
        public int Presses;
        protected internal override void OnPointerPress() => Presses++;
    }

    /// <summary>
    /// The extra step runs last, when the panel and its text exist and the city's points have their
    /// descriptions. A point added there gets no description from the loop and must bring its own.
    /// </summary>
    void Load(bool withCamera = true, Action<Scene>? more = null) => city.Load(more: s =>
    {
        if (withCamera) s.Create("Main Camera").AddComponent<Camera>();
        s.Create("Click").AddComponent<ClickEvent>();
        var canvas = s.AddCanvas("Canvas");
        panel = canvas.AddPanel("Introduce", Layout.At(Anchor.TopRight, -10, 10, 300, 120)).Object;
        panelText = panel.AddLabel("IntroduceText", Layout.Fill(), "");
        // Hidden at the start, so finding it active later shows that a point's description was
        // opened.
        panel.SetActive(false);
        // A panel over P3 (-5, 2), which is at (320, 232) on screen.
        canvas.AddPanel("Over P3", Layout.At(Anchor.TopLeft, 290, 200, 60, 60));
        foreach (var p in city.Points)
        {
            p.Object.Add<Text>(t => t.Value = "去" + p.Name);
            p.Object.Add<PointIntroduce>(i => { i.Introduce = panel; i.IntroduceText = panelText.Object; });
        }
        more?.Invoke(s);
    });

    /// <summary>Presses the pointer for one frame at a world point (the camera sits at the origin).</summary>
    void Tap(Vector2 world) => TapScreen(new Vector2(VirtualScreen.Width / 2f + world.X * 64, VirtualScreen.Height / 2f - world.Y * 64));

    /// <summary>
    /// The second frame, with the pointer up, ends the press, so that a following tap counts as a
    /// new one.
    /// </summary>
    void TapScreen(Vector2 screen)
    {
        city.Run.World.GetOrAddSystem<InputSystem>().AddSource(input);
        input.PressPointer(screen);
        city.Run.Frames(1);
        input.ReleasePointer();
        city.Run.Frames(1);
    }

    [Fact]
    public void A_press_on_an_offered_point_logs_its_name_and_makes_the_journey()
    {
        Load();
        // P1 is a 1 by 1 box centred on the origin, so this spot is inside it though off centre.
        Tap(new Vector2(0.3f, -0.2f));
        Assert.Equal(["P1"], city.Run.World.Log.Lines.Where(l => l == "P1"));
        Assert.Equal(new Vector3(0, 0, 0), city.Avatar.Transform.Position);
        // The journey replaces the offer: P1 is no longer open, and the two points on its route
        // are.
        Assert.Equal(["P2", "P3"], city.Offered());
        Assert.True(panel.ActiveSelf);
        Assert.Equal("去P1", panelText.Value);
    }

    [Fact]
    public void A_press_on_a_point_not_offered_only_shows_its_description()
    {
        Load();
        // This is the centre of P2, which is not offered because only the start point P1 is open
        // at first.
        Tap(new Vector2(5, 0));
        Assert.DoesNotContain("P2", city.Run.World.Log.Lines);
        Assert.Equal(CityFixture.StartSpot, city.Avatar.Transform.Position);
        Assert.Equal(6f, city.Character.Energy);
        Assert.Equal("去P2", panelText.Value);
        Assert.False(File.Exists(city.Run.SavePath));
    }

    [Fact]
    public void A_press_on_empty_ground_or_on_the_interface_does_nothing()
    {
        Load();
        // P3 is offered first, so a press that got through the interface would start a journey and
        // show up below.
        PointItem.Offer(city.Point("P3").Object);
        // The first tap lies outside every point's box. The second is right on P3, but the
        // interface panel above it keeps the press from the map.
        Tap(new Vector2(2.5f, 2.5f));
        Tap(new Vector2(-5, 2));
        Assert.Equal(["P1", "P3"], city.Offered());
        Assert.False(panel.ActiveSelf);
        Assert.False(File.Exists(city.Run.SavePath));
    }

    [Fact]
    public void Without_a_camera_presses_are_ignored_and_said_once()
    {
        Load(withCamera: false);
        // The origin is the middle of the offered P1, so with a camera this tap would make the
        // journey.
        Tap(Vector2.Zero);
        Tap(Vector2.Zero);
        Assert.Single(city.Run.LogLinesWith("no camera"));
        Assert.Equal(["P1"], city.Offered());
    }

    // Both cases put the object drawn on top second in the collider list, where the first hit of a query is not it.
    [Fact]
    public void A_person_drawn_over_an_offered_point_takes_the_press_and_the_point_stays_put()
    {
        Talker talker = null!;
        Load(more: s =>
        {
            var person = s.Create("Person");
            person.Transform.LocalPosition = new Vector3(0.2f, 0.2f, 0);
            person.Add<BoxCollider2D>(b => { b.Size = new Vector2(0.8f, 1.2f); b.IsTrigger = true; });
            person.Add<SpriteRenderer>(r => r.SortingOrder = 15);
            talker = person.AddComponent<Talker>();
        });
        // The spot is inside both boxes: the person covers x from -0.2 to 0.6 and P1 from -0.5 to
        // 0.5. The sorting order of 15 puts the person on top.
        Tap(new Vector2(0.3f, 0));
        Assert.Equal(1, talker.Presses);
        Assert.Equal(CityFixture.StartSpot, city.Avatar.Transform.Position);
        Assert.DoesNotContain("P1", city.Run.World.Log.Lines);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void Of_two_overlapping_points_the_one_drawn_on_top_is_chosen()
    {
        Load(more: s =>
        {
            var top = CityFixture.MakePoint(city.MapObject, "P9", new Vector3(0.5f, 0, 0));
            top.GetComponent<SpriteRenderer>()!.SortingOrder = 5;
            top.Object.Add<Text>(t => t.Value = "去P9");
            top.Object.Add<PointIntroduce>(i => { i.Introduce = panel; i.IntroduceText = panelText.Object; });
        });
        // P9 covers x from 0 to 1 and P1 from -0.5 to 0.5, so both lie under the tap. P9 is on top
        // but not offered: it shows its description, and the press does not fall through to P1,
        // which is offered.
        Tap(new Vector2(0.3f, 0));
        Assert.Equal("去P9", panelText.Value);
        Assert.DoesNotContain("P1", city.Run.World.Log.Lines);
        Assert.Equal(CityFixture.StartSpot, city.Avatar.Transform.Position);
    }
}
