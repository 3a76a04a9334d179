namespace Lastdays.Content.Art;

/// <summary>
/// A crab of the deep side-on, in pixels from the point under its middle: x forward, y up. <see cref="Body"/> is the
/// middle of the shell; the claws are the tips of the near and far pincers; <see cref="Step"/> moves the legs'
/// tips (the near legs and the far legs opposite ways); <see cref="Flipped"/> lays it on its back.
/// </summary>
public readonly record struct CrabPose(
    (float X, float Y) Body, (float X, float Y) Claw, (float X, float Y) FarClaw, float Step = 0, bool Open = false, bool Flipped = false);
