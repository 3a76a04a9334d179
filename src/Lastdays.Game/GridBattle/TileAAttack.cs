using Lastdays.Game.FieldBattle;

namespace Lastdays.Game.GridBattle;

/// <summary>
/// An ally-side hit box on the grid with the fields and behaviour of the field battle's <see cref="AllyAttack"/>:
/// field enemies met through their body circles take both parts raised by the ally damage bonus, with a hit effect
/// and a floating number, and with <c>onceAttack</c> the box goes off <c>Time</c> seconds after it is seen on.
/// </summary>
public class TileAAttack : AllyAttack;
