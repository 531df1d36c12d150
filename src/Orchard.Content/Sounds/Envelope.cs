namespace Orchard.Content.Sounds;

/// <summary>Linear attack, exponential decay and a linear release that reaches zero on the last sample.</summary>
internal struct Envelope
{
    private readonly int _length, _attack, _release;
    private readonly double _decay;
    private double _level;

    public Envelope(int length, int rate, float attack, float decay, float release)
    {
        _length = length;
        _attack = Math.Max(1, (int)(attack * rate));
        _release = Math.Clamp((int)(release * rate), 1, length);
        _decay = decay > 0f ? Math.Exp(-1.0 / (decay * rate)) : 1.0;
        _level = 1.0;
    }

    /// <summary>Gain for sample <paramref name="i"/>; call once per sample in order.</summary>
    public float Next(int i)
    {
        var gain = (float)_level;
        _level *= _decay;
        if (i < _attack)
            gain *= i / (float)_attack;
        var left = _length - 1 - i;
        if (left < _release)
            gain *= left / (float)_release;
        return gain;
    }
}
