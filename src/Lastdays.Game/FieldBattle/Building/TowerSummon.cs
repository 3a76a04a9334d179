using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// Keeps a squad around a tower: one second after the tower is made, then every <see cref="TimeWait"/> seconds, a
/// new ally joins as a child unless the tower has exactly <see cref="MaxCount"/> children. Every child counts, so the
/// tower template starts with fewer; a removed ally frees its place for the next tick.
/// </summary>
public class TowerSummon : Component
{
    public const float FirstSummon = 1f;

    /// <summary>The number of children at which the tower stops summoning.</summary>
    public int MaxCount;
    public SceneObject? WhichSummon;
    /// <summary>Seconds between two summons.</summary>
    public float TimeWait;

    protected override void OnCreate()
    {
        if (WhichSummon == null) Log.Warn($"{this}: a summoning tower with nothing to summon");
        else Repeat(nameof(Summon), FirstSummon, TimeWait);
    }

    void Summon()
    {
        if (Object.Children.Count == MaxCount) return;
        Instantiate(WhichSummon!, Transform.Position, Facing.Unturned, Object);
    }
}
