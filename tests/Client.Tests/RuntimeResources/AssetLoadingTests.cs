/*
 * Exercises asset loading end to end against real bundle files. The constructor writes a small
 * content tree, packs it into a temporary shipped folder and points a headless host and the path
 * helper at it. The tests then ask the asset manager for assets by path and check the object
 * returned, the bundles left loaded and the log lines written. Asynchronous and deferred work
 * moves on only while the host steps frames, so those tests step it themselves or wait on a
 * condition. Loader, version and overlay are reached through static members, so the order of
 * set-up and of Dispose matters.
 */
using Engine.Assets;
using Engine.Hosting.Headless;
using Orvane;

namespace Client.Tests.RuntimeResources;

/// <summary>
/// The constructor overwrites the static PackageInfo.version. xUnit does not run classes of one
/// collection in parallel, so no other class in this collection sees the changed value.
/// </summary>
[Collection(PackageVersionCollection.Name)]
public sealed class AssetLoadingTests : IDisposable
{
    private const string Mail = "Assets/GameRes/skin_2/UIPrefabs/New/Mail/";
    /// <summary>
    /// The folder path in lower case, with slashes turned to underscores and ".ab" added: one
    /// bundle serves the whole folder. It must stay in step with
    /// FilePathHelper.AssetBundlePathToName, which names the files when they are packed.
    /// </summary>
    private const string MailBundle = "assets_gameres_skin_2_uiprefabs_new_mail.ab";
    private const string Icons = "Assets/GameRes/skin_2/Textures/Icons/";
    private const string IconsBundle = "assets_gameres_skin_2_textures_icons.ab";
    private const string Music = "Assets/GameRes/Audios/Music@/";

    private readonly TempFolder _content = new();
    private readonly TempFolder _shipped = new();
    private readonly TempFolder _user = new();
    private readonly HeadlessHost _host;
    private readonly RecordingOverlay _overlay = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the version from before
    /// the test sets 1.0.0.
    /// </summary>
    private readonly string _savedVersion = PackageInfo.version;

    public AssetLoadingTests()
    {
        // The icon path inside the JSON is what makes the mail bundle depend on the icon bundle.
        // The dependency tests rest on this one reference.
        _content.Write(Mail + "MailBoxItem.prefab", "{\"icon\":\"" + Icons + "letter.txt\"}");
        _content.Write(Mail + "MailReadLinkItem.prefab", "{}");
        _content.Write(Icons + "letter.txt", "letter icon");
        _content.Write("Assets/GameRes/skin_2/UIPrefabs/New/Shop/ShopDialog.prefab", "{}");
        // The only skin_1 template. It is here so that the load-all test can show that its bundle
        // is left out.
        _content.Write("Assets/GameRes/skin_1/UIPrefabs/Custom/Login/LoginDialog.prefab", "{}");
        _content.Write(Music + "Battle.txt", "battle");
        _content.Write(Music + "Login.txt", "login");
        // Key 1 stands on two rows, and the second heading has a bar in it.
        // ConfigTablesAreReadFromTheBundles relies on both.
        _content.Write("Assets/GameRes/Config/cfg_sample.csv", "id,name|shown name\n1,first\n2,second\n1,again\n");
        // The packer gets the path helper's own naming function, so the files on disk carry the
        // names the loader later looks up. Content written after this call would not be in any
        // bundle.
        ContentPacker.Pack(_content.Path, _shipped.Path, FilePathHelper.AssetBundlePathToName);

        _host = new HeadlessHost(userDataRoot: _user.Path, contentRoot: _shipped.Path);
        FilePathHelper.SetRoots(_user.Path, _shipped.Path);
        PackageInfo.version = "1.0.0";
        LoadingOverlay.Current = _overlay;
    }

    public void Dispose()
    {
        // Bundles go first, while the host and their files still exist. One left loaded could make
        // a later test's IsBundleLoaded check pass for the wrong reason.
        AssetLoader.UnloadAllBundles();
        PackageInfo.version = _savedVersion;
        _host.Dispose();
        _content.Dispose();
        _shipped.Dispose();
        _user.Dispose();
    }

    /// <summary>
    /// Looked up on each use, so this class first asks for the instance after the constructor has
    /// set up the host and the roots.
    /// </summary>
    private static AssetManager Assets => AssetManager.Instance;

