namespace Kingdoms.Testing;

/// <summary>
/// A fresh folder under the system's temporary folder for one test or fixture, made at once and deleted with all it
/// holds on <see cref="Dispose"/>. A delete that fails (a file still open, say) never fails the test; whatever is
/// left of the folder then, or written into it again by a late writer, is deleted once the run's last test ended
/// (<see cref="TempFolderFramework"/>), and again when the process exits.
/// </summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder(string prefix = "kingdoms-test")
    {
        Path = Make(prefix);
    }

    public string Path { get; }

    /// <summary>The full path of <paramref name="relative"/> inside the folder (nothing is made).</summary>
    public string File(string relative) => System.IO.Path.Combine(Path, relative);

    /// <summary>Writes <paramref name="text"/> to <paramref name="relative"/>, making its folders; returns the full path.</summary>
    public string Write(string relative, string text)
    {
        var full = File(relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        System.IO.File.WriteAllText(full, text);
        return full;
    }

    public void Dispose()
    {
        Leftovers.Add(Path);
        TryDelete(Path);
    }

    /// <summary>
    /// A folder shared by the tests of this process (bundles packed once, say): it lives until the run's last test
    /// ended, or the process exits.
    /// </summary>
    public static string ForProcess(string prefix)
    {
        var path = Make(prefix);
        Leftovers.Add(path);
        return path;
    }

    /// <summary>Deletes what is left of every folder of the process's tests: once no test runs any more.</summary>
    public static void DeleteLeftovers() => Leftovers.DeleteAll();

    private static string Make(string prefix)
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), prefix + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    /// <summary>
    /// The folders of the process's tests, deleted (again) after the run and when the process exits. The test
    /// platform ends a test process a moment after its run: the exit alone may not have time for the deletes.
    /// </summary>
    private static class Leftovers
    {
        private static readonly List<string> Paths = new();

        static Leftovers() => AppDomain.CurrentDomain.ProcessExit += (_, _) => DeleteAll();

        public static void Add(string path)
        {
            lock (Paths) Paths.Add(path);
        }

        public static void DeleteAll()
        {
            string[] paths;
            lock (Paths) paths = Paths.ToArray();
            foreach (var p in paths) TryDelete(p);
        }
    }
}
