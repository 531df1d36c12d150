/*
 * Pins down number handling at its edge cases: rounding, text form, addition at the int limits,
 * and GameRandom's range bounds. The expected values are exact, so a change of rounding mode or
 * digit count fails a row.
 */
using Orchard.Engine.Services;

namespace Orchard.Tests;

public class NumbersTests
{
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(14.5f, 14)]
    [InlineData(13.5f, 14)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(12.4f, 12)]
    public void RoundToIntTakesHalvesToEven(float value, int expected) => Assert.Equal(expected, Numbers.RoundToInt(value));

    /// <summary>
    /// 12345678 needs eight digits, so it is rounded to 1.234568 and goes over to exponent form,
    /// while 99999 fits and stays plain.
    /// </summary>
    [Theory]
    [InlineData(35f, "35")]
    [InlineData(0.25f, "0.25")]
    [InlineData(12345678f, "1.234568E+07")]
    [InlineData(2000f, "2000")]
    [InlineData(-3f, "-3")]
    [InlineData(99999f, "99999")]
    public void FloatTextUsesSevenSignificantDigits(float value, string expected) => Assert.Equal(expected, Numbers.Float(value));

    [Theory]
    [InlineData(0, "0")]
    [InlineData(-7, "-7")]
    [InlineData(123456789, "123456789")]
    [InlineData(int.MinValue, "-2147483648")]
    public void IntTextIsPlainDecimal(int value, string expected) => Assert.Equal(expected, Numbers.Int(value));

    /// <summary>
    /// int.MaxValue - 10 + 50 would wrap to a negative number in plain int arithmetic; here it
    /// stops at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 5)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 10, 50, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(int.MaxValue, -100, int.MaxValue - 100)]
    public void SaturatingAddStopsAtTheEndsOfTheRange(int a, int b, int expected) => Assert.Equal(expected, Numbers.SaturatingAdd(a, b));

    [Fact]
    public void RandomRangeWithEqualOrCrossedBoundsReturnsTheLowerOneWithoutThrowing()
    {
        var r = new GameRandom(1);
        Assert.Equal(5, r.Range(5, 5));
        Assert.Equal(9, r.Range(9, 3));
        for (var i = 0; i < 200; i++)
        {
            // The upper bound is exclusive: Range(1, 3) may give 1 or 2 but not 3.
            var v = r.Range(1, 3);
            Assert.InRange(v, 1, 2);
        }
    }
}
