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
        var filled = new bool[width * height];
        var any = false;
        for (var i = 0; i < filled.Length; i++)
        {
            filled[i] = rgba[i * 4 + 3] != 0;
            any |= filled[i];
        }
        if (!any) return result;

        var newly = new List<int>();
        for (var pass = 0; pass < passes; pass++)
        {
            newly.Clear();
            for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var i = y * width + x;
                if (filled[i]) continue;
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
                if (n == 0) continue;
                result[i * 4] = (byte)(r / n);
                result[i * 4 + 1] = (byte)(g / n);
                result[i * 4 + 2] = (byte)(b / n);
                newly.Add(i);
            }
            if (newly.Count == 0) break;
            // Mark after the pass, so each pass grows the colour by exactly one pixel in every direction.
            foreach (var i in newly) filled[i] = true;
        }
        return result;
    }
}
