using Lastdays.Engine;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Game.WorldMap;

/// <summary>Shows the run's choice of its categories each time it becomes active: the children named after the
/// chosen items. It hides nothing; the clearing controls do.</summary>
public class YourChosed : Component
{
    public bool isWea;
    public bool isSkill;
    public bool isDefT;
    public bool isFitT;
    public MyDateToSave? myDateToSave;

    protected override void OnActivate()
    {
        myDateToSave = MapLookup.OnOverAll<MyDateToSave>(Scene);
        if (myDateToSave is not { } s) return;
        if (isWea) Display.ShowNamed(Object, s.ChosedWeapons, NewChosePanel.WeaponRoom);
        if (isSkill) Display.ShowNamed(Object, s.ChosedSkills, NewChosePanel.SkillRoom);
        if (isDefT) Display.ShowNamed(Object, s.ChosedDefTowers, NewChosePanel.TowerRoom);
        if (isFitT) Display.ShowNamed(Object, s.ChosedFitTowers, NewChosePanel.TowerRoom);
    }
}
