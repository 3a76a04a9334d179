namespace Lastdays.Engine.Dialogue;

/// <summary>A condition is one Lua expression; a script is Lua statements.</summary>
public enum LuaChunkKind
{
    Condition,
    Script,
}
