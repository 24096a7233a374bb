using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace DevServer.Port;

/// <summary>
/// The files of the sample hot update: a few small bundles (zip archives holding one text asset each) and the
/// version profile that lists them with their sizes and MD5 digests. Made in memory when the server starts.
/// </summary>
public sealed class HotUpdateFiles
{
    public const string ProfileName = "version_profile.txt";

    private static readonly DateTimeOffset Stamp = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    public HotUpdateFiles(string version)
    {
        Version = version;
        var assets = new JsonObject();
        foreach (var (name, asset, text) in new[]
                 {
                     ("devserver_sample.ab", "Assets/GameRes/DevServer/sample.txt", "Sample bundle of the dev server, version " + version + "."),
                     ("devserver_notes.ab", "Assets/GameRes/DevServer/notes.txt", "Notes: this bundle exists only to exercise the hot update."),
                 })
        {
            var bytes = Bundle(asset, text);
            _files[name] = bytes;
            assets[name] = new JsonObject { ["size"] = bytes.Length, ["md5"] = Md5(bytes) };
        }
        _files[ProfileName] = Encoding.UTF8.GetBytes(new JsonObject { ["version"] = version, ["assets"] = assets }.ToJsonString());
    }

    public string Version { get; }

    public IReadOnlyCollection<string> Names => _files.Keys;

    /// <summary>The file of that version and name, or null.</summary>
    public byte[]? Get(string version, string name) =>
        version == Version && _files.TryGetValue(name, out var bytes) ? bytes : null;

    public static string Md5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    private static byte[] Bundle(string assetPath, string text)
    {
        using var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            var entry = zip.CreateEntry(assetPath, CompressionLevel.Optimal);
            entry.LastWriteTime = Stamp;
            using var writer = new StreamWriter(entry.Open(), new UTF8Encoding(false));
            writer.Write(text);
        }
        return memory.ToArray();
    }
}
