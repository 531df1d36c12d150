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
        var result = (byte[])rgba.Clone();
        var count = width * height;
        var filled = new bool[count];
        var any = false;
        for (var i = 0; i < count; i++)
        {
            filled[i] = rgba[i * 4 + 3] != 0;
            any |= filled[i];
        }
        if (!any || passes < 1) return result;

        // The first pass looks at every clear pixel; later ones only at the clear neighbours of the pixels the pass
        // before filled, so a big sprite with wide clear margins stays cheap.
        var candidates = new List<int>();
        for (var i = 0; i < count; i++)
            if (!filled[i] && HasFilledNeighbour(filled, i, width, height)) candidates.Add(i);
        var front = new List<int>();
        var seen = new int[count];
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
        return result;
    }

    private static bool HasFilledNeighbour(bool[] filled, int i, int width, int height)
    {
        int x = i % width, y = i / width;
        for (var ny = Math.Max(0, y - 1); ny <= Math.Min(height - 1, y + 1); ny++)
        for (var nx = Math.Max(0, x - 1); nx <= Math.Min(width - 1, x + 1); nx++)
            if (filled[ny * width + nx]) return true;
        return false;
    }

    private static void Fill(byte[] result, bool[] filled, int i, int width, int height)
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
