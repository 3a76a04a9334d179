/*
 * Covers travel between map points through PointItem.BeChosed, which checks the cost, moves the
 * avatar, offers the next points and writes the save. City points are paid in energy and can be
 * refused; big map points are paid in days and cannot. The fixture's points are city points, so
 * the big map tests switch the flags on a point before choosing it. Costs and results are compared
 * with both the live character and the save read back from disk.
 */
using System.Numerics;
using Lastdays.Engine;
using Lastdays.Game.WorldMap;

namespace Lastdays.Game.Tests.WorldMap;

public class TravelTests : IDisposable
{
    readonly CityFixture city = new();
    public void Dispose() => city.Dispose();

    /// <summary>
    /// Having exactly the cost is enough: 2 of 2 leaves 0, and a free road works with no energy at
    /// all. With 1.5 against 2 the journey is refused and nothing is taken.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, true, 0f)]
    [InlineData(2f, 1.5f, false, 1.5f)]
    [InlineData(null, 2f, true, 0f)] // the default cost is 2
    [InlineData(0f, 0f, true, 0f)]
    public void A_city_journey_is_paid_in_energy_and_refused_when_short(float? cost, float energy, bool moves, float left)
    {
        city.Load(cities: [CityFixture.Record()], character: a => a.Energy = energy);
        var p1 = city.Point("P1");
        if (cost is { } c) p1.RoadCostEnergy = c;
        var before = city.Avatar.Transform.Position;

        p1.BeChosed();

        Assert.Equal(moves ? p1.Transform.Position : before, city.Avatar.Transform.Position);
        Assert.Equal(left, city.Character.Energy);
        // A granted journey offers P1's routes, P2 and P3. A refused one leaves P1 offered as
        // before.
        Assert.Equal(moves ? ["P2", "P3"] : ["P1"], city.Offered());
        // Granted or refused, the run is saved.
        var saved = city.ReadSave();
        Assert.Equal((left, moves ? "P1" : ""), (saved.MyEnergy, saved.MySaveCitys[0].CityPos));
    }

    [Fact]
    public void A_refused_journey_saves_even_when_nothing_changed()
    {
        city.Load(cities: [CityFixture.Record("P1")], character: a => a.Energy = 1);
        // Loading has written no save, so the file read below must come from the refused choice.
        Assert.False(File.Exists(city.Run.SavePath));
        city.Point("P1").BeChosed();
        var saved = city.ReadSave();
        Assert.Equal((1f, "P1"), (saved.MyEnergy, saved.MySaveCitys[0].CityPos));
        // The avatar keeps the place the opening gave it, three units right of P1, because a
        // refusal does not move it onto the point.
        Assert.Equal(new Vector3(3, 0, 0), city.Avatar.Transform.Position);
    }

    [Fact]
    public void After_a_choice_exactly_the_chosen_points_routes_are_offered_and_the_avatar_stands_on_it()
    {
        city.Load(cities: [CityFixture.Record("P1")]);
        city.Point("P1").BeChosed();
        Assert.Equal(["P2", "P3"], city.Offered());
        city.Point("P2").BeChosed();
        Assert.Equal(["P1"], city.Offered());
        Assert.Equal(new Vector3(5, 0, 0), city.Avatar.Transform.Position);
        Assert.Same(city.Point("P2").Object, city.Map.PlayerPos);
        Assert.Equal("P2", city.Character.PlayerPoint);
        // Two journeys at the default cost of 2 take the energy from 6 to 2, and the label on
        // screen follows.
        Assert.Equal("体力：2", city.Character.EnergyHave!.Value);
        // Listed in the map, the chosen point is set back to white rather than left hidden.
        Assert.Equal(Color.White, city.ColourOf("P2"));
    }

    [Fact]
    public void A_chosen_point_the_map_does_not_list_stays_hidden_under_the_avatar()
    {
        PointItem extra = null!;
        city.Load(m => extra = CityFixture.MakePoint(city.MapObject, "Extra", new Vector3(8, 8, 0)));
        // The point is left out of the map's list, so the link that BeChosed needs is set by hand.
        extra.smallMapControl = city.Map;
        extra.BeChosed();
        // Choosing hides the point, and the map's reset to white reaches just the points it lists,
        // so this one keeps the hidden colour.
        Assert.Equal(PointItem.Hidden, extra.GetComponent<SpriteRenderer>()!.Color);
        Assert.False(extra.canChose);
    }

    /// <summary>
    /// Each block asks for 2 and checks for itself: 5 pays twice and leaves 1, 3 pays once and
    /// leaves 1, and 1 is refused by both.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f)] // both blocks run
    [InlineData(3f, 1f)] // the thing-map block sees the energy the city block left
    [InlineData(1f, 1f)]
    public void A_point_flagged_for_city_and_thing_map_may_be_paid_twice(float energy, float left)
    {
        city.Load(character: a => a.Energy = energy);
        var p1 = city.Point("P1");
        p1.isThingMapPoint = true;
        p1.BeChosed();
        Assert.Equal(left, city.Character.Energy);
    }

    [Fact]
    public void A_big_map_journey_costs_days_and_is_never_refused()
    {
        // With no energy and fewer days than the road costs, the journey would fail if either were
        // checked; instead 2 - 3 gives -1.
        city.Load(character: a => { a.TimeMax = 2; a.Energy = 0; });
        var p2 = city.Point("P2");
        p2.isSmallMapPoint = false;
        p2.isBigMapPoint = true;
        p2.RoadCostDay = 3;
        p2.BeChosed();
        Assert.Equal(-1f, city.Character.TimeMax);
        Assert.Equal("距离世界毁灭还有:0", city.Character.DayHave!.Value); // the count passes zero, the screen does not
        Assert.Equal(p2.Transform.Position, city.Avatar.Transform.Position);
        Assert.Equal(0f, city.Character.Energy);
        Assert.Null(city.Map.PlayerPos); // the big map keeps no city point
        Assert.Equal(["P1"], city.Offered());
        Assert.Equal(-1f, city.ReadSave().MyTimeMax);
    }

    [Fact]
    public void A_big_map_journey_made_while_the_free_mark_is_held_costs_no_days_and_takes_the_mark()
    {
        // The mark is found inside a longer flag string: "启程首程;" contains "首程;", which the free
        // journey then removes. The first press leaves 100 days, and the second finds no mark and
        // pays 5, leaving 95.
        city.Load(character: a => { a.TimeMax = 100; a.AT = "启程首程;"; });
        var p1 = city.Point("P1");
        p1.isSmallMapPoint = false;
        p1.isBigMapPoint = true;
        p1.RoadCostDay = 5;
        p1.FreeWhile = "首程;";
        p1.BeChosed(); // the run's first reveal
        Assert.Equal((100f, false), (city.Character.TimeMax, city.Character.ATHave("首程;")));
        p1.BeChosed(); // every press after it pays, the point one stands on too
        Assert.Equal(95f, city.Character.TimeMax);
        Assert.Equal(95f, city.ReadSave().MyTimeMax);
    }
}
