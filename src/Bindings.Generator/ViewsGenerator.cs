using System;
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace Bindings.Generator;

/// <summary>
/// Emits the skin view classes a module's view list names (a "*.views.json" file given to the compilation as an
/// additional file): for each view and skin, a class named as the view in the skin's namespace of the module,
/// deriving from the binding of its template, declaring the interfaces the list gives and making its behaviour with
/// the skin's arguments. A view that does more in a skin than its list can say is written by hand instead and left
/// out of the list for that skin. A list that cannot be read is a build error naming the file and what is wrong.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class ViewsGenerator : IIncrementalGenerator
{
    private static readonly DiagnosticDescriptor BadList = new(
        "VIEW001", "View list cannot be read", "{0}", "Views", DiagnosticSeverity.Error, isEnabledByDefault: true);

    public const string ListSuffix = ".views.json";

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var lists = context.AdditionalTextsProvider
            .Where(static f => f.Path.EndsWith(ListSuffix, StringComparison.OrdinalIgnoreCase))
            .Select(static (f, ct) => (Path: f.Path.Replace('\\', '/'), Text: f.GetText(ct)?.ToString() ?? ""));
        context.RegisterSourceOutput(lists, static (spc, file) =>
        {
            List<SkinView> views;
            List<SkinRegistry> registries;
            try
            {
                views = ViewList.Read(file.Path, file.Text, out registries);
            }
            catch (ViewListException e)
            {
                spc.ReportDiagnostic(Diagnostic.Create(BadList, Location.None, e.Message));
                return;
            }
            var hint = HintOf(file.Path);
            foreach (var skin in new[] { 1, 2 })
            {
                var ofSkin = views.Where(v => v.Skin == skin).ToList();
                var registry = registries.FirstOrDefault(r => r.Skin == skin);
                if (ofSkin.Count > 0 || registry != null)
                    spc.AddSource(hint + ".skin_" + skin + ".views.g.cs", SourceText.From(ViewEmitter.Emit(file.Path, ofSkin, registry), Encoding.UTF8));
            }
        });
    }

    /// <summary>The generated file's name stem: the list's path below the client's folder, dots for slashes.</summary>
    public static string HintOf(string path)
    {
        var at = path.LastIndexOf("/Client/", StringComparison.Ordinal);
        var rel = at >= 0 ? path.Substring(at + "/Client/".Length) : path.Substring(path.LastIndexOf('/') + 1);
        return rel.Substring(0, rel.Length - ListSuffix.Length).Replace('/', '.');
    }
}

/// <summary>One view class of one skin, as its module's view list gives it.</summary>
internal sealed class SkinView
{
    public int Skin;
    public string Name = "";
    public string Namespace = "";
    public string Template = "";
    /// <summary>The view class the view derives from instead of its template's binding (a view sharing another's code), or none.</summary>
    public string? Extends;
    public string[] Usings = Array.Empty<string>();
    public string[] Implements = Array.Empty<string>();
    public bool Live;
    public bool Sealed;
    public string? Behaviour;
    public string? Make;
    /// <summary>Whether the view's rows are filled by their list's owner: its item fill does nothing.</summary>
    public bool FilledByOwner;
    /// <summary>Whether the view takes the pop-up scale when shown as a pop-up, when it differs from its binding's default.</summary>
    public bool? PopUpScale;
}

/// <summary>One skin's template registry of a module, as its view list gives it.</summary>
internal sealed class SkinRegistry
{
    public int Skin;
    public string Class = "";
    public string Namespace = "";
    public string? Base;
    public string? ModuleName;
    /// <summary>
    /// The views in registration order; "View@Template" registers a view on another template than its binding's,
    /// "@Template" the template's binding itself, and "View=Folder/Template" a widget class on a template without a binding.
    /// </summary>
    public string[] Templates = Array.Empty<string>();
    public string[] Usings = Array.Empty<string>();
    /// <summary>
    /// Whether the class is a static list that adds the templates to a registry given it (<c>AddTo</c>): for a
    /// registry in an assembly that cannot name the views, filled by the assembly that can.
    /// </summary>
    public bool Static;
}