    /// <summary>
    /// Keeps deliveries in arrival order. A failed load also comes through OnAssetLoadReceive, with
    /// a null asset, so OnAssetLoadError throws to expose a loader that takes the other route.
    /// </summary>
    private sealed class Receiver : IAssetLoaderReceiver
    {
        public readonly List<(string path, object? asset, object? info)> Received = new();
        /// <summary>
        /// Counts the calls and ignores the fraction and byte values passed with them.
        /// </summary>
        public int Progress;
        public void OnAssetLoadReceive(string assetPath, object? asset_data, object? info) => Received.Add((assetPath, asset_data, info));
        public void OnAssetLoadError(string url, object? info) => throw new InvalidOperationException("not used by the loaders");
        public void OnAssetLoadProgress(string url, object? info, float progress, int bytesLoaded, int bytesTotal) => Progress++;
    }

    /// <summary>
    /// Follows one prefab through the cache: a first load, an unload that keeps the asset, and an
    /// unload that drops it. Object identity tells a cached answer from a fresh read.
    /// </summary>
    [Fact]
    public void SyncLoadsCacheTheAssetAndLoadDependenciesFirst()
    {
        var item = Assets.GetAsset<TextAsset>(Mail + "MailBoxItem.prefab");
        Assert.NotNull(item);
        Assert.True(AssetLoader.IsBundleLoaded(MailBundle));
        Assert.True(AssetLoader.IsBundleLoaded(IconsBundle));
        Assert.Same(item, Assets.loadSync(Mail + "MailBoxItem.prefab"));
        // The asset is cached as a TextAsset; asking for it as another type gives null, not an
        // exception.
        Assert.Null(Assets.loadSync<Engine.UI.Sprite>(Mail + "MailBoxItem.prefab"));

        // Unloaded without its assets, and even with the file gone, the cache still serves the same object.
        Assets.UnloadAsset(Mail + "MailBoxItem.prefab");
        Assert.False(AssetLoader.IsBundleLoaded(MailBundle));
        File.Move(Path.Combine(_shipped.Path, MailBundle), Path.Combine(_shipped.Path, "moved.ab"));
        Assert.Same(item, Assets.GetAsset<TextAsset>(Mail + "MailBoxItem.prefab"));
        // The file has to be back before the next step, which reads this same bundle from disk
        // again.
        File.Move(Path.Combine(_shipped.Path, "moved.ab"), Path.Combine(_shipped.Path, MailBundle));

        // Unloaded with its assets, the next request reads the bundle again.
        var link = Assets.loadSync(Mail + "MailReadLinkItem.prefab");
        // With the flag set, the cached asset is dropped along with the bundle. The next request
        // therefore builds a new object, which the NotSame check below proves.
        Assets.UnloadAsset(Mail + "MailReadLinkItem.prefab", unloadAllLoadedObjects: true);
        Assert.False(AssetLoader.IsAssetCached(Mail + "MailReadLinkItem.prefab"));
        var again = Assets.GetAsset<TextAsset>(Mail + "MailReadLinkItem.prefab");
        Assert.NotNull(again);
        Assert.NotSame(link, again);
    }

    /// <summary>
    /// The first half shows two files of one folder coming from two bundles, the second a patch
    /// taking the place of a shipped bundle.
    /// </summary>
    [Fact]
    public void MusicFilesHaveABundleEachAndPatchedBundlesArePreferred()
    {
        Assert.Equal("battle", Assets.loadSync<TextAsset>(Music + "Battle.txt", 2)!.Text);
        Assert.Equal("login", Assets.loadSync<TextAsset>(Music + "Login.txt", 2)!.Text);
        Assert.True(AssetLoader.IsBundleLoaded("assets_gameres_audios_music@_battle.ab"));
        Assert.True(AssetLoader.IsBundleLoaded("assets_gameres_audios_music@_login.ab"));

        // A newer patch of the icon bundle in the patch folder serves the asset once the patch list is rebuilt.
        var patchedContent = new TempFolder();
        patchedContent.Write(Icons + "letter.txt", "patched icon");
        var patchOut = Path.Combine(_user.Path, "ab_patch");
        // The same naming function gives the patched bundle the shipped one's file name, which is
        // how it can stand in for it.
        ContentPacker.Pack(patchedContent.Path, patchOut, FilePathHelper.AssetBundlePathToName);
        File.Delete(Path.Combine(patchOut, "AssetsBundle"));
        // 1.0.1 is above the package's 1.0.0, so the patch counts as newer. The empty asset list
        // does not keep the bundle from being served.
        File.WriteAllText(Path.Combine(patchOut, "version_profile.txt"), "{\"version\":\"1.0.1\",\"assets\":{}}");
        FilePathHelper.InitPatchDict();
        Assert.Equal("patched icon", Assets.GetAsset<TextAsset>(Icons + "letter.txt")!.Text);
        patchedContent.Dispose();
    }

