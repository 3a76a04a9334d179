namespace Lastdays.Content.Art;

/// <summary>The body a character is painted with.</summary>
public enum BodyKind
{
    Human,
    /// <summary>Furred, with a muzzle, pointed ears, claws and a tail.</summary>
    Beast,
}
