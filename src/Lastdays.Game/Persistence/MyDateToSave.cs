using Lastdays.Engine;
using Lastdays.Game.State;

namespace Lastdays.Game.Persistence;

/// <summary>
/// The save component on "OverAll". When its scene starts it reads mydate.json and, when the scene is set to load,
/// puts the run back into <see cref="Attributes"/>, <see cref="Prop"/> and the city maps, and opens the current
/// city or fight map. <see cref="Save"/> copies the run into a new record and writes the file. The five chosen
/// loadout lists live only here.
/// </summary>
public class MyDateToSave : Component, IDueBytes
{
    public const string SmallMapName = "SmallMap";
    public const string FightMapName = "FightMap";
    public const string CastleName = "SMANCastle";

    public SaveCitys[] MySaveCitys = [];
    public float MyStrength, MyEndurance, MyIntelligence, MyCharm, MyReign, MyFocus, MyCorrupt, MyGold, MySoul,
        MyGrow, MyMoreGold, MyDanger, MyEnergy, MyEnergyMax, MyTimeMax, MyALike, MyBLike, MyCLike, MyDLike;
    public string MyFightMapTo = "";
    public string MyNowMap = "";
    public string[] MyThings = [];
    public string AT = "";
    public string StringToSave = "";
    public string[] MyDefTowers = [];
    public string[] ChosedDefTowers = [];
    public string[] MyFitTowers = [];
    public string[] ChosedFitTowers = [];
    public string[] MySkills = [];
    public string[] ChosedSkills = [];
    public string[] MyFriends = [];
    public string[] ChosedFriends = [];
    public string[] MyWeapons = [];
    public string[] ChosedWeapons = [];
    /// <summary>False in a scene that starts from its own settings instead of the save.</summary>
    public bool IsLoad = true;
    public bool isSmallMap;
    public bool isFightMap;
    /// <summary>A story scene: the run is restored but no map is switched.</summary>
    public bool isStroyGame;
    public Attributes? attribute;
    public Prop? prop;
    public MyDateStructure? mydate;

    public string SavePath => SaveFile.SavePath(World);

    static readonly StatFields<MyDateToSave> StagedStats = new(Stats.Saved, "My{0}");
    static readonly StatFields<MyDateStructure> RecordStats = new(Stats.Saved, "My{0}");

    // A save that cannot be written is told once in this scene's log; the notice stays up until one lands.
    [NotCopied] bool unwritableTold;
    [NotCopied] bool noticeUp;
    // The scene started over a save it could not read: the first save moves that file aside instead of writing over it.
    [NotCopied] bool unreadableAtStart;

    protected override void OnCreate()
    {
        attribute = GetComponent<Attributes>();
        prop = GetComponent<Prop>();
        if (attribute != null && !attribute.CreationDone)
            Log.Warn($"{this} is created before Attributes: the character's start bonuses will add to the restored run");
        Restore();
        // Whether the run came from the file or from the scene, kit it never chose is chosen for it.
        if (prop != null) WorldMap.LoadoutDefault.FillUnchosen(this, prop, Log);
        // A run that could not be saved in an earlier scene is still unsaved here: the player is told at once.
        if (SaveFile.CannotSave(World)) ShowNotice(Scene, true);
    }

    void Restore()
    {
        var path = SavePath;
        switch (SaveFile.TryReadSave(World, out MyDateStructure? read, out var why))
        {
            case SaveRead.Missing:
                Log.Info($"no save at {path}: the scene starts from its own values");
                return;
            case SaveRead.Unreadable:
                unreadableAtStart = World.Files.Kind(path) == FileKind.Regular;
                Log.Warn($"save {path} is unreadable ({why}): the scene starts from its own values" +
                         (unreadableAtStart ? "; the first save moves it aside" : ""));
                return;
        }
        mydate = read!;
        if (SaveFile.IsKept(World)) Log.Info($"the run is taken up from memory: its last save to {path} could not be written");
        if (!IsLoad) return;
        if (attribute == null || prop == null)
        {
            Log.Warn($"{this}: save not restored, \"OverAll\" lacks {(attribute == null ? "Attributes" : "Prop")}");
            return;
        }
        Stage(mydate);
        LoadoutCheck.DropUnowned(this, Log);
        RestoreInto(attribute);
        RestoreInto(prop);
        // The labels were written from the scene's values at creation; show the restored character instead.
        attribute.Refresh();
        if (isSmallMap) RestoreCities();
        if (isFightMap && !isStroyGame) OpenChild(FightMapName, MyFightMapTo);
    }

    void RestoreCities()
    {
        var smallMap = SceneSearch.Named(Scene, SmallMapName);
        // The saved point is not applied here: each city map looks its point up when it opens.
        foreach (var (city, map) in CityMaps(smallMap))
        {
            map.SmallDays = city.CityDays;
            map.Stable = city.CityStable;
        }
        if (isStroyGame || smallMap == null) return;
        SceneSearch.Child(smallMap, CastleName)?.SetActive(false);
        SceneSearch.Child(smallMap, MyNowMap)?.SetActive(true);
    }