    /// <summary>
    /// A bundle that the packer produced but whose file is gone must give null on both routes,
    /// without an exception.
    /// </summary>
    [Fact]
    public void MissingBundleFileGivesNoneSyncAndAsyncWithTheErrorLine()
    {
        File.Delete(Path.Combine(_shipped.Path, "assets_gameres_skin_2_uiprefabs_new_shop.ab"));
        const string path = "Assets/GameRes/skin_2/UIPrefabs/New/Shop/ShopDialog.prefab";
        using var log = new LogCapture();
        Assert.Null(Assets.loadSync(path));
        // Matched by its end, because captured lines carry a prefix before the message.
        Assert.Contains(log.Lines, l => l.EndsWith("Asset Load Error:" + path, StringComparison.Ordinal));

        var receiver = new Receiver();
        Assets.loadAsync(new AssetLoadInfo(path, "info", receiver, null));
        Wait.Frames(_host, () => receiver.Received.Count == 1, "the first asset");
        Assert.Equal((path, (object?)null, (object?)"info"), receiver.Received[0]);
        // Progress is reported once even though the load failed.
        Assert.Equal(1, receiver.Progress);
        // One line from the synchronous call and one from the asynchronous call: the first failure
        // does not silence the second.
        Assert.Equal(2, log.Lines.Count(l => l.EndsWith("Asset Load Error:" + path, StringComparison.Ordinal)));
    }

    /// <summary>
    /// The rows are a path with no shipped bundle, an asset that loads, a bundle whose file was
    /// deleted, and a name missing from a bundle that exists. Only the first is a quiet null; the
    /// last two must still log an error.
    /// </summary>
    [Theory]
    [InlineData("Assets/GameRes/font/heiti.ttf", null, false, false)]
    [InlineData(Icons + "letter.txt", null, true, false)]
    [InlineData("Assets/GameRes/skin_2/UIPrefabs/New/Shop/ShopDialog.prefab", "assets_gameres_skin_2_uiprefabs_new_shop.ab", false, true)]
    [InlineData(Mail + "NoSuchItem.prefab", null, false, true)]
    public void AnOptionalAssetThatIsNotShippedGivesNoneWithoutAnErrorAndARealFailureStaysAnError(string path, string? deletedBundle, bool loads, bool errors)
    {
        if (deletedBundle != null) File.Delete(Path.Combine(_shipped.Path, deletedBundle));
        using var log = new LogCapture();
        var asset = Assets.GetOptionalAsset<TextAsset>(path);
        Assert.Equal(loads, asset != null);
        Assert.Equal(errors, log.Lines.Any(l => l.StartsWith("Error", StringComparison.Ordinal)));
        // The "is not shipped" line is expected only when nothing was deleted, loaded or logged as
        // an error. That holds for the font row alone: null, false, false gives true.
        Assert.Equal(deletedBundle == null && !loads && !errors, log.Contains(path + " is not shipped"));
    }

    [Fact]
    public void ConcurrentRequestsForOneBundleShareOneLoad()
    {
        var receiver = new Receiver();
        using var log = new LogCapture();
        // Both calls are made before a frame is stepped, so the second arrives while the first is
        // still unfinished. MailBoxItem is asked for twice, with infos 1 and 3, and its neighbour
        // once.
        Assets.loadAsync([new AssetLoadInfo(Mail + "MailBoxItem.prefab", 1, receiver, null), new AssetLoadInfo(Mail + "MailReadLinkItem.prefab", 2, receiver, null)], true);
        Assets.loadAsync([new AssetLoadInfo(Mail + "MailBoxItem.prefab", 3, receiver, null)], true);
        Wait.Frames(_host, () => receiver.Received.Count == 3, "three assets");
        // The log line marks the start of a bundle read. Requests that each loaded for themselves
        // would write it more than once.
        Assert.Equal(1, log.Lines.Count(l => l.Contains("AssetManager::LoadAB --> ab :" + MailBundle, StringComparison.Ordinal)));
        Assert.Equal(1, log.Lines.Count(l => l.Contains("depend_ab:" + IconsBundle, StringComparison.Ordinal)));
        Assert.Single(AssetBundle.GetAllLoadedAssetBundles(), b => b.Name == MailBundle);
        var boxes = receiver.Received.Where(r => r.path == Mail + "MailBoxItem.prefab").Select(r => r.asset).ToList();
        Assert.Equal(2, boxes.Count);
        Assert.NotNull(boxes[0]);
        Assert.Same(boxes[0], boxes[1]);
        Assert.Same(boxes[0], Assets.loadSync(Mail + "MailBoxItem.prefab"));
    }

