using Engine.Assets;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class AlphaHitTestTests : IDisposable
{
    private readonly UiScene _scene = new();

    // A 4 × 4 picture: the left half opaque but for its top row (clear), the right half at alpha 100 (0.39).
    private static Sprite Picture()
    {
        var px = new byte[4 * 4 * 4];
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
            {
                int o = (y * 4 + x) * 4;
                px[o] = px[o + 1] = px[o + 2] = 200;
                px[o + 3] = (byte)(x >= 2 ? 100 : y == 0 ? 0 : 255);
            }
        var tex = new Texture2D(4, 4, px);
        return new Sprite("building", tex.Handle, new Rect(0, 0, 4, 4), new System.Numerics.Vector2(0.5f, 0.5f)) { Pixels = tex };
    }

    // The picture covers screen x 760–1160 and y 340–740; each texel is a 100-pixel square, the top row at y 340–440.
    [Theory]
    [InlineData(0.5f, 800, 600, "building")]
    [InlineData(0.5f, 1100, 600, "back")]
    [InlineData(0.3f, 1100, 600, "building")]
    [InlineData(0.5f, 800, 360, "back")]
    [InlineData(0f, 800, 360, "building")]
    [InlineData(0.5f, 1000, 700, "back")]
    [InlineData(0.5f, 900, 700, "building")]
    public void A_ray_hits_the_picture_only_where_its_alpha_reaches_the_threshold(float threshold, float x, float y, string top)
    {
        _scene.Image("back", 0, 0, 1920, 1080);
        var building = _scene.Image("building", 0, 0, 400, 400);
        building.Sprite = Picture();
        building.AlphaHitTestMinimumThreshold = threshold;

        Assert.Equal(top, _scene.Top(x, y)?.Name);
    }

    [Fact]
    public void A_picture_keeping_no_pixels_and_the_empty_band_of_a_kept_aspect_follow_the_rectangle_and_the_drawing()
    {
        _scene.Image("back", 0, 0, 1920, 1080);
        var plain = _scene.Image("plain", -400, 0, 200, 200);
        plain.Sprite = new Sprite("plain", new TextureHandle(0, 4, 4), new Rect(0, 0, 4, 4), new System.Numerics.Vector2(0.5f, 0.5f));
        plain.AlphaHitTestMinimumThreshold = 0.5f;
        // A square picture kept square in a wide rectangle leaves bands at both sides that are no part of it.
        var wide = _scene.Image("building", 0, 0, 800, 400);
        wide.Sprite = Picture();
        wide.PreserveAspect = true;
        wide.AlphaHitTestMinimumThreshold = 0.5f;

        Assert.Equal("plain", _scene.Top(560, 540)?.Name);
        Assert.Equal("back", _scene.Top(700, 600)?.Name);
        Assert.Equal("building", _scene.Top(800, 600)?.Name);
        Assert.Equal("back", _scene.Top(1100, 600)?.Name);
    }

    public void Dispose() => _scene.Dispose();
}
