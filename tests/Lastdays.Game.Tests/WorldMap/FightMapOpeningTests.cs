/*
 * Activates a fight map in a small scene and reads what that changed. Build prepares the run's
 * state, the panels, a tagged avatar and a map that is still switched off, and hands them back as
 * Opened. A test then switches the map on, which sets FightMapControl to work. The health gauge is
 * static state, so the class belongs to a collection, whose test classes xUnit runs one after
 * another.
 */
using System.Numerics;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.Tests.FieldBattle;
using Lastdays.Game.Tests.Fixtures;
using Lastdays.Game.WorldMap;

namespace Lastdays.Game.Tests.WorldMap;

/// <summary>A fight map opening: the fight's panel alone, the avatar at the start, the bonuses and the battle gold.</summary>
[Collection(SharedGauges.Name)]
public class FightMapOpeningTests : IDisposable
{
    readonly GameRun run = new();
    public void Dispose() => run.Dispose();

    sealed record Opened(SceneObject Map, SceneObject Avatar, SceneObject[] Panels);

    Opened Build(float gold, float startGold, float strength = 0f)
    {
        SceneObject map = null!, avatar = null!;
        SceneObject[] panels = null!;
        run.Start(s =>
        {
            GameRun.OverAllWithLabels(s, a => { a.StartAddGold = gold; a.Strength = strength; });
            panels = new[] { "UIFightMap", "UISmallMap", "UIThingMap", "UIBigMap" }.Select(n => s.Create(n)).ToArray();
            // The fight panel starts hidden and the other three shown, the reverse of the expected
            // result, so the opening has to change all four.
            panels[0].SetActive(false);
            avatar = s.Create("Avatar");
            avatar.Tag = "Player";
            avatar.Add<PlayerHealth>(h => h.MaxHealth = 100);
            map = s.Create("Wilds");
            var start = map.CreateChild("Start");
            start.Transform.LocalPosition = new Vector3(-9, 2, 0);
            map.Add<FightMapControl>(c =>
            {
                c.StartPos = start.Transform;
                c.StartGold = startGold;
                (c.UIFightMap, c.UISmallMap, c.UIThingMap, c.UIBigMap) = (panels[0], panels[1], panels[2], panels[3]);
            });
            // Switched off while the scene is still being built, so the opening waits for the
            // test's own SetActive(true).
            map.SetActive(false);
        });
        return new Opened(map, avatar, panels);
    }

    [Theory]
    [InlineData(95f, 20f, 30f)]
    [InlineData(11f, 0f, 2f)]
    [InlineData(0f, 5f, 5f)]
    public void The_battle_gold_is_a_tenth_of_the_gold_rounded_up_and_the_maps_own(float gold, float startGold, float battleGold)
    {
        var opened = Build(gold, startGold);
        // A gold amount already in the run shows that the opening replaces it: 95 gives 9.5,
        // rounded up to 10, plus 20 makes 30, and 11 gives 1.1, rounded up to 2.
        run.Run.GoldNow = 400;
        opened.Map.SetActive(true);
        Assert.Equal(battleGold, run.Run.GoldNow);
        Assert.Equal("剩余金钱：" + battleGold, run.Run.MoneyText!.Value);
    }

    [Fact]
    public void Opening_shows_the_fight_panel_alone_puts_the_avatar_at_the_start_and_raises_it()
    {
        var opened = Build(0f, 0f, strength: 10f);
        Assert.Equal(Vector3.Zero, opened.Avatar.Transform.Position);
        opened.Map.SetActive(true);
        Assert.Equal([true, false, false, false], opened.Panels.Select(p => p.ActiveSelf));
        Assert.Equal(new Vector3(-9, 2, 0), opened.Avatar.Transform.Position);
        // Strength 10 gives the health bonus 0.2: the opening raises 100 to 120, full, and shows it on the gauge.
        var health = opened.Avatar.GetComponent<PlayerHealth>()!;
        Assert.Equal((120, 120), (health.MaxHealth, health.health));
        Assert.Equal((120, 120), (BloodBar.BloodMax, BloodBar.BloodCurrent));
    }
}
