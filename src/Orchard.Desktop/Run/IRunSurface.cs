namespace Orchard.Desktop;

/// <summary>
/// What a run's loop reads each frame from and shows each frame on: the window (the devices in, the picture out) or
/// nothing at all (headless, the same frame handed in every time).
/// </summary>
public interface IRunSurface
{
    /// <summary>False once the run is to end from this side (the window was closed).</summary>
    bool Open { get; }

    /// <summary>The frame the outside hands in now; the viewer's own keys (sound, full screen) are already used.</summary>
    FrameInput Read();

    /// <summary>Shows the frame that has just run, saving it to <paramref name="screenshot"/> when given; false when that failed.</summary>
    bool Show(string screenshot);

    /// <summary>The run is over: frees what the surface holds.</summary>
    void Close();
}
