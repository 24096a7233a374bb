using Engine.Assets;

namespace Engine.Tests.Assets;

/// <summary>
/// The repository's content folder, packed once per test run into a temporary folder of real bundles, deleted when
/// the test process exits.
/// </summary>
public static class PackedContent
{
    public static string ContentRoot { get; } = FindContentRoot();

    private static readonly Lazy<string> Packed = new(() =>
    {
        var dir = TempFolder.ForProcess("packed-content");
        ContentPacker.Pack(ContentRoot, dir, BundleNaming.ByFolder);
        return dir;
    });

    public static string BundleFolder => Packed.Value;

    private static string FindContentRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Kingdoms.slnx"))) return Path.Combine(d.FullName, "content");
        throw new InvalidOperationException("repository root not found");
    }
}

/// <summary>Tests that load bundles run one after another: loaded bundles are process-wide, as on the device.</summary>
[CollectionDefinition("bundles", DisableParallelization = true)]
public sealed class BundleCollection
{
}

/// <summary>Collects the engine log's lines while a test runs.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<string> _lines = new();

    public LogCapture() => EngineLog.AddListener(OnLine);

    public IReadOnlyList<string> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    public bool Has(string part) => Lines.Any(l => l.Contains(part, StringComparison.Ordinal));

    private void OnLine(LogLevel level, string line)
    {
        lock (_lines) _lines.Add(line);
    }

    public void Dispose() => EngineLog.RemoveListener(OnLine);
}
