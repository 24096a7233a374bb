using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Assets;
using Engine.Hosting;
using Engine.Raylib;
using Engine.UI;
using Game;
using Orvane;

namespace Bench;

/// <summary>
/// Whether the client's memory stays flat in play: the client brought to the city as a player goes there (the window
/// of <see cref="StillScreenBenchmark"/>, against the dev server whose address SOAK_SERVER gives, else one in this
/// process) in the skin SOAK_SKIN names (1 or 2; skin 2 when not given) plays rounds of the main screens for SOAK_MINUTES minutes (30 when not given; a fraction for a short
/// run) at the window's 60 frames a second. A round: the city a while; the world map, panned back and forth by
/// pointer events sent to the window through the X server, and the city again; ten dialogs opened by the main
/// screen's buttons and closed; the troop fight viewer watched and closed; the chat opened, a line sent and come back,
/// and closed. The process's resident size is read at the start (in the city) and thirty times through the run, with
/// what holds it: the GC heap (its committed bytes, what its last collection left, and its live size at the collector's
/// last collection of the whole heap, none forced), the pages the process maps
/// by kind (unnamed memory, the GL driver, the runtime's native heap, code), the textures and pictures on the GPU
/// device and their bytes, how many pictures the device let go of were made again from their files, and the asset
/// bundles loaded. The resident size is also read at the end of every round, where every round stands at the same
/// point (the city, the dialogs' decoding given back): readings taken at a time fall anywhere in a round, some just
/// after a burst of dialogs decoded their pictures, and swing with it. The cleanup writes the resident size at the
/// start, after a third of the run (ten minutes of thirty) and at the end, and the last breakdown; the growth after
/// that third is read from the rounds' ends, the median of the last five rounds against that of the five rounds
/// around the third; and, after every figure was read, the heap's live size by a full compacting collection.
/// It runs on its own (<c>Bench soak</c>), as bench/soak runs it, with the dev server started apart so that what it
/// holds is not counted.
/// </summary>
public class SoakBenchmark
{
    private static readonly string[] DialogButtons =
    {
        "c_hero_btn", "c_package_btn", "c_mail_btn", "c_task_btn", "c_rank_btn", "c_shop_btn", "c_activity_btn",
        "c_report_btn", "c_welfare_btn", "c_troop_btn", "c_union_btn", "c_people_btn", "c_building_btn", "c_arena_btn",
    };

    private const int DialogsARound = 10, PanStep = 6, PanSteps = 20;

    private readonly StillScreenBenchmark _client = new()
    {
        Shown = StillScreenBenchmark.Screen.MainScreen,
        ServerUrl = Environment.GetEnvironmentVariable("SOAK_SERVER") is { Length: > 0 } url ? url : null,
        Skin = GameSkin.ParseSkin(Environment.GetEnvironmentVariable("SOAK_SKIN")),
    };

    private RaylibWindow _window = null!;
    private nint _display;
    private int _rounds, _next, _dialogs, _opened, _pans, _dragged, _chatSerial, _chatBack;
    private readonly List<(double Minutes, Sample Sample)> _samples = new();
    private readonly List<(double Minutes, double RssMb)> _roundEnds = new();
    private const int RoundsInAGrowthReading = 5;
    private readonly SortedSet<string> _notOpened = new(StringComparer.Ordinal);

    internal readonly record struct Sample(double RssMb, double GcCommittedMb, double GcHeapMb, double AnonMb, double GlMb,
        double NativeHeapMb, double CodeMb, int Textures, int Pictures, double TextureMb, int Remade, int Bundles, int Objects,
        double LiveMb, int FullCollections)
    {
        public override string ToString() => FormattableString.Invariant(
            $"RSS {RssMb:F0} MB: GC heap {GcHeapMb:F0} MB ({GcCommittedMb:F0} committed, {(FullCollections > 0 ? $"{LiveMb:F0} MB live at the last of {FullCollections} full collections" : "no full collection yet")}), unnamed pages {AnonMb:F0}, GL driver {GlMb:F0}, native heap {NativeHeapMb:F0}, code and files {CodeMb:F0}; GPU {Textures} textures + {Pictures} pictures, {TextureMb:F0} MB, {Remade} made again from their files so far; {Bundles} bundles loaded; {Objects} scene objects");
    }

    private static double Minutes => Environment.GetEnvironmentVariable("SOAK_MINUTES") is { Length: > 0 } m
        ? double.Parse(m, CultureInfo.InvariantCulture) : 30;

