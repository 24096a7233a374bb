using Engine;
using Engine.Hosting;

namespace Orvane;

/// <summary>
/// Where the client's files are: the shipped data next to the program, the writable user data folder, the patch
/// folder "ab_patch/" with its temporary twin "ab_patch_temp/", the bundle name of an asset path, and the list of
/// patched bundle files that the asset loader prefers over the shipped ones.
/// </summary>
public sealed class FilePathHelper
{
    public const string VERSION_PROFILE_NAME = "version_profile.txt";
    public const string MANIFEST_NAME = "AssetsBundle";

    private static FilePathHelper? _instance { get => _instanceSlot.Value; set => _instanceSlot.Value = value; }
    private static readonly HostLocal<FilePathHelper?> _instanceSlot = new();
    private static string? _rwRoot { get => _rwRootSlot.Value; set => _rwRootSlot.Value = value; }
    private static readonly HostLocal<string?> _rwRootSlot = new();
    private static string? _streamingRoot { get => _streamingRootSlot.Value; set => _streamingRootSlot.Value = value; }
    private static readonly HostLocal<string?> _streamingRootSlot = new();

    /// <summary>File names found directly in the patch folder at the last rebuild.</summary>
    public static List<string> patch_ab_path_dict => patch_ab_path_dictSlot.Value;
    private static readonly HostLocal<List<string>> patch_ab_path_dictSlot = new(() => new List<string>());

    public static FilePathHelper getInstance() => _instance ??= new FilePathHelper();

    /// <summary>The writable data folder followed by "/".</summary>
    public static string RW_ROOT_DIR => EnsureSlash(_rwRoot ??= GameHost.Current?.Files.UserDataRoot ?? FileRoots.DefaultUserDataRoot("Kingdoms"));

    /// <summary>Where a bundle update collects its downloads.</summary>
    public static string PATCH_AB_TEMP_ROOT_DIR => RW_ROOT_DIR + PATCH_AB_TEMP_DIR_NAME + "/";

    public const string PATCH_AB_TEMP_DIR_NAME = "ab_patch_temp";
    public const string PATCH_AB_DIR_NAME = "ab_patch";

    /// <summary>The bundles that replace shipped ones, with the profile that describes them.</summary>
    public static string PATCH_AB_ROOT_DIR => RW_ROOT_DIR + PATCH_AB_DIR_NAME + "/";

    /// <summary>
    /// Fixes the folders (start-up passes the host's file roots; tests pass temporary folders) and forgets the
    /// list of patched bundles.
    /// </summary>
    public static void SetRoots(string rwRoot, string streamingRoot)
    {
        _rwRoot = rwRoot;
        _streamingRoot = streamingRoot;
        patch_ab_path_dict.Clear();
    }

    public static string getResFolderRW() => RW_ROOT_DIR.TrimEnd('/');

    /// <summary>The folder of the shipped data; the flag is ignored.</summary>
    public static string GetPlatformStreamingPath(bool useForWWW = false) =>
        _streamingRoot ??= GameHost.Current?.Files.ContentRoot ?? AppContext.BaseDirectory;

    public static string GetManifestAssetBundleFullPath()
    {
        var patched = Join(PATCH_AB_ROOT_DIR, MANIFEST_NAME);
        return File.Exists(patched) ? patched : Join(GetPlatformStreamingPath(), MANIFEST_NAME);
    }

    public static string GetFilePathAbsolute(string bundleName) =>
        patch_ab_path_dict.Contains(bundleName) ? Join(PATCH_AB_ROOT_DIR, bundleName) : Join(GetPlatformStreamingPath(), bundleName);

    public static string GetPatchFilePath(string asset_name) =>
        patch_ab_path_dict.Contains(asset_name) ? Join(PATCH_AB_ROOT_DIR, asset_name) : "";

    /// <summary>
    /// The bundle of an asset path: the folder part with "/" turned into "_" in lower case plus ".ab"; a path with
    /// "@" is a bundle of its own, named by the whole path without its last extension.
    /// </summary>
    public static string AssetBundlePathToName(string assetPath)
    {
        if (assetPath.Contains('@'))
        {
            var whole = assetPath.Replace('/', '_').ToLowerInvariant();
            var dot = whole.LastIndexOf('.');
            return (dot >= 0 ? whole[..dot] : whole) + ".ab";
        }
        var slash = assetPath.LastIndexOf('/');
        var folder = slash >= 0 ? assetPath[..slash] : "";
        return folder.Replace('/', '_').ToLowerInvariant() + ".ab";
    }

    /// <summary>The UTF-8 text of a file of the patch folder, or the empty text.</summary>
    public static string loadPatchTextAsset(string fileName)
    {
        var path = Join(PATCH_AB_ROOT_DIR, fileName);
        return File.Exists(path) ? FileUtil.loadUTF8String(path) : "";
    }

    public static void InitPatchDict()
    {
        patch_ab_path_dict.Clear();
        InitABPatchDict();
    }

    private static void InitABPatchDict()
    {
        var dir = PATCH_AB_ROOT_DIR;
        if (!Directory.Exists(dir)) return;

        var appVersion = new Version(PackageInfo.version);
        var profile = VersionProfile.parseFile(loadPatchTextAsset(VERSION_PROFILE_NAME));
        if (profile != null && appVersion.isReadable && !appVersion.isOlderThan(profile.version))
        {
            // The installed package is as new as the patch: its own bundles are the same or newer.
            try
            {
                Directory.Delete(dir, true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineLog.Error("FilePathHelper: cannot delete the outdated patch folder: " + e.Message);
            }
            return;
        }

        foreach (var file in Directory.EnumerateFiles(dir))
            patch_ab_path_dict.Add(Path.GetFileName(file));
    }

    /// <summary>One "/" between the parts unless the first already ends with one.</summary>
    public static string Join(string a, string b)
    {
        if (a.Length == 0) return b;
        return a.EndsWith('/') ? a + b : a + "/" + b;
    }

    private static string EnsureSlash(string path) => path.EndsWith('/') ? path : path + "/";
}
