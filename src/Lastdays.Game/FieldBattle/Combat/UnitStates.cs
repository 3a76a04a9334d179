namespace Lastdays.Game.FieldBattle;

/// <summary>What happens to a field unit that may change its state.</summary>
public enum UnitEvent
{
    /// <summary>A target body stands in the unit's trigger areas.</summary>
    SawTarget,
    /// <summary>A target body has left the trigger areas.</summary>
    LostTarget,
    /// <summary>A target body entered the fight trigger: the unit strikes.</summary>
    Struck,
    /// <summary>The animation is back in its idle state, which ends an attack.</summary>
    AnimationIdle,
}

/// <summary>
/// The unit state of <see cref="FieldUnit.statue"/>: "Idle", "Follow" or "Fight". "Follow" is never entered from
/// "Fight"; a strike puts any state in "Fight"; a target leaving and the idle animation put any state in "Idle".
/// </summary>
public static class UnitStates
{
    public static string After(string state, UnitEvent happening) => happening switch
    {
        UnitEvent.SawTarget => state == FieldNames.Fight ? FieldNames.Fight : FieldNames.Follow,
        UnitEvent.Struck => FieldNames.Fight,
        _ => FieldNames.Idle,
    };
}
