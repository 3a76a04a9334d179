namespace Lastdays.Content.Art;

/// <summary>
/// A four-legged beast side-on, in pixels from the point under its middle: x forward, y up. <see cref="Body"/> is the
/// middle of the trunk; the feet are the near and far fore and hind paws.
/// </summary>
public readonly record struct BeastPose(
    (float X, float Y) Body, (float X, float Y) Head,
    (float X, float Y) NearFore, (float X, float Y) FarFore, (float X, float Y) NearHind, (float X, float Y) FarHind,
    bool JawOpen = false, float Tail = 20, bool Limp = false);
