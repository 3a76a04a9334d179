using Lastdays.Engine;
using Lastdays.Game.State;

namespace Lastdays.Game.Persistence;

/// <summary>
/// Writes myFightDate.json, a snapshot of the character's fighting stats, the last map point and the owned loadout,
/// when a control of the scene calls <see cref="Save"/>. The game never reads it back.
/// </summary>
public class MyFightDateToSave : Component
{
    public float MyStrength, MyEndurance, MyIntelligence, MyCharm, MyReign, MyFocus, MyCorrupt, MyGold, MySoul,
        MyGrow, MyMoreGold, MyDanger, MyEnergyMax;
    public string MyPoint = "";
    public string[] MyDefTowers = [];
    public string[] MyFitTowers = [];
    public string[] MySkills = [];
    public string[] MyFriends = [];
    public string[] MyWeapons = [];
    public bool IsLoad = true;
    public MyFightDateStructure? myFightDate;
    public SceneObject? player;

    public string SnapshotPath => SaveFile.PathOf(World, SaveFile.FightSnapshotName);

    /// <summary>Takes the snapshot and writes it; without the character or the run state the earlier file stays.</summary>
    public void Save()
    {
        var a = GetComponent<Attributes>();
        if (a == null) { NotSaved(nameof(Attributes)); return; }
        MyStrength = a.Strength; MyEndurance = a.Endurance; MyIntelligence = a.Intelligence; MyCharm = a.Charm;
        MyReign = a.Reign; MyFocus = a.Focus; MyCorrupt = a.Corrupt; MyGold = a.Gold; MySoul = a.Soul;
        MyGrow = a.Grow; MyMoreGold = a.MoreGold; MyDanger = a.Danger; MyEnergyMax = a.EnergyMax;
        MyPoint = a.PlayerPoint ?? "";

        var p = GetComponent<Prop>();
        if (p == null) { NotSaved(nameof(Prop)); return; }
        MyDefTowers = SaveFile.TextsOf(p.DefTowers);
        MyFitTowers = SaveFile.TextsOf(p.FitTowers);
        MySkills = SaveFile.TextsOf(p.Skills);
        MyFriends = SaveFile.TextsOf(p.Friends);
        MyWeapons = SaveFile.TextsOf(p.Weapons);

        myFightDate = new MyFightDateStructure
        {
            MyStrength = MyStrength, MyEndurance = MyEndurance, MyIntelligence = MyIntelligence, MyCharm = MyCharm,
            MyReign = MyReign, MyFocus = MyFocus, MyCorrupt = MyCorrupt, MyGold = MyGold, MySoul = MySoul,
            MyGrow = MyGrow, MyMoreGold = MyMoreGold, MyDanger = MyDanger, MyEnergyMax = MyEnergyMax,
            MyPoint = MyPoint,
            MyDefTowers = MyDefTowers, MyFitTowers = MyFitTowers, MySkills = MySkills, MyFriends = MyFriends,
            MyWeapons = MyWeapons,
            IsLoad = false,
        };
        SaveFile.Write(World, SnapshotPath, myFightDate);
    }

    void NotSaved(string what) => Log.Error($"{this}: snapshot not written, no {what} on its object; the earlier file stays");
}
