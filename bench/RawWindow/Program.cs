using Raylib_cs;

// The window the client opens (the same size, flags and frame rate), drawing a line of text on a cleared
// background every frame, and nothing else. It prints one line once its first frame is drawn.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 720, "Raw window");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("raw window: the window could not be opened (is there a display?)");
    return 1;
}
Raylib.SetTargetFPS(60);
var told = false;
while (!Raylib.WindowShouldClose())
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.DarkGray);
    Raylib.DrawText("raw window", 20, 20, 20, Color.White);
    Raylib.EndDrawing();
    if (told) continue;
    told = true;
    Console.WriteLine("raw window drawn");
    Console.Out.Flush();
}
Raylib.CloseWindow();
return 0;
