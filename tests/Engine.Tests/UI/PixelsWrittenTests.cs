using System.Numerics;
using Engine.Assets;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// What a frame writes, counted as a rasteriser fills pixels, and the drawing that keeps it low: diamond pictures
/// drawn as their diamond (a rim as its rim), wholly transparent graphics not drawn at all.
/// </summary>
public sealed class PixelsWrittenTests : IDisposable
{
    private readonly UiScene _scene = new();

    public void Dispose() => _scene.Headless.Dispose();

    private static Vertex V(float x, float y) => new(new Vector2(x, y), Vector2.Zero, new Color32(255, 255, 255, 255));

    private static void Quad(PixelsWritten count, float x0, float y0, float x1, float y1) =>
        count.DrawTriangles(TextureHandle.White, [V(x0, y0), V(x1, y0), V(x1, y1), V(x0, y1)], [0, 1, 2, 2, 3, 0]);

    [Fact]
    public void Pixels_are_counted_by_their_centres_once_per_triangle_pair_inside_the_clip_and_the_part_drawn()
    {
        var count = new PixelsWritten(40, 30);
        count.BeginFrame(default);
        Assert.Equal(1200, count.Cleared);
        // Two triangles sharing a diagonal write its pixels once; the centres 0.5 to 3.5 lie inside 0.4 to 3.6.
        Quad(count, 0.4f, 0.4f, 3.6f, 3.6f);
        Assert.Equal(1200 + 16, count.Written);
        Assert.Equal(2, count.Layers(2, 2));
        Assert.Equal(1, count.Layers(4, 4));
        // A scissor cuts what follows; a clear of a viewport partly off the screen counts its part on it.
        count.PushScissor(new RectInt(10, 10, 5, 5));
        Quad(count, 0, 0, 40, 30);
        count.PopScissor();
        count.ClearViewport(new RectInt(30, 20, 20, 20), new Color32(0, 0, 0, 255), depth: true);
        count.ClearViewport(new RectInt(0, 0, 40, 30), null, depth: true);
        Assert.Equal(1200 + 16 + 25 + 100, count.Written);
        Assert.Equal(1300, count.Cleared);

        // A frame that draws one part again counts only that part, its clear included.
        count.BeginFrame(default, new RectInt(0, 0, 10, 10));
        Quad(count, 5, 5, 40, 30);
        Assert.Equal(100 + 25, count.Written);
        Assert.True(count.BeginPart(new RectInt(20, 20, 10, 10)));
        Quad(count, 5, 5, 40, 30);
        Assert.Equal(2 * (100 + 25) + 75, count.Written);
        Assert.Equal(count.Written / 1200.0, count.Overdraw, 6);
    }

    [Fact]
    public void A_picture_counts_its_own_clear_and_draws_within_itself_and_its_copy_counts_where_it_lands_on_the_screen()
    {
        var count = new PixelsWritten(40, 30);
        count.BeginFrame(default);
        count.PushScissor(new RectInt(0, 0, 20, 30));
        // Drawn into a 60 × 50 picture: no scissor, the picture's own bounds; the screen's pixels untouched.
        count.BeginPicture(new TextureHandle(7, 60, 50), 60, 50, new Color32(0, 0, 0, 255));
        Quad(count, 30, 30, 70, 40);
        count.EndPicture();
        Assert.Equal(1200 + 3000 + 300, count.Written);
        Assert.Equal(1200 + 3000, count.Cleared);
        Assert.Equal(1, count.Layers(35, 5));
        // Copied at (-10, -10), it lands on the screen within the scissor that stood before.
        count.DrawPicture(new TextureHandle(7, 60, 50), -10, -10);
        Assert.Equal(1200 + 3000 + 300 + 20 * 30, count.Written);
        Assert.Equal(2, count.Layers(5, 5));
        Assert.Equal(1, count.Layers(25, 5));
    }

