/*
 * Runs the window path one stage at a time in a single process and prints a memory line after
 * each, so a stage's cost is the difference from the line above it. The order of the stages is
 * therefore part of the measurement: moving one shifts its cost to another line. Run drives the
 * stages and draws through its local Frames, while Mark reads the process's figures from the
 * system. The closing lines split the total by owner, before and after a forced collection.
 */
using System.Diagnostics;
using Orchard.Content;
using Orchard.Content.Sounds;
using Orchard.Content.Sprites;
using Orchard.Desktop;
using Orchard.Engine.Ads;
using Orchard.Engine.Audio;
using Orchard.Engine.Core;
using Orchard.Engine.Services;
using Orchard.Game;

namespace Orchard.Bench;

/// <summary>
/// Where a windowed match's memory goes: the process's resident memory after each step of the window path (window,
/// font, menu, match, ten seconds of play), beside what the game itself holds at the end: the managed heap, the
/// sprites' pixels, the sounds' samples, the textures on the card (in main memory with a software renderer), the
/// prepared images waiting for their first draw.
/// </summary>
public static class MemoryParts
{
    public static void Run()
    {
        var log = new GameLog { ToStandardError = false, KeepLines = false };
        Mark("runtime started");
        var window = GameWindow.TryOpen("memory", Console.Error);
        if (window == null) return;
        Mark("window open");
        var font = FontLoader.Load(log);
        Mark("font atlas on the card");
        var ctx = new GameContext(new MemoryProgressStore(), new SilentAudioDevice(), new ScriptedAdSdk(), new GameRandom(1), log, new HeadlessPlatform(log));
        var host = new GameHost(ctx, OrchardContent.Install);
        var textures = new TextureCache();
        WindowStart.PrepareTexturesAhead(ctx, textures);
        var world = new WorldRenderer(textures, font);
        var ui = new UiRenderer(textures, font);
        var player = new Orchard.Content.Tools.AutoPlayer();
        // Each tick advances the game by a fixed 1/60 s however long the drawing takes, so 120
        // frames are two seconds of play and 600 are ten. The screen size is kept at 1 or more
        // even when the viewport reports zero.
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                ctx.Screen.width = Math.Max(1, window.Viewport.Width);
                ctx.Screen.height = Math.Max(1, window.Viewport.Height);
                player.Act(ctx);
                host.Tick(1f / 60f, default);
                window.BeginFrame(Raylib_cs.Color.Black);
                world.Draw(ctx, window.Viewport);
                ui.Draw(window.Viewport);
                window.EndFrame();
            }
        }
        host.Start(SceneNames.First);
        Mark("menu built");
        // Waiting here keeps the background work's memory on its own line instead of spreading it
        // over the menu's frames.
        Orchard.Content.Scenes.PlayAssets.MakeSharedInBackground(Orchard.Content.Templates.TemplateLibrary.Of(ctx)).Wait();
        Mark("what matches share made (sprites, sounds, templates)");
        Frames(1);
        Mark("menu's first frame drawn");
        Frames(120);
        Mark("menu shown for two seconds (and the shared textures prepared)");
        // The wait blocks this thread without ticking the host; the three frames after it are the
        // first to run since the load was requested.
        var load = ctx.Scenes.LoadSceneAsync(SceneNames.EndLess);
        ((IAsyncResult)load.Work).AsyncWaitHandle.WaitOne();
        Frames(3);
        Mark("match loaded and drawn");
        Frames(600);
        Mark("ten seconds of the match");

        double Mib(long bytes) => bytes / (1024.0 * 1024.0);
        long sounds = 0;
        foreach (var clip in SoundLibrary.Made()) sounds += clip.Samples.Length * sizeof(float);
        // These figures describe the latest garbage collection, not this instant, so they are read
        // again after the forced one below.
        var gc = GC.GetGCMemoryInfo();
        Console.WriteLine($"managed heap {Mib(gc.HeapSizeBytes):F1} MiB ({Mib(gc.TotalCommittedBytes):F1} committed), of which sound samples {Mib(sounds):F1}");
        Console.WriteLine($"textures on the card {textures.Count} ({Mib(textures.UploadedBytes):F1} MiB with their mip levels), prepared and waiting {textures.PreparedCount} ({Mib(textures.PreparedBytes):F1} MiB)");
        // The large object heap is not compacted by default. This setting covers only the next
        // blocking full collection, so it must come just before it.
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        gc = GC.GetGCMemoryInfo();
        Console.WriteLine($"after a full collection: managed heap {Mib(gc.HeapSizeBytes):F1} MiB live ({Mib(gc.TotalCommittedBytes):F1} committed)");
        Mark("after a full collection");
        // Textures and font go first because their card memory belongs to the window's graphics
        // context.
        textures.UnloadAll();
        font.Unload();
        window.Close();
    }

    private static void Mark(string what)
    {
        // A fresh Process each time, since an instance caches its figures until refreshed. The
        // peak never falls, even when the current figure does.
        using var self = Process.GetCurrentProcess();
        Console.WriteLine($"{self.WorkingSet64 / (1024.0 * 1024.0),7:F1} MiB now, {self.PeakWorkingSet64 / (1024.0 * 1024.0),7:F1} MiB at most  {what}");
    }
}
