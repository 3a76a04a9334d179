/*
 * Pins the text that numbers become on screen: Format for stat values, Hit for the points of a
 * blow.
 */
using Lastdays.Game.State;

namespace Lastdays.Game.Tests.State;

public class LabelNumberTests
{
    /// <summary>
    /// 9999999 fits in seven digits, while 12345678 is rounded and takes an exponent. Negative zero
    /// loses its sign.
    /// </summary>
    [Theory]
    [InlineData(12f, "12")]
    [InlineData(2.5f, "2.5")]
    [InlineData(-3f, "-3")]
    [InlineData(-0f, "0")]
    [InlineData(1e7f, "1E+07")]
    [InlineData(9999999f, "9999999")]
    [InlineData(12345678f, "1.234568E+07")]
    [InlineData(1234567.5f, "1234568")]
    [InlineData(0.0001f, "0.0001")]
    [InlineData(0.00005f, "5E-05")]
    [InlineData(1f / 3f, "0.3333333")]
    [InlineData(0.1f, "0.1")]
    [InlineData(1000000f, "1000000")]
    public void Seven_significant_digits_in_the_shortest_form(float value, string expected) =>
        Assert.Equal(expected, LabelNumber.Format(value));

    /// <summary>
    /// Halves round away from zero: -2.5 gives 3, where rounding to even would give 2.
    /// </summary>
    [Theory]
    [InlineData(7.5f, "8")]
    [InlineData(2.7f, "3")]
    [InlineData(3.49f, "3")]
    [InlineData(0.2f, "1")]  // it hurt: never a hidden 0
    [InlineData(0f, "0")]
    [InlineData(-2.5f, "+3")] // a defence above 1 heals
    [InlineData(40f, "40")]
    public void A_hits_number_is_whole_points_and_at_least_one_for_a_hit_that_hurt(float loss, string expected) =>
        Assert.Equal(expected, LabelNumber.Hit(loss));
}
