using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Hosting.Headless;
using Engine.Raylib;
using Engine.UI;

namespace Window.Tests.Layout;

/// <summary>
/// A text that shrinks to fit its box holds at any size of the window: with the system's real faces, glyphs rendered
/// on a scaled canvas round to whole pixels, and the size a caption was fitted to must still read whole there.
/// </summary>
public sealed class ScaledTextFitTests
{
    public static TheoryData<string, int, int, int, int, int> Cases()
    {
        // text, font size, box (design units of a 1920 × 1080 design), window
        var data = new TheoryData<string, int, int, int, int, int>();
        (string, int, int, int)[] captions =
        [
            ("Max", 26, 36, 56), // a slider row's button
            ("Renovate", 26, 86, 48),
            ("Scheme book", 13, 64, 18), // a one-line caption under an icon
        ];
        foreach (var (text, size, w, h) in captions)
            foreach (var (sw, sh) in new[] { (1920, 1080), (1280, 720), (960, 540), (2560, 1440) })
                data.Add(text, size, w, h, sw, sh);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_fitted_caption_reads_whole_and_unbroken_on_every_window_size(string caption, int fontSize, int w, int h, int screenW, int screenH)
    {
        using var user = new TempFolder("scaled-fit");
        using var host = new GameHost(new HostBackends(new HeadlessRenderBackend(screenW, screenH), new ScriptedInput(), new RecordingAudioBackend(),
            new SystemFontSource(), new FileRoots(AppContext.BaseDirectory, user.Path)));
        UIRuntime.For(host);
        var canvas = new SceneObject("UI", rect: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1920, 1080);
        var o = new SceneObject("Caption", rect: true);
        o.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)o.Transform).SizeDelta = new Vector2(w, h);
        var text = o.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.text = caption;
        host.Step(1f / 60f);

        var mesh = text.GetMesh();
        var at = $"\"{caption}\" at {text.FittedFontSize} in {w}×{h} on {screenW}×{screenH}";
        Assert.False(text.Ellipsized, at + " is cut to an ellipsis");
        var quads = text.CachedLayout.CharacterQuads;
        for (int i = 0; i < caption.Length; i++)
        {
            if (caption[i] == ' ') continue;
            Assert.True(quads[i] >= 0, $"{at} loses \"{caption[i]}\"");
            // Inside a word each glyph stands right of the one before it; one left of it starts a new line.
            if (i > 0 && caption[i - 1] != ' ')
                Assert.True(mesh.Vertices[4 * quads[i]].Position.X > mesh.Vertices[4 * quads[i - 1]].Position.X, $"{at} breaks inside a word before \"{caption[i..]}\"");
        }
    }
}
