using System;
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using System.Text.RegularExpressions;
using Microsoft.CodeAnalysis;

namespace Bindings.Generator;

/// <summary>
/// What a compilation has that a view list names: each skin's templates (bound in this compilation or in one it
/// references), the type names declared, and the words its code uses.
/// </summary>
internal sealed class KnownNames
{
    private readonly HashSet<string>[] _templates = { new(StringComparer.Ordinal), new(StringComparer.Ordinal) };
    private readonly HashSet<string>[] _paths = { new(StringComparer.Ordinal), new(StringComparer.Ordinal) };
    private readonly HashSet<string> _declared = new(StringComparer.Ordinal);
    private readonly List<string> _code = new();

    /// <summary>The template names of a skin (1 or 2): those whose bindings are <c>UICodeGenerate.skin_N.&lt;Name&gt;Gen</c>.</summary>
    public IReadOnlyCollection<string> Templates(int skin) => _templates[skin - 1];

    /// <summary>Whether a skin has a template at a path below its template folder, as a registry gives it ("Custom/Common/UIText").</summary>
    public bool HasPath(int skin, string path) => _paths[skin - 1].Contains(path);

    /// <summary>Whether a type of that simple name is declared: in the compilation, one it references, a file compiled per skin or a view list.</summary>
    public bool Declares(string name) => _declared.Contains(name);

    /// <summary>Whether code of the compilation (its sources, files compiled per skin, view lists other than <paramref name="exceptList"/>) uses the word.</summary>
    public bool Named(string word, string exceptList)
    {
        if (_files == null)
        {
            // How many files use each word, read once.
            _files = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var text in _code)
                foreach (var w in new HashSet<string>(Word.Matches(text).Cast<Match>().Select(m => m.Value), StringComparer.Ordinal))
                    _files[w] = _files.TryGetValue(w, out var n) ? n + 1 : 1;
        }
        if (!_files.TryGetValue(word, out var count)) return false;
        var own = _codePaths.IndexOf(exceptList);
        return count - (own >= 0 && Regex.IsMatch(_code[own], @"\b" + Regex.Escape(word) + @"\b") ? 1 : 0) > 0;
    }

    private Dictionary<string, int>? _files;
    private readonly List<string> _codePaths = new();

    private static readonly Regex Word = new(@"[A-Za-z_]\w*");
    private static readonly Regex Declaration = new(@"\b(?:class|interface|struct|record|enum)\s+(\w+)");
    private static readonly Regex ListedView = new(@"""name""\s*:\s*""(\w+)""");

    public static KnownNames From(Compilation compilation, ImmutableArray<(string Path, string Text)> files)
    {
        var known = new KnownNames();
        foreach (var f in files)
        {
            if (f.Path.EndsWith(".prefab", StringComparison.OrdinalIgnoreCase))
            {
                var asset = BindingsGenerator.AssetPathOf(f.Path);
                if (!BoundTemplates.IsBound(asset)) continue;
                var skin = TemplateBindingReader.NamespaceFor(asset) switch { "UICodeGenerate.skin_1" => 1, "UICodeGenerate.skin_2" => 2, _ => 0 };
                if (skin == 0) continue;
                known._templates[skin - 1].Add(TemplateBindingReader.NameFor(asset));
                known._paths[skin - 1].Add(BindingEmitter.UIPrefabPathOf(asset));
                continue;
            }
            var declarations = f.Path.EndsWith(ViewsGenerator.ListSuffix, StringComparison.OrdinalIgnoreCase) ? ListedView : Declaration;
            foreach (Match m in declarations.Matches(f.Text)) known._declared.Add(m.Groups[1].Value);
            known._code.Add(f.Text);
            known._codePaths.Add(f.Path);
        }
        foreach (var tree in compilation.SyntaxTrees)
        {
            var text = tree.GetText().ToString();
            foreach (Match m in Declaration.Matches(text)) known._declared.Add(m.Groups[1].Value);
            known._code.Add(text);
            known._codePaths.Add(tree.FilePath);
        }
        foreach (var assembly in compilation.SourceModule.ReferencedAssemblySymbols)
        {
            if (assembly.Name.StartsWith("System", StringComparison.Ordinal) || assembly.Name.StartsWith("Microsoft", StringComparison.Ordinal)
                || assembly.Name is "netstandard" or "mscorlib")
                continue;
            known.Walk(assembly.GlobalNamespace);
        }
        return known;
    }

    private void Walk(INamespaceSymbol ns)
    {
        foreach (var type in ns.GetTypeMembers())
        {
            _declared.Add(type.Name);
            var full = ns.ToDisplayString();
            var skin = full switch { "UICodeGenerate.skin_1" => 1, "UICodeGenerate.skin_2" => 2, _ => 0 };
            if (skin == 0 || !type.Name.EndsWith("Gen", StringComparison.Ordinal)) continue;
            _templates[skin - 1].Add(type.Name.Substring(0, type.Name.Length - 3));
            if (type.GetMembers("UIPrefabPath").OfType<IFieldSymbol>().FirstOrDefault() is { HasConstantValue: true, ConstantValue: string path })
                _paths[skin - 1].Add(path);
        }
        foreach (var inner in ns.GetNamespaceMembers()) Walk(inner);
    }
}

/// <summary>
/// Checks the names a view list gives against what the compilation has, so a mistake is told in words at the list's
/// own line: a view or registry entry whose template no skin has, an entry naming a view nobody declares, a registry
/// whose base is made for another class or that no code names.
/// </summary>
internal static class ViewListCheck
{
    /// <summary>One fault: where in the list (offset, length) and what is wrong.</summary>
    public readonly struct Fault(int start, int length, string message)
    {
        public int Start { get; } = start;
        public int Length { get; } = length;
        public string Message { get; } = message;
    }

