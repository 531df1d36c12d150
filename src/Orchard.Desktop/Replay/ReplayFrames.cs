namespace Orchard.Desktop;

/// <summary>The frames of a recording, one at a time, as the window or the headless loop would have read them.</summary>
public sealed class ReplayFrames
{
    private readonly RecordingData _data;
    private FrameInput _carried;
    private int _next;
    private int _nextLoad;

    public ReplayFrames(RecordingData data)
    {
        _data = data;
        _carried.ScreenWidth = data.ScreenWidth;
        _carried.ScreenHeight = data.ScreenHeight;
    }

    public RecordingData Data => _data;

    /// <summary>Frames handed out so far.</summary>
    public int Played { get; private set; }

    public bool Finished => Played >= _data.Dt.Length;

    /// <summary>Whether the recording's next background load, from this place among those under way, activated in the frame last handed out.</summary>
    public bool LoadActivatesNow(int place)
    {
        var loads = _data.Loads;
        if (_nextLoad >= loads.Length || loads[_nextLoad][0] != Played - 1 || loads[_nextLoad][1] != place) return false;
        _nextLoad++;
        return true;
    }

    /// <summary>The next frame's input; false once every frame has been played.</summary>
    public bool Next(out FrameInput frame)
    {
        frame = default;
        if (Finished) return false;
        // Between inputs the pointer, the button held and the screen stay; nothing is pressed.
        frame.Input.Pointer = _carried.Input.Pointer;
        frame.Input.PointerDown = _carried.Input.PointerDown;
        frame.ScreenWidth = _carried.ScreenWidth;
        frame.ScreenHeight = _carried.ScreenHeight;
        var events = _data.Events;
        if (_next < events.Length && events[_next].Frame == Played) events[_next++].ApplyTo(ref frame);
        frame.Dt = _data.Dt[Played];
        _carried = frame;
        Played++;
        return true;
    }
}
