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
/// From the click on a season button to the match's first frame on screen, in a window: the first visit of a run
/// (nothing of the match made yet) and a later one (back to the menu, then in again), each in a fresh process.
/// Timed in the game a player gets (published, precompiled, its own window loop and sound, driven by its hidden
/// <c>--time-load</c>) and in the bench's own build, whose game code the runtime compiles as it goes; runs taken
/// in turn, medians kept.
/// </summary>
public static class LoadTimer
{
    public const string Child = "child-load";

    /// <summary>Milliseconds, medians over the runs: the player's package first and later, the bench's build first and later.</summary>
    public static double[] Measure(string repo, int runs = 5)
    {
        var root = Path.Combine(Path.GetTempPath(), "orchard-bench-load");
        var game = Path.Combine(StartupTimer.Publish(repo, "src/Orchard.Desktop", Path.Combine(root, "game")), StartupTimer.Program("Orchard"));
        var figures = new List<double>[4];
        for (var k = 0; k < figures.Length; k++) figures[k] = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            // A data folder of its own each time: every run meets a first-time player's progress.
            Add(Published(game, Path.Combine(root, "data" + i)), figures[0], figures[1]);
            Add(ColdRuns.RunChild(Child), figures[2], figures[3]);
        }
        Directory.Delete(root, recursive: true);
        var medians = new double[figures.Length];
        for (var k = 0; k < figures.Length; k++) medians[k] = ColdRuns.Median(figures[k]);
        return medians;
    }

    private static void Add(string line, List<double> first, List<double> later)
    {
        var parts = line.Trim().Split(' ');
        first.Add(double.Parse(parts[0], CultureInfo.InvariantCulture));
        later.Add(double.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    // The stages of each visit, from the game's log, go to the bench's own error output.
    private static string Published(string game, string data)
    {
        using var p = Process.Start(StartupTimer.Start(game, "--time-load", "--data-dir", data))!;
        var errors = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        foreach (var line in errors.Result.Split('\n'))
            if (line.Contains("load trial", StringComparison.Ordinal)) Console.Error.WriteLine(line);
        if (p.ExitCode != 0) throw new InvalidOperationException($"--time-load exited with {p.ExitCode}");
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return lines[^1];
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
        // Stages of the load, to say where its time goes: the scene built, its textures prepared, then active.
        var stages = new LoadStages();
        WindowStart.PrepareTexturesAhead(ctx, textures, stages);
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
            else textures.UploadAhead(TextureCache.UploadsAheadPerFrame);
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
            var drawn = Stopwatch.GetTimestamp();
            var ms = LoadStages.Ms(start, drawn);
            Console.Error.WriteLine($"bench build: {stages.Describe(start, drawn)}");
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
