using Orchard.Desktop;
using Orchard.Engine.Rendering;

namespace Orchard.Tests;

/// <summary>A sprite's pixels are painted when something asks for them, into the asker's buffer, and not kept.</summary>
public class SpritePaintingTests
{
    // A 300 x 300 grey square (big enough for mip levels) that counts how often it is painted.
    private sealed class CountedPainter
    {
        public int Paints;

        public Sprite Sprite(int n = 300) => new("counted", n, n, rgba =>
        {
            Paints++;
            rgba.Fill(128);
        }, 100f);
    }

    [Fact]
    public void ASpriteIsPaintedOnlyForItsTextureAndOnlyOnce()
    {
        var painter = new CountedPainter();
        var sprite = painter.Sprite();
        // Its size is known headless, unpainted.
        Assert.Equal(3f, sprite.Size.X);
        Assert.Equal(0, painter.Paints);

        var textures = new TextureCache();
        try
        {
            textures.PrepareAll(new[] { sprite, sprite });
            textures.Prepare(sprite);
            Assert.Equal(1, painter.Paints);
            Assert.True(textures.PreparedBytes > sprite.ByteCount, "mip levels made in the painted image");
        }
        finally
        {
            textures.UnloadAll();
        }
    }

    [Fact]
    public void PixelsAskedForAreAFreshCopyEachTime()
    {
        var painter = new CountedPainter();
        var sprite = painter.Sprite(4);
        var first = sprite.ReadPixels();
        first[0] = 7;

        Assert.Equal(sprite.ByteCount, first.Length);
        Assert.Equal(128, sprite.ReadPixels()[0]);
        Assert.Equal(2, painter.Paints);
    }

    [Theory]
    [InlineData(15)]
    [InlineData(0)]
    public void ABufferTooSmallForThePictureIsRefused(int bytes)
    {
        var sprite = new CountedPainter().Sprite(2);
        Assert.Throws<ArgumentException>(() => sprite.Paint(new byte[bytes]));
    }

    [Fact]
    public void PixelsGivenUpFrontMustMatchTheSize() =>
        Assert.Throws<ArgumentException>(() => new Sprite("wrong", 2, 2, new byte[15], 100f));
}
