using Lastdays.Engine;
using Lastdays.Game.State;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// An enemy that roams a rectangle or homes in on the player instead of walking a path. It chases the player and
/// traps (by any collider) and ally bodies; with <see cref="LockPos"/> it stays put and only looks.
/// </summary>
public class WonderEnemyNew : Roamer
{
    /// <summary>Go to the player's position, again after each wait.</summary>
    public bool isAimPlayer;
    /// <summary>Never moves or turns.</summary>
    public bool LockPos;

    SceneObject? playerTransform;

    protected override bool Locked => LockPos;
    protected override FieldUnit? FindUnit() => GetComponent<Enemy>();

    protected override bool IsTarget(Collider2D other) =>
        other.Object.Tag is FieldNames.PlayerTag or FieldNames.TrapTag || Bodies.IsBody(other, FieldNames.AllyTag);

    protected override void Prepare()
    {
        playerTransform = PlayerLookup.Find(Scene);
        if (isAimPlayer) AimAtPlayer();
    }

    // With both flags set the wait is counted down a second time here.
    protected override void Arrived()
    {
        if (isAimPlayer && WaitOver()) AimAtPlayer();
    }

    void AimAtPlayer()
    {
        if (movePos != null && playerTransform.IsAlive()) movePos.Transform.Position = playerTransform!.Transform.Position;
    }
}
