/*
 * Tests loading from packed bundles: the catalog, which finds an asset's bundle by path and loads
 * that bundle's dependencies first, and single bundles opened directly, which do without that
 * help. Asynchronous requests do their work apart from the frame but report completion when the
 * host steps, so those tests alternate Wait and Step. Broken, missing and misnamed files are made
 * in a scratch folder or named through a lookup function, and the errors are read from a captured
 * log. Dispose unloads what the catalog holds; a bundle opened directly is unloaded by its own
 * test.
 */
using System.IO.Compression;
using Engine.Animation;
using Engine.Assets;
using Engine.Audio;
using Engine.Hosting.Headless;
using Engine.UI;

namespace Engine.Tests.Assets;

[Collection("bundles")]
public sealed class AssetBundleTests : IDisposable
{
    private const string Atlas = "Assets/GameRes/Samples/Atlases/SampleIcons.spriteatlas";
    private const string Gold = "Assets/GameRes/Samples/Textures/icon_gold.png";
    private readonly AssetCatalog _catalog = new(PackedContent.BundleFolder);
    /// <summary>
    /// Holds the files a test writes; tests that write create the directory first.
    /// </summary>
    private readonly TempFolder _scratch = new("bundle-test");

    [Fact]
    public void An_asset_loads_by_path_after_the_bundles_it_depends_on()
    {
        using var host = new HeadlessHost();
        var manifest = _catalog.Manifest!;
        // The animations bundle names only the atlases, and the atlases name the textures. The
        // full list follows that chain, while the direct one below stops after its first link.
        Assert.Equal(["assets_gameres_samples_atlases.ab", "assets_gameres_samples_textures.ab"],
            manifest.GetAllDependencies("assets_gameres_samples_animations.ab"));
        Assert.Equal(["assets_gameres_samples_atlases.ab"], manifest.GetDirectDependencies("assets_gameres_samples_animations.ab"));

        var atlas = _catalog.Load<SpriteAtlas>(Atlas)!;

        // Nothing asked for this bundle by name; loading the atlas brought it in.
        Assert.True(_catalog.IsBundleLoaded("assets_gameres_samples_textures.ab"));
        Assert.Equal(["icon_gold", "red_box", "blue_box"], atlas.GetSprites().Select(s => s.Name));
        var blue = atlas.GetSprite("blue_box")!;
        Assert.Equal(new Rect(32, 0, 32, 32), blue.Rect);
        Assert.Equal(new System.Numerics.Vector4(4), blue.Border);
        // A second lookup, of a sprite or of the whole atlas, gives the same object and not a
        // copy.
        Assert.Same(blue, atlas.GetSprite("blue_box"));
        Assert.Same(atlas, _catalog.Load<SpriteAtlas>(Atlas));
        // The sprite draws from the sheet's own texture, so the picture is uploaded once for both.
        Assert.Equal(_catalog.Load<Texture2D>("Assets/GameRes/Samples/Textures/sheet.png")!.Handle, blue.Texture);
    }

    [Fact]
    public void A_bundle_loaded_without_its_dependencies_cannot_resolve_its_references()
    {
        using var log = new LogCapture();
        // Opened past the catalog, so the textures bundle that the atlas refers to is not loaded
        // with it.
        var bundle = AssetBundle.LoadFromFile(Path.Combine(PackedContent.BundleFolder, "assets_gameres_samples_atlases.ab"))!;
        try
        {
            // The bundle does list the atlas; it is the missing texture that turns the load into
            // null and a logged message.
            Assert.True(bundle.Contains(Atlas));
            Assert.Null(bundle.LoadAsset<SpriteAtlas>(Atlas));
            Assert.True(log.Has("texture 'Assets/GameRes/Samples/Textures/icon_gold.png' is not loaded"));
        }
        finally
        {
            // Runs even when an assertion fails, so the bundle does not stay loaded for later
            // tests.
            bundle.Unload(true);
        }
    }

    /// <summary>
    /// Columns are the path, the type asked for and the type expected. No type asked means the
    /// asset's natural one, a texture for a png; no type expected means the load gives null. A base
    /// type is met by a derived asset, and the last row shows that paths ignore case.
    /// </summary>
    public static TheoryData<string, Type?, Type?> TypedLoads => new()
    {
        { Gold, null, typeof(Texture2D) },
        { Gold, typeof(Texture2D), typeof(Texture2D) },
        { Gold, typeof(Sprite), typeof(Sprite) },
        { Gold, typeof(TextAsset), null },
        { "Assets/GameRes/Samples/Config/sample_table.csv", typeof(TextAsset), typeof(TextAsset) },
        { "Assets/GameRes/Samples/Config/sample_table.csv", typeof(Texture2D), null },
        { "Assets/GameRes/Samples/Audio/click.wav", null, typeof(AudioClip) },
        { "Assets/GameRes/Samples/Animations/SamplePopUp.controller", typeof(RuntimeAnimatorController), typeof(AnimatorController) },
        { "assets/gameres/samples/textures/ICON_GOLD.png", null, typeof(Texture2D) },
    };

