using System.Diagnostics;
using Raylib_cs;

// The least a raylib program does: open the window, draw one frame, close. With "--seconds S" it keeps drawing the
// same frame for S seconds and prints its peak memory in MiB, as the game's report gives it, for the memory case.
var seconds = args.Length == 2 && args[0] == "--seconds" ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 0;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(450, 800, "bare");
var clock = Stopwatch.StartNew();
do
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.SkyBlue);
    Raylib.DrawText("bare", 10, 10, 20, Color.Black);
    Raylib.EndDrawing();
} while (clock.Elapsed.TotalSeconds < seconds);
Raylib.CloseWindow();
if (seconds > 0)
{
    using var self = Process.GetCurrentProcess();
    Console.WriteLine((self.PeakWorkingSet64 / (1024.0 * 1024.0)).ToString("F1", System.Globalization.CultureInfo.InvariantCulture));
}
