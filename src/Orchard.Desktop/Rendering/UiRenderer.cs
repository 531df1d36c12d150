/*
 * Submits the UI to one quad batch per frame. Draw first stores the viewport, pixel scale, colour
 * preferences and topmost modal in fields, because the methods below read them instead of taking
 * them as arguments. It then walks each canvas depth-first: DrawTree resolves an object's
 * rectangle and hands its components to the image, text and slider methods. These convert canvas
 * units to window pixels through ToScreen and add to the batch, so they must run between its Begin
 * and End.
 */
using System.Numerics;
using Orchard.Engine.Core;
using Orchard.Engine.Rendering;
using Orchard.Engine.UI;
using Raylib_cs;
using Image = Orchard.Engine.UI.Image;

namespace Orchard.Desktop;

/// <summary>
/// Draws the canvases over the world, in the order the engine hit-tests them: images (simple, sliced, filled),
/// texts and sliders, each object before its children. Buttons tint their object's image.
/// </summary>
public sealed class UiRenderer
{
    private readonly List<SceneObject> _canvases = new();
    private readonly TextureCache _textures;
    private readonly TextFont _font;
    private ViewportRect _view;
    private float _scale;
    private bool _marks;
    private ColourPalette _palette;
    private readonly QuadBatch _quads = new();

    public UiRenderer(TextureCache textures, TextFont font)
    {
        _textures = textures;
        _font = font;
    }

    /// <summary>The quads of a frame, drawn grouped by texture.</summary>
    public QuadBatch Quads => _quads;

    /// <summary>Draws every canvas; call after the world, between the window's frame begin and end.</summary>
    public void Draw(ViewportRect viewport)
    {
        // Leaves before any field changes, so ToScreen keeps answering for the viewport last
        // drawn.
        if (viewport.IsEmpty) return;
        _view = viewport;
        _scale = viewport.Width / UiLayout.CanvasWidth;
        var preferences = Runtime.Current.Preferences;
        _marks = preferences.ColourMarks;
        _palette = preferences.Palette;
        UiInput.CollectCanvases(_canvases);
        // Must be set before the walk, since DrawTree tests each object against it.
        _top = UiInput.TopModal(_canvases);
        _quads.Begin();
        for (var i = 0; i < _canvases.Count; i++) DrawTree(_canvases[i]);
        _quads.End();
    }

    // The modal panel on top this frame; the others under it are not drawn.
    private SceneObject _top;

    /// <summary>A canvas rectangle (y up) as a window rectangle (y down).</summary>
    public Rectangle ToScreen(RectF r) => ToScreen(r, _view);

    /// <summary>A canvas rectangle (y up) as a rectangle of the window (y down) that shows the viewport.</summary>
    public static Rectangle ToScreen(RectF r, ViewportRect view)
    {
        var scale = view.Width / UiLayout.CanvasWidth;
        // RectF.Y is the bottom edge, so the top edge is the canvas height less Y and Height. On a
        // canvas 1000 units high at scale 0.5, Y 100 and Height 50 give a top of 425 pixels below
        // view.Y. Both axes use the scale taken from the width.
        return new Rectangle(view.X + r.X * scale, view.Y + (UiLayout.CanvasHeight - r.Y - r.Height) * scale, r.Width * scale, r.Height * scale);
    }

