using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// Fits the avatar's volley to the weapon in its hand before each physics step: the active child of
/// <see cref="Hand"/> that carries a <see cref="WeaponAim"/> gives the pattern its spread and speed; bare hands, or a
/// weapon with no aim of its own, give back the pattern's own. Added before the shooter, so a volley of the same step
/// flies the weapon's way.
/// </summary>
public class WeaponVolley : Component
{
    /// <summary>The avatar's hand: one child per weapon, the one carried active.</summary>
    public SceneObject? Hand;
    public BulletPattern? Pattern;

    [NotCopied] float baseAngle, baseSpeed;

    protected override void OnCreate()
    {
        if (Pattern != null) (baseAngle, baseSpeed) = (Pattern.Angle, Pattern.Speed);
    }

    protected override void OnPhysicsStep()
    {
        if (Pattern == null) return;
        var aim = Carried();
        (Pattern.Angle, Pattern.Speed) = aim != null ? (aim.Angle, aim.Speed) : (baseAngle, baseSpeed);
    }

    WeaponAim? Carried()
    {
        if (Hand == null) return null;
        foreach (var weapon in Hand.Children)
            if (weapon.ActiveSelf && weapon.GetComponent<WeaponAim>() is { } aim) return aim;
        return null;
    }
}
