using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Game;
using Orvane;
using Raylib_cs;

namespace Bench;

/// <summary>
/// A burst of chat lines in the real chat window (skin 2, in the 1280 × 720 window under Xvfb with software GL,
/// against a dev server in this process): the client brought to the city as a player goes there, the chat opened by
/// its button, then in each turn 40 lines sent to the world channel, one every five frames (twelve a second, as a
/// quick typist sends short lines), each coming back from the server and added to the open window, at the window's
/// 60 frames a second; then a plain Raylib-cs loop draws the window's picture (taken once) for as many frames. Each
/// side's CPU time, real time and frames are added up, and what the list shows (its lines and where its column
/// stands) is looked at after every frame: the longest run of frames in which it kept changing, and the frames after
/// the last line was sent until that line is back and the list stands still. The cleanup writes the cores of each
/// side, the client's frames a second, the longest run and the frames after the last line, and the pixels a frame
/// drawn while lines come writes per screen pixel (counted over ten lines before the turns). Run it in process:
/// <c>--inProcess --strategy Monitoring --iterationCount 5 --warmupCount 1 --invocationCount 1</c>.
/// </summary>
public class ChatBurstBenchmark
{
    private const int LinesPerTurn = 40, FramesPerLine = 5, SettleLimit = 600;

    private readonly StillScreenBenchmark _client = new() { Shown = StillScreenBenchmark.Screen.MainScreen };
    private Texture2D _picture;
    private int _serial, _arrived;
    private TimeSpan _clientCpu, _rawCpu, _clientWall, _rawWall;
    private int _clientFrames, _rawFrames, _worstLine, _worstTail;
    private readonly List<int> _tails = new();
    private long _written, _mostWritten, _screen;
    private int _countedFrames;

    [GlobalSetup]
    public void Setup()
    {
        _client.Setup();
        if (GameSkin.isSkin1()) throw new InvalidOperationException("the chat burst is measured in skin 2's chat window");
        var window = _client.Window;
        var router = Game.skin_2.ChatRouter.Instance;
        router.LineAdded += (line, channel) => { if (line.content_without_color.Contains("burst ", StringComparison.Ordinal)) _arrived++; };
        router.ShowChatDialog();
        for (int i = 0; i < 600 && !(Game.skin_2.Chat.ChatDialog.Instance is { } d && d.SceneObject.ActiveInHierarchy); i++) window.RunFrames(1);
        if (Game.skin_2.Chat.ChatDialog.Instance is not { } dialog || !dialog.SceneObject.ActiveInHierarchy) throw new InvalidOperationException("the chat window did not open");
        // Its opening played out; a few lines in, so the list scrolls from the first measured line on.
        window.RunFrames(120);
        SendAndSettle(20);
        // What the frames of a few lines write, counted apart from the measured turns (counting costs time of its own).
        var renderer = (Engine.Raylib.RaylibRenderBackend)window.Host.Renderer;
        var count = new PixelsWritten(renderer.ScreenWidth, renderer.ScreenHeight);
        renderer.Tap = count;
        for (int i = 0; i < 10; i++)
        {
            Send();
            for (int f = 0; f < FramesPerLine; f++)
            {
                window.RunFrames(1);
                if (!window.Host.FrameDrawn) continue;
                _countedFrames++;
                _written += count.Written;
                _mostWritten = Math.Max(_mostWritten, count.Written);
            }
        }
        renderer.Tap = null;
        _screen = renderer.ScreenWidth * renderer.ScreenHeight;
        var pixels = window.CaptureNextFrame(out int w, out int h);
        unsafe
        {
            fixed (byte* p = pixels)
            {
                var image = new Raylib_cs.Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                _picture = Raylib.LoadTextureFromImage(image);
            }
        }
    }

    private void Send() => Game.skin_2.ChatService.Instance.sendWorldMsg("burst " + (++_serial).ToString(System.Globalization.CultureInfo.InvariantCulture), "");

    private void SendAndSettle(int lines)
    {
        for (int i = 0; i < lines; i++)
        {
            Send();
            _client.Window.RunFrames(FramesPerLine);
        }
        for (int i = 0; i < SettleLimit && (_arrived < _serial || _client.Window.Host.FrameDrawn); i++) _client.Window.RunFrames(1);
    }

    // What the list shows: its lines and where its column stands.
    private (int Lines, float Y) ListState()
    {
        var dialog = Game.skin_2.Chat.ChatDialog.Instance!;
        Engine.RectTransform? column = null;
        foreach (var scroll in dialog.SceneObject.GetComponentsInChildren<Engine.UI.ScrollRect>())
            if (scroll.Content is { } c && (column == null || c.ChildCount > column.ChildCount)) column = c;
        return column == null ? (0, 0) : (column.ChildCount, column.AnchoredPosition.Y);
    }

    [Benchmark]
    public void Turns()
    {
        var window = _client.Window;
        var host = window.Host;
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        long began = Stopwatch.GetTimestamp();
        int frames = 0, run = 0;
        var state = ListState();
        bool Frame()
        {
            window.RunFrames(1);
            frames++;
            var now = ListState();
            bool changed = now != state;
            state = now;
            run = changed ? run + 1 : 0;
            _worstLine = Math.Max(_worstLine, run);
            return changed;
        }
        for (int line = 0; line < LinesPerTurn; line++)
        {
            Send();
            for (int f = 0; f < FramesPerLine; f++) Frame();
        }
        // After the last line: frames until it has come back and the list stands still.
        int tail = 0;
        while (tail < SettleLimit && _arrived < _serial)
        {
            Frame();
            tail++;
        }
        while (tail < SettleLimit && Frame()) tail++;
        _tails.Add(tail);
        _worstTail = Math.Max(_worstTail, tail);
        var wall = Stopwatch.GetElapsedTime(began);
        process.Refresh();
        var mid = process.TotalProcessorTime;
        _clientCpu += mid - cpu;
        _clientWall += wall;
        _clientFrames += frames;

        long rawBegan = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.DrawTexture(_picture, 0, 0, Raylib_cs.Color.White);
            Raylib.EndDrawing();
        }
        _rawWall += Stopwatch.GetElapsedTime(rawBegan);
        process.Refresh();
        _rawCpu += process.TotalProcessorTime - mid;
        _rawFrames += frames;
        // The plain loop drew over the client's picture: one frame, on neither side, shows the client's again.
        host.RequestRedraw();
        window.RunFrames(1);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_clientFrames > 0 && _rawFrames > 0)
            Console.WriteLine(FormattableString.Invariant(
                $"// chat burst, client: {_clientCpu / _clientWall:F2} cores at {_clientFrames / _clientWall.TotalSeconds:F1} fps; raw loop: {_rawCpu / _rawWall:F2} cores at {_rawFrames / _rawWall.TotalSeconds:F1} fps; client / raw CPU {_clientCpu / _rawCpu:F2}; the list changed {_worstLine} frames in a row at most; after the last line {_worstTail} frames at most [{string.Join(", ", _tails)}]"));
        if (_countedFrames > 0)
            Console.WriteLine(FormattableString.Invariant(
                $"// chat burst, pixels written per screen pixel by a frame drawn while lines come: {(double)_written / _countedFrames / _screen:F3} on average, {(double)_mostWritten / _screen:F3} at most ({_countedFrames} frames drawn of {10 * FramesPerLine})"));
        Raylib.UnloadTexture(_picture);
        _client.Cleanup();
    }
}
