using System.Numerics;
using System.Text.Json.Serialization;

namespace Orchard.Desktop;

/// <summary>
/// A frame of a recording whose input is not the quiet continuation of the frame before: the whole input of that
/// frame. Between events the pointer, the button held and the screen stay as they were; nothing is pressed.
/// </summary>
public record struct RecordedEvent
{
    [JsonRequired] public int Frame { get; set; }
    /// <summary>The pointer in viewport pixels (top-left origin).</summary>
    [JsonRequired] public float X { get; set; }
    [JsonRequired] public float Y { get; set; }
    [JsonRequired] public bool Down { get; set; }
    [JsonRequired] public bool Pressed { get; set; }
    [JsonRequired] public bool Released { get; set; }
    /// <summary>The game's keys that went down, as the number of their flags.</summary>
    [JsonRequired] public int Keys { get; set; }
    /// <summary>1 the window gained the focus, -1 it lost it, 0 no change.</summary>
    [JsonRequired] public int Focus { get; set; }
    [JsonRequired] public int Width { get; set; }
    [JsonRequired] public int Height { get; set; }

    public static RecordedEvent Of(int frame, in FrameInput f) => new()
    {
        Frame = frame,
        X = f.Input.Pointer.X,
        Y = f.Input.Pointer.Y,
        Down = f.Input.PointerDown,
        Pressed = f.Input.PointerPressed,
        Released = f.Input.PointerReleased,
        Keys = (int)f.Keys,
        Focus = f.Focus,
        Width = f.ScreenWidth,
        Height = f.ScreenHeight,
    };

    /// <summary>The frame's input, with the time left to the caller.</summary>
    public readonly void ApplyTo(ref FrameInput f)
    {
        f.Input.Pointer = new Vector2(X, Y);
        f.Input.PointerDown = Down;
        f.Input.PointerPressed = Pressed;
        f.Input.PointerReleased = Released;
        f.Keys = (PlayerKeys)Keys;
        f.Focus = (sbyte)Focus;
        f.ScreenWidth = Width;
        f.ScreenHeight = Height;
    }
}
