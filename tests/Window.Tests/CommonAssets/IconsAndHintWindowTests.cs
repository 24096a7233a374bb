using static Window.Tests.Pixels;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Settings;
using Engine.UI;
using Game;
using Orvane;

namespace Window.Tests.CommonAssets;

/// <summary>
/// The icons of several item kinds from the shipped shared atlases and a floating hint, drawn by the real window
/// from the packed content as the client ships it.
/// </summary>
[Collection("window")]
public class IconsAndHintWindowTests
{
    private static readonly Color32 Back = new(20, 24, 32, 255);

    [Fact]
    public void Item_icons_draw_from_their_pages_and_a_floating_hint_reads_over_the_middle_of_the_screen()
    {
        using var temp = new TempFolder("window-icons");
        var dir = temp.Path;
        var shipped = Path.Combine(dir, "bundles");
        ContentPacker.Pack(FindContent(), shipped, FilePathHelper.AssetBundlePathToName);
        var files = new FileRoots(shipped, Path.Combine(dir, "user"));
        // The window's host is a fresh world: the client's state is set on it.
        using var window = new RaylibWindow("icons and hint", 960, 540, files);
        var host = window.Host;
        UserLocalSave.Store = LocalSettings.ForInstallation(files);
        GameSkin.initSkin();
        // As the client starts: the skins' modules registered, so the hint finds the common registry by contract.
        ClientModules.Register();
        FilePathHelper.SetRoots(files.UserDataRoot, shipped);
        BuiltInResources.Source ??= new ContentFolder(FindContent());

        var ui = new SceneObject("UI", rect: true);
        ui.AddComponent<Canvas>();
        ui.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1920, 1080);
        _ = Global.Instance;
        LayerManager.Instance.resetLayers();
        var main = LayerManager.Instance.getLayer(LayerType.MAIN_UI)!.Transform;
        Place("Back", main, 0, 0, 1920, 1080).SceneObject.AddComponent<Image>().Color = Back;

        // Six item kinds in a row in the lower half: 120 design units each, 60 apart, centred.
        var registry = Game.skin_2.CommonAssetManager.Instance;
        Thing[] things =
        [
            new ThingGold { count = 500 },
            new ThingGoods { id = 1001, count = 2 },
            new ThingSoldier { id = 3, count = 100 },
            new ThingResource { id = 1, count = 3000 },
            new ThingMoney { id = 2, count = 10 },
            new ThingBoxSoul { sex = 1, face = 12, count = 1 },
        ];
        var icons = new List<Sprite>();
        for (int i = 0; i < things.Length; i++)
        {
            var icon = registry.GetThingIcon(things[i]);
            Assert.NotNull(icon);
            icons.Add(icon!);
            var image = Place("icon " + i, main, 330 + i * 180, 720, 120, 120).SceneObject.AddComponent<Image>();
            image.Sprite = icon;
        }
        Assert.Equal(["gold_2", "item_1001", "soldier_3", "1", "2", "hero_boy_12"], icons.Select(s => s.Name));
        // Gold, the goods, the scouts, food, coins and the face all come from the icon pages: none is a stand-in disc.
        Assert.Equal([false, false, false, false, false, false], icons.Select(Engine.Art.PlaceholderArt.IsPlaceholder));

        Game.skin_2.TextHintManager.Add("Obtained <font color='#7aff4d'>Gold</font> ×500");
        var hints = Game.skin_2.TextHintManager.Instance!;
        for (int f = 0; f < 600 && hints.MovingLines.Count == 0; f++) window.RunFrames(1);
        Assert.Single(hints.MovingLines);
        // Hold the line where it is for the picture.
        host.Clock.TimeScale = 0;
        window.RunFrames(2);
        var y = hints.MovingLines.First().Transform.LocalPosition.Y;
        Assert.InRange(y, hints.POS_Y_BEGIN, hints.POS_Y_END);

        var px = window.CaptureNextFrame(out var w, out _);
        try
        {
            // Each icon: a filled backdrop, its centre not the background, with a light icon or light
            // initials inside it.
            for (int i = 0; i < things.Length; i++)
            {
                int cx = (330 + i * 180 + 60) / 2, cy = (720 + 60) / 2;
                int disc = Count(px, w, cx - 25, cy - 25, cx + 25, cy + 25, c => Math.Abs(c.R - Back.R) + Math.Abs(c.G - Back.G) + Math.Abs(c.B - Back.B) > 60);
                // The face is drawn on a shield, not a square: its corners show the background.
                int least = things[i] is ThingBoxSoul ? 1800 : 2000;
                Assert.True(disc > least, $"icon {i}: {disc} disc pixels");
                int letters = Count(px, w, cx - 25, cy - 25, cx + 25, cy + 25, c => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B > 180);
                Assert.True(letters > 20, $"icon {i}: {letters} light pixels of its icon or letters");
            }
            // The hint: a dark band across the middle with light and green letters, above the screen's centre.
            int lineY = (int)((540 - y) / 2);
            int light = Count(px, w, 480 - 225, lineY - 15, 480 + 225, lineY + 15, c => c.R > 200 && c.G > 200 && c.B > 170);
            int green = Count(px, w, 480 - 225, lineY - 15, 480 + 225, lineY + 15, c => c.G > 180 && c.R < 170 && c.B < 120);
            Assert.True(light > 80, $"hint letters: {light}");
            Assert.True(green > 20, $"hint green letters: {green}");
        }
        catch
        {
            window.SaveScreenshot(Path.Combine(AppContext.BaseDirectory, "icons-and-hint-failed.png"));
            throw;
        }
        if (Environment.GetEnvironmentVariable("UI_SCREENSHOT") is { Length: > 0 } shot) window.SaveScreenshot(shot);
    }

    private static RectTransform Place(string name, Transform parent, float x, float y, float w, float h)
    {
        var o = new SceneObject(name, rect: true);
        o.Transform.SetParent(parent, false);
        var rt = (RectTransform)o.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.AnchoredPosition = new Vector2(x, -y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }
}