    void OpenChild(string parentName, string childName) =>
        SceneSearch.Child(SceneSearch.Named(Scene, parentName), childName)?.SetActive(true);

    /// <summary>Each city record with each city map under "SmallMap" bearing its name, records first, maps in child order.</summary>
    IEnumerable<(SaveCitys City, ICityMap Map)> CityMaps(SceneObject? smallMap)
    {
        if (smallMap == null) yield break;
        foreach (var city in MySaveCitys)
        {
            if (city == null) continue;
            foreach (var child in smallMap.Children.ToArray())
                if (child.IsAlive() && child.Name == city.CityName && child.GetComponent<ICityMap>() is { } map)
                    yield return (city, map);
        }
    }

    /// <summary>Copies the run into a new record, which is written over mydate.json at the end of the frame (the last
    /// record of the frame wins, so a busy frame writes once).</summary>
    public void Save() => Save(null);

    /// <summary><see cref="Save"/> that tells <paramref name="heard"/> whether the run reached the disk (at the end of
    /// the frame, or at once when it cannot be written).</summary>
    public void Save(Action<bool>? heard)
    {
        if (TakeRecord(heard, out var path, out var done)) SaveFile.WriteAtEndOfFrame(World, path, mydate!, done);
    }

    /// <summary>
    /// Saves the run as the frame leaves it: the record is copied once, when the write falls due (the end of the frame,
    /// a reader of the file, a change of scene), however many times this is called before. A field's deaths save this
    /// way, so a frame in which many fall builds one record holding all their rewards. A <see cref="Save()"/> after it
    /// in the frame takes over, as any later save does.
    /// </summary>
    public void SaveAtEndOfFrame() => SaveFile.WriteWhenDue(World, savePath ??= SavePath, this);

    bool IDueText.TakeText(out string text, out Action<bool, string>? done)
    {
        text = "";
        done = null;
        if (!TakeRecord(null, out _, out var heard)) return false;
        if (!SaveFile.TrySerialize(mydate!, out text, out var why))
        {
            heard(false, why);
            return false;
        }
        done = heard;
        return true;
    }

    bool IDueBytes.TakeBytes(out ReadOnlyMemory<byte> bytes, out Action<bool, string>? done)
    {
        bytes = default;
        done = null;
        if (!TakeRecord(null, out _, out var heard)) return false;
        if (!SaveFile.TrySerializeUtf8(mydate!, json ??= new JsonBytes(), out bytes, out var why))
        {
            heard(false, why);
            return false;
        }
        done = heard;
        return true;
    }

    [NotCopied] string? savePath;
    // Who hears a save nobody else waits for (a fall's): made once for the scene, not at every fall.
    [NotCopied] Action<bool, string>? written;
    [NotCopied] Scene? writtenScene;

    Action<bool, string> Hearing()
    {
        if (written == null || writtenScene != Scene)
        {
            writtenScene = Scene;
            written = Hearing(null);
        }
        return written;
    }

    Action<bool, string> Hearing(Action<bool>? heard)
    {
        var world = World;
        var scene = Scene;
        var at = savePath!;
        return (ok, why) =>
        {
            Written(world, scene, at, ok, why);
            heard?.Invoke(ok);
        };
    }
    // The bytes of the last record written at the end of a frame: a field's falls save into the same buffer each time.
    [NotCopied] JsonBytes? json;
    // The lists this component copied the run into, and only those, are copied into again: a list it was handed (from
    // the file read, from the character) may be held elsewhere.
    [NotCopied] readonly HashSet<string[]> ownLists = new(ReferenceEqualityComparer.Instance);

    // Copies the run into a new record; false when there is nothing to write (the writer has heard why).
    bool TakeRecord(Action<bool>? heard, out string path, out Action<bool, string> done)
    {
        path = savePath ??= SavePath;
        done = (_, _) => { };
        attribute ??= GetComponent<Attributes>();
        prop ??= GetComponent<Prop>();
        if (attribute == null || prop == null)
        {
            Log.Error($"{this}: not saved, \"OverAll\" lacks {(attribute == null ? "Attributes" : "Prop")}; the previous save is kept");
            heard?.Invoke(false);
            return false;
        }
        StageFrom(attribute);
        StageFrom(prop);
        // The records are changed in place, so the run state sees the new values too.
        if (isSmallMap) CityRecords.CopyFromMaps(MySaveCitys, SceneSearch.Named(Scene, SmallMapName));
        mydate = ToRecord(mydate);
        done = heard == null ? Hearing() : Hearing(heard);
        if (MovedAside(path, out var refused)) return true;
        SaveFile.KeepUnwritten(World, path, mydate);
        done(false, refused);
        return false;
    }

