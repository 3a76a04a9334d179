/*
 * Plays the harbour by pressing its points and follows two things that move apart: the avatar
 * object, which the rules put at its destination at once, and its Body child, the figure seen
 * walking or riding the boat there. InHarbour writes the save and loads the scene, Walk presses
 * points and waits for the body, and FerryRide tells whether a crossing is under way. Harbour,
 * Point and Avatar search the current scene at each use, so they still hold after a reload, while
 * objects kept in locals belong to the scene they were taken from.
 */
using Lastdays.Content.Scenes.Front;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Tests.Maps;

/// <summary>The harbour's ferry and the boatman's lost compass, played with a player's presses from a save in the
/// harbour, and reopened from the save they leave.</summary>
public class HarbourErrandsTests : IDisposable
{
    readonly FrontRun run = new();
    readonly MapHands hands;
    public HarbourErrandsTests() => hands = new MapHands(run);
    public void Dispose() => run.Dispose();

    SceneObject Harbour => SceneSearch.Named(run.Scene, CityLayouts.Harbour.Name)!;
    /// <summary>
    /// The search stays inside the harbour, so a point of the same name on another map cannot be
    /// picked.
    /// </summary>
    SceneObject Point(string name) => SceneSearch.Child(Harbour, name)!;
    SceneObject Avatar => run.Scene.FindWithTag(MapLookup.PlayerTag)!;

    /// <summary>
    /// The flags are appended to the 启程 flag, and at names the point recorded as the avatar's place
    /// in the harbour.
    /// </summary>
    void InHarbour(string flags = "", string at = "")
    {
        Directory.CreateDirectory(run.DataDir);
        var records = MapPanels.FirstRecords();
        // The record has to be changed before the save is serialized, since the same list goes
        // into the file below.
        records.Single(r => r.CityName == CityLayouts.Harbour.Name).CityPos = at;
        File.WriteAllText(run.SavePath, JsonRecords.Serialize(new MyDateStructure
        {
            MyNowMap = CityLayouts.Harbour.Name, MyEnergy = 20, MyEnergyMax = 20, MyTimeMax = 100, AT = "启程" + flags,
            MySaveCitys = records, MyFriends = MapPanels.NoFriends(),
        }));
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(3);
    }

    void Walk(params string[] points)
    {
        foreach (var p in points)
        {
            hands.Press(Point(p));
            run.Runner.Seconds(1.2f); // the body's walk, during which presses are held back
        }
    }

    [Fact]
    public void The_ferry_carries_the_avatar_from_the_fish_market_pier_to_the_north_quay_and_takes_it_again_from_the_save()
    {
        InHarbour(at: "渔市");
        // The save opens with the avatar beside its recorded point, and this press steps onto it.
        // Energy is read only afterwards, so the 1 lost below is the ferry's fare alone.
        Walk("渔市");
        float energy = run.Character.Energy;
        Walk(CityLayouts.Ferry);
        Assert.Equal(Point("北码头").Transform.Position, Avatar.Transform.Position);
        Assert.Equal(energy - 1, run.Character.Energy);
        // Offered the north quay's roads, not the fish market's.
        Assert.True(Point("码头").GetComponent<PointItem>()!.canChose);
        Assert.False(Point("渔市").GetComponent<PointItem>()!.canChose);

        // The save has the avatar at the ferry: beside it, clear of the boat, until the landing is pressed again.
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(3);
        Assert.NotEqual(Point("北码头").Transform.Position, Avatar.Transform.Position);
        // Put beside the landing, the figure is at the boat: it steps on board, not back to the landing first.
        var landing = Point(CityLayouts.Ferry).Transform.Position;
        // Looked up after the reload, because the earlier scene's figure is no longer the one on
        // screen.
        var body = Avatar.FindChild("Body")!;
        hands.Press(Point(CityLayouts.Ferry));
        for (int frame = 0; frame < 30; frame++)
        {
            run.Runner.Frame();
            // A figure walking back to the landing would come within 0.2 units of its x, or pass
            // it, and fail at that frame.
            Assert.True(body.Transform.Position.X > landing.X + 0.2f, $"frame {frame}: back on the landing at {body.Transform.Position}");
        }
        run.Runner.Seconds(5f);
        Assert.Equal(Point("北码头").Transform.Position, Avatar.Transform.Position);
    }

