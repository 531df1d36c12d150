using System.Numerics;

namespace Orchard.Desktop;

/// <summary>The game's portrait screen inside the window, in window pixels.</summary>
public readonly record struct ViewportRect(int X, int Y, int Width, int Height)
{
    /// <summary>Canvas units to pixels: the viewport's width over the 720-unit reference width.</summary>
    public float Scale => Width / (float)ViewportFit.ReferenceWidth;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>A window point as pixels from the viewport's top-left corner.</summary>
    public Vector2 FromWindow(Vector2 window) => new(window.X - X, window.Y - Y);

    public bool Contains(Vector2 window) =>
        window.X >= X && window.Y >= Y && window.X < X + Width && window.Y < Y + Height;
}
