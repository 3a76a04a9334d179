/*
 * Checks where TextWrap breaks lines of Chinese, English and mixed text, first with fixed examples
 * and then with generated text of growing length. Both tests measure with Mono, so a width is
 * simply a number of visible characters.
 */
using Lastdays.Engine.Dialogue;

namespace Lastdays.Engine.Tests.Dialogue;

public class TextWrapTests
{
    /// <summary>
    /// One unit per grapheme, so an emoji made of two UTF-16 units still has width 1.
    /// </summary>
    static float Mono(string s) => TextWrap.Graphemes(s).Count();

    /// <summary>
    /// Closing marks may not start a line and opening ones may not end it. At width 4, 末日将至 would
    /// fit but push the comma to the next line, so 至 moves down with it. A word longer than the
    /// width is cut, and a single character wider than the line still gets one.
    /// </summary>
    [Theory]
    [InlineData("末日将至，城中人心惶惶。", 5, "末日将至，|城中人心惶|惶。")]
    [InlineData("末日将至，城中人心惶惶。", 4, "末日将|至，城中|人心惶|惶。")]
    [InlineData("他说「走吧」", 3, "他说|「走|吧」")]
    [InlineData("The end of the world is near", 10, "The end of|the world|is near")]
    [InlineData("abc supercalifragilistic", 8, "abc|supercal|ifragili|stic")]
    [InlineData("距离世界毁灭还有:12天", 6, "距离世界毁灭|还有:12天")]
    [InlineData("第一行\n\n第三行", 10, "第一行||第三行")]
    [InlineData("  缩进的段落", 10, "  缩进的段落")]
    [InlineData("", 10, "")]
    [InlineData("短", 0.5f, "短")]
    [InlineData("😀😀😀", 2, "😀😀|😀")]
    public void Lines_break_where_a_reader_expects(string text, float width, string expected)
    {
        Assert.Equal(expected, string.Join("|", TextWrap.Wrap(text, width, Mono)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(40)]
    [InlineData(400)]
    [InlineData(4000)]
    public void Text_of_any_length_fits_the_width_and_keeps_every_character(int length)
    {
        const string pieces = "末日行纪，第 12 天。The road is long; 城门「已关」！ ";
        // A step of 7 through the 38 characters shares no factor with their count, so it reaches
        // them all in a mixed order: 0, 7, 14, 21, 28, 35, then 4.
        var text = string.Concat(Enumerable.Range(0, length).Select(i => pieces[(i * 7) % pieces.Length]));
        var lines = TextWrap.Wrap(text, 9, Mono);
        Assert.All(lines, l => Assert.True(Mono(l) <= 9, $"'{l}' is too wide"));
        // Spaces are left out of the comparison because a break drops the space it falls on;
        // everything else must survive in order.
        Assert.Equal(text.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
    }
}
