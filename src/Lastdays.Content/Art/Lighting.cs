namespace Lastdays.Content.Art;

/// <summary>How a shaded shape takes the light from the top left.</summary>
public enum Lighting
{
    /// <summary>Round all over: heads, bushes, rocks, orbs.</summary>
    Sphere,
    /// <summary>Round across, flat up and down: bodies, limbs, towers, tree trunks.</summary>
    Cylinder,
}
