using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Game.Tests.WorldMap;

/// <summary>A conversation's call to a battle: the mark asks once and goes; a battle the map does not know is refused.</summary>
public class BattleCallTests : IDisposable
{
    readonly CityFixture city = new();
    public void Dispose() => city.Dispose();

    [Theory]
    [InlineData("Fight2", "SmallMapFightTest", "Fight2")]
    [InlineData("Nowhere", "Fixture", "")]      // not among the map's battles: said in the log, the run stays
    public void A_called_battle_saves_and_opens_on_its_fight_map(string called, string scene, string fightMapTo)
    {
        foreach (var name in new[] { "BigMapTest", "SmallMapFightTest" }) city.Run.Add(name, _ => { });
        city.Load(more: s =>
        {
            var o = s.Create("BattleCall");
            o.Add<ThingLeavePos>();
            o.Add<BattleCall>(b => b.Battles = ["Fight2"]);
        });
        var (character, prop) = (city.Character, city.Prop);
        character.AddAT("见过猎人" + BattleCall.MarkOf(called));
        city.Run.Frames(2);

        Assert.Equal(scene, city.Run.World.Scene!.Name);
        Assert.Equal(fightMapTo, prop.FightMapTo);
        Assert.Equal("见过猎人", character.AT.Replace("UnderGo", ""));
        if (fightMapTo != "") Assert.Equal(("Fight2", "见过猎人"), (city.ReadSave().MyFightMapTo, city.ReadSave().AT.Replace("UnderGo", "")));
        else
        {
            Assert.Single(city.Run.LogLinesWith("'Nowhere', which is not one of Fight2"));
        }
    }

    [Theory]
    [InlineData(nameof(Attributes.Endurance), -2, -2f)]
    [InlineData("Stamina", 3, 0f)]              // no such stat: said in the log, nothing changed
    public void A_stat_change_by_name_reaches_the_character(string stat, float by, float change)
    {
        city.Load();
        float before = city.Character.Endurance;
        StatGain.ApplyAll(city.Character, [new StatGain(stat, by)]);
        Assert.Equal(change, city.Character.Endurance - before);
        Assert.Equal(change == 0 ? 1 : 0, city.Run.LogLinesWith("is not one of the stats").Length);
    }
}
