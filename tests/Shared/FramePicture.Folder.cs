using System.Globalization;

namespace Kingdoms.Testing;

internal static partial class FramePicture
{
    /// <summary>
    /// Where the pictures of a run go when KINGDOMS_EYE_DIR names no folder: a folder of this run alone (its start
    /// time and process), under the repository's ".test-results/eye-runs" when the tests run from a build in it, else
    /// under the system's temporary folder, so runs side by side never mix their pictures.
    /// </summary>
    public static string RunFolder => Folder.Value;

    private static readonly Lazy<string> Folder = new(() =>
    {
        var name = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Kingdoms.slnx")))
                return Path.Combine(dir.FullName, ".test-results", "eye-runs", name);
        return Path.Combine(Path.GetTempPath(), "kingdoms-eye", name);
    });
}
