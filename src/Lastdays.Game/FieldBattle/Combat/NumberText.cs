using System.Globalization;

namespace Lastdays.Game.FieldBattle;

/// <summary>Damage as text: the small numbers a battle shows again and again are made once and kept, so a blow's
/// number costs no new string.</summary>
public static class NumberText
{
    const int Kept = 10_000;
    static readonly string?[] kept = new string?[Kept];

    public static string Of(int n)
    {
        if (n < 0 || n >= Kept) return n.ToString(CultureInfo.InvariantCulture);
        // Two threads may both make one; either copy is the same text.
        return kept[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }
}
