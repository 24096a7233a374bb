using System.Text;
using Orvane;

namespace Client.Tests.RuntimeResources;

[Collection(PackageVersionCollection.Name)]
public sealed class FileAccessTests : IDisposable
{
    private readonly TempFolder _user = new();
    private readonly TempFolder _shipped = new();
    private readonly string _savedVersion = PackageInfo.version;

    public FileAccessTests() => FilePathHelper.SetRoots(_user.Path, _shipped.Path);

    public void Dispose()
    {
        PackageInfo.version = _savedVersion;
        _user.Dispose();
        _shipped.Dispose();
    }

    [Theory]
    [InlineData("Assets/GameRes/skin_2/UIPrefabs/New/Mail/MailBoxItem.prefab", "assets_gameres_skin_2_uiprefabs_new_mail.ab")]
    [InlineData("Assets/GameRes/skin_2/UIPrefabs/New/Mail/MailReadLinkItem.prefab", "assets_gameres_skin_2_uiprefabs_new_mail.ab")]
    [InlineData("Assets/GameRes/skin_2/Textures/New/User/Avatar.png", "assets_gameres_skin_2_textures_new_user.ab")]
    [InlineData("Assets/GameRes/skin_2/Textures/New/User/frame.v2.png", "assets_gameres_skin_2_textures_new_user.ab")]
    [InlineData("Assets/GameRes/Audios/Music@/Battle.Theme.mp3", "assets_gameres_audios_music@_battle.theme.ab")]
    [InlineData("Assets/GameRes/Audios/Music@/Login.mp3", "assets_gameres_audios_music@_login.ab")]
    public void BundleNameOfAnAssetPath(string assetPath, string bundle) =>
        Assert.Equal(bundle, FilePathHelper.AssetBundlePathToName(assetPath));

    [Fact]
    public void FoldersLiveUnderTheUserDataRoot()
    {
        Assert.Equal(_user.Path + "/ab_patch/", FilePathHelper.PATCH_AB_ROOT_DIR);
        Assert.Equal(_user.Path + "/ab_patch_temp/", FilePathHelper.PATCH_AB_TEMP_ROOT_DIR);
        Assert.Equal(_shipped.Path, FilePathHelper.GetPlatformStreamingPath());
    }

    private void WritePatch(string profileVersion, params string[] bundles)
    {
        _user.Write("ab_patch/version_profile.txt", "{\"version\":\"" + profileVersion + "\",\"assets\":{}}");
        foreach (var b in bundles) _user.Write("ab_patch/" + b, "bundle");
    }