internal sealed class ViewListException(string message) : Exception(message);

/// <summary>
/// Reads a module's view list: one JSON object with the module's namespace below each skin's ("Mail" for
/// Game.skin_N.Mail), its usings (those of one skin in its "skin_1" or "skin_2" object), and its views; each view gives its name and what differs from the defaults, and
/// may give a "skin_1" or "skin_2" object whose keys replace the view's own for that skin ("skins" limits the skins
/// that have the view).
/// </summary>
internal static class ViewList
{
    private static readonly HashSet<string> ViewKeys = new(StringComparer.Ordinal)
    {
        "name", "template", "extends", "implements", "live", "sealed", "behaviour", "make", "filledByOwner", "popUpScale", "skins", "skin_1", "skin_2",
    };

    public static List<SkinView> Read(string path, string text) => Read(path, text, out _);

    public static List<SkinView> Read(string path, string text, out List<SkinRegistry> registries)
    {
        object? doc;
        try
        {
            doc = MiniJson.Parse(text);
        }
        catch (FormatException e)
        {
            throw new ViewListException(path + ": " + e.Message);
        }
        if (doc is not List<KeyValuePair<string, object?>> root) throw new ViewListException(path + ": a view list is one JSON object");
        var ns = Str(root, "namespace", path) ?? throw new ViewListException(path + ": the list gives no \"namespace\"");
        var usings = Strings(root, "usings", path);
        var skinUsings = new[] { 1, 2 }.Select(s => Get(root, "skin_" + s) is List<KeyValuePair<string, object?>> o ? Strings(o, "usings", path) : Array.Empty<string>()).ToArray();
        foreach (var kv in root)
            if (kv.Key is not ("namespace" or "usings" or "skin_1" or "skin_2" or "registry" or "views"))
                throw new ViewListException(path + ": unknown key \"" + kv.Key + "\"");
        var views = Get(root, "views") switch
        {
            null => new List<object?>(),
            List<object?> list => list,
            _ => throw new ViewListException(path + ": \"views\" is an array"),
        };
        var result = new List<SkinView>();
        registries = ReadRegistry(root, ns, usings, skinUsings, path);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in views)
        {
            if (item is not List<KeyValuePair<string, object?>> view) throw new ViewListException(path + ": each view is a JSON object");
            var name = Str(view, "name", path) ?? throw new ViewListException(path + ": a view without a \"name\"");
            foreach (var kv in view)
                if (!ViewKeys.Contains(kv.Key)) throw new ViewListException(path + ": " + name + ": unknown key \"" + kv.Key + "\"");
            var skins = Get(view, "skins") is List<object?> given ? given.Select(s => s is double d ? (int)d : 0).ToArray() : new[] { 1, 2 };
            foreach (var skin in skins)
            {
                if (skin is not (1 or 2)) throw new ViewListException(path + ": " + name + ": skins are 1 and 2");
                var own = Get(view, "skin_" + skin) as List<KeyValuePair<string, object?>>;
                List<KeyValuePair<string, object?>> merged = own == null ? view : view.Where(kv => !own.Any(o => o.Key == kv.Key)).Concat(own).ToList();
                var sv = new SkinView
                {
                    Skin = skin,
                    Name = name,
                    Namespace = ns.Length == 0 ? "Game.skin_" + skin : "Game.skin_" + skin + "." + ns,
                    Template = Str(merged, "template", path) ?? name,
                    Extends = Str(merged, "extends", path),
                    Usings = usings.Concat(skinUsings[skin - 1]).Distinct().ToArray(),
                    Implements = Strings(merged, "implements", path),
                    Live = Bool(merged, "live", path) ?? false,
                    Sealed = Bool(merged, "sealed", path) ?? false,
                    Behaviour = Str(merged, "behaviour", path),
                    Make = Str(merged, "make", path),
                    FilledByOwner = Bool(merged, "filledByOwner", path) ?? false,
                    PopUpScale = Bool(merged, "popUpScale", path),
                };
                if ((sv.Behaviour == null) != (sv.Make == null))
                    throw new ViewListException(path + ": " + name + ": a behaviour needs both \"behaviour\" and \"make\"");
                if (!seen.Add(sv.Namespace + "." + name)) throw new ViewListException(path + ": " + name + " is listed twice");
                result.Add(sv);
            }
        }
        return result;
    }

    private static List<SkinRegistry> ReadRegistry(List<KeyValuePair<string, object?>> root, string ns, string[] usings, string[][] skinUsings, string path)
    {
        var result = new List<SkinRegistry>();
        if (Get(root, "registry") is not { } given) return result;
        if (given is not List<KeyValuePair<string, object?>> registry) throw new ViewListException(path + ": \"registry\" is a JSON object");
        foreach (var kv in registry)
            if (kv.Key is not ("class" or "base" or "name" or "templates" or "static" or "skin_1" or "skin_2"))
                throw new ViewListException(path + ": registry: unknown key \"" + kv.Key + "\"");
        var name = Str(registry, "class", path) ?? throw new ViewListException(path + ": the registry gives no \"class\"");
        var isStatic = Bool(registry, "static", path) == true;
        if (isStatic && (Get(registry, "base") != null || Get(registry, "name") != null))
            throw new ViewListException(path + ": a static registry list takes no \"base\" or \"name\": the registry it fills has them");
        foreach (var skin in new[] { 1, 2 })
        {
            var own = Get(registry, "skin_" + skin) as List<KeyValuePair<string, object?>>;
            var merged = own == null ? registry : registry.Where(kv => !own.Any(o => o.Key == kv.Key)).Concat(own).ToList();
            var templates = Strings(merged, "templates", path);
            if (templates.Length == 0) continue;
            result.Add(new SkinRegistry
            {
                Skin = skin,
                Class = name,
                Namespace = ns.Length == 0 ? "Game.skin_" + skin : "Game.skin_" + skin + "." + ns,
                Base = Str(merged, "base", path),
                ModuleName = Str(merged, "name", path),
                Templates = templates,
                Static = isStatic,
                Usings = usings.Concat(skinUsings[skin - 1]).Distinct().ToArray(),
            });
        }
        return result;
    }

    private static object? Get(List<KeyValuePair<string, object?>> obj, string key)
    {
        foreach (var kv in obj)
            if (kv.Key == key) return kv.Value;
        return null;
    }

    private static string? Str(List<KeyValuePair<string, object?>> obj, string key, string path) => Get(obj, key) switch
    {
        null => null,
        string s => s,
        _ => throw new ViewListException(path + ": \"" + key + "\" must be a string"),
    };

    private static bool? Bool(List<KeyValuePair<string, object?>> obj, string key, string path) => Get(obj, key) switch
    {
        null => null,
        bool b => b,
        _ => throw new ViewListException(path + ": \"" + key + "\" must be true or false"),
    };

    private static string[] Strings(List<KeyValuePair<string, object?>> obj, string key, string path) => Get(obj, key) switch
    {
        null => Array.Empty<string>(),
        List<object?> list when list.All(x => x is string) => list.Cast<string>().ToArray(),
        _ => throw new ViewListException(path + ": \"" + key + "\" must be an array of strings"),
    };
}

