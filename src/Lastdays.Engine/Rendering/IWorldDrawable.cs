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
    /// <summary>The object it is drawn at: the world pass keeps it beside the drawable, with its transform.</summary>
    SceneObject Object { get; }
    /// <summary>A quick look before <see cref="Prepare"/>, given its object and that object's transform: the position it
    /// would return and a reach no smaller than <see cref="Reach"/> would be, when they are cheaper to know than the
    /// placement itself; false when it cannot say. The world pass places only what this leaves on screen, so an
    /// over-estimate costs a placement, never a picture.</summary>
    bool Bound(SceneObject owner, Transform transform, out Vector3 at, out float reach);
    void Draw(IRenderer renderer, in CameraView view);
}
