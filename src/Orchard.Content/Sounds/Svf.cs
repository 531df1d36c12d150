namespace Orchard.Content.Sounds;

/// <summary>
/// Trapezoidal state-variable filter: low, band and high outputs at once, and it stays stable while the
/// cutoff moves, which the swept noises rely on.
/// </summary>
internal struct Svf
{
    private float _k, _a1, _a2, _a3, _ic1, _ic2;

    public float Low, Band, High;

    public Svf(float cutoff, float q, int rate) : this() => Tune(cutoff, q, rate);

    public void Tune(float cutoff, float q, int rate)
    {
        var fc = Math.Clamp(cutoff, 10f, rate * 0.45f);
        var g = MathF.Tan(MathF.PI * fc / rate);
        _k = 1f / q;
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public void Process(float x)
    {
        var v3 = x - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        Low = v2;
        Band = v1;
        High = x - _k * v1 - v2;
    }
}
