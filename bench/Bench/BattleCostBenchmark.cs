using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Game;
using Game.TowerDefense;
using Raylib_cs;

namespace Bench;

/// <summary>
/// What a battle costs the machine while its figures move, beside a plain Raylib-cs loop: the client brought to the
/// tower-defense battle's first level, or to the troop fight viewer on a running fight, as a player goes there (<see cref="StillScreenBenchmark"/>'s way, against a dev
/// server in this process) and left alone, at the window's 60 frames a second, in turns with a loop that draws the
/// battle's picture, taken once, moved by a few pixels each frame (clear, the picture, swap: the least a moving
/// full-screen picture costs). Each turn runs 60 frames of each side and adds up the process's CPU time, the real time
/// and the time from one frame's end to the next's; the client's frames drawn are counted. The cleanup writes the cores
/// each side kept busy (CPU time over real time; the range of the turns), the frames a second, the median and 99th
/// percentile of the frame times, the client's frames drawn of those run, and (the tower-defense battle) the enemies
/// walking at the end. Run it in
/// process: <c>--inProcess --strategy Monitoring --iterationCount 6 --warmupCount 1 --invocationCount 1</c>.
/// </summary>
public class BattleCostBenchmark
{
    private const int FramesPerTurn = 60;

    public enum Fight { TowerDefense, TroopFight }

    /// <summary>A battle watched in a skin.</summary>
    public sealed record Watch(Fight Fight, GameSkin.Skin Skin)
    {
        public override string ToString() => $"{Fight} {Skin}";
    }

    /// <summary>Both battles, each in skin 2 and in skin 1; BATTLE_CASE ("TowerDefense SKIN_1") picks one.</summary>
    public static IEnumerable<Watch> Watches() =>
        new Watch[]
        {
            new(Fight.TowerDefense, GameSkin.Skin.SKIN_2),
            new(Fight.TroopFight, GameSkin.Skin.SKIN_2),
            new(Fight.TowerDefense, GameSkin.Skin.SKIN_1),
            new(Fight.TroopFight, GameSkin.Skin.SKIN_1),
        }.Where(w => Environment.GetEnvironmentVariable("BATTLE_CASE") is not { Length: > 0 } c || w.ToString() == c);

    [ParamsSource(nameof(Watches))]
    public Watch Watched { get; set; } = new(Fight.TowerDefense, GameSkin.Skin.SKIN_2);

    private StillScreenBenchmark _client = null!;
    private Texture2D _picture;
    private int _rawStep;
    private readonly List<double> _clientCores = new(), _rawCores = new(), _clientFrames = new(), _rawFrames = new();
    private TimeSpan _clientCpu, _rawCpu, _clientWall, _rawWall;
    private int _clientCount, _rawCount;
    private long _drawn;

    [GlobalSetup]
    public void Setup()
    {
        _client = new()
        {
            Shown = Watched.Fight == Fight.TroopFight ? StillScreenBenchmark.Screen.TroopFight : StillScreenBenchmark.Screen.Battle,
            Skin = Watched.Skin,
        };
        _client.Setup();
        var window = _client.Window;
        window.Host.TargetFrameRate = 60;
        Raylib.SetTargetFPS(60);
        var pixels = window.CaptureNextFrame(out int w, out int h);
        unsafe
        {
            fixed (byte* p = pixels)
            {
                var image = new Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                _picture = Raylib.LoadTextureFromImage(image);
            }
        }
    }

    [Benchmark]
    public void Turns()
    {
        var process = Process.GetCurrentProcess();
        // The plain loop of the turn before drew over the client's picture: the client's next frame is drawn whole.
        _client.Window.Host.RequestRedraw();
        Turn(process, client: true);
        Turn(process, client: false);
    }

    private void Turn(Process process, bool client)
    {
        var frames = client ? _clientFrames : _rawFrames;
        long drawn = _client.Window.Host.DrawnFrameCount;
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        long began = Stopwatch.GetTimestamp(), last = began;
        for (int i = 0; i < FramesPerTurn; i++)
        {
            if (client) _client.Window.RunFrames(1);
            else RawFrame();
            long now = Stopwatch.GetTimestamp();
            frames.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
            last = now;
        }
        var wall = Stopwatch.GetElapsedTime(began, last);
        process.Refresh();
        var used = process.TotalProcessorTime - cpu;
        (client ? _clientCores : _rawCores).Add(used / wall);
        if (client) { _clientCpu += used; _clientWall += wall; _clientCount += FramesPerTurn; _drawn += _client.Window.Host.DrawnFrameCount - drawn; }
        else { _rawCpu += used; _rawWall += wall; _rawCount += FramesPerTurn; }
    }

    // The picture moved back and forth by a few pixels a frame, as figures moving over the whole screen would be.
    private void RawFrame()
    {
        int x = _rawStep++ % 40 < 20 ? _rawStep % 20 * 3 : 60 - _rawStep % 20 * 3;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawTexture(_picture, x - 30, 0, Color.White);
        Raylib.EndDrawing();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_clientCount > 0 && _rawCount > 0)
        {
            static string Side(List<double> cores, List<double> frames, TimeSpan cpu, TimeSpan wall, int count) => FormattableString.Invariant(
                $"{cpu / wall:F2} cores [{cores.Min():F2}–{cores.Max():F2}] at {count / wall.TotalSeconds:F1} fps, frame median {WorldPanCostBenchmark.Quantile(frames, 0.5):F1} ms, p99 {WorldPanCostBenchmark.Quantile(frames, 0.99):F1} ms");
            var sides = FormattableString.Invariant(
                $"client: {Side(_clientCores, _clientFrames, _clientCpu, _clientWall, _clientCount)}; raw loop: {Side(_rawCores, _rawFrames, _rawCpu, _rawWall, _rawCount)}; client / raw CPU {_clientCpu / _rawCpu:F2}; client frames drawn {_drawn} of {_clientCount}");
            // Skin 2's figures under the battle's own name, skin 1's with the skin after it.
            var skin = Watched.Skin == GameSkin.Skin.SKIN_1 ? " in skin 1" : "";
            if (Watched.Fight == Fight.TroopFight)
                Console.WriteLine(FormattableString.Invariant($"// troop fight viewer{skin}, {sides}; troops marching at the end: {_client.Window.Host.ShowsMovingScreen}"));
            else
                Console.WriteLine(FormattableString.Invariant($"// tower-defense battle{skin}, {sides}; {TDEnemyManager.Instance.Enemies.Count(e => e.Hp > 0)} enemies walking at the end"));
        }
        Raylib.UnloadTexture(_picture);
        _client.Cleanup();
    }
}
