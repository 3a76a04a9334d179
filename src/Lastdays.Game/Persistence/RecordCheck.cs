using System.Collections.Concurrent;
using System.Reflection;

namespace Lastdays.Game.Persistence;

/// <summary>
/// Makes a record safe to use or to write: a JSON null reads as the default of its place (the empty text, the empty
/// list), as a missing key does, and a null record in a list is dropped; the item list keeps its ten slots. A number
/// beyond single precision, or a list or text past <see cref="SaveLimits"/>, makes the record unusable.
/// </summary>
internal static class RecordCheck
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fields = new();

    public static bool Normalise(object record, out string why) => Normalise(record, record.GetType().Name, out why);

    // A save is checked at every fall in a field: a place's name is made only for the line that tells what is wrong
    // there. A record in a list is checked with no name of its own (null) and its list's place goes before what it tells.
    static bool Normalise(object record, string? where, out string why)
    {
        foreach (var f in fields.GetOrAdd(record.GetType(), static t => t.GetFields(BindingFlags.Instance | BindingFlags.Public)))
        {
            var t = f.FieldType;
            if (t == typeof(float))
            {
                if (!float.IsFinite((float)f.GetValue(record)!)) { why = $"{Name(where, f)} is not a finite single-precision number"; return false; }
                continue;
            }
            var value = f.GetValue(record);
            if (t == typeof(string))
            {
                if (value == null) f.SetValue(record, "");
                else if (!WithinText((string)value, f.Name, where, f, -1, out why)) return false;
            }
            else if (t.IsArray && !NormaliseList(record, f, (Array?)value, where, out why)) return false;
        }
        why = "";
        return true;
    }

    static string Name(string? where, FieldInfo f) => $"{where}.{f.Name}";

    static bool NormaliseList(object record, FieldInfo f, Array? list, string? where, out string why)
    {
        var element = f.FieldType.GetElementType()!;
        list ??= Array.CreateInstance(element, 0);
        if (f.Name == SaveLimits.SlotsField && list.Length > SaveLimits.Slots) list = Slice(list, SaveLimits.Slots);
        if (element != typeof(string)) list = WithoutNulls(list, element);
        if (list.Length > SaveLimits.MaxListLength)
        {
            why = $"{Name(where, f)} has {list.Length} entries, more than the {SaveLimits.MaxListLength} a run can reach";
            return false;
        }
        f.SetValue(record, list);
        for (int i = 0; i < list.Length; i++)
        {
            if (element != typeof(string))
            {
                if (!Normalise(list.GetValue(i)!, null, out why))
                {
                    why = $"{Name(where, f)}[{i}]{why}";
                    return false;
                }
                continue;
            }
            var text = (string?)list.GetValue(i) ?? "";
            list.SetValue(text, i);
            if (!WithinText(text, f.Name, where, f, i, out why)) return false;
        }
        why = "";
        return true;
    }

    static bool WithinText(string text, string field, string? where, FieldInfo f, int index, out string why)
    {
        int limit = SaveLimits.TextLimit(field);
        why = text.Length > limit
            ? $"{Name(where, f)}{(index < 0 ? "" : $"[{index}]")} is {text.Length} characters long, more than the {limit} a run can reach"
            : "";
        return why.Length == 0;
    }

    static Array Slice(Array list, int length)
    {
        var kept = Array.CreateInstance(list.GetType().GetElementType()!, length);
        Array.Copy(list, kept, length);
        return kept;
    }

    static Array WithoutNulls(Array list, Type element)
    {
        // By index: an array's own walk is an object made each time.
        int count = 0;
        for (int i = 0; i < list.Length; i++) if (list.GetValue(i) != null) count++;
        if (count == list.Length) return list;
        var kept = Array.CreateInstance(element, count);
        int n = 0;
        for (int i = 0; i < list.Length; i++) if (list.GetValue(i) is { } item) kept.SetValue(item, n++);
        return kept;
    }
}
