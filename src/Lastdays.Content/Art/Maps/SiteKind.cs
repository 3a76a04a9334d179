namespace Lastdays.Content.Art;

/// <summary>How a site is drawn on the big map.</summary>
public enum SiteKind
{
    City,
    Town,
    Ruin,
    Tower,
    Camp,
}
