using Lastdays.Engine;
using Lastdays.Game.State;

namespace Lastdays.Game.WorldMap;

/// <summary>
/// The battle's own choice, not saved: cleared each time the panel opens (lists, the avatar's weapons but the first,
/// the skills, and the four displays under "Selected"), and shown on the avatar's holders by the start control.
/// </summary>
public class SelectedItem : Component
{
    public const string SelectedName = "Selected";
    static readonly string[] DisplayNames = ["DefTowerD", "FitTowerD", "SkillD", "WeaponD"];

    public string?[] ChosedDefTower = new string?[3];
    public string?[] ChosedFitTower = new string?[3];
    public string?[] Skills = new string?[1];
    public string?[] Weapons = new string?[1];
    /// <summary>The avatar's weapons, one child per weapon named after it; child 0 is left as it is.</summary>
    public SceneObject? WeaponHave;
    /// <summary>The skills, one child per skill named after it.</summary>
    public SceneObject? SkillHave;

    protected override void OnActivate()
    {
        ChosedDefTower = Cleared(ChosedDefTower, TowerChose.TowerConfirmations);
        ChosedFitTower = Cleared(ChosedFitTower, TowerChose.TowerConfirmations);
        Skills = Cleared(Skills, TowerChose.SkillConfirmations);
        Weapons = Cleared(Weapons, TowerChose.WeaponConfirmations);
        ClearHolders();
        var selected = SceneSearch.Child(Object, SelectedName);
        foreach (var name in DisplayNames) Display.HideChildren(SceneSearch.Child(selected, name));
    }

    public void StartFight()
    {
        ClearHolders();
        Display.ShowChild(WeaponHave, Weapons.Length > 0 ? Weapons[0] : null);
        Display.ShowChild(SkillHave, Skills.Length > 0 ? Skills[0] : null);
    }

    void ClearHolders()
    {
        Display.HideChildren(WeaponHave, from: 1);
        Display.HideChildren(SkillHave);
    }

    /// <summary>The first <paramref name="count"/> entries made absent; a list the scene made shorter is lengthened.</summary>
    static string?[] Cleared(string?[]? list, int count)
    {
        list = NameList.AtLeast(list, count, null);
        Array.Clear(list, 0, count);
        return list;
    }
}
