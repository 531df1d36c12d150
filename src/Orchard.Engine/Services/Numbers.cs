using System.Globalization;

namespace Orchard.Engine.Services;

/// <summary>The game's number rules in one place: rounding, integer and float text.</summary>
public static class Numbers
{
    private static readonly string[] SmallInts = BuildSmallInts();

    /// <summary>Nearest integer, halves to the even neighbour.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>Plain invariant decimal; small values come from a cache so per-frame texts do not allocate.</summary>
    public static string Int(int value) =>
        value >= -1000 && value < 20000 ? SmallInts[value + 1000] : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A float as text: up to seven significant digits, exponent form from ten million (35, 0.25, 1.234568E+07).</summary>
    public static string Float(float value)
    {
        if (value == MathF.Floor(value) && value >= -1000 && value < 20000) return SmallInts[(int)value + 1000];
        return value.ToString("G7", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A sum that stops at the ends of the 32-bit range instead of wrapping round: a balance near the top stays there
    /// rather than turning negative.
    /// </summary>
    public static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>Reads a decimal integer; text that is not one reads as <paramref name="fallback"/>.</summary>
    public static int ParseInt(string text, int fallback = 0) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    public static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private static string[] BuildSmallInts()
    {
        var a = new string[21000];
        for (var i = 0; i < a.Length; i++) a[i] = (i - 1000).ToString(CultureInfo.InvariantCulture);
        return a;
    }
}
