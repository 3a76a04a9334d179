using Lastdays.Content.Scenes.Battles;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.State;

namespace Lastdays.Content.Tests.Battles;

/// <summary>A settled field battle makes no garbage: the first fight map opened from a save, every build point built,
/// its foes on the field, then frames in which nobody falls and no wave comes.</summary>
public class FieldGarbageTests : IDisposable
{
    static readonly string[] Towers = ["连弩塔", "散射塔", "秘法塔", "火炮塔", "兵营", "散射塔", "弓手营"];
    readonly FrontRun run = new();
    public void Dispose() => run.Dispose();

    [Fact]
    public void Frames_of_a_settled_battle_with_no_fall_and_no_wave_allocate_nothing()
    {
        run.Save(FrontRun.Run(CityLayouts.Castle, FirstFightMap.Name, "启程"));
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(3);
        run.ButtonNamed(BattleChoice.StartName).Press();
        run.Runner.Frames(1);
        BuildEverywhere();
        run.Runner.Seconds(FirstFightMap.Map.StartTime + 8); // the first wave on the field, under fire
        foreach (var spawner in run.Scene.FindComponents<EnemySpawner>()) spawner.Enabled = false;
        var units = run.Scene.FindComponents<FieldUnit>();
        var avatar = run.Scene.FindComponents<PlayerHealth>().Single();
        Assert.Contains(units, u => u is Enemy);
        Assert.Contains(units, u => u is Ally);
        void Hold()
        {
            foreach (var u in units) u.health = 1_000_000_000;
            avatar.health = avatar.MaxHealth = 1_000_000;
        }
        Hold();
        run.Runner.Seconds(20); // pools, lists and texts grow to what the fight needs, once
        Hold();

        var made = new long[120];
        for (int f = 0; f < made.Length; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            run.Runner.Frame();
            made[f] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.True(made.All(b => b == 0), $"bytes by frame: {string.Join(", ", made)}");
        Assert.All(units, u => Assert.True(u.Object.IsAlive(), $"{u} fell"));
    }

    void BuildEverywhere()
    {
        var prop = OverAll.Get<Prop>(run.Scene)!;
        prop.GoldNow = 10_000;
        var points = run.Scene.FindComponents<BuiltPoint>();
        for (int i = 0; i < points.Length; i++)
        {
            points[i].PointClick();
            var build = SceneSearch.Child(points[i].BuiltPanel!, Towers[i % Towers.Length])!.GetComponent<ClickToBuilt>()!;
            build.BuiltPoint = points[i].Object;
            build.TowerCreat();
            points[i].BuiltPanel!.SetActive(false);
            run.Runner.Frame();
        }
        Assert.DoesNotContain(points, p => p.Object.ActiveSelf);
    }
}
