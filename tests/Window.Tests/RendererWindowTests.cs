using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Raylib;

namespace Window.Tests;

[Collection("window")]
public class RendererWindowTests
{
    [Fact]
    public void Shadings_scissors_and_textures_reach_the_screen()
    {
        using var temp = new TempFolder("window-test");
        var dir = temp.Path;
        using var window = new RaylibWindow("renderer test", 640, 360, new FileRoots(AppContext.BaseDirectory, dir));
        var r = window.Host.Renderer;
        // A 2×1 texture: left texel blue, right texel green; drawn with point filtering over 100×50 pixels.
        var tex = r.CreateTexture(2, 1, new byte[] { 0, 0, 255, 255, 0, 255, 0, 255 }, TextureFilter.Point);
        window.Host.AddSystem(FramePhase.Draw, 0, h =>
        {
            Quad(h.Renderer, TextureHandle.White, 10, 10, 50, 50, new Color32(255, 0, 0, 255), ShaderKind.Gray);
            Quad(h.Renderer, TextureHandle.White, 70, 10, 50, 50, new Color32(100, 100, 100, 255), ShaderKind.Highlight);
            h.Renderer.PushScissor(new RectInt(130, 10, 25, 50));
            h.Renderer.PushScissor(new RectInt(140, 0, 100, 100));
            Quad(h.Renderer, TextureHandle.White, 130, 10, 50, 50, new Color32(255, 255, 0, 255), ShaderKind.Default);
            h.Renderer.PopScissor();
            h.Renderer.PopScissor();
            Quad(h.Renderer, tex, 200, 10, 100, 50, Color32.White, ShaderKind.Default);
            // One draw of two quads in two colours.
            var pair = QuadVertices(310, 10, 40, 50, new Color32(255, 0, 255, 255)).Concat(QuadVertices(360, 10, 40, 50, new Color32(0, 255, 255, 255))).ToArray();
            h.Renderer.DrawTriangles(TextureHandle.White, pair, new[] { 0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7 });
        });
        window.RunFrames(2);
        var px = window.CaptureNextFrame(out var w, out _);

        AssertPixel(px, w, 30, 30, 76, 76, 76);      // red desaturated to its luminance
        AssertPixel(px, w, 90, 30, 154, 154, 154);   // gray brightened towards white
        AssertPixel(px, w, 145, 30, 255, 255, 0);    // inside both clips
        AssertPixel(px, w, 135, 30, 16, 18, 24);     // outside the inner clip: background
        AssertPixel(px, w, 160, 30, 16, 18, 24);     // outside the outer clip: background
        AssertPixel(px, w, 220, 30, 0, 0, 255);      // left texel
        AssertPixel(px, w, 280, 30, 0, 255, 0);      // right texel
        AssertPixel(px, w, 330, 30, 255, 0, 255);    // the first quad of one draw
        AssertPixel(px, w, 380, 30, 0, 255, 255);    // the second, in its own colour
    }

    [Fact]
    public void Textures_made_on_another_thread_are_uploaded_on_the_windows_thread_and_draw()
    {
        using var temp = new TempFolder("window-test");
        var dir = temp.Path;
        TextureHandle tex = default;
        using (var window = new RaylibWindow("texture thread test", 320, 200, new FileRoots(AppContext.BaseDirectory, dir)))
        {
            var r = window.Host.Renderer;
            // An asset load finishing on the thread pool: the device context is not current there.
            OnAnotherThread(() => tex = r.CreateTexture(1, 1, new byte[] { 255, 0, 255, 255 }, TextureFilter.Point));
            window.Host.AddSystem(FramePhase.Draw, 0, h => Quad(h.Renderer, tex, 10, 10, 40, 40, Color32.White, ShaderKind.Default));
            window.RunFrames(2);
            var px = window.CaptureNextFrame(out var w, out _);
            AssertPixel(px, w, 30, 30, 255, 0, 255);
            OnAnotherThread(() => r.DestroyTexture(tex));
            window.RunFrames(1);
        }
    }

    [Fact]
    public void A_still_window_draws_nothing_yet_reads_back_its_picture_and_draws_a_change_in_the_next_frame()
    {
        using var temp = new TempFolder("window-test");
        var dir = temp.Path;
        using (var window = new RaylibWindow("still test", 320, 200, new FileRoots(AppContext.BaseDirectory, dir)))
        {
            var colour = new Color32(255, 0, 0, 255);
            bool changed = false;
            window.Host.AddSystem(FramePhase.Draw, 0, h => Quad(h.Renderer, TextureHandle.White, 10, 10, 40, 40, colour, ShaderKind.Default),
                () => { var c = changed; changed = false; return c; });
            window.RunFrames(2);
            long drawn = window.Host.DrawnFrameCount;
            window.RunFrames(5);
            Assert.Equal(drawn, window.Host.DrawnFrameCount);
            AssertPixel(window.CaptureNextFrame(out var w, out _), w, 30, 30, 255, 0, 0);

            colour = new Color32(0, 0, 255, 255);
            changed = true;
            window.RunFrames(1);
            Assert.True(window.Host.FrameDrawn);
            AssertPixel(window.CaptureNextFrame(out w, out _), w, 30, 30, 0, 0, 255);
        }
    }

    private static void OnAnotherThread(Action work)
    {
        var thread = new Thread(() => work());
        thread.Start();
        thread.Join();
    }

    private static void Quad(IRenderBackend r, TextureHandle t, float x, float y, float w, float h, Color32 c, ShaderKind shader) =>
        r.DrawTriangles(t, QuadVertices(x, y, w, h, c), new[] { 0, 1, 2, 0, 2, 3 }, shader);

    private static Vertex[] QuadVertices(float x, float y, float w, float h, Color32 c) =>
    [
        new Vertex(new Vector2(x, y), new Vector2(0, 0), c),
        new Vertex(new Vector2(x + w, y), new Vector2(1, 0), c),
        new Vertex(new Vector2(x + w, y + h), new Vector2(1, 1), c),
        new Vertex(new Vector2(x, y + h), new Vector2(0, 1), c),
    ];

    private static void AssertPixel(byte[] px, int width, int x, int y, int r, int g, int b)
    {
        int o = (y * width + x) * 4;
        var actual = (px[o], px[o + 1], px[o + 2]);
        Assert.True(Math.Abs(actual.Item1 - r) <= 3 && Math.Abs(actual.Item2 - g) <= 3 && Math.Abs(actual.Item3 - b) <= 3,
            $"pixel ({x},{y}) is {actual}, expected ({r},{g},{b})");
    }
}
