/*
 * Pins down how a Layout turns an anchor, offsets and sizes into a rectangle, first directly
 * against the screen bounds and then through parent and child objects on a canvas. Y grows
 * downwards throughout.
 */
using System.Numerics;
using Lastdays.Engine.Tests.Rendering;
using Lastdays.Engine.UI;

namespace Lastdays.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Offsets are added to the anchored position, so moving inwards from the right or bottom takes
    /// negative numbers: 1280 - 100 - 10 = 1170. Band instead takes a positive margin: 720 - 160 -
    /// 20 = 540.
    /// </summary>
    public static TheoryData<Layout, Rect> Cases => new()
    {
        { Layout.At(Anchor.TopLeft, 10, 20, 100, 50), new Rect(10, 20, 100, 50) },
        { Layout.At(Anchor.BottomRight, -10, -20, 100, 50), new Rect(1170, 650, 100, 50) },
        { Layout.At(Anchor.Center, 0, 0, 100, 50), new Rect(590, 335, 100, 50) },
        { Layout.At(Anchor.Top, 0, 8, 200, 40), new Rect(540, 8, 200, 40) },
        { Layout.Fill(), new Rect(0, 0, 1280, 720) },
        { Layout.Fill(10, 20, 30, 40), new Rect(10, 20, 1240, 660) },
        { Layout.Band(Anchor.Bottom, 160, 20), new Rect(20, 540, 1240, 160) },
        { Layout.Band(Anchor.Top, 60), new Rect(0, 0, 1280, 60) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_layout_places_its_rect_in_the_screen(Layout layout, Rect expected) =>
        Assert.Equal(expected, layout.Within(VirtualScreen.Bounds));

    [Fact]
    public void Rects_nest_inside_their_parents_and_objects_without_one_take_the_parents()
    {
        // Close is placed against the panel, not the screen: x is 20 + 400 - 30 - 5 = 385 and y is
        // 500 + 5 = 505.
        using var s = new Stage();
        var canvas = s.Scene.AddCanvas("Canvas");
        var panel = canvas.AddRect("Panel", Layout.At(Anchor.BottomLeft, 20, -20, 400, 200));
        var close = panel.AddRect("Close", Layout.At(Anchor.TopRight, -5, 5, 30, 30));
        var bare = panel.CreateChild("Bare");
        Assert.Equal(new Rect(20, 500, 400, 200), RectTransform.RectOf(panel));
        Assert.Equal(new Rect(385, 505, 30, 30), RectTransform.RectOf(close));
        Assert.Equal(RectTransform.RectOf(panel), RectTransform.RectOf(bare));
    }
}
