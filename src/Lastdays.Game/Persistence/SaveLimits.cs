using Lastdays.Game.State;

namespace Lastdays.Game.Persistence;

/// <summary>
/// The most a save may carry. A real run holds a handful of city records, name lists of a few entries and some dozens
/// of flags, a few kilobytes in all; the caps lie far above that, so no run reaches them, and a file past them is
/// refused at once instead of being read for seconds. A record past them is not written either: the game never
/// writes a file it would refuse to read.
/// </summary>
public static class SaveLimits
{
    /// <summary>The whole file, in bytes.</summary>
    public const long MaxFileBytes = 1 << 20;
    /// <summary>Entries of any list: the city records and every name list.</summary>
    public const int MaxListLength = 256;
    /// <summary>Characters of any one text (a name, a map, a point) but the flags.</summary>
    public const int MaxTextLength = 256;
    /// <summary>Characters of the flag text <c>AT</c>, which grows by a few characters with each flag.</summary>
    public const int MaxFlagsLength = 16384;

    /// <summary>The item list is read into its ten slots; whatever a file holds past them is ignored.</summary>
    public const string SlotsField = nameof(MyDateStructure.MyThings);
    public const int Slots = Attributes.SlotCount;

    public static int TextLimit(string field) => field == nameof(MyDateStructure.AT) ? MaxFlagsLength : MaxTextLength;
}