/// <summary>Writes one skin's view classes of a view list.</summary>
internal static class ViewEmitter
{
    public static string Emit(string listPath, List<SkinView> views, SkinRegistry? registry = null)
    {
        var sb = new StringBuilder();
        var at = listPath.LastIndexOf("/Client/", StringComparison.Ordinal);
        sb.AppendLine("// <auto-generated>Made from " + (at >= 0 ? listPath.Substring(at + "/Client/".Length) : listPath) + " by the view generator; edit the list, not this file.</auto-generated>");
        sb.AppendLine("#nullable enable");
        foreach (var u in views.Count > 0 ? views[0].Usings : registry!.Usings) sb.AppendLine("using " + u + ";");
        var spaces = views.Select(v => v.Namespace).Concat(registry != null ? new[] { registry.Namespace } : Array.Empty<string>()).Distinct();
        foreach (var ns in spaces)
        {
            sb.AppendLine();
            sb.AppendLine("namespace " + ns);
            sb.AppendLine("{");
            foreach (var v in views.Where(v => v.Namespace == ns)) EmitView(sb, v);
            if (registry != null && registry.Namespace == ns) EmitRegistry(sb, registry);
            sb.AppendLine("}");
        }
        return sb.ToString();
    }

    private static void EmitRegistry(StringBuilder sb, SkinRegistry r)
    {
        string add;
        if (r.Static)
        {
            sb.AppendLine("    /// <summary>The templates of skin " + r.Skin + " a registry takes from this list, in the order of the view list.</summary>");
            sb.AppendLine("    public static partial class " + r.Class);
            sb.AppendLine("    {");
            sb.AppendLine("        public static void AddTo(global::Game.ModuleAssetManager registry)");
            sb.AppendLine("        {");
            add = "registry.addUIRes(";
        }
        else
        {
            sb.AppendLine("    /// <summary>The module's template registry of skin " + r.Skin + ": its templates, in the order of the module's view list.</summary>");
            // Without a base in the list, the registry's hand-written part names it.
            sb.AppendLine("    public sealed partial class " + r.Class + (r.Base != null ? " : " + r.Base : ""));
            sb.AppendLine("    {");
            sb.AppendLine("        protected override void AddTemplates()");
            sb.AppendLine("        {");
            if (r.ModuleName != null) sb.AppendLine("            _name = global::Game.Lang.Get(\"" + r.ModuleName + "\");");
            add = "addUIRes(";
        }
        foreach (var entry in r.Templates)
        {
            // "View=Folder/Template": a widget class on a template that binds nothing, by its path.
            var eq = entry.IndexOf('=');
            if (eq >= 0)
            {
                sb.AppendLine("            " + add + "\"" + entry.Substring(eq + 1) + "\", typeof(" + entry.Substring(0, eq) + "));");
                continue;
            }
            var at = entry.IndexOf('@');
            var binding = at < 0 ? null : "global::UICodeGenerate.skin_" + r.Skin + "." + entry.Substring(at + 1) + "Gen";
            // "@Template": the template's binding is its own view.
            var view = at < 0 ? entry : at == 0 ? binding! : entry.Substring(0, at);
            sb.AppendLine("            " + add + (binding ?? view) + ".UIPrefabPath, typeof(" + view + "));");
        }
        sb.AppendLine("        }");
        sb.AppendLine("    }");
    }

