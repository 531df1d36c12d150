using System.Numerics;

namespace Orchard.Engine.UI;

/// <summary>A rectangle: x and y of its bottom-left corner, width and height (canvas units, y up).</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}
