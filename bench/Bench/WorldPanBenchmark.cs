using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Engine.Raylib;
using Engine.UI;
using Game.World;

namespace Bench;

/// <summary>
/// The client's world map (or, for the panning cost benchmark, the nation war's map: <see cref="Map"/>) panned by a drag, in the 1280 × 720 window under Xvfb with software GL, against a frame
/// that only draws what a panning frame draws. The setup brings the client to the world map as a player goes there
/// (<see cref="StillScreenBenchmark"/>'s way, against a dev server in this process) and presses the pointer on the
/// map through the X server's test extension; each engine frame then moves the pointer by a few pixels the same way
/// (back and forth, so the view stays over the map), as a player's mouse would send the window its events, which the
/// window library reads and the window's input hands on, and runs the client's whole frame. The other side replays the draws of such
/// frames, recorded from the renderer (their clears, triangles, meshes, pictures and clips, in order) over a leg of the pan there and
/// back and replayed in turn, through the same renderer: the frames' drawing with none of the client's own work. <see cref="Alternating"/> runs one of each in turn; the
/// cleanup writes "panning frame / raw frame" with the range of the per-iteration ratios. Run it in process with
/// batches of frames: <c>--inProcess --strategy Monitoring --iterationCount 5 --warmupCount 1 --invocationCount 60</c>.
/// </summary>
public class WorldPanBenchmark
{
    private const int Step = 6, StepsEachWay = 20;

    private StillScreenBenchmark _client = null!;

    /// <summary>The map panned: the world map (<see cref="StillScreenBenchmark.Screen.WorldMap"/>), the nation war's (<see cref="StillScreenBenchmark.Screen.WarMap"/>) or a running story battlefield's (<see cref="StillScreenBenchmark.Screen.Battlefield"/>).</summary>
    internal StillScreenBenchmark.Screen Map { get; init; } = StillScreenBenchmark.Screen.WorldMap;

    /// <summary>The skin the client is started in; none, the client's own choice (skin 2).</summary>
    internal Game.GameSkin.Skin? Skin { get; init; }

    /// <summary>The client's window, once set up (the panning cost benchmark drives it further).</summary>
    internal RaylibWindow Window => _window;

    /// <summary>One panning frame's draws, recorded in the setup.</summary>
    internal FrameRecorder Recorded => _recorded;

    /// <summary>The draws of the frames of one leg of the pan there and back (those drawn whole), recorded in the setup.</summary>
    internal List<FrameRecorder> RecordedLeg { get; } = new();
    private RaylibWindow _window = null!;
    private RaylibRenderBackend _renderer = null!;
    private nint _display;
    private Vector2 _pointer;
    private int _step;
    private readonly FrameRecorder _recorded = new();
    private int _replays;
    private readonly System.Diagnostics.Stopwatch _clock = new();
    private TimeSpan _engine, _raw, _iterationEngine, _iterationRaw;
    private readonly List<double> _iterationRatios = new();

