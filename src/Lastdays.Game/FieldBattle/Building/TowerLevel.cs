using Lastdays.Engine;
using Lastdays.Engine.Audio;
using Lastdays.Game.Sound;
using Lastdays.Game.State;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// A built tower's level, its upgrade and its sale (rules in <see cref="TowerRanks"/>). The settings are the tower's
/// figures at level 1 and its build price; the build writes the point it stands on. An upgrade, paid in battle gold,
/// raises the tower's shooter (its shots' damage and its cool-down; the aim's circle grows by the extra reach) or its
/// squad's size; a sale pays back a share of all the tower cost, frees the point for another build and removes the
/// tower with its squad.
/// </summary>
public class TowerLevel : Component
{
    public TowerFigures First;
    /// <summary>The battle gold the build cost; written by the build.</summary>
    public float BuildPrice;
    /// <summary>The build point the tower stands on; written by the build.</summary>
    public SceneObject? Point;

    [NotCopied] int level = 1;
    [NotCopied] float reachAdded;

    public int Level => level;
    public TowerFigures Figures => TowerRanks.At(First, level);
    public bool CanRise => TowerRanks.CanRise(level);
    /// <summary>The price of the next level; 0 at the top.</summary>
    public int UpgradePrice => TowerRanks.UpgradePrice(BuildPrice, level);
    public int SellPrice => TowerRanks.SellPrice(TowerRanks.Spent(BuildPrice, level));
    /// <summary>The reach this tower's levels add to its first.</summary>
    public float ReachAdd => TowerRanks.ReachAdd(level);

    Prop? Run => OverAll.Get<Prop>(Scene);

    /// <summary>Raises the tower a level if the purse holds its price; false when it could not.</summary>
    public bool Upgrade()
    {
        if (!CanRise || Run is not { } run || run.GoldNow < UpgradePrice) return false;
        run.GoldAdd(-UpgradePrice);
        level++;
        Apply();
        this.PlaySound(Cues.Build);
        return true;
    }

    /// <summary>Sells the tower: its share back to the purse, its point free again.</summary>
    public void Sell()
    {
        if (Run is not { } run)
        {
            Log.Warn($"{this}: a sale needs the run's Prop");
            return;
        }
        run.GoldAdd(SellPrice);
        if (Point.IsAlive()) Point!.SetActive(true);
        Destroy(Object);
    }

    void Apply()
    {
        var figures = Figures;
        // A squad tower's shooters are its members (an archer camp's archers): its levels raise the squad's size only.
        if (First.Squad == 0 && GetComponentInChildren<BulletPattern>() is { } pattern)
        {
            pattern.CDTime = figures.Cooldown;
            pattern.Power = TowerRanks.Power(level);
            if (pattern.GetComponent<CircleCollider2D>() is { } sight) sight.Radius += ReachAdd - reachAdded;
            reachAdded = ReachAdd;
        }
        if (GetComponent<TowerSummon>() is { } summon) summon.MaxCount = figures.Squad;
    }
}
