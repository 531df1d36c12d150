using Orchard.Engine.Services;

namespace Orchard.Desktop;

/// <summary>
/// Keeps every frame's <see cref="FrameInput"/> of a run, to write as a recording at its end: each frame's time, and
/// the input of the frames where something happened.
/// </summary>
public sealed class InputRecorder
{
    private readonly RecordingData _header;
    private readonly GameLog _log;
    private readonly List<float> _dt = new(1 << 16);
    private readonly List<RecordedEvent> _events = new(1 << 10);
    private readonly List<int[]> _loads = new();
    private FrameInput _last;

    /// <param name="header">The run's build, scene, seed, player, ads, progress and starting screen; frames are added here.</param>
    public InputRecorder(RecordingData header, GameLog log)
    {
        _header = header;
        _log = log;
        _last.ScreenWidth = header.ScreenWidth;
        _last.ScreenHeight = header.ScreenHeight;
    }

    public int Frames => _dt.Count;

    /// <summary>True once the recording holds as many frames as a file may; later frames are not kept.</summary>
    public bool Full => _dt.Count >= RecordingFile.MaxFrames;

    /// <summary>The background load at this place among those under way activated in the frame last added.</summary>
    public void LoadActivated(int place)
    {
        if (_dt.Count > 0 && !Full) _loads.Add([_dt.Count - 1, place]);
    }

    public void Add(in FrameInput f)
    {
        if (Full)
        {
            _log.WarnOnce("record.full", $"the recording is full at {RecordingFile.MaxFrames} frames; later frames are not kept");
            return;
        }
        var quiet = f.Input.Pointer == _last.Input.Pointer && f.Input.PointerDown == _last.Input.PointerDown
            && !f.Input.PointerPressed && !f.Input.PointerReleased && f.Keys == 0 && f.Focus == 0
            && f.ScreenWidth == _last.ScreenWidth && f.ScreenHeight == _last.ScreenHeight;
        if (!quiet) _events.Add(RecordedEvent.Of(_dt.Count, f));
        _dt.Add(f.Dt);
        _last = f;
    }

    /// <summary>
    /// Writes the recording with how the run ended (<paramref name="outcome"/>; left out when frames were dropped, as
    /// a replay cannot reach it). False, with a line in the log, when the file could not be written.
    /// </summary>
    public bool Save(string path, RecordedOutcome outcome)
    {
        _header.Dt = _dt.ToArray();
        _header.Events = _events.ToArray();
        _header.Loads = _loads.ToArray();
        _header.Outcome = outcome != null && outcome.Frames == _dt.Count ? outcome : null;
        return RecordingFile.Write(path, _header, _log);
    }
}
