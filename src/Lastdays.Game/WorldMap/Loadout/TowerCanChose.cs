using Lastdays.Engine;
using Lastdays.Game.State;

namespace Lastdays.Game.WorldMap;

/// <summary>
/// The battle's choice list: each opening shows the items the run owns in its categories (children named after
/// them; the others keep their state), the friends among them being those the run travels with, and starts the
/// confirmation counters of this opening again at 0.
/// </summary>
public class TowerCanChose : Component
{
    public Prop? prop;
    public bool DefTower;
    public int DefCount;
    public bool FitTower;
    public int FitCount;
    public bool Skill;
    public int SkillCount;
    public bool Weapon;
    public int WeaCount;
    public bool Friend;
    public int FriendCount;

    protected override void OnActivate()
    {
        prop = MapLookup.OnOverAll<Prop>(Scene);
        if (prop != null)
        {
            if (DefTower) Display.ShowNamed(Object, prop.DefTowers, stopAtAbsent: true);
            if (FitTower) Display.ShowNamed(Object, prop.FitTowers, stopAtAbsent: true);
            if (Skill) Display.ShowNamed(Object, prop.Skills, stopAtAbsent: true);
            if (Weapon) Display.ShowNamed(Object, prop.Weapons, stopAtAbsent: true);
            if (Friend) Display.ShowNamed(Object, prop.Friends, stopAtAbsent: true);
        }
        DefCount = FitCount = SkillCount = WeaCount = FriendCount = 0;
    }
}
