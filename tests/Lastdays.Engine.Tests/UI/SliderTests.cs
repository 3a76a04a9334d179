/*
 * Checks the slider's value rules on a bare object and its pointer handling on a canvas inside a
 * Stage.
 */
using System.Numerics;
using Lastdays.Engine.Tests.Rendering;
using Lastdays.Engine.UI;

namespace Lastdays.Engine.Tests.UI;

public class SliderTests
{
    [Theory]
    [InlineData(0f, 10f, false, 5f, 5f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, false, 99f, 10f)]
    [InlineData(0f, 10f, true, 6.6f, 7f)]
    [InlineData(0f, 10f, false, float.NaN, 0f)]
    [InlineData(10f, 0f, false, 4f, 4f)] // a range given backwards still holds the value inside it
    public void The_value_stays_in_range(float min, float max, bool whole, float set, float expected)
    {
        // The range is set before the value, since assigning Value applies the limits. NaN falls
        // back to 0 here, and 6.6 becomes 7 with whole numbers.
        var slider = new Slider { MinValue = min, MaxValue = max, WholeNumbers = whole };
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void Pressing_and_dragging_moves_the_value_and_reports_each_change()
    {
        using var s = new Stage();
        var slider = s.Scene.AddCanvas("Canvas").AddSlider("Volume", Layout.At(Anchor.TopLeft, 100, 100, 200, 20), 0, 100, 10);
        var changes = new List<float>();
        slider.ValueChanged += changes.Add;
        // x = 150 is a quarter of the way along the track from 100 to 300, so 25 of 100. The pull
        // to 1000 stops at 100, and the release adds no further change.
        s.Input.PressPointer(new Vector2(150, 110));
        s.Frame();
        s.Input.PressPointer(new Vector2(1000, 110));
        s.Frame();
        s.Input.ReleasePointer();
        s.Frame();
        Assert.Equal(new[] { 25f, 100f }, changes);
    }
}
