namespace Orchard.Engine.Rendering;

/// <summary>
/// How a sprite's picture becomes its texture's image: edges bled so filtering pulls no dark fringes in, and mip
/// levels for the big ones that move or are drawn much smaller than made. The build does this for the game's own
/// sprites; the desktop does it for any other.
/// </summary>
public static class SpriteFinish
{
    /// <summary>Sprites at least this many pixels across get mip levels, unless they stand still near their full size.</summary>
    public const int MipmapSize = 256;

    /// <summary>Edges are bled this far so even the smaller mip levels keep their colour at the rim.</summary>
    public const int BleedPasses = 8;

    /// <summary>
    /// The levels a finished image of that size holds: one, or down to a pixel. A picture that stands
    /// <paramref name="stillNearFullSize"/>, never drawn below about half the size it is painted (a backdrop filling
    /// the view, the tree), looks the same with linear filtering alone, so it gets no other levels: under a software
    /// renderer they would only sit in the process's memory.
    /// </summary>
    public static int Levels(int width, int height, bool stillNearFullSize = false) =>
        !stillNearFullSize && Math.Max(width, height) >= MipmapSize ? MipLevels(width, height) : 1;

    /// <summary>Levels as raylib counts them: halving each side down to one pixel.</summary>
    public static int MipLevels(int width, int height) => 1 + System.Numerics.BitOperations.Log2((uint)Math.Max(width, height));

    /// <summary>Bytes of an RGBA8 image of that size with <paramref name="levels"/> levels, each side halved at every level.</summary>
    public static long ImageBytes(int width, int height, int levels)
    {
        long bytes = 0;
        for (var i = 0; i < Math.Max(1, levels); i++) bytes += (long)Math.Max(1, width >> i) * Math.Max(1, height >> i) * 4;
        return bytes;
    }

    /// <summary>
    /// Paints <paramref name="sprite"/> into the first level of <paramref name="image"/> and bleeds its edges there;
    /// the caller makes the mip levels after it.
    /// </summary>
    public static void PaintBled(Sprite sprite, Span<byte> image)
    {
        var rgba = image[..sprite.ByteCount];
        sprite.Paint(rgba);
        AlphaBleed.Apply(rgba, sprite.Width, sprite.Height, BleedPasses);
    }
}