    // An unreadable file under the save (this scene started over it, or it could not be moved when a run already
    // unsaved came here) is put out of the way before anything is written; while it cannot be, nothing is written.
    bool MovedAside(string path, out string why)
    {
        why = "";
        if (!unreadableAtStart && !SaveFile.IsKept(World)) return true;
        if (SaveFile.TryReadFile<MyDateStructure>(World, path, out _, out _) == SaveRead.Unreadable
            && World.Files.Kind(path) == FileKind.Regular
            && !SaveFile.MoveAside(World, path, out _, out why))
            return false;
        unreadableAtStart = false;
        return true;
    }

    // Runs at the end of the frame, or once the scene is gone (a change of scene writes what waits first).
    void Written(World world, Scene? scene, string path, bool written, string why)
    {
        if (!written && !unwritableTold)
        {
            unwritableTold = true;
            world.Log.Error($"cannot save the run to {path}: {why}; the previous file is kept (told once in this scene)");
        }
        if (noticeUp == !written || scene == null || world.Scene != scene) return;
        ShowNotice(scene, !written);
    }

    void ShowNotice(Scene? scene, bool shown)
    {
        noticeUp = shown;
        SaveNotice.ShowIn(scene, shown);
    }

    public void Delete() => SaveFile.Delete(World, SavePath);

    public void Print() { }

    // ---- staging ----

    void StageFrom(Attributes a)
    {
        StagedStats.From(a, this);
        SaveFile.TextsInto(ref MyThings, a.Things, ownLists);
        AT = a.AT ?? "";
    }

    void StageFrom(Prop p)
    {
        MySaveCitys = p.saveCitys ?? [];
        MyFightMapTo = p.FightMapTo ?? "";
        MyNowMap = p.NowMap ?? "";
        SaveFile.TextsInto(ref MyDefTowers, p.DefTowers, ownLists);
        SaveFile.TextsInto(ref MyFitTowers, p.FitTowers, ownLists);
        SaveFile.TextsInto(ref MySkills, p.Skills, ownLists);
        SaveFile.TextsInto(ref MyFriends, p.Friends, ownLists);
        SaveFile.TextsInto(ref MyWeapons, p.Weapons, ownLists);
    }

    void RestoreInto(Attributes a)
    {
        StagedStats.Into(this, a);
        a.Things = MyThings;
        a.SlotsAtLeast(Attributes.SlotCount, "");
        a.AT = AT;
    }

    void RestoreInto(Prop p)
    {
        p.saveCitys = MySaveCitys;
        p.FightMapTo = MyFightMapTo;
        p.NowMap = MyNowMap;
        p.DefTowers = (string[])MyDefTowers.Clone();
        p.FitTowers = (string[])MyFitTowers.Clone();
        p.Skills = (string[])MySkills.Clone();
        p.Friends = (string[])MyFriends.Clone();
        p.Weapons = (string[])MyWeapons.Clone();
    }

    void Stage(MyDateStructure r)
    {
        MySaveCitys = r.MySaveCitys;
        RecordStats.To(r, StagedStats, this);
        MyFightMapTo = r.MyFightMapTo; MyNowMap = r.MyNowMap; MyThings = r.MyThings; AT = r.AT;
        MyDefTowers = r.MyDefTowers; ChosedDefTowers = r.ChosedDefTowers; MyFitTowers = r.MyFitTowers;
        ChosedFitTowers = r.ChosedFitTowers; MySkills = r.MySkills; ChosedSkills = r.ChosedSkills;
        MyFriends = r.MyFriends; ChosedFriends = r.ChosedFriends; MyWeapons = r.MyWeapons; ChosedWeapons = r.ChosedWeapons;
    }

    // The run copied into the last record written (its lists too, where they are its own), so a field's falls make no
    // new record each; nothing but this component holds the record, and each write takes its text or bytes at once.
    MyDateStructure ToRecord(MyDateStructure? into)
    {
        var r = into ?? new MyDateStructure();
        r.MySaveCitys = MySaveCitys;
        r.MyFightMapTo = MyFightMapTo; r.MyNowMap = MyNowMap; r.MyThings = MyThings; r.AT = AT;
        r.MyDefTowers = MyDefTowers; r.MyFitTowers = MyFitTowers; r.MySkills = MySkills; r.MyFriends = MyFriends; r.MyWeapons = MyWeapons;
        SaveFile.TextsInto(ref r.ChosedDefTowers, ChosedDefTowers, ownLists);
        SaveFile.TextsInto(ref r.ChosedFitTowers, ChosedFitTowers, ownLists);
        SaveFile.TextsInto(ref r.ChosedSkills, ChosedSkills, ownLists);
        SaveFile.TextsInto(ref r.ChosedFriends, ChosedFriends, ownLists);
        SaveFile.TextsInto(ref r.ChosedWeapons, ChosedWeapons, ownLists);
        r.IsLoad = true;
        return StagedStats.To(this, RecordStats, r);
    }
}
