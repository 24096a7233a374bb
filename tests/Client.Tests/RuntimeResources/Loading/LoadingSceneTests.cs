/*
 * Drives the loading overlay frame by frame in a headless host and checks its layout, its count of
 * users, its bar and its step callback. Most tests go through Overlay(), which packs the skin-2
 * template into a bundle, starts a host on it, sets the path roots and then asks for
 * LoadingScene.Instance. The order matters, because the overlay builds its view from what the host
 * and the roots offer at that moment. Tests then call Show, Hide or a progress method and step
 * _host, since easing, delayed hides and callbacks move on only with frames. Dispose unloads the
 * bundles, then drops the host and the temporary folders.
 */
using System.Text;
using Engine;
using Engine.Assets;
using Engine.Hosting.Headless;
using Engine.Templates;
using Engine.UI;
using Game;
using Orvane;

namespace Client.Tests.RuntimeResources.Loading;

public sealed class LoadingSceneTests : IDisposable
{
    /// <summary>
    /// Relative to a content root, so the same string finds the file in the repository and gives
    /// its place in the temporary content folder.
    /// </summary>
    private const string Skin2Template = "Assets/GameRes/skin_2/UIPrefabs/New/Loading/LoadingDialog.prefab";
    private const string Skin1Template = "Assets/GameRes/skin_1/UIPrefabs/Custom/Loading/LoadingDialog.prefab";
    /// <summary>
    /// A frame of this length makes up one whole fixed step, which lets the tests count callbacks
    /// and easing steps by counting frames.
    /// </summary>
    private const float Step = LoadingScene.FIXED_TIME_STEP;

    /// <summary>
    /// Holds the unpacked template; _shipped receives the bundles packed from it and is the host's
    /// content root, and _user is the host's user data root.
    /// </summary>
    private readonly TempFolder _content = new();
    private readonly TempFolder _shipped = new();
    private readonly TempFolder _user = new();
    /// <summary>
    /// Stays null in a test that makes its own local host, hence the null check in Dispose.
    /// </summary>
    private HeadlessHost? _host;

    public void Dispose()
    {
        // The bundles go first, while the host and the folder they were packed into still exist.
        AssetLoader.UnloadAllBundles();
        _host?.Dispose();
        _content.Dispose();
        _shipped.Dispose();
        _user.Dispose();
    }

