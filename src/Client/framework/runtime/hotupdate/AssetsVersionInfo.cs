using System.Text.Json;
using System.Text.Json.Nodes;

namespace Orvane;

/// <summary>The content of a version profile: the version of the set and its files by name.</summary>
public sealed class AssetsVersionInfo
{
    public string version { get; set; } = "";

    /// <summary>Files by name, in the order the profile lists them.</summary>
    public Dictionary<string, AssetBundleInfo> assets { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Reads a profile from JSON text; a text of another shape is a format error.</summary>
    public static AssetsVersionInfo CreateFromString(string jsonString)
    {
        var root = JsonUtils.parse(jsonString) as JsonObject ?? throw new FormatException("a version profile is a JSON object");
        var info = new AssetsVersionInfo { version = ReadString(root["version"]) };
        var assets = root["assets"];
        if (assets != null)
        {
            if (assets is not JsonObject files) throw new FormatException("\"assets\" is not an object");
            foreach (var (name, value) in files)
            {
                if (value is not JsonObject file) throw new FormatException("the entry of a file is not an object");
                var size = file["size"];
                info.assets[name] = new AssetBundleInfo
                {
                    size = size == null ? 0 : size.GetValue<long>(),
                    md5 = ReadString(file["md5"]),
                };
            }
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
