namespace Orchard.Engine.Audio;

/// <summary>
/// Keeps a mix under full scale: the gain drops at once to hold any frame's peak at the ceiling and comes back
/// smoothly, so sounds that land together get quieter instead of clipping. It also fades the output out, without a
/// click, when the game closes. One instance per output; not thread-safe (the audio thread owns it).
/// </summary>
public sealed class PeakLimiter
{
    /// <summary>The highest sample it lets through: −1 dBFS.</summary>
    public const float Ceiling = 0.891f;

    private readonly float _release;
    private float _gain = 1f;
    private int _fadeTotal;
    private int _fadeLeft = -1;

    /// <param name="sampleRate">Frames a second of the output.</param>
    /// <param name="releaseSeconds">How long the gain takes to come most of the way back after a peak.</param>
    public PeakLimiter(int sampleRate, float releaseSeconds = 0.12f)
    {
        SampleRate = sampleRate;
        _release = 1f - MathF.Exp(-1f / (MathF.Max(1e-3f, releaseSeconds) * sampleRate));
    }

    public int SampleRate { get; }

    /// <summary>The gain applied to the last frame (1 while nothing is held down).</summary>
    public float Gain => _gain;

    /// <summary>True once a fade-out has run to silence.</summary>
    public bool FadedOut => _fadeLeft == 0;

    /// <summary>Starts a fade to silence over <paramref name="seconds"/>; everything after it is silent.</summary>
    public void FadeOut(float seconds)
    {
        _fadeTotal = Math.Max(1, (int)(seconds * SampleRate));
        _fadeLeft = _fadeTotal;
    }

    /// <summary>Limits interleaved frames of <paramref name="channels"/> samples in place.</summary>
    public void Process(Span<float> samples, int channels)
    {
        for (var f = 0; f + channels <= samples.Length; f += channels)
        {
            var peak = 0f;
            for (var c = 0; c < channels; c++) peak = MathF.Max(peak, MathF.Abs(samples[f + c]));
            _gain += (1f - _gain) * _release;
            if (peak * _gain > Ceiling) _gain = Ceiling / peak;
            var g = _gain * FadeStep();
            for (var c = 0; c < channels; c++) samples[f + c] *= g;
        }
    }

    // The fade's gain for this frame: 1 without a fade, then a smooth (raised-cosine) ramp down to 0.
    private float FadeStep()
    {
        if (_fadeLeft < 0) return 1f;
        if (_fadeLeft == 0) return 0f;
        _fadeLeft--;
        var x = (float)_fadeLeft / _fadeTotal;
        return 0.5f - 0.5f * MathF.Cos(MathF.PI * x);
    }
}
