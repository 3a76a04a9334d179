using System.Text;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Game.WorldMap;

/// <summary>
/// One small map control serving many objects, each switched by its flags: labels showing an item or the character
/// sheet, an object riding on the avatar, a control hidden while no run has been saved, presses that add, test or
/// remove a flag, clear the loadout choice, speed the avatar up or quit, and a friend's picture shown on demand.
/// Nothing here saves; its changes reach the file at the next save.
/// </summary>
public class SmallThings : Component
{
    public const float FastWalk = 5f;

    public bool FollowingPlayer;
    public bool ShowPlayerDate;
    public bool ShowTextThing0;
    public bool ShowTextThing1;
    public bool CanShowLoad;
    public bool IsQuitGame;
    public bool TowerReChose;
    public SceneObject? ChosedDefTow;
    public SceneObject? ChosedFitTow;
    public bool CharReChose;
    public SceneObject? ChosedWeapon;
    public SceneObject? ChosedSkill;
    public Sprite? FriendImage;
    public string FriendDes = "";
    public Image? TarImage;
    public Text? TarText;
    public bool AddThings;
    public string WhichThing = "";
    public bool FindThing;
    public string WhichFind = "";
    public bool DelThings;
    public string WhichDel = "";
    public bool isSpeedAdd;
    public float SpeedAddTo;
    public SceneObject? Player;
    public Attributes? attributes;
    public MyDateToSave? myDateToSave;

    protected override void OnCreate() => myDateToSave = MapLookup.OnOverAll<MyDateToSave>(Scene);

    protected override void OnActivate()
    {
        Player = MapLookup.Avatar(Scene);
        attributes = MapLookup.OnOverAll<Attributes>(Scene);
        if (ShowTextThing0) ShowSlot(0);
        if (ShowTextThing1) ShowSlot(1);
        if (ShowPlayerDate) ShowSheet();
        // Only a run that has been saved with some flag has something to continue.
        if (CanShowLoad && string.IsNullOrEmpty(myDateToSave?.AT)) Object.SetActive(false);
    }

    void ShowSlot(int slot)
    {
        if (attributes == null || GetComponent<Text>() is not { } label) return;
        label.Value = slot < attributes.Things.Length ? attributes.Things[slot] ?? "" : "";
    }

    void ShowSheet()
    {
        if (attributes == null) return;
        var label = Object.Children.Count > 0 ? Object.Children[0].GetComponent<Text>() : null;
        if (label == null)
        {
            Log.Warn($"{this}: the character sheet needs a label on the first child");
            return;
        }
        label.Value = SheetText(attributes);
    }

    /// <summary>The character sheet: one stat a line, each line ending in a line feed.</summary>
    public static string SheetText(Attributes a)
    {
        var sb = new StringBuilder();
        foreach (var (label, stat) in Stats.Sheet) sb.Append(label).Append(LabelNumber.Format(stat.Read(a))).Append('\n');
        return sb.ToString();
    }

    protected override void OnPhysicsStep()
    {
        if (FollowingPlayer && Player.IsAlive()) Transform.Position = Player!.Transform.Position;
    }

    public void ShowFriendDates()
    {
        if (FriendImage != null && TarImage != null) TarImage.Sprite = FriendImage;
        if (TarText != null) TarText.Value = FriendDes;
    }

    /// <summary>Lets the game clock run again: the battle's choice lets go of its hold.</summary>
    public void TimeGo()
    {
        foreach (var choice in Scene?.FindComponents<SureButton>(includeInactive: true) ?? []) choice.LetTimeRun();
    }

    public void Click()
    {
        if (TowerReChose)
        {
            Display.HideChildren(ChosedDefTow);
            Display.HideChildren(ChosedFitTow);
            if (Save() is { } s)
            {
                s.ChosedDefTowers = Cleared(s.ChosedDefTowers, 3);
                s.ChosedFitTowers = Cleared(s.ChosedFitTowers, 3);
            }
        }
        if (CharReChose)
        {
            Display.HideChildren(ChosedWeapon);
            Display.HideChildren(ChosedSkill);
            if (Save() is { } s)
            {
                s.ChosedWeapons = Cleared(s.ChosedWeapons, 1);
                s.ChosedSkills = Cleared(s.ChosedSkills, 3);
            }
        }
        attributes ??= MapLookup.OnOverAll<Attributes>(Scene);
        if (AddThings) attributes?.AddAT(WhichThing);
        if (FindThing && attributes != null && attributes.AT.Contains(WhichFind ?? "", StringComparison.Ordinal)) Log.Print("Yes");
        // The empty text would match everywhere; the character refuses it.
        if (DelThings) attributes?.DelAT(WhichDel);
        if (isSpeedAdd)
        {
            if (Player?.GetComponent<Movement>() is { } walk) walk.moveSpeed = FastWalk;
            else Log.Warn($"{this}: the avatar has no Movement to speed up");
        }
        if (IsQuitGame) World.Quit();
    }

    MyDateToSave? Save()
    {
        myDateToSave ??= MapLookup.OnOverAll<MyDateToSave>(Scene);
        if (myDateToSave == null) Log.Warn($"{this}: no save component on \"{OverAll.Name}\"; the loadout choice is not cleared");
        return myDateToSave;
    }

    /// <summary>The list with its first <paramref name="count"/> entries emptied, in place; a list too short for
    /// them (a run that never chose) is replaced by a longer one.</summary>
    static string[] Cleared(string[]? list, int count)
    {
        list = NameList.AtLeast(list, count, "");
        for (int i = 0; i < count; i++) list[i] = "";
        return list;
    }
}
