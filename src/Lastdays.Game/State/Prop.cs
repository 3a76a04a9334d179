using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.Persistence;

namespace Lastdays.Game.State;

/// <summary>
/// The run apart from the character: owned loadout lists, city records, the current and the next fight map,
/// the combat bonus fractions, and the gold of the current field battle with its label. Lives on "OverAll".
/// The lists, records and map names travel in the save; the bonuses and the battle gold belong to one scene.
/// </summary>
public class Prop : Component
{
    public const string PlayerTag = "Player";

    public string[] DefTowers = [];
    public string[] FitTowers = [];
    public string[] Skills = [];
    public string[] Weapons = [];
    public string[] Friends = [];
    public SaveCitys[] saveCitys = [];
    public string FightMapTo = "";
    public string NowMap = "";
    public bool isTowerFight;
    public float PlayerDamageAdd;
    public float PlayerBloodAdd;
    public float PlayerMagicAdd;
    public float AllyBloodAdd;
    public float AllyDamageAdd;
    public float TowerDamageAdd, TowerSpeedAdd;
    public float GoldNow;
    public float EnemyAdd;
    public float Strength, Endurance, Intelligence, Charm, Reign, Focus, Corrupt, Gold, Soul, Danger;
    public Attributes? attributes;
    public Text? MoneyText;

    static readonly StatFields<Prop> BattleCopies = new(Stats.ForBattle, "{0}");

    protected override void OnCreate()
    {
        // A battle scene has its avatar; without one there is no battle gold to prepare.
        if (SceneSearch.Tagged(Scene, PlayerTag) == null) return;
        if (!isTowerFight) return;
        attributes ??= GetComponent<Attributes>();
        if (attributes == null)
        {
            Log.Warn($"{this}: a field battle without the character's Attributes; no battle gold");
            return;
        }
        BattleCopies.From(attributes, this);
        GoldAdd(MathF.Ceiling(Gold / 10f));
        WriteGold();
    }

    /// <summary>Gains (or, negative, spends) battle gold; never refuses, so the purse may go below zero.</summary>
    public void GoldAdd(float goldAdd)
    {
        GoldNow += goldAdd;
        WriteGold();
    }

    void WriteGold()
    {
        if (MoneyText != null) MoneyText.Value = "剩余金钱：" + LabelNumber.Format(GoldNow);
    }
}