    [GlobalSetup]
    public void Setup()
    {
        _client = new() { Shown = Map, Skin = Skin };
        _client.Setup();
        _window = _client.Window;
        _window.Host.TargetFrameRate = 0;
        Raylib_cs.Raylib.SetTargetFPS(0);
        _renderer = (RaylibRenderBackend)_window.Host.Renderer;
        // What opened over the map meanwhile (skin 1 greets a player on the world map with a pop-up) is closed, as a
        // player closes it before panning; and what waited for it to close (the new lord's protection warning opens
        // a second after the entry's pop-ups are gone, and would stand dimming the map through the pan) too.
        for (int round = 0; round < 5 && Orvane.PopUpManager.Instance.GetPopUpCount() > 0; round++)
        {
            Console.WriteLine("// pop-ups over the map closed before the pan: " + Orvane.PopUpManager.Instance.GetPopUpCount());
            Orvane.PopUpManager.Instance.RemoveAllPopUp();
            for (var waited = System.Diagnostics.Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(2.5) && Orvane.PopUpManager.Instance.GetPopUpCount() == 0;)
                _client.Frames(10);
        }
        // PAN_SLACK=PIXELS sets the world map walk's slack (how far the map moves before it walks again) for trying its worth.
        if (float.TryParse(Environment.GetEnvironmentVariable("PAN_SLACK"), System.Globalization.CultureInfo.InvariantCulture, out var slack)
            && (Orvane.LiveView<Game.skin_2.World.WorldScene>.Current?.walk ?? Orvane.LiveView<Game.skin_1.World.WorldScene>.Current?.walk) is { } walk)
        {
            walk.walkSlack = slack;
            Console.WriteLine("// the walk's slack set to " + slack);
        }
        // The story battlefield opens on the player's grid near an edge of its map, where a drag soon meets the map's
        // bounds: it is brought to its middle first, as a player drags it there, so every frame of the pan moves it.
        if (Map == StillScreenBenchmark.Screen.Battlefield)
        {
            Battlefield().moveToTargetPositon(0, 0);
            _client.Frames(10);
        }
        _pointer = PointOnTheMap();
        _display = Xlib.XOpenDisplay(0);
        if (_display == 0 || !Xlib.XTestQueryExtension(_display, out _, out _, out _, out _))
            throw new InvalidOperationException("the display has no test extension to send the window pointer events with");
        MovePointer();
        var mapAt = MapPlace();
        Xlib.XTestFakeButtonEvent(_display, 1, true, 0);
        Xlib.XSync(_display, false);
        for (int i = 0; i < 600 && !(_window.Host.Input.IsDown(PointerButton.Left) && Vector2.Distance(_window.Host.Input.PointerPosition, _pointer) < 1.5f); i++)
            _window.RunFrames(1);
        if (!_window.Host.Input.IsDown(PointerButton.Left)) throw new InvalidOperationException("the window did not take the press at " + _pointer);
        // Press, then pan a while so that the drag has begun and the map's own start-up work is done.
        for (int i = 0; i < 4 * StepsEachWay; i++) PanFrame();
        // One panning frame's draws, recorded; a frame drawn in parts is no frame of a pan.
        for (int i = 0; i < 20 && !_recorded.Whole; i++)
        {
            _recorded.Clear();
            _renderer.Tap = _recorded;
            PanFrame();
            _renderer.Tap = null;
        }
        // A pan draws some frames at more cost than others (a kept picture drawn again): a whole leg there and back.
        for (int i = 0; i < 2 * StepsEachWay; i++)
        {
            var frame = new FrameRecorder();
            _renderer.Tap = frame;
            PanFrame();
            _renderer.Tap = null;
            if (frame.Whole) RecordedLeg.Add(frame);
        }
        if (!Dragging(mapAt))
            throw new InvalidOperationException("the drag from " + _pointer + " does not pan the map");
        if (!_recorded.Whole || _recorded.Count == 0)
            throw new InvalidOperationException($"no panning frame drawn whole to record ({_recorded.Begun} frames begun, {_recorded.Parts} in parts, {_window.Host.DrawnFrameCount} drawn)");
    }

    // A point whose topmost object under the pointer is the map's own (not a figure, a plate or a button over it).
    private Vector2 PointOnTheMap() => (Map switch
    {
        StillScreenBenchmark.Screen.WarMap => OpenWarGround(_window),
        StillScreenBenchmark.Screen.Battlefield => OpenGround(_window, Battlefield().Background.SceneObject),
        _ => PointOnTheMap(_window),
    })
        ?? throw new InvalidOperationException("no point of the screen shows the map on top (the centre shows "
            + string.Join(" over ", UIRuntime.For(_window.Host).Raycast(new Vector2(_window.Host.Renderer.ScreenWidth / 2, _window.Host.Renderer.ScreenHeight * 2 / 3)).Take(4).Select(h => h.GameObject.Name)) + ")");

    // The war map's layer or the battlefield's ground where it stands (the world map's input tells whether it is dragged).
    private Vector3 MapPlace() => Map switch
    {
        StillScreenBenchmark.Screen.WarMap => WarLayer().Transform.Position,
        StillScreenBenchmark.Screen.Battlefield => Battlefield().Background.Transform.Position,
        _ => default,
    };

    private static Game.Battle.BattleSceneLogic Battlefield() =>
        (Orvane.LiveViews.WithBehaviour<Game.Battle.BattleSceneLogic>() as Orvane.TemplateBase)?.viewBehaviour as Game.Battle.BattleSceneLogic
        ?? throw new InvalidOperationException("no story battlefield shown");

    private SceneObject WarLayer() => _window.Host.World.FindObjectsOfType<KeptLayer>().First(l => l.SceneObject.Name == StillScreenBenchmark.WarMapLayer).SceneObject;

