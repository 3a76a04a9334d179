using System.Numerics;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>An ally standing on the field from the start: a building that holds its place; with a patrol rectangle, a
/// fighter walking it; or, with a <see cref="Road"/>, a fighter marching out along the near half of that road against
/// the waves, who with <see cref="Holds"/> stands his ground where he meets them instead of giving chase.</summary>
sealed record FieldGuard(string Name, UnitTraits Traits, Vector2 At, Vector2? PatrolFrom = null, Vector2? PatrolTo = null, int? Road = null,
    bool Holds = false)
{
    public bool IsBuilding => PatrolFrom == null && Road == null;
}
