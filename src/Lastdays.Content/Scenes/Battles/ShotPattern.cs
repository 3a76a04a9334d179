namespace Lastdays.Content.Scenes.Battles;

/// <summary>How a scripted shooter fires: its projectile, the volley's count, half-angle and spacing, its cool-down
/// and speed, how far it sees, the first heading of homing shots, and the tilt of the row the volley spawns along
/// (degrees about z: 90 lines the copies up one behind the other along the heading instead of side by side).</summary>
sealed record ShotPattern(Engine.SceneObject Bullet, int Count, float Angle, float Distance, float CD, float Speed, float Range, float SpecialAngle = 0,
    float RowTilt = 0);
