using Lastdays.Engine;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Game.WorldMap;

/// <summary>
/// The battle's own choice, the one the battle takes: its towers are what the ordinary build points offer, and the
/// start control shows its weapon in the avatar's hand, its skill's control and its friends' calls. Each opening
/// clears it (lists, the avatar's weapons but the first, the skills, the friends' calls, the displays under
/// "Selected") and carries in the run's choice made in the barracks, which stays the run's default: its towers, its
/// first skill, its weapon, and every friend the run travels with. The choice is not saved.
/// </summary>
public class SelectedItem : Component
{
    public const string SelectedName = "Selected";
    public const string DefDisplay = "DefTowerD", FitDisplay = "FitTowerD", SkillDisplay = "SkillD", WeaponDisplay = "WeaponD", FriendDisplay = "FriendD";
    static readonly string[] DisplayNames = [DefDisplay, FitDisplay, SkillDisplay, WeaponDisplay, FriendDisplay];

    public string?[] ChosedDefTower = new string?[3];
    public string?[] ChosedFitTower = new string?[3];
    public string?[] Skills = new string?[1];
    public string?[] Weapons = new string?[1];
    public string?[] Friends = new string?[3];
    /// <summary>The avatar's weapons, one child per weapon named after it; child 0 is left as it is.</summary>
    public SceneObject? WeaponHave;
    /// <summary>The skills, one child per skill named after it.</summary>
    public SceneObject? SkillHave;
    /// <summary>The friends' calls, one child per friend named after it.</summary>
    public SceneObject? FriendHave;

    protected override void OnActivate()
    {
        ChosedDefTower = Cleared(ChosedDefTower, TowerChose.TowerConfirmations);
        ChosedFitTower = Cleared(ChosedFitTower, TowerChose.TowerConfirmations);
        Skills = Cleared(Skills, TowerChose.SkillConfirmations);
        Weapons = Cleared(Weapons, TowerChose.WeaponConfirmations);
        Friends = Cleared(Friends, TowerChose.FriendConfirmations);
        ClearHolders();
        foreach (var name in DisplayNames) Display.HideChildren(Shown(name));
        CarryIn();
    }

    /// <summary>The run's choice written into the battle's and shown on its displays. A list of the save that is
    /// longer than the battle's room gives its first names, as many as fit.</summary>
    void CarryIn()
    {
        if (OverAll.Get<MyDateToSave>(Scene) is { } run)
        {
            CarryIn(run.ChosedDefTowers, ChosedDefTower, DefDisplay);
            CarryIn(run.ChosedFitTowers, ChosedFitTower, FitDisplay);
            CarryIn(run.ChosedSkills, Skills, SkillDisplay);
            CarryIn(run.ChosedWeapons, Weapons, WeaponDisplay);
        }
        if (OverAll.Get<Prop>(Scene) is { } owned) CarryIn(owned.Friends, Friends, FriendDisplay);
    }

    void CarryIn(string?[]? from, string?[] into, string display)
    {
        foreach (var name in from ?? [])
            if (NameList.InsertFirstFree(into, name)) Display.ShowChild(Shown(display), name);
    }

    SceneObject? Shown(string display) => SceneSearch.Child(SceneSearch.Child(Object, SelectedName), display);

    public void StartFight()
    {
        ClearHolders();
        Display.ShowChild(WeaponHave, Weapons.Length > 0 ? Weapons[0] : null);
        Display.ShowChild(SkillHave, Skills.Length > 0 ? Skills[0] : null);
        Display.ShowNamed(FriendHave, Friends);
    }

    /// <summary>Takes a name out of one of the battle's lists; the names behind it move up, so no free entry lies
    /// between two chosen ones for the first-free insert to write a name into twice.</summary>
    public static bool PutBack(string?[] list, string name)
    {
        int kept = 0;
        foreach (var entry in list)
            if (entry != name) list[kept++] = entry;
        bool held = kept < list.Length;
        Array.Clear(list, kept, list.Length - kept);
        return held;
    }

    void ClearHolders()
    {
        Display.HideChildren(WeaponHave, from: 1);
        Display.HideChildren(SkillHave);
        Display.HideChildren(FriendHave);
    }

    /// <summary>The first <paramref name="count"/> entries made absent; a list the scene made shorter is lengthened.</summary>
    static string?[] Cleared(string?[]? list, int count)
    {
        list = NameList.AtLeast(list, count, null);
        Array.Clear(list, 0, count);
        return list;
    }
}
