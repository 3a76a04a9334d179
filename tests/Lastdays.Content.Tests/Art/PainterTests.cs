/*
 * Exercises the Painter's drawing operations on tiny canvases, where the expected pixels can be
 * counted by hand, and checks the Palette they take their inks from. Results are read back through
 * IsEmpty and TryGet, so a test sees inks and not raw bytes.
 */
using Lastdays.Content.Art;

namespace Lastdays.Content.Tests.Art;

public class PainterTests
{
    /// <summary>
    /// Runs one index over the whole canvas and splits it into column and row: on a canvas 8 wide,
    /// index 10 is (2, 1).
    /// </summary>
    static int Count(Painter p) => Enumerable.Range(0, p.Width * p.Height).Count(i => !p.IsEmpty(i % p.Width, i / p.Width));

    [Fact]
    public void Shapes_past_the_edges_are_clipped()
    {
        var p = new Painter("t", 8, 8);
        var ink = Palette.Red[3];
        // This rectangle alone covers the whole canvas. The shapes after it have to return without
        // throwing and leave no pixel empty.
        p.Rect(-4, -4, 20, 20, ink);
        p.Oval(-10, 3, 30, 30, ink);
        p.Line(-5, -5, 20, 12, ink);
        p.Polygon([(-3, -3), (30, 2), (4, 40)], ink);
        p.Shaded(-2, -2, 12, 12, null, ink, 2, Lighting.Sphere, dither: true);
        Assert.Equal(64, Count(p));
    }

    [Fact]
    public void An_outline_rings_a_shape_without_covering_it()
    {
        var p = new Painter("t", 10, 10);
        p.Rect(3, 3, 4, 4, Palette.Green[3]);
        p.Outline(Palette.Outline);
        // The 4 by 4 square has 16 pixels, and the ring adds four along each of its four sides,
        // with no corners.
        Assert.Equal(16 + 16, Count(p));
        Assert.True(p.TryGet(4, 4, out var inside) && inside == Palette.Green[3]);
        Assert.True(p.TryGet(2, 4, out var rim) && rim == Palette.Outline);
        Assert.True(p.IsEmpty(2, 2), "corners stay open unless asked for");
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.25f, 4)]
    [InlineData(0.5f, 8)]
    [InlineData(1f, 16)]
    public void Dither_mixes_in_the_asked_share(float amount, int ofSixteen)
    {
        var p = new Painter("t", 4, 4);
        // The amount is the second ink's share, so 0.25 of 16 pixels gives exactly 4.
        p.Dither(0, 0, 4, 4, Palette.Blue[2], Palette.Blue[5], amount);
        int mixed = Enumerable.Range(0, 16).Count(i => p.TryGet(i % 4, i / 4, out var ink) && ink == Palette.Blue[5]);
        Assert.Equal(ofSixteen, mixed);
    }

    [Fact]
    public void Shading_moves_along_a_ramp_and_stops_at_its_ends()
    {
        var p = new Painter("t", 3, 1);
        p.Plot(0, 0, Palette.Gold[0]);
        p.Plot(1, 0, Palette.Gold[3]);
        // Two steps down take shade 3 to shade 1, while shade 0 has nowhere to go and stays. The
        // unpainted third pixel must stay empty.
        p.Shift(0, 0, 3, 1, -2);
        Assert.True(p.TryGet(0, 0, out var a) && a == Palette.Gold[0]);
        Assert.True(p.TryGet(1, 0, out var b) && b == Palette.Gold[1]);
        Assert.True(p.IsEmpty(2, 0));
    }

    [Fact]
    public void A_stamp_can_mirror()
    {
        var src = new Painter("s", 3, 1);
        src.Plot(0, 0, Palette.Red[3]);
        var dst = new Painter("d", 3, 1);
        // Mirrored in a width of 3, column 0 lands on column 2.
        dst.Stamp(src, 0, 0, mirror: true);
        Assert.True(dst.IsEmpty(0, 0));
        Assert.True(dst.TryGet(2, 0, out var ink) && ink == Palette.Red[3]);
    }

    [Fact]
    public void Palette_shades_are_distinct_colours()
    {
        var all = Palette.Ramps.SelectMany(r => Enumerable.Range(0, r.Count).Select(i => r[i].Rgb)).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
        // An ink is found again by its colour alone, which works only while no two shades share
        // one, as the line above makes sure.
        Assert.All(all, rgb => Assert.True(Palette.TryFind(rgb, out var ink) && ink.Rgb == rgb));
    }
}
