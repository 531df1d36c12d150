using System.Numerics;
using Orchard.Engine.Rendering;

namespace Orchard.Desktop;

/// <summary>A text anchor as the point of the text block (0..1 across, 0..1 down) that sits on the position.</summary>
public static class TextAlign
{
    public static Vector2 Of(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft => new(0f, 0f),
        TextAnchor.UpperCenter => new(0.5f, 0f),
        TextAnchor.UpperRight => new(1f, 0f),
        TextAnchor.MiddleLeft => new(0f, 0.5f),
        TextAnchor.MiddleRight => new(1f, 0.5f),
        TextAnchor.LowerLeft => new(0f, 1f),
        TextAnchor.LowerCenter => new(0.5f, 1f),
        TextAnchor.LowerRight => new(1f, 1f),
        _ => new(0.5f, 0.5f),
    };
}
