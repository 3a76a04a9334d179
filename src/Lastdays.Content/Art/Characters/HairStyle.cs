namespace Lastdays.Content.Art;

public enum HairStyle
{
    None,
    Short,
    Long,
    Spiky,
    Ponytail,
    /// <summary>Bare on top, a fringe left round the sides and back.</summary>
    Bald,
    /// <summary>Drawn back into a knot at the back of the head.</summary>
    Bun,
}
