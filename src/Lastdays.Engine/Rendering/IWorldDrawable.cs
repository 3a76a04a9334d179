using System.Numerics;

namespace Lastdays.Engine;

/// <summary>Something drawn in the world pass (sprites, world-space text, world drawings), in <see cref="DrawOrder"/>.</summary>
internal interface IWorldDrawable
{
    SortingLayer Layer { get; }
    int SortingOrder { get; }
    /// <summary>Takes the world placement for this frame; returns the world position whose y sorts the y-sorted
    /// layer and whose z is the depth (larger is further away).</summary>
    Vector3 Prepare();
    /// <summary>How far from the prepared position, in world units, its drawing may reach (read after
    /// <see cref="Prepare"/>); the world pass leaves it out when that circle misses the screen. Infinity: always drawn.</summary>
    float Reach { get; }
    void Draw(IRenderer renderer, in CameraView view);
}
