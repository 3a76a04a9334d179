/*
 * Guards the promise that no text reaches the screen without a glyph. Two sets of code points are
 * worked out once and shared by the tests: what ContentText gathers from the content, and what
 * building the scenes turns up. The tests compare them with each other, with the font's atlas and
 * with what a recording renderer is asked to draw. The last two feed the atlas builder and the
 * packer input they cannot serve, and check that the loss is reported.
 */
using Lastdays.Content.Fonts;
using Lastdays.Desktop.Platform;
using Lastdays.Engine;

namespace Lastdays.Content.Tests;

public class FontTests
{
    static readonly byte[] Font = File.ReadAllBytes(ContentText.FontPath);
    static readonly HashSet<int> Gathered = ContentText.Gather(ContentText.ContentRoot);
    /// <summary>
    /// Must stay above InScenes: static fields are initialised in textual order, and the scan below
    /// is handed this list to fill.
    /// </summary>
    static readonly List<string> BuildProblems = new();
    static readonly HashSet<int> InScenes = SceneText.OfAllScenes(BuildProblems); // slow: built once for the class

    static string Shown(IEnumerable<int> cps) => string.Concat(cps.Order().Select(char.ConvertFromUtf32));

    [Theory]
    [InlineData(20)]
    [InlineData(48)]   // 24 px text in a window twice the virtual size
    public void Every_content_character_is_in_the_font_and_on_the_atlas(int pixelSize)
    {
        // A scene that failed to build would leave its characters out of InScenes, so the
        // comparison means something only when this list is empty.
        Assert.Empty(BuildProblems);
        // A copy, because UnionWith would otherwise add to the set the other tests share.
        var wanted = new HashSet<int>(InScenes);
        wanted.UnionWith(Gathered);
        var atlas = GlyphAtlas.Build(Font, pixelSize, wanted);
        Assert.Empty(atlas.Missing.Select(char.ConvertFromUtf32));
        Assert.Empty(atlas.Dropped.Select(char.ConvertFromUtf32));
        Assert.All(wanted, cp => Assert.True(atlas.Contains(cp), $"'{char.ConvertFromUtf32(cp)}' is not on the atlas"));
    }

    [Fact]
    public void The_gathered_text_holds_ascii_digits_the_scenes_chinese_and_the_labels_the_code_composes()
    {
        var wanted = Gathered.Select(char.ConvertFromUtf32).ToHashSet();
        // Superset takes the expected part first and the whole second; swapped, it would demand
        // that nothing else was gathered.
        Assert.Superset("0123456789AZaz：".Select(c => c.ToString()).ToHashSet(), wanted);
        Assert.Superset("下一天演示移动瞄准生命".Select(c => c.ToString()).ToHashSet(), wanted);
        Assert.Superset("距离世界毁灭还有".Select(c => c.ToString()).ToHashSet(), wanted);
    }

    [Fact]
    public void Building_every_scene_finds_no_character_the_start_up_gathering_missed()
    {
        var built = new HashSet<int>(InScenes);
        built.ExceptWith(Gathered);
        Assert.True(built.Count == 0, $"in the scenes but not gathered at start-up: {Shown(built)}");
    }

    [Fact]
    public void What_every_scene_shows_in_its_first_half_second_was_gathered_before_it_was_drawn()
    {
        var data = Path.Combine(Path.GetTempPath(), "lastdays-font-tests", Guid.NewGuid().ToString("N"));
        var late = new List<string>();
        // The block ends before the directory is deleted, so the runner is disposed of first.
        // Failures are collected in late and asserted last, which names all the scenes at fault in
        // one go and still cleans up.
        using (var run = new HeadlessRunner(dataDir: data))
        {
            GameContent.Install(run.World);
            var renderer = new RecordingRenderer();
            run.World.GetOrAddSystem<RenderSystem>().Renderer = renderer;
            foreach (var def in GameScenes.All)
            {
                run.Load(def.Name);
                var shown = new HashSet<int>();
                for (int i = 0; i < 30; i++)
                {
                    run.Frame();
                    foreach (var t in renderer.Texts) ContentText.AddText(shown, t.Text!);
                }
                shown.ExceptWith(Gathered);
                if (shown.Count > 0) late.Add($"{def.Name}: {Shown(shown)}");
            }
        }
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        Assert.Empty(late);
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
        // A 128 pixel square holds at most 4 by 4 glyphs of 30 pixels, so at least 84 of the 100
        // must be dropped.
        var sizes = Enumerable.Repeat((30, 30), 100).ToArray();
        var full = GlyphAtlasPacker.Pack(sizes, maxSize: 128);
        Assert.NotEmpty(full.Dropped);
        // A dropped glyph keeps its entry in Positions with a negative X, so placed and dropped
        // must add up to the input.
        Assert.Equal(100, full.Dropped.Count + full.Positions.Count(p => p.X >= 0));
        var fits = GlyphAtlasPacker.Pack(sizes);
        Assert.Empty(fits.Dropped);
        // No two glyphs overlap.
        var rects = fits.Positions.Select(p => (p.X, p.Y)).ToArray();
        // Two squares overlap only when they are less than 30 apart on both axes; neighbours at X
        // 0 and X 30 merely touch and pass.
        for (int i = 0; i < rects.Length; i++)
            for (int j = i + 1; j < rects.Length; j++)
                Assert.False(Math.Abs(rects[i].X - rects[j].X) < 30 && Math.Abs(rects[i].Y - rects[j].Y) < 30, $"glyphs {i} and {j} overlap");
    }
}
