/*
 * Packs content folders into bundles in a temporary directory and checks the files, the manifest
 * and the lists of written, unchanged and removed bundles. The tests cover repeatable output,
 * repacking over an earlier result, and the naming function that assigns an asset path to a
 * bundle. BundleNaming.ByFolder is the usual such function, and its mapping is checked on its own
 * as well.
 */
using Engine.Assets;

namespace Engine.Tests.Assets;

public sealed class ContentPackerTests : IDisposable
{
    private readonly TempFolder _dir = new("packer-test");

    [Fact]
    public void Packing_the_same_content_twice_gives_the_same_bytes()
    {
        var a = Path.Combine(_dir.Path, "a");
        var b = Path.Combine(_dir.Path, "b");
        var first = ContentPacker.Pack(PackedContent.ContentRoot, a, BundleNaming.ByFolder);
        ContentPacker.Pack(PackedContent.ContentRoot, b, BundleNaming.ByFolder);

        // Directory.GetFiles promises no order, so both listings are sorted ordinally before they
        // are compared.
        var files = Directory.GetFiles(a).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(files, Directory.GetFiles(b).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Contains(ContentPacker.ManifestBundleName, files);
        foreach (var f in files) Assert.Equal(File.ReadAllBytes(Path.Combine(a, f!)), File.ReadAllBytes(Path.Combine(b, f!)));
        // The manifest's hash is the MD5 of the bundle file as it lies on disk.
        foreach (var e in first.Manifest.Entries)
            Assert.Equal(ContentPacker.Md5(File.ReadAllBytes(Path.Combine(a, e.Name))), e.Hash);
    }

    [Fact]
    public void Packing_again_rewrites_only_what_changed_and_drops_bundles_no_longer_made()
    {
        var content = Path.Combine(_dir.Path, "content");
        var output = Path.Combine(_dir.Path, "out");
        Write(content, "Assets/GameRes/A/one.txt", "1");
        Write(content, "Assets/GameRes/B/two.txt", "2");
        Write(content, "Assets/GameRes/C/three.txt", "3");
        File.WriteAllText(Path.Combine(_dir.Path, "unrelated.dll"), "keep");
        Directory.CreateDirectory(output);
        // A file the packer did not make sits in the output folder and must survive, so the
        // clean-up may remove only its own earlier bundles.
        File.WriteAllText(Path.Combine(output, "unrelated.dll"), "keep");
        ContentPacker.Pack(content, output, BundleNaming.ByFolder);
        // Taken after the first pack, this stamp shows later that an unchanged bundle's file was
        // not rewritten with equal bytes.
        var bStamp = File.GetLastWriteTimeUtc(Path.Combine(output, "assets_gameres_b.ab"));

        var same = ContentPacker.Pack(content, output, BundleNaming.ByFolder);
        Assert.Empty(same.Written);
        Assert.Equal(3, same.Unchanged.Count);

        // One folder changes, one is left alone and one vanishes, so the next pack must put
        // exactly one bundle in each of its three lists.
        Write(content, "Assets/GameRes/A/one.txt", "changed");
        Directory.Delete(Path.Combine(content, "Assets/GameRes/C"), true);
        var changed = ContentPacker.Pack(content, output, BundleNaming.ByFolder);

        Assert.Equal(["assets_gameres_a.ab"], changed.Written);
        Assert.Equal(["assets_gameres_b.ab"], changed.Unchanged);
        Assert.Equal(["assets_gameres_c.ab"], changed.Removed);
        Assert.False(File.Exists(Path.Combine(output, "assets_gameres_c.ab")));
        Assert.True(File.Exists(Path.Combine(output, "unrelated.dll")));
        Assert.Equal(bStamp, File.GetLastWriteTimeUtc(Path.Combine(output, "assets_gameres_b.ab")));
        Assert.Equal(["assets_gameres_a.ab", "assets_gameres_b.ab"], changed.Manifest.GetAllAssetBundles());
    }

    [Fact]
    public void The_bundle_rule_is_the_callers()
    {
        var content = Path.Combine(_dir.Path, "content");
        Write(content, "Assets/GameRes/A/one.txt", "1");
        Write(content, "Assets/GameRes/B/two.txt", "2");
        var result = ContentPacker.Pack(content, Path.Combine(_dir.Path, "out"), _ => "everything.ab");
        Assert.Equal(["everything.ab"], result.Manifest.GetAllAssetBundles());
        // A bundle name that leads out of the output folder is refused.
        Assert.Throws<InvalidOperationException>(() => ContentPacker.Pack(content, Path.Combine(_dir.Path, "bad"), _ => "../escape.ab"));
        Write(content, "Assets/GameRes/A/ONE.txt", "1");
        var e = Assert.Throws<InvalidOperationException>(() => ContentPacker.Pack(content, Path.Combine(_dir.Path, "case"), BundleNaming.ByFolder));
        Assert.Contains("differ only in case", e.Message);
    }

    /// <summary>
    /// ByFolder lower-cases the path and joins its folders with underscores, dropping the file
    /// name. Under a folder ending in "@" the file name stays, less its last extension, so
    /// Battle.Theme.mp3 ends in battle.theme.ab.
    /// </summary>
    [Theory]
    [InlineData("Assets/GameRes/skin_2/UIPrefabs/New/Mail/MailBoxItem.prefab", "assets_gameres_skin_2_uiprefabs_new_mail.ab")]
    [InlineData("Assets/GameRes/skin_2/Textures/New/User/anything.png", "assets_gameres_skin_2_textures_new_user.ab")]
    [InlineData("Assets/GameRes/Audios/Music@/Battle.Theme.mp3", "assets_gameres_audios_music@_battle.theme.ab")]
    [InlineData("Assets/GameRes/Samples/Music@/theme_a.wav", "assets_gameres_samples_music@_theme_a.ab")]
    public void The_usual_rule_shares_a_bundle_per_folder_and_gives_music_one_per_file(string path, string bundle) =>
        Assert.Equal(bundle, BundleNaming.ByFolder(path));

    private static void Write(string root, string assetPath, string text)
    {
        var f = Path.Combine(root, assetPath);
        // Missing folders are created first, and an existing file is overwritten, which the
        // repacking test uses to change an asset.
        Directory.CreateDirectory(Path.GetDirectoryName(f)!);
        File.WriteAllText(f, text);
    }

    public void Dispose()
    {
        _dir.Dispose();
    }
}
