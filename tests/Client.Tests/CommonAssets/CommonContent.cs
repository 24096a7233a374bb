/*
 * Copies the content tree to a temporary folder, overlays the replacements, packs the result into
 * a second folder and starts a headless host on it. The skin, file roots and layers are then set
 * through statics, so a later instance changes what an earlier one sees; tests dispose one before
 * building the next. Registry follows the current static skin, not a particular instance.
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

namespace Client.Tests.CommonAssets;

/// <summary>
/// A headless host over the repository's content, packed into bundles as the build ships it (a few files may be
/// replaced first), with the UI root and its layers, in the given skin and with fresh common registries.
/// </summary>
public sealed class CommonContent : IDisposable
{
    private readonly TempFolder _content = new();
    private readonly TempFolder _shipped = new();
    private readonly TempFolder _user = new();

    public CommonContent(GameSkin.Skin skin, IReadOnlyDictionary<string, string>? replaced = null)
    {
        BuiltInContent.Install();
        UIComponentRegistry.RegisterFrameworkWidgets();
        CopyTree(BuiltInContent.Root, _content.Path);
        // Written over the copy before packing, so replacements reach the bundles while the source
        // tree stays unchanged.
        foreach (var (path, text) in replaced ?? new Dictionary<string, string>()) _content.Write(path, text);
        ContentPacker.Pack(_content.Path, _shipped.Path, FilePathHelper.AssetBundlePathToName);

        // This size also becomes the canvas's reference resolution below, so screen and layout
        // match at 1334x750 or 1920x1080.
        var (w, h) = skin == GameSkin.Skin.SKIN_1 ? (1334, 750) : (1920, 1080);
        Host = new HeadlessHost(w, h, userDataRoot: _user.Path, contentRoot: _shipped.Path);
        TestLang.Install();
        GameSkin.SetSkinForTests(skin);
        FilePathHelper.SetRoots(_user.Path, _shipped.Path);

        var ui = new SceneObject("UI", rect: true);
        ui.AddComponent<Canvas>();
        ui.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(w, h);
        _ = Global.Instance;
        LayerManager.Instance.resetLayers();
    }

    public HeadlessHost Host { get; }

    /// <summary>The registry of the skin under test.</summary>
    public static CommonAssetManagerBase Registry => Skinned.CommonAssetManager.Instance(GameSkin.skin);

    public Transform Hidden => LayerManager.Instance.getLayer(LayerType.HIDE)!.Transform;

    public void Dispose()
    {
        // Bundles are unloaded while the host and the folder they were packed into still exist.
        AssetLoader.UnloadAllBundles();
        Host.Dispose();
        _content.Dispose();
        _shipped.Dispose();
        _user.Dispose();
    }

    private static void CopyTree(string from, string to)
    {
        // Directories come first because File.Copy does not create a missing target directory.
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), true);
    }
}
