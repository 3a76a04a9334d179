using Lastdays.Game.FieldBattle;

namespace Lastdays.Game.GridBattle;

/// <summary>
/// A player-side hit box on the grid with the fields and behaviour of the field battle's <see cref="PlayerAttack"/>:
/// raised by the player's damage bonus, and with <c>PlayerAdd</c> each hit refills the avatar's ammunition, then
/// its health.
/// </summary>
public class TilePAttack : PlayerAttack;
