using System;
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using System.Text.RegularExpressions;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace Bindings.Generator;

/// <summary>
/// A view looked up through a registry by its class name in code (<c>GetViewAsset("…")</c>, <c>GetView&lt;T&gt;("…")</c>,
/// <c>GetInstantiatedViewAsset&lt;T&gt;("…")</c>, <c>FindRegisteredView("…")</c>, a live view of a registered class
/// <c>LiveOf&lt;T&gt;("…")</c>, a <c>RegisteredViewPool</c>) must be a view
/// some registry of each skin the code runs in holds: else the build fails at the text, in words. The registries are
/// those the compilation's view lists give; a compilation without one checks nothing.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class LookupCheck : IIncrementalGenerator
{
    private static readonly DiagnosticDescriptor Unregistered = new(
        "VIEW003", "A lookup names a view no registry holds", "{0}", "Views", DiagnosticSeverity.Error, isEnabledByDefault: true);

    /// <summary>The calls that resolve a view's name through a registry; the name is the first group that matched.</summary>
    internal static readonly Regex Lookup = new(
        @"\b(?:GetViewAsset|RegisteredView|FindRegisteredView|(?:GetView|GetInstantiatedViewAsset|LiveOf)<[\w.?]+>)\(""([\w.]+)""\)"
        + @"|\b(?:new RegisteredViewPool|new \w*Pool|RegisteredViewPool \w+ = new)\([\w.()]+, ""([\w.]+)""\)");

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var lists = context.AdditionalTextsProvider
            .Where(static f => f.Path.EndsWith(ViewsGenerator.ListSuffix, StringComparison.OrdinalIgnoreCase))
            .Select(static (f, ct) => (Path: f.Path.Replace('\\', '/'), Text: f.GetText(ct)?.ToString() ?? ""))
            .Collect();
        context.RegisterSourceOutput(context.CompilationProvider.Combine(lists), static (spc, input) => Check(spc, input.Left, input.Right));
    }

    private static void Check(SourceProductionContext spc, Compilation compilation, ImmutableArray<(string Path, string Text)> lists)
    {
        var held = new[] { new HashSet<string>(StringComparer.Ordinal), new HashSet<string>(StringComparer.Ordinal) };
        var any = false;
        foreach (var list in lists)
        {
            List<SkinRegistry> registries;
            try
            {
                ViewList.Read(list.Path, list.Text, out registries);
            }
            catch (ViewListException)
            {
                continue;
            }
            foreach (var r in registries)
            {
                any = true;
                foreach (var entry in r.Templates) held[r.Skin - 1].Add(ViewOf(entry));
            }
        }
        if (!any) return;
        var modules = ModuleSkins(compilation.SyntaxTrees.Select(t => t.FilePath.Replace('\\', '/')).Concat(lists.Select(l => l.Path)));
        foreach (var tree in compilation.SyntaxTrees)
        {
            var path = tree.FilePath.Replace('\\', '/');
            var skins = SkinsOf(path, modules);
            if (skins.Length == 0) continue;
            var text = tree.GetText(spc.CancellationToken);
            foreach (Match m in Lookup.Matches(text.ToString()))
            {
                var name = m.Groups[1].Success ? m.Groups[1] : m.Groups[2];
                var simple = name.Value.Substring(name.Value.LastIndexOf('.') + 1);
                var lacking = skins.Where(s => !held[s - 1].Contains(simple)).ToList();
                if (lacking.Count == 0) continue;
                var span = new TextSpan(name.Index, name.Length);
                spc.ReportDiagnostic(Diagnostic.Create(Unregistered, Location.Create(tree, span),
                    name.Value + ": no registry of " + string.Join(" or ", lacking.Select(s => "skin_" + s.ToString(System.Globalization.CultureInfo.InvariantCulture)))
                    + " holds a view of that name" + ViewListCheck.Near(simple, lacking.SelectMany(s => held[s - 1]))));
            }
        }
    }

    /// <summary>The view class a registry entry registers, by its simple name: "View", "View@Template", "@Template" (its binding), "View=Path".</summary>
    private static string ViewOf(string entry)
    {
        var eq = entry.IndexOf('=');
        if (eq >= 0) entry = entry.Substring(0, eq);
        var at = entry.IndexOf('@');
        var view = at < 0 ? entry : at == 0 ? entry.Substring(1) + "Gen" : entry.Substring(0, at);
        return view.Substring(view.LastIndexOf('.') + 1);
    }

    /// <summary>For each module folder ("…/modules/mail/"), the skins whose folders it has.</summary>
    private static Dictionary<string, HashSet<int>> ModuleSkins(IEnumerable<string> paths)
    {
        var result = new Dictionary<string, HashSet<int>>(StringComparer.Ordinal);
        foreach (var path in paths)
        {
            var module = ModuleOf(path);
            if (module == null) continue;
            if (!result.TryGetValue(module, out var skins)) result[module] = skins = new HashSet<int>();
            if (path.IndexOf("/skin_1/", StringComparison.Ordinal) >= 0) skins.Add(1);
            if (path.IndexOf("/skin_2/", StringComparison.Ordinal) >= 0) skins.Add(2);
        }
        return result;
    }

    private static string? ModuleOf(string path)
    {
        var at = path.IndexOf("/modules/", StringComparison.Ordinal);
        if (at < 0) return null;
        var end = path.IndexOf('/', at + "/modules/".Length);
        return end < 0 ? null : path.Substring(0, end + 1);
    }

    /// <summary>The skins a source's lookups run in: its own skin folder's, else those its module has folders for (both when it has none; none outside a module).</summary>
    private static int[] SkinsOf(string path, Dictionary<string, HashSet<int>> modules)
    {
        if (path.IndexOf("/skin_1/", StringComparison.Ordinal) >= 0) return new[] { 1 };
        if (path.IndexOf("/skin_2/", StringComparison.Ordinal) >= 0) return new[] { 2 };
        // A module all of whose code both skins share runs in both.
        return ModuleOf(path) is { } module && modules.TryGetValue(module, out var skins) ? (skins.Count == 0 ? new[] { 1, 2 } : skins.OrderBy(s => s).ToArray()) : Array.Empty<int>();
    }
}
