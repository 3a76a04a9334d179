using System.Globalization;

namespace Lastdays.Engine.Ads;

/// <summary>
/// What an advert says. The game gives its own words (the engine holds none of a game's text); these defaults only
/// mark the panel plainly for a game that gives none. <see cref="Countdown"/> shows the seconds left where
/// <see cref="SecondsToken"/> stands.
/// </summary>
public sealed class AdWords
{
    public const string SecondsToken = "{seconds}";

    /// <summary>The tag that says it is an advert.</summary>
    public string Mark = "AD";
    /// <summary>The tag in test mode.</summary>
    public string TestMark = "AD · test";
    public string Title = "";
    public string Slogan = "";
    public string Countdown = SecondsToken;

    internal string CountdownAt(int seconds) => Countdown.Replace(SecondsToken, seconds.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
