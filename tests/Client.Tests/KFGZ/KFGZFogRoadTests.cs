/*
 * Checks the war map's clouds on the running client, once per skin. Both tests enter the war with
 * a legion, step frames until the scene holds what they need, then read the live views' sprites.
 * The first looks at which sprites are drawn; the second samples screen points over each city and
 * looks up the fog's opacity there.
 */
using Game;
using Game.KFGZ;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFGZ;

/// <summary>
/// The war map's unbroken ground lies under drawn fog, with its fight point's icon on it, and a cloud that lies over a
/// city hides it whole, its name too, in both skins.
/// </summary>
public sealed class KFGZFogRoadTests
{
    /// <summary>
    /// Looked up afresh on each call and null until the map is live, which the waits below allow
    /// for: a null count compares as false.
    /// </summary>
    private static KFGZSceneLogic? Scene() => LiveViews.WithBehaviour<KFGZSceneLogic>()?.viewBehaviour as KFGZSceneLogic;

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Every_cloud_on_the_war_map_is_drawn_fog_not_a_tinted_panel(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await KFGZRoadTests.EnterWithLegionAsync(h);
        // Without this wait the loop could run over no clouds and pass without checking anything.
        h.Frames(() => Scene()?.Clouds.Count > 0, "the war map's clouds");
        foreach (var (id, cloud) in Scene()!.Clouds)
        {
            var t = (UITemplate)cloud.View;
            var fog = t.getUIImage("c_img_cloud")!.getSprite();
            Assert.True(fog is { IsFallback: false, Name: "fog_cloud" }, $"cloud {id}: drawn from \"{fog?.Name}\"");
            Assert.True(t.getUIImage("c_img_fight_icon")!.getSprite() is { IsFallback: false }, $"cloud {id}: its fight point's icon");
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_cloud_over_a_city_hides_its_picture_banner_and_name_whole(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await KFGZRoadTests.EnterWithLegionAsync(h);
        h.Frames(() => Scene() is { Clouds.Count: > 0, Cities.Count: > 0 }, "the war map's clouds and cities");
        // Both lists hold readable descriptions, so a failure names each city and cloud at once
        // instead of stopping at the first.
        var hidden = new List<string>();
        var peeking = new List<string>();
        foreach (var (id, cloud) in Scene()!.Clouds)
        {
            var image = ((UITemplate)cloud.View).getUIImage("c_img_cloud")!;
            var box = PlayerEye.ScreenBox(image.getRectTransform()!);
            var sprite = image.getSprite()!;
            var (texture, rect) = (sprite.Pixels ?? sprite.Source!, sprite.Rect);
            // Whether the fog is solid at a screen point: inside the cloud's box and nearly opaque there.
            bool Fog(float x, float y)
            {
                if (x < box.X || x >= box.Right || y < box.Y || y >= box.Bottom) return false;
                // Scales the screen offset into the sprite's rectangle: 50 pixels into a box 200
                // wide, with a sprite 40 wide, reads column 10 of it.
                var u = (int)(rect.X + (x - box.X) / box.Width * rect.Width);
                var v = (int)(rect.Y + (y - box.Y) / box.Height * rect.Height);
                // The clamp keeps the lookup inside the sprite's own rectangle of the texture.
                // Alpha runs to 255, so 230 lets through about a tenth of transparency at most.
                return texture.GetPixel(Math.Clamp(u, (int)rect.X, (int)(rect.X + rect.Width) - 1), Math.Clamp(v, (int)rect.Y, (int)(rect.Y + rect.Height) - 1)).A >= 230;
            }
            foreach (var city in Scene()!.Cities.Values)
            {
                var t = (UITemplate)city.View;
                // Every few pixels of each part the player sees: the picture, its banner, the name and its plate.
                var points = new UIBase?[] { t.getUIImage("c_city_img"), t.getUIButton("c_city_btn"), t.getUIText("c_city_name"), city.Banner }
                    .OfType<UIBase>().Select(p => PlayerEye.ScreenBox(p.getRectTransform()!))
                    .SelectMany(b => Enumerable.Range(0, 13 * 13).Select(k => (X: b.X + 0.5f + (b.Width - 1) * (k % 13) / 12, Y: b.Y + 0.5f + (b.Height - 1) * (k / 13) / 12)))
                    .ToList();
                // Each part gives a 13 by 13 grid, 169 points, inset half a pixel from its edges;
                // k = 14 is column 1, row 1. Parts that are null add none.
                var under = points.Count(p => Fog(p.X, p.Y));
                if (under == 0) continue;
                var name = KFGZSkinRules.CityName(city.city_data!);
                // Each cloud is judged alone: a city touched at even one point must be covered at
                // all of them by that same cloud.
                if (under == points.Count) hidden.Add($"{name} under cloud {id}");
                else peeking.Add($"{name} shows {points.Count - under} of {points.Count} points past cloud {id}");
            }
        }
        Assert.True(peeking.Count == 0, string.Join("; ", peeking));
        // Proves that some city really lay under a cloud; otherwise an empty peeking list would
        // say nothing.
        Assert.NotEmpty(hidden);
    }
}
