/*
 * Walks a record's public instance fields by reflection, repairing nulls in place and stopping at
 * the first value that breaks a limit. SaveFile calls it before serialising and after
 * deserialising, so both directions obey the same rules. Normalise hands arrays to NormaliseList,
 * which calls back into Normalise for elements that are not strings, so a city record is checked
 * like the record that holds it. On false, why names the offending field, and repairs already made
 * stay in the record.
 */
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

    static bool Normalise(object record, string where, out string why)
    {
        foreach (var f in fields.GetOrAdd(record.GetType(), static t => t.GetFields(BindingFlags.Instance | BindingFlags.Public)))
        {
            // A field that is no float, string or array, such as a bool, passes unchecked.
            var t = f.FieldType;
            var value = f.GetValue(record);
            var name = $"{where}.{f.Name}";
            if (t == typeof(float))
            {
                if (!float.IsFinite((float)value!)) { why = $"{name} is not a finite single-precision number"; return false; }
            }
            else if (t == typeof(string))
            {
                if (value == null) f.SetValue(record, "");
                else if (!WithinText((string)value, f.Name, name, out why)) return false;
            }
            else if (t.IsArray && !NormaliseList(record, f, (Array?)value, name, out why)) return false;
        }
        why = "";
        return true;
    }

    static bool NormaliseList(object record, FieldInfo f, Array? list, string name, out string why)
    {
        var element = f.FieldType.GetElementType()!;
        list ??= Array.CreateInstance(element, 0);
        // Cut before the length check: 300 items become ten and pass, where another list of 300
        // names is refused.
        if (f.Name == SaveLimits.SlotsField && list.Length > SaveLimits.Slots) list = Slice(list, SaveLimits.Slots);
        // Null strings are kept for the loop below to turn into empty text, so slot positions do
        // not shift.
        if (element != typeof(string)) list = WithoutNulls(list, element);
        if (list.Length > SaveLimits.MaxListLength)
        {
            why = $"{name} has {list.Length} entries, more than the {SaveLimits.MaxListLength} a run can reach";
            return false;
        }
        // Stored before the loop, which edits this same array, so its repairs reach the record.
        f.SetValue(record, list);
        for (int i = 0; i < list.Length; i++)
        {
            if (element != typeof(string))
            {
                if (!Normalise(list.GetValue(i)!, $"{name}[{i}]", out why)) return false;
                continue;
            }
            var text = (string?)list.GetValue(i) ?? "";
            list.SetValue(text, i);
            if (!WithinText(text, f.Name, $"{name}[{i}]", out why)) return false;
        }
        why = "";
        return true;
    }

    static bool WithinText(string text, string field, string name, out string why)
    {
        // The limit is inclusive: a 256-character name passes and one of 257 fails.
        int limit = SaveLimits.TextLimit(field);
        why = text.Length > limit ? $"{name} is {text.Length} characters long, more than the {limit} a run can reach" : "";
        return why.Length == 0;
    }

    static Array Slice(Array list, int length)
    {
        var kept = Array.CreateInstance(list.GetType().GetElementType()!, length);
        Array.Copy(list, kept, length);
        return kept;
    }

    /// <summary>
    /// For [a, null, b] the count is 2 and the result [a, b]; a list without nulls is returned
    /// itself, not copied.
    /// </summary>
    static Array WithoutNulls(Array list, Type element)
    {
        int count = 0;
        foreach (var item in list) if (item != null) count++;
        if (count == list.Length) return list;
        var kept = Array.CreateInstance(element, count);
        int n = 0;
        foreach (var item in list) if (item != null) kept.SetValue(item, n++);
        return kept;
    }
}
