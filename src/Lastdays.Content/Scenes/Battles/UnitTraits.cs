using System.Numerics;
using Lastdays.Content.Art;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// What a field unit's build needs beyond its components' own settings: its sheet, health, the damage of its strike,
/// the radius of its body circle, the box in which it notices a target and the reach of its strike in front of it.
/// </summary>
sealed record UnitTraits(BattleUnit Look, int Health, int Damage, float Body, Vector2 Sense, float Reach, float CD = 0.5f)
{
    /// <summary>Height of the middle of the body above the feet: half the frame, where the picture has its mass.</summary>
    public float Middle => Look.WorldSize.Y * 0.4f;
}