    // Whether the drag pans the map: the world map's input is dragging, the war map's layer stands elsewhere than at the press.
    private bool Dragging(Vector3 pressedAt) => Map == StillScreenBenchmark.Screen.WorldMap
        ? _window.Host.World.FindObjectsOfType<WorldMapInput>().FirstOrDefault() is { Dragging: true }
        : Vector3.Distance(MapPlace(), pressedAt) > 0.5f;

    /// <summary>A point in the middle third of the window whose topmost graphic is the nation war map's open ground, or null.</summary>
    internal static Vector2? OpenWarGround(RaylibWindow window)
    {
        var ui = UIRuntime.For(window.Host);
        int w = window.Host.Renderer.ScreenWidth, h = window.Host.Renderer.ScreenHeight;
        for (int y = h / 3; y < h * 2 / 3; y += 16)
            for (int x = w / 3; x < w * 2 / 3; x += 16)
                if (ui.Raycast(new Vector2(x, y)) is [var top, ..] && top.GameObject.Name is StillScreenBenchmark.WarMapLayer or "c_area")
                    return new Vector2(x, y);
        return null;
    }

    /// <summary>A point in the middle third of the window whose topmost object is <paramref name="ground"/>, or null.</summary>
    internal static Vector2? OpenGround(RaylibWindow window, SceneObject ground)
    {
        var ui = UIRuntime.For(window.Host);
        int w = window.Host.Renderer.ScreenWidth, h = window.Host.Renderer.ScreenHeight;
        for (int y = h / 3; y < h * 2 / 3; y += 16)
            for (int x = w / 3; x < w * 2 / 3; x += 16)
                if (ui.Raycast(new Vector2(x, y)) is [var top, ..] && top.GameObject == ground)
                    return new Vector2(x, y);
        return null;
    }

    /// <summary>A point of the window whose topmost object is the world map's own, or null when none shows the map on top.</summary>
    internal static Vector2? PointOnTheMap(RaylibWindow window)
    {
        var map = window.Host.World.FindObjectsOfType<WorldMapInput>().FirstOrDefault() ?? throw new InvalidOperationException("no world map input");
        var ui = UIRuntime.For(window.Host);
        int w = window.Host.Renderer.ScreenWidth, h = window.Host.Renderer.ScreenHeight;
        for (int y = h / 2; y < h * 7 / 8; y += 20)
            for (int x = w / 4; x < w * 3 / 4; x += 20)
            {
                var hits = ui.Raycast(new Vector2(x, y));
                if (hits.Count > 0 && hits[0].GameObject == map.SceneObject) return new Vector2(x, y);
            }
        return null;
    }

    /// <summary>How long the last frame's pointer motion took to reach the X server (ms).</summary>
    internal double PointerMs { get; private set; }

    internal void PanFrame()
    {
        // Back and forth along a diagonal: the view stays over the same part of the map.
        int leg = _step++ / StepsEachWay % 2 == 0 ? 1 : -1;
        _pointer += new Vector2(Step * leg, Step / 2 * leg);
        long sent = System.Diagnostics.Stopwatch.GetTimestamp();
        MovePointer();
        PointerMs = System.Diagnostics.Stopwatch.GetElapsedTime(sent).TotalMilliseconds;
        _window.RunFrames(1);
    }

    // The pointer to the window's point, as the X server's pointer over the screen the window stands on.
    private void MovePointer()
    {
        var at = Raylib_cs.Raylib.GetWindowPosition();
        Xlib.XTestFakeMotionEvent(_display, -1, (int)MathF.Round(at.X + _pointer.X), (int)MathF.Round(at.Y + _pointer.Y), 0);
        Xlib.XSync(_display, false);
    }

    [Benchmark]
    public void Alternating()
    {
        _clock.Restart();
        PanFrame();
        _iterationEngine += _clock.Elapsed;
        // The other side replays the leg's frames in turn, so that it draws the kept pictures again as often as the pan.
        var replayed = RecordedLeg.Count > 0 ? RecordedLeg[_replays++ % RecordedLeg.Count] : _recorded;
        _clock.Restart();
        replayed.Replay(_renderer);
        // The frame reaches the window as the client's own frame does at its end: held, the replay's copy would be
        // made (and its rasterising waited for) at the start of the next panning frame, in that side's time.
        _renderer.ShowFrame();
        _iterationRaw += _clock.Elapsed;
    }

