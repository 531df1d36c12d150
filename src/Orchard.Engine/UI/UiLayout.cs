using System.Numerics;
using Orchard.Engine.Core;

namespace Orchard.Engine.UI;

/// <summary>Resolves layout rectangles to canvas rectangles and canvas points to viewport pixels.</summary>
public static class UiLayout
{
    public const float CanvasWidth = 720f;
    public const float CanvasHeight = 1280f;

    public static readonly RectF CanvasBounds = new(0, 0, CanvasWidth, CanvasHeight);

    /// <summary>The rectangle on the canvas. Scale of an object (and of its parents) shrinks or grows it about its pivot.</summary>
    public static RectF CanvasRect(RectTransform rt)
    {
        Resolve(rt.SceneObject, out var rect, out _);
        return rect;
    }

    /// <summary>The canvas rectangle and the accumulated scale (for text sizes).</summary>
    public static void Resolve(SceneObject o, out RectF rect, out float scale)
    {
        var rt = o.GetComponent<RectTransform>();
        var parent = o.Parent;
        RectF parentRect;
        float parentScale;
        if (parent == null || rt == null || parent.GetComponent<RectTransform>() == null || o.GetComponent<Canvas>() != null)
        {
            parentRect = CanvasBounds;
            parentScale = 1;
        }
        else Resolve(parent, out parentRect, out parentScale);

        if (rt == null || o.GetComponent<Canvas>() != null)
        {
            rect = parentRect;
            scale = parentScale;
            return;
        }

        var local = rt.LocalRect(new RectF(0, 0, parentRect.Width / parentScale, parentRect.Height / parentScale));
        var s = o.Transform.localScale;
        // Pivot point of this rectangle in parent space, then scale about it.
        var px = local.X + rt.pivot.X * local.Width;
        var py = local.Y + rt.pivot.Y * local.Height;
        var w = local.Width * s.X;
        var h = local.Height * s.Y;
        var x = px - rt.pivot.X * w;
        var y = py - rt.pivot.Y * h;
        rect = new RectF(parentRect.X + x * parentScale, parentRect.Y + y * parentScale, w * parentScale, h * parentScale);
        scale = parentScale * MathF.Sqrt(MathF.Abs(s.X * s.Y));
    }

    /// <summary>Canvas point (y up) to viewport pixel (y down).</summary>
    public static Vector2 CanvasToViewport(Vector2 canvas, int viewportWidth, int viewportHeight) =>
        new(canvas.X / CanvasWidth * viewportWidth, (1 - canvas.Y / CanvasHeight) * viewportHeight);

    /// <summary>Viewport pixel (y down) to canvas point (y up).</summary>
    public static Vector2 ViewportToCanvas(Vector2 pixel, int viewportWidth, int viewportHeight) =>
        new(pixel.X / viewportWidth * CanvasWidth, (1 - pixel.Y / viewportHeight) * CanvasHeight);
}
