using Engine;
using Engine.Assets;
using Engine.Hosting;
using Engine.UI;
using Game;

namespace Client.App;

/// <summary>
/// The start scene of the client: the UI and scene canvases, the second UI root, the audio player and the object
/// that carries <see cref="GameRunner"/>, which starts everything else when it is added and hands over to the
/// login view of the stored skin.
/// </summary>
public static class ClientStart
{
    /// <summary>Builds the start scene on the host and adds the runner; the login shows at the first frame.</summary>
    public static GameRunner Run(GameHost host)
    {
        host.MakeCurrent();
        ClientModules.Register();
        // Built-in resources (layer, mask, scroll bar and page templates, the pop-up animation) come from the bundles
        // packed next to the executable.
        var bundles = host.Files.ContentRoot;
        if (BuiltInResources.Source == null && File.Exists(Path.Combine(bundles, ContentPacker.ManifestBundleName)))
            BuiltInResources.Source = new AssetCatalog(bundles);
        var ui = Canvas("UI", "UI Camera");
        // The UI camera is the main UI camera: what follows the screen's scale (the world map, markers that follow
        // a scene point) reads the design scale from it.
        var uiCamera = ui.Transform.Find("UI Camera")!.SceneObject;
        uiCamera.Tag = Orvane.UICamera.TAG;
        uiCamera.AddComponent<Orvane.UICamera>();
        Canvas("Scene", "Scene Camera");
        HealthNotice(ui);
        new SceneObject(UI2Manager.ROOT_NAME, rect: true);
        new SceneObject(GameRunner.AUDIO_PLAYER);
        return new SceneObject("GameRunner").AddComponent<GameRunner>();
    }

    private static SceneObject Canvas(string name, string cameraName)
    {
        var obj = new SceneObject(name, rect: true);
        obj.AddComponent<Canvas>();
        obj.AddComponent<CanvasScaler>();
        var camera = new SceneObject(cameraName);
        camera.Transform.SetParent(obj.Transform, false);
        camera.AddComponent<Camera>();
        return obj;
    }

    /// <summary>The health advice shown from the start until the login scene hides it.</summary>
    public static readonly string[] HealthAdvice =
    {
        "抵制不良游戏，拒绝盗版游戏。注意自我保护，谨防受骗上当。\n适度游戏益脑，沉迷游戏伤身。合理安排时间，享受健康生活。",
        "Play in moderation: gaming too much harms your health.\nPlan your time well and enjoy a healthy life.",
    };

    // The start-up health notice: the skin's first picture, then the second, taking turns (see HealtyNotify).
    private static void HealthNotice(SceneObject ui)
    {
        var notice = new SceneObject("HealtyNotify", rect: true);
        notice.Transform.SetParent(ui.Transform, false);
        Stretch(notice);
        notice.AddComponent<Image>().Color = new Color(0.04f, 0.05f, 0.08f, 1f);
        foreach (var (name, advice) in new[] { ("BgImg_skin1", HealthAdvice[0]), ("BgImg_skin2", HealthAdvice[0]), ("BgImg_2", HealthAdvice[1]) })
        {
            var picture = new SceneObject(name, rect: true);
            picture.Transform.SetParent(notice.Transform, false);
            Stretch(picture);
            var text = picture.AddComponent<Text>();
            text.text = advice;
            text.FontSize = name == "BgImg_skin1" ? 26 : 36;
            text.Alignment = TextAnchor.MiddleCenter;
            text.Color = new Color(0.93f, 0.9f, 0.82f, 1f);
        }
        notice.AddComponent<HealtyNotify>();
    }

    private static void Stretch(SceneObject obj)
    {
        var rt = (RectTransform)obj.Transform;
        rt.AnchorMin = System.Numerics.Vector2.Zero;
        rt.AnchorMax = System.Numerics.Vector2.One;
        rt.OffsetMin = System.Numerics.Vector2.Zero;
        rt.OffsetMax = System.Numerics.Vector2.Zero;
    }
}
