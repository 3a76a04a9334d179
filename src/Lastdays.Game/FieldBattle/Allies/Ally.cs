using Lastdays.Engine;
using Lastdays.Game.State;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// A unit on the player's side: health raised by the run's ally bonus at every activation, no defence (every hit
/// counts whole), and at death only its root's removal and the optional panel.
/// </summary>
public class Ally : FieldUnit
{
    Prop? prop;

    protected override void OnActivate()
    {
        prop = OverAll.Get<Prop>(Scene);
        if (prop == null) Log.Warn($"{this}: no Prop on \"{OverAll.Name}\"; no ally bonus");
        anim = GetComponent<Animator>();
        MaxHealth = BonusRaise.Raise(MaxHealth, prop?.AllyBloodAdd ?? 0f);
        health = MaxHealth;
    }

    protected override void OnFrame()
    {
        if (health <= 0 && ToStart != null) ToStart.SetActive(true);
        FollowAnimation();
    }

    public void DamageAlly(int damage)
    {
        health -= damage;
        if (health <= 0) Destroy(Father);
    }
}
