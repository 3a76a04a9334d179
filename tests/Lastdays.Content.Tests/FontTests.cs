using Lastdays.Content.Fonts;
using Lastdays.Desktop.Platform;

namespace Lastdays.Content.Tests;

public class FontTests
{
    static readonly byte[] Font = File.ReadAllBytes(ContentText.FontPath);

    [Theory]
    [InlineData(20)]
    [InlineData(48)]   // 24 px text in a window twice the virtual size
    public void Every_content_character_is_in_the_font_and_on_the_atlas(int pixelSize)
    {
        var problems = new List<string>();
        var wanted = ContentText.Gather(GameScenes.All, ContentText.ContentRoot, problems);
        Assert.Empty(problems);
        var atlas = GlyphAtlas.Build(Font, pixelSize, wanted);
        Assert.Empty(atlas.Missing.Select(char.ConvertFromUtf32));
        Assert.Empty(atlas.Dropped.Select(char.ConvertFromUtf32));
        Assert.All(wanted, cp => Assert.True(atlas.Contains(cp), $"'{char.ConvertFromUtf32(cp)}' is not on the atlas"));
    }

    [Fact]
    public void The_gathered_text_holds_ascii_digits_and_the_scenes_chinese()
    {
        var wanted = ContentText.Gather(GameScenes.All, ContentText.ContentRoot).Select(char.ConvertFromUtf32).ToHashSet();
        Assert.Superset("0123456789AZaz：".Select(c => c.ToString()).ToHashSet(), wanted);
        Assert.Superset("下一天演示移动瞄准生命".Select(c => c.ToString()).ToHashSet(), wanted);
    }

    [Fact]
    public void A_character_the_font_lacks_is_reported_not_drawn_blank()
    {
        var atlas = GlyphAtlas.Build(Font, 24, new[] { 'A', 0x1F600, 'B' }); // an emoji: not a CJK font's business
        Assert.Equal(new[] { 0x1F600 }, atlas.Missing);
        Assert.True(atlas.Contains('A') && atlas.Contains('B'));
        Assert.True(atlas.TryGet(0x1F600, out var shown));
        Assert.True(atlas.TryGet('?', out var question));
        Assert.Equal(question, shown); // the visible stand-in, so the gap is noticed on screen too
    }

    [Fact]
    public void Glyphs_that_do_not_fit_the_largest_atlas_are_named_not_lost_silently()
    {
        var sizes = Enumerable.Repeat((30, 30), 100).ToArray();
        var full = GlyphAtlasPacker.Pack(sizes, maxSize: 128);
        Assert.NotEmpty(full.Dropped);
        Assert.Equal(100, full.Dropped.Count + full.Positions.Count(p => p.X >= 0));
        var fits = GlyphAtlasPacker.Pack(sizes);
        Assert.Empty(fits.Dropped);
        // No two glyphs overlap.
        var rects = fits.Positions.Select(p => (p.X, p.Y)).ToArray();
        for (int i = 0; i < rects.Length; i++)
            for (int j = i + 1; j < rects.Length; j++)
                Assert.False(Math.Abs(rects[i].X - rects[j].X) < 30 && Math.Abs(rects[i].Y - rects[j].Y) < 30, $"glyphs {i} and {j} overlap");
    }
}
