using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// Wakes the avatar's shooter only while the shot stick is held, and for one step after it is let go (when the
/// shooter puts "isAttack" down). At rest the shooter would put that flag down every step, and with it a strike
/// that J queued during the last one. Sits before the shooter on its object, so it acts first in each step.
/// </summary>
sealed class ShotStickGate : Component
{
    public ScreenJoystick? Stick;

    [NotCopied] PlayerShot? shot;

    protected override void OnCreate()
    {
        shot = GetComponent<PlayerShot>();
        if (shot != null) shot.Enabled = false;
    }

    protected override void OnPhysicsStep()
    {
        if (shot == null || Stick == null) return;
        bool held = Stick.Horizontal != 0f || Stick.Vertical != 0f;
        // Let go: the shooter's last step (still on from the one before) lowers the flag, then it rests.
        if (held) shot.Enabled = true;
        else if (shot.Enabled && released) shot.Enabled = false;
        released = !held;
    }

    [NotCopied] bool released;
}
