using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;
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
    /// <summary>Whether an ordinary kill pays its gold into the character's gold as well as the battle's; false in a
    /// battle left undecided or lost today (set by the fight map's cost as it opens). Lives only for the scene.</summary>
    public bool KillsPayRun = true;
    /// <summary>The open field battle is decided (its boss fell, or it was lost): a death after that pays nothing.
    /// Set by the boss's death, the avatar's fall and the field's stakes, cleared as a fight map opens. Lives only for the scene.</summary>
    public bool FieldDecided;
    public float EnemyAdd;
    public float Strength, Endurance, Intelligence, Charm, Reign, Focus, Corrupt, Gold, Soul, Danger;
    public Attributes? attributes;
    public PlayerHealth? playerHealth;
    public Text? MoneyText;
    [NotCopied] bool goldLabelDue;

    static readonly StatFields<Prop> BattleCopies = new(Stats.ForBattle, "{0}");

    protected override void OnCreate()
    {
        // A battle scene has its avatar; without one there is no battle gold to prepare.
        var avatar = SceneSearch.Tagged(Scene, PlayerTag);
        if (avatar == null) return;
        playerHealth = avatar.GetComponent<PlayerHealth>();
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

    /// <summary>
    /// Works the character's stats into this battle's bonus fractions and battle gold, then raises the avatar's
    /// maxima by them and refills it. Each call raises the maxima again from where they stand, after the avatar's own
    /// start has raised them once.
    /// </summary>
    public void DateDo()
    {
        var a = attributes;
        if (a == null)
        {
            Log.Warn($"{this}: no Attributes to work the combat bonuses from");
            return;
        }
        var p = playerHealth;
        // The avatar starts with the bonuses as they stand before these are worked out, even when the fight map
        // opens while the scene is still being built, ahead of the avatar's first frame.
        if (p.IsAlive()) p!.StartBattle();
        // Danger is copied with the rest; none of the fractions before it reads it.
        BattleCopies.From(a, this);
        PlayerDamageAdd = (4f * a.Strength + 2f * a.Intelligence) / 100f;
        PlayerBloodAdd = (2f * a.Strength + 4f * a.Endurance) / 100f;
        PlayerMagicAdd = (4f * a.Endurance + 4f * a.Intelligence) / 100f;
        AllyBloodAdd = (a.Reign + 2f * a.Charm) / 100f;
        AllyDamageAdd = (a.Reign + (a.Charm + a.Focus)) / 100f;
        GoldNow = MathF.Ceiling(Gold / 10f);
        EnemyAdd = Danger * 15f / 100f;
        if (!p.IsAlive()) return;
        p!.MaxHealth = BonusRaise.Raise(p.MaxHealth, PlayerBloodAdd);
        p.health = p.MaxHealth;
        p.BulletMax = BonusRaise.Raise(p.BulletMax, PlayerMagicAdd);
        p.Bullet = p.BulletMax;
        p.ShowOnGauges();
    }

    /// <summary>Gains (or, negative, spends) battle gold; never refuses, so the purse may go below zero.</summary>
    public void GoldAdd(float goldAdd)
    {
        GoldNow += goldAdd;
        WriteGold();
    }

    /// <summary>Adds to the battle's purse now and writes its label after this frame's components have had their
    /// frame: a frame in which many foes fall writes it once.</summary>
    public void GoldAddAtEndOfFrame(float goldAdd)
    {
        GoldNow += goldAdd;
        goldLabelDue = true;
    }

    protected override void AfterFrame()
    {
        if (goldLabelDue) WriteGold();
    }

    void WriteGold()
    {
        goldLabelDue = false;
        if (MoneyText != null) MoneyText.Value = "剩余金钱：" + LabelNumber.Format(GoldNow);
    }
}
