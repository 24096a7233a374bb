/*
 * Builds the client's surroundings for one test: built-in content, widgets, host, file roots,
 * active skin, then the UI canvas and its layers. Much of that state is static, so use one
 * instance at a time and dispose it before making the next.
 */
using System.Numerics;
using Client.Tests.Helpers;
using Client.Tests.RuntimeResources;
using Client.Tests.UI.Lists;
using Engine;
using Engine.Assets;
using Engine.Hosting.Headless;
using Engine.UI;
using Game;
using Orvane;

namespace Client.Tests.GameServices;

/// <summary>
/// A headless host over the repository's content, packed once for all the tests that use it (bundles are only read),
/// with the UI root and its layers, in the given skin.
/// </summary>
public sealed class ServicesContent : IDisposable
{
    /// <summary>
    /// Packing runs at the first read of Value while other threads wait; if it throws, each later
    /// read throws the same exception.
    /// </summary>
    private static readonly Lazy<string> Packed = new(() =>
    {
        var shipped = TempFolder.ForProcess("services-bundles");
        ContentPacker.Pack(BuiltInContent.Root, shipped, FilePathHelper.AssetBundlePathToName);
        return shipped;
    });

    /// <summary>
    /// A folder for each instance, so that values saved by one test do not reach the next.
    /// </summary>
    private readonly TempFolder _user = new();

    public ServicesContent(GameSkin.Skin skin, int width = 0, int height = 0)
    {
        BuiltInContent.Install();
        UIComponentRegistry.RegisterFrameworkWidgets();
        var (w, h) = skin == GameSkin.Skin.SKIN_1 ? (1334, 750) : (1920, 1080);
        // A size of 0 or less falls back to the skin's design size, which stays the scaler's
        // reference either way.
        Host = new HeadlessHost(width > 0 ? width : w, height > 0 ? height : h, userDataRoot: _user.Path, contentRoot: Packed.Value);
        TestLang.Install();
        GameSkin.SetSkinForTests(skin);
        FilePathHelper.SetRoots(_user.Path, Packed.Value);
        AssetLoader.activeSkin = skin == GameSkin.Skin.SKIN_2 ? "skin_2" : "skin_1";
        var ui = new SceneObject("UI", rect: true);
        ui.AddComponent<Canvas>();
        ui.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(w, h);
        _ = Global.Instance;
        LayerManager.Instance.resetLayers();
    }

    public HeadlessHost Host { get; }

    public Transform Hidden => LayerManager.Instance.getLayer(LayerType.HIDE)!.Transform;

    public void Dispose()
    {
        // Bundles are unloaded while the host still exists, and the user folder goes last because
        // the host was given its path.
        AssetLoader.UnloadAllBundles();
        Host.Dispose();
        _user.Dispose();
    }
}
