using System.Numerics;

namespace Orchard.Engine.Rendering;

/// <summary>
/// A picture: straight (not premultiplied) RGBA8 pixels, top row first, with a pixels-per-unit so its world size is
/// known without a graphics device. The pixels are written only when asked for, into the caller's buffer, and not
/// kept (painted, or for the game's own sprites, baked when it was built, inflated): the desktop writes them
/// straight into its texture's memory, and a headless run never asks at all.
/// </summary>
public sealed class Sprite
{
    private readonly Action<Span<byte>> _paint;

    /// <summary>
    /// A sprite whose pixels <paramref name="paint"/> writes into a buffer of <see cref="ByteCount"/> bytes; any
    /// thread. With <paramref name="finishedLevels"/> it writes its texture's finished image instead (edges bled,
    /// that many levels, see <see cref="SpriteFinish"/>), or as much of it from the start as the buffer holds.
    /// </summary>
    public Sprite(string name, int width, int height, Action<Span<byte>> paint, float pixelsPerUnit, Vector2? pivot = null, int finishedLevels = 0)
    {
        if (finishedLevels < 0 || finishedLevels > SpriteFinish.MipLevels(Math.Max(1, width), Math.Max(1, height)))
            throw new ArgumentException($"{width}x{height} holds no {finishedLevels} levels", nameof(finishedLevels));
        ArgumentNullException.ThrowIfNull(paint);
        if (width < 1 || height < 1) throw new ArgumentException($"a sprite needs a size, not {width}x{height}", nameof(width));
        Name = name;
        Width = width;
        Height = height;
        _paint = paint;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        FinishedLevels = finishedLevels;
    }

    /// <summary>A sprite of pixels already made (kept, so meant for small ones).</summary>
    public Sprite(string name, int width, int height, byte[] rgba, float pixelsPerUnit, Vector2? pivot = null)
        : this(name, width, height, to => rgba.CopyTo(to), pixelsPerUnit, pivot)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Pivot in 0..1 of the picture, (0,0) bottom-left.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Bytes of the picture: RGBA8, row-major from the top row.</summary>
    public int ByteCount => Width * Height * 4;

    /// <summary>Levels of the finished image <see cref="PaintFinished"/> writes; 0 for a picture that is finished where it is drawn.</summary>
    public int FinishedLevels { get; }

    /// <summary>Bytes of the finished image, mip levels included.</summary>
    public long FinishedByteCount => SpriteFinish.ImageBytes(Width, Height, FinishedLevels);

    /// <summary>Writes the finished image (edges bled, every level) into <paramref name="image"/>; any thread.</summary>
    public void PaintFinished(Span<byte> image)
    {
        if (FinishedLevels == 0) throw new InvalidOperationException($"{Name} is not finished ahead");
        if (image.Length < FinishedByteCount) throw new ArgumentException($"{Name} needs {FinishedByteCount} bytes, not {image.Length}", nameof(image));
        _paint(image[..(int)FinishedByteCount]);
    }

    /// <summary>
    /// Writes the picture into the first <see cref="ByteCount"/> bytes of <paramref name="rgba"/> (of a sprite
    /// finished ahead, its first level, edges bled); any thread.
    /// </summary>
    public void Paint(Span<byte> rgba)
    {
        if (rgba.Length < ByteCount) throw new ArgumentException($"{Name} needs {ByteCount} bytes, not {rgba.Length}", nameof(rgba));
        _paint(rgba[..ByteCount]);
    }

    /// <summary>The picture painted into a new array (for looking at it: tests, icon files, the contact sheet).</summary>
    public byte[] ReadPixels()
    {
        var rgba = new byte[ByteCount];
        Paint(rgba);
        return rgba;
    }

    /// <summary>Size at scale 1 in world units.</summary>
    public Vector2 Size => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>
    /// Nine-slice border in pixels (left, bottom, right, top); zero means the picture stretches whole.
    /// UI images with a border keep their corners when resized.
    /// </summary>
    public Vector4 Border { get; init; }

    /// <summary>Handle the desktop renderer keeps for the uploaded texture; 0 before upload.</summary>
    public int TextureId { get; set; }
}
