using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// Keeps a crowd's blows readable and its effects bounded: one spark a spot in a frame (a blow's two damage parts and
/// its strike all ask for one where the body stands; the later ones remove themselves before anything is drawn), and
/// the caps on the sparks and damage numbers alive at once, which the field's pools hold to: a copy asked for past its
/// cap is a stand-in that never shows, so the pools never grow past what they were warmed with.
/// </summary>
sealed class EffectCrowd : Component
{
    public const string ObjectName = "EffectCrowd";
    /// <summary>Sparks closer than this in a frame are one.</summary>
    const float SameSpot = 0.05f;

    public int MaxSparks = 48;
    public int MaxNumbers = 24;

    [NotCopied] int spotFrame = -1, spotCount;
    [NotCopied] Vector3[] spots = [];

    /// <summary>The crowd of the copy's scene, or null outside a battle scene.</summary>
    public static EffectCrowd? Of(Component c) => c.Scene?.Find(ObjectName)?.GetComponent<EffectCrowd>();

    /// <summary>Whether a spark may show at <paramref name="at"/>: none has yet in this frame.</summary>
    public bool TakeSpark(Vector3 at)
    {
        if (spotFrame != Clock.FrameCount) (spotFrame, spotCount) = (Clock.FrameCount, 0);
        for (int i = 0; i < spotCount; i++)
            if (Vector3.DistanceSquared(spots[i], at) < SameSpot * SameSpot) return false;
        if (spotCount == spots.Length) Array.Resize(ref spots, Math.Max(MaxSparks, 2 * spots.Length));
        spots[spotCount++] = at;
        return true;
    }
}