    /// <summary>
    /// The log lines show that a read has begun and IsBundleLoaded that it has ended. Checking for
    /// both lines after a single step is what tells parallel reads from consecutive ones.
    /// </summary>
    [Fact]
    public void ABundleAndItsDependenciesAreReadSideBySide()
    {
        var receiver = new Receiver();
        using var log = new LogCapture();
        Assets.loadAsync([new AssetLoadInfo(Mail + "MailBoxItem.prefab", 1, receiver, null)], true);
        // The list starts at the first frame's end, and then both files are being read, not one after the other.
        _host.Step();
        Assert.Contains(log.Lines, l => l.Contains("depend_ab:" + IconsBundle, StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Contains("AssetManager::LoadAB --> ab :" + MailBundle, StringComparison.Ordinal));
        Wait.Frames(_host, () => receiver.Received.Count == 1, "the template");
        Assert.NotNull(receiver.Received[0].asset);
        Assert.True(AssetLoader.IsBundleLoaded(IconsBundle));
        Assert.True(AssetLoader.IsBundleLoaded(MailBundle));
        Assert.Same(receiver.Received[0].asset, Assets.loadSync(Mail + "MailBoxItem.prefab"));
    }

    /// <summary>
    /// Two unloads are put off and a load then touches only one of the bundles. That one must
    /// survive, while the other still goes.
    /// </summary>
    [Fact]
    public void DeferredUnloadIsCancelledByALoadBeforeItRuns()
    {
        Assets.loadSync(Mail + "MailBoxItem.prefab");
        Assets.loadSync(Icons + "letter.txt");
        Assets.UnloadAssetDeferred(Mail + "MailBoxItem.prefab");
        Assets.UnloadAssetDeferred(Icons + "letter.txt", releaseAsset: true);
        // With releaseAsset the cached asset goes at once; only the unloading of the bundle waits
        // for later frames.
        Assert.False(AssetLoader.IsAssetCached(Icons + "letter.txt"));
        _host.Step();
        // A different asset of the same bundle is enough to cancel, so the cancellation works per
        // bundle and not per asset.
        Assets.loadSync(Mail + "MailReadLinkItem.prefab");
        _host.Run(5);
        Assert.True(AssetLoader.IsBundleLoaded(MailBundle));
        // The icon bundle goes although the mail bundle, which depends on it, stays loaded.
        Assert.False(AssetLoader.IsBundleLoaded(IconsBundle));
        Assert.True(AssetLoader.IsAssetCached(Mail + "MailBoxItem.prefab"));
    }

    [Fact]
    public void ListLoaderCutsItsRangeAndLoadsInTurn()
    {
        var receiver = new Receiver();
        var loader = Assets.Loader(0);
        // The null in the middle must be skipped without a callback, leaving "a" and "b" in list
        // order.
        var list = new List<AssetLoadInfo?> { new(Icons + "letter.txt", "a", receiver, null), null, new(Music + "Login.txt", "b", receiver, null) };
        var loaded = new List<object?>();
        using var log = new LogCapture();
        // The range -1 to 7 overshoots a list of three at both ends. The loader keeps to the
        // entries that exist and logs the bounds it was given.
        loader.StartCoroutine(loader.startLoadList(list, -1, 7, false, (info, asset) => loaded.Add(info.info)));
        Wait.Frames(_host, () => loaded.Count == 2, "both loads");
        Assert.Equal(["a", "b"], loaded);
        Assert.Contains(log.Lines, l => l.EndsWith("AssetLoader::startLoadList load_start_index = -1", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.EndsWith("AssetLoader::startLoadList load_end_index = 7, loan_info_count = 3", StringComparison.Ordinal));
    }

    /// <summary>
    /// Three callers ask before any frame runs. They must share one load and one overlay, and be
    /// called back in the order they asked.
    /// </summary>
    [Fact]
    public void AllSkinTemplateBundlesLoadOnceForEveryCaller()
    {
        var calls = new List<int>();
        Assets.loadAllABAsync(() => calls.Add(1));
        Assets.loadAllABAsync(() => calls.Add(2));
        Assets.loadAllABAsync(() => calls.Add(3));
        Wait.Frames(_host, () => calls.Count == 3, "three callbacks");
        Assert.Equal([1, 2, 3], calls);
        Assert.True(AssetLoader.IsBundleLoaded(MailBundle));
        Assert.True(AssetLoader.IsBundleLoaded("assets_gameres_skin_2_uiprefabs_new_shop.ab"));
        // Only the skin_2 template bundles are covered; the skin_1 login bundle stays unloaded.
        Assert.False(AssetLoader.IsBundleLoaded("assets_gameres_skin_1_uiprefabs_custom_login.ab"));
        Assert.Equal(1, _overlay.Shows);
        Assert.Equal(0, _overlay.Count);
        // The total matches the two skin_2 template bundles packed here, mail and shop.
        Assert.Equal(2f, _overlay.Added);
        Assert.Equal(AssetLoader.LOAD_ALL_TIPS, _overlay.Tips[0]);
        // With all of it loaded already, the callback runs inside the call: no frame is stepped
        // before the next check.
        Assets.loadAllABAsync(() => calls.Add(4));
        Assert.Equal([1, 2, 3, 4], calls);
    }

    [Fact]
    public void GivenBundlesCountOnThePreloadCounter()
    {
        var login = Game.Login.LoginDataManager.getInstance();
        Assets.preloadCounter = login;
        // The manager comes from getInstance and may hold a count from earlier, so the test
        // compares the rise and not the value.
        int before = login.preload_ab_cur_count;
        bool done = false;
        // Of the three names one is not in the manifest. It is left out of the maximum, which is
        // 2, and does not keep the callback from coming.
        Assets.loadGivenUIABListAsync(new() { [MailBundle] = 1, [IconsBundle] = 1, ["not_in_manifest.ab"] = 1 }, () => done = true);
        Wait.Frames(_host, () => done, "the load");
        Assert.Equal(2, login.preload_ab_max_count);
        Assert.Equal(before + 2, login.preload_ab_cur_count);
        Assert.True(AssetLoader.IsBundleLoaded(IconsBundle));
    }

    [Fact]
    public void BundlesMadeFromFileBytes()
    {
        var file = Path.Combine(_shipped.Path, IconsBundle);
        var bundle = FileUtil.loadAssetBundle(file);
        Assert.NotNull(bundle);
        Assert.Equal("letter icon", bundle.LoadAsset<TextAsset>(Icons + "letter.txt")!.Text);
        // Released before the same file is opened again through the asynchronous route.
        bundle.Unload(false);
        Assert.Null(FileUtil.loadAssetBundle(Path.Combine(_shipped.Path, "absent.ab")));

        AssetBundle? async = null;
        // A separate flag is needed because a null bundle is a valid result and cannot signal that
        // the callback ran.
        bool called = false;
        FileUtil.loadAssetBundleAsyc(file, b => { async = b; called = true; });
        Wait.Frames(_host, () => called, "the callback");
        Assert.NotNull(async);
        Assert.True(async.Contains(Icons + "letter.txt"));
        async.Unload(false);

        // A missing file still calls back, with no bundle.
        CallFuncAssetBundle onLoaded = b => { async = b; called = true; };
        called = false;
        FileUtil.loadAssetBundleAsyc(Path.Combine(_shipped.Path, "absent.ab"), onLoaded);
        Wait.Frames(_host, () => called, "the missing bundle's callback");
        // The variable still held the first bundle until now, so null can only have come from the
        // second callback.
        Assert.Null(async);
    }

    [Fact]
    public void ScenePathsAndUnloadingWhatIsNotLoaded()
    {
        Assets.AddScenePath("Game.skin_2.City.InnerCityScene", "New/City/InnerCityScene");
        // The first path registered for a scene wins; this second one is ignored.
        Assets.AddScenePath("Game.skin_2.City.InnerCityScene", "Other");
        Assert.Equal("New/City/InnerCityScene", Assets.GetScenePath("Game.skin_2.City.InnerCityScene"));
        // A name that was never registered comes back unchanged.
        Assert.Equal("Unknown", Assets.GetScenePath("Unknown"));
        using var log = new LogCapture();
        Assets.UnloadAsset(Mail + "MailBoxItem.prefab");
        Assert.DoesNotContain(log.Lines, l => l.Contains("unload assetbundle", StringComparison.Ordinal));
    }

    [Fact]
    public void ConfigTablesAreReadFromTheBundles()
    {
        using var log = new LogCapture();
        var table = ConfigManager.Instance.getConfigTable("cfg_sample", true);
        // Only the part before the bar is the field's name: "name|shown name" becomes "name".
        Assert.Equal(["id", "name"], table.fields);
        // Key 1 has the rows "first" and "again". The first is kept and the repeat is only logged.
        Assert.Equal("first", ConfigManager.Instance.getValue("cfg_sample", "name", 1));
        Assert.Contains(log.Lines, l => l.Contains("cfg_sample holds the key 1 more than once", StringComparison.Ordinal));
    }
}
