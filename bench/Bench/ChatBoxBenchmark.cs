using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting.Headless;
using Engine.UI;
using Orvane;

namespace Bench;

/// <summary>
/// A chat box that has kept every line of a long session: 2,000 lines (the chat never drops old lines) in a
/// scrolled, masked column with a vertical layout, each an emoji text of a typical line with a smiley image and
/// an item link, as the chat window adds them; headless at 1920 × 1080.
/// <see cref="StillFrame"/> is a frame of the box with nothing changing; <see cref="AddLineFrame"/> adds one more line
/// below the others and runs the frame that lays it out (the line is taken away again after the frame, so that each
/// measured frame adds the 2,001st line).
/// </summary>
[MemoryDiagnoser]
public class ChatBoxBenchmark
{
    public const int Lines = 2000;
    private HeadlessHost _host = null!;
    private Transform _content = null!;
    private Sprite _smiley = null!;
    // One resolver of inline images for every line, as the chat window gives all its lines the chat's one.
    private Func<string, Sprite?> _images = null!;
    private int _serial;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(1920, 1080);
        _host.Host.MakeCurrent();
        var ui = new SceneObject("UI", rect: true);
        ui.AddComponent<Canvas>();
        ui.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1920, 1080);
        var box = new SceneObject("Box", rect: true);
        box.Transform.SetParent(ui.Transform, false);
        box.RectTransform!.SizeDelta = new Vector2(1180, 900);
        box.AddComponent<RectMask2D>();
        var scroll = box.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = new SceneObject("c_content", rect: true);
        content.Transform.SetParent(box.Transform, false);
        var rt = content.RectTransform!;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.ChildControlHeight = true;
        layout.ChildControlWidth = true;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = rt;
        _content = content.Transform;
        _smiley = Sprite.FromTexture(_host.Renderer.CreateTexture(32, 32, new byte[32 * 32 * 4]), "3");
        _images = src => src == "ui/smileys/3.png" ? _smiley : null;
        for (int i = 0; i < Lines; i++) AddLine();
        _host.Step();
        scroll.VerticalNormalizedPosition = 0;
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    internal HeadlessHost Host => _host;

    internal void AddLine()
    {
        var line = new SceneObject("line", rect: true);
        line.Transform.SetParent(_content, false);
        var text = line.AddComponent<EmojiText>();
        text.FontSize = 28;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        text.InlineImages = _images;
        text.text = "<color='#a4c6cc'>Zhou Yu</color>: good morning, lords <img src = \"ui/smileys/3.png\" /> look at "
                    + "[[【<b>Blade " + (_serial++).ToString(System.Globalization.CultureInfo.InvariantCulture) + "</b>】]]((SHOW_ARMOR|55))";
    }

    [Benchmark]
    public int StillFrame()
    {
        _host.Host.MakeCurrent();
        _host.Step();
        return _content.ChildCount;
    }

    [Benchmark]
    public int AddLineFrame()
    {
        _host.Host.MakeCurrent();
        AddLine();
        _host.Step();
        int count = _content.ChildCount;
        // The line goes again before the next frame, so that every frame measured adds the 2,001st line.
        SceneObject.Destroy(_content.GetChild(count - 1).SceneObject);
        return count;
    }
}