    /// <summary>Opened from a save at the ferry, the figure stands at the boat; the boat's name is clear of it, and of
    /// the landing's own label, all the way until it sails.</summary>
    [Fact]
    public void The_boats_name_is_clear_of_the_figure_waiting_beside_it_and_of_the_landings_label()
    {
        InHarbour(at: CityLayouts.Ferry);
        run.Runner.Seconds(1f);
        var body = Avatar.FindChild("Body")!.GetComponent<SpriteRenderer>()!;
        var boat = SceneSearch.Child(Harbour, CityLayouts.Ferry + "渡船")!;
        // Measured once, as the boat lies still until it sails; the figure moves, so its box is
        // taken anew each frame.
        var name = WorldBox.Of(boat.FindChild("NameTag")!.GetComponent<Engine.UI.WorldText>()!);
        var landing = WorldBox.Of(Point(CityLayouts.Ferry).GetComponent<Engine.UI.WorldText>()!);
        Assert.False(name.Crosses(landing), $"the boat's name {name} crosses the landing's label {landing}");
        var ride = run.Scene.FindComponent<FerryRide>()!;
        hands.Press(Point(CityLayouts.Ferry));
        for (int frame = 0; frame < 60 && !ride.Sailing; frame++)
        {
            var figure = WorldBox.Opaque(body);
            Assert.False(name.Crosses(figure), $"frame {frame}: the boat's name {name} crosses the figure {figure}");
            run.Runner.Frame();
        }
        // The loop also ends after 60 frames, so this tells a real sailing from a wait that ran
        // out.
        Assert.True(ride.Sailing, "the boat never sailed");
    }

    [Fact]
    public void The_crossing_is_seen_on_the_boat_over_the_water_and_the_boat_comes_back_to_its_mooring()
    {
        InHarbour(at: "渔市");
        Walk("渔市");
        var body = Avatar.FindChild("Body")!;
        var look = body.GetComponent<CharacterAppearance>()!;
        var boat = SceneSearch.Child(Harbour, CityLayouts.Ferry + "渡船")!;
        var sign = boat.FindChild("NameTag")!;
        var mooring = boat.Transform.Position;
        var ride = run.Scene.FindComponent<FerryRide>()!;
        // Pixels of the harbour's picture: its piers end short of x 1185, and the water lane runs east of them.
        static (float X, float Y) Pixel(System.Numerics.Vector3 p) => (p.X * MapParts.PixelsPerUnit + 640, 384 - p.Y * MapParts.PixelsPerUnit);

        hands.Press(Point(CityLayouts.Ferry));
        run.Runner.Frames(2);
        Assert.Equal(Point("北码头").Transform.Position, Avatar.Transform.Position); // the rules carry it at once
        Assert.True(ride.Carrying);
        bool sailed = false;
        // The limit of 480 frames makes a ride that never ends fail at the check after the loop
        // instead of hanging the run.
        for (int frame = 0; frame < 60 * 8 && ride.Carrying; frame++)
        {
            if (frame == 30) hands.Press(Point("码头")); // held back: one press, one crossing to watch
            run.Runner.Frame();
            // The world's origin is pixel (640, 384) and y is turned over, so north is a smaller
            // y. The edge at x 1185 lies 545 pixels right of the centre.
            var (x, y) = Pixel(body.Transform.Position);
            bool onFishPier = y is > 585 and < 630, onNorthPier = y is > 125 and < 172, onWater = x > 1185;
            // The two piers are bands of y. Between them the figure is allowed only east of 1185,
            // so a straight walk from pier to pier across the quay fails.
            Assert.True(onFishPier || onNorthPier || onWater, $"frame {frame}: the figure is over the quay at {x:F0},{y:F0}");
            // While it walks to or from the boat only the place is checked; the checks below hold
            // for a figure on deck.
            if (!look.Riding) continue;
            sailed = true;
            Assert.True(onWater, $"frame {frame}: riding at {x:F0},{y:F0}");
            Assert.True(System.Numerics.Vector3.Distance(boat.Transform.Position + ride.Deck, body.Transform.Position) < 1e-4f, $"frame {frame}: off the deck");
            // The boat moves the figure, so its walk animation must stay at rest.
            Assert.Equal(0f, body.GetComponent<Animator>()!.GetFloat("speed"));
            Assert.False(sign.ActiveSelf);
        }
        Assert.True(sailed, "the figure never stood on the boat");
        Assert.False(ride.Carrying);
        Assert.Equal(Point("北码头").Transform.Position, Avatar.Transform.Position);
        // Time for the figure to finish its walk and for the empty boat to return.
        run.Runner.Seconds(4f);
        // At rest the body stands 0.3 units above the avatar's own position.
        Assert.Equal(Point("北码头").Transform.Position + new System.Numerics.Vector3(0, 0.3f, 0), body.Transform.Position);
        Assert.Equal(mooring, boat.Transform.Position);
        Assert.True(sign.ActiveSelf);
    }

