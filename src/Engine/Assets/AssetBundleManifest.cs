/*
 * Records which bundles exist and what each one needs, so that a bundle's dependencies can be
 * loaded ahead of it. Build works out the indirect dependencies from the direct ones, ToJson
 * writes the result, and Parse reads it back without computing the graph again. Both Build and
 * Parse end in the constructor, which indexes the entries by name for the lookups. AssetCatalog
 * follows GetAllDependencies in the order given here.
 */
using System.Text.Json;

namespace Engine.Assets;

/// <summary>
/// The list of every bundle, in a fixed order, with each bundle's direct dependencies, all its dependencies
/// (direct and indirect, in manifest order) and the MD5 digest of its file. Kept as the asset "AssetBundleManifest"
/// in the manifest bundle.
/// </summary>
public sealed class AssetBundleManifest : Asset
{
    private readonly List<Entry> _entries;
    /// <summary>
    /// Index over the same Entry objects as the list; names compare ordinally, so case matters.
    /// </summary>
    private readonly Dictionary<string, Entry> _byName;

    public AssetBundleManifest(IEnumerable<Entry> entries)
    {
        _entries = entries.ToList();
        _byName = new Dictionary<string, Entry>(StringComparer.Ordinal);
        // With a repeated name the first entry answers lookups, though the list still holds both.
        foreach (var e in _entries) _byName.TryAdd(e.Name, e);
        // AssetDecoders.Decode fills in only an empty name, so setting it here keeps this casing.
        Name = "AssetBundleManifest";
    }

    public sealed record Entry(string Name, string Hash, IReadOnlyList<string> Dependencies, IReadOnlyList<string> AllDependencies);

    public IReadOnlyList<Entry> Entries => _entries;

    public string[] GetAllAssetBundles() => _entries.Select(e => e.Name).ToArray();

    /// <summary>Every bundle the bundle needs, direct and indirect, in manifest order; empty for an unknown bundle.</summary>
    public string[] GetAllDependencies(string bundleName) => _byName.TryGetValue(bundleName, out var e) ? e.AllDependencies.ToArray() : [];

    public string[] GetDirectDependencies(string bundleName) => _byName.TryGetValue(bundleName, out var e) ? e.Dependencies.ToArray() : [];

    /// <summary>The lower-case hexadecimal MD5 of the bundle's file, or null for an unknown bundle.</summary>
    public string? GetAssetBundleHash(string bundleName) => _byName.TryGetValue(bundleName, out var e) ? e.Hash : null;

    public bool Contains(string bundleName) => _byName.ContainsKey(bundleName);

    /// <summary>Builds a manifest from bundles and their direct dependencies; all dependencies are worked out here.</summary>
    public static AssetBundleManifest Build(IEnumerable<(string Name, string Hash, IEnumerable<string> Direct)> bundles)
    {
        // Drops repeated dependencies and a bundle's reference to itself; the lists are made here
        // because they are walked several times below.
        var list = bundles.Select(b => (b.Name, b.Hash, Direct: b.Direct.Distinct(StringComparer.Ordinal).Where(d => d != b.Name).ToList())).ToList();
        // Position in the input defines manifest order. A duplicate bundle name throws
        // ArgumentException here.
        var order = list.Select((b, i) => (b.Name, i)).ToDictionary(x => x.Name, x => x.i, StringComparer.Ordinal);
        var direct = list.ToDictionary(b => b.Name, b => b.Direct, StringComparer.Ordinal);
        var entries = new List<Entry>();
        foreach (var b in list)
        {
            // Starting with the bundle's own name stops a cycle from leading back through it; the
            // name is taken out after the walk.
            var seen = new HashSet<string>(StringComparer.Ordinal) { b.Name };
            var stack = new Stack<string>(b.Direct);
            // Depth-first walk: if a needs b and b needs c, popping b pushes c, and a ends with b
            // and c. A name already seen is skipped, so cycles end.
            while (stack.Count > 0)
            {
                var d = stack.Pop();
                if (!seen.Add(d)) continue;
                if (direct.TryGetValue(d, out var next)) foreach (var n in next) stack.Push(n);
            }
            seen.Remove(b.Name);
            // The walk's order is arbitrary, so it is sorted by position; names that are not in
            // the input get int.MaxValue and come last, in ordinal order.
            var all = seen.OrderBy(n => order.GetValueOrDefault(n, int.MaxValue)).ThenBy(n => n, StringComparer.Ordinal).ToList();
            var directSorted = b.Direct.OrderBy(n => order.GetValueOrDefault(n, int.MaxValue)).ThenBy(n => n, StringComparer.Ordinal).ToList();
            entries.Add(new Entry(b.Name, b.Hash, directSorted, all));
        }
        return new AssetBundleManifest(entries);
    }

    public byte[] ToJson()
    {
        var ms = new MemoryStream();
        // The writer buffers, so it must be disposed before the stream is read below.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartArray("bundles");
            foreach (var e in _entries)
            {
                w.WriteStartObject();
                w.WriteString("name", e.Name);
                w.WriteString("hash", e.Hash);
                w.WriteStartArray("dependencies");
                foreach (var d in e.Dependencies) w.WriteStringValue(d);
                w.WriteEndArray();
                w.WriteStartArray("allDependencies");
                foreach (var d in e.AllDependencies) w.WriteStringValue(d);
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    public static AssetBundleManifest Parse(byte[] json)
    {
        using var doc = JsonDocument.Parse(json);
        var entries = new List<Entry>();
        foreach (var b in doc.RootElement.GetProperty("bundles").EnumerateArray())
        {
            // Only "bundles" and each "name" are required; in AssetDecoders.Decode, a failure here
            // becomes an AssetFormatException.
            var name = b.GetProperty("name").GetString() ?? throw new FormatException("a bundle has no name");
            var hash = b.TryGetProperty("hash", out var h) ? h.GetString() ?? "" : "";
            var direct = b.TryGetProperty("dependencies", out var d) ? d.EnumerateArray().Select(x => x.GetString() ?? "").ToList() : new List<string>();
            // Without "allDependencies" the direct list stands in, and indirect ones are not
            // worked out.
            var all = b.TryGetProperty("allDependencies", out var a) ? a.EnumerateArray().Select(x => x.GetString() ?? "").ToList() : direct;
            entries.Add(new Entry(name, hash, direct, all));
        }
        return new AssetBundleManifest(entries);
    }
}
