namespace Lastdays.Engine;

/// <summary>
/// The named bands of the world pass, drawn in this order (each after the one before). Inside a band drawables go by
/// their integer sorting order; in <see cref="Units"/> a drawable lower on the screen is then drawn in front.
/// <see cref="Units"/> is the default: a drawable that names no band sorts by its sorting order alone, as before bands.
/// </summary>
public enum SortingLayer
{
    /// <summary>The floor: map pictures, battle fields, marks on the grid.</summary>
    Ground = -2,
    /// <summary>Shadows, range circles: over the floor, under whatever stands on it.</summary>
    Shadows = -1,
    /// <summary>Whatever stands in the world; y-sorted.</summary>
    Units = 0,
    /// <summary>Shots, hits, flashes.</summary>
    Effects = 1,
    /// <summary>Health bars, names, numbers over everything in the world.</summary>
    Overhead = 2,
}
