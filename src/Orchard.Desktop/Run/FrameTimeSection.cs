namespace Orchard.Desktop;

/// <summary>The update and whole-frame times of one part of a run.</summary>
public sealed class FrameTimeSection
{
    public FrameTimeHistogram Update { get; } = new();
    public FrameTimeHistogram Frame { get; } = new();

    public long Frames => Frame.Count;

    public void Add(double updateSeconds, double frameSeconds)
    {
        Update.Add(updateSeconds);
        Frame.Add(frameSeconds);
    }
}
