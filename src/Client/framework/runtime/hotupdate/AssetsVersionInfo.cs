using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Orvane;

/// <summary>The content of a version profile: the version of the set and its files by name.</summary>
public sealed class AssetsVersionInfo
{
    public string version { get; set; } = "";

    /// <summary>Files by name, in the order the profile lists them.</summary>
    public Dictionary<string, AssetBundleInfo> assets { get; set; } = new(StringComparer.Ordinal);

    /// <summary>The most files a profile may list.</summary>
    public const int MAX_ENTRIES = 20_000;

    /// <summary>The largest file a profile may declare: 256 MiB (a bundle is far smaller; a download writes no more).</summary>
    public const long MAX_FILE_SIZE = 256L << 20;

    /// <summary>The most a profile's files may declare together: 2 GiB, so an update cannot fill the disk.</summary>
    public const long MAX_TOTAL_SIZE = 2L << 30;

    /// <summary>
    /// Reads a profile from JSON text. "assets" must be there, and every file must give its "size" (0 to
    /// <see cref="MAX_FILE_SIZE"/>) and its "md5" (32 hexadecimal digits), at most <see cref="MAX_ENTRIES"/>
    /// files declaring at most <see cref="MAX_TOTAL_SIZE"/> together; a text of another shape, or one that leaves any of them out, is a format error: nothing is read as
    /// a default.
    /// </summary>
    public static AssetsVersionInfo CreateFromString(string jsonString)
    {
        var root = JsonUtils.parse(jsonString) as JsonObject ?? throw new FormatException("a version profile is a JSON object");
        var info = new AssetsVersionInfo { version = ReadString(root["version"]) };
        if (root["assets"] is not JsonObject files) throw new FormatException("\"assets\" is missing or not an object");
        if (files.Count > MAX_ENTRIES)
            throw new FormatException("the profile lists " + files.Count.ToString(CultureInfo.InvariantCulture) + " files, more than the "
                + MAX_ENTRIES.ToString(CultureInfo.InvariantCulture) + " allowed");
        long total = 0;
        foreach (var (name, value) in files)
        {
            if (value is not JsonObject file) throw new FormatException("the entry of a file is not an object");
            var size = file["size"]?.GetValue<long>() ?? throw new FormatException("a file has no \"size\"");
            if (size < 0 || size > MAX_FILE_SIZE) throw new FormatException("a file declares a size of " + size.ToString(CultureInfo.InvariantCulture) + " bytes");
            total += size;
            if (total > MAX_TOTAL_SIZE)
                throw new FormatException("the files declare more than the " + MAX_TOTAL_SIZE.ToString(CultureInfo.InvariantCulture) + " bytes allowed together");
            var md5 = file["md5"] == null ? throw new FormatException("a file has no \"md5\"") : ReadString(file["md5"]);
            if (md5.Length != 32 || !md5.All(Uri.IsHexDigit)) throw new FormatException("a file's \"md5\" is not 32 hexadecimal digits");
            info.assets[name] = new AssetBundleInfo { size = size, md5 = md5 };
        }
        return info;
    }

    public override string ToString()
    {
        var files = new JsonObject();
        foreach (var (name, file) in assets)
            files[name] = new JsonObject { ["size"] = file.size, ["md5"] = file.md5 };
        return new JsonObject { ["version"] = version, ["assets"] = files }.ToJsonString();
    }

    private static string ReadString(JsonNode? node)
    {
        if (node == null) return "";
        if (node.GetValueKind() != JsonValueKind.String) throw new FormatException("expected a text value");
        return node.GetValue<string>();
    }
}