    /// <summary>
    /// Climbs from the folder of the test binaries towards the drive's root and returns the first
    /// "content" folder's copy of the asset. With binaries in /repo/tests/bin it tries
    /// /repo/tests/bin/content, /repo/tests/content and then /repo/content. Throws when no parent
    /// folder has the file.
    /// </summary>
    private static string RepoContent(string assetPath)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "content", assetPath);
            if (File.Exists(file)) return file;
        }
        throw new FileNotFoundException(assetPath);
    }

    /// <summary>A host whose shipped bundles hold the skin-2 loading template of the repository.</summary>
    private LoadingScene Overlay(int width = 1920, int height = 1080)
    {
        // File.Copy makes no folders, so the template's nested path has to exist first.
        Directory.CreateDirectory(Path.GetDirectoryName(_content.File(Skin2Template))!);
        File.Copy(RepoContent(Skin2Template), _content.File(Skin2Template), true);
        ContentPacker.Pack(_content.Path, _shipped.Path, FilePathHelper.AssetBundlePathToName);
        _host = new HeadlessHost(width, height, userDataRoot: _user.Path, contentRoot: _shipped.Path);
        FilePathHelper.SetRoots(_user.Path, _shipped.Path);
        return LoadingScene.Instance;
    }

    /// <summary>
    /// The template's root is the overlay's first child. Its ActiveSelf tells what is drawn, while
    /// isOnShow() follows the count, and the two differ during a delayed hide.
    /// </summary>
    private static SceneObject View(LoadingScene o) => o.SceneObject.Transform.GetChild(0).SceneObject;

    private static string TextOf(UIBase? widget) => widget!.GetComponent<Text>()!.text;

    [Fact]
    public void OverlayIsBuiltFromTheSkinTemplateAboveTheLayersAndStartsHidden()
    {
        // 1024 by 768 is 4:3, so at the full width of 1920 the expected height is 1920 * 768 /
        // 1024 = 1440.
        var o = Overlay(1024, 768);
        var view = View(o);
        Assert.False(view.ActiveSelf);
        var canvas = view.GetComponent<Canvas>()!;
        Assert.True(canvas.OverrideSorting);
        Assert.Equal(1100, canvas.SortingOrder);
        Assert.NotNull(view.GetComponent<GraphicRaycaster>());
        // A 4:3 screen is taller than the reference: the full width, and the height that keeps the screen's shape.
        Assert.Equal(new System.Numerics.Vector2(1920, 1440), view.RectTransform!.SizeDelta);

        // The fill now draws after the bar's frame.
        var bar = o.c_light!.Transform.Parent!;
        Assert.Equal(["frame", "c_light", "c_highlight"], bar.Children.Select(c => c.SceneObject.Name));
        var fill = o.c_light.GetComponent<Image>()!;
        // A filled image is cut by its fill amount and keeps its full rectangle, which is why the
        // bar test can use the fill's width as the length of the whole bar.
        Assert.Equal((ImageType.Filled, FillMethod.Horizontal), (fill.Type, fill.FillMethod));
        Assert.NotNull(o.c_bg_image);
        Assert.False(o.isOnShow());
    }

    [Fact]
    public void WithTheLayersBuiltTheOverlaySitsUnderTheUIRootAndFollowsTheCameraViewport()
    {
        // Repeats the steps of Overlay() because that helper asks for the instance at its end, and
        // here the UI root and the layers must stand before the overlay is first built.
        Directory.CreateDirectory(Path.GetDirectoryName(_content.File(Skin2Template))!);
        File.Copy(RepoContent(Skin2Template), _content.File(Skin2Template), true);
        ContentPacker.Pack(_content.Path, _shipped.Path, FilePathHelper.AssetBundlePathToName);
        // 2400 / 1080 is about 2.22, wider than the reference's 1920 / 1080 of about 1.78. The
        // height stays 1080 and the width becomes 1080 * 2400 / 1080 = 2400.
        _host = new HeadlessHost(2400, 1080, userDataRoot: _user.Path, contentRoot: _shipped.Path);
        FilePathHelper.SetRoots(_user.Path, _shipped.Path);
        // Root and camera carry the names that LayerManager defines and are in place before
        // resetLayers() runs.
        var ui = new SceneObject(LayerManager.UI_ROOT_NAME, rect: true);
        var cameraObject = new SceneObject(LayerManager.UI_CAMERA_NAME);
        cameraObject.Transform.SetParent(ui.Transform, false);
        cameraObject.AddComponent<Camera>();
        LayerManager.Instance.resetLayers();

        var o = LoadingScene.Instance;
        Assert.Same(ui.Transform, o.Transform.Parent);
        // A wide screen is shorter than the reference: the full height, and the width that keeps the screen's shape.
        Assert.Equal(new System.Numerics.Vector2(2400, 1080), View(o).RectTransform!.SizeDelta);
    }

    [Fact]
    public void WithoutItsTemplateTheOverlayStillCountsAndDrawsNothing()
    {
        // Nothing was packed into _shipped, so the template cannot be found and the widgets stay
        // null.
        _host = new HeadlessHost(userDataRoot: _user.Path, contentRoot: _shipped.Path);
        FilePathHelper.SetRoots(_user.Path, _shipped.Path);
        var calls = 0;
        var o = LoadingScene.Instance;
        o.Show(2, "empty", () => calls++);
        // Progress has to be accepted even though there is no bar or text to write it to.
        o.AddCount(1);
        // Two frames of one step each give two callbacks: the callback depends on the count, not
        // on a view.
        _host.Run(2, Step);
        Assert.True(o.isOnShow());
        Assert.Equal(2, calls);
        Assert.Null(o.c_light);
        o.Hide(false);
        Assert.False(o.isOnShow());
    }

    [Fact]
    public void TwoUsersShowOneHidesAndTheOverlayStaysUntilTheLastHides()
    {
        var o = Overlay();
        // Taken after Overlay(), because the capture listens for the host that is current when it
        // is made.
        using var log = new LogCapture();
        o.Show(3, "city", null);
        o.Show(5, "chat", null);
        // Takes the count from 2 to 1. The tip still names "chat", the content of the latest show.
        o.Hide(false, "city");
        Assert.True(o.isOnShow());
        Assert.True(View(o).ActiveSelf);
        Assert.Equal(Lang.Get(LoadingScene.LOADING_TIPS_KEY).Replace("{content}", "chat", StringComparison.Ordinal), TextOf(o.c_loading_txt));

        o.Hide(false, "chat");
        Assert.False(o.isOnShow());
        Assert.False(View(o).ActiveSelf);
        var counts = log.Lines.Where(l => l.Contains("[LoadingRef]", StringComparison.Ordinal)).ToArray();
        Assert.Equal(4, counts.Length);
        // Compared by its end because LogCapture puts the level in front of each message.
        Assert.EndsWith("[LoadingRef] +1 to 1 : city", counts[0], StringComparison.Ordinal);
        Assert.EndsWith("[LoadingRef] +1 to 2 : chat", counts[1], StringComparison.Ordinal);
        Assert.EndsWith("[LoadingRef] -1 to 1 : city", counts[2], StringComparison.Ordinal);
        Assert.EndsWith("[LoadingRef] -1 to 0 : chat", counts[3], StringComparison.Ordinal);
    }

    [Fact]
    public void BarEasesHalfwayEachStepAndShowsTheTargetFromNinetySixPercent()
    {
        var o = Overlay();
        o.Show(10, "heroes", null);
        // SetProgress itself makes the first move, half of the way from 0 to 0.5, which is 0.25.
        // The next steps give 0.25 + 0.25 / 2 = 0.375 and 0.375 + 0.125 / 2 = 0.4375, and 43.75%
        // is shown rounded up as 44%.
        o.SetProgress(0.5f);
        Assert.Equal(0.25f, o.ShownProgress, 5);
        _host!.Step(Step);
        Assert.Equal(0.375f, o.ShownProgress, 5);
        _host.Step(Step);
        Assert.Equal(0.4375f, o.ShownProgress, 5);
        Assert.Equal("44%", TextOf(o.c_percent));

        // Easing would have given about 0.70 here; a target of 0.96 or more is shown at once.
        o.SetProgress(0.97f);
        Assert.Equal(0.97f, o.ShownProgress, 5);
        Assert.Equal("97%", TextOf(o.c_percent));
        // The highlight's right edge sits 5 units past the end of the fill, whose centre is at 0.
        var fillWidth = o.c_light!.RectTransform!.Rect.Width;
        // Half of this width is taken off because the position is the highlight's centre. With a
        // fill 1000 wide and a highlight 40 wide, the fill ends at 470, the centre sits at 470 -
        // 20 + 5 = 455 and the right edge at 475.
        var highlightWidth = o.c_highlight!.RectTransform!.Rect.Width;
        Assert.Equal((0.97f - 0.5f) * fillWidth - highlightWidth / 2 + 5, o.c_highlight.Transform.LocalPosition.X, 3);

        // Every show starts the bar again from 0.
        o.Show(2, "again", null);
        Assert.Equal(0f, o.ShownProgress);
        Assert.Equal("0%", TextOf(o.c_percent));
    }

    /// <summary>
    /// Each shown value is half its target, the first easing move from 0. Exactly 0.04 does not yet
    /// show the highlight, 0.05 does, and 0.001 is 0.1%, which rounds up to 1%.
    /// </summary>
    [Theory]
    [InlineData(0.08f, 0.04f, false, "4%")]
    [InlineData(0.002f, 0.001f, false, "1%")]
    [InlineData(0.1f, 0.05f, true, "5%")]
    public void HighlightShowsAboveFourPercentAndThePercentageIsRoundedUp(float target, float shown, bool highlight, string percent)
    {
        var o = Overlay();
        o.Show(1, "map", null);
        o.SetProgress(target);
        Assert.Equal(shown, o.ShownProgress, 5);
        Assert.Equal(highlight, o.c_highlight!.SceneObject.ActiveSelf);
        Assert.Equal(percent, TextOf(o.c_percent));
    }

    [Fact]
    public void CountsStopAtTheMaximumAndProgressInfoMovesTheBarAtTheNextStep()
    {
        var o = Overlay();
        o.Show(4, "bundles", null);
        // The two calls would make 6 of 4; the count is held at 4, so the bar ends at 1 and not at
        // 150%.
        o.AddCount(3);
        o.AddCount(3);
        _host!.Run(12, Step);
        Assert.Equal(1f, o.ShownProgress);
        Assert.Equal("100%", TextOf(o.c_percent));

        o.setProgressInfo(10, 20, "patch");
        Assert.Equal(1f, o.ShownProgress);
        Assert.Equal(Lang.Get(LoadingScene.LOADING_TIPS_KEY).Replace("{content}", "patch", StringComparison.Ordinal), TextOf(o.c_loading_txt));
        // The first number is the total and the second the part done: 2 of 10 is a target of 0.2.
        // The text changes at once but the bar waits for the next step, which takes it half of the
        // way from 1 to 0.2, to 0.6.
        o.setProgressInfo(10, 2, "patch");
        Assert.Equal(1f, o.ShownProgress);
        _host.Step(Step);
        Assert.Equal(0.6f, o.ShownProgress, 5);

        // A bar of no steps stands at 0 rather than at an undefined share.
        o.Show(0, "nothing", null);
        o.AddCount(1);
        Assert.Equal("0%", TextOf(o.c_percent));
    }

    [Fact]
    public void DelayedHideChecksTheCountWhenItFires()
    {
        var o = Overlay();
        o.Show(1, "module", null);
        // The count drops to 0 at once, so isOnShow() is already false while the view stays active
        // until the delay ends.
        o.Hide(true, "module");
        Assert.False(o.isOnShow());
        Assert.True(View(o).ActiveSelf);

        // Shown again by another user within the delay: the pending hide leaves it shown.
        _host!.Step(0.05f);
        o.Show(1, "login", null);
        // Brings the time since the hide to about 0.3 s, well past the delay, so the pending hide
        // has fired and found a count of 1.
        _host.RunFor(0.25f, Step);
        Assert.True(View(o).ActiveSelf);
        Assert.True(o.isOnShow());

        // With nobody showing it again, the view is still there after about 0.06 s and gone after
        // about 0.12 s, so the delay ends between the two.
        o.Hide(true, "login");
        _host.RunFor(0.06f, Step);
        Assert.True(View(o).ActiveSelf);
        _host.RunFor(0.06f, Step);
        Assert.False(View(o).ActiveSelf);
    }

    [Fact]
    public void AHideWithoutItsShowLeavesTheCountAtZeroSoTheNextShowCounts()
    {
        var o = Overlay();
        var calls = 0;
        // If this took the count to -1, the next show would only bring it back to 0 and the
        // overlay would count as hidden.
        o.Hide(false, "stray");
        Assert.Equal(0, o.RefCount);
        o.Show(1, "after", () => calls++);
        Assert.Equal(1, o.RefCount);
        Assert.True(o.isOnShow());
        _host!.Run(3, Step);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void CallbackRunsAtEveryFixedStepWhileShownAndTheLatestShowReplacesIt()
    {
        var o = Overlay();
        var first = 0;
        var second = 0;
        o.Show(1, "one", () => first++);
        _host!.Run(5, Step);
        Assert.Equal(5, first);
        // Frames shorter than the step run it only when a whole step has built up.
        _host.Run(4, Step / 2);
        Assert.Equal(7, first);

        // The second show raises the count to 2 but keeps one callback: the first stays at 7 from
        // here on.
        o.Show(1, "two", () => second++);
        _host.Run(2, Step);
        Assert.Equal((7, 2), (first, second));

        // One user is left: the overlay and its latest callback go on.
        o.Hide(false);
        _host.Run(2, Step);
        Assert.Equal(4, second);
        // The count reaches 0, and two more steps must leave both callback totals as they were.
        o.Hide(false);
        _host.Run(2, Step);
        Assert.Equal((7, 4), (first, second));
    }

    /// <summary>
    /// Answers each nested asset request with null, so a template can be decoded straight from its
    /// file with no bundles loaded.
    /// </summary>
    private sealed class NoNesting : IAssetResolver
    {
        public object? Resolve(string assetPath, Type? type) => null;
    }

    /// <summary>
    /// The skins are designed at different widths but must offer the same five widget keys, since
    /// the overlay looks its widgets up by key.
    /// </summary>
    [Theory]
    [InlineData(Skin2Template, 1920f)]
    [InlineData(Skin1Template, 1334f)]
    public void BothSkinTemplatesBuildWithTheFiveWidgets(string assetPath, float designWidth)
    {
        using var host = new HeadlessHost();
        // The lookups below ask for framework widget types such as UIImage and UIText, so these
        // are registered before the template is decoded and built.
        UIComponentRegistry.RegisterFrameworkWidgets();
        var template = TemplateFormat.Decode(new AssetDecodeContext(assetPath, new NoNesting()), File.ReadAllBytes(RepoContent(assetPath)));
        Assert.Equal(designWidth, template.DesignSize.X);
        var root = template.Instantiate();
        var binder = root.GetComponent<UIBinder>()!;
        foreach (var key in new[] { "c_light", "c_highlight", "c_loading_txt", "c_percent", "c_bg_image" })
            Assert.NotNull(binder.GetUIComponent<UIBase>(key));
        Assert.NotNull(binder.GetUIComponent<UIImage>("c_light"));
        Assert.NotNull(binder.GetUIComponent<UIText>("c_loading_txt"));
        Assert.NotNull(binder.GetUIComponent<UIBase>("c_percent")!.GetComponent<Text>());
        // As a raycast target the background takes the pointer hits itself instead of leaving them
        // to what lies behind it.
        Assert.True(binder.GetUIComponent<UIBase>("c_bg_image")!.GetComponent<Image>()!.RaycastTarget);
    }
}
