using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.State;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// A hit box of the player's side: its physical and magic damage are raised by the side's damage bonus at every
/// activation (so a second activation raises them again), and each enemy body it meets takes both parts, shows a hit
/// effect and floats the physical damage as a number (and the magic part beside it, where the number has a second
/// label).
/// </summary>
public abstract class StrikeBox : HitBox
{
    public int PhyDamage;
    public int MagDamage;
    public SceneObject? AttackEffect;
    /// <summary>A floating number; the text on its first child shows the damage.</summary>
    public SceneObject? floatPoint;

    protected Prop? prop;

    /// <summary>The fraction of the run's bonuses that raises this side's damage.</summary>
    protected abstract float DamageBonus(Prop run);

    /// <summary>What the side gains from a hit, after the hit effect and before the floating number.</summary>
    protected virtual void AfterHit() { }

    protected override void OnActivate()
    {
        prop = OverAll.Get<Prop>(Scene);
        coll2D = GetComponent<BoxCollider2D>();
        if (prop == null) Log.Warn($"{this}: no Prop on \"{OverAll.Name}\"; the damage is not raised");
        float bonus = prop != null ? DamageBonus(prop) : 0f;
        PhyDamage = BonusRaise.Raise(PhyDamage, bonus);
        MagDamage = BonusRaise.Raise(MagDamage, bonus);
    }

    /// <summary>Multiplies the damage of this strike (a raised tower's shot), to whole points.</summary>
    public void Raise(float factor)
    {
        PhyDamage = (int)MathF.Round(PhyDamage * factor, MidpointRounding.AwayFromZero);
        MagDamage = (int)MathF.Round(MagDamage * factor, MidpointRounding.AwayFromZero);
    }

    protected override bool IsTarget(Collider2D other) => Bodies.IsEnemy(other);

    protected override void Hit(SceneObject target)
    {
        if (target.GetComponent<Enemy>() is not { } enemy) return;
        enemy.TakePhyDamage(PhyDamage);
        enemy.TakeMagDamage(MagDamage);
        if (AttackEffect != null) Instantiate(AttackEffect, target.Transform.Position, Facing.Unturned);
        AfterHit();
        if (floatPoint == null) return;
        var number = Instantiate(floatPoint, Transform.Position, Facing.Unturned);
        if (number.Children.Count > 0 && number.Children[0].GetComponent<Text>() is { } text)
            text.Value = NumberText.Of(PhyDamage);
        // A number with a second label carries the magic part there, so one number tells the whole blow.
        if (number.Children.Count > 1 && number.Children[1].GetComponent<Text>() is { } magic)
            magic.Value = MagDamage > 0 ? NumberText.Of(MagDamage) : "";
    }
}
