using System.Numerics;
using Client.Tests.Bootstrap;
using Client.Tests.Helpers;
using Client.Tests.RuntimeResources;
using Client.Tests.UI.Lists;
using Engine;
using Engine.Assets;
using Engine.Hosting;
using Engine.Hosting.Headless;
using Engine.UI;
using Game;
using Kingdoms.Testing;
using Orvane;

namespace Client.Tests.CommonDialogs;

/// <summary>
/// A headless host in one skin over the repository's content packed as the build ships it, with the UI root, its
/// layers and the skin's common templates loaded and parked by the common registry; the pointer taps widgets where
/// they are drawn.
/// </summary>
internal sealed class CommonDialogScene : IDisposable
{
    private static readonly Lazy<string> Packed = new(Pack);

    private readonly TempFolder _user = new();

    public CommonDialogScene(GameSkin.Skin skin, int width = 0, int height = 0)
    {
        BuiltInContent.Install();
        UIComponentRegistry.RegisterFrameworkWidgets();
        var (w, h) = skin == GameSkin.Skin.SKIN_1 ? (1334, 750) : (1920, 1080);
        if (width > 0) (w, h) = (width, height);
        Headless = new HeadlessHost(w, h, userDataRoot: _user.Path, contentRoot: Packed.Value);
        Log = new LogLines();
        TestLang.Install();
        GameSkin.SetSkinForTests(skin);
        FilePathHelper.SetRoots(_user.Path, Packed.Value);
        // Today's activity pop-up counts as seen, so that it covers none of the dialogs a test opens.
        UserLocalSave.SaveActivityLastPopTime(TimeUtil.now);
        var ui = new SceneObject("UI", rect: true);
        ui.AddComponent<Canvas>();
        ui.AddComponent<CanvasScaler>().ReferenceResolution = skin == GameSkin.Skin.SKIN_1 ? new Vector2(1334, 750) : new Vector2(1920, 1080);
        _ = Global.Instance;
        LayerManager.Instance.resetLayers();
        PopUpManager.Instance.is_anim_open = false;
        Registry = Skinned.CommonAssetManager.Instance(skin);
        Registry.Init(null);
        Wait.Frames(Headless, () => Registry.is_loaded || !Registry.is_loading, "the common templates");
        if (!Registry.is_loaded) throw new InvalidOperationException("the common templates did not load:\n" + string.Join("\n", Log.Errors));
        Headless.Step();
    }

    public HeadlessHost Headless { get; }

    public LogLines Log { get; }

    public CommonAssetManagerBase Registry { get; }

    public static readonly TheoryData<GameSkin.Skin> Skins = new() { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 };

    public void Step(float seconds = 1f / 60f) => Headless.Step(seconds);

    /// <summary>Presses and releases the pointer on the middle of the widget as drawn, one frame each.</summary>
    public void Tap(UIBase widget)
    {
        Headless.Step();
        var p = ScreenCentre(widget);
        TapAt(p.X, p.Y);
    }

    /// <summary>Presses and releases the pointer at a screen point (pixels, top-left origin).</summary>
    public void TapAt(float x, float y)
    {
        Headless.Input.MoveTo(x, y);
        Headless.Input.SetButton(PointerButton.Left, true);
        Headless.Step();
        Headless.Input.SetButton(PointerButton.Left, false);
        Headless.Step();
    }

    /// <summary>The screen point (pixels, top-left origin) of a widget's centre as drawn.</summary>
    public static Vector2 ScreenCentre(UIBase widget) => ScreenCentre(widget.getRectTransform()!);

    public static Vector2 ScreenCentre(RectTransform rt)
    {
        var c = rt.GetWorldCorners();
        var world = (c[0] + c[1] + c[2] + c[3]) / 4;
        var canvas = rt.SceneObject.GetComponentInParent<Canvas>()!;
        var s = Vector3.Transform(world, canvas.WorldToScreenMatrix);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The widget of that name bound in a view's template.</summary>
    public static T Widget<T>(Component view, string name) where T : UIBase =>
        view.GetComponent<UIBinder>()!.GetUIComponent<T>(name, need_debug: false)
        ?? throw new InvalidOperationException(view.SceneObject.Name + " has no " + name);

    public void Dispose()
    {
        Log.Dispose();
        AssetLoader.UnloadAllBundles();
        Headless.Dispose();
        _user.Dispose();
    }

    private static string Pack()
    {
        var shipped = TempFolder.ForProcess("common-dialogs-bundles");
        ContentPacker.Pack(BuiltInContent.Root, shipped, FilePathHelper.AssetBundlePathToName);
        return shipped;
    }
}
