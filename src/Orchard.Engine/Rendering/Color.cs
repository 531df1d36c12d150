namespace Orchard.Engine.Rendering;

/// <summary>A colour as red, green, blue and alpha in 0 to 1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color red = new(1, 0, 0, 1);
    public static readonly Color green = new(0, 1, 0, 1);
    public static readonly Color yellow = new(1, 0.9215686f, 0.01568628f, 1);
    public static readonly Color blue = new(0, 0, 1, 1);
    public static readonly Color white = new(1, 1, 1, 1);
    public static readonly Color black = new(0, 0, 0, 1);
    public static readonly Color clear = new(0, 0, 0, 0);
    /// <summary>The colour the game hides an object with.</summary>
    public static readonly Color hidden = new(0.993f, 0.993f, 0.993f, 0);

    /// <summary>From 8-bit channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    public Color Multiply(Color o) => new(r * o.r, g * o.g, b * o.b, a * o.a);

    public static Color Lerp(Color x, Color y, float t) =>
        new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);

    // Compared channel by channel, as the generated equality does, but without the framework's float comparer:
    // that one is made by reflection at its first use, which a published game paid for in its first frame.
    public bool Equals(Color other) => r.Equals(other.r) && g.Equals(other.g) && b.Equals(other.b) && a.Equals(other.a);

    public override int GetHashCode() => HashCode.Combine(r, g, b, a);
}
