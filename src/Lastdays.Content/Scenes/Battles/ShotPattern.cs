namespace Lastdays.Content.Scenes.Battles;

/// <summary>How a scripted shooter fires: its projectile, the volley's count, half-angle and spacing, its cool-down
/// and speed, how far it sees, and the first heading of homing shots.</summary>
sealed record ShotPattern(Engine.SceneObject Bullet, int Count, float Angle, float Distance, float CD, float Speed, float Range, float SpecialAngle = 0);
