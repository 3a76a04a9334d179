using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.Input;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.GridBattle;
using Lastdays.Game.State;

namespace Lastdays.Bench.Balance.Bots;

/// <summary>
/// A newcomer who follows the screen and nothing more. On a field: starts the battle at once, builds on the plot nearest
/// the avatar whenever the battle gold pays for a tower it offers (the first it can afford), walks toward the nearest
/// enemy and strikes (J) once it is close. On a board: picks its commanded units in turn, strikes the nearest enemy when
/// it is in reach (switching the mode first if it must), else walks to the offered cell nearest that enemy. Its
/// reaction times are drawn from its seed, so ten seeds play ten different battles.
/// </summary>
public sealed class NewcomerBot : IBattleBot
{
    const float StrikeReach = 1.1f;
    readonly Random random;
    readonly Queue<Func<Scene, SceneObject?>> presses = new();
    readonly Dictionary<SceneObject, float> triedPlot = new();
    float nextThought, nextStrike, nextCheck, avoidUntil;
    Vector2 lastAt;
    bool steering;
    SceneObject? chased, avoided;
    int turn;

    public NewcomerBot(int seed) => random = new Random(seed);

    public string Name => "newcomer";

    float Jitter(float least, float most) => least + (float)random.NextDouble() * (most - least);

    public void Drive(World world, BotHands hands)
    {
        if (hands.Lift() || world.Scene is not { } scene) return;
        if (hands.Press(BotSight.Continue) || hands.Press(BotSight.StartFight)) return;
        // A planned press whose object is gone is skipped; the plan goes on with the next.
        while (presses.Count > 0)
            if (hands.Press(presses.Dequeue()(scene))) return;
        float now = world.Clock.Time;
        if (PlayerLookup.Find(scene) is { } avatar && avatar.GetComponent<PlayerHealth>() != null) Field(scene, avatar, hands, now);
        else if (scene.FindComponent<ManagerTile>() is { } manager && manager.Object.ActiveInHierarchy) Grid(scene, manager, now);
    }

    void Field(Scene scene, SceneObject avatar, BotHands hands, float now)
    {
        var at = BotSight.Flat(avatar.Transform.Position);
        // Held against a rock or a wall on the way to it: the next nearest for a while.
        if (now >= nextCheck)
        {
            if (steering && Vector2.Distance(at, lastAt) < 0.3f && chased != null) (avoided, avoidUntil) = (chased, now + 4f);
            (lastAt, nextCheck) = (at, now + 1f);
        }
        var foe = BotSight.FieldEnemies(scene).Where(e => e.Object != avoided || now >= avoidUntil)
            .OrderBy(e => Vector2.Distance(BotSight.Flat(e.Transform.Position), at)).FirstOrDefault();
        chased = foe?.Object;
        steering = false;
        if (foe == null) hands.LetGo();
        else
        {
            var gap = BotSight.Flat(foe.Transform.Position) - at;
            steering = gap.Length() > StrikeReach * 0.7f;
            if (steering) hands.Steer(gap.X, gap.Y);
            else hands.LetGo();
            if (gap.Length() < StrikeReach && now >= nextStrike)
            {
                hands.Tap(Key.J);
                nextStrike = now + Jitter(0.35f, 0.6f);
            }
        }
        if (now < nextThought) return;
        nextThought = now + Jitter(0.8f, 1.6f);
        Build(scene, at, now);
    }

    /// <summary>Plans a press on the nearest free plot and then on the first tower it offers that the purse pays, or
    /// the panel's close when none.</summary>
    void Build(Scene scene, Vector2 at, float now)
    {
        var gold = OverAll.Get<Prop>(scene)?.GoldNow ?? 0f;
        var panel = BotSight.Panel(scene);
        float cheapest = panel?.Children.Select(c => c.GetComponent<ClickToBuilt>()).OfType<ClickToBuilt>().Select(b => -b.GoldCost).DefaultIfEmpty(float.MaxValue).Min() ?? float.MaxValue;
        if (gold < cheapest) return;
        var plot = scene.FindComponents<BuiltPoint>()
            .Where(p => p.Object.ActiveInHierarchy && (!triedPlot.TryGetValue(p.Object, out var t) || now - t > 8f))
            .OrderBy(p => Vector2.Distance(BotSight.Flat(p.Transform.Position), at)).FirstOrDefault();
        if (plot == null) return;
        triedPlot[plot.Object] = now;
        presses.Enqueue(_ => plot.Object);
        presses.Enqueue(s =>
        {
            var offered = BotSight.Panel(s)?.Children.FirstOrDefault(c => c.ActiveSelf && c.GetComponent<Button>() is { Interactable: true });
            return offered ?? s.Find(BotSight.CloseBuild);
        });
    }

    void Grid(Scene scene, ManagerTile manager, float now)
    {
        if (now < nextThought) return;
        nextThought = now + Jitter(0.9f, 1.8f);
        var units = manager.PlayerList.Where(u => u.IsAlive() && !u.isAlly && u.Health > 0).ToArray();
        var foes = BotSight.GridEnemies(scene).ToArray();
        if (units.Length == 0 || foes.Length == 0) return;
        var unit = units[turn++ % units.Length];
        if (unit.Energy < 1f) return;
        var cell = unit.Transform.Position;
        var foe = foes.OrderBy(f => Steps(f.Transform.Position, cell)).First();
        bool strike = Steps(foe.Transform.Position, cell) <= Math.Max(unit.attackRange, 1);
        presses.Enqueue(_ => unit.Object);
        if (unit.isMove == strike)
        {
            presses.Enqueue(s => s.Find(BotSight.GridMode));
            presses.Enqueue(_ => unit.IsAlive() && unit.Energy >= 1f ? unit.Object : null);
        }
        presses.Enqueue(_ =>
        {
            if (!foe.IsAlive() || !unit.IsAlive()) return null;
            var target = foe.Transform.Position;
            var lit = manager.tiles.Where(t => strike ? t.CharCanAttack : t.CharCanMove);
            return lit.OrderBy(t => Steps(t.Transform.Position, target)).FirstOrDefault()?.Object;
        });
    }

    /// <summary>Cells between two points of the board, one unit apart, walking along rows and columns.</summary>
    static int Steps(Vector3 a, Vector3 b) => (int)MathF.Round(MathF.Abs(a.X - b.X) + MathF.Abs(a.Y - b.Y));
}
