using Lastdays.Game.State;

namespace Lastdays.Game.FieldBattle;

/// <summary>An ally's hit box: the player's strike raised by the ally damage bonus, with no life or ammunition gain.</summary>
public class AllyAttack : StrikeBox
{
    protected override float DamageBonus(Prop run) => run.AllyDamageAdd;
}
