/*
 * Clamps each channel, alpha included, before scaling, so out-of-range values saturate instead of
 * wrapping.
 */
namespace Orchard.Desktop;

/// <summary>The engine's 0..1 colours as raylib's bytes.</summary>
public static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(this Orchard.Engine.Rendering.Color c) =>
        new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>
    /// Adding 0.5 before the truncating cast rounds to nearest: 0.5 gives 127.5 + 0.5 = 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
