using Orchard.Engine.Services;

namespace Orchard.Desktop;

public static class Program
{
    // Until the game loop is wired: parses the options, opens the window and shows the empty fitted screen.
    public static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, Console.Out, Console.Error, out var options, out var exitCode)) return exitCode;
        if (options.Headless) return 0;

        var log = new GameLog { KeepLines = false };
        var window = GameWindow.TryOpen("Orchard", Console.Error);
        if (window == null) return 1;

        var audio = new RaylibAudioDevice(log) { MasterVolume = options.Mute ? 0f : 1f };
        var font = FontLoader.Load(log);
        var frames = 0;
        while (!window.ShouldClose)
        {
            frames++;
            var last = options.Frames is { } n && frames >= n;
            audio.Update();
            window.BeginFrame(new Raylib_cs.Color(170, 215, 240, 255));
            var v = window.Viewport;
            font.Draw("Orchard", new System.Numerics.Vector2(v.X + v.Width / 2f, v.Y + v.Height * 0.4f), 72 * v.Scale,
                new System.Numerics.Vector2(0.5f, 0.5f), Raylib_cs.Color.White, new Raylib_cs.Color(40, 60, 20, 255), 4 * v.Scale);
            window.EndFrame(last ? options.Screenshot : null, log);
            if (last) break;
        }

        font.Unload();
        audio.Close();
        window.Close();
        return 0;
    }
}
