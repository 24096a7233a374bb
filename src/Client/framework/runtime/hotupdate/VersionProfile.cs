using System.Text;
using System.Text.Json;
using Engine;

namespace Orvane;

/// <summary>
/// A parsed version profile. A profile is accepted only when its version is a dotted number and every file it
/// names is a plain file name: the names become paths to write, download and delete.
/// </summary>
public sealed class VersionProfile
{
    private VersionProfile(AssetsVersionInfo info)
    {
        assets_version_info = info;
        version = new Version(info.version);
    }

    public Version version { get; }

    public AssetsVersionInfo assets_version_info { get; }

    /// <summary>The profile, or none for empty, unreadable or unsafe text.</summary>
    public static VersionProfile? parseFile(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        AssetsVersionInfo info;
        try
        {
            info = AssetsVersionInfo.CreateFromString(text);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException or OverflowException)
        {
            EngineLog.Error("VersionProfile: refused an unreadable profile: " + e.Message);
            return null;
        }
        if (!Version.IsDottedNumber(info.version))
        {
            EngineLog.Error("VersionProfile: refused a profile whose version is not a dotted number");
            return null;
        }
        foreach (var (name, file) in info.assets)
        {
            if (!IsPlainFileName(name) || IsUpdateOwnName(name) || file.size < 0)
            {
                EngineLog.Error("VersionProfile: refused a profile that names the file \"" + name + "\"");
                return null;
            }
        }
        return new VersionProfile(info);
    }

    public static VersionProfile? parseFile(byte[]? datas) =>
        datas == null ? null : parseFile(Encoding.UTF8.GetString(datas));

    public bool versionEquals(VersionProfile b) => version.isEqual(b.version);
    public bool versionGreater(VersionProfile b) => version.isNewerThan(b.version);
    public bool versionGreaterOrEquals(VersionProfile b) => !version.isOlderThan(b.version);

    /// <summary>
    /// Whether a name is one the update itself uses in its folders: the profile file, the temporary files of its
    /// writes and downloads, and its two folders. Letter case aside, as file systems may ignore it.
    /// </summary>
    public static bool IsUpdateOwnName(string name) =>
        string.Equals(name, FilePathHelper.VERSION_PROFILE_NAME, StringComparison.OrdinalIgnoreCase)
        || name.StartsWith(FileUtil.TEMP_PREFIX, StringComparison.OrdinalIgnoreCase)
        || string.Equals(name, FilePathHelper.PATCH_AB_DIR_NAME, StringComparison.OrdinalIgnoreCase)
        || string.Equals(name, FilePathHelper.PATCH_AB_TEMP_DIR_NAME, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// A name that stays inside its folder: not empty, no path separator, not "." or "..", not rooted, no drive,
    /// no control character.
    /// </summary>
    public static bool IsPlainFileName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name == "." || name == "..") return false;
        foreach (var c in name)
            if (c == '/' || c == '\\' || c == ':' || c < ' ') return false;
        if (name.Contains("..", StringComparison.Ordinal)) return false;
        return !Path.IsPathRooted(name);
    }
}
