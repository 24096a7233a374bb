using System.Text.RegularExpressions;
using Client.Tests.Helpers;
using Kingdoms.Testing;

namespace Client.Tests.Modules;

/// <summary>
/// How the module folders name each other: a folder names another when its code (comments and texts left out) uses a
/// type name declared in that folder and in no other. Modules reach each other through the contracts of the game core,
/// so no two of them may name each other both ways.
/// </summary>
public sealed partial class ModuleGraphTests
{
    // Pairs that still name each other both ways; the list only shrinks.
    private static readonly string[] StillBothWays = [];

    [Fact]
    public void No_two_modules_name_each_other_both_ways()
    {
        var edges = Edges(Path.Combine(ContentTablesTests.RepoRoot, "src", "Client", "modules"));
        var both = edges.Keys.Where(e => string.CompareOrdinal(e.From, e.To) < 0 && edges.ContainsKey((e.To, e.From)))
            .Select(e => e.From + "<->" + e.To).Order(StringComparer.Ordinal).ToList();
        var added = both.Except(StillBothWays).Select(p => p + " (" + Why(edges, p) + ")").ToList();
        Assert.True(added.Count == 0, "modules that name each other both ways: " + string.Join("; ", added));
        Assert.Equal(both, StillBothWays.Intersect(both));
    }

    [Fact]
    public void The_count_sees_a_type_named_across_folders_and_ignores_comments_texts_and_names_two_folders_declare()
    {
        using var root = new TempFolder();
        root.Write("a/model/A.cs", "public class ARouter { BThing b; } public class Shared {}");
        root.Write("b/skin_1/B.cs", "public class BThing {} public class Shared {} // ARouter\nclass C { string s = \"ARouter\"; /* ARouter */ Shared x; }");
        root.Write("c/C.cs", "public class CView { ARouter a; }");
        var edges = Edges(root.Path);
        Assert.Equal([("a", "b"), ("c", "a")], edges.Keys.Order());
    }

    private static string Why(Dictionary<(string From, string To), SortedSet<string>> edges, string pair)
    {
        var (a, b) = (pair[..pair.IndexOf('<')], pair[(pair.IndexOf('>') + 1)..]);
        return a + " names " + string.Join(", ", edges[(a, b)]) + "; " + b + " names " + string.Join(", ", edges[(b, a)]);
    }

    /// <summary>For each folder that names another, the type names it uses from there.</summary>
    internal static Dictionary<(string From, string To), SortedSet<string>> Edges(string modules)
    {
        var code = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var folder in Directory.GetDirectories(modules).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(folder);
            if (name is "bin" or "obj") continue;
            code[name] = Directory.GetFiles(folder, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
                .Select(f => Strip(File.ReadAllText(f))).ToList();
        }
        var owners = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var (folder, files) in code)
            foreach (var file in files)
                foreach (Match m in Declaration().Matches(file))
                {
                    if (!owners.TryGetValue(m.Groups[1].Value, out var set)) owners[m.Groups[1].Value] = set = [];
                    set.Add(folder);
                }
        var edges = new Dictionary<(string, string), SortedSet<string>>();
        foreach (var (folder, files) in code)
            foreach (var file in files)
                foreach (var word in Word().Matches(file).Select(m => m.Value).Distinct())
                {
                    if (!owners.TryGetValue(word, out var set) || set.Count != 1 || set.Contains(folder)) continue;
                    var key = (folder, set.Single());
                    if (!edges.TryGetValue(key, out var names)) edges[key] = names = new(StringComparer.Ordinal);
                    names.Add(word);
                }
        return edges;
    }

    private static string Strip(string code) => Text().Replace(BlockComment().Replace(LineComment().Replace(code, ""), ""), "\"\"");

    [GeneratedRegex(@"\b(?:class|interface|struct|enum|record)\s+(?!where\b|new\b|class\b|struct\b)([A-Za-z_]\w*)")]
    private static partial Regex Declaration();

    [GeneratedRegex(@"[A-Za-z_]\w*")]
    private static partial Regex Word();

    [GeneratedRegex(@"//[^\n]*")]
    private static partial Regex LineComment();

    [GeneratedRegex(@"/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex BlockComment();

    [GeneratedRegex(@"@?""(?:[^""\\\n]|\\.)*""")]
    private static partial Regex Text();
}
