/*
 * Checks text from line breaking to the final draw calls, with a fixed-width font so that
 * positions can be worked out by hand. Wrapping is tested directly on TextLayout; labels and world
 * text are put in a Stage, a frame is run, and the texts its recording renderer received are read.
 * World text follows the camera: its place, size and offset all shrink as the orthographic size
 * grows, down to an optional minimum size.
 */
using System.Numerics;
using Lastdays.Engine.Tests.Rendering;
using Lastdays.Engine.UI;

namespace Lastdays.Engine.Tests.UI;

public class TextTests
{
    // The headless font: a Chinese character is one em (20 px here), a Latin letter or digit half an em.
    [Theory]
    [InlineData("力量12", 200f, new[] { "力量12" })]
    [InlineData("距离世界毁灭还有:30", 100f, new[] { "距离世界毁", "灭还有:30" })]
    [InlineData("甲乙丙丁，戊", 80f, new[] { "甲乙丙", "丁，戊" })]       // a comma never starts a line
    [InlineData("go to the city gate", 100f, new[] { "go to the", "city gate" })]
    [InlineData("abcdefghijklmnop", 100f, new[] { "abcdefghij", "klmnop" })] // a word longer than the line is cut
    [InlineData("力量12\n耐力8\n", 200f, new[] { "力量12", "耐力8", "" })]
    [InlineData("剩余金钱：1E+07", 0f, new[] { "剩余金钱：1E+07" })]         // no width: no wrapping
    public void Text_wraps_within_its_width(string text, float width, string[] expected) =>
        Assert.Equal(expected, TextLayout.Wrap(text, width, 20, FixedFontMetrics.Instance));

    [Fact]
    public void Wrapped_lines_never_exceed_the_width()
    {
        var text = "末日将近，城里的人们收拾行囊。The gate opens at dawn, 3 days left 还有三天。";
        // At 20 px the narrowest width holds three Chinese characters or six Latin letters. 97 is
        // no multiple of the 10 px half em, so a line there may reach 90 at the most.
        foreach (var width in new[] { 60f, 97f, 150f, 333f })
            foreach (var line in TextLayout.Wrap(text, width, 20, FixedFontMetrics.Instance))
                Assert.True(FixedFontMetrics.Instance.MeasureWidth(line, 20) <= width, $"'{line}' is wider than {width}");
    }

    [Fact]
    public void A_label_draws_its_lines_aligned_in_its_rect_and_tells_the_font_first()
    {
        using var s = new Stage();
        var fonts = new NoteTakingFonts();
        // The note-taking fonts go in before the first frame, so the first announcement is
        // recorded too.
        s.World.GetOrAddSystem<RenderSystem>().Renderer = new RecordingRenderer { Fonts = fonts };
        var label = s.Scene.AddCanvas("Canvas").AddLabel("Gold", Layout.At(Anchor.TopLeft, 100, 100, 200, 100), "剩余金钱：120", 20, Anchor.Center);
        s.Frame();
        var r = (RecordingRenderer)s.World.GetOrAddSystem<RenderSystem>().Renderer!;
        var line = Assert.Single(r.Texts);
        Assert.Equal("剩余金钱：120", line.Text);
        // Five full-width characters and three digits make 5 × 20 + 3 × 10 = 130 px, so the line
        // starts at x = 135. Vertically the font size of 20 is centred, not the line height of 25,
        // which gives y = 140.
        Assert.Equal(new Vector2(100 + (200 - 130) / 2f, 100 + (100 - 20) / 2f), line.Position);
        Assert.Equal(new[] { "剩余金钱：120" }, fonts.Required);

        label.Value = "剩余金钱：" + 95;
        s.Frame();
        // The second frame with an unchanged text would add a third entry if labels announced
        // themselves at each draw.
        s.Frame();
        Assert.Equal(2, fonts.Required.Count); // a changed text is announced once, not every frame
    }

