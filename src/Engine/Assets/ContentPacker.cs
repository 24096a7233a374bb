using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Engine.Assets;

/// <summary>
/// Packs a content folder that mirrors asset paths ("Assets/GameRes/…") into asset bundles and the manifest bundle.
/// The rule from asset path to bundle name is the caller's. Packing is deterministic (entries in ordinal order,
/// fixed time stamps, so the same content gives the same bytes and the same MD5) and incremental (a bundle whose
/// content is unchanged is not rewritten). Bundle dependencies come from the asset paths that templates, atlases and
/// controllers name.
/// </summary>
public static partial class ContentPacker
{
    /// <summary>The file name of the manifest bundle.</summary>
    public const string ManifestBundleName = "AssetsBundle";

    private static readonly DateTimeOffset FixedTime = new(1980, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>Extensions of text assets whose asset-path references make bundle dependencies.</summary>
    private static readonly HashSet<string> ReferencingKinds = new(StringComparer.OrdinalIgnoreCase)
        { ".prefab", ".spriteatlas", ".controller", ".overridecontroller" };

    [GeneratedRegex("\"(Assets/[^\"]+)\"", RegexOptions.CultureInvariant)]
    private static partial Regex AssetReference();

    public sealed record Result(IReadOnlyList<string> Written, IReadOnlyList<string> Unchanged, IReadOnlyList<string> Removed, AssetBundleManifest Manifest);

    /// <summary>
    /// Packs every file under <paramref name="contentRoot"/>/Assets into <paramref name="outputDir"/>. Bundles that
    /// the previous manifest in the output listed and that are no longer made are deleted; no other file is touched.
    /// </summary>
    public static Result Pack(string contentRoot, string outputDir, Func<string, string> bundleNameOf)
    {
        contentRoot = Path.GetFullPath(contentRoot);
        Directory.CreateDirectory(outputDir);
        var assets = CollectAssets(contentRoot);
        var byBundle = new SortedDictionary<string, List<(string Path, string File)>>(StringComparer.Ordinal);
        var bundleOfPath = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (assetPath, file) in assets)
        {
            var bundle = bundleNameOf(assetPath);
            if (string.IsNullOrEmpty(bundle) || bundle.Contains('/') || bundle.Contains('\\') || bundle == ManifestBundleName)
                throw new InvalidOperationException($"the bundle name '{bundle}' given for {assetPath} is not a plain file name");
            bundleOfPath[assetPath] = bundle;
            if (!byBundle.TryGetValue(bundle, out var list)) byBundle[bundle] = list = new();
            list.Add((assetPath, file));
        }

        var previous = ReadPreviousManifest(outputDir);
        var written = new List<string>();
        var unchanged = new List<string>();
        var manifestInput = new List<(string, string, IEnumerable<string>)>();
        foreach (var (bundle, files) in byBundle)
        {
            files.Sort((a, b) => string.CompareOrdinal(a.Path.ToLowerInvariant(), b.Path.ToLowerInvariant()));
            var deps = new SortedSet<string>(StringComparer.Ordinal);
            var entries = new List<(string Name, byte[] Bytes)>();
            foreach (var (assetPath, file) in files)
            {
                var bytes = File.ReadAllBytes(file);
                entries.Add((assetPath.ToLowerInvariant(), bytes));
                if (!ReferencingKinds.Contains(Path.GetExtension(assetPath))) continue;
                foreach (Match m in AssetReference().Matches(Encoding.UTF8.GetString(bytes)))
                    if (bundleOfPath.TryGetValue(m.Groups[1].Value.Split('#')[0], out var other) && other != bundle) deps.Add(other);
            }
            var data = Zip(entries);
            var hash = Md5(data);
            var target = Path.Combine(outputDir, bundle);
            if (File.Exists(target) && previous?.GetAssetBundleHash(bundle) == hash && new FileInfo(target).Length == data.Length)
                unchanged.Add(bundle);
            else
            {
                WriteReplacing(target, data);
                written.Add(bundle);
            }
            manifestInput.Add((bundle, hash, deps));
        }

        var manifest = AssetBundleManifest.Build(manifestInput);
        var manifestBytes = Zip([(AssetDecoders.ManifestAssetName, manifest.ToJson())]);
        var manifestPath = Path.Combine(outputDir, ManifestBundleName);
        if (!File.Exists(manifestPath) || !File.ReadAllBytes(manifestPath).AsSpan().SequenceEqual(manifestBytes))
            WriteReplacing(manifestPath, manifestBytes);

        var removed = new List<string>();
        if (previous != null)
        {
            foreach (var old in previous.GetAllAssetBundles())
            {
                if (byBundle.ContainsKey(old) || old.Contains('/') || old.Contains('\\') || old == "..") continue;
                var f = Path.Combine(outputDir, old);
                if (File.Exists(f)) { File.Delete(f); removed.Add(old); }
            }
        }
        return new Result(written, unchanged, removed, manifest);
    }

    /// <summary>Every file under the content root's "Assets" folder by asset path, in ordinal order; hidden files are skipped.</summary>
    public static List<(string AssetPath, string File)> CollectAssets(string contentRoot)
    {
        var list = new List<(string, string)>();
        var assetsDir = Path.Combine(contentRoot, "Assets");
        if (!Directory.Exists(assetsDir)) return list;
        foreach (var file in Directory.EnumerateFiles(assetsDir, "*", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(contentRoot, file).Replace('\\', '/');
            if (rel.Split('/').Any(s => s.StartsWith('.'))) continue;
            list.Add((rel, file));
        }
        list.Sort((a, b) => string.CompareOrdinal(a.Item1, b.Item1));
        return list;
    }

    public static string Md5(byte[] data) => Convert.ToHexString(MD5.HashData(data)).ToLowerInvariant();

    private static AssetBundleManifest? ReadPreviousManifest(string outputDir)
    {
        var path = Path.Combine(outputDir, ManifestBundleName);
        if (!File.Exists(path)) return null;
        try
        {
            using var zip = ZipFile.OpenRead(path);
            var e = zip.GetEntry(AssetDecoders.ManifestAssetName);
            if (e == null) return null;
            using var s = e.Open();
            using var ms = new MemoryStream();
            s.CopyTo(ms);
            return AssetBundleManifest.Parse(ms.ToArray());
        }
        catch (Exception e) when (e is InvalidDataException or IOException or System.Text.Json.JsonException or KeyNotFoundException or FormatException)
        {
            return null;
        }
    }

    private static byte[] Zip(IEnumerable<(string Name, byte[] Bytes)> entries)
    {
        var ms = new MemoryStream();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, true))
        {
            foreach (var (name, bytes) in entries)
            {
                var entry = zip.CreateEntry(name, CompressionLevel.Optimal);
                entry.LastWriteTime = FixedTime;
                using var s = entry.Open();
                s.Write(bytes);
            }
        }
        return ms.ToArray();
    }

    private static void WriteReplacing(string path, byte[] data)
    {
        var tmp = path + ".tmp";
        File.WriteAllBytes(tmp, data);
        File.Move(tmp, path, true);
    }
}
