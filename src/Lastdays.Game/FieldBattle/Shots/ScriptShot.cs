namespace Lastdays.Game.FieldBattle;

/// <summary>A shooter that fires by itself whenever its cool-down has passed, centred on its own right axis. It spends
/// nothing and never stops.</summary>
public class ScriptShot : Shooter
{
    public ScriptBullet? date;

    protected override BulletPattern? Pattern => date;

    protected override void OnPhysicsStep()
    {
        if (date is { Due: true }) Fire(date, 0f);
    }
}
