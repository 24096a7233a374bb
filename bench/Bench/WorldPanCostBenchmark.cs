using System.Diagnostics;
using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Game;
using Game.World;
using Raylib_cs;
using Engine;

namespace Bench;

/// <summary>
/// What panning a map (the world map, the nation war's or a running story battlefield's, each in either skin: <see cref="Case"/>) costs the machine, beside a plain Raylib-cs loop: the client's map dragged as in
/// <see cref="WorldPanBenchmark"/> (a few pixels a frame, back and forth), at the window's 60 frames a second, in
/// turns with a loop that draws the map's picture, taken once, moved by as much each frame (clear, the picture,
/// swap; the least a moving full-screen picture costs). Each turn runs 60 frames of each and adds up the process's
/// CPU time, the real time and the time from one frame's end to the next's of each side. The cleanup writes the
/// cores each side kept busy (CPU time over real time; the range of the turns), the frames a second, the median and
/// 99th percentile of the frame times, and the pixels a panning frame writes per screen pixel, counted from the
/// frames of a leg of the pan there and back, recorded (see <see cref="PixelsWritten"/>): their mean and the most a
/// frame wrote, the clears apart, and the marching figures' meshes, whose vertices the shader places, left uncounted;
/// how many of those frames drew a kept picture again (and what the others wrote); how often the kept layers were drawn
/// again alone or carried whole; and of each side's CPU time, the
/// frame thread's own (the rest is the software rasteriser's threads), and what the client's frame thread allocates a
/// frame. Run it in process:
/// <c>--inProcess --strategy Monitoring --iterationCount 6 --warmupCount 1 --invocationCount 1</c>.
/// </summary>
public class WorldPanCostBenchmark
{
    private const int FramesPerTurn = 60, Step = 6, StepsEachWay = 20;

    /// <summary>A map panned in a skin.</summary>
    public sealed record Pan(StillScreenBenchmark.Screen Map, GameSkin.Skin Skin)
    {
        public override string ToString() => $"{Map} {Skin}";
    }

    /// <summary>The world map, the nation war's map and a running story battlefield, each in skin 2 and in skin 1; PAN_CASE ("WorldMap SKIN_2") picks one.</summary>
    public static IEnumerable<Pan> Pans() =>
    new Pan[]
    {
        new(StillScreenBenchmark.Screen.WorldMap, GameSkin.Skin.SKIN_2),
        new(StillScreenBenchmark.Screen.WarMap, GameSkin.Skin.SKIN_2),
        new(StillScreenBenchmark.Screen.WorldMap, GameSkin.Skin.SKIN_1),
        new(StillScreenBenchmark.Screen.WarMap, GameSkin.Skin.SKIN_1),
        new(StillScreenBenchmark.Screen.Battlefield, GameSkin.Skin.SKIN_2),
        new(StillScreenBenchmark.Screen.Battlefield, GameSkin.Skin.SKIN_1),
    }.Where(p => Environment.GetEnvironmentVariable("PAN_CASE") is not { Length: > 0 } c || p.ToString() == c);

    [ParamsSource(nameof(Pans))]
    public Pan Case { get; set; } = new(StillScreenBenchmark.Screen.WorldMap, GameSkin.Skin.SKIN_2);

    private WorldPanBenchmark _pan = null!;

    // The name the figures are written under (skin 2's unless it says skin 1).
    private string Panned => Case.Map switch
        {
            StillScreenBenchmark.Screen.WarMap => "nation war map",
            StillScreenBenchmark.Screen.Battlefield => "story battlefield",
            _ => "world map",
        }
        + (Case.Skin == GameSkin.Skin.SKIN_1 ? " in skin 1" : "");
    private Texture2D _picture;
    private int _rawStep, _rawX, _rawY;
    private readonly List<double> _clientCores = new(), _rawCores = new(), _clientFrames = new(), _rawFrames = new();
    private TimeSpan _clientCpu, _rawCpu, _clientWall, _rawWall, _clientThreadCpu, _rawThreadCpu;
    private int _clientCount, _rawCount;
    private long _clientAllocated;
    private PixelsWritten _written = null!;
    private double _drawnMean, _drawnMost, _clearedMean;
    private int _uncounted, _legFrames, _pictureFrames, _overlayShown, _overlayDrawn, _overlayMended, _overlayLeftOut;
    private double _keptMean;
    private long _keptRedrawn, _keptCarried;
    private int _walks;
    // PAN_FRAMES=FILE writes each frame's side, real time, frame thread's CPU time (ms), collections, bytes allocated, pictures drawn into and of them the overlay's, the world map's walks, the kept layers drawn again alone and the time the pointer's motion took to reach the X server (ms).
    private readonly StreamWriter? _frameLog = Environment.GetEnvironmentVariable("PAN_FRAMES") is { Length: > 0 } f ? new StreamWriter(f) : null;

