using System.Collections.Concurrent;
using System.Reflection;

namespace Lastdays.Game.Persistence;

/// <summary>
/// Makes a record just read from a file safe to use: a JSON null reads as the default of its place (the empty text,
/// the empty list, a record of defaults), as a missing key does; a number beyond single precision makes it unreadable.
/// </summary>
internal static class RecordCheck
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fields = new();

    public static bool Normalise(object record, out string why) => Normalise(record, record.GetType().Name, out why);

    static bool Normalise(object record, string where, out string why)
    {
        foreach (var f in fields.GetOrAdd(record.GetType(), static t => t.GetFields(BindingFlags.Instance | BindingFlags.Public)))
        {
            var t = f.FieldType;
            var value = f.GetValue(record);
            if (t == typeof(float))
            {
                if (!float.IsFinite((float)value!)) { why = $"{where}.{f.Name} is not a finite single-precision number"; return false; }
            }
            else if (t == typeof(string))
            {
                if (value == null) f.SetValue(record, "");
            }
            else if (t.IsArray)
            {
                var element = t.GetElementType()!;
                var list = (Array?)value ?? Array.CreateInstance(element, 0);
                f.SetValue(record, list);
                for (int i = 0; i < list.Length; i++)
                {
                    if (element == typeof(string)) { list.SetValue(list.GetValue(i) ?? "", i); continue; }
                    var item = list.GetValue(i) ?? Activator.CreateInstance(element)!;
                    list.SetValue(item, i);
                    if (!Normalise(item, $"{where}.{f.Name}[{i}]", out why)) return false;
                }
            }
        }
        why = "";
        return true;
    }
}
