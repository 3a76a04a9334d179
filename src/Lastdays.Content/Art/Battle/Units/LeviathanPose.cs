namespace Lastdays.Content.Art;

/// <summary>
/// The deep-sea horror side-on, in pixels from the point under its middle: x forward, y up. <see cref="Body"/> is the
/// middle of its domed mantle, <see cref="Lean"/> tips it forward (degrees); the legs are tentacles whose tips shuffle
/// by <see cref="Stride"/>; the two great arms reach to <see cref="Reach"/> (the near one) from the mantle's front.
/// </summary>
public readonly record struct LeviathanPose(
    (float X, float Y) Body, float Lean, float Stride, (float X, float Y) Reach, (float X, float Y) FarReach,
    float Jaw = 0, bool Limp = false, float Sag = 0);
