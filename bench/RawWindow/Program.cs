using Raylib_cs;

// The window the client opens (the same size, flags and frame rate), drawing a line of text on a cleared
// background every frame, and nothing else. It prints one line once its first frame is drawn.
// With --pan it draws instead a picture of the window's size, made once, that the left button's drag moves as a map
// is panned (clear, the picture, swap each frame): the least a panning frame of the whole window costs, to drag from
// outside beside the client (bench/outside/pan).
var pan = args.Contains("--pan");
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
Texture2D picture = default;
if (pan)
{
    var image = Raylib.GenImageChecked(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), 64, 64, Color.DarkGreen, Color.Beige);
    picture = Raylib.LoadTextureFromImage(image);
    Raylib.UnloadImage(image);
}
System.Numerics.Vector2 at = default;
while (!Raylib.WindowShouldClose())
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.DarkGray);
    if (pan)
    {
        if (Raylib.IsMouseButtonDown(MouseButton.Left)) at += Raylib.GetMouseDelta();
        Raylib.DrawTexture(picture, (int)at.X, (int)at.Y, Color.White);
    }
    Raylib.DrawText("raw window", 20, 20, 20, Color.White);
    Raylib.EndDrawing();
    if (told) continue;
    told = true;
    Console.WriteLine("raw window drawn");
    Console.Out.Flush();
}
Raylib.CloseWindow();
return 0;
