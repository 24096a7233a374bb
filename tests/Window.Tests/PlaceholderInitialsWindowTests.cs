/*
 * Makes a placeholder icon while a window is open and reads the texture's own pixels, not a
 * screenshot, telling smooth letters from hard-edged ones by counting near-white and
 * paler-than-disc pixels in its middle half.
 */
using Engine;
using Engine.Art;
using Engine.Hosting;
using Engine.Raylib;

namespace Window.Tests;

[Collection("window")]
public class PlaceholderInitialsWindowTests
{
    [Fact]
    public void Icon_discs_draw_their_initials_as_smooth_letters_with_the_systems_faces()
    {
        using var temp = new TempFolder("window-test");
        var dir = temp.Path;
        using var window = new RaylibWindow("placeholder test", 320, 200, new FileRoots(AppContext.BaseDirectory, dir));
        var sprite = PlaceholderArt.ForName("icon_hero_zhaoyun_" + Guid.NewGuid().ToString("N"));
        var texture = PlaceholderArt.TextureOf(sprite);
        Assert.NotNull(texture);
        int w = texture!.Width, h = texture.Height;
        int white = 0, partial = 0;
        for (int y = h / 4; y < h * 3 / 4; y++)
            for (int x = w / 4; x < w * 3 / 4; x++)
            {
                int o = (y * w + x) * 4;
                byte r = texture.Pixels[o], g = texture.Pixels[o + 1], b = texture.Pixels[o + 2];
                // The least channel decides the second case: (250, 200, 160) counts as partial,
                // while a strong colour such as (250, 200, 40) counts as neither because of its
                // low blue.
                if (r > 240 && g > 240 && b > 240) white++;
                else if (Math.Min(r, Math.Min(g, b)) > 150) partial++;
            }
        // Letters with anti-aliased edges: solid strokes and a rim of blended pixels (the pixel font has no rim).
        Assert.True(white > 20, $"letter pixels: {white}");
        Assert.True(partial > 10, $"blended edge pixels: {partial}");
    }
}