    private static void EmitView(StringBuilder sb, SkinView v)
    {
        var bases = new List<string> { v.Extends ?? "global::UICodeGenerate.skin_" + v.Skin + "." + v.Template + "Gen" };
        if (v.Live) bases.Add("global::Orvane.ILiveView");
        bases.AddRange(v.Implements);
        if (v.Behaviour != null) bases.Add("global::Orvane.IViewWith<" + v.Behaviour + ">");
        sb.AppendLine("    /// <summary>The " + v.Name + " view of skin " + v.Skin + (v.Extends != null ? ", a " + v.Extends.Replace("<", "&lt;").Replace(">", "&gt;") : " on the template " + v.Template)
            + (v.Behaviour != null ? "; its behaviour is <see cref=\"" + v.Behaviour.Replace('<', '{').Replace('>', '}') + "\"/>" : "") + ".</summary>");
        sb.AppendLine("    public " + (v.Sealed ? "sealed " : "") + "class " + v.Name + " : " + string.Join(", ", bases));
        sb.AppendLine("    {");
        if (v.PopUpScale is { } scale) sb.AppendLine("        public " + v.Name + "() => useDefaultPopUpScale = " + (scale ? "true" : "false") + ";");
        if (v.Behaviour != null)
            sb.AppendLine("        " + v.Behaviour + " global::Orvane.IViewWith<" + v.Behaviour + ">.MakeBehaviour() => " + v.Make + ";");
        if (v.FilledByOwner) sb.AppendLine("        public override void updateItem(object? data) { }");
        sb.AppendLine("    }");
    }
}