    [Fact]
    public void A_night_slept_mid_crossing_gives_the_ride_up_and_the_figure_walks_on_from_where_it_stood()
    {
        InHarbour(at: "渔市");
        Walk("渔市");
        var body = Avatar.FindChild("Body")!;
        var ride = run.Scene.FindComponent<FerryRide>()!;
        var boat = SceneSearch.Child(Harbour, CityLayouts.Ferry + "渡船")!;
        var mooring = boat.Transform.Position;
        hands.Press(Point(CityLayouts.Ferry));
        run.Runner.Seconds(1.5f); // on board by now
        Assert.True(ride.Carrying);
        var was = body.Transform.Position;
        run.ButtonNamed("NextDay").Press();
        for (int frame = 0; frame < 60 * 6; frame++)
        {
            run.Runner.Frame();
            var now = body.Transform.Position;
            // The distance is between neighbouring frames, as was is renewed each time, so a long
            // walk passes and a single leap of half a unit fails.
            Assert.True(System.Numerics.Vector3.Distance(was, now) < 0.5f, $"frame {frame}: the figure jumped from {was} to {now}");
            was = now;
        }
        Assert.False(ride.Carrying);
        Assert.NotEqual(Point("北码头").Transform.Position, Avatar.Transform.Position);
        // The avatar need not be on the quay's exact spot after the night, so the body is measured
        // against where the avatar is now; 1.5 units leaves room for the body's resting offset.
        Assert.True(System.Numerics.Vector3.Distance(Avatar.Transform.Position, body.Transform.Position) < 1.5f, "the figure did not walk to the avatar");
        Assert.Equal(mooring, boat.Transform.Position);
    }

    [Fact]
    public void The_compass_found_on_the_beach_goes_back_to_the_boatman_who_pays_for_it_once()
    {
        InHarbour();
        var lying = Point(LostCompass.Name);
        var give = SceneSearch.Child(Point("船老大"), LostCompass.GiveBackName)!;
        Assert.True(lying.ActiveSelf);
        Assert.False(give.ActiveSelf);

        hands.Press(lying);
        Assert.True(run.Character.ATHave(LostCompass.Found));
        Assert.Contains(run.World.Log.Lines, l => l.EndsWith("Yes"));
        Assert.False(lying.ActiveSelf);
        Assert.True(give.ActiveSelf);

        // Read before the compass is handed over, so the 25 counts whatever the press and the talk
        // pay together.
        float gold = run.Character.Gold;
        hands.Press(give);
        // The press itself trades the Found flag for Returned, before any of the boatman's words
        // are read.
        Assert.False(run.Character.ATHave(LostCompass.Found));
        Assert.True(run.Character.ATHave(LostCompass.Returned));
        hands.TalkThrough();
        Assert.Equal(gold + 25, run.Character.Gold);
        Assert.False(give.ActiveSelf);

        // Saved and opened again: neither comes back, and the boatman has said his thanks.
        SceneSearch.Named(run.Scene, OverAll.Name)!.GetComponent<MyDateToSave>()!.Save();
        run.Runner.Frames(1);
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(3);
        Assert.False(Point(LostCompass.Name).ActiveSelf);
        Assert.False(SceneSearch.Child(Point("船老大"), LostCompass.GiveBackName)!.ActiveSelf);
        // Asked of the reopened run, so the thanks hold there and not only in the scene where they
        // were spoken.
        Assert.True(run.Character.ATHave(LostCompass.Thanked));
    }
}