    public static TheoryData<string, int> FirstClears => new()
    {
        // what the frame does first, the pixels it clears in all (the screen is 40 × 30)
        { "a colour clear of the whole screen", 1200 },
        { "a depth clear of the whole screen, then a colour clear of it", 1200 },
        { "a colour clear of a viewport past the screen's edges", 1200 },
        { "a colour clear of a part of the screen", 1200 + 100 },
        { "a colour clear of the whole screen under a scissor", 1200 + 100 },
        { "a draw, then a colour clear of the whole screen", 2 * 1200 },
        // (a picture's clear and draws leave the screen's clear to come)
        { "a picture drawn, then a colour clear of the whole screen", 1200 + 100 },
        // a ground laid whole over the colour the screen was cleared to takes the clear's place
        { "a ground laid whole", 0 },
        { "a colour clear of the whole screen, then a ground laid whole over it", 0 },
        { "a picture drawn, then a ground laid whole", 100 },
        { "a ground laid whole over another colour than the screen's", 1200 },
        { "a draw, then a ground laid whole", 1200 },
    };

    [Theory]
    [MemberData(nameof(FirstClears))]
    public void A_whole_screen_clear_before_anything_is_drawn_is_made_in_the_frames_clear_place(string first, int cleared)
    {
        var count = new PixelsWritten(40, 30);
        count.BeginFrame(default);
        var colour = new Color32(20, 26, 36, 255);
        switch (first)
        {
            case "a colour clear of the whole screen":
                count.ClearViewport(new RectInt(0, 0, 40, 30), colour, depth: true);
                break;
            case "a depth clear of the whole screen, then a colour clear of it":
                count.ClearViewport(new RectInt(0, 0, 40, 30), null, depth: true);
                count.ClearViewport(new RectInt(0, 0, 40, 30), colour, depth: true);
                break;
            case "a colour clear of a viewport past the screen's edges":
                count.ClearViewport(new RectInt(-5, -5, 50, 40), colour, depth: true);
                break;
            case "a colour clear of a part of the screen":
                count.ClearViewport(new RectInt(0, 0, 10, 10), colour, depth: true);
                break;
            case "a colour clear of the whole screen under a scissor":
                count.PushScissor(new RectInt(0, 0, 10, 10));
                count.ClearViewport(new RectInt(0, 0, 40, 30), colour, depth: true);
                count.PopScissor();
                break;
            case "a draw, then a colour clear of the whole screen":
                Quad(count, 0, 0, 1, 1);
                count.ClearViewport(new RectInt(0, 0, 40, 30), colour, depth: true);
                break;
            case "a picture drawn, then a colour clear of the whole screen":
                count.BeginPicture(new TextureHandle(7, 10, 10), 10, 10, colour);
                count.EndPicture();
                count.ClearViewport(new RectInt(0, 0, 40, 30), colour, depth: true);
                break;
            case "a ground laid whole":
                count.GroundCoversScreen(default);
                break;
            case "a colour clear of the whole screen, then a ground laid whole over it":
                count.ClearViewport(new RectInt(0, 0, 40, 30), colour, depth: true);
                count.GroundCoversScreen(colour);
                break;
            case "a picture drawn, then a ground laid whole":
                count.BeginPicture(new TextureHandle(7, 10, 10), 10, 10, colour);
                Quad(count, 0, 0, 1, 1);
                count.EndPicture();
                count.GroundCoversScreen(default);
                break;
            case "a ground laid whole over another colour than the screen's":
                count.GroundCoversScreen(colour);
                break;
            case "a draw, then a ground laid whole":
                Quad(count, 0, 0, 1, 1);
                count.GroundCoversScreen(default);
                break;
        }
        Assert.Equal(cleared, count.Cleared);
        // A frame that draws one part again clears it first and counts a camera's clear of the screen within it.
        count.BeginFrame(default, new RectInt(0, 0, 10, 10));
        count.ClearViewport(new RectInt(0, 0, 40, 30), colour, depth: true);
        Assert.Equal(200, count.Cleared);
    }

