/*
 * Measures the cost of the engine's draw path by submitting one frozen moment of the summer scene
 * in two ways. Setup plays the scene for 120 frames, draws it once through the renderers, then
 * walks the object tree and stores ready-made raylib arguments in two lists. BareRaylib replays
 * those lists, while EngineDraw works from the live scene each time. Neither benchmark steps the
 * host, so the scene stands still between iterations, and both share one texture cache and font.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orchard.Content.Sprites;
using Orchard.Desktop;
using Orchard.Engine.Core;
using Orchard.Engine.Rendering;
using Orchard.Engine.UI;
using Orchard.Game;
using Orchard.Tests.Performance;
using Raylib_cs;
using Image = Orchard.Engine.UI.Image;
using RColor = Raylib_cs.Color;

namespace Orchard.Bench;

/// <summary>
/// Drawing one frame of the match in a window (needs a display; run under Xvfb) through the engine's world and UI
/// renderers, against a bare raylib loop drawing the same textures at the same places and the same texts.
/// </summary>
[MemoryDiagnoser]
public class DrawBench
{
    /// <summary>
    /// Arguments for DrawTexturePro, worked out beforehand so the baseline pays for no layout or
    /// transform work.
    /// </summary>
    private readonly List<(Texture2D tex, Rectangle src, Rectangle dest, Vector2 origin, float rot, RColor tint)> _quads = new();
    private readonly List<(string text, Vector2 at, float size)> _texts = new();
    private HeadlessHost _host;
    private TextureCache _textures;
    private TextFont _font;
    private WorldRenderer _world;
    private UiRenderer _ui;
    private ViewportRect _view;

    [GlobalSetup]
    public void Setup()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The window must exist before textures and the font are loaded, since raylib uploads them
        // to its graphics context.
        Raylib.InitWindow(450, 800, "Orchard.Bench");
        _host = new HeadlessHost(Orchard.Content.OrchardContent.Install);
        _host.Load(SceneNames.Summer);
        _view = ViewportFit.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // The screen size is set before the steps, so game code run by them sees the size that is
        // drawn.
        _host.Context.Screen.width = _view.Width;
        _host.Context.Screen.height = _view.Height;
        _host.Step(120);
        _textures = new TextureCache();
        _font = FontLoader.Load(_host.Log);
        _world = new WorldRenderer(_textures, _font);
        _ui = new UiRenderer(_textures, _font);
        // Drawn ahead of Collect, which asks these same renderers for screen places through
        // ToScreen calls that are given no view.
        EngineDraw();
        Collect();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Textures and font go first, while the graphics context that owns them is still open.
        _textures.UnloadAll();
        _font.Unload();
        Raylib.CloseWindow();
    }

    [Benchmark(Baseline = true)]
    public void BareRaylib()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RColor.SkyBlue);
        for (var i = 0; i < _quads.Count; i++)
        {
            var q = _quads[i];
            Raylib.DrawTexturePro(q.tex, q.src, q.dest, q.origin, q.rot, q.tint);
        }
        // Texts follow all the quads, so the baseline keeps tree order within each list but not
        // between them.
        for (var i = 0; i < _texts.Count; i++)
            Raylib.DrawTextEx(_font.Font, _texts[i].text, _texts[i].at, _texts[i].size, 0, RColor.White);
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void EngineDraw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RColor.SkyBlue);
        _world.Draw(_host.Context, _view);
        _ui.Draw(_view);
        Raylib.EndDrawing();
    }

    // The same pictures and texts, placed once, as a hand-written raylib program would hold them.
    private void Collect()
    {
        var cam = Camera.main;
        // Pixels per world unit: a view 800 pixels high over a camera height of 10 gives 80, so a
        // 0.5 unit sprite covers 40 pixels.
        var ppu = _view.Height / cam.ViewHeight;
        foreach (var root in _host.ActiveScene.Roots) Walk(root, ppu);
    }

    private void Walk(SceneObject o, float ppu)
    {
        // An inactive object ends the walk here, leaving out its whole subtree.
        if (!o.activeInHierarchy) return;
        foreach (var c in o.Components)
        {
            switch (c)
            {
                case SpriteRenderer s when s.sprite != null:
                {
                    var p = s.Transform.position;
                    var sc = s.Transform.lossyScale;
                    var w = s.sprite.Size.X * ppu * MathF.Abs(sc.X);
                    var h = s.sprite.Size.Y * ppu * MathF.Abs(sc.Y);
                    var at = _world.ToScreen(new Vector2(p.X, p.Y));
                    // Raylib puts the origin point at the destination's X and Y and turns the quad
                    // about it. The origin is measured from the top and the pivot from the bottom,
                    // hence 1 - Y: a height of 40 with pivot Y 0.25 gives 30. The angle is negated
                    // because raylib turns clockwise for positive degrees.
                    _quads.Add((_textures.Get(s.sprite), new Rectangle(0, 0, s.sprite.Width, s.sprite.Height), new Rectangle(at.X, at.Y, w, h),
                        new Vector2(w * s.sprite.Pivot.X, h * (1 - s.sprite.Pivot.Y)), -s.Transform.rotation, RColor.White));
                    break;
                }
                case ParticleSystem ps when ps.sprite != null:
                    foreach (var p in ps.Particles)
                    {
                        var at = _world.ToScreen(p.Position);
                        var k = p.Size * ppu;
                        // Particles are squares centred on their position: size 0.25 at 80 pixels
                        // a unit gives a side of 20 and an origin of 10, 10.
                        _quads.Add((_textures.Get(ps.sprite), new Rectangle(0, 0, ps.sprite.Width, ps.sprite.Height), new Rectangle(at.X, at.Y, k, k),
                            new Vector2(k / 2, k / 2), p.Rotation, RColor.White));
                    }
                    break;
                case TextMesh t when !string.IsNullOrEmpty(t.text):
                {
                    var p = t.Transform.position;
                    _texts.Add((t.text, _world.ToScreen(new Vector2(p.X, p.Y)), t.characterSize * ppu));
                    break;
                }
                case Image img when img.sprite != null && o.GetComponent<RectTransform>() != null:
                    UiLayout.Resolve(o, out var r, out _);
                    // The resolved rectangle already gives the corner and size on screen, so
                    // origin and rotation stay zero.
                    _quads.Add((_textures.Get(img.sprite), new Rectangle(0, 0, img.sprite.Width, img.sprite.Height), _ui.ToScreen(r), Vector2.Zero, 0, RColor.White));
                    break;
                case Text txt when !string.IsNullOrEmpty(txt.text) && o.GetComponent<RectTransform>() != null:
                    UiLayout.Resolve(o, out var tr, out var scale);
                    var d = _ui.ToScreen(tr);
                    // Font size goes from canvas units to pixels by the width ratio: size 40 at
                    // scale 1 becomes 20 when the view is half the canvas width.
                    _texts.Add((txt.text, new Vector2(d.X, d.Y), txt.fontSize * scale * _view.Width / UiLayout.CanvasWidth));
                    break;
            }
        }
        // Children come after their parent's own components, so their quads are drawn over the
        // parent's.
        for (var i = 0; i < o.ChildCount; i++) Walk(o.Children[i], ppu);
    }
}