    public static List<Fault> Check(string path, List<SkinView> views, List<SkinRegistry> registries, KnownNames known)
    {
        var faults = new List<Fault>();
        // A view's template: one fault per view and template, naming the skins that lack it.
        foreach (var group in views.Where(v => v.Extends == null).GroupBy(v => (v.Name, v.Template)))
        {
            var lacking = group.Where(v => !known.Templates(v.Skin).Contains(v.Template)).ToList();
            if (lacking.Count == 0) continue;
            var having = group.Where(v => !lacking.Contains(v)).Select(v => SkinName(v.Skin)).ToList();
            var first = lacking[0];
            var place = first.At.TryGetValue("template", out var t) ? t : first.At.TryGetValue("name", out var n) ? n : (0, 0);
            faults.Add(new Fault(place.Item1, place.Item2, first.Template + ": no template of that name in " + Skins(lacking.Select(v => v.Skin))
                + (having.Count > 0 ? " (" + string.Join(" and ", having) + " has one)" : Near(first.Template, lacking.SelectMany(v => known.Templates(v.Skin))))));
        }
        // The registry: its class, its base and each entry, by skin; a fault of an entry in both skins is told once.
        var entryFaults = new Dictionary<(int, string), EntryFault>();
        void Add(SkinRegistry r, string key, string stem, string tail = "")
        {
            var place = r.At.TryGetValue(key, out var p) ? p : (0, 0);
            if (!entryFaults.TryGetValue((place.Item1, stem), out var f)) entryFaults[(place.Item1, stem)] = f = new EntryFault(place.Item1, place.Item2, stem, tail);
            f.Skins.Add(r.Skin);
        }
        foreach (var r in registries)
        {
            var ofSkin = views.Where(v => v.Skin == r.Skin).Select(v => v.Name).ToList();
            for (var i = 0; i < r.Templates.Length; i++)
            {
                var entry = r.Templates[i];
                var key = "templates#" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
                var eq = entry.IndexOf('=');
                if (eq >= 0)
                {
                    var file = entry.Substring(eq + 1);
                    if (!known.HasPath(r.Skin, file)) Add(r, key, file + ": no template at that path in ");
                    continue;
                }
                var at = entry.IndexOf('@');
                var view = at < 0 ? entry : entry.Substring(0, at);
                if (at >= 0 && !known.Templates(r.Skin).Contains(entry.Substring(at + 1)))
                    Add(r, key, entry.Substring(at + 1) + ": no template of that name in ", Near(entry.Substring(at + 1), known.Templates(r.Skin)));
                if (view.Length == 0) continue;
                var simple = view.Substring(view.LastIndexOf('.') + 1);
                if (ofSkin.Contains(view) || known.Declares(simple)) continue;
                Add(r, key, view + ": no view of that name in ",
                    known.Templates(r.Skin).Contains(simple)
                        ? " (the list has none and no class of that name is declared; \"@" + simple + "\" registers the template's binding itself)"
                        : " (the list has none and no class of that name is declared)" + Near(simple, ofSkin.Concat(known.Templates(r.Skin))));
            }
        }
        foreach (var f in entryFaults.Values) faults.Add(new Fault(f.Start, f.Length, f.Stem + Skins(f.Skins) + f.Tail));
        var registry = registries.FirstOrDefault();
        if (registry != null)
        {
            var place = registry.At.TryGetValue("class", out var p) ? p : (0, 0);
            var bases = registries.Where(r => r.Base != null).Select(r => (r.Base!, r.At.TryGetValue("base", out var b) ? b : place)).Distinct();
            foreach (var (given, at) in bases)
                if (SelfType.Match(given) is { Success: true } m && m.Groups[1].Value != registry.Class)
                    faults.Add(new Fault(at.Item1, at.Item2, registry.Class + ": the registry's base " + given + " is made for " + m.Groups[1].Value
                        + "; the registry's class and its base's type argument are one name"));
            if (!known.Named(registry.Class, path))
                faults.Add(new Fault(place.Item1, place.Item2, registry.Class + ": no code names this registry class (its router gives it as "
                    + "Registry => " + registry.Class + ".Instance)"));
        }
        return faults;
    }

    private sealed class EntryFault(int start, int length, string stem, string tail)
    {
        public int Start { get; } = start;
        public int Length { get; } = length;
        public string Stem { get; } = stem;
        public string Tail { get; } = tail;
        public List<int> Skins { get; } = new();
    }

    private static readonly Regex SelfType = new(@"^\s*[\w.]+\s*<\s*([\w.]+)\s*>\s*$");

    private static string SkinName(int skin) => "skin_" + skin.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string Skins(IEnumerable<int> skins) => string.Join(" or ", skins.Distinct().OrderBy(s => s).Select(SkinName));

    /// <summary>" (is X meant?)" for the nearest candidate a few letters away, else nothing.</summary>
    internal static string Near(string name, IEnumerable<string> candidates)
    {
        string? best = null;
        var bestDistance = Math.Max(1, Math.Min(3, name.Length / 4)) + 1;
        foreach (var c in candidates.Distinct())
        {
            if (c == name) continue;
            var d = Distance(name, c);
            if (d < bestDistance) (best, bestDistance) = (c, d);
        }
        return best == null ? "" : " (is " + best + " meant?)";
    }

    private static int Distance(string a, string b)
    {
        var row = new int[b.Length + 1];
        for (var j = 0; j <= b.Length; j++) row[j] = j;
        for (var i = 1; i <= a.Length; i++)
        {
            var diagonal = row[0];
            row[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                var above = row[j];
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + (a[i - 1] == b[j - 1] ? 0 : 1));
                diagonal = above;
            }
        }
        return row[b.Length];
    }
}
