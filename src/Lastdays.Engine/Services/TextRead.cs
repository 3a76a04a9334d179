namespace Lastdays.Engine;

/// <summary>What reading a whole text file found.</summary>
public enum TextRead
{
    Read,
    Missing,
    /// <summary>There is something, but not text the game may take: not a regular file, too large, not UTF-8, or a read fault.</summary>
    Refused,
}
