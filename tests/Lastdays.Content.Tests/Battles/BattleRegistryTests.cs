/*
 * Checks the battle list against the field maps and grid fights that the scenes build, and checks
 * that each battle can be reached. One test compares names and victory flags. The other walks
 * BattleRegistry.All in order, so a battle's place in that list matters.
 */
using Lastdays.Content.Scenes.Battles;
using Lastdays.Content.Scenes.Battles.Grid;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Tests.Battles;

/// <summary>The one list of battles holds every battle the scenes build, once, each with a way in the story can take.</summary>
public class BattleRegistryTests
{
    [Fact]
    public void Every_built_battle_is_listed_once_under_its_own_victory()
    {
        var built = FieldMaps.All.Select(m => (m.Name, m.VictoryFlag)).Concat(GridFights.All.Select(g => (g.Name, g.VictoryFlag)));
        // Sorting both sides by name leaves the list's order free, while a missing, extra or
        // repeated battle still makes the sequences differ.
        Assert.Equal(built.OrderBy(b => b.Name), BattleRegistry.All.Select(b => (b.Name, b.VictoryFlag)).OrderBy(b => b.Name));
        Assert.Equal(BattleRegistry.All.Length, BattleRegistry.All.Select(b => b.VictoryFlag).Distinct().Count());
        Assert.All(BattleRegistry.All, b => Assert.False(string.IsNullOrWhiteSpace(b.Words), b.Name));
    }

    [Fact]
    public void Each_way_in_opens_after_an_earlier_victory_or_from_the_start_and_a_called_battle_has_its_call()
    {
        var before = new HashSet<string>();
        foreach (var b in BattleRegistry.All)
        {
            if (b.Way is { } sign)
            {
                Assert.Contains(CityLayouts.All, c => c.Name == sign.City);
                Assert.True(sign.ShownAfter == "" || before.Contains(sign.ShownAfter), $"{b.Name} opens after '{sign.ShownAfter}', no earlier victory");
            }
            else
            {
                var dialogue = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Content", "Dialogue"), "*.yaml").Select(File.ReadAllText);
                Assert.Contains(dialogue, d => d.Contains($"AddAT(\"{BattleCall.Prefix}{b.Name};\")", StringComparison.Ordinal));
            }
            // Added only after the check, so a sign that waits on its own battle's victory fails.
            before.Add(b.VictoryFlag);
        }
    }
}
