/*
 * Checks NextDayButton.NextDay, which advances both the character's and the map's calendar,
 * refills energy, offers the next day's point and saves. The button works on whichever map its
 * smallMapControl refers to, and an opening map puts itself there. The tests therefore load a city
 * first, press the button, and compare the live objects with the save.
 */
using Lastdays.Game.WorldMap;

namespace Lastdays.Game.Tests.WorldMap;

public class NextDayTests : IDisposable
{
    readonly CityFixture city = new();
    public void Dispose() => city.Dispose();

    [Fact]
    public void A_new_day_moves_the_calendars_refills_the_energy_offers_the_next_day_point_and_saves()
    {
        city.Load(cities: [CityFixture.Record("P2", days: 3)], character: a => { a.Energy = 1; a.EnergyMax = 6; a.TimeMax = 10; });
        city.NextDayButton.NextDay();

        // From the loaded values, the days left go from 10 to 9, the city day from 3 to 4, the
        // character's day follows the city to 4, and energy rises from 1 to its maximum of 6.
        Assert.Equal((9f, 4f, 4f, 6f), (city.Character.TimeMax, city.Map.SmallDays, city.Character.Time, city.Character.Energy));
        Assert.Equal("距离世界毁灭还有:9", city.Character.DayHave!.Value);
        Assert.Equal("体力：6", city.Character.EnergyHave!.Value);
        Assert.Equal(["P1"], city.Offered());
        Assert.Equal(PointItem.Highlight, city.ColourOf("P1"));
        Assert.Equal(CityFixture.NextDaySpot, city.Avatar.Transform.Position);
        Assert.Same(city.Point("P2").Object, city.Map.PlayerPos); // the avatar's spot moves, its point does not

        var saved = city.ReadSave();
        Assert.Equal((9f, 6f), (saved.MyTimeMax, saved.MyEnergy));
        Assert.Equal(("P2", 4f), (saved.MySaveCitys[0].CityPos, saved.MySaveCitys[0].CityDays));
    }

    [Fact]
    public void Nothing_stops_the_days_left_at_zero()
    {
        city.Load(character: a => a.TimeMax = 0);
        city.NextDayButton.NextDay();
        Assert.Equal(-1f, city.Character.TimeMax);
    }

    [Fact]
    public void The_next_day_control_serves_the_map_that_opened_last()
    {
        city.Load();
        // Adding the control to the running scene opens the second map at once, so the button now
        // refers to it. NextDay then takes it from 8 to 9 while the city stays at 1.
        var other = city.Run.Scene.Create("Cave").Add<SmallMapControl>(m => m.nextDayButton = city.NextDayButton);
        Assert.Same(other, city.NextDayButton.smallMapControl);
        other.SmallDays = 8;
        city.NextDayButton.NextDay();
        Assert.Equal((1f, 9f), (city.Map.SmallDays, other.SmallDays));
    }

    [Fact]
    public void Before_any_map_opens_the_control_does_nothing()
    {
        city.Load(openMap: false);
        // The reference is cleared by hand to get the state before any opening; NextDay must then
        // return without spending a day or writing a save.
        city.NextDayButton.smallMapControl = null;
        city.NextDayButton.NextDay();
        Assert.Equal(30f, city.Character.TimeMax);
        Assert.False(File.Exists(city.Run.SavePath));
    }
}
