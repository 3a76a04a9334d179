using System.Numerics;
using Lastdays.Content.Art;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>A solid piece of scenery: its picture and footprint where it stands; a see-through one fades while a
/// combatant stands behind it.</summary>
sealed record FieldProp(Footprint Print, Vector2 At, bool SeeThrough = false);
