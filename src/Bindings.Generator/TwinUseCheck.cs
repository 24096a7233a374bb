/*
 * Finds names of the shape I…Gen in the C# syntax trees and in the view lists, and reports an
 * error where such an interface is absent and the two skins' widgets explain why. Check first
 * gathers the uses, then indexes the templates by binding name, then gets each skin's widgets
 * through Widgets and compares them with Differences. Widgets travel as "field:Class" strings, and
 * the dictionary that caches them lives for one Check call, so no state is kept between runs.
 */
using System;
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Bindings.Generator;

/// <summary>
/// Where code names a twin interface (<c>UICodeGenerate.I&lt;Template&gt;Gen</c>) that is not made because the two
/// skins' bindings of the template differ, says at that place how they differ ("FriendsItem: skin_2 has c_level, skin_1
/// has not"), instead of leaving only the compiler's word that the interface does not exist. The bindings are read from
/// the templates given to the compilation, else from the compilation's references.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class TwinUseCheck : IIncrementalGenerator
{
    /// <summary>
    /// The format is a bare "{0}" because Check builds the whole sentence and passes it as the
    /// single argument.
    /// </summary>
    private static readonly DiagnosticDescriptor NoTwin = new(
        "TPL003", "The two skins' bindings have no twin", "{0}", "Templates", DiagnosticSeverity.Error, isEnabledByDefault: true);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        // The templates, and the view lists, whose names (an interface a view implements) are code too.
        var templates = context.AdditionalTextsProvider
            .Where(static f => f.Path.EndsWith(".prefab", StringComparison.OrdinalIgnoreCase) || f.Path.EndsWith(ViewsGenerator.ListSuffix, StringComparison.OrdinalIgnoreCase))
            .Select(static (f, ct) => (Path: f.Path.EndsWith(".prefab", StringComparison.OrdinalIgnoreCase) ? BindingsGenerator.AssetPathOf(f.Path) : f.Path.Replace('\\', '/'),
                Text: f.GetText(ct)?.ToString() ?? ""))
            .Collect();
        // Combining with the whole compilation makes Check run again on any change to it, which is
        // why Check leaves early when nothing names a twin.
        context.RegisterSourceOutput(context.CompilationProvider.Combine(templates), static (spc, input) => Check(spc, input.Left, input.Right));
    }

    /// <summary>
    /// Group 1 is the interface name alone, used for the error's span, and group 2 the template. In
    /// "UICodeGenerate.IMailGen" they are "IMailGen" and "Mail".
    /// </summary>
    private static readonly System.Text.RegularExpressions.Regex ListedTwin = new(@"\b(?:global::)?(?:UICodeGenerate\.)?(I([A-Z]\w*)Gen)\b");

    private static void Check(SourceProductionContext spc, Compilation compilation, ImmutableArray<(string Path, string Text)> files)
    {
        var uses = new List<(string Template, Location Where)>();
        foreach (var tree in compilation.SyntaxTrees)
        {
            // One set per tree: a name is reported at its first use in each source file, while a
            // view list adds every match.
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var token in tree.GetRoot(spc.CancellationToken).DescendantTokens())
            {
                var name = token.ValueText;
                // The match is on spelling only, with no symbol lookup. Five characters is the
                // shortest fit: "I", one capital and "Gen". An unrelated name that fits drops out
                // later, when neither skin has widgets for it.
                if (!token.IsKind(SyntaxKind.IdentifierToken) || name.Length < 5 || name[0] != 'I' || !char.IsUpper(name[1]) || !name.EndsWith("Gen", StringComparison.Ordinal)) continue;
                // Drops the leading "I" and the trailing "Gen": "IFriendsItemGen" has 15
                // characters, so the 11 from index 1 give "FriendsItem".
                if (seen.Add(name)) uses.Add((name.Substring(1, name.Length - 4), token.GetLocation()));
            }
        }
        foreach (var f in files.Where(f => f.Path.EndsWith(ViewsGenerator.ListSuffix, StringComparison.OrdinalIgnoreCase)))
        {
            var text = Microsoft.CodeAnalysis.Text.SourceText.From(f.Text);
            foreach (System.Text.RegularExpressions.Match m in ListedTwin.Matches(f.Text))
            {
                var span = new Microsoft.CodeAnalysis.Text.TextSpan(m.Groups[1].Index, m.Groups[1].Length);
                uses.Add((m.Groups[2].Value, Location.Create(f.Path, span, text.Lines.GetLinePositionSpan(span))));
            }
        }
        if (uses.Count == 0) return;
        var byName = new Dictionary<string, (string Path, string Text)>(StringComparer.Ordinal);
        // Keys have the form Widgets looks up, namespace, dot and template name. When two
        // templates share a key, the later one replaces the earlier.
        foreach (var f in files)
            if (BoundTemplates.IsBound(f.Path)) byName[TemplateBindingReader.NamespaceFor(f.Path) + "." + TemplateBindingReader.NameFor(f.Path)] = f;
        var bound = new Dictionary<string, HashSet<string>?>(StringComparer.Ordinal);
        foreach (var (template, where) in uses)
        {
            var twin = BindingEmitter.TwinNamespace + ".I" + template + "Gen";
            // A generator does not see what other generators add in the same run, so a twin being
            // made now also looks absent here. The test for zero differences below keeps such a
            // twin from being reported.
            if (compilation.GetTypeByMetadataName(twin) != null) continue;
            var one = Widgets("UICodeGenerate.skin_1", template, compilation, byName, bound);
            var two = Widgets("UICodeGenerate.skin_2", template, compilation, byName, bound);
            // Nothing is known of the name in either skin, so there is nothing to explain and the
            // compiler's own error stands.
            if (one == null && two == null) continue;
            string message;
            if (one == null || two == null)
                message = template + ": only " + (one != null ? "skin_1" : "skin_2") + " has a template of that name, so no twin I" + template + "Gen is made";
            else
            {
                var differences = Differences(one, two);
                if (differences.Count == 0) continue;
                message = template + ": " + string.Join("; ", differences) + ", so the two skins' bindings have no twin I" + template + "Gen";
            }
            spc.ReportDiagnostic(Diagnostic.Create(NoTwin, where, message));
        }
    }

    /// <summary>"skin_2 has c_level, skin_1 has not" for each widget one skin lacks, and each widget whose class differs.</summary>
    internal static List<string> Differences(HashSet<string> one, HashSet<string> two)
    {
        // Each field may occur once per set: the same field with two classes would be two strings
        // and make ToDictionary throw on the repeated key.
        static Dictionary<string, string> ByField(HashSet<string> widgets) =>
            widgets.Select(w => w.Split(':')).ToDictionary(p => p[0], p => p[1], StringComparer.Ordinal);
        var a = ByField(one);
        var b = ByField(two);
        var result = new List<string>();
        // Ordinal order keeps the message the same from run to run, whatever order the sets
        // enumerate in. With c_name:A against c_name:B and c_level:C, c_level comes first as
        // lacking in skin_1, then c_name as differing in class.
        foreach (var field in a.Keys.Union(b.Keys).OrderBy(k => k, StringComparer.Ordinal))
        {
            if (!b.ContainsKey(field)) result.Add("skin_1 has " + field + ", skin_2 has not");
            else if (!a.ContainsKey(field)) result.Add("skin_2 has " + field + ", skin_1 has not");
            else if (a[field] != b[field]) result.Add(field + " is a " + a[field] + " in skin_1, a " + b[field] + " in skin_2");
        }
        return result;
    }

    /// <summary>A skin's binding's widgets as "field:Class": from its template given here, else from the binding referenced; none without either.</summary>
    private static HashSet<string>? Widgets(string ns, string template, Compilation compilation, Dictionary<string, (string Path, string Text)> byName,
        Dictionary<string, HashSet<string>?> cache)
    {
        var key = ns + "." + template;
        if (cache.TryGetValue(key, out var known)) return known;
        HashSet<string>? widgets = null;
        // A template given here wins over a referenced binding, and one that fails to read does
        // not fall back to the reference.
        if (byName.TryGetValue(key, out var file))
        {
            try
            {
                // The callback gives the reader the root widget class of another template by its
                // path. For an unknown path FirstOrDefault yields a default tuple whose Text is
                // null, so the callback returns null.
                widgets = new HashSet<string>(TemplateBindingReader.Read(file.Path, file.Text, p => byName.Values.FirstOrDefault(f => f.Path == p).Text is { } t ? TemplateBindingReader.RootWidgetClass(t) : null)
                    .Widgets.Select(w => w.FieldName + ":" + w.WidgetClass), StringComparer.Ordinal);
            }
            catch (TemplateBindingException)
            {
                // The bindings generator tells what is wrong with the template.
            }
        }
        else if (compilation.GetTypeByMetadataName(key + "Gen") is { } binding)
        {
            // Only instance fields whose type lies directly in the Orvane namespace count as
            // widgets. The strings must have the same form as those read from a template, since
            // one skin may come from each source.
            widgets = new HashSet<string>(binding.GetMembers().OfType<IFieldSymbol>()
                .Where(f => !f.IsStatic && f.Name != "_ui_binder" && f.Type.ContainingNamespace?.ToDisplayString() == "Orvane")
                .Select(f => f.Name + ":" + f.Type.Name), StringComparer.Ordinal);
        }
        // Null is cached too, so a template that is missing or cannot be read is tried once per
        // Check.
        return cache[key] = widgets;
    }
}
