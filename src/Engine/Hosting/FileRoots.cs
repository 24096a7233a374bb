namespace Engine.Hosting;

/// <summary>
/// Where the program finds its shipped files and where it keeps the user's. The user folder follows the XDG rules:
/// $XDG_DATA_HOME/&lt;app&gt;, else ~/.local/share/&lt;app&gt;.
/// </summary>
public sealed class FileRoots(string contentRoot, string userDataRoot)
{
    /// <summary>The folder of shipped read-only files (asset bundles next to the executable).</summary>
    public string ContentRoot { get; } = contentRoot;

    /// <summary>The per-user writable folder (settings, patches, logs).</summary>
    public string UserDataRoot { get; } = userDataRoot;

    public static string DefaultUserDataRoot(string appName)
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, appName);
    }
}
