/*
 * Checks how a module's assets are loaded, instantiated and handed out, from the first request to
 * a retry after a failure. Small registries list templates from the packed test content; a router
 * or a direct Init starts the load, and the tests step the host until the registry's state
 * changes. What happened is read from three records: the frames in which views were woken, the
 * hooks the registry ran, and the overlay's counts. A load needs host frames to finish, whereas a
 * module that is empty or already loaded answers within the call.
 */
using Client.Tests.Bootstrap;
using Client.Tests.RuntimeResources;
using Engine;
using Engine.Hosting;
using Engine.Assets;
using Game;
using Orvane;

namespace Client.Tests.Startup;

public sealed class TestDialog : UIBase
{
    /// <summary>
    /// The list belongs to the current host, and each test makes its own host, so a test counts
    /// from an empty list.
    /// </summary>
    private static readonly HostLocal<List<long>> Woken = new(static () => new());

    /// <summary>The frames in which dialogs of the current host were woken.</summary>
    public static List<long> WokenAtFrame => Woken.Value;

    /// <summary>
    /// Noting the frame rather than a plain count lets a test tell whether two views were woken in
    /// the same frame.
    /// </summary>
    public override void UIInit() => WokenAtFrame.Add(RealTime.FrameCount);
}

public sealed class TestPanel : UIBase
{
    private static readonly HostLocal<List<long>> Woken = new(static () => new());

    /// <summary>The frames in which panels of the current host were woken.</summary>
    public static List<long> WokenAtFrame => Woken.Value;

    public override void UIInit() => WokenAtFrame.Add(RealTime.FrameCount);
}

public sealed class TestScene : Scene;

/// <summary>A module of two views, one template without a class and the test icon atlas.</summary>
public sealed class TestModuleAssets : ModuleAssetManager
{
    public readonly List<string> Hooks = new();
    private readonly bool _showLoading;

    public TestModuleAssets(bool showLoading = false, bool empty = false)
    {
        _name = "Test module";
        _showLoading = showLoading;
        // An empty registry returns before anything is added, the atlas included, so its load list
        // has no entries.
        if (empty) return;
        addUIRes("New/Test/TestDialog", typeof(TestDialog));
        addUIRes("New/Test/TestPanel", typeof(TestPanel));
        addUIRes("New/Test/TestItem", null);
        // Property initializers run before the constructor body, so Icons is already set. The
        // atlas becomes entry 3, after the dialog (0), the panel (1) and the item (2); InstanceOf
        // relies on that order.
        Icons.regiserInitInAssetManger(this);
    }

    public SpriteAltasLoadInfo Icons { get; } = new("Custom/XSL/xsl_icon");

    public override bool NeedShowLoading() => _showLoading;

    public override void OnInitFinished() => Hooks.Add("init finished");

    public override void OnLoadProgressFinished() => Hooks.Add("progress finished");

    /// <summary>
    /// Gives null for an entry that has no instance, such as the atlas; the index itself must lie
    /// within the load list.
    /// </summary>
    public SceneObject? InstanceOf(int entry) => _asset_entity_map.GetValueOrDefault(_load_info_list[entry]);

    public int State => _state;
}

/// <summary>A module whose second template cannot be built.</summary>
public sealed class BrokenModuleAssets : ModuleAssetManager
{
    /// <summary>
    /// The good template comes first, and the broken one is tied to TestDialog, so an empty
    /// TestDialog wake list proves that the broken one never came to life.
    /// </summary>
    public BrokenModuleAssets()
    {
        _name = "Broken module";
        addUIRes("New/Test/TestPanel", typeof(TestPanel));
        addUIRes("New/Test/Broken", typeof(TestDialog));
    }

    public override bool NeedShowLoading() => true;
}

public sealed class TestModuleRouter(TestModuleAssets assets) : ModuleRouter
{
    /// <summary>
    /// Hands back the registry the test made, so the test can drive the router and inspect the same
    /// registry's state.
    /// </summary>
    protected override ModuleAssetManager _assetManager => assets;
}

