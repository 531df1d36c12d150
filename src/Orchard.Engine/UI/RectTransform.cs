using System.Numerics;
using Orchard.Engine.Core;

namespace Orchard.Engine.UI;

/// <summary>
/// A layout rectangle in canvas units (the canvas is 720 × 1280, y up): anchors in the parent's rectangle,
/// a pivot, an anchored position and a size delta, as UI layouts usually work.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchoredPosition { get; set; }
    /// <summary>The size when both anchors meet; otherwise what is added to the anchored span.</summary>
    public Vector2 sizeDelta { get; set; } = new(100, 100);

    /// <summary>Anchors meeting at one point of the parent: size is <see cref="sizeDelta"/>.</summary>
    public RectTransform At(float ax, float ay, float x, float y, float w, float h)
    {
        anchorMin = anchorMax = new Vector2(ax, ay);
        anchoredPosition = new Vector2(x, y);
        sizeDelta = new Vector2(w, h);
        return this;
    }

    /// <summary>Stretched over the parent with insets (left, bottom, right, top).</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        return this;
    }

    /// <summary>The rectangle inside a parent rectangle (x, y, width, height; y up), before any scale.</summary>
    public RectF LocalRect(RectF parent)
    {
        var min = new Vector2(parent.X + anchorMin.X * parent.Width, parent.Y + anchorMin.Y * parent.Height);
        var max = new Vector2(parent.X + anchorMax.X * parent.Width, parent.Y + anchorMax.Y * parent.Height);
        var size = max - min + sizeDelta;
        var pivotPoint = min + (max - min) * pivot + anchoredPosition;
        return new RectF(pivotPoint.X - pivot.X * size.X, pivotPoint.Y - pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>Where this rectangle lies on the canvas, with the scale of it and its parents applied about their pivots.</summary>
    public RectF CanvasRect => UiLayout.CanvasRect(this);

    internal override Component CloneFor(SceneObject target) => new RectTransform
    {
        anchorMin = anchorMin, anchorMax = anchorMax, pivot = pivot, anchoredPosition = anchoredPosition, sizeDelta = sizeDelta,
    };
}
