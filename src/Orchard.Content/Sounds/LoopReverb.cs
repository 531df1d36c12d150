namespace Orchard.Content.Sounds;

/// <summary>
/// A small Schroeder room (four damped combs into two all-passes) run over a loop twice: the first pass only fills
/// the delay lines, so the echo of the end is already sounding at the start of the kept second pass.
/// </summary>
internal static class LoopReverb
{
    public static void Apply(float[] loop, int rate, float wet)
    {
        var scale = rate / 22050f;
        ReadOnlySpan<int> combLengths = [558, 594, 638, 678];
        ReadOnlySpan<int> passLengths = [278, 220];
        var combs = new float[combLengths.Length][];
        var passes = new float[passLengths.Length][];
        for (var c = 0; c < combs.Length; c++)
            combs[c] = new float[(int)(combLengths[c] * scale)];
        for (var a = 0; a < passes.Length; a++)
            passes[a] = new float[(int)(passLengths[a] * scale)];
        Span<int> combPos = stackalloc int[combs.Length];
        Span<int> passPos = stackalloc int[passes.Length];
        Span<float> damp = stackalloc float[combs.Length];
        const float feedback = 0.8f, damping = 0.3f, passGain = 0.5f;
        var n = loop.Length;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < n; i++)
            {
                var dry = loop[i];
                var input = dry * 0.2f;
                var sum = 0f;
                for (var c = 0; c < combs.Length; c++)
                {
                    var line = combs[c];
                    var y = line[combPos[c]];
                    damp[c] = y * (1f - damping) + damp[c] * damping;
                    line[combPos[c]] = input + damp[c] * feedback;
                    combPos[c] = combPos[c] + 1 == line.Length ? 0 : combPos[c] + 1;
                    sum += y;
                }
                for (var a = 0; a < passes.Length; a++)
                {
                    var line = passes[a];
                    var held = line[passPos[a]];
                    var y = held - sum * passGain;
                    line[passPos[a]] = sum + held * passGain;
                    passPos[a] = passPos[a] + 1 == line.Length ? 0 : passPos[a] + 1;
                    sum = y;
                }
                if (pass == 1)
                    loop[i] = dry + sum * wet;
            }
        }
    }
}
