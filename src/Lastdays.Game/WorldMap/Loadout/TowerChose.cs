using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.State;

namespace Lastdays.Game.WorldMap;

/// <summary>
/// An item of the battle's choice, a child of its list and named after it. A press shows its description (the label
/// on its first child) and makes it the item the confirm button confirms. A confirmation, while the opening has
/// some left in a category (three towers of each kind, one skill, one weapon), shows it on the category's display and
/// writes it into the panel's list unless it is there; a confirmation counts even for an item already chosen. Up
/// to three friends are confirmed the same way. The item's tag in the 已选 column puts it back
/// (<see cref="PutBack"/>), which gives the confirmation back, so a choice carried in from the barracks can be changed.
/// </summary>
public class TowerChose : Component
{
    public const int TowerConfirmations = 3, SkillConfirmations = 1, WeaponConfirmations = 1, FriendConfirmations = 3;

    /// <summary>The description label, taken from the first child at a press.</summary>
    public Text? TowerDes;
    public Text? TargetDes;
    public SureButton? sureButton;
    public SelectedItem? selectedItem;
    public TowerCanChose? towerCanChose;
    public bool DefTower;
    public SceneObject? SelectedDef;
    public bool FitTower;
    public SceneObject? SelectedFit;
    public bool Skill;
    public SceneObject? SelectedSkill;
    public bool Weapons;
    public SceneObject? SelectedWeapon;
    public bool Friend;
    public SceneObject? SelectedFriend;

    protected override void OnFirstFrame() => LookUp();

    // The panel sits two levels above the list; both are looked up again if a press comes before the first frame.
    void LookUp()
    {
        var list = Object.Parent;
        selectedItem = list?.Parent?.Parent?.GetComponent<SelectedItem>();
        towerCanChose = list?.GetComponent<TowerCanChose>();
        if (selectedItem == null || towerCanChose == null)
            Log.Warn($"{this}: needs a TowerCanChose as its parent and a SelectedItem three levels up; it confirms nothing");
    }

    public void ThisTower()
    {
        TowerDes = Object.Children.Count > 0 ? Object.Children[0].GetComponent<Text>() : null;
        if (TargetDes != null) TargetDes.Value = TowerDes?.Value ?? "";
        if (sureButton != null) sureButton.towerChose = this;
    }

    public void SureThis()
    {
        if (selectedItem == null || towerCanChose == null) LookUp();
        if (selectedItem is not { } panel || towerCanChose is not { } list) return;
        if (DefTower && list.DefCount < TowerConfirmations)
        {
            list.DefCount++;
            Confirm(SelectedDef, panel.ChosedDefTower);
        }
        if (FitTower && list.FitCount < TowerConfirmations)
        {
            Confirm(SelectedFit, panel.ChosedFitTower);
            list.FitCount++;
        }
        if (Skill && list.SkillCount < SkillConfirmations)
        {
            Confirm(SelectedSkill, panel.Skills);
            list.SkillCount++;
        }
        if (Weapons && list.WeaCount < WeaponConfirmations)
        {
            Confirm(SelectedWeapon, panel.Weapons);
            list.WeaCount++;
        }
        if (Friend && list.FriendCount < FriendConfirmations)
        {
            Confirm(SelectedFriend, panel.Friends);
            list.FriendCount++;
        }
    }

    // A list the barracks filled has no room: the item is shown only once the list holds it.
    void Confirm(SceneObject? display, string?[] chosen)
    {
        NameList.InsertFirstFree(chosen, Name);
        if (Array.IndexOf(chosen, Name) >= 0) Display.ShowChild(display, Name);
    }

    /// <summary>Takes the item out of the battle's choice and off its display; a confirmation of its kind spent in
    /// this opening is given back.</summary>
    public void PutBack()
    {
        if (selectedItem == null || towerCanChose == null) LookUp();
        if (selectedItem is not { } panel || towerCanChose is not { } list) return;
        if (DefTower && Return(SelectedDef, panel.ChosedDefTower)) list.DefCount = Math.Max(0, list.DefCount - 1);
        if (FitTower && Return(SelectedFit, panel.ChosedFitTower)) list.FitCount = Math.Max(0, list.FitCount - 1);
        if (Skill && Return(SelectedSkill, panel.Skills)) list.SkillCount = Math.Max(0, list.SkillCount - 1);
        if (Weapons && Return(SelectedWeapon, panel.Weapons)) list.WeaCount = Math.Max(0, list.WeaCount - 1);
        if (Friend && Return(SelectedFriend, panel.Friends)) list.FriendCount = Math.Max(0, list.FriendCount - 1);
    }

    bool Return(SceneObject? display, string?[] chosen)
    {
        SceneSearch.Child(display, Name)?.SetActive(false);
        return SelectedItem.PutBack(chosen, Name);
    }
}
