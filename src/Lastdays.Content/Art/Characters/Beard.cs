namespace Lastdays.Content.Art;

/// <summary>Hair on the chin, in the hair's colour: a man's age and trade often show there first.</summary>
public enum Beard
{
    None,
    /// <summary>A shadow along the jaw.</summary>
    Stubble,
    /// <summary>Round the jaw and over the lip.</summary>
    Full,
    /// <summary>A full beard falling onto the chest.</summary>
    Long,
}
