namespace Lastdays.Content.Art;

/// <summary>What a battle figure fights with, painted in its hand along the pose's weapon angle.</summary>
public enum Weapon
{
    Sickle,
    Spear,
    Staff,
    Sword,
    /// <summary>A long two-handed blade.</summary>
    Greatsword,
    Bow,
}
