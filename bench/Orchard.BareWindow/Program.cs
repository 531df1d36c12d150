using Raylib_cs;

// The least a raylib program does before its first frame: open the window, draw one frame, close.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(450, 800, "bare");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.SkyBlue);
Raylib.DrawText("bare", 10, 10, 20, Color.Black);
Raylib.EndDrawing();
Raylib.CloseWindow();
