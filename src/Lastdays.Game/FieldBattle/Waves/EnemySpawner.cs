using Lastdays.Engine;
using Lastdays.Game.State;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// Brings a battle's enemies in waves at one start point, each handed its wave's path, and makes the boss that the
/// scene holds inactive appear after <see cref="BossTime"/>. Every wait is in game time, so a paused battle (time
/// scale 0) holds the waves as well. The spawner keeps no count of what it made and does not end the battle.
/// While it waits for the next wave (before the first, or in the pause after one), the player may call that wave at
/// once (<see cref="CallNextWave"/>): the seconds left are skipped, every later wave comes that much sooner, and the
/// battle's purse gains <see cref="EarlyGoldPerSecond"/> for each of them, rounded down. The boss keeps his own time.
/// </summary>
public class EnemySpawner : Component
{
    public Wave[] waves = [];
    public SceneObject? StartPoint;
    /// <summary>Seconds of pause after each wave, the last one too.</summary>
    public float waveRate = 10f;
    /// <summary>Seconds from the start of the battle to the first enemy.</summary>
    public float StartTime;
    public bool BossHave;
    public SceneObject? LastBoss;
    /// <summary>Seconds from the start of the battle to the boss.</summary>
    public float BossTime;
    public SceneObject? BossPos;
    /// <summary>Battle gold an early call pays for each second it takes off the wait.</summary>
    public float EarlyGoldPerSecond = 0.5f;

    [NotCopied] float nextAt = float.NaN;
    [NotCopied] bool called;
    [NotCopied] float skipped;
    [NotCopied] int upNext = -1;

    /// <summary>The first wave not yet begun (its index in <see cref="waves"/>), or −1 before the spawner starts and
    /// once all have begun: what a marker at its road's mouth shows coming.</summary>
    public int UpNext => upNext;

    /// <summary>Game-clock time the next wave is due, or NaN while none waits to be called (a wave under way, all come).</summary>
    public float NextWaveAt => nextAt;
    /// <summary>Seconds the early calls have taken off the waves' times in all.</summary>
    public float Skipped => skipped;
    /// <summary>Whether a wave waits to be called: not while one is under way, nor once the battle is decided.</summary>
    public bool CanCallEarly => !float.IsNaN(nextAt) && !called && Clock.Time < nextAt && OverAll.Get<Prop>(Scene) is not { FieldDecided: true };
    /// <summary>What calling the next wave now would pay.</summary>
    public int EarlyBonus => CanCallEarly ? (int)MathF.Floor((nextAt - Clock.Time) * EarlyGoldPerSecond + 1e-4f) : 0;

    /// <summary>Brings the waiting wave now and pays its bonus into the battle's purse; what it paid, 0 when no wave waits.</summary>
    public int CallNextWave()
    {
        if (!CanCallEarly) return 0;
        int bonus = EarlyBonus;
        skipped += nextAt - Clock.Time;
        called = true;
        if (bonus > 0) OverAll.Get<Prop>(Scene)?.GoldAdd(bonus);
        return bonus;
    }

    protected override void OnFirstFrame()
    {
        if (BossHave) StartRoutine(Boss());
        StartRoutine(AttackStart());
    }

    IEnumerator<Wait> Boss()
    {
        yield return Wait.Seconds(BossTime);
        LastBoss?.SetActive(true);
    }

    IEnumerator<Wait> AttackStart()
    {
        var all = waves ?? [];
        if (all.Length > 0) (nextAt, upNext) = (Clock.Time + StartTime, 0);
        else yield return Wait.Seconds(StartTime);
        while (!float.IsNaN(nextAt) && !called && Clock.Time < nextAt) yield return Wait.NextFrame;
        StartRoutine(SpawnEnemy());
    }

    IEnumerator<Wait> SpawnEnemy()
    {
        var all = waves ?? [];
        for (int k = 0; k < all.Length; k++)
        {
            var w = all[k];
            (nextAt, called, upNext) = (float.NaN, false, k + 1 < all.Length ? k + 1 : -1);
            for (int i = 1; i < w.Count; i++)
            {
                Spawn(w);
                if (i != w.Count - 1) yield return Wait.Seconds(w.rate);
            }
            if (k == all.Length - 1)
            {
                yield return Wait.Seconds(waveRate);
                yield break;
            }
            nextAt = Clock.Time + waveRate;
            while (!called && Clock.Time < nextAt) yield return Wait.NextFrame;
        }
    }

    void Spawn(Wave w)
    {
        if (w.EnemyPre == null || StartPoint == null)
        {
            Log.Warn($"{this}: a wave without its template or the spawner without its start point; no enemy made");
            return;
        }
        var copy = Instantiate(w.EnemyPre, StartPoint.Transform.Position, Facing.Unturned);
        var walker = copy.GetComponentInChildren<AttackedEnemy>();
        var path = w.Positions?.GetComponent<WayPoint>();
        if (walker != null && path != null) walker.positions = path.positions;
        // A roamer finds its own way; only a copy with no walker at all, or a path walker without a path, is wrong.
        else if (walker != null || copy.GetComponentInChildren<WonderEnemyNew>() == null) Log.Warn($"{this}: the copy of '{w.EnemyPre.Name}' has no path walker or its wave no WayPoint; it stays where it is");
    }
}
