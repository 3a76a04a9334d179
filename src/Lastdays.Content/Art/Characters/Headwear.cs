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
}
