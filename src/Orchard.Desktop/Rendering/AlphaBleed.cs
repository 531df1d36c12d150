using System.Buffers;

namespace Orchard.Desktop;

/// <summary>
/// Gives fully transparent pixels the colour of their visible neighbours. Filtering and mipmaps blend a sprite's
/// edge with the pixels around it; with straight alpha those would otherwise be black and show as dark fringes.
/// </summary>
public static class AlphaBleed
{
    /// <summary>Returns a copy of <paramref name="rgba"/> with colour spread <paramref name="passes"/> pixels outwards; alpha is untouched.</summary>
    public static byte[] Apply(byte[] rgba, int width, int height, int passes)
    {
        var result = new byte[rgba.Length];
        Apply(rgba, result, width, height, passes);
        return result;
    }

    /// <summary>
    /// Writes <paramref name="rgba"/> into <paramref name="result"/> (the texture's own buffer, so no copy is left
    /// for the collector) with colour spread <paramref name="passes"/> pixels outwards; alpha is untouched.
    /// </summary>
    public static void Apply(ReadOnlySpan<byte> rgba, Span<byte> result, int width, int height, int passes)
    {
        rgba.CopyTo(result);
        var count = width * height;
        // Scratch the size of the picture, borrowed: big sprites would otherwise leave it to the collector each time.
        var filled = ArrayPool<bool>.Shared.Rent(count);
        var seen = ArrayPool<int>.Shared.Rent(count);
        try
        {
            Array.Clear(filled, 0, count);
            Array.Clear(seen, 0, count);
            Bleed(result, filled, seen, width, height, passes);
        }
        finally
        {
            ArrayPool<bool>.Shared.Return(filled);
            ArrayPool<int>.Shared.Return(seen);
        }
    }

    private static void Bleed(Span<byte> result, bool[] filled, int[] seen, int width, int height, int passes)
    {
        var count = width * height;
        var any = false;
        for (var i = 0; i < count; i++)
        {
            filled[i] = result[i * 4 + 3] != 0;
            any |= filled[i];
        }
        if (!any || passes < 1) return;

        // The first pass looks at every clear pixel; later ones only at the clear neighbours of the pixels the pass
        // before filled, so a big sprite with wide clear margins stays cheap.
        var candidates = new List<int>();
        for (var i = 0; i < count; i++)
            if (!filled[i] && HasFilledNeighbour(filled, i, width, height)) candidates.Add(i);
        var front = new List<int>();
        for (var pass = 1; ; pass++)
        {
            foreach (var i in candidates) Fill(result, filled, i, width, height);
            // Marked after the pass, so each pass grows the colour by exactly one pixel in every direction.
            foreach (var i in candidates) filled[i] = true;
            if (pass == passes || candidates.Count == 0) break;
            (front, candidates) = (candidates, front);
            candidates.Clear();
            foreach (var i in front)
            {
                int x = i % width, y = i / width;
                for (var ny = Math.Max(0, y - 1); ny <= Math.Min(height - 1, y + 1); ny++)
                for (var nx = Math.Max(0, x - 1); nx <= Math.Min(width - 1, x + 1); nx++)
                {
                    var j = ny * width + nx;
                    if (filled[j] || seen[j] == pass) continue;
                    seen[j] = pass;
                    candidates.Add(j);
                }
            }
        }
    }

    private static bool HasFilledNeighbour(bool[] filled, int i, int width, int height)
    {
        int x = i % width, y = i / width;
        for (var ny = Math.Max(0, y - 1); ny <= Math.Min(height - 1, y + 1); ny++)
        for (var nx = Math.Max(0, x - 1); nx <= Math.Min(width - 1, x + 1); nx++)
            if (filled[ny * width + nx]) return true;
        return false;
    }

    private static void Fill(Span<byte> result, bool[] filled, int i, int width, int height)
    {
        int x = i % width, y = i / width;
        int r = 0, g = 0, b = 0, n = 0;
        for (var dy = -1; dy <= 1; dy++)
        {
            var ny = y + dy;
            if (ny < 0 || ny >= height) continue;
            for (var dx = -1; dx <= 1; dx++)
            {
                var nx = x + dx;
                if (nx < 0 || nx >= width || !filled[ny * width + nx]) continue;
                var j = (ny * width + nx) * 4;
                r += result[j];
                g += result[j + 1];
                b += result[j + 2];
                n++;
            }
        }
        result[i * 4] = (byte)(r / n);
        result[i * 4 + 1] = (byte)(g / n);
        result[i * 4 + 2] = (byte)(b / n);
    }
}
