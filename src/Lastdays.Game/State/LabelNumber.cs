using System.Globalization;

namespace Lastdays.Game.State;

/// <summary>How every label prints a stat: seven significant digits, shortest form, a point as decimal mark,
/// exponent form from ten million up and below 0.0001, whatever the machine's culture.</summary>
public static class LabelNumber
{
    // Adding +0 turns a negative zero into 0, so a spent purse never reads "-0".
    public static string Format(float value) => (value + 0f).ToString("G7", CultureInfo.InvariantCulture);
}