public sealed class ModuleSystemTests : IDisposable
{
    private readonly ModuleContent _content = new();

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FirstRequestsLoadOnceRunEveryCallbackOnceInOrderAndParkTheTemplates(bool quick)
    {
        var assets = new TestModuleAssets(showLoading: true);
        var router = new TestModuleRouter(assets) { need_quick_load = quick };
        var calls = new List<string>();

        router.ensureModuleLoaded(() => calls.Add("first"));
        // This request arrives during the load and must join it: the overlay is shown once and
        // both callbacks wait.
        router.ensureModuleLoaded(() => calls.Add("second"));
        Assert.Empty(calls);
        Assert.Equal(ModuleAssetManager.STATE_LOADING, assets.State);
        Assert.Equal(1, _content.Overlay.Shows);
        Assert.Equal(["Test module"], _content.Overlay.Tips);

        Wait.Frames(_content.Host, () => assets.is_loaded, "the module's assets");
        // Two spare frames would expose a callback or an overlay hide that came twice.
        _content.Host.Run(2);

        Assert.Equal(["first", "second"], calls);
        Assert.True(assets.is_loaded && router.isModuleLoaded());
        Assert.Equal(["progress finished", "init finished"], assets.Hooks);
        Assert.Equal((1, 1), (_content.Overlay.Shows, _content.Overlay.Hides));
        // The total matches the four entries of the load list: two views, the template without a
        // class and the atlas.
        Assert.Equal(4f, _content.Overlay.Added);

        // Each view template is instantiated once, woken once, named after its class and parked active in the
        // hidden layer; the template without a class is built but left as it is.
        Assert.Single(TestDialog.WokenAtFrame);
        Assert.Single(TestPanel.WokenAtFrame);
        // With quick loading both views are woken in one frame; without it they are woken in
        // different frames.
        Assert.Equal(quick, TestDialog.WokenAtFrame[0] == TestPanel.WokenAtFrame[0]);
        var dialog = assets.InstanceOf(0)!;
        Assert.Equal("TestDialog", dialog.Name);
        Assert.NotNull(dialog.GetComponent<TestDialog>());
        Assert.True(dialog.ActiveSelf);
        Assert.Same(ModuleAssetManager.HiddenLayer(), dialog.Transform.Parent);
        // The parked views are active themselves, and it is the inactive layer above them that
        // keeps them out of sight.
        Assert.False(ModuleAssetManager.HiddenLayer().SceneObject.ActiveInHierarchy);
        var item = assets.InstanceOf(2)!;
        Assert.Null(item.Transform.Parent);
        Assert.Null(item.GetComponent<UIBase>());
        Assert.Null(assets.InstanceOf(3));

        // Once loaded, a request runs at once, only once.
        router.ensureModuleLoaded(() => calls.Add("third"));
        Assert.Equal(["first", "second", "third"], calls);
        _content.Host.Run(3);
        Assert.Equal(3, calls.Count);
        Assert.Single(TestDialog.WokenAtFrame);
    }

    [Fact]
    public void AnEmptyModuleIsReadyAtOnceEveryTimeAndALoadedOneRunsItsInitHookAgain()
    {
        var empty = new TestModuleAssets(empty: true);
        var runs = 0;
        empty.Init(() => runs++);
        empty.Init(() => runs++);
        Assert.Equal(2, runs);
        Assert.Equal(["init finished", "init finished"], empty.Hooks);
        // No load ever ran, so the flag stays false although the callbacks came; is_loaded alone
        // does not tell whether an empty module is ready.
        Assert.False(empty.is_loaded);

        var assets = new TestModuleAssets();
        assets.Init(null);
        Wait.Frames(_content.Host, () => assets.is_loaded, "the module's assets");
        assets.Init(() => runs++);
        // No frame ran since Init, so the third callback came within the call. Below, the init
        // hook appears a second time while the progress hook does not.
        Assert.Equal(3, runs);
        Assert.Equal(["progress finished", "init finished", "init finished"], assets.Hooks);
    }

    [Fact]
    public void AFailingTemplateHidesTheOverlayLeavesTheModuleUnloadedAndTheNextRequestLoadsAgain()
    {
        _content.RemoveBundleOf(ModuleContent.Templates + "TestDialog.prefab");
        var assets = new TestModuleAssets(showLoading: true);
        var router = new TestModuleRouter(assets);
        var calls = new List<string>();
        using var log = new LogLines();

        router.ensureModuleLoaded(() => calls.Add("lost"));
        // Waits for the loading to stop, not for is_loaded, which stays false after a failure.
        Wait.Frames(_content.Host, () => !assets.is_loading, "the end of the module's load");
        _content.Host.Run(2);

        Assert.Empty(calls);
        Assert.False(assets.is_loaded);
        Assert.Equal(ModuleAssetManager.STATE_NOT_LOADED, assets.State);
        Assert.Equal((1, 1), (_content.Overlay.Shows, _content.Overlay.Hides));
        Assert.Contains(log.Errors, e => e.StartsWith("OnAssetLoadError:" + ModuleContent.Templates + "TestDialog.prefab\t" + typeof(TestModuleAssets).FullName, StringComparison.Ordinal));
        Assert.Empty(assets.Hooks);
        Assert.Empty(TestDialog.WokenAtFrame);

        // With the bundle back, the next request loads the module; the callback of the failed load stays dropped.
        _content.RestoreBundle();
        // Drops what the loader holds from the failed attempt before the module is asked for
        // again.
        AssetLoader.UnloadAllBundles();
        router.ensureModuleLoaded(() => calls.Add("retry"));
        Wait.Frames(_content.Host, () => assets.is_loaded, "the module's assets");
        Assert.Equal(["retry"], calls);
        Assert.True(assets.is_loaded);
        Assert.Equal((2, 2), (_content.Overlay.Shows, _content.Overlay.Hides));
    }

