/*
 * Draws one generated diamond picture twice on the same tile, first as a plain box and then as a
 * sprite that knows its pixels and so has a diamond band, and compares the two captures byte by
 * byte. Only the sprite changes between them, so a difference comes from the mesh.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Raylib;
using Engine.UI;

namespace Window.Tests;

/// <summary>A diamond picture drawn as its diamond shows on the screen what its whole box showed.</summary>
[Collection("window")]
public class DiamondTileWindowTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.8f)]
    public void A_diamond_or_its_rim_drawn_as_its_band_shows_what_the_whole_box_showed(float hole)
    {
        using var temp = new TempFolder("window-test");
        using var window = new RaylibWindow("diamond test", 640, 360, new FileRoots(AppContext.BaseDirectory, temp.Path));
        // A 64 × 32 diamond shaded along both axes (a turned or mirrored mapping shows), clear outside it and in the hole.
        const int W = 64, H = 32;
        var px = new byte[W * H * 4];
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                // The distance is 0 at the centre and 1 on the rim, taken at pixel centres. On row
                // 16, x = 0 gives 0.984 + 0.031 = 1.016 and is clear, while x = 1 gives 0.984 and
                // is opaque.
                float d = MathF.Abs(x + 0.5f - W / 2f) / (W / 2f) + MathF.Abs(y + 0.5f - H / 2f) / (H / 2f);
                int o = (y * W + x) * 4;
                // The steps of 4 and 8 reach at most 252 and 248, so the shading never wraps round
                // in a byte.
                px[o] = (byte)(x * 4); px[o + 1] = (byte)(y * 8); px[o + 2] = 120;
                px[o + 3] = (byte)(d <= 1 && d >= hole ? 255 : 0);
            }
        var texture = new Engine.Assets.Texture2D(W, H, px);
        var handle = texture.GetHandle(window.Host.Renderer);
        // Only this sprite is given its pixels; the other shares the texture but stays a plain
        // box.
        var band = new Sprite("band", handle, new Rect(0, 0, W, H), new Vector2(0.5f, 0.5f)) { Pixels = texture };
        var box = new Sprite("box", handle, new Rect(0, 0, W, H), new Vector2(0.5f, 0.5f));
        Assert.NotNull(band.DiamondBand);

        var canvas = new SceneObject("UI", rect: true);
        canvas.AddComponent<Canvas>();
        var o2 = new SceneObject("tile", rect: true);
        o2.Transform.SetParent(canvas.Transform, false);
        var rt = (RectTransform)o2.Transform;
        rt.SizeDelta = new Vector2(W * 7, H * 7);
        // The fractions put the tile's edges between whole pixels, where a shifted mapping would
        // show.
        rt.AnchoredPosition = new Vector2(13.3f, -7.6f);
        var image = o2.AddComponent<Image>();
        image.Color = new Color(0.9f, 1f, 0.8f, 1f);

        image.Sprite = box;
        window.RunFrames(2);
        var whole = window.CaptureNextFrame(out int w, out int h);
        image.Sprite = band;
        window.RunFrames(2);
        var drawn = window.CaptureNextFrame(out _, out _);
        // A plain box takes two triangles, six indices; more proves that the second capture really
        // used another mesh.
        Assert.True(UIRuntime.For(window.Host).LastDrawList.Indices.Count > 6, "the band is drawn as its quad");

        // The pixels of the two meshes' shared inside may round their texture coordinates apart by a hair.
        int differing = 0, worst = 0;
        for (int i = 0; i < whole.Length; i++)
        {
            int diff = Math.Abs(whole[i] - drawn[i]);
            if (diff > 0) differing++;
            worst = Math.Max(worst, diff);
        }
        Assert.True(worst <= 2, $"a channel differs by {worst} ({differing} of {w * h * 4} channels differ)");
    }
}