    // A picture of w × h texels: opaque where |u| + |v| ≤ outer of its middle and beyond inner (u and v over the half
    // width and height), clear elsewhere.
    private static Sprite Band(string name, int w, int h, float outer, float inner = 0)
    {
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float d = MathF.Abs(x + 0.5f - w / 2f) / (w / 2f) + MathF.Abs(y + 0.5f - h / 2f) / (h / 2f);
                int o = (y * w + x) * 4;
                px[o] = 90; px[o + 1] = 140; px[o + 2] = 60;
                px[o + 3] = (byte)(d <= outer && d >= inner ? 255 : 0);
            }
        var tex = new Texture2D(w, h, px);
        return new Sprite(name, tex.Handle, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f)) { Pixels = tex };
    }

    // The alpha a fragment at texture coordinate (u, v) gets from bilinear filtering with clamped edges.
    private static float Sampled(Texture2D tex, float u, float v)
    {
        float x = u * tex.Width - 0.5f, y = v * tex.Height - 0.5f;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float A(int tx, int ty) => tex.Pixels[(Math.Clamp(ty, 0, tex.Height - 1) * tex.Width + Math.Clamp(tx, 0, tex.Width - 1)) * 4 + 3];
        return (A(x0, y0) * (1 - fx) + A(x0 + 1, y0) * fx) * (1 - fy) + (A(x0, y0 + 1) * (1 - fx) + A(x0 + 1, y0 + 1) * fx) * fy;
    }

    [Theory]
    [InlineData(1.0f, 0f, 1.06)]    // a diamond tile
    [InlineData(0.9f, 0f, 1.08)]    // a diamond inside a margin
    [InlineData(1.0f, 0.85f, 1.25)] // the rim of one: its two edges each a filter's reach wide
    public void A_diamond_picture_draws_every_pixel_it_shows_and_little_more(float outer, float inner, double slack)
    {
        var sprite = Band("tile", 64, 32, outer, inner);
        // Nine tiles of 256 × 128 pixels laid edge to edge on the diamond grid, a texel four pixels wide.
        var tiles = new List<Image>();
        for (int i = -1; i <= 1; i++)
            for (int j = -1; j <= 1; j++)
            {
                var tile = _scene.Image("tile", (i - j) * 128, (i + j) * 64, 256, 128);
                tile.Sprite = sprite;
                tiles.Add(tile);
            }
        _scene.StepUntilDrawn();
        var count = PixelsWritten.Of(_scene.Headless.Renderer);

        var tex = sprite.Pixels!;
        long shown = 0;
        foreach (var tile in tiles)
        {
            var rt = tile.RectTransform;
            int cx = 960 + (int)rt.AnchoredPosition.X, cy = 540 - (int)rt.AnchoredPosition.Y;
            for (int y = cy - 64; y < cy + 64; y++)
                for (int x = cx - 128; x < cx + 128; x++)
                    if (Sampled(tex, (x + 0.5f - (cx - 128)) / 256f, (y + 0.5f - (cy - 64)) / 128f) > 0)
                    {
                        shown++;
                        Assert.True(count.Layers(x, y) > 0, $"the pixel ({x}, {y}) that the tile shows is not drawn");
                    }
        }
        // What each tile shows counts once for each tile, the seams where neighbours' filtered edges meet as well:
        // the drawing writes little more, where a quad writes all of its box.
        long drawn = count.Written - count.Cleared;
        Assert.InRange(drawn, shown, (long)(shown * slack));
        Assert.True(drawn < 0.6 * 9 * 256 * 128, $"{drawn} pixels written");
    }

    [Fact]
    public void A_picture_that_fills_its_box_keeps_its_quad()
    {
        var full = _scene.Image("full", 0, 0, 256, 128);
        full.Sprite = Band("full", 64, 32, 2.5f);
        _scene.StepUntilDrawn();
        Assert.Null(full.Sprite.DiamondBand);
        var tri = Assert.Single(_scene.Headless.Renderer.LastTriangles);
        Assert.Equal(4, tri.Vertices.Length);
    }

    [Fact]
    public void A_wholly_transparent_graphic_is_not_drawn_yet_takes_the_pointer_and_is_drawn_again_once_it_shows()
    {
        var back = _scene.Image("back", 0, 0, 1920, 1080);
        back.Color = new Color(0.2f, 0.2f, 0.2f, 1f);
        var catcher = _scene.Image("catcher", 0, 0, 1920, 1080);
        catcher.Color = new Color(1, 1, 1, 0);
        var faded = _scene.Image("faded", 0, 0, 200, 200);
        var group = faded.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        _scene.StepUntilDrawn();
        var count = PixelsWritten.Of(_scene.Headless.Renderer);
        Assert.Equal(1.0, (count.Written - count.Cleared) / (1920.0 * 1080), 3);
        Assert.Equal("catcher", _scene.Top(100, 100)?.Name);

        catcher.Color = new Color(1, 1, 1, 0.5f);
        group.Alpha = 1;
        _scene.StepUntilDrawn();
        count = PixelsWritten.Of(_scene.Headless.Renderer);
        Assert.Equal(2.0 + 200.0 * 200 / (1920 * 1080), (count.Written - count.Cleared) / (1920.0 * 1080), 3);
    }
}
