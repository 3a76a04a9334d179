using Lastdays.Content.Scenes.Battles;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.State;

namespace Lastdays.Content.Tests.Battles;

/// <summary>A settled field battle makes no garbage, and what falls and comes again is reused: the first fight map
/// opened from a save, its build points built.</summary>
public class FieldGarbageTests : IDisposable
{
    static readonly string[] Towers = ["连弩塔", "散射塔", "秘法塔", "火炮塔", "兵营", "散射塔", "弓手营"];
    readonly FrontRun run = new();
    public void Dispose() => run.Dispose();

    void Open()
    {
        run.Save(FrontRun.Run(CityLayouts.Castle, FirstFightMap.Name, "启程"));
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(3);
        run.ButtonNamed(BattleChoice.StartName).Press();
        run.Runner.Frames(1);
        BuildEverywhere();
    }

    [Fact]
    public void Frames_of_a_settled_battle_with_no_fall_and_no_wave_allocate_nothing()
    {
        Open();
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

        // A list or pool may still reach a new high now and then; what must not be is garbage frame after frame, so
        // one window of two seconds in which no frame allocates is asked for, among a few.
        var windows = new List<string>();
        for (int w = 0; w < 6 && (windows.Count == 0 || windows[^1] != ""); w++)
        {
            var made = new long[120];
            for (int f = 0; f < made.Length; f++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                run.Runner.Frame();
                made[f] = GC.GetAllocatedBytesForCurrentThread() - before;
            }
            windows.Add(string.Join(", ", made.Select((b, f) => (b, f)).Where(p => p.b != 0).Select(p => $"frame {p.f}: {p.b} B")));
        }
        Assert.True(windows[^1] == "", "every window allocated: " + string.Join(" | ", windows));
        Assert.Equal(1f, run.World.Clock.Scale); // the battle still going on
        Assert.Contains(units, u => u is Enemy && u.health < 1_000_000_000); // and blows landing
        Assert.All(units, u => Assert.True(u.Object.IsAlive(), $"{u} fell"));
    }

    [Fact]
    public void A_fallen_squad_members_copy_comes_back_as_the_next_one_summoned_and_roams_its_new_post()
    {
        Open();
        var barracks = run.Scene.FindComponents<TowerSummon>().First(t => t.Object.Name == "兵营");
        run.Runner.Seconds(TowerSummon.FirstSummon + 0.5f);
        var fallen = barracks.Object.Children[0];
        var walker = fallen.GetComponent<WonderAlly>()!;
        Assert.NotSame(fallen, walker.movePos!.Parent); // its moving point stands free of it
        fallen.GetComponent<Ally>()!.DamageAlly(1_000_000);
        run.Runner.Frames(1);
        Assert.False(fallen.IsAlive());

        for (int i = 0; i < 60 * (int)(barracks.TimeWait + 1) && !fallen.IsAlive(); i++) run.Runner.Frame();
        Assert.True(fallen.IsAlive(), "no member summoned again");
        Assert.Same(barracks.Object, fallen.Parent);
        run.Runner.Seconds(1);
        var post = fallen.GetComponent<WonderAlly>()!;
        Assert.True(post.movePos.IsAlive() && post.movePos!.Parent == null);
        Assert.True(post.leftDownPos.IsAlive() && post.rightUpPos.IsAlive());
        var near = barracks.Transform.Position;
        Assert.InRange(post.leftDownPos!.Transform.Position.X, near.X - 6, near.X + 6); // its post is where it was called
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
