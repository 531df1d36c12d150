namespace Orchard.Painting;

/// <summary>A tiny fixed-seed sequence for scattering dots and stars, so every start draws the same pictures.</summary>
internal sealed class PatternNoise
{
    private uint _state;

    public PatternNoise(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Next value in 0..1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state & 0xFFFFFF) / (float)0x1000000;
    }

    public float Range(float min, float max) => min + (max - min) * Next();
}
