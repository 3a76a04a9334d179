namespace Lastdays.Engine.Input;

/// <summary>
/// Marks a component that answers presses through its own dispatch (a map's point test) instead of the pointer hooks.
/// Its object counts as something a press can land on, for the pointer hooks' picking and that dispatch alike.
/// </summary>
public interface IPressTarget;
