namespace Lastdays.Content.Art;

public enum Headwear
{
    None,
    Helmet,
    Hood,
    Crown,
    Horns,
    Bandana,
    /// <summary>A closed helm with an eye slit, and horns.</summary>
    HornedHelm,
    /// <summary>A flat cap with a short peak, as sailors and porters wear.</summary>
    Cap,
    /// <summary>A wide-brimmed hat against sun and rain.</summary>
    WideHat,
}
