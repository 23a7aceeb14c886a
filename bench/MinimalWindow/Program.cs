using Raylib_cs;

// The least a Raylib-cs program does to show something: the start-up benchmark's baseline,
// opening a window of the game's default size, drawing one frame and closing.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(540, 960, "Pikerise minimal window");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.SkyBlue);
Raylib.DrawText("one frame", 20, 20, 40, Color.White);
Raylib.EndDrawing();
Raylib.CloseWindow();
