using System.Reflection;

namespace Lastdays.Game.State;

/// <summary>
/// The copies of some stats that a type keeps as float fields named after them by a pattern ("My{0}" for MyStrength,
/// "{0}M" for StrengthM). Every field is looked up once, when the copy is described; a stat without its field is a
/// fault in the code and stops the type from loading.
/// </summary>
public sealed class StatFields<T> where T : class
{
    readonly FieldInfo[] fields;

    public StatFields(Stat[] stats, string pattern)
    {
        Stats = stats;
        fields = new FieldInfo[stats.Length];
        for (int i = 0; i < stats.Length; i++)
        {
            var name = string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, stats[i].Name);
            var field = typeof(T).GetField(name, BindingFlags.Public | BindingFlags.Instance);
            if (field == null || field.FieldType != typeof(float))
                throw new MissingFieldException($"{typeof(T).Name} has no float field {name} for the stat {stats[i].Name}");
            fields[i] = field;
        }
    }

    /// <summary>The stats copied, in order.</summary>
    public Stat[] Stats { get; }

    /// <summary>The copy's field names, in order.</summary>
    public IEnumerable<string> FieldNames => fields.Select(f => f.Name);

    /// <summary>Takes the character's stats into the copy.</summary>
    public void From(Attributes a, T copy)
    {
        for (int i = 0; i < fields.Length; i++) fields[i].SetValue(copy, Stats[i].Read(a));
    }

    /// <summary>Puts the copy back into the character.</summary>
    public void Into(T copy, Attributes a)
    {
        for (int i = 0; i < fields.Length; i++) Stats[i].Write(a, Get(copy, i));
    }

    /// <summary>Copies field by field into another copy of the same stats; answers that copy.</summary>
    public TOther To<TOther>(T copy, StatFields<TOther> other, TOther target) where TOther : class
    {
        if (other.Stats != Stats) throw new ArgumentException($"{typeof(TOther).Name} copies other stats than {typeof(T).Name}", nameof(other));
        for (int i = 0; i < fields.Length; i++) other.fields[i].SetValue(target, Get(copy, i));
        return target;
    }

    float Get(T copy, int i) => (float)fields[i].GetValue(copy)!;
}
