namespace Lastdays.Game.Persistence;

/// <summary>What reading a save file found.</summary>
public enum SaveRead
{
    Read,
    Missing,
    /// <summary>Empty, not JSON, a value of the wrong type, or a number out of single-precision range.</summary>
    Unreadable,
}
