namespace Lastdays.Content.Art;

/// <summary>One hue of the palette as shades from dark to light; shading moves along it.</summary>
public sealed class Ramp
{
    readonly uint[] shades;

    public string Name { get; }
    public int Count => shades.Length;

    internal Ramp(string name, params uint[] rgbDarkToLight)
    {
        Name = name;
        shades = rgbDarkToLight;
    }

    /// <summary>The shade at a level, clamped to the ramp's ends.</summary>
    public Ink this[int level] => new(this, Math.Clamp(level, 0, shades.Length - 1));

    public Ink Darkest => this[0];
    public Ink Lightest => this[Count - 1];

    internal uint Rgb(int level) => shades[level];

    public override string ToString() => Name;
}