    /// <summary>
    /// Measures like the fixed font but keeps each Require call in order, duplicates included, so
    /// that repeated announcements can be counted.
    /// </summary>
    sealed class NoteTakingFonts : IFontMetrics
    {
        public readonly List<string> Required = new();
        public float MeasureWidth(ReadOnlySpan<char> text, int fontSize) => FixedFontMetrics.Instance.MeasureWidth(text, fontSize);
        public float LineHeight(int fontSize) => fontSize * 1.25f;
        public void Require(string text, int fontSize) => Required.Add(text);
    }

    [Fact]
    public void World_text_floats_at_its_objects_screen_point_and_scales_with_the_camera()
    {
        using var s = new Stage();
        var o = s.Scene.Create("Damage");
        o.Transform.LocalPosition = new Vector3(1, 1, 0);
        o.Add<WorldText>(t => { t.Value = "12"; t.FontSize = 20; });
        s.Frame();
        var line = Assert.Single(s.Renderer.Texts);
        // One world unit is 64 px here and screen y runs downwards, so (1, 1) lies right of and
        // above the centre (640, 360). "12" is 20 px wide and 20 high, and half of each is taken
        // off to centre it: (694, 286).
        Assert.Equal(new Vector2(640 + 64 - 10, 360 - 64 - 10), line.Position);
        // Twice the orthographic size shows twice the world, so the 20 px text must come out at
        // 10.
        s.Camera.OrthographicSize *= 2;
        s.Frame();
        Assert.Equal(10, Assert.Single(s.Renderer.Texts).FontSize);
    }

    [Fact]
    public void World_text_moves_by_its_offset_at_the_cameras_zoom_and_an_outline_rings_each_line()
    {
        using var s = new Stage();
        var o = s.Scene.Create("Label");
        o.Add<WorldText>(t => { t.Value = "港口"; t.FontSize = 20; t.Offset = new Vector2(0, 12); t.OutlineColor = Color.Black; });
        s.Frame();
        var texts = s.Renderer.Texts.ToList();
        // The line itself is drawn last, so that its outline copies lie beneath it.
        var top = texts[^1];
        Assert.Equal(new Vector2(640 - 20, 360 - 10 + 12), top.Position); // two characters 20 wide each
        Assert.Equal(9, texts.Count); // eight outline copies under the line itself
        // The tolerance of half a pixel admits neighbours at distance 1 as well as diagonal ones
        // at about 1.41.
        Assert.All(texts.Take(8), t => Assert.Equal(1f, Vector2.Distance(t.Position, top.Position), 0.5f));
        s.Camera.OrthographicSize *= 2;
        s.Frame();
        Assert.Equal(new Vector2(640 - 10, 360 - 5 + 6), s.Renderer.Texts.Last().Position);
    }

    /// <summary>A far zoom in a small window: world text is raised to the minimum, text already larger is left alone.</summary>
    [Theory]
    [InlineData(4f, 0f, 5)]
    [InlineData(4f, 19.2f, 20)]
    [InlineData(1f, 19.2f, 20)]
    [InlineData(0.5f, 19.2f, 40)]
    public void World_text_is_never_drawn_below_the_minimum_size(float zoomOut, float minimum, int drawn)
    {
        using var s = new Stage();
        s.Run.World.GetSystem<RenderSystem>()!.MinWorldTextSize = minimum;
        s.Scene.Create("Label").Add<WorldText>(t => { t.Value = "港口"; t.FontSize = 20; });
        s.Camera.OrthographicSize *= zoomOut;
        s.Frame();
        // At four times the zoom, 20 px shrinks to 5 and stays there when the minimum is 0. A
        // minimum of 19.2 raises it to the whole size 20, not down to 19; at half the zoom the
        // text is 40 and the minimum does not matter.
        Assert.Equal(drawn, Assert.Single(s.Renderer.Texts).FontSize);
    }
}
