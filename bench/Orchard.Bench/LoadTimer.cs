using System.Diagnostics;
using System.Globalization;
using Orchard.Content;
using Orchard.Desktop;
using Orchard.Engine.Ads;
using Orchard.Engine.Audio;
using Orchard.Engine.Core;
using Orchard.Engine.Services;
using Orchard.Game;

namespace Orchard.Bench;

/// <summary>
/// From the click on a season button to the match's first frame on screen, in a window, with the window loop's
/// own steps (tick, textures of a new scene, drawing). The first visit of a run (nothing of the match made yet)
/// and a later one (back to the menu, then in again), each in a fresh process, runs taken in turn.
/// </summary>
public static class LoadTimer
{
    public const string Child = "child-load";

    public static (double firstMs, double laterMs) Measure(int runs = 5)
    {
        var first = new List<double>();
        var later = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            var parts = ColdRuns.RunChild(Child).Split(' ');
            first.Add(double.Parse(parts[0], CultureInfo.InvariantCulture));
            later.Add(double.Parse(parts[1], CultureInfo.InvariantCulture));
        }
        return (ColdRuns.Median(first), ColdRuns.Median(later));
    }

    /// <summary>In the child: the menu in a window, then two visits of the endless scene; prints both times in milliseconds.</summary>
    public static int RunChild()
    {
        var log = new GameLog { ToStandardError = false, KeepLines = false };
        var window = GameWindow.TryOpen("load", Console.Error);
        if (window == null) return 1;
        var ctx = new GameContext(new MemoryProgressStore(), new SilentAudioDevice(), new ScriptedAdSdk(), new GameRandom(1), log, new HeadlessPlatform(log));
        var host = new GameHost(ctx, OrchardContent.Install);
        var textures = new TextureCache();
        // Stages of the load, to say where its time goes: the scene built (its own sprites painted), its textures
        // prepared, then active.
        long built = 0, prepared = 0, active = 0;
        ctx.Scenes.Preparing += _ => built = Stopwatch.GetTimestamp();
        WindowStart.PrepareTexturesAhead(ctx, textures);
        ctx.Scenes.Preparing += _ => prepared = Stopwatch.GetTimestamp();
        ctx.Scenes.SceneActivated += _ => active = Stopwatch.GetTimestamp();
        var font = FontLoader.Load(log);
        var world = new WorldRenderer(textures, font);
        var ui = new UiRenderer(textures, font);
        var sceneChanged = false;
        ctx.Scenes.SceneActivated += _ => sceneChanged = true;
        host.Start(SceneNames.First);

        void Frame()
        {
            ctx.Screen.width = Math.Max(1, window.Viewport.Width);
            ctx.Screen.height = Math.Max(1, window.Viewport.Height);
            host.Tick(1f / 60f, default);
            if (sceneChanged)
            {
                sceneChanged = false;
                textures.PrepareAll(SceneSprites.Shown(ctx));
            }
            window.BeginFrame(Raylib_cs.Color.Black);
            world.Draw(ctx, window.Viewport);
            ui.Draw(window.Viewport);
            window.EndFrame();
        }

        // At the menu the player takes a second or so; its frames come at the display's pace.
        void PacedFrames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                var at = Stopwatch.GetTimestamp();
                Frame();
                var left = 1000.0 / 60 - Stopwatch.GetElapsedTime(at).TotalMilliseconds;
                if (left > 0) Thread.Sleep(TimeSpan.FromMilliseconds(left));
            }
        }

        double Visit()
        {
            PacedFrames(30);
            ctx.Input.QueueClick(ObjectNames.Play);
            PacedFrames(60);
            ctx.Input.QueueClick(ObjectNames.EndLessBtn);
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < 600 && host.ActiveSceneName != SceneNames.EndLess; i++) Frame();
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            double At(long t) => Stopwatch.GetElapsedTime(start, t).TotalMilliseconds;
            Console.Error.WriteLine(FormattableString.Invariant($"built {At(built):F1} ms, textures prepared {At(prepared):F1} ms, active {At(active):F1} ms, first frame drawn {ms:F1} ms"));
            if (host.ActiveSceneName != SceneNames.EndLess) throw new InvalidOperationException("the match never loaded");
            ctx.Scenes.LoadScene(SceneNames.First);
            return ms;
        }

        var first = Visit();
        var later = Visit();
        Console.WriteLine(FormattableString.Invariant($"{first:F1} {later:F1}"));
        textures.UnloadAll();
        font.Unload();
        window.Close();
        return 0;
    }
}
