using System.Diagnostics;
using Orchard.Desktop;
using Orchard.Engine.Ads;
using Orchard.Engine.Core;
using Orchard.Engine.Services;

namespace Orchard.Bench;

/// <summary>
/// The window path's start-up as a timeline, in one process and in the game's order: the display check, the
/// window opening on the main thread while the workers make the scene and the font, then the first frame. Runs
/// JIT-compiled here, so each part is slower than in the published game; the order and the overlap are the same.
/// </summary>
public static class StartupParts
{
    public static void Run()
    {
        var t0 = Stopwatch.GetTimestamp();
        double Ms(long at) => Stopwatch.GetElapsedTime(t0, at).TotalMilliseconds;
        void Mark(string what) => Console.WriteLine($"{Ms(Stopwatch.GetTimestamp()),6:F0} ms  {what}");

        var log = new GameLog { ToStandardError = false };
        DisplayCheck.BeginCheck();
        var problem = DisplayCheck.Problem();
        Mark(problem == null ? "display answered" : problem);
        if (problem != null) return;

        var start = WindowStart.Begin(
            () => new RaylibAudioDevice(log) { MasterVolume = 0 },
            audio => new GameContext(new MemoryProgressStore(), audio, new ScriptedAdSdk(), new GameRandom(1), log, new HeadlessPlatform(log)),
            Orchard.Content.OrchardContent.BootScene, log);
        Mark("workers started");
        var window = GameWindow.TryOpen("parts", Console.Error);
        Mark("window open");
        var (host, font) = start.Finish(log);
        Mark("workers joined, font on the card");
        Console.WriteLine($"{Ms(start.FontReadyAt),6:F0} ms    (worker: font atlas drawn)");
        Console.WriteLine($"{Ms(start.SceneReadyAt),6:F0} ms    (worker: sound device, first scene built, its textures prepared)");

        var textures = start.Textures;
        var world = new WorldRenderer(textures, font);
        var ui = new UiRenderer(textures, font);
        host.Tick(1f / 60f, default);
        window.BeginFrame(Raylib_cs.Color.Black);
        world.Draw(host.Context, window.Viewport);
        ui.Draw(window.Viewport);
        window.EndFrame();
        Mark("first frame drawn");
        textures.UnloadAll();
        font.Unload();
        host.Context.Audio.CloseAtExit();
        window.Close();
        Mark("closed");
    }
}