    [GlobalSetup]
    public void Setup()
    {
        // As the client's own process has it: what loading leaves behind and the freed large blocks go back.
        LoadLeftovers.Enabled = true;
        Console.WriteLine("// collector: " + string.Join(", ", GC.GetConfigurationVariables().Select(kv => kv.Key + "=" + kv.Value)));
        _client.Setup();
        _window = _client.Window;
        _window.Host.TargetFrameRate = 60;
        Raylib_cs.Raylib.SetTargetFPS(60);
        _display = Xlib.XOpenDisplay(0);
        if (_display == 0 || !Xlib.XTestQueryExtension(_display, out _, out _, out _, out _))
            throw new InvalidOperationException("the display has no test extension to send the window pointer events with");
        if (GameSkin.isSkin2()) Game.skin_2.ChatRouter.Instance.LineAdded += (line, _) =>
        {
            if (line.content_without_color.Contains("soak ", StringComparison.Ordinal)) _chatBack++;
        };
    }

    [Benchmark]
    public void Play()
    {
        var length = TimeSpan.FromMinutes(Minutes);
        var clock = Stopwatch.StartNew();
        var nextSample = TimeSpan.Zero;
        while (true)
        {
            if (clock.Elapsed >= nextSample)
            {
                var s = Take();
                _samples.Add((clock.Elapsed.TotalMinutes, s));
                Console.WriteLine(FormattableString.Invariant($"// soak at {clock.Elapsed.TotalMinutes:F1} min, {_rounds} rounds: {s}"));
                nextSample += length / 30;
            }
            if (clock.Elapsed >= length) break;
            Round();
            var end = Take();
            _roundEnds.Add((clock.Elapsed.TotalMinutes, end.RssMb));
            Console.WriteLine(FormattableString.Invariant($"// round {_rounds} ends at {clock.Elapsed.TotalMinutes:F1} min: {end}; {Largest()}"));
            var world = WorldTree();
            _worldFirst ??= world;
            _worldLast = world;
        }
    }

