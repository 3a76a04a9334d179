using Lastdays.Engine;
using Lastdays.Engine.Audio;
using Lastdays.Engine.UI;
using Lastdays.Game.Persistence;
using Lastdays.Game.Sound;
using Lastdays.Game.State;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// An enemy of the field battle: its health raised by the run's danger at every activation, defences against the
/// physical and the magic part of each hit, a boss's panel, gauge and barrier, and the rewards its death pays into
/// the run and the save before its root is removed.
/// </summary>
public class Enemy : FieldUnit
{
    public const string BossNameLabel = "BossBloodText";

    public float MagDef;
    public float PhyDef;
    public SceneObject? AttackedEffect;
    public bool NoAnim;
    public bool isBoss;
    public SceneObject? BossUI;
    /// <summary>The boss's name, written into the boss panel's label.</summary>
    public new string Name = "";
    public Text? BossName;
    public string BossDes = "";
    public SceneObject? SmogWall;
    public string AddThings = "";
    public string[] DelThings = [];
    public string AddAT = "";
    public string DelAT = "";
    public float AddEnergyMax;
    public float AddGold;
    /// <summary>What the fall adds to the character's stats (a boss's reward beyond its gold).</summary>
    public StatGain[] AddStats = [];
    public string ChangeMap = "";

    Prop? prop;
    Attributes? attributes;
    MyDateToSave? myDateToSave;
    bool rewarded;

    protected override void OnActivate()
    {
        prop = OverAll.Get<Prop>(Scene);
        attributes = OverAll.Get<Attributes>(Scene);
        myDateToSave = OverAll.Get<MyDateToSave>(Scene);
        if (prop == null || attributes == null || myDateToSave == null)
            Log.Warn($"{this}: the run-wide components on \"{OverAll.Name}\" are missing; no danger bonus and no rewards");
        MaxHealth = BonusRaise.Raise(MaxHealth, prop?.EnemyAdd ?? 0f);
        health = MaxHealth;
        if (isBoss) SetUpBoss();
        if (!NoAnim) anim = GetComponent<Animator>();
    }

    void SetUpBoss()
    {
        if (BossUI == null)
        {
            Log.Warn($"{this}: a boss without its panel");
            return;
        }
        BossUI.SetActive(true);
        BossName = BossUI.FindChild(BossNameLabel)?.GetComponent<Text>();
        if (BossName == null) Log.Warn($"{this}: the boss panel has no \"{BossNameLabel}\" label");
        BossBlood.BossBloodMax = MaxHealth;
        BossBlood.BossBloodCurrent = health;
    }

    public void TakePhyDamage(int PhyDamage) => TakeDamage(PhyDamage, PhyDef);

    public void TakeMagDamage(int MagDamage) => TakeDamage(MagDamage, MagDef);

    /// <summary>
    /// Loses ⌈(1 − defence) × damage⌉ with no floor: a defence above 1 heals. Death waits for the next frame, so
    /// hits landing before it pay no second reward.
    /// </summary>
    void TakeDamage(int damage, float defence)
    {
        if (isBoss) ShowBossHit();
        health -= (int)MathF.Ceiling((1f - defence) * damage);
        this.PlaySound(Cues.Hit);
        if (AttackedEffect != null) Instantiate(AttackedEffect, Transform.Position, Facing.Unturned);
    }

    // The gauge is set before the hit is taken off, so it shows the health before the latest hit.
    void ShowBossHit()
    {
        BossUI?.SetActive(true);
        if (BossName != null) BossName.Value = Name;
        BossBlood.BossBloodCurrent = health;
        if (SmogWall != null && !SmogWall.ActiveSelf) SmogWall.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (health <= 0 && !rewarded) Die();
        if (!NoAnim) FollowAnimation();
    }

    void Die()
    {
        rewarded = true;
        this.PlaySound(Cues.Death);
        // A battle decided stays so: a foe falling after the boss in the same frame would take the boss's item out of
        // its slot and save that; after a defeat it would pay a battle already lost.
        if (prop?.FieldDecided == true)
        {
            Destroy(Father);
            return;
        }
        if (ToStart != null && prop != null) prop.FieldDecided = true;
        if (ToStart != null)
        {
            this.PlaySound(Cues.Victory);
            ToStart.SetActive(true);
            if (ToStart.Children.Count > 0 && ToStart.Children[0].GetComponent<Text>() is { } des) des.Value = BossDes;
        }
        if (isBoss) BossUI?.SetActive(false);
        if (SmogWall != null && SmogWall.ActiveSelf) SmogWall.SetActive(false);
        // The labels and the save are made once at the end of the frame, however many fall in it.
        prop?.GoldAddAtEndOfFrame(AddGold);
        if (attributes != null) PayInto(attributes);
        if (prop != null && ChangeMap != "") prop.NowMap = ChangeMap;
        myDateToSave?.SaveAtEndOfFrame();
        Destroy(Father);
    }

    void PayInto(Attributes a)
    {
        a.AddThingsAtEndOfFrame(AddThings);
        if (AddAT != "") a.AddAT(AddAT);
        if (DelAT != "") a.DelAT(DelAT);
        foreach (var name in DelThings ?? []) TakeAway(a.Things, name);
        a.EnergyMax += AddEnergyMax;
        StatGain.ApplyAll(a, AddStats);
        // A battle left today pays its kills into the battle's purse only; the boss's reward is the victory's.
        if (isBoss || prop?.KillsPayRun != false) a.Gold += AddGold;
        a.RefreshAtEndOfFrame();
    }

    /// <summary>Empties every slot holding the name, walking up from slot 0 and stopping at the first empty slot.</summary>
    static void TakeAway(string?[] things, string name)
    {
        for (int i = 0; i < things.Length && things[i] != null; i++)
            if (things[i] == name) things[i] = null;
    }
}
