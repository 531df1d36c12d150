using System.Numerics;
using Orchard.Engine.Core;
using Orchard.Engine.Rendering;
using Raylib_cs;

namespace Orchard.Desktop;

/// <summary>
/// Draws the active scene's and the kept objects' renderers through the main camera into the viewport: sprites,
/// world texts and particles, sorted by sorting layer, order and hierarchy.
/// </summary>
public sealed class WorldRenderer
{
    private readonly List<DrawItem> _items = new();
    private readonly TextureCache _textures;
    private readonly TextFont _font;
    private SortingLayers _layers;
    private ViewportRect _view;
    private Vector2 _camera;
    private float _ppu;
    private bool _marks;
    private ColourPalette _palette;
    private readonly QuadBatch _quads = new();

    public WorldRenderer(TextureCache textures, TextFont font)
    {
        _textures = textures;
        _font = font;
    }

    /// <summary>The quads of a frame, drawn grouped by texture.</summary>
    public QuadBatch Quads => _quads;

    /// <summary>Renderers drawn in the last frame (tests and reports read it).</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>Draws the world; call between the window's frame begin and end. Nothing is drawn without a main camera.</summary>
    public void Draw(GameContext context, ViewportRect viewport)
    {
        LastDrawCount = 0;
        var camera = Camera.main;
        if (camera == null || viewport.IsEmpty) return;
        _view = viewport;
        var c = camera.Transform.position;
        _camera = new Vector2(c.X, c.Y);
        _ppu = viewport.Height / camera.ViewHeight;
        _marks = context.Preferences.ColourMarks;
        _palette = context.Preferences.Palette;

        _items.Clear();
        var scenes = context.Scenes;
        var scene = scenes.ActiveScene;
        // Kept objects draw on the active scene's layers.
        _layers = scene?.SortingLayers ?? SortingLayers.None;
        if (scene != null)
            for (var i = 0; i < scene.Roots.Count; i++) Collect(scene.Roots[i]);
        for (var i = 0; i < scenes.Kept.Count; i++) Collect(scenes.Kept[i]);
        // A list sorted with a comparer makes a delegate of it on every call; a span sorted with one made once does not.
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_items).Sort(DrawItemOrder.Comparison);

        _quads.Begin();
        for (var i = 0; i < _items.Count; i++)
        {
            switch (_items[i].Renderer)
            {
                case SpriteRenderer s: DrawSprite(s); break;
                case TextMesh t: DrawText(t); break;
                case ParticleSystem p: DrawParticles(p); break;
            }
        }
        _quads.End();
        LastDrawCount = _items.Count;
    }

    /// <summary>A world point in window pixels.</summary>
    public Vector2 ToScreen(Vector2 world) => new(
        _view.X + _view.Width * 0.5f + (world.X - _camera.X) * _ppu,
        _view.Y + _view.Height * 0.5f - (world.Y - _camera.Y) * _ppu);

    /// <summary>
    /// Adds parents before children and skips the whole subtree of an inactive object. The list's
    /// count at the time of adding serves as the item's place in the hierarchy, so scene roots come
    /// before kept objects. Needs _layers set.
    /// </summary>
    private void Collect(SceneObject o)
    {
        if (!o.IsAlive || !o.activeInHierarchy) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Renderer r && r.enabled)
                _items.Add(new DrawItem(r, _layers.IndexOf(r.sortingLayerName), r.sortingOrder, _items.Count));
        for (var i = 0; i < o.ChildCount; i++) Collect(o.Children[i]);
    }

    private void DrawSprite(SpriteRenderer s)
    {
        var sprite = s.sprite;
        var o = s.SceneObject;
        var mark = o.GetComponent<ColourMark>();
        if (mark != null) sprite = ColourView.MarkOf(mark, _marks);
        if (sprite == null) return;
        var tint = ColourView.Drawn(s.color, o.GetComponent<PaletteColour>(), _palette).Multiply(s.materialColor);
        if (tint.a <= 0f) return;
        var t = s.Transform;
        var p = t.position;
        var scale = t.lossyScale;
        // A mark keeps its shape when the basket under it is stretched.
        var size = mark != null ? new Vector2(MathF.Abs(scale.Y), MathF.Abs(scale.Y)) : new Vector2(scale.X, scale.Y);
        SpriteDrawing.Draw(_textures.Get(sprite), sprite, ToScreen(new Vector2(p.X, p.Y)), _ppu,
            size, mark != null ? 0f : t.rotation, s.flipX, s.flipY, tint.ToRaylib(), _quads);
    }

    private void DrawText(TextMesh t)
    {
        if (string.IsNullOrEmpty(t.text) || t.color.a <= 0f) return;
        var tr = t.Transform;
        var p = tr.position;
        var scale = MathF.Abs(tr.lossyScale.Y);
        var size = t.characterSize * _ppu * scale;
        var outline = t.outlineColor.a > 0f ? t.outlineWidth * _ppu * scale : 0f;
        _font.Draw(t.text, ToScreen(new Vector2(p.X, p.Y)), size, TextAlign.Of(t.anchor), t.color.ToRaylib(),
            t.outlineColor.ToRaylib(), outline, quads: _quads);
    }

    private void DrawParticles(ParticleSystem ps)
    {
        var particles = ps.Particles;
        if (particles.IsEmpty) return;
        var sprite = ps.sprite;
        var texture = sprite != null ? _textures.Get(sprite) : default;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            if (p.Color.a <= 0f || p.Size <= 0f) continue;
            var at = ToScreen(p.Position);
            if (sprite == null)
            {
                _quads.Flush();
                Raylib.DrawCircleV(at, p.Size * 0.5f * _ppu, p.Color.ToRaylib());
                continue;
            }
            // Size is the particle's width in world units.
            var k = p.Size / sprite.Size.X;
            SpriteDrawing.Draw(texture, sprite, at, _ppu, new Vector2(k, k), p.Rotation, false, false, p.Color.ToRaylib(), _quads);
        }
    }
}
