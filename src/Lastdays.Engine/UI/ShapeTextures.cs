namespace Lastdays.Engine.UI;

/// <summary>Small pictures the interface draws its round controls with, made once in memory.</summary>
public static class ShapeTextures
{
    const int DiscSize = 128;
    static Sprite? disc;

    /// <summary>A white disc with a soft one-pixel rim, to be tinted.</summary>
    public static Sprite Disc => disc ??= MakeDisc();

    static Sprite MakeDisc()
    {
        var tex = new Texture2D("ui-disc", DiscSize, DiscSize);
        float r = DiscSize / 2f;
        for (int y = 0; y < DiscSize; y++)
            for (int x = 0; x < DiscSize; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                float coverage = Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                int i = (y * DiscSize + x) * 4;
                tex.Pixels[i] = tex.Pixels[i + 1] = tex.Pixels[i + 2] = 255;
                tex.Pixels[i + 3] = (byte)(coverage * 255);
            }
        return Sprite.Whole("ui-disc", tex);
    }
}
