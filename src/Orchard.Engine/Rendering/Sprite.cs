using System.Numerics;

namespace Orchard.Engine.Rendering;

/// <summary>
/// A picture made by content code: straight (not premultiplied) RGBA8 pixels, top row first, with a
/// pixels-per-unit so its world size is known without a graphics device.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, byte[] rgba, float pixelsPerUnit, Vector2? pivot = null)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>RGBA8, row-major from the top row.</summary>
    public byte[] Pixels { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Pivot in 0..1 of the picture, (0,0) bottom-left.</summary>
    public Vector2 Pivot { get; }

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
