namespace Lastdays.Engine.Dialogue;

/// <summary>The moments a <see cref="DialogueTrigger"/> starts its conversation; a scene may combine several.</summary>
[Flags]
public enum DialogueStartOn
{
    None = 0,
    /// <summary>Once, before the trigger's first frame.</summary>
    Start = 1,
    /// <summary>Each time the trigger becomes active (its object made active, or the trigger switched on).</summary>
    Activate = 2,
    /// <summary>A press on the trigger's object.</summary>
    Use = 4,
    /// <summary>An object tagged "Player" entering the trigger's area.</summary>
    PlayerEnter = 8,
}
