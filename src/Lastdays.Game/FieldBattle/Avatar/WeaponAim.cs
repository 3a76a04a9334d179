using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>What a weapon in the avatar's hand makes of the shot stick's volley: the half-angle between its arrows and
/// their speed (so, with the arrow's own life, how far they fly). On the weapon's object under the hand.</summary>
public class WeaponAim : Component
{
    public float Angle;
    public float Speed;
}
