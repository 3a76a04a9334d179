using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// Brings a battle's enemies in waves at one start point, each handed its wave's path, and makes the boss that the
/// scene holds inactive appear after <see cref="BossTime"/>. Every wait is in game time, so a paused battle (time
/// scale 0) holds the waves as well. The spawner keeps no count of what it made and does not end the battle.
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
        yield return Wait.Seconds(StartTime);
        StartRoutine(SpawnEnemy());
    }

    IEnumerator<Wait> SpawnEnemy()
    {
        var all = waves ?? [];
        foreach (var w in all)
        {
            for (int i = 1; i < w.Count; i++)
            {
                Spawn(w);
                if (i != w.Count - 1) yield return Wait.Seconds(w.rate);
            }
            yield return Wait.Seconds(waveRate);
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
