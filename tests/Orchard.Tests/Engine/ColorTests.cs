/*
 * Pins down the equality of Color through its operators, its object Equals and its hash code,
 * including the case where a channel is NaN.
 */
using Orchard.Engine.Rendering;

namespace Orchard.Tests.Engine;

/// <summary>Colours compare channel by channel, as a record's equality would.</summary>
public class ColorTests
{
    /// <summary>
    /// Each unequal row changes a single channel, so a comparison that skips one fails its own row.
    /// Hash codes are compared only for equal colours, since unequal ones may share a code.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.4f, 0.6f, 0.8f, true)]
    [InlineData(0.3f, 0.4f, 0.6f, 0.8f, false)]
    [InlineData(0.2f, 0.5f, 0.6f, 0.8f, false)]
    [InlineData(0.2f, 0.4f, 0.7f, 0.8f, false)]
    [InlineData(0.2f, 0.4f, 0.6f, 0.9f, false)]
    [InlineData(float.NaN, 0.4f, 0.6f, 0.8f, false)]
    public void EqualOnlyWhenEveryChannelIs(float r, float g, float b, float a, bool equal)
    {
        var reference = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        var other = new Color(r, g, b, a);
        Assert.Equal(equal, reference == other);
        Assert.Equal(!equal, reference != other);
        Assert.Equal(equal, reference.Equals((object)other));
        if (equal) Assert.Equal(reference.GetHashCode(), other.GetHashCode());
    }

    [Fact]
    public void AChannelThatIsNotANumberEqualsItself()
    {
        // Plain float == says NaN differs from itself; a colour must still equal its own copy, and
        // hash alike, to be found again as a key.
        var odd = new Color(float.NaN, 0, 0, 1);
        Assert.True(odd == new Color(float.NaN, 0, 0, 1));
        Assert.Equal(odd.GetHashCode(), new Color(float.NaN, 0, 0, 1).GetHashCode());
    }
}
