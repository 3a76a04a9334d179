using Lastdays.Engine;
using Lastdays.Engine.Input;

namespace Lastdays.Game.FieldBattle;

/// <summary>Throws the player's sickle on K (or a control bound to <see cref="Shot"/>), at most once per
/// <see cref="interval"/> seconds. The sickle joins this object's parent, beside the thrower.</summary>
public class SickleAttack : SickleThrower
{
    /// <summary>Seconds between throws.</summary>
    public float interval;

    /// <summary>Seconds until the next throw is allowed; 0 = ready.</summary>
    float Timer;

    protected override void OnFrame()
    {
        if (this.Input.ActionWentDown(BattleActions.Throw)) Shot();
        if (Timer != 0f) Timer = MathF.Max(Timer - Clock.DeltaTime, 0f);
    }

    public void Shot()
    {
        if (Timer != 0f || Throw(Object.Parent) == null) return;
        Timer = interval;
    }
}
