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

    static readonly StatFields<MyFightDateToSave> StagedStats = new(Stats.Fighting, "My{0}");
    static readonly StatFields<MyFightDateStructure> RecordStats = new(Stats.Fighting, "My{0}");

    public string SnapshotPath => SaveFile.PathOf(World, SaveFile.FightSnapshotName);

    /// <summary>The snapshot every battle takes as it opens (a field battle's fight map, the grid battle's manager),
    /// so it holds the stats, point and loadout the battle began with.</summary>
    public static void TakeAtBattleOpening(Scene? scene)
    {
        if (OverAll.Get<MyFightDateToSave>(scene) is { } snapshot) snapshot.Save();
        else scene?.World.Log.Warn($"no {nameof(MyFightDateToSave)} on \"{OverAll.Name}\"; the battle opens without a fight snapshot");
    }

    /// <summary>Takes the snapshot and writes it; without the character or the run state the earlier file stays.</summary>
    public void Save()
    {
        var a = GetComponent<Attributes>();
        if (a == null) { NotSaved(nameof(Attributes)); return; }
        StagedStats.From(a, this);
        MyPoint = a.PlayerPoint ?? "";

        var p = GetComponent<Prop>();
        if (p == null) { NotSaved(nameof(Prop)); return; }
        MyDefTowers = SaveFile.TextsOf(p.DefTowers);
        MyFitTowers = SaveFile.TextsOf(p.FitTowers);
        MySkills = SaveFile.TextsOf(p.Skills);
        MyFriends = SaveFile.TextsOf(p.Friends);
        MyWeapons = SaveFile.TextsOf(p.Weapons);

        myFightDate = StagedStats.To(this, RecordStats, new MyFightDateStructure
        {
            MyPoint = MyPoint,
            MyDefTowers = MyDefTowers, MyFitTowers = MyFitTowers, MySkills = MySkills, MyFriends = MyFriends,
            MyWeapons = MyWeapons,
            IsLoad = false,
        });
        SaveFile.Write(World, SnapshotPath, myFightDate);
    }

    void NotSaved(string what) => Log.Error($"{this}: snapshot not written, no {what} on its object; the earlier file stays");
}
