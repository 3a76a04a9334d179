/*
 * Runs UI images through a whole frame of a Stage and compares the sprites its recording renderer
 * received with hand-computed rectangles. The tests share a pattern: add an image to a canvas, set
 * its fill or slicing, call Frame, then read the draws. Nothing is recorded until Frame runs, so
 * properties must be set before it.
 */
using Lastdays.Engine.Tests.Rendering;
using Lastdays.Engine.UI;

namespace Lastdays.Engine.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// The fill cuts the drawn rect and the source rect by the same fraction, so the picture is
    /// cropped and not squeezed. RightToLeft at 0.25 draws 50 of 200 units starting at 150, from
    /// source pixels 12 to 16.
    /// </summary>
    [Theory]
    // A 16×4 picture in a 200×40 rect.
    [InlineData(FillDirection.LeftToRight, 0.25f, 0f, 0f, 50f, 40f, 0, 0, 4, 4)]
    [InlineData(FillDirection.RightToLeft, 0.25f, 150f, 0f, 50f, 40f, 12, 0, 4, 4)]
    [InlineData(FillDirection.BottomToTop, 0.5f, 0f, 20f, 200f, 20f, 0, 2, 16, 2)]
    [InlineData(FillDirection.TopToBottom, 0.5f, 0f, 0f, 200f, 20f, 0, 0, 16, 2)]
    [InlineData(FillDirection.LeftToRight, 7f, 0f, 0f, 200f, 40f, 0, 0, 16, 4)]   // more than full is full
    public void A_gauge_shows_its_fill_from_its_starting_side(FillDirection dir, float fill, float x, float y, float w, float h,
        int srcX, int srcY, int srcW, int srcH)
    {
        using var s = new Stage();
        var tex = Stage.Texture("bar", 16, 4);
        var image = s.Scene.AddCanvas("Canvas").AddImage("Health", Layout.At(Anchor.TopLeft, 0, 0, 200, 40), Sprite.Whole("bar", tex));
        image.FillDirection = dir;
        image.FillAmount = fill;
        s.Frame();
        var d = Assert.Single(s.Renderer.Sprites).Sprite;
        Assert.Equal(new Rect(x, y, w, h), new Rect(d.Position.X, d.Position.Y, d.Size.X, d.Size.Y));
        Assert.Equal(new RectInt(srcX, srcY, srcW, srcH), d.Source);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void An_empty_gauge_draws_nothing(float fill)
    {
        using var s = new Stage();
        var image = s.Scene.AddCanvas("Canvas").AddImage("Health", Layout.At(Anchor.TopLeft, 0, 0, 200, 40), color: Color.Red);
        image.FillAmount = fill;
        s.Frame();
        Assert.Empty(s.Renderer.Commands);
    }

    [Fact]
    public void A_sliced_panel_keeps_its_frame_thin_and_stretches_its_middle()
    {
        // Nine parts come from a border of 8 source pixels drawn at scale 2, so 16 on screen. The
        // middle is 400 - 32 = 368 by 200 - 32 = 168, and the last corner starts at 100 + 400 - 16
        // = 484.
        using var s = new Stage();
        var tex = Stage.Texture("panel", 48, 48);
        var panel = s.Scene.AddCanvas("Canvas").AddImage("Box", Layout.At(Anchor.TopLeft, 100, 50, 400, 200), Sprite.Whole("panel", tex));
        panel.SliceBorder = 8;
        panel.SliceScale = 2;
        s.Frame();
        var parts = s.Renderer.Sprites.Select(c => (c.Sprite.Source, new Rect(c.Sprite.Position.X, c.Sprite.Position.Y, c.Sprite.Size.X, c.Sprite.Size.Y))).ToArray();
        Assert.Equal(9, parts.Length);
        Assert.Equal((new RectInt(0, 0, 8, 8), new Rect(100, 50, 16, 16)), parts[0]);          // a corner: 8 px shown as 16
        Assert.Equal((new RectInt(8, 8, 32, 32), new Rect(116, 66, 368, 168)), parts[4]);      // the middle fills the rest
        Assert.Equal((new RectInt(40, 40, 8, 8), new Rect(484, 234, 16, 16)), parts[8]);
    }
}