    // Frames drawn right after memory was given back (the pages read in again as they are used) and the others:
    // their times, and the resident size a second after each release (the file pages gone) and some seconds after.
    private const int FramesAfterARelease = 60;
    private static readonly TimeSpan SettledAfterARelease = TimeSpan.FromSeconds(1), ReadAfterARelease = TimeSpan.FromSeconds(5);
    private readonly List<double> _afterRelease = new(), _otherFrames = new();
    private readonly List<(double Settled, double After)> _releaseRss = new();
    private int _releasesSeen, _framesSinceRelease = int.MaxValue;
    private long _releasedAt;
    private double _rssSettled;

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            long began = Stopwatch.GetTimestamp();
            int releases = LoadLeftovers.Releases;
            _client.Frames(1);
            double ms = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
            if (LoadLeftovers.Releases != releases)
            {
                // The frame that gave the memory back is the release's own pause, not a frame after it.
                _releasesSeen++;
                _framesSinceRelease = 0;
                _releasedAt = Stopwatch.GetTimestamp();
                _rssSettled = 0;
                continue;
            }
            if (_framesSinceRelease < FramesAfterARelease)
            {
                _framesSinceRelease++;
                _afterRelease.Add(ms);
            }
            else _otherFrames.Add(ms);
            if (_releasedAt == 0) continue;
            var since = Stopwatch.GetElapsedTime(_releasedAt);
            if (_rssSettled == 0 && since >= SettledAfterARelease) _rssSettled = Pages().Rss / 1024.0;
            else if (since >= ReadAfterARelease)
            {
                _releaseRss.Add((_rssSettled, Pages().Rss / 1024.0));
                _releasedAt = 0;
            }
        }
    }

    private void Round()
    {
        Frames(120);
        World();
        // Ten dialogs, the buttons the city shows taken in turn.
        for (int i = 0, opened = 0; opened < DialogsARound && i < 2 * DialogButtons.Length; i++)
            if (Dialog(DialogButtons[_next++ % DialogButtons.Length])) opened++;
        Fight();
        Chat();
        _rounds++;
    }

    private void World()
    {
        _client.ShowWorld();
        Frames(60);
        if (WorldPanBenchmark.PointOnTheMap(_window) is { } at)
        {
            var pointer = at;
            Pointer(pointer);
            Frames(2);
            Xlib.XTestFakeButtonEvent(_display, 1, true, 0);
            Xlib.XSync(_display, false);
            Frames(2);
            for (int i = 0; i < 4 * PanSteps; i++)
            {
                int leg = i / PanSteps % 2 == 0 ? 1 : -1;
                pointer += new Vector2(PanStep * leg, PanStep / 2 * leg);
                Pointer(pointer);
                Frames(1);
            }
            _pans++;
            if (_window.Host.World.FindObjectsOfType<Game.World.WorldMapInput>().FirstOrDefault() is { Dragging: true }) _dragged++;
            Xlib.XTestFakeButtonEvent(_display, 1, false, 0);
            Xlib.XSync(_display, false);
            Frames(30);
        }
        // To look at the map as each of the first rounds shows it: SOAK_PICTURES=<folder>.
        if (_rounds < 3 && Environment.GetEnvironmentVariable("SOAK_PICTURES") is { Length: > 0 } pictures)
            _window.SaveScreenshot(Path.Combine(pictures, FormattableString.Invariant($"world-{_rounds + 1}.png")));
        BackToCity();
    }

    private void BackToCity()
    {
        bool InCity() => !(GameSkin.isSkin1() ? Game.skin_1.WorldRouter.Instance.IsInWorldScene() : Game.skin_2.WorldRouter.Instance.IsInWorldScene());
        var (cityKey, worldKey) = GameSkin.isSkin1() ? ("c_btn_inner_city", "c_btn_world") : ("c_city_btn", "c_world_btn");
        // The main screen's button shown now: the city list's tab of the same key is not it, and on a busy machine
        // the world map's screen may still be coming when the pan ends.
        UIButton? button = null;
        _client.Until(() => (button = Shown(cityKey) ?? Shown(worldKey)) != null, "a city button on the world map");
        StillScreenBenchmark.Click(button!);
        _client.Until(InCity, "the city again");
        Frames(30);
    }

    // The button of the key shown now outside the city list (whose tab of the city has a key of a main screen's button), or null.
    private UIButton? Shown(string key) => _client.FindWidgets<UIButton>(key).FirstOrDefault(b => b.SceneObject.ActiveInHierarchy && !InCityList(b.Transform));

    private static bool InCityList(Engine.Transform? t)
    {
        for (; t != null; t = t.Parent)
            if (t.SceneObject.Name.Contains("CityList", StringComparison.Ordinal)) return true;
        return false;
    }

    // The dialog of a button of the city, opened and closed; false when the city does not show the button.
    private bool Dialog(string key)
    {
        if (_client.FindWidget<UIButton>(key) is not { } button || !button.SceneObject.ActiveInHierarchy)
        {
            _notOpened.Add(key + " (not shown)");
            return false;
        }
        StillScreenBenchmark.Click(button);
        _dialogs++;
        Frames(45);
        if (PopUpManager.Instance.GetPopUpCount() > 0) _opened++;
        else _notOpened.Add(key);
        PopUpManager.Instance.RemoveAllPopUp();
        Frames(20);
        return true;
    }

    private void Fight()
    {
        _client.ShowTroopFight();
        Frames(180);
        PopUpManager.Instance.RemoveAllPopUp();
        Frames(30);
    }

    private void Chat()
    {
        if (!GameSkin.isSkin2()) return;
        Game.skin_2.ChatRouter.Instance.ShowChatDialog();
        _client.Until(() => Game.skin_2.Chat.ChatDialog.Instance is { } d && d.SceneObject.ActiveInHierarchy, "the chat window");
        int back = _chatBack;
        Game.skin_2.ChatService.Instance.sendWorldMsg("soak " + (++_chatSerial).ToString(CultureInfo.InvariantCulture), "");
        _client.Until(() => _chatBack > back, "the chat line back");
        Frames(30);
        PopUpManager.Instance.RemoveAllPopUp();
        Frames(20);
    }

    private void Pointer(Vector2 at)
    {
        var window = Raylib_cs.Raylib.GetWindowPosition();
        Xlib.XTestFakeMotionEvent(_display, -1, (int)MathF.Round(window.X + at.X), (int)MathF.Round(window.Y + at.Y), 0);
        Xlib.XSync(_display, false);
    }

    private Sample Take()
    {
        var gc = GC.GetGCMemoryInfo(GCKind.Any);
        var pages = Pages();
        var device = (RaylibRenderBackend)_window.Host.Renderer;
        var (textures, pictures, bytes) = device.Held;
        int bundles = BuiltInResources.Source is AssetCatalog catalog ? catalog.LoadedBundleCount : 0;
        const double Mb = 1024 * 1024;
        return new Sample(pages.Rss / 1024.0, GC.GetGCMemoryInfo().TotalCommittedBytes / Mb, gc.HeapSizeBytes / Mb,
            pages.Anon / 1024.0, pages.Gl / 1024.0, pages.Heap / 1024.0, pages.Files / 1024.0,
            textures, pictures, bytes / Mb, device.ReloadedTextures, bundles, _window.Host.World.Roots.Sum(Count),
            LastFullCollection() is { } full ? full.PromotedBytes / Mb : 0, GC.CollectionCount(2));
    }

    // The collector's own last collection of the whole heap (in the background or blocking), none forced: what it
    // kept is the heap's live size then.
    private static GCMemoryInfo? LastFullCollection()
    {
        var background = GC.GetGCMemoryInfo(GCKind.Background);
        var blocking = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        var last = background.Index >= blocking.Index ? background : blocking;
        return last.Index > 0 ? last : null;
    }

    // The largest textures on the device and the largest blocks of unnamed memory, in MB.
    private string Largest()
    {
        var device = (RaylibRenderBackend)_window.Host.Renderer;
        var textures = device.HeldSizes().Take(6).Select(static s => FormattableString.Invariant($"{s.Width}×{s.Height}"));
        var blocks = new List<long>();
        string name = "";
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            if (MapLine.IsMatch(line))
            {
                var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                name = parts.Length > 5 ? parts[5].Trim() : "";
                continue;
            }
            if (name.Length == 0 && line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                long kb = long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
                if (kb >= 4096) blocks.Add(kb / 1024);
            }
        }
        // The scene's largest trees: what stands in each layer under a root, with the objects under it.
        var trees = _window.Host.World.Roots.SelectMany(r => r.Children).SelectMany(l => l.Children.Count > 0 ? l.Children : [l])
            .Select(t => (Name: (t.Parent?.SceneObject.Name + "/" + t.SceneObject.Name), Count: Count(t), Active: t.SceneObject.ActiveInHierarchy))
            .OrderByDescending(t => t.Count).Take(12)
            .Select(t => FormattableString.Invariant($"{t.Name}{(t.Active ? "" : " (hidden)")} {t.Count}"));
        return "largest textures " + string.Join(" ", textures) + "; unnamed blocks of 4 MB or more " + string.Join(" ", blocks.Order().Reverse())
            + "; largest trees " + string.Join(", ", trees);
    }

    private static int Count(Transform t) => 1 + t.Children.Sum(Count);

    // The world map's scene at the first round's end and at the last's: its objects counted by their parent's name and
    // their own.
    private Dictionary<string, int>? _worldFirst, _worldLast;

    private Dictionary<string, int> WorldTree()
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        var world = _window.Host.World.Roots.SelectMany(r => r.Children).SelectMany(l => l.Children).FirstOrDefault(t => t.SceneObject.Name == "WorldScene");
        void Walk(Transform t)
        {
            foreach (var c in t.Children)
            {
                string key = t.SceneObject.Name + "/" + c.SceneObject.Name;
                counts[key] = counts.GetValueOrDefault(key) + 1;
                Walk(c);
            }
        }
        if (world != null) Walk(world);
        return counts;
    }

    // The process's resident pages in KB, by what they map.
    private static (long Rss, long Anon, long Gl, long Heap, long Files) Pages()
    {
        long rss = 0, anon = 0, gl = 0, heap = 0, files = 0;
        string name = "";
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            if (MapLine.IsMatch(line))
            {
                var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                name = parts.Length > 5 ? parts[5].Trim() : "";
                continue;
            }
            if (!line.StartsWith("Rss:", StringComparison.Ordinal)) continue;
            long kb = long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
            rss += kb;
            if (name.Contains("libLLVM", StringComparison.Ordinal) || name.Contains("_dri.so", StringComparison.Ordinal)
                || name.Contains("libgallium", StringComparison.Ordinal) || name.Contains("libGL", StringComparison.Ordinal)) gl += kb;
            else if (name == "[heap]") heap += kb;
            else if (name.Length == 0 || name.StartsWith('[')) anon += kb;
            else files += kb;
        }
        return (rss, anon, gl, heap, files);
    }

    private static readonly Regex MapLine = new("^[0-9a-f]+-[0-9a-f]+ ", RegexOptions.Compiled);

    /// <summary>
    /// The resident size at the rounds' ends around <paramref name="third"/> and at the end, each the median of
    /// <paramref name="count"/> rounds' readings (with the middle round's time); nothing (0 MB) when the rounds after the
    /// third are too few for two readings apart.
    /// </summary>
    internal static ((double Minutes, double RssMb) From, (double Minutes, double RssMb) To) RoundEndGrowth(
        IReadOnlyList<(double Minutes, double RssMb)> ends, double third, int count)
    {
        if (ends.Count < 2 * count) return default;
        int nearest = Enumerable.Range(0, ends.Count).MinBy(i => Math.Abs(ends[i].Minutes - third));
        int first = Math.Clamp(nearest - count / 2, 0, ends.Count - 2 * count);
        return (Median(first), Median(ends.Count - count));

        (double, double) Median(int at)
        {
            var mb = ends.Skip(at).Take(count).Select(e => e.RssMb).Order().ToList();
            return (ends[at + count / 2].Minutes, count % 2 == 1 ? mb[count / 2] : (mb[count / 2 - 1] + mb[count / 2]) / 2);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_samples.Count >= 2)
        {
            var start = _samples[0];
            var end = _samples[^1];
            double third = end.Minutes / 3;
            var atThird = _samples.MinBy(s => Math.Abs(s.Minutes - third));
            var (from, to) = RoundEndGrowth(_roundEnds, third, RoundsInAGrowthReading);
            string growth = from.RssMb > 0
                ? FormattableString.Invariant($"growth after {from.Minutes:F1} min {(to.RssMb - from.RssMb) / from.RssMb * 100:F1} % (round ends: {from.RssMb:F0} MB about {from.Minutes:F1} min, {to.RssMb:F0} MB about {to.Minutes:F1} min)")
                : "growth after a third not read (too few rounds)";
            Console.WriteLine(FormattableString.Invariant(
                $"// soak RSS: start {start.Sample.RssMb:F0} MB, after {atThird.Minutes:F1} min {atThird.Sample.RssMb:F0} MB, end ({end.Minutes:F1} min) {end.Sample.RssMb:F0} MB; {growth}; peak {_samples.Max(s => s.Sample.RssMb):F0} MB; {_rounds} rounds: {_opened} of {_dialogs} dialog buttons clicked opened a pop-up, {_dragged} of {_pans} pans dragged the map, {_chatBack} chat lines back"));
            Console.WriteLine("// soak round ends (min, MB): " + string.Join(", ", _roundEnds.Select(r => FormattableString.Invariant($"{r.Minutes:F1} {r.RssMb:F0}"))));
            Console.WriteLine("// soak buttons not shown or that opened no pop-up: " + string.Join(", ", _notOpened));
            if (_afterRelease.Count > 0 && _otherFrames.Count > 0)
            {
                string Times(List<double> f) => FormattableString.Invariant(
                    $"median {WorldPanCostBenchmark.Quantile(f, 0.5):F1} ms, p99 {WorldPanCostBenchmark.Quantile(f, 0.99):F1} ms, most {f.Max():F1} ms, over 20 ms {f.Count(t => t > 20)} of {f.Count}");
                Console.WriteLine(FormattableString.Invariant(
                    $"// soak frames after a release: {_releasesSeen} releases; the {FramesAfterARelease} frames after each: {Times(_afterRelease)}; the other frames: {Times(_otherFrames)}"));
                Console.WriteLine("// soak RSS after each release, 1 s → 5 s after it (MB): "
                    + string.Join(", ", _releaseRss.Select(r => FormattableString.Invariant($"{r.Settled:F0} → {r.After:F0}"))));
            }
            if (_worldFirst != null && _worldLast != null)
                Console.WriteLine("// soak world map scene, last round's end against the first's: " + string.Join(", ",
                    _worldLast.Keys.Union(_worldFirst.Keys).Select(k => (k, d: _worldLast.GetValueOrDefault(k) - _worldFirst.GetValueOrDefault(k)))
                        .Where(x => x.d != 0).OrderByDescending(x => Math.Abs(x.d)).Take(20).Select(x => FormattableString.Invariant($"{x.k} {x.d:+0;-0}"))));
            Console.WriteLine("// soak start: " + start.Sample);
            Console.WriteLine("// soak at a third: " + atThird.Sample);
            Console.WriteLine("// soak end: " + end.Sample);
            // After every figure was read: the heap's live size at the end, by a collection of it all.
            const double Mb = 1024 * 1024;
            Console.WriteLine(FormattableString.Invariant(
                $"// soak live heap: at the end, after a full compacting collection, {GC.GetTotalMemory(forceFullCollection: true) / Mb:F0} MB; at the collector's own full collections: {string.Join(", ", _samples.Where(x => x.Sample.FullCollections > 0).Select(x => $"{x.Minutes:F1} min {x.Sample.LiveMb:F0}"))}"));
        }
        if (_display != 0) Xlib.XCloseDisplay(_display);
        _client.Cleanup();
    }
}