    [Theory]
    [MemberData(nameof(TypedLoads))]
    public void Typed_loads_give_the_asset_only_when_it_is_of_the_type(string path, Type? asked, Type? expected)
    {
        var asset = _catalog.Load(path, asked);
        if (expected == null) Assert.Null(asset);
        else Assert.IsType(expected, asset);
    }

    [Fact]
    public void Assets_carry_what_their_files_say()
    {
        var two = _catalog.Load<Texture2D>("Assets/GameRes/Samples/Textures/two_pixels.png")!;
        Assert.Equal((2, 1), (two.Width, two.Height));
        Assert.Equal(new Color32(255, 0, 0, 255), two.GetPixel(0, 0));
        // The half-transparent pixel keeps its full blue, so colours are not multiplied by alpha
        // on loading.
        Assert.Equal(new Color32(0, 0, 255, 128), two.GetPixel(1, 0));

        // A png loaded as a sprite covers the whole picture, with its pivot in the middle.
        var sprite = _catalog.Load<Sprite>(Gold)!;
        Assert.Equal(new Rect(0, 0, 32, 32), sprite.Rect);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Same(sprite, _catalog.Load<Sprite>(Gold));

        Assert.Contains("2,粮食,250", _catalog.Load<TextAsset>("Assets/GameRes/Samples/Config/sample_table.csv")!.Text);
        var clip = _catalog.Load<AudioClip>("Assets/GameRes/Samples/Audio/click.wav")!;
        Assert.Equal(("click", 0.25f, 8000, 1), (clip.Name, clip.Length, clip.Frequency, clip.Channels));
    }

    [Fact]
    public void Unloading_without_assets_keeps_them_usable_and_a_reload_makes_new_ones()
    {
        using var host = new HeadlessHost();
        var tex = _catalog.Load<Texture2D>(Gold)!;
        // Creates the renderer's texture, so that the count taken next includes it.
        tex.GetHandle(host.Renderer);
        int live = host.Renderer.LiveTextureCount;

        // Closes the bundle but leaves the assets handed out alive, and the catalog forgets them:
        // the next load makes a new object.
        _catalog.UnloadBundle("assets_gameres_samples_textures.ab", unloadAllLoadedObjects: false);

        Assert.True(tex.IsLoaded);
        Assert.Equal(live, host.Renderer.LiveTextureCount);
        Assert.False(_catalog.IsBundleLoaded("assets_gameres_samples_textures.ab"));
        var again = _catalog.Load<Texture2D>(Gold)!;
        Assert.NotSame(tex, again);

        // Adds a second live texture. The unload with true then frees that one alone, which brings
        // the count back to the recorded number while the first texture stays loaded.
        again.GetHandle(host.Renderer);
        _catalog.UnloadBundle("assets_gameres_samples_textures.ab", unloadAllLoadedObjects: true);
        Assert.False(again.IsLoaded);
        Assert.Equal(live, host.Renderer.LiveTextureCount);
        Assert.True(tex.IsLoaded);
        _catalog.UnloadBundle("assets_gameres_samples_textures.ab", true); // not loaded: nothing happens
    }

    /// <summary>
    /// The kind selects how the file is spoiled and also names it; the second column is the part of
    /// the error that must appear.
    /// </summary>
    public static TheoryData<string, string> BadBundles => new()
    {
        { "missing", "asset bundle file not found: " },
        { "garbage", "asset bundle is damaged or not a bundle: " },
        { "truncated", "asset bundle is damaged or not a bundle: " },
        { "escaping", "entry '../escape.txt' is not a relative asset path" },
        { "uppercase", "entry 'assets/A.txt' is not in lower case" },
    };