    [Fact]
    public void InstancesAreHandedOutOnDemandAndCommonResourcesLoadByTypeOrGiveNone()
    {
        var assets = new TestModuleAssets();
        // Asked for before the module loads, the template is built at once and the later batch skips it.
        var panel = assets.GetAsset<TestPanel>();
        Assert.NotNull(panel);
        Assert.Single(TestPanel.WokenAtFrame);
        // A type that was never added to the registry gives null from both getters instead of
        // throwing.
        Assert.Null(assets.GetAsset<ModuleSystemTests>());
        Assert.Null(assets.GetInstantiatedAsset<TestModuleAssets>());

        assets.Init(null);
        Wait.Frames(_content.Host, () => assets.is_loaded, "the module's assets");
        Assert.Same(panel, assets.GetAsset<TestPanel>());
        Assert.Single(TestPanel.WokenAtFrame);

        var copy = assets.GetInstantiatedAsset<TestPanel>();
        Assert.NotNull(copy);
        // GetInstantiatedAsset makes a further object beside the parked template, under the same
        // parent, while GetAsset keeps returning the template's one instance.
        Assert.NotSame(panel, copy.SceneObject);
        Assert.Same(panel!.Transform.Parent, copy.Transform.Parent);

        // A scene class is recorded with its short path for the scene stack; the first record stays.
        var scenes = new TestModuleAssets(empty: true);
        scenes.addUIRes("New/Test/TestScene", typeof(TestScene));
        scenes.addUIRes("New/Test/Other", typeof(TestScene));
        Assert.Equal("New/Test/TestScene", AssetManager.Instance.GetScenePath(typeof(TestScene).FullName!));
        Assert.Equal(AssetLoadType.UI, scenes.LoadList[0].type);
        // The full path is the skin's UIPrefabs folder, the short path and the .prefab ending; no
        // skin is set in this test, and skin 2 is expected.
        Assert.Equal("Assets/GameRes/skin_2/UIPrefabs/New/Test/TestScene.prefab", scenes.LoadList[0].assetPath);

        using var log = new LogLines();
        Assert.Equal(2, assets.LoadCommonRes<SpriteAtlas>(ModuleContent.Atlas)!.SpriteCount);
        // The path is right but the asset is an atlas, so asking for a sound gives null, just as
        // the missing path below does.
        Assert.Null(assets.LoadCommonRes<Engine.Audio.AudioClip>(ModuleContent.Atlas));
        Assert.Null(assets.LoadCommonRes<SpriteAtlas>("Assets/GameRes/skin_2/Textures/None/none.spriteatlas"));
    }

    [Fact]
    public void LoadingInfoShowsTheOverlayOnceAndOtherwiseOnlyUpdatesIt()
    {
        var assets = new TestModuleAssets();
        assets.setLoadingInfo(null, false);
        Assert.False(LoadingScene.Instance.isOnShow());
        assets.setLoadingInfo(null, true);
        assets.setLoadingInfo(null, true);
        Assert.True(LoadingScene.Instance.isOnShow());
        // One Hide is enough after two requests to show, so the requests are not counted.
        LoadingScene.Instance.Hide(false);
        Assert.False(LoadingScene.Instance.isOnShow());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATemplateThatCannotBeBuiltIsLoggedAndTheModuleStillFinishes(bool quick)
    {
        // There is no router here to pass on its need_quick_load, so the registry's own flag is
        // set.
        var assets = new BrokenModuleAssets { is_quick_load = quick };
        var runs = 0;
        using var log = new LogLines();
        assets.Init(() => runs++);
        Wait.Frames(_content.Host, () => !assets.is_loading, "the end of the module's load");

        // Unlike a missing bundle, a template that loads but cannot be built does not fail the
        // module: it counts as loaded and the callback runs.
        Assert.True(assets.is_loaded);
        Assert.Equal(1, runs);
        Assert.Equal((1, 1), (_content.Overlay.Shows, _content.Overlay.Hides));
        Assert.Single(TestPanel.WokenAtFrame);
        Assert.Empty(TestDialog.WokenAtFrame);
        Assert.Contains(log.Errors, e => e.Contains("broken.prefab", StringComparison.OrdinalIgnoreCase) && e.Contains("NoSuchWidget", StringComparison.Ordinal));
    }
}
