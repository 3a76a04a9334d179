using System.Globalization;

namespace Lastdays.Game.State;

/// <summary>How every label prints a stat: seven significant digits, shortest form, a point as decimal mark,
/// exponent form from ten million up and below 0.0001, whatever the machine's culture.</summary>
public static class LabelNumber
{
    // Adding +0 turns a negative zero into 0, so a spent purse never reads "-0".
    public static string Format(float value) => (value + 0f).ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>
    /// The loss of a hit as a damage number reads: whole points, rounded, and at least 1 for a hit that took anything
    /// (so no hit that hurt shows nothing); a heal, a negative loss, as "+" and its points; a hit that took nothing "0".
    /// </summary>
    public static string Hit(float loss)
    {
        if (loss == 0f || float.IsNaN(loss)) return "0";
        int points = Math.Max(1, (int)MathF.Round(MathF.Abs(loss), MidpointRounding.AwayFromZero));
        return (loss < 0f ? "+" : "") + points.ToString(CultureInfo.InvariantCulture);
    }
}