    [Theory]
    [MemberData(nameof(BadBundles))]
    public void A_missing_or_damaged_bundle_is_refused_with_a_clear_error(string kind, string message)
    {
        Directory.CreateDirectory(_scratch.Path);
        var path = Path.Combine(_scratch.Path, kind + ".ab");
        // "missing" has no case, so no file is written for it.
        switch (kind)
        {
            case "garbage": File.WriteAllText(path, "this is not a zip archive"); break;
            case "truncated":
                var good = File.ReadAllBytes(Path.Combine(PackedContent.BundleFolder, "assets_gameres_samples_textures.ab"));
                // A zip keeps its directory at the end, so half a file still begins like a good
                // one but cannot be listed.
                File.WriteAllBytes(path, good[..(good.Length / 2)]);
                break;
            case "escaping": WriteZip(path, "../escape.txt"); break;
            case "uppercase": WriteZip(path, "assets/A.txt"); break;
        }

        // The two ways to open differ in reporting: this one returns the error, while LoadFromFile
        // logs it and gives null.
        Assert.False(AssetBundle.TryLoadFromFile(path, out var bundle, out var error));
        Assert.Null(bundle);
        Assert.Contains(message, error);
        // The kind is part of the file's name, so this checks that the error says which file is at
        // fault.
        Assert.Contains(kind, error);
        using var log = new LogCapture();
        Assert.Null(AssetBundle.LoadFromFile(path));
        Assert.True(log.Has(message));
        // A refused file must not be left open.
        Assert.Equal(0, DescriptorsOf(path));
    }

    [Fact]
    public void A_bundle_reads_the_file_it_opened_until_unloaded_though_the_file_is_replaced()
    {
        using var host = new HeadlessHost();
        Directory.CreateDirectory(_scratch.Path);
        var path = Path.Combine(_scratch.Path, "textures.ab");
        File.Copy(Path.Combine(PackedContent.BundleFolder, "assets_gameres_samples_textures.ab"), path);
        var bundle = AssetBundle.LoadFromFile(path)!;
        var first = bundle.LoadAsset(Gold, typeof(Texture2D));
        Assert.NotNull(first);

        // An update moves its new file over the loaded one; the assets not asked for yet still come from the old.
        var update = path + ".new";
        File.WriteAllText(update, "not the bundle");
        // On Unix-like systems the move replaces the name only; a file already open keeps its old
        // contents until it is closed, and the bundle reads on from those.
        File.Move(update, path, true);
        var names = bundle.GetAllAssetNames();
        Assert.All(names, n => Assert.NotNull(bundle.LoadAsset(n)));
        // Assets loaded earlier are still handed out as the same objects.
        Assert.Same(first, bundle.LoadAsset(Gold, typeof(Texture2D)));
        File.Delete(path);
        Assert.All(names, n => Assert.NotNull(bundle.LoadAsset(n)));

        bundle.Unload(false);
        // Unloading closes the file even when the assets are kept.
        Assert.Equal(0, DescriptorsOf(path));
    }

    // How many of this process's open file descriptors name the file (0 where the system does not list them).
    private static int DescriptorsOf(string path)
    {
        if (!Directory.Exists("/proc/self/fd")) return 0;
        int n = 0;
        foreach (var fd in Directory.GetFiles("/proc/self/fd"))
        {
            string? target;
            // A descriptor may be closed between listing and reading, including the one used for
            // the listing itself; it is then skipped.
            try { target = new FileInfo(fd).LinkTarget; } catch (IOException) { continue; }
            // Linux adds this suffix to the link once the file's name is gone, so both forms
            // count. The path has to be spelled exactly as the system reports it.
            if (target != null && (target == path || target == path + " (deleted)")) n++;
        }
        return n;
    }

    [Fact]
    public void A_path_whose_bundle_file_is_missing_yields_nothing_and_logs_it()
    {
        using var log = new LogCapture();
        // The function replaces the manifest's choice of bundle and sends every path to a file
        // that does not exist.
        var catalog = new AssetCatalog(PackedContent.BundleFolder, _ => "no_such_bundle.ab");
        Assert.Null(catalog.Load<Texture2D>(Gold));
        Assert.True(log.Has("asset bundle file not found: "));
        // The failure is logged twice, once for the bundle file and once for the asset that was
        // asked for.
        Assert.True(log.Has("Asset Load Error:" + Gold));
        Assert.Null(new AssetCatalog(_scratch.File("none")).Load<Texture2D>(Gold));
    }

    [Fact]
    public void A_load_done_while_its_frame_runs_completes_at_that_frame_s_end()
    {
        using var host = new HeadlessHost();
        var bundle = AssetBundle.LoadFromFile(Path.Combine(PackedContent.BundleFolder, "assets_gameres_samples_config.ab"))!;
        try
        {
            // Started in the update phase, after that phase's hand-over: the frame's end hands it over.
            AssetBundleRequest? request = null;
            var seen = new List<string>();
            using var start = host.Host.AddSystem(Engine.Hosting.FramePhase.Update, 0, _ =>
            {
                // The system runs in every frame, but only the first call starts a load.
                if (request != null) return;
                request = bundle.LoadAssetAsync("Assets/GameRes/Samples/Config/sample_table.csv", typeof(TextAsset));
                // Noting the thread lets the test show that the callback ran on the thread that
                // steps the host.
                request.Completed += r => seen.Add("completed " + Environment.CurrentManagedThreadId);
                Assert.False(request.IsDone);
            });
            host.Step();
            Assert.True(request!.IsDone);
            Assert.IsType<TextAsset>(request.Asset);
            Assert.Equal("completed " + Environment.CurrentManagedThreadId, Assert.Single(seen));
        }
        finally
        {
            bundle.Unload(true);
        }
    }

