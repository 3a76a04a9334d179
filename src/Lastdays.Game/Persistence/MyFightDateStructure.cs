/*
 * Holds the stats, point and owned loadout that MyFightDateToSave.Save fills and SaveFile.Write
 * serialises; the stat fields are named by the pattern "My{0}" that its StatFields use.
 */
namespace Lastdays.Game.Persistence;

/// <summary>The fight snapshot record; its fields are the file's keys, in the file's order.</summary>
public sealed class MyFightDateStructure
{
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
    public float MyEnergyMax;
    public string MyPoint = "";
    public string[] MyDefTowers = [];
    public string[] MyFitTowers = [];
    public string[] MySkills = [];
    public string[] MyFriends = [];
    public string[] MyWeapons = [];
    /// <summary>
    /// Save writes false here, whatever the component's own IsLoad holds.
    /// </summary>
    public bool IsLoad;
}
