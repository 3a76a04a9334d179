using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>Spins its object about z by <see cref="RotSpeed"/> degrees each frame (so faster at a higher frame rate).</summary>
public class SelfRot : Component
{
    public float RotSpeed;

    protected override void OnFrame() => Spin.By(Transform, RotSpeed);
}
