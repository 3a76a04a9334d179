namespace Lastdays.Engine;

/// <summary>Something drawn in the world pass (sprites, world-space text), ordered by sorting order, then depth.</summary>
internal interface IWorldDrawable
{
    int SortingOrder { get; }
    /// <summary>Takes the world placement for this frame; returns the depth (world z, larger is further away).</summary>
    float Prepare();
    void Draw(IRenderer renderer, in CameraView view);
}
