namespace Lastdays.Engine.Dialogue;

/// <summary>The dialogue system's controller, found on the scene object "Dialogue Manager".</summary>
public class DialogueController : Component
{
    /// <summary>Binds a Lua function name to an operation of a target object.</summary>
    public bool RegisterFunction(string name, object target, string operation) => false;

    /// <summary>Removes a Lua function; afterwards the name is undefined.</summary>
    public void UnregisterFunction(string name) { }
}
