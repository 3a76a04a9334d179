/*
 * Carries the saved state as bare public fields that check nothing, so a field's name and position
 * are part of the file's layout. WithIsLoad derives a second record and leaves the one it is
 * called on as it was.
 */
namespace Lastdays.Game.Persistence;

/// <summary>The save record; its fields are the file's keys, in the file's order.</summary>
public sealed class MyDateStructure
{
    /// <summary>
    /// Arrays and strings start empty, not null, so a new record can be looped over before it is
    /// filled.
    /// </summary>
    public SaveCitys[] MySaveCitys = [];
    public float MyStrength;
    public float MyEndurance;
    public float MyIntelligence;
    public float MyCharm;
    public float MyReign;
    public float MyFocus;
    public float MyCorrupt;
    public float MyGold;
    public float MySoul;
    public float MyGrow;
    public float MyMoreGold;
    public float MyDanger;
    public float MyEnergy;
    public float MyEnergyMax;
    public float MyTimeMax;
    public float MyALike;
    public float MyBLike;
    public float MyCLike;
    public float MyDLike;
    public string MyFightMapTo = "";
    public string MyNowMap = "";
    public string[] MyThings = [];
    public string AT = "";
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
    public bool IsLoad;

    /// <summary>The same record with another <see cref="IsLoad"/>; every other field is shared, unchanged.</summary>
    public MyDateStructure WithIsLoad(bool isLoad)
    {
        // The clone is shallow: replacing an array on one record leaves the other alone, but
        // writing an element, or changing a city entry, shows in both.
        var c = (MyDateStructure)MemberwiseClone();
        c.IsLoad = isLoad;
        return c;
    }
}
