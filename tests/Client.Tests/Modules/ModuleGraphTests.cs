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

    [Fact]
    public void The_count_reads_the_csharp_names_of_a_view_list_and_the_views_it_declares()
    {
        using var root = new TempFolder();
        // b names a's router only in its view list, under each key that holds code; a names b's view, which b's list declares.
        root.Write("a/model/ARouter.cs", "public class ARouter { BView v; } public class AFill {} public interface IAView {} public class ABase<T> {} public class AView {}");
        foreach (var (key, list) in new (string, string)[]
        {
            ("usings", """{ "namespace": "B", "usings": ["Game.ARouter"], "views": [ { "name": "BView" } ] }"""),
            ("make", """{ "namespace": "B", "views": [ { "name": "BView", "behaviour": "BLogic", "skin_2": { "make": "new(this, ARouter.Instance, \"AFill\")" } } ] }"""),
            ("behaviour", """{ "namespace": "B", "views": [ { "name": "BView", "behaviour": "AFill", "make": "new(this)" } ] }"""),
            ("extends", """{ "namespace": "B", "views": [ { "name": "BView", "skin_1": { "extends": "AView" } } ] }"""),
            ("implements", """{ "namespace": "B", "views": [ { "name": "BView", "implements": ["IAView"] } ] }"""),
            ("base", """{ "namespace": "B", "registry": { "class": "BAssets", "base": "ABase<BAssets>", "templates": ["BView"] }, "views": [ { "name": "BView" } ] }"""),
        })
        {
            root.Write("b/model/B.views.json", list);
            var edges = Edges(root.Path);
            Assert.True(edges.ContainsKey(("a", "b")) && edges.ContainsKey(("b", "a")), key + ": " + string.Join(", ", edges.Keys));
        }
        // Texts in an expression, the registry's module name and the templates its entries are registered on name nothing.
        root.Write("b/model/B.views.json", """
            { "namespace": "B", "registry": { "class": "BAssets", "name": "ARouter", "templates": ["BView@AView", "Orvane.UIText=Custom/AFill"] },
              "views": [ { "name": "BView", "behaviour": "BLogic", "make": "new(this, \"ARouter\")" } ] }
            """);
        Assert.Equal([("a", "b")], Edges(root.Path).Keys);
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
                .Select(f => Strip(File.ReadAllText(f)))
                .Concat(Directory.GetFiles(folder, "*" + ViewListSuffix, SearchOption.AllDirectories).Order(StringComparer.Ordinal)
                    .Select(f => Strip(ViewListCode(File.ReadAllText(f)))))
                .ToList();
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

    private const string ViewListSuffix = ".views.json";

    /// <summary>The keys of a view list (and of its views and registry, and their skins' parts) whose texts are C# code.</summary>
    private static readonly HashSet<string> CodeKeys = new(StringComparer.Ordinal) { "usings", "make", "behaviour", "extends", "implements", "base", "templates" };

    /// <summary>
    /// What a view list says in C#, as code the count reads: a class per view and for its registry (the generator
    /// declares them), and the names its usings, behaviours, expressions, bases, interfaces and registry entries use.
    /// </summary>
    internal static string ViewListCode(string json)
    {
        var sb = new System.Text.StringBuilder();
        void Walk(System.Text.Json.JsonElement e, string? key)
        {
            switch (e.ValueKind)
            {
                case System.Text.Json.JsonValueKind.Object:
                    foreach (var p in e.EnumerateObject())
                    {
                        // A view's name and its registry's class are classes the generator declares.
                        if (((p.Name == "name" && key == "views") || (p.Name == "class" && key == "registry")) && p.Value.ValueKind == System.Text.Json.JsonValueKind.String)
                            sb.Append("class ").Append(p.Value.GetString()).Append(" { }\n");
                        Walk(p.Value, p.Name is "skin_1" or "skin_2" ? key : p.Name);
                    }
                    break;
                case System.Text.Json.JsonValueKind.Array:
                    foreach (var item in e.EnumerateArray()) Walk(item, key);
                    break;
                case System.Text.Json.JsonValueKind.String when key != null && CodeKeys.Contains(key):
                    // A registry entry names a view class; what follows "@" or "=" is a template, not code.
                    var text = e.GetString()!;
                    sb.Append(key == "templates" ? text.Split('=', '@')[0] : text).Append('\n');
                    break;
            }
        }
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        Walk(doc.RootElement, null);
        return sb.ToString();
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
