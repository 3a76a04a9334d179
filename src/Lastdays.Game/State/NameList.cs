namespace Lastdays.Game.State;

/// <summary>
/// Name lists are fixed-length arrays in which an empty entry is free. The first-free-slot insert walks from the
/// front: a name already there stops it, the first free entry takes the name, a full list is left alone. A copy of
/// the name lying behind a free entry is not seen, so that entry takes the name again.
/// </summary>
public static class NameList
{
    /// <summary>True when the name was written into a free entry.</summary>
    public static bool InsertFirstFree(string?[]? list, string? name)
    {
        if (list == null || string.IsNullOrEmpty(name)) return false;
        for (int i = 0; i < list.Length; i++)
        {
            if (list[i] == name) return false;
            // An absent entry (a list made in code, not yet through the save) is as free as the empty text.
            if (string.IsNullOrEmpty(list[i]))
            {
                list[i] = name;
                return true;
            }
        }
        return false;
    }

    /// <summary>The list itself when it holds at least <paramref name="count"/> entries; otherwise a longer copy whose
    /// new entries are <paramref name="free"/>. A list the scene made too short (a run that never chose) still takes a
    /// full choice.</summary>
    public static T[] AtLeast<T>(T[]? list, int count, T free)
    {
        if (list != null && list.Length >= count) return list;
        var longer = new T[count];
        Array.Fill(longer, free);
        list?.CopyTo(longer, 0);
        return longer;
    }

    /// <summary>Whether the name is one of the first <paramref name="count"/> entries.</summary>
    public static bool HoldsAmongFirst(string?[] list, int count, string name)
    {
        for (int i = 0; i < count && i < list.Length; i++)
            if (list[i] == name) return true;
        return false;
    }
}