    [Theory]
    [InlineData("1.2.3", "1.2.3", false)]
    [InlineData("1.2.3", "1.2.2.9", false)]
    [InlineData("1.2.3", "1.2.4", true)]
    [InlineData("1.2.3", "1.10", true)]
    public void PatchFolderIsKeptOnlyWhenNewerThanThePackage(string package, string profile, bool kept)
    {
        PackageInfo.version = package;
        WritePatch(profile, "a.ab");
        FilePathHelper.InitPatchDict();
        Assert.Equal(kept, Directory.Exists(FilePathHelper.PATCH_AB_ROOT_DIR));
        var expected = kept ? FilePathHelper.PATCH_AB_ROOT_DIR + "a.ab" : _shipped.Path + "/a.ab";
        Assert.Equal(expected, FilePathHelper.GetFilePathAbsolute("a.ab"));
        Assert.Equal(kept ? 2 : 0, FilePathHelper.patch_ab_path_dict.Count);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"version\":\"abc\",\"assets\":{}}")]
    [InlineData("{\"version\":\"1.x.3\",\"assets\":{}}")]
    [InlineData("")]
    public void UnreadablePatchProfileKeepsTheFolderAndNeverThrows(string profile)
    {
        PackageInfo.version = "9.9.9";
        _user.Write("ab_patch/version_profile.txt", profile);
        _user.Write("ab_patch/b.ab", "x");
        FilePathHelper.InitPatchDict();
        Assert.Contains("b.ab", FilePathHelper.patch_ab_path_dict);
        Assert.Equal(FilePathHelper.PATCH_AB_ROOT_DIR + "b.ab", FilePathHelper.GetPatchFilePath("b.ab"));
    }

    [Fact]
    public void PatchListIsNotRefreshedUntilTheNextRebuild()
    {
        PackageInfo.version = "1.0.0";
        FilePathHelper.InitPatchDict();
        Assert.Empty(FilePathHelper.patch_ab_path_dict);
        WritePatch("2.0.0", "late.ab");
        Assert.Equal(_shipped.Path + "/late.ab", FilePathHelper.GetFilePathAbsolute("late.ab"));
        Assert.Equal("", FilePathHelper.GetPatchFilePath("late.ab"));
        FilePathHelper.InitPatchDict();
        Assert.Equal(FilePathHelper.PATCH_AB_ROOT_DIR + "late.ab", FilePathHelper.GetFilePathAbsolute("late.ab"));
    }

    [Fact]
    public void MissingFilesFailQuietlyOrWithTheirLogLine()
    {
        var missing = _user.File("nothing-here.bin");
        using var log = new LogCapture();
        Assert.Equal("", FileUtil.loadUTF8String(missing));
        Assert.False(FileUtil.tryLoadFile(missing, out var none));
        Assert.Null(none);
        Assert.DoesNotContain(log.Lines, l => l.Contains(missing, StringComparison.Ordinal));

        Assert.Null(FileUtil.loadFile(missing));
        Assert.Null(FileUtil.loadFileString(missing));
        Assert.Contains(log.Lines, l => l.Contains("FileUtil::loadFile catch exception: ", StringComparison.Ordinal)
                                        && l.Contains(", path=" + missing, StringComparison.Ordinal));
    }

    [Fact]
    public void SaveReplacesTheWholeFileAndLeavesNoTemporaryFile()
    {
        var path = _user.File("data.txt");
        Assert.True(FileUtil.saveFileString(path, "a long first version"));
        Assert.True(FileUtil.saveFileString(path, "short"));
        Assert.Equal("short", File.ReadAllText(path));
        Assert.Equal("short", FileUtil.loadFileString(path));
        Assert.Equal(new[] { "data.txt" }, Directory.GetFiles(_user.Path).Select(Path.GetFileName));
        Assert.True(FileUtil.deleteFile(path));
        Assert.False(File.Exists(path));
        Assert.True(FileUtil.deleteFile(path));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(218)]
    [InlineData(255)]
    public void A_name_of_any_legal_length_is_saved_through_a_short_temporary_name(int length)
    {
        var path = _user.File(new string('n', length));
        Assert.True(FileUtil.saveFileString(path, "kept"));
        Assert.Equal("kept", File.ReadAllText(path));
        Assert.Equal([Path.GetFileName(path)], Directory.GetFiles(_user.Path).Select(Path.GetFileName));
        Assert.True(Path.GetFileName(FileUtil.TempPathBeside(path)).Length <= 16);
    }

    [Fact]
    public void FailedSaveIsReportedAndLeavesTheOldContent()
    {
        using var log = new LogCapture();
        Assert.False(FileUtil.saveFile(_user.File("no-such-folder/x.bin"), [1, 2, 3]));
        Assert.Contains(log.Lines, l => l.Contains("FileUtil::saveFile catch exception: ", StringComparison.Ordinal));

        // A folder in the way of the file: nothing is written and the folder's content stays.
        var blocker = Directory.CreateDirectory(_user.File("blocked")).FullName;
        File.WriteAllText(Path.Combine(blocker, "inside.txt"), "kept");
        Assert.False(FileUtil.saveFile(blocker, Encoding.UTF8.GetBytes("new")));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(blocker, "inside.txt")));
        Assert.Equal(new[] { "blocked" }, Directory.GetFileSystemEntries(_user.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void TextFromThePatchFolderWinsOverTheShippedOne()
    {
        PackageInfo.version = "1.0.0";
        _shipped.Write("version_profile.txt", "shipped");
        Assert.Equal("shipped", FileUtil.LoadStreamOrPatchTextAsset("version_profile.txt"));
        _user.Write("ab_patch/version_profile.txt", "{\"version\":\"2.0\",\"assets\":{}}");
        FilePathHelper.InitPatchDict();
        Assert.StartsWith("{\"version\":\"2.0\"", FileUtil.LoadStreamOrPatchTextAsset("version_profile.txt"), StringComparison.Ordinal);
        Assert.Equal("", FilePathHelper.loadPatchTextAsset("absent.txt"));
    }
}
