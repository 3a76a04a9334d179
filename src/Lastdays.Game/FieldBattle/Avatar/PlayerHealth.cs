using Lastdays.Engine;
using Lastdays.Engine.Audio;
using Lastdays.Game.Sound;
using Lastdays.Game.State;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// The avatar's health and shot ammunition, their maxima raised by the run's bonuses when it starts.
/// Hits take health down to 0 at the lowest and flash the screen; at 0 the battle is decided, the avatar is removed
/// and the defeat panel shows. Refills stop at the maximum but have no floor.
/// </summary>
public class PlayerHealth : Component
{
    public int health;
    public int MaxHealth = 25;
    /// <summary>Shot ammunition; a shot is allowed at 0, so it can go below 0.</summary>
    public int Bullet;
    public int BulletMax = 40;
    public SceneObject? DeadStart;

    ScreenFlash? screenFlash;
    Prop? prop;
    [NotCopied] bool started;

    protected override void OnFirstFrame() => StartBattle();

    /// <summary>
    /// The avatar's own start: raises both maxima by the run's bonuses as they stand, and fills both. It runs once,
    /// before the first frame or earlier, when a fight map opening while the scene is built works the bonuses out
    /// (<see cref="Prop.DateDo"/> starts the avatar first, then raises it again by the new bonuses).
    /// </summary>
    internal void StartBattle()
    {
        if (started) return;
        started = true;
        prop = OverAll.Get<Prop>(Scene);
        if (prop == null) Log.Warn($"{this}: no Prop on \"{OverAll.Name}\"; the avatar has no bonuses");
        MaxHealth = BonusRaise.Raise(MaxHealth, prop?.PlayerBloodAdd ?? 0f);
        health = MaxHealth;
        BulletMax = BonusRaise.Raise(BulletMax, prop?.PlayerMagicAdd ?? 0f);
        Bullet = BulletMax;
        screenFlash = GetComponent<ScreenFlash>();
        ShowOnGauges();
    }

    /// <summary>Writes all four values into the shared gauge values.</summary>
    internal void ShowOnGauges()
    {
        BloodBar.BloodMax = MaxHealth;
        BloodBar.BloodCurrent = health;
        MagicBar.MagicMax = BulletMax;
        MagicBar.MagicCurrent = Bullet;
    }

    public void DamagePlayer(int damage)
    {
        health = Math.Max(health - damage, 0);
        BloodBar.BloodCurrent = health;
        screenFlash?.FlashScreen();
        this.PlaySound(health > 0 ? Cues.Hit : Cues.Defeat);
        if (health > 0) return;
        // The fall decides the battle at once: a foe struck down in this frame, counting its fall later in it, must
        // not pay into a battle already lost.
        if ((prop ?? OverAll.Get<Prop>(Scene)) is { } run) run.FieldDecided = true;
        Destroy(Object);
        DeadStart?.SetActive(true);
    }

    public void BulletAdd(int BulletAdd)
    {
        Bullet = Math.Min(Bullet + BulletAdd, BulletMax);
        MagicBar.MagicCurrent = Bullet;
    }

    public void HealthAdd(int HealthAdd)
    {
        health = Math.Min(health + HealthAdd, MaxHealth);
        BloodBar.BloodCurrent = health;
    }
}
