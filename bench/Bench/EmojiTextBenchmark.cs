using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Assets;
using Engine.Hosting.Headless;
using Engine.UI;
using Orvane;

namespace Bench;

/// <summary>
/// A chat line of an emoji text (a backticked name, two links, three emoji, an escape), headless: processing a new
/// raw text and building its mesh, and reading the cached processed text of an unchanged line.
/// </summary>
[MemoryDiagnoser]
public class EmojiTextBenchmark
{
    private const string Line = "`Cao Cao` took [[Luoyang]]((SHOW_CITY|120|45)) \U0001F600\U0001F600 and \\u4e2d asks for [[help]]((ALLIANCE_HELP|7)) ★";

    private HeadlessHost _host = null!;
    private EmojiText _text = null!;
    private int _n;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(1920, 1080);
        _host.Host.MakeCurrent();
        var canvas = new SceneObject("UI", rect: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1920, 1080);
        var o = new SceneObject("chat", rect: true);
        o.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)o.Transform).SizeDelta = new Vector2(1200, 120);
        _text = o.AddComponent<EmojiText>();
        _text.FontSize = 24;
        _text.config = new EmojiConfig
        {
            texture = new Texture2D(4, 4, new byte[64]),
            names = new[] { "\U0001F600", "★" },
            rects = new[] { new Rect(0, 0, 0.5f, 1), new Rect(0.5f, 0, 0.5f, 1) },
        };
        _text.text = Line;
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>A new raw text: processing and the mesh with its emoji layer.</summary>
    [Benchmark]
    public int NewLineProcessedAndBuilt()
    {
        _text.text = (_n++ & 1) == 0 ? Line : Line + " ";
        return _text.GetMesh().Vertices.Count;
    }

    /// <summary>An unchanged line: the processed text comes from the cache.</summary>
    [Benchmark]
    public int CachedRead() => _text.text.Length;
}
