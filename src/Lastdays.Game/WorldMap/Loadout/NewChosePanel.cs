using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Game.WorldMap;

/// <summary>
/// An item of the run's choice, named after it. A press shows its description and, for each of its categories with
/// room (the last entry still free) that does not hold it yet, writes it into the first free entry of the save's
/// chosen list and shows it on the choice display. Three towers of each kind, three skills, one weapon. The choice
/// reaches the file at the next save. <see cref="HighArmy"/> and <see cref="LowArmy"/> are carried.
/// </summary>
public class NewChosePanel : Component
{
    public const int TowerRoom = 3, SkillRoom = 3, WeaponRoom = 1;

    public string Des = "";
    public Text? TargetText;
    /// <summary>Shows the choice: one child per item, named after it.</summary>
    public SceneObject? TargetPanel;
    public bool DefTower;
    public bool FitTower;
    public bool Weapons;
    public bool Skills;
    public bool HighArmy;
    public bool LowArmy;
    public MyDateToSave? myDateToSave;

    protected override void OnCreate() => myDateToSave = MapLookup.OnOverAll<MyDateToSave>(Scene);

    public void Click()
    {
        if (TargetText != null) TargetText.Value = Des;
        if (myDateToSave is not { } s)
        {
            Log.Warn($"{this}: no save component on \"{OverAll.Name}\"; nothing is chosen");
            return;
        }
        if (DefTower) s.ChosedDefTowers = Choose(s.ChosedDefTowers, TowerRoom);
        if (FitTower) s.ChosedFitTowers = Choose(s.ChosedFitTowers, TowerRoom);
        if (Weapons) s.ChosedWeapons = Choose(s.ChosedWeapons, WeaponRoom);
        if (Skills) s.ChosedSkills = Choose(s.ChosedSkills, SkillRoom);
    }

    string[] Choose(string[]? chosen, int room)
    {
        var list = NameList.AtLeast(chosen, room, "");
        if (!string.IsNullOrEmpty(list[room - 1]) || NameList.HoldsAmongFirst(list, room, Name)) return list;
        for (int i = 0; i < room; i++)
            if (string.IsNullOrEmpty(list[i]))
            {
                list[i] = Name;
                break;
            }
        Display.ShowChild(TargetPanel, Name);
        return list;
    }
}
