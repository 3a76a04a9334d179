using Lastdays.Content.Scenes.Maps;

namespace Lastdays.Content.Tests.Maps;

public class CityLayoutTests
{
    /// <summary>Picture pixels between two bodies side by side, and between a head and the feet above it.</summary>
    const float Wide = 58, Tall = 90, Unit = 64;

    public static TheoryData<string> Cities => new(CityLayouts.All.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(Cities))]
    public void Nobody_of_a_city_stands_where_the_avatar_can_stand(string name)
    {
        var city = CityLayouts.All.Single(c => c.Name == name);
        var people = city.People.Select(p => (p.Name, p.X, p.Y)).Concat(city.Events.Select(e => (Name: e.Person, X: e.X, Y: e.Y)));
        // On a point after a journey, and a unit to its right when the map opens or a day begins.
        var places = city.Points.SelectMany(p => new[] { (Name: p.Name, X: p.X, Y: p.Y), (Name: p.Name + " (beside)", X: p.X + Unit, Y: p.Y) }).ToArray();
        var crowded = from who in people
                      from at in places
                      where MathF.Abs(who.X - at.X) < Wide && MathF.Abs(who.Y - at.Y) < Tall
                      select $"{who.Name} at {at.Name}";
        Assert.Empty(crowded);
    }
}
