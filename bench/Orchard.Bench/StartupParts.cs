using System.Diagnostics;
using Orchard.Desktop;
using Orchard.Engine.Services;
using Raylib_cs;

namespace Orchard.Bench;

/// <summary>Times the window path's start-up parts in one process, to see where start-up goes.</summary>
public static class StartupParts
{
    public static void Run()
    {
        var log = new GameLog { ToStandardError = false };
        var clock = Stopwatch.StartNew();
        void Mark(string what) { Console.WriteLine($"{what}: {clock.Elapsed.TotalMilliseconds:F0} ms"); clock.Restart(); }
        var window = GameWindow.TryOpen("parts", Console.Error);
        Mark("window");
        var audio = new RaylibAudioDevice(log) { MasterVolume = 0 };
        Mark("audio device");
        var font = FontLoader.Load(log);
        Mark("font");
        var host = new Orchard.Engine.Core.GameHost(Orchard.Engine.Core.GameHost.HeadlessContext(1), Orchard.Content.OrchardContent.Install);
        Mark("content install");
        host.Start(Orchard.Content.OrchardContent.BootScene);
        Mark("boot scene");
        var textures = new TextureCache();
        var world = new WorldRenderer(textures, font);
        var ui = new UiRenderer(textures, font);
        window.BeginFrame(Raylib_cs.Color.Black);
        world.Draw(host.Context, window.Viewport);
        ui.Draw(window.Viewport);
        window.EndFrame();
        Mark("first frame");
        audio.Close();
        window.Close();
        Mark("close");
    }
}