    [Fact]
    public void Asynchronous_loads_complete_on_the_main_thread_frame()
    {
        using var host = new HeadlessHost();
        var request = AssetBundle.LoadFromFileAsync(Path.Combine(PackedContent.BundleFolder, "assets_gameres_samples_config.ab"));
        var order = new List<string>();
        request.Completed += _ => order.Add("bundle " + Environment.CurrentManagedThreadId);
        // Waits for the work to finish, yet the callback stays back until the host steps, as the
        // empty list shows.
        request.Wait();
        Assert.Empty(order);
        host.Step();
        Assert.Equal("bundle " + Environment.CurrentManagedThreadId, Assert.Single(order));

        var bundle = request.AssetBundle!;
        try
        {
            var assetRequest = bundle.LoadAssetAsync("Assets/GameRes/Samples/Config/sample_table.csv", typeof(TextAsset));
            assetRequest.Wait();
            host.Step();
            Assert.IsType<TextAsset>(assetRequest.Asset);
            bool late = false;
            assetRequest.Completed += _ => late = true; // subscribed after the end: runs at once
            Assert.True(late);

            // A missing file does not throw: the request completes with no bundle.
            var missing = AssetBundle.LoadFromFileAsync(Path.Combine(_scratch.Path, "nothing.ab"));
            missing.Wait();
            Assert.True(missing.IsDone);
            Assert.Null(missing.AssetBundle);
        }
        finally
        {
            bundle.Unload(true);
        }
    }

    [Fact]
    public void An_asynchronous_load_by_path_brings_its_dependencies_and_completes_on_a_frame()
    {
        using var host = new HeadlessHost();
        var request = _catalog.LoadAsync(Atlas, typeof(SpriteAtlas));
        object? seen = null;
        request.Completed += r => seen = ((AssetBundleRequest)r).Asset;
        // Steps the host until the callback has run, since the number of frames a load takes is
        // not fixed.
        Wait.Frames(host, () => seen != null, "the atlas");
        var atlas = Assert.IsType<SpriteAtlas>(seen);
        Assert.Equal(3, atlas.SpriteCount);
        Assert.True(request.IsDone);
        Assert.True(_catalog.IsBundleLoaded("assets_gameres_samples_textures.ab"));

        // An asset that does not exist completes with null.
        var missing = _catalog.LoadAsync("Assets/GameRes/Samples/Atlases/Nothing.spriteatlas");
        missing.Wait();
        Assert.Null(missing.Asset);
    }

    [Theory]
    [InlineData("../escape.ab")]
    [InlineData("sub/inner.ab")]
    [InlineData("..")]
    public void A_manifest_naming_a_bundle_outside_its_folder_is_refused(string name)
    {
        // With two dollar signs only doubled braces insert a value, so the single ones stay as
        // JSON.
        var json = System.Text.Encoding.UTF8.GetBytes($$"""{ "bundles": [ { "name": "ok.ab", "dependencies": [ "{{name}}" ] } ] }""");
        Assert.Contains("is not a plain file name", Assert.Throws<FormatException>(() => AssetBundleManifest.Parse(json)).Message);
        using var log = new LogCapture();
        // The same rule covers a name given by the lookup function, but here it is logged and the
        // load gives null, where parsing throws.
        Assert.Null(new AssetCatalog(PackedContent.BundleFolder, _ => name).Load<Texture2D>(Gold));
        Assert.True(log.Has("is not a plain file name"));
    }

    /// <summary>
    /// Three ways out of the folder: climbing at once, climbing after a proper first part, and an
    /// absolute path. Each is answered with null.
    /// </summary>
    [Theory]
    [InlineData("../Kingdoms.slnx")]
    [InlineData("Assets/../../Kingdoms.slnx")]
    [InlineData("/etc/passwd")]
    public void The_content_folder_serves_nothing_outside_itself(string path) =>
        Assert.Null(new ContentFolder(PackedContent.ContentRoot).FileOf(path));

    /// <summary>
    /// Writes an archive with a single one-byte entry under exactly the name given. The entry's
    /// stream is disposed before the archive, which writes its directory on closing.
    /// </summary>
    private static void WriteZip(string path, string entryName)
    {
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        using var s = zip.CreateEntry(entryName).Open();
        s.Write("x"u8);
    }

    public void Dispose()
    {
        // Unloads the assets too, so the next test starts from bundles loaded afresh.
        _catalog.UnloadAll(true);
        _scratch.Dispose();
    }
}
