namespace Lastdays.Content.Art;

/// <summary>A palette colour: a shade of a ramp, with an opacity for shadows and glows.</summary>
public readonly record struct Ink(Ramp Ramp, int Level, byte Alpha = 255)
{
    public uint Rgb => Ramp.Rgb(Level);
    public byte R => (byte)(Rgb >> 16);
    public byte G => (byte)(Rgb >> 8);
    public byte B => (byte)Rgb;

    public Ink Lighter(int steps = 1) => Ramp[Level + steps] with { Alpha = Alpha };
    public Ink Darker(int steps = 1) => Ramp[Level - steps] with { Alpha = Alpha };
    public Ink WithAlpha(byte alpha) => this with { Alpha = alpha };

    public override string ToString() => $"{Ramp.Name}[{Level}]" + (Alpha == 255 ? "" : $"@{Alpha}");
}
