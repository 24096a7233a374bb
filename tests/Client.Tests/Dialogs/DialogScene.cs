using System.Numerics;
using Client.Tests.RuntimeResources;
using Engine;
using Engine.Assets;
using Engine.Hosting;
using Engine.Hosting.Headless;
using Engine.UI;
using Game;
using Orvane;

namespace Client.Tests.Dialogs;

/// <summary>
/// A headless host at the skin's design size with the UI layers, over bundles packed from the repository's login
/// templates; the login alerts are made through the module template loader, and the pointer taps widgets where
/// they are drawn.
/// </summary>
internal sealed class DialogScene : IDisposable
{
    private static readonly Lazy<string> Packed = new(Pack);
    private readonly TempFolder _user = new();
    private readonly List<string> _lines = new();
    private readonly Action<LogLevel, string> _listener;

    public DialogScene(GameSkin.Skin skin)
    {
        var (w, h) = skin == GameSkin.Skin.SKIN_2 ? (1920, 1080) : (1334, 750);
        Headless = new HeadlessHost(w, h, userDataRoot: _user.Path, contentRoot: Packed.Value);
        _listener = OwnHost.Only((_, message) => { lock (_lines) _lines.Add(message); });
        EngineLog.AddListener(_listener);
        Client.Tests.UI.Lists.BuiltInContent.Install();
        GameSkin.SetSkinForTests(skin);
        FilePathHelper.SetRoots(_user.Path, Packed.Value);
        // Today's activity pop-up counts as seen, so that it covers none of the dialogs a test opens.
        UserLocalSave.SaveActivityLastPopTime(TimeUtil.now);
        var ui = new SceneObject("UI", rect: true);
        ui.AddComponent<Canvas>();
        ui.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(w, h);
        _ = Global.Instance;
        LayerManager.Instance.resetLayers();
        PopUpManager.Instance.is_anim_open = false;
        Assets = new LoginAlertAssets(skin);
        Assets.onModuleLoaded();
        Headless.Step();
    }

    public HeadlessHost Headless { get; }

    public LoginAlertAssets Assets { get; }

    public PopUpManager PopUps => PopUpManager.Instance;

    public Transform Hidden => LayerManager.Instance.getLayer(LayerType.HIDE)!.Transform;

    public void Step(float seconds = 1f / 60f) => Headless.Step(seconds);

    /// <summary>Presses and releases the pointer on the middle of the widget as drawn, one frame each.</summary>
    public void Tap(UIBase widget)
    {
        Headless.Step();
        var p = ScreenCentre(widget);
        Headless.Input.MoveTo(p.X, p.Y);
        Headless.Input.SetButton(PointerButton.Left, true);
        Headless.Step();
        Headless.Input.SetButton(PointerButton.Left, false);
        Headless.Step();
    }

    /// <summary>Presses and releases the pointer at a screen point.</summary>
    public void TapAt(float x, float y)
    {
        Headless.Input.MoveTo(x, y);
        Headless.Input.SetButton(PointerButton.Left, true);
        Headless.Step();
        Headless.Input.SetButton(PointerButton.Left, false);
        Headless.Step();
    }

    public static Vector2 ScreenCentre(UIBase widget)
    {
        var rt = widget.getRectTransform()!;
        var c = rt.GetWorldCorners();
        var world = (c[0] + c[1] + c[2] + c[3]) / 4;
        var canvas = widget.SceneObject.GetComponentInParent<Canvas>()!;
        var s = Vector3.Transform(world, canvas.WorldToScreenMatrix);
        return new Vector2(s.X, s.Y);
    }

    public static string ButtonText(UIButton? button) => button?.getText() ?? "<no button>";

    /// <summary>Log lines written while the scene lives that contain the fragment.</summary>
    public string[] ErrorsWith(string fragment)
    {
        lock (_lines) return _lines.Where(l => l.Contains(fragment, StringComparison.Ordinal)).ToArray();
    }

    public string[] LogLines()
    {
        lock (_lines) return _lines.ToArray();
    }

    public void Dispose()
    {
        EngineLog.RemoveListener(_listener);
        AssetLoader.UnloadAllBundles();
        Headless.Dispose();
        _user.Dispose();
    }

    private static string Pack()
    {
        // Only the login templates and the common ones: copied out of the repository's content and packed into bundles once.
        var source = Client.Tests.UI.Lists.BuiltInContent.Root;
        using var copy = new TempFolder("login-alerts-content");
        var content = copy.Path;
        var shipped = TempFolder.ForProcess("login-alerts-bundles");
        foreach (var folder in new[] { "skin_2/UIPrefabs/New/Login", "skin_2/UIPrefabs/Custom/Login", "skin_1/UIPrefabs/Custom/Login", "skin_2/UIPrefabs/New/Common", "skin_1/UIPrefabs/Generated/Common", "skin_2/UIPrefabs/New/MainUI", "skin_1/UIPrefabs/Generated/MainUI",
                     "skin_2/UIPrefabs/New/Kit", "skin_1/UIPrefabs/Custom/Kit", "skin_2/UIPrefabs/Custom/Common", "skin_1/UIPrefabs/Custom/Common" })
        {
            var from = Path.Combine(source, "Assets", "GameRes", folder);
            if (!Directory.Exists(from)) continue;
            var to = Path.Combine(content, "Assets", "GameRes", folder);
            Directory.CreateDirectory(to);
            foreach (var f in Directory.GetFiles(from, "*.prefab")) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        }
        var text = Path.Combine(content, "Assets", "GameRes", "Text");
        Directory.CreateDirectory(text);
        File.Copy(Path.Combine(source, "Assets", "GameRes", "Text", "game_age_suit.txt"), Path.Combine(text, "game_age_suit.txt"));
        ContentPacker.Pack(content, shipped, FilePathHelper.AssetBundlePathToName);
        return shipped;
    }
}
