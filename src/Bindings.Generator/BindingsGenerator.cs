/*
 * Turns the compilation's ".prefab" additional files into C# binding sources while the compiler
 * runs. Initialize gathers the files into one batch, and Generate passes over it in steps: it
 * reads a model per bound template, pairs skin_1 models with their skin_2 namesakes and emits the
 * shared interfaces, then emits the binding classes. The classes come last because one can name
 * its interface only once the pairs are known. TemplateBindingReader does the reading and
 * BindingEmitter the text; a template that cannot be read becomes a diagnostic and the rest of the
 * batch goes on.
 */
using System;
using System.Collections.Generic;
using System.Collections.Immutable;
using System.IO;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace Bindings.Generator;

/// <summary>
/// Emits one binding class per UI template given to the compilation as an additional file (".prefab" under a
/// skin's "UIPrefabs" folder or the tower-defense game's templates). A template that cannot be read is a build error
/// naming the file and what is wrong. A template that both skins bind with the same widgets also gets one twin
/// interface, <c>UICodeGenerate.I&lt;Name&gt;Gen</c>, that both skins' bindings implement.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class BindingsGenerator : IIncrementalGenerator
{
    private static readonly DiagnosticDescriptor BadTemplate = new(
        "TPL001", "Template cannot be bound", "{0}", "Templates", DiagnosticSeverity.Error, isEnabledByDefault: true);

    private static readonly DiagnosticDescriptor DuplicateName = new(
        "TPL002", "Two templates give the same binding", "{0} and {1} both give the binding {2}", "Templates", DiagnosticSeverity.Error, isEnabledByDefault: true);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        // Collect joins the files into one array, since nested templates, name clashes and twins
        // can only be judged across files; a change to one template therefore runs Generate over
        // the whole batch.
        var templates = context.AdditionalTextsProvider
            .Where(static f => f.Path.EndsWith(".prefab", StringComparison.OrdinalIgnoreCase))
            .Select(static (f, ct) => (Path: AssetPathOf(f.Path), Text: f.GetText(ct)?.ToString() ?? ""))
            .Collect();
        context.RegisterSourceOutput(templates, static (spc, files) => Generate(spc, files));
    }

    /// <summary>The asset path of a file: from "Assets/" on, with forward slashes.</summary>
    public static string AssetPathOf(string filePath)
    {
        var p = filePath.Replace('\\', '/');
        // The slash before "Assets/" is matched too, so a folder such as "MyAssets/" does not
        // count, and at + 1 drops it: "C:\work\Assets\GameRes\a.prefab" gives
        // "Assets/GameRes/a.prefab".
        var at = p.IndexOf("/Assets/", StringComparison.Ordinal);
        return at >= 0 ? p.Substring(at + 1) : p;
    }

    /// <inheritdoc cref="BoundTemplates.TowerDefenseTemplateFolder"/>
    public const string TowerDefenseTemplateFolder = BoundTemplates.TowerDefenseTemplateFolder;

    /// <inheritdoc cref="BoundTemplates.IsBound"/>
    public static bool IsBound(string assetPath) => BoundTemplates.IsBound(assetPath);

    private static void Generate(SourceProductionContext spc, ImmutableArray<(string Path, string Text)> files)
    {
        // Holds unbound templates too, so that a nested reference to one still resolves. Paths
        // that differ only in case share an entry, and the last file wins.
        var byPath = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var f in files) byPath[f.Path] = f.Text;
        string? RootWidgetOf(string path) => byPath.TryGetValue(path, out var text) ? TemplateBindingReader.RootWidgetClass(text) : null;
        bool RootHasBinder(string path) => byPath.TryGetValue(path, out var text) && TemplateBindingReader.RootHasBinder(text);
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        var models = new List<BindingModel>();
        var byFullName = new Dictionary<string, BindingModel>(StringComparer.Ordinal);
        // Ordinal path order keeps the outcome independent of the order the files arrive in: in a
        // name clash the first path keeps the binding.
        foreach (var f in files.OrderBy(f => f.Path, StringComparer.Ordinal))
        {
            if (!IsBound(f.Path)) continue;
            BindingModel model;
            try
            {
                model = TemplateBindingReader.Read(f.Path, f.Text, RootWidgetOf, RootHasBinder);
            }
            catch (TemplateBindingException e)
            {
                spc.ReportDiagnostic(Diagnostic.Create(BadTemplate, Location.None, e.Message));
                continue;
            }
            var full = model.Namespace + "." + model.ClassName;
            if (seen.TryGetValue(full, out var other))
            {
                spc.ReportDiagnostic(Diagnostic.Create(DuplicateName, Location.None, other, f.Path, full));
                continue;
            }
            seen[full] = f.Path;
            models.Add(model);
            byFullName[full] = model;
        }
        // The twins: a skin-1 binding whose skin-2 namesake has the same widgets.
        var twins = new Dictionary<BindingModel, string>();
        foreach (var one in models.Where(m => m.Namespace == Skin1Namespace))
        {
            if (!byFullName.TryGetValue(Skin2Namespace + "." + one.ClassName, out var two) || !BindingEmitter.AreTwins(one, two)) continue;
            var name = BindingEmitter.TwinName(one);
            var full = BindingEmitter.TwinNamespace + "." + name;
            // Twins share this map with the bindings, so an interface cannot take a class's full
            // name; on a clash the pair is emitted without a twin.
            if (seen.TryGetValue(full, out var other))
            {
                spc.ReportDiagnostic(Diagnostic.Create(DuplicateName, Location.None, other, one.AssetPath, full));
                continue;
            }
            seen[full] = one.AssetPath;
            // BindingModel defines no equality, so the lookup below goes by instance and relies on
            // these being the same objects as in models.
            twins[one] = full;
            twins[two] = full;
            spc.AddSource(full + ".g.cs", SourceText.From(BindingEmitter.EmitTwin(name, one, two), Encoding.UTF8));
        }
        foreach (var model in models)
            spc.AddSource(model.Namespace + "." + model.ClassName + ".g.cs",
                SourceText.From(BindingEmitter.Emit(model, twins.TryGetValue(model, out var twin) ? twin : null), Encoding.UTF8));
    }

    private const string Skin1Namespace = "UICodeGenerate.skin_1";
    private const string Skin2Namespace = "UICodeGenerate.skin_2";
}
