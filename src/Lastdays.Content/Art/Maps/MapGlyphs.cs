namespace Lastdays.Content.Art;

/// <summary>The little pictures maps are drawn with.</summary>
public static class MapGlyphs
{
    /// <summary>A mountain standing on (<paramref name="x"/>, <paramref name="baseY"/>): lit face on the left, snow on the top when asked.</summary>
    public static void Peak(Painter p, int x, int baseY, int height, bool snow)
    {
        float half = height * 0.75f, top = baseY - height;
        p.Triangle(x - half - 1.5f, baseY + 1, x + half + 1.5f, baseY + 1, x + 0.5f, top - 1.5f, Palette.Outline);
        p.Triangle(x - half, baseY, x + half + 1, baseY, x + 0.5f, top, Palette.Stone[4]);
        p.Triangle(x + 0.5f, top + 1, x + half + 1, baseY, x - half * 0.1f, baseY, Palette.Stone[2]);
        p.Line(x, (int)top + 3, x - (int)(half / 3), (int)top + height / 2, Palette.Stone[5]);
        if (!snow) return;
        float capY = top + height * 0.35f;
        float capHalf = half * 0.35f;
        p.Polygon([(x + 0.5f, top), (x + capHalf + 0.5f, capY), (x + capHalf * 0.3f, capY - 2), (x - capHalf * 0.2f, capY + 1), (x - capHalf, capY)], Palette.White);
        p.Polygon([(x + 0.5f, top + 1), (x + capHalf + 0.5f, capY), (x + capHalf * 0.3f, capY - 2), (x + 0.5f, capY - 1)], Palette.Grey[5]);
    }
}
