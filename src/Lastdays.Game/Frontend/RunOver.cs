namespace Lastdays.Game.Frontend;

/// <summary>
/// The mark a finished run leaves in its flag text: "终局:" followed by the ending's id and ";". The save keeps it like
/// any other flag, so its keys and format stay as they are and an older build restores it as plain flag text. A saved
/// run holding it is over: the title does not offer to continue it, and a new run replaces it without asking.
/// </summary>
public static class RunOver
{
    public const string Mark = "终局:";
    const char End = ';';

    /// <summary>The flag that ends the run with <paramref name="ending"/>; a conversation may add it to end the run.</summary>
    public static string FlagFor(string ending) => Mark + ending + End;

    public static bool IsOver(string? at) => at != null && at.Contains(Mark, StringComparison.Ordinal);

    /// <summary>The id of the first ending the flag text holds, or null while the run goes on.</summary>
    public static string? Ending(string? at)
    {
        if (at == null) return null;
        int start = at.IndexOf(Mark, StringComparison.Ordinal);
        if (start < 0) return null;
        start += Mark.Length;
        int end = at.IndexOf(End, start);
        return end < 0 ? at[start..] : at[start..end];
    }
}