    [GlobalSetup]
    public void Setup()
    {
        _pan = new() { Map = Case.Map, Skin = Case.Skin };
        _pan.Setup();
        var window = _pan.Window;
        var renderer = window.Host.Renderer;
        // What a part of the screen costs: the objects PAN_HIDE names (by name, comma-separated) are taken off before the turns.
        if (Environment.GetEnvironmentVariable("PAN_HIDE") is { Length: > 0 } hide)
        {
            var names = hide.Split(',').ToHashSet(StringComparer.Ordinal);
            foreach (var t in window.Host.World.FindObjectsOfType<Engine.Transform>())
                if (names.Contains(t.SceneObject.Name)) t.SceneObject.SetActive(false);
        }
        _written = new PixelsWritten(renderer.ScreenWidth, renderer.ScreenHeight);
        var screen = (double)renderer.ScreenWidth * renderer.ScreenHeight;
        foreach (var frame in _pan.RecordedLeg)
        {
            frame.Replay(_written);
            double drawn = (_written.Written - _written.Cleared) / screen;
            _drawnMean += drawn;
            _drawnMost = Math.Max(_drawnMost, drawn);
            _clearedMean += _written.Cleared / screen;
            _uncounted = Math.Max(_uncounted, _written.UncountedMeshes);
            if (frame.Pictures > 0) _pictureFrames++;
            else _keptMean += drawn;
        }
        // Where a panning frame's pixels go: PAN_DRAWS=1 writes, for the leg's last frame that drew no picture again, the pixels each
        // texture's draws wrote and how many times the screen's pixels were written (PAN_PICTURE=FILE keeps the screen).
        if (Environment.GetEnvironmentVariable("PAN_DRAWS") == "1" && _pan.RecordedLeg.Count > 0)
        {
            var byTexture = new Dictionary<int, (TextureHandle Texture, int Draws, int Triangles, long Pixels)>();
            _written.Drawn = (t, n, px) =>
            {
                var (_, draws, triangles, written) = byTexture.GetValueOrDefault(t.Id, (t, 0, 0, 0L));
                byTexture[t.Id] = (t, draws + 1, triangles + n, written + px);
            };
            // A frame that laid its kept pictures as they were, as most frames of a pan do (else the last).
            (_pan.RecordedLeg.LastOrDefault(f => f.Pictures == 0) ?? _pan.RecordedLeg[^1]).Replay(_written);
            _written.Drawn = null;
            foreach (var (t, draws, triangles, written) in byTexture.Values.OrderByDescending(d => d.Pixels))
                Console.WriteLine(FormattableString.Invariant($"// {Panned} panning, texture {t.Id} ({t.Width} × {t.Height}): {draws} draws, {triangles} triangles, {written / screen:F3} per screen pixel"));
            var layers = new long[6];
            for (int y = 0; y < renderer.ScreenHeight; y++)
                for (int x = 0; x < renderer.ScreenWidth; x++) layers[Math.Min(layers.Length - 1, _written.Layers(x, y))]++;
            Console.WriteLine(FormattableString.Invariant($"// {Panned} panning, share of the screen written 0, 1, 2, 3, 4, 5 or more times (clears counted): {string.Join(", ", layers.Select(n => (n / screen).ToString("F3", System.Globalization.CultureInfo.InvariantCulture)))}"));
            if (Environment.GetEnvironmentVariable("PAN_PICTURE") is { Length: > 0 } shot) window.SaveScreenshot(shot);
        }
        _legFrames = _pan.RecordedLeg.Count;
        if (_legFrames == 0) throw new InvalidOperationException("no panning frame of the leg was drawn whole");
        _drawnMean /= _legFrames;
        if (_legFrames > _pictureFrames) _keptMean /= _legFrames - _pictureFrames;
        _clearedMean /= _legFrames;
        window.Host.TargetFrameRate = 60;
        Raylib.SetTargetFPS(60);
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

    [Benchmark]
    public void Turns()
    {
        var process = Process.GetCurrentProcess();
        Turn(process, client: true);
        // The plain loop drew over the client's picture: the client's next frame is drawn whole all the same, as
        // every panning frame is.
        Turn(process, client: false);
    }

    private void Turn(Process process, bool client)
    {
        var frames = client ? _clientFrames : _rawFrames;
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        var threadCpu = ThreadCpu();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var overlay = Engine.UI.UIRuntime.For(_pan.Window.Host).OverlayFromPicture;
        long redrawn = Engine.UI.UIRuntime.For(_pan.Window.Host).KeptLayersRedrawn, carriedWhole = Engine.UI.UIRuntime.For(_pan.Window.Host).KeptLayersCarried;
        int leftOut = Engine.UI.UIRuntime.For(_pan.Window.Host).OverlayLeftOut.Changes;
        int walks = Walks();
        long began = Stopwatch.GetTimestamp(), last = began;
        for (int i = 0; i < FramesPerTurn; i++)
        {
            var frameCpu = ThreadCpu();
            int collections = GC.CollectionCount(0);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            var backend = (Engine.Raylib.RaylibRenderBackend)_pan.Window.Host.Renderer;
            long pictures = backend.PicturesBegun;
            int walksBefore = _frameLog == null ? 0 : Walks();
            long keptBefore = Engine.UI.UIRuntime.For(_pan.Window.Host).KeptLayersRedrawn;
            var overlayBefore = Engine.UI.UIRuntime.For(_pan.Window.Host).OverlayFromPicture;
            if (client) _pan.PanFrame();
            else RawFrame();
            if (client && _popUpLog) NotePopUps();
            long now = Stopwatch.GetTimestamp();
            frames.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
            _frameLog?.WriteLine(FormattableString.Invariant(
                $"{(client ? "client" : "raw")} {Stopwatch.GetElapsedTime(last, now).TotalMilliseconds:F2} {(ThreadCpu() - frameCpu).TotalMilliseconds:F2} {GC.CollectionCount(0) - collections} {GC.GetAllocatedBytesForCurrentThread() - bytes} {backend.PicturesBegun - pictures} {Engine.UI.UIRuntime.For(_pan.Window.Host).OverlayFromPicture.Drawn - overlayBefore.Drawn + Engine.UI.UIRuntime.For(_pan.Window.Host).OverlayFromPicture.Mended - overlayBefore.Mended} {(_frameLog == null ? 0 : Walks() - walksBefore)} {Engine.UI.UIRuntime.For(_pan.Window.Host).KeptLayersRedrawn - keptBefore} {(client ? _pan.PointerMs : 0):F2}"));
            last = now;
        }
        var wall = Stopwatch.GetElapsedTime(began, last);
        if (client)
        {
            var now = Engine.UI.UIRuntime.For(_pan.Window.Host).OverlayFromPicture;
            _overlayShown += now.Shown - overlay.Shown;
            _overlayDrawn += now.Drawn - overlay.Drawn;
            _overlayMended += now.Mended - overlay.Mended;
            _overlayLeftOut += Engine.UI.UIRuntime.For(_pan.Window.Host).OverlayLeftOut.Changes - leftOut;
            _keptRedrawn += Engine.UI.UIRuntime.For(_pan.Window.Host).KeptLayersRedrawn - redrawn;
            _keptCarried += Engine.UI.UIRuntime.For(_pan.Window.Host).KeptLayersCarried - carriedWhole;
            _walks += Walks() - walks;
        }
        if (client) _clientAllocated += GC.GetAllocatedBytesForCurrentThread() - allocated;
        if (client) _clientThreadCpu += ThreadCpu() - threadCpu;
        else _rawThreadCpu += ThreadCpu() - threadCpu;
        process.Refresh();
        var used = process.TotalProcessorTime - cpu;
        (client ? _clientCores : _rawCores).Add(used / wall);
        if (client) { _clientCpu += used; _clientWall += wall; _clientCount += FramesPerTurn; }
        else { _rawCpu += used; _rawWall += wall; _rawCount += FramesPerTurn; }
    }

    // PAN_POPUPS=1 writes, each time the pop-ups over the map change during the turns, which stand there (a dialog
    // coming and going under the pan).
    private readonly bool _popUpLog = Environment.GetEnvironmentVariable("PAN_POPUPS") == "1";
    private string _popUps = "";
    private int _panFrame;

    private void NotePopUps()
    {
        _panFrame++;
        var manager = Orvane.PopUpManager.InstanceOrNull;
        var shown = manager == null ? "" : string.Join(", ",
            ((System.Collections.IEnumerable)typeof(Orvane.PopupContainer).GetProperty("Entries", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
                .GetValue(manager.onwer ?? manager.global)!).Cast<Orvane.PopupContainer.Data>().Select(d => d.tpl.GetType().Name + " (mask " + d.alpha.ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + ")"));
        if (shown == _popUps) return;
        Console.WriteLine($"// {Panned} panning, frame {_panFrame}: pop-ups now [{shown}] (were [{_popUps}])");
        _popUps = shown;
    }

    // The world map's walks so far (none on the nation war's map).
    private static int Walks() => (Orvane.LiveView<Game.skin_2.World.WorldScene>.Current?.walk ?? Orvane.LiveView<Game.skin_1.World.WorldScene>.Current?.walk)?.WalkCount ?? 0;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds, Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    // The CPU time of the calling thread (the frame thread: the window's GL context is current only on it).
    private static TimeSpan ThreadCpu()
    {
        const int ThreadCpuClock = 3;
        return ClockGetTime(ThreadCpuClock, out var t) == 0 ? TimeSpan.FromTicks(t.Seconds * TimeSpan.TicksPerSecond + t.Nanoseconds / 100) : TimeSpan.Zero;
    }

    // The picture moved as the drag moves the map: back and forth along the same diagonal.
    private void RawFrame()
    {
        int leg = _rawStep++ / StepsEachWay % 2 == 0 ? 1 : -1;
        _rawX += Step * leg;
        _rawY += Step / 2 * leg;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.DrawTexture(_picture, _rawX, _rawY, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_clientCount > 0 && _rawCount > 0)
        {
            string Side(List<double> cores, List<double> frames, TimeSpan cpu, TimeSpan wall, int count) => FormattableString.Invariant(
                $"{cpu / wall:F2} cores [{cores.Min():F2}–{cores.Max():F2}] at {count / wall.TotalSeconds:F1} fps, frame median {Quantile(frames, 0.5):F1} ms, p99 {Quantile(frames, 0.99):F1} ms");
            Console.WriteLine(FormattableString.Invariant(
                $"// {Panned} panning, client: {Side(_clientCores, _clientFrames, _clientCpu, _clientWall, _clientCount)}; raw loop: {Side(_rawCores, _rawFrames, _rawCpu, _rawWall, _rawCount)}; client / raw CPU {_clientCpu / _rawCpu:F2}"));
            Console.WriteLine(FormattableString.Invariant(
                $"// {Panned} panning, CPU time a frame: client {_clientCpu.TotalMilliseconds / _clientCount:F1} ms, raw loop {_rawCpu.TotalMilliseconds / _rawCount:F1} ms; of it the frame thread's: client {_clientThreadCpu.TotalMilliseconds / _clientCount:F2} ms, raw loop {_rawThreadCpu.TotalMilliseconds / _rawCount:F2} ms; the client's frame thread allocated {_clientAllocated / (double)_clientCount:F0} bytes a frame"));
            Console.WriteLine(FormattableString.Invariant(
                $"// {Panned} panning, the overlay over the map laid from its picture in {_overlayShown} of {_clientCount} frames, drawn into it again in {_overlayDrawn}, a part of it drawn again in {_overlayMended}, a change only in the parts left out of it (drawn straight) in {_overlayLeftOut}"));
            Console.WriteLine(FormattableString.Invariant(
                $"// {Panned} panning, kept layers drawn again alone {_keptRedrawn} times and carried whole {_keptCarried} times in {_clientCount} frames; the world map walked {_walks} times"));
            Console.WriteLine(FormattableString.Invariant(
                $"// {Panned} panning, pixels written per screen pixel: {_drawnMean:F2} drawn, {_clearedMean:F2} cleared ({_uncounted} figure meshes not counted; the mean of {_legFrames} frames of a leg there and back, the most a frame wrote {_drawnMost:F2}; {_pictureFrames} of them drew the map's picture again, the others wrote {_keptMean:F2})"));
        }
        _frameLog?.Dispose();
        Raylib.UnloadTexture(_picture);
        _pan.Cleanup();
    }

    internal static double Quantile(List<double> values, double q)
    {
        var sorted = values.Order().ToList();
        return sorted[(int)Math.Round(q * (sorted.Count - 1))];
    }
}
