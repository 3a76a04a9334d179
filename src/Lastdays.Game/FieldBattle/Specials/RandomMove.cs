using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// Moves its object straight toward a spot picked at random in its rectangle at each activation, and with
/// <see cref="Dash"/> toward the avatar too: both in the same step when both flags are set. No new spot is picked on
/// arrival.
/// </summary>
public class RandomMove : Component
{
    public SceneObject? leftDownPos;
    public SceneObject? rightUpPos;
    /// <summary>The chosen spot; this component moves it.</summary>
    public SceneObject? MovePos;
    /// <summary>World units per second.</summary>
    public float Speed;
    public bool RanMove;
    public bool Dash;

    protected override void OnActivate()
    {
        if (MovePos != null && leftDownPos != null && rightUpPos != null)
            MovePos.Transform.Position = RandomSpot.Between(Random, leftDownPos, rightUpPos);
    }

    protected override void OnPhysicsStep()
    {
        float step = Speed * Clock.DeltaTime;
        if (RanMove && MovePos != null) Planar.MoveToward(Transform, MovePos.Transform.Position, step);
        if (Dash && PlayerLookup.Find(Scene) is { } avatar) Planar.MoveToward(Transform, avatar.Transform.Position, step);
    }
}
