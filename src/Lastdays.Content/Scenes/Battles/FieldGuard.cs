using System.Numerics;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>An ally standing on the field from the start: a building that holds its place, or, with a patrol
/// rectangle, a fighter walking it.</summary>
sealed record FieldGuard(string Name, UnitTraits Traits, Vector2 At, Vector2? PatrolFrom = null, Vector2? PatrolTo = null)
{
    public bool IsBuilding => PatrolFrom == null;
}