    [IterationCleanup]
    public void IterationCleanup()
    {
        if (_iterationRaw > TimeSpan.Zero) _iterationRatios.Add(_iterationEngine / _iterationRaw);
        _engine += _iterationEngine;
        _raw += _iterationRaw;
        _iterationEngine = _iterationRaw = TimeSpan.Zero;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_raw > TimeSpan.Zero && _iterationRatios.Count > 0)
            Console.WriteLine(FormattableString.Invariant(
                $"// world map, panning frame / raw frame: {_engine / _raw:F3} [{_iterationRatios.Min():F3}–{_iterationRatios.Max():F3}] ({_engine.TotalMilliseconds:F0} ms / {_raw.TotalMilliseconds:F0} ms; {RecordedLeg.Sum(f => f.Count) / Math.Max(1, RecordedLeg.Count)} draws a frame, the {RecordedLeg.Count} frames of a leg replayed in turn, {RecordedLeg.Count(f => f.Pictures > 0)} of them drawing a kept picture again)"));
        if (_display != 0)
        {
            Xlib.XTestFakeButtonEvent(_display, 1, false, 0);
            Xlib.XSync(_display, false);
            Xlib.XCloseDisplay(_display);
            _display = 0;
        }
        _client.Cleanup();
    }

    /// <summary>The draws of one frame as the renderer was handed them, kept to be handed to it again.</summary>
    internal sealed class FrameRecorder : IRenderBackend
    {
        private readonly List<Action<IRenderBackend>> _calls = new();
        private Color32 _clear;

        public bool Whole { get; private set; }
        public int Begun { get; private set; }
        public int Parts { get; private set; }
        public int Count => _calls.Count;

        /// <summary>Pictures drawn (a kept layer's picture drawn again).</summary>
        public int Pictures { get; private set; }

        public void Clear()
        {
            _calls.Clear();
            Whole = false;
            Pictures = 0;
        }

        public void Replay(IRenderBackend to)
        {
            to.BeginFrame(_clear);
            foreach (var call in _calls) call(to);
            to.EndFrame();
        }

        public int ScreenWidth => 0;
        public int ScreenHeight => 0;

        public void BeginFrame(Color32 clear)
        {
            _clear = clear;
            Whole = true;
            Begun++;
        }

        public void BeginFrame(Color32 clear, RectInt redraw)
        {
            _clear = clear;
            Begun++;
            Parts++;
        }

        public void DrawTriangles(TextureHandle texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, ShaderKind shader = ShaderKind.Default)
        {
            var v = vertices.ToArray();
            var i = indices.ToArray();
            _calls.Add(r => r.DrawTriangles(texture, v, i, shader));
        }

        public void DrawMesh(in MeshDrawCall call)
        {
            var c = call;
            _calls.Add(r => r.DrawMesh(c));
        }

        public void ClearViewport(RectInt viewport, Color32? color, bool depth) => _calls.Add(r => r.ClearViewport(viewport, color, depth));
        public void BeginPicture(TextureHandle picture, int width, int height, Color32 clear, RectInt? part = null)
        {
            Pictures++;
            _calls.Add(r => r.BeginPicture(picture, width, height, clear, part));
        }
        public void BeginSeeThroughPicture(TextureHandle picture, int width, int height, RectInt? part = null)
        {
            Pictures++;
            _calls.Add(r => r.BeginSeeThroughPicture(picture, width, height, part));
        }
        public void EndPicture() => _calls.Add(r => r.EndPicture());
        public void DrawSeeThroughParts(ReadOnlySpan<PicturePart> parts)
        {
            var p = parts.ToArray();
            _calls.Add(r => r.DrawSeeThroughParts(p));
        }
        public void DrawPicture(TextureHandle picture, int x, int y) => _calls.Add(r => r.DrawPicture(picture, x, y));
        public void DrawPictureParts(ReadOnlySpan<PicturePart> parts)
        {
            var p = parts.ToArray();
            _calls.Add(r => r.DrawPictureParts(p));
        }
        public void GroundCoversScreen(Color32 under) => _calls.Add(r => r.GroundCoversScreen(under));
        public void PushScissor(RectInt rect) => _calls.Add(r => r.PushScissor(rect));
        public void PopScissor() => _calls.Add(r => r.PopScissor());
        public void EndFrame() { }

        public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, TextureFilter filter = TextureFilter.Bilinear) => throw new NotSupportedException();
        public void UpdateTexture(TextureHandle texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba) => throw new NotSupportedException();
        public void DestroyTexture(TextureHandle texture) => throw new NotSupportedException();
        public void RequestCapture() { }

        public byte[]? CaptureFrame(out int width, out int height)
        {
            width = height = 0;
            return null;
        }
    }
}
