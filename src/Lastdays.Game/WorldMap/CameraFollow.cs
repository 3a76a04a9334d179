using Lastdays.Engine;

namespace Lastdays.Game.WorldMap;

/// <summary>Eases its object (the camera) towards a followed object after every frame, by a fixed fraction of the
/// distance left, depth included.</summary>
public class CameraFollow : Component
{
    public Transform? target;
    public float smoothing;

    protected override void AfterFrame()
    {
        if (!target.IsAlive()) return;
        var position = Transform.Position;
        var goal = target!.Position;
        if ((goal - position).LengthSquared() < 1e-10f) return;
        float t = float.IsNaN(smoothing) ? 0f : Math.Clamp(smoothing, 0f, 1f);
        Transform.Position = position + (goal - position) * t;
    }
}
