using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.Audio;
using Lastdays.Engine.Input;
using Lastdays.Engine.UI;
using Lastdays.Game.Sound;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// Steers the avatar by the stick: any deflection moves at the full speed in its direction. The art faces left
/// unrotated, so moving right (faster than 0.1) mirrors it and moving left unmirrors it. J strikes. A dash adds
/// <see cref="SpeedUp"/> for <see cref="Time"/> seconds and, with <see cref="isThrough"/>, passes on the layer
/// "Through".
/// </summary>
public class Movement : Component
{
    /// <summary>Base speed in world units per second.</summary>
    public float moveSpeed = 3f;
    public ScreenJoystick? Joy;
    /// <summary>Extra speed during a dash; back to 0 when the dash ends.</summary>
    public float SpeedUp;
    /// <summary>Dash length in seconds.</summary>
    public float Time;
    public bool isThrough;

    Vector2 movDire;
    Rigidbody2D? rigidbody2D;
    Animator? animator;

    const float TurnDeadBand = 0.1f;

    protected override void OnFirstFrame()
    {
        rigidbody2D = GetComponent<Rigidbody2D>();
        animator = GetComponent<Animator>();
    }

    protected override void OnFrame()
    {
        var stick = Joy != null ? new Vector2(Joy.Horizontal, Joy.Vertical) : Vector2.Zero;
        movDire = stick.LengthSquared() > 1e-10f ? Vector2.Normalize(stick) : Vector2.Zero;
        var velocity = (moveSpeed + SpeedUp) * movDire;
        if (rigidbody2D != null) rigidbody2D.Velocity = velocity;
        animator?.SetBool(FieldNames.IsRun, velocity != Vector2.Zero);
        if (velocity.X > TurnDeadBand) Facing.Face(Transform, mirrored: true);
        else if (velocity.X < -TurnDeadBand) Facing.Face(Transform, mirrored: false);
        if (!this.Input.ActionWentDown(BattleActions.Strike)) return;
        animator?.SetTrigger(FieldNames.IsAttack);
        this.PlaySound(Cues.Strike);
    }

    public void StartThrough()
    {
        if (isThrough) Object.Layer = Layers.Define(FieldNames.ThroughLayer);
        StartRoutine(EndDash());
    }

    IEnumerator<Wait> EndDash()
    {
        yield return Wait.Seconds(Time);
        if (isThrough)
        {
            isThrough = false;
            Object.Layer = Layers.Define(FieldNames.PlayerLayer);
        }
        SpeedUp = 0f;
    }
}
