using System.Globalization;
using KeraLua;
using LuaState = KeraLua.Lua;

namespace Lastdays.Engine.Dialogue;

/// <summary>
/// The only values that cross between Lua and C#: numbers, strings and booleans. Lua numbers arrive as doubles and
/// are converted to the parameter's type; no C# object is ever handed to Lua, since Lua would reach all its members.
/// </summary>
internal static class LuaValues
{
    static readonly Type[] Numbers =
    {
        typeof(double), typeof(float), typeof(decimal), typeof(int), typeof(long), typeof(short),
        typeof(byte), typeof(sbyte), typeof(uint), typeof(ulong), typeof(ushort),
    };

    public static bool IsParameter(Type t) => t == typeof(string) || t == typeof(bool) || Array.IndexOf(Numbers, t) >= 0;

    public static bool IsResult(Type t) => t == typeof(void) || IsParameter(t);

    /// <summary>Reads argument <paramref name="index"/> as <paramref name="type"/>, the way Lua's own library
    /// functions read theirs: numeric strings count as numbers, numbers as strings, any value as a boolean.</summary>
    public static bool TryRead(LuaState lua, int index, Type type, out object? value, out string problem)
    {
        value = null;
        problem = "";
        var kind = lua.Type(index);
        if (type == typeof(bool))
        {
            value = lua.ToBoolean(index);
            return true;
        }
        if (type == typeof(string))
        {
            if (kind is LuaType.String or LuaType.Number)
            {
                value = lua.ToString(index, false);
                return true;
            }
            problem = $"a text is needed, not {Describe(kind)}";
            return false;
        }
        double? number = kind is LuaType.Number or LuaType.String ? lua.ToNumberX(index) : null;
        if (number is not { } d)
        {
            problem = $"a number is needed, not {Describe(kind)}";
            return false;
        }
        if (type == typeof(double)) value = d;
        else if (type == typeof(float)) value = (float)d;
        else if (type == typeof(decimal))
        {
            if (!double.IsFinite(d) || Math.Abs(d) > 7.9e28) { problem = $"{Format(d)} is out of range"; return false; }
            value = (decimal)d;
        }
        else
        {
            if (d != Math.Floor(d) || !double.IsFinite(d)) { problem = $"a whole number is needed, not {Format(d)}"; return false; }
            try { value = Convert.ChangeType(d, type, CultureInfo.InvariantCulture); }
            catch (OverflowException) { problem = $"{Format(d)} is out of range"; return false; }
        }
        return true;
    }

    public static void Push(LuaState lua, object? value)
    {
        switch (value)
        {
            case null: lua.PushNil(); break;
            case bool b: lua.PushBoolean(b); break;
            case string s: lua.PushString(s); break;
            case int or long or short or byte or sbyte or uint or ushort:
                lua.PushInteger(Convert.ToInt64(value, CultureInfo.InvariantCulture)); break;
            default: lua.PushNumber(Convert.ToDouble(value, CultureInfo.InvariantCulture)); break;
        }
    }

    static string Describe(LuaType kind) => kind switch
    {
        LuaType.None or LuaType.Nil => "nothing",
        LuaType.Boolean => "a boolean",
        LuaType.String => "a text that is no number",
        LuaType.Table => "a table",
        LuaType.Function => "a function",
        _ => kind.ToString().ToLowerInvariant(),
    };

    static string Format(double d) => d.ToString("R", CultureInfo.InvariantCulture);
}
