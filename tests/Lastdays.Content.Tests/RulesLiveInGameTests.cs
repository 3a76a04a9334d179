using System.Reflection;
using System.Reflection.Emit;
using Lastdays.Engine;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Content.Tests;

/// <summary>
/// Rules that change the run, a battle's record, the save or the clock live in the game's rules, not in content:
/// no component of the content calls what writes the character (<see cref="Attributes"/>, its flags among it), the
/// battle bonuses (<see cref="Prop"/>), the save (<see cref="MyDateToSave"/>), the clock's holds and speed, or the
/// state of a battle's own pieces (a unit's walk, a squad's ground, a board's victory pay). Read
/// from the compiled code of every content component, its lambdas included. The few that still do are named below,
/// each waiting to move; the list may only shrink.
/// </summary>
public class RulesLiveInGameTests
{
    /// <summary>Content components that still write a rule's state, to be moved into the game's rules.</summary>
    static readonly string[] StillToMove =
    [
    ];

    static readonly Type[] Ruled = [typeof(Attributes), typeof(Prop), typeof(MyDateToSave)];

    /// <summary>The battles' own pieces (a unit's walk, a shooter, a tower's level): their state is a battle's rule.</summary>
    static bool Battle(Type? t) => t?.Namespace is { } ns &&
        (ns.StartsWith("Lastdays.Game.FieldBattle", StringComparison.Ordinal) || ns.StartsWith("Lastdays.Game.GridBattle", StringComparison.Ordinal)) &&
        typeof(Component).IsAssignableFrom(t);

    static bool Writes(MemberInfo member) => member switch
    {
        FieldInfo f => Ruled.Contains(f.DeclaringType) || f.DeclaringType == typeof(Clock) || Battle(f.DeclaringType),
        MethodBase m when Battle(m.DeclaringType) && m.Name.StartsWith("set_", StringComparison.Ordinal) => true,
        MethodBase m when Ruled.Contains(m.DeclaringType) =>
            m.Name.StartsWith("set_", StringComparison.Ordinal) || m.Name is "Save" or "DateDo" ||
            (m.DeclaringType == typeof(Attributes) && (m.Name.StartsWith("Add", StringComparison.Ordinal) ||
                m.Name.StartsWith("Del", StringComparison.Ordinal) || m.Name.StartsWith("Change", StringComparison.Ordinal))),
        MethodBase m when m.DeclaringType == typeof(Clock) => m.Name is "Hold" or "Release" or "set_Speed",
        _ => false,
    };

    static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);

    /// <summary>Every field stored and method called in a method's body.</summary>
    static IEnumerable<MemberInfo> Touched(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null) yield break;
        var module = method.Module;
        Type[]? typeArgs = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (int i = 0; i < il.Length;)
        {
            short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            i += il[i] == 0xFE ? 2 : 1;
            var code = Codes[value];
            int size = code.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, i),
                _ => 4,
            };
            if (code == OpCodes.Stfld || code == OpCodes.Stsfld || code == OpCodes.Call || code == OpCodes.Callvirt || code == OpCodes.Newobj)
            {
                MemberInfo? member = null;
                try { member = module.ResolveMember(BitConverter.ToInt32(il, i), typeArgs, methodArgs); }
                catch (ArgumentException) { }
                if (member != null) yield return member;
            }
            i += size;
        }
    }

    static IEnumerable<Type> WithNested(Type t) => new[] { t }.Concat(t.GetNestedTypes(BindingFlags.NonPublic | BindingFlags.Public).SelectMany(WithNested));

    [Fact]
    public void No_content_component_writes_the_run_the_battle_s_record_the_save_or_the_clock()
    {
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var writers = typeof(GameContent).Assembly.GetTypes()
            .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract)
            .Select(t => (Type: t, Writes: WithNested(t).SelectMany(n => n.GetMethods(All).Cast<MethodBase>().Concat(n.GetConstructors(All)))
                .SelectMany(Touched).Where(Writes).Select(m => $"{m.DeclaringType!.Name}.{m.Name}").Distinct().Order().ToArray()))
            .Where(w => w.Writes.Length > 0)
            .ToDictionary(w => w.Type.Name, w => w.Writes);
        var unlisted = writers.Where(w => !StillToMove.Contains(w.Key)).Select(w => $"{w.Key}: {string.Join(", ", w.Value)}");
        Assert.True(!unlisted.Any(), "content components writing rules' state:\n" + string.Join("\n", unlisted));
        // A component that has moved (or stopped writing) leaves the list.
        var moved = StillToMove.Where(n => !writers.ContainsKey(n)).ToArray();
        Assert.True(moved.Length == 0, $"no longer writing, to be struck off the list: {string.Join(", ", moved)}");
    }
}
