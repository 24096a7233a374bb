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
            try
            {
                views = ViewList.Read(file.Path, file.Text);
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
                if (ofSkin.Count > 0)
                    spc.AddSource(hint + ".skin_" + skin + ".views.g.cs", SourceText.From(ViewEmitter.Emit(file.Path, ofSkin), Encoding.UTF8));
            }
        });
    }

    /// <summary>The generated file's name stem: the list's path below the modules' folder, dots for slashes.</summary>
    public static string HintOf(string path)
    {
        var at = path.LastIndexOf("/modules/", StringComparison.Ordinal);
        var rel = at >= 0 ? path.Substring(at + "/modules/".Length) : path.Substring(path.LastIndexOf('/') + 1);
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
        "name", "template", "implements", "live", "sealed", "behaviour", "make", "filledByOwner", "popUpScale", "skins", "skin_1", "skin_2",
    };

    public static List<SkinView> Read(string path, string text)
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
        if (Get(root, "views") is not List<object?> views) throw new ViewListException(path + ": the list gives no \"views\" array");
        var result = new List<SkinView>();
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
                    Usings = usings.Concat(skinUsings[skin - 1]).ToArray(),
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
    public static string Emit(string listPath, List<SkinView> views)
    {
        var sb = new StringBuilder();
        sb.AppendLine("// <auto-generated>Made from " + listPath.Substring(Math.Max(0, listPath.IndexOf("/modules/", StringComparison.Ordinal) + 1)) + " by the view generator; edit the list, not this file.</auto-generated>");
        sb.AppendLine("#nullable enable");
        foreach (var u in views[0].Usings) sb.AppendLine("using " + u + ";");
        foreach (var group in views.GroupBy(v => v.Namespace))
        {
            sb.AppendLine();
            sb.AppendLine("namespace " + group.Key);
            sb.AppendLine("{");
            foreach (var v in group) EmitView(sb, v);
            sb.AppendLine("}");
        }
        return sb.ToString();
    }

    private static void EmitView(StringBuilder sb, SkinView v)
    {
        var binding = "global::UICodeGenerate.skin_" + v.Skin + "." + v.Template + "Gen";
        var bases = new List<string> { binding };
        if (v.Live) bases.Add("global::Orvane.ILiveView");
        bases.AddRange(v.Implements);
        if (v.Behaviour != null) bases.Add("global::Orvane.IViewWith<" + v.Behaviour + ">");
        sb.AppendLine("    /// <summary>The " + v.Name + " view of skin " + v.Skin + " on the template " + v.Template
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
