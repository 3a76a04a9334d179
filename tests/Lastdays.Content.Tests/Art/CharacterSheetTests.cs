/*
 * Checks the walking sheets of the map characters: their frame names, size and pivot, and that the
 * painted poses differ where they should. Each sheet is fetched by its look's name, and single
 * frames are copied out of its texture into plain byte blocks, so poses and looks are compared
 * byte for byte.
 */
using Lastdays.Content.Art;
using Lastdays.Engine;

namespace Lastdays.Content.Tests.Art;

public class CharacterSheetTests
{
    public static TheoryData<string> Sheets() => new(CharacterLooks.All.Select(l => l.Name));

    static SpriteSheet Sheet(string name) => (SpriteSheet)ArtLibrary.Painted($"Characters/{name}/spritesheet")!;

    /// <summary>
    /// Copies row by row because a frame's rows are a whole sheet's width apart; the result no
    /// longer depends on where the frame sits.
    /// </summary>
    static byte[] Pixels(Sprite s)
    {
        var r = s.Region;
        var copy = new byte[r.Width * r.Height * 4];
        for (int y = 0; y < r.Height; y++)
            Array.Copy(s.Texture.Pixels, ((r.Y + y) * s.Texture.Width + r.X) * 4, copy, y * r.Width * 4, r.Width * 4);
        return copy;
    }

    [Theory]
    [MemberData(nameof(Sheets))]
    public void A_sheet_holds_every_facing_with_every_walk_frame_at_one_size(string name)
    {
        var sheet = Sheet(name);
        Assert.Equal(CharacterFrames.AllNames(), sheet.Names);
        // Four facings with three frames each make 12.
        Assert.Equal(12, sheet.Count);
        Assert.True(sheet.TryIndex(out var byName));
        foreach (var facing in new[] { "down", "left", "right", "up" })
            for (int frame = 0; frame < 3; frame++)
                Assert.True(byName.ContainsKey($"{facing}_{frame}"), $"{name} lacks {facing}_{frame}");
        Assert.All(sheet.Sprites, s =>
        {
            Assert.Equal((CharacterFrames.Width, CharacterFrames.Height), (s.Region.Width, s.Region.Height));
            Assert.Equal(CharacterFrames.Pivot, s.Pivot);
            Assert.Contains(Pixels(s).Where((_, i) => i % 4 == 3), a => a != 0);
        });
    }

    [Theory]
    [MemberData(nameof(Sheets))]
    public void Walk_frames_differ_and_right_mirrors_left(string name)
    {
        var sheet = Sheet(name);
        // Right is left out here because the mirror check below ties each of its frames to the
        // left one. Frame 0 is the standing pose, 1 and 2 the steps.
        foreach (var facing in new[] { "down", "left", "up" })
        {
            var stand = Pixels(sheet.Find($"{facing}_0")!);
            Assert.False(stand.AsSpan().SequenceEqual(Pixels(sheet.Find($"{facing}_1")!)), $"{name} {facing}_1 is the standing frame");
            Assert.False(Pixels(sheet.Find($"{facing}_1")!).AsSpan().SequenceEqual(Pixels(sheet.Find($"{facing}_2")!)), $"{name} {facing} steps are the same");
        }
        for (int frame = 0; frame < 3; frame++)
        {
            var left = Pixels(sheet.Find($"left_{frame}")!);
            var right = Pixels(sheet.Find($"right_{frame}")!);
            int w = CharacterFrames.Width;
            // Column x on the left must equal column w - 1 - x on the right, so at width 32 column
            // 0 pairs with 31. All four bytes are compared, alpha included.
            for (int y = 0; y < CharacterFrames.Height; y++)
                for (int x = 0; x < w; x++)
                    Assert.True(left.AsSpan((y * w + x) * 4, 4).SequenceEqual(right.AsSpan((y * w + w - 1 - x) * 4, 4)),
                        $"{name} right_{frame} is not the mirror of left_{frame} at {x},{y}");
        }
    }

    [Fact]
    public void Every_look_is_its_own()
    {
        // The standing front view stands for the whole look, so two characters that differ in
        // other frames alone still fail.
        var fronts = CharacterLooks.All.Select(l => Pixels(Sheet(l.Name).Find("down_0")!)).ToList();
        // Starting b at a + 1 compares each pair once and no look with itself: four looks make 6
        // comparisons.
        for (int a = 0; a < fronts.Count; a++)
            for (int b = a + 1; b < fronts.Count; b++)
                Assert.False(fronts[a].AsSpan().SequenceEqual(fronts[b]), $"{CharacterLooks.All[a].Name} and {CharacterLooks.All[b].Name} look the same");
    }

    [Fact]
    public void The_walk_cycle_names_frames_of_the_sheet()
    {
        Assert.All(CharacterFrames.WalkCycle, f => Assert.InRange(f, 0, CharacterFrames.Count - 1));
        Assert.Contains(0, CharacterFrames.WalkCycle);
        // With each entry in range, as many distinct values as there are frames means the cycle
        // leaves no frame unused, though it may repeat some.
        Assert.Equal(CharacterFrames.Count, CharacterFrames.WalkCycle.Distinct().Count());
    }
}
