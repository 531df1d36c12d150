using System.Runtime.InteropServices;

namespace Orchard.Content.Sounds;

/// <summary>
/// Zeroed samples off the managed heap, for a clip's working buffer that is longer than the clip kept. Freed as soon
/// as the clip is made: as a large array the collector would keep its room for the rest of the run.
/// </summary>
internal sealed unsafe class ScratchSamples : IDisposable
{
    private float* _data;

    public ScratchSamples(int length)
    {
        Length = length;
        _data = (float*)NativeMemory.AllocZeroed((nuint)length, sizeof(float));
    }

    public int Length { get; }

    public Span<float> Span => _data == null ? throw new ObjectDisposedException(nameof(ScratchSamples)) : new Span<float>(_data, Length);

    public void Dispose()
    {
        NativeMemory.Free(_data);
        _data = null;
    }
}