    private void DrawTree(SceneObject o)
    {
        // Returning here skips the whole subtree, not just this object.
        if (!o.IsAlive || !o.activeInHierarchy || UiInput.IsCovered(o, _top)) return;
        // An object without a RectTransform draws nothing itself, but its children are still
        // visited.
        if (o.GetComponent<RectTransform>() != null)
        {
            UiLayout.Resolve(o, out var rect, out var scale);
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case Image img when img.enabled: DrawImage(o, img, rect); break;
                    case Text txt when txt.enabled: DrawText(txt, rect, scale); break;
                    case Slider s: DrawSlider(s, rect); break;
                }
            }
        }
        for (var i = 0; i < o.ChildCount; i++) DrawTree(o.Children[i]);
    }

    private void DrawImage(SceneObject o, Image img, RectF rect)
    {
        var color = ColourView.Drawn(img.color, o.GetComponent<PaletteColour>(), _palette);
        var button = o.GetComponent<Button>();
        if (button != null) color = color.Multiply(button.CurrentTint);
        // Tested after the button tint. A transparent image hides its mark too, as the mark takes
        // its alpha from this colour.
        if (color.a <= 0f) return;
        var sprite = img.sprite;
        var mark = o.GetComponent<ColourMark>();
        if (mark != null)
        {
            // With marks on the mark takes the picture's place; without, only a picture of its own is drawn.
            var shape = ColourView.MarkOf(mark, _marks);
            if (shape != null)
            {
                var at = ToScreen(rect);
                SpriteDrawing.Stretch(_textures.Get(shape), shape, Fit(at, shape), Orchard.Engine.Rendering.Color.white.WithAlpha(color.a).ToRaylib(), _quads);
                return;
            }
            // Keeps a mark's object without a picture from reaching the plain rectangle below.
            if (sprite == null) return;
        }
        var tint = color.ToRaylib();
        var dest = ToScreen(rect);
        if (sprite == null)
        {
            // Shrinks from the right, the left edge staying put: 200 pixels at a fill of 0.25
            // become 50.
            if (img.type == ImageType.Filled) dest.Width *= Math.Clamp(img.fillAmount, 0f, 1f);
            _quads.Rectangle(dest, tint);
            return;
        }
        var texture = _textures.Get(sprite);
        switch (img.type)
        {
            // A sliced sprite without a border falls to the default case, where preserveAspect
            // applies.
            case ImageType.Sliced when sprite.Border != Vector4.Zero:
                SpriteDrawing.NineSlice(texture, sprite, dest, _scale, tint, _quads);
                break;
            case ImageType.Filled:
                SpriteDrawing.Filled(texture, sprite, dest, img.fillAmount, horizontal: true, fromEnd: false, tint, _quads);
                break;
            default:
                SpriteDrawing.Stretch(texture, sprite, img.preserveAspect ? Fit(dest, sprite) : dest, tint, _quads);
                break;
        }
    }

    // The largest rectangle of the sprite's aspect centred in dest.
    private static Rectangle Fit(Rectangle dest, Sprite sprite)
    {
        // The smaller ratio keeps both sides inside: a 100 x 50 sprite in 300 x 300 gets k = 3, so
        // 300 x 150, moved down 75.
        var k = MathF.Min(dest.Width / sprite.Width, dest.Height / sprite.Height);
        var w = sprite.Width * k;
        var h = sprite.Height * k;
        return new Rectangle(dest.X + (dest.Width - w) / 2, dest.Y + (dest.Height - h) / 2, w, h);
    }

    private void DrawText(Text t, RectF rect, float scale)
    {
        if (string.IsNullOrEmpty(t.text) || t.color.a <= 0f) return;
        var size = t.fontSize * scale * _scale;
        var dest = ToScreen(rect);
        if (t.resizeTextForBestFit)
        {
            // Counts an outline margin on both sides, even for text without an outline. At size
            // 50, a measured 188 plus 2 x 3 is 194; a box 97 wide halves the size to 25. Text is
            // only ever shrunk.
            var width = _font.Measure(t.text, size).X + 2 * MathF.Max(1f, size * 0.06f);
            if (width > dest.Width && width > 0) size *= dest.Width / width;
        }
        var align = TextAlign.Of(t.alignment);
        var at = new Vector2(dest.X + dest.Width * align.X, dest.Y + dest.Height * align.Y);
        // Uses the size after shrinking, so the outline stays in proportion, but at least one
        // pixel wide.
        var outline = t.outlineColor.a > 0f ? MathF.Max(1f, size * 0.06f) : 0f;
        _font.Draw(t.text, at, size, align, t.color.ToRaylib(), t.outlineColor.ToRaylib(), outline, quads: _quads);
    }

    private void DrawSlider(Slider s, RectF rect)
    {
        var dest = ToScreen(rect);
        DrawBar(s.backgroundSprite, dest, s.backgroundColor);
        var inset = s.fillInset * _scale;
        // The inset comes off both ends before the value applies: 200 wide, inset 4, value 0.5
        // gives 96.
        var fill = new Rectangle(dest.X + inset, dest.Y + inset, (dest.Width - 2 * inset) * s.normalizedValue, dest.Height - 2 * inset);
        // Skips a slider at zero, or an inset that leaves no room.
        if (fill.Width > 0 && fill.Height > 0) DrawBar(s.fillSprite, fill, s.fillColor);
    }

    /// <summary>
    /// Serves both slider layers; palette, marks and button tint play no part here.
    /// </summary>
    private void DrawBar(Sprite sprite, Rectangle dest, Orchard.Engine.Rendering.Color color)
    {
        if (color.a <= 0f) return;
        var tint = color.ToRaylib();
        if (sprite == null)
        {
            _quads.Rectangle(dest, tint);
            return;
        }
        var texture = _textures.Get(sprite);
        if (sprite.Border != Vector4.Zero) SpriteDrawing.NineSlice(texture, sprite, dest, _scale, tint, _quads);
        else SpriteDrawing.Stretch(texture, sprite, dest, tint, _quads);
    }
}
