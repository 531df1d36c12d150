using System.Runtime.InteropServices;

namespace Orchard.Engine.Rendering;

/// <summary>
/// Gives fully transparent pixels the colour of their visible neighbours. Filtering and mipmaps blend a sprite's
/// edge with the pixels around it; with straight alpha those would otherwise be black and show as dark fringes.
/// </summary>
public static class AlphaBleed
{
    /// <summary>Returns a copy of <paramref name="rgba"/> with colour spread <paramref name="passes"/> pixels outwards; alpha is untouched.</summary>
    public static byte[] Apply(byte[] rgba, int width, int height, int passes)
    {
        var result = (byte[])rgba.Clone();
        Apply(result.AsSpan(), width, height, passes);
        return result;
    }

    /// <summary>
    /// Spreads the colour of <paramref name="rgba"/> <paramref name="passes"/> pixels outwards where it lies (the
    /// texture's own buffer, so no copy is made); alpha is untouched.
    /// </summary>
    public static unsafe void Apply(Span<byte> rgba, int width, int height, int passes)
    {
        var count = width * height;
        // A byte a pixel, off the managed heap and freed at once: a pooled or collected array the size of the
        // biggest picture would stay resident for the rest of the run.
        var state = (byte*)NativeMemory.AllocZeroed((nuint)count);
        try
        {
            Bleed(rgba, new Span<byte>(state, count), width, height, passes);
        }
        finally
        {
            NativeMemory.Free(state);
        }
    }

    // A pixel's state in the scratch: clear, queued for the coming pass, or holding colour.
    private const byte Clear = 0, Queued = 1, Filled = 2;

    private static void Bleed(Span<byte> result, Span<byte> state, int width, int height, int passes)
    {
        var count = width * height;
        var any = false;
        for (var i = 0; i < count; i++)
        {
            if (result[i * 4 + 3] == 0) continue;
            state[i] = Filled;
            any = true;
        }
        if (!any || passes < 1) return;

        // The first pass looks at every clear pixel; later ones only at the clear neighbours of the pixels the pass
        // before filled, so a big sprite with wide clear margins stays cheap.
        var candidates = new List<int>();
        for (var i = 0; i < count; i++)
            if (state[i] != Filled && HasFilledNeighbour(state, i, width, height)) candidates.Add(i);
        var front = new List<int>();
        for (var pass = 1; ; pass++)
        {
            foreach (var i in candidates) Fill(result, state, i, width, height);
            // Marked after the pass, so each pass grows the colour by exactly one pixel in every direction.
            foreach (var i in candidates) state[i] = Filled;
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
                    // Every pixel queued is filled by the next pass, so queued is only ever this pass's mark.
                    if (state[j] != Clear) continue;
                    state[j] = Queued;
                    candidates.Add(j);
                }
            }
        }
    }

    private static bool HasFilledNeighbour(Span<byte> state, int i, int width, int height)
    {
        int x = i % width, y = i / width;
        for (var ny = Math.Max(0, y - 1); ny <= Math.Min(height - 1, y + 1); ny++)
        for (var nx = Math.Max(0, x - 1); nx <= Math.Min(width - 1, x + 1); nx++)
            if (state[ny * width + nx] == Filled) return true;
        return false;
    }

    private static void Fill(Span<byte> result, Span<byte> state, int i, int width, int height)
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
                if (nx < 0 || nx >= width || state[ny * width + nx] != Filled) continue;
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
