using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// Keeps a crowd's blows readable and its effects bounded: one spark a spot in a frame (a blow's two damage parts and
/// its strike all ask for one where the body stands), and no more than <see cref="MaxSparks"/> sparks and
/// <see cref="MaxNumbers"/> damage numbers alive at once. A copy turned away removes itself in its first frame, before
/// anything is drawn, so the pools never grow past what they were warmed with.
/// </summary>
sealed class EffectCrowd : Component
{
    public const string ObjectName = "EffectCrowd";
    /// <summary>Sparks closer than this in a frame are one.</summary>
    const float SameSpot = 0.05f;

    public int MaxSparks = 48;
    public int MaxNumbers = 24;

    [NotCopied] int sparks, numbers, spotFrame = -1, spotCount;
    [NotCopied] Vector3[] spots = [];

    public int LiveSparks => sparks;
    public int LiveNumbers => numbers;

    /// <summary>The crowd of the copy's scene, or null outside a battle scene.</summary>
    public static EffectCrowd? Of(Component c) => c.Scene?.Find(ObjectName)?.GetComponent<EffectCrowd>();

    /// <summary>Whether a spark may show at <paramref name="at"/>; counted live when it may.</summary>
    public bool TakeSpark(Vector3 at)
    {
        if (spotFrame != Clock.FrameCount) (spotFrame, spotCount) = (Clock.FrameCount, 0);
        for (int i = 0; i < spotCount; i++)
            if (Vector3.DistanceSquared(spots[i], at) < SameSpot * SameSpot) return false;
        if (sparks >= MaxSparks) return false;
        if (spots.Length < MaxSparks) spots = new Vector3[MaxSparks];
        spots[spotCount++] = at;
        sparks++;
        return true;
    }

    public void SparkGone() => sparks = Math.Max(0, sparks - 1);

    /// <summary>Whether another damage number may show; counted live when it may.</summary>
    public bool TakeNumber()
    {
        if (numbers >= MaxNumbers) return false;
        numbers++;
        return true;
    }

    public void NumberGone() => numbers = Math.Max(0, numbers - 1);
}
