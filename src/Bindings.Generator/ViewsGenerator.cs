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
/// out of the list for that skin. A list that cannot be read is a build error at the list's file and line saying what
/// is wrong; so is a name it gives that the compilation lacks (a template, a view, a registry no code names, see
/// <see cref="ViewListCheck"/>), and the lines it makes are mapped to the list's, so the compiler's findings on the
/// code the list gives (a behaviour, an expression, a base) point there too.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class ViewsGenerator : IIncrementalGenerator
{
    private static readonly DiagnosticDescriptor BadList = new(
        "VIEW001", "View list cannot be read", "{0}", "Views", DiagnosticSeverity.Error, isEnabledByDefault: true);

    public const string ListSuffix = ".views.json";

    private static readonly DiagnosticDescriptor BadName = new(
        "VIEW002", "View list names what is not there", "{0}", "Views", DiagnosticSeverity.Error, isEnabledByDefault: true);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var lists = context.AdditionalTextsProvider
            .Where(static f => f.Path.EndsWith(ListSuffix, StringComparison.OrdinalIgnoreCase))
            .Select(static (f, ct) => (Path: f.Path.Replace('\\', '/'), Text: f.GetText(ct)?.ToString() ?? ""));
        // What the lists' names are checked against: the templates, the declared types and the code of the compilation.
        var known = context.CompilationProvider
            .Combine(context.AdditionalTextsProvider
                .Where(static f => f.Path.EndsWith(".prefab", StringComparison.OrdinalIgnoreCase) || f.Path.EndsWith(ListSuffix, StringComparison.OrdinalIgnoreCase)
                    || f.Path.EndsWith(SkinTwinsGenerator.Suffix, StringComparison.OrdinalIgnoreCase))
                .Select(static (f, ct) => (Path: f.Path.Replace('\\', '/'), Text: f.GetText(ct)?.ToString() ?? ""))
                .Collect())
            .Select(static (pair, _) => KnownNames.From(pair.Left, pair.Right));
        context.RegisterSourceOutput(lists.Combine(known), static (spc, input) =>
        {
            var (file, names) = input;
            List<SkinView> views;
            List<SkinRegistry> registries;
            try
            {
                views = ViewList.Read(file.Path, file.Text, out registries);
            }
            catch (ViewListException e)
            {
                spc.ReportDiagnostic(Diagnostic.Create(BadList, At(file.Path, file.Text, e.At ?? 0, 0), e.Message));
                return;
            }
            foreach (var fault in ViewListCheck.Check(file.Path, views, registries, names))
                spc.ReportDiagnostic(Diagnostic.Create(BadName, At(file.Path, file.Text, fault.Start, fault.Length), fault.Message));
            var hint = HintOf(file.Path);
            foreach (var skin in new[] { 1, 2 })
            {
                var ofSkin = views.Where(v => v.Skin == skin).ToList();
                var registry = registries.FirstOrDefault(r => r.Skin == skin);
                if (ofSkin.Count > 0 || registry != null)
                    spc.AddSource(hint + ".skin_" + skin + ".views.g.cs", SourceText.From(ViewEmitter.Emit(file.Path, ofSkin, registry, file.Text), Encoding.UTF8));
            }
        });
    }

    /// <summary>The place in a list's file: its path, line and column, as the compiler tells it.</summary>
    private static Location At(string path, string text, int start, int length)
    {
        var source = SourceText.From(text);
        start = Math.Max(0, Math.Min(start, text.Length));
        // A string's place is its text, inside the quotes.
        if (length >= 2 && text[start] == '"') (start, length) = (start + 1, length - 2);
        var span = new TextSpan(start, Math.Max(0, Math.Min(length, text.Length - start)));
        return Location.Create(path, span, source.Lines.GetLinePositionSpan(span));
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
    /// <summary>Where the list writes the view's values: "name", "template", "extends", "behaviour", "make", "implements#0"…, "usings:Text".</summary>
    public Dictionary<string, (int Start, int Length)> At = new(StringComparer.Ordinal);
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
    /// <summary>Where the list writes the registry's values: "class", "base", "templates#0"…, "usings:Text".</summary>
    public Dictionary<string, (int Start, int Length)> At = new(StringComparer.Ordinal);
}

/// <summary>A view list that cannot be read, with the offset in its text where the fault is written (none for the whole list).</summary>
internal sealed class ViewListException(string message, int? at = null) : Exception(message)
{
    public int? At { get; } = at;
}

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
        var spans = new JsonSpans();
        try
        {
            doc = MiniJson.Parse(text, spans);
        }
        catch (MiniJsonException e)
        {
            throw new ViewListException(e.Message, e.At);
        }
        if (doc is not List<KeyValuePair<string, object?>> root) throw new ViewListException("a view list is one JSON object");
        var places = new Places(spans);
        var ns = Str(root, "namespace", places) ?? throw new ViewListException("the list gives no \"namespace\"");
        var usings = Strings(root, "usings", places);
        var usingsAt = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        places.Elements(root, "usings", "usings:", usingsAt, byText: true);
        var skinUsings = new[] { 1, 2 }.Select(s =>
        {
            if (Get(root, "skin_" + s) is not List<KeyValuePair<string, object?>> o) return Array.Empty<string>();
            places.Elements(o, "usings", "usings:", usingsAt, byText: true);
            return Strings(o, "usings", places);
        }).ToArray();
        foreach (var kv in root)
            if (kv.Key is not ("namespace" or "usings" or "skin_1" or "skin_2" or "registry" or "views"))
                throw new ViewListException("unknown key \"" + kv.Key + "\"", places.Key(root, kv.Key));
        var views = Get(root, "views") switch
        {
            null => new List<object?>(),
            List<object?> list => list,
            _ => throw new ViewListException("\"views\" is an array", places.Value(root, "views")),
        };
        var result = new List<SkinView>();
        registries = ReadRegistry(root, ns, usings, skinUsings, places, usingsAt);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var index = 0; index < views.Count; index++)
        {
            if (views[index] is not List<KeyValuePair<string, object?>> view) throw new ViewListException("each view is a JSON object", spans.Of(views, index)?.Start);
            var name = Str(view, "name", places) ?? throw new ViewListException("a view without a \"name\"", spans.Of(views, index)?.Start);
            foreach (var kv in view)
                if (!ViewKeys.Contains(kv.Key)) throw new ViewListException(name + ": unknown key \"" + kv.Key + "\"", places.Key(view, kv.Key));
            var skins = Get(view, "skins") is List<object?> given ? given.Select(s => s is double d ? (int)d : 0).ToArray() : new[] { 1, 2 };
            foreach (var skin in skins)
            {
                if (skin is not (1 or 2)) throw new ViewListException(name + ": skins are 1 and 2", places.Value(view, "skins"));
                var own = Get(view, "skin_" + skin) as List<KeyValuePair<string, object?>>;
                List<KeyValuePair<string, object?>> merged = own == null ? view : view.Where(kv => !own.Any(o => o.Key == kv.Key)).Concat(own).ToList();
                // Where a value is written: in the skin's own part when it gives the key, else in the view.
                List<KeyValuePair<string, object?>> Holder(string key) => own != null && own.Any(o => o.Key == key) ? own : view;
                var sv = new SkinView
                {
                    Skin = skin,
                    Name = name,
                    Namespace = ns.Length == 0 ? "Game.skin_" + skin : "Game.skin_" + skin + "." + ns,
                    Template = Str(merged, "template", places) ?? name,
                    Extends = Str(merged, "extends", places),
                    Usings = usings.Concat(skinUsings[skin - 1]).Distinct().ToArray(),
                    Implements = Strings(merged, "implements", places),
                    Live = Bool(merged, "live", places) ?? false,
                    Sealed = Bool(merged, "sealed", places) ?? false,
                    Behaviour = Str(merged, "behaviour", places),
                    Make = Str(merged, "make", places),
                    FilledByOwner = Bool(merged, "filledByOwner", places) ?? false,
                    PopUpScale = Bool(merged, "popUpScale", places),
                };
                foreach (var key in new[] { "name", "template", "extends", "behaviour", "make" })
                    if (places.Value(Holder(key), key) is { } at) sv.At[key] = (at, places.Length(Holder(key), key));
                places.Elements(Holder("implements"), "implements", "implements#", sv.At);
                foreach (var u in usingsAt) sv.At[u.Key] = u.Value;
                if ((sv.Behaviour == null) != (sv.Make == null))
                    throw new ViewListException(name + ": a behaviour needs both \"behaviour\" and \"make\"", places.Value(Holder(sv.Behaviour == null ? "make" : "behaviour"), sv.Behaviour == null ? "make" : "behaviour"));
                if (!seen.Add(sv.Namespace + "." + name)) throw new ViewListException(name + " is listed twice", places.Value(view, "name"));
                result.Add(sv);
            }
        }
        return result;
    }

    private static List<SkinRegistry> ReadRegistry(List<KeyValuePair<string, object?>> root, string ns, string[] usings, string[][] skinUsings, Places places,
        Dictionary<string, (int, int)> usingsAt)
    {
        var result = new List<SkinRegistry>();
        if (Get(root, "registry") is not { } given) return result;
        if (given is not List<KeyValuePair<string, object?>> registry) throw new ViewListException("\"registry\" is a JSON object", places.Value(root, "registry"));
        foreach (var kv in registry)
            if (kv.Key is not ("class" or "base" or "name" or "templates" or "static" or "skin_1" or "skin_2"))
                throw new ViewListException("registry: unknown key \"" + kv.Key + "\"", places.Key(registry, kv.Key));
        var name = Str(registry, "class", places) ?? throw new ViewListException("the registry gives no \"class\"", places.Value(root, "registry"));
        var isStatic = Bool(registry, "static", places) == true;
        if (isStatic && (Get(registry, "base") != null || Get(registry, "name") != null))
            throw new ViewListException("a static registry list takes no \"base\" or \"name\": the registry it fills has them", places.Value(registry, Get(registry, "base") != null ? "base" : "name"));
        foreach (var skin in new[] { 1, 2 })
        {
            var own = Get(registry, "skin_" + skin) as List<KeyValuePair<string, object?>>;
            var merged = own == null ? registry : registry.Where(kv => !own.Any(o => o.Key == kv.Key)).Concat(own).ToList();
            List<KeyValuePair<string, object?>> Holder(string key) => own != null && own.Any(o => o.Key == key) ? own : registry;
            var templates = Strings(merged, "templates", places);
            if (templates.Length == 0) continue;
            var sr = new SkinRegistry
            {
                Skin = skin,
                Class = name,
                Namespace = ns.Length == 0 ? "Game.skin_" + skin : "Game.skin_" + skin + "." + ns,
                Base = Str(merged, "base", places),
                ModuleName = Str(merged, "name", places),
                Templates = templates,
                Static = isStatic,
                Usings = usings.Concat(skinUsings[skin - 1]).Distinct().ToArray(),
            };
            foreach (var key in new[] { "class", "base" })
                if (places.Value(Holder(key), key) is { } at) sr.At[key] = (at, places.Length(Holder(key), key));
            places.Elements(Holder("templates"), "templates", "templates#", sr.At);
            foreach (var u in usingsAt) sr.At[u.Key] = u.Value;
            result.Add(sr);
        }
        return result;
    }

    /// <summary>Where the values of the list are written.</summary>
    private sealed class Places(JsonSpans spans)
    {
        /// <summary>The offset of the value under a key, or none.</summary>
        public int? Value(List<KeyValuePair<string, object?>> obj, string key) => spans.Of(obj, key)?.Start;

        public int Length(List<KeyValuePair<string, object?>> obj, string key) => spans.Of(obj, key)?.Length ?? 0;

        /// <summary>The offset of an entry's value, for a fault of its key (the key itself is not noted).</summary>
        public int? Key(List<KeyValuePair<string, object?>> obj, string key) => Value(obj, key);

        /// <summary>Notes the place of each element of an array value, by "prefix + index" or, <paramref name="byText"/>, "prefix + text".</summary>
        public void Elements(List<KeyValuePair<string, object?>> obj, string key, string prefix, Dictionary<string, (int, int)> into, bool byText = false)
        {
            if (Get(obj, key) is not List<object?> list) return;
            for (var i = 0; i < list.Count; i++)
                if (spans.Of(list, i) is { } at)
                {
                    var name = prefix + (byText ? list[i] as string ?? "" : i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    if (!into.ContainsKey(name)) into[name] = at;
                }
        }
    }

    private static object? Get(List<KeyValuePair<string, object?>> obj, string key)
    {
        foreach (var kv in obj)
            if (kv.Key == key) return kv.Value;
        return null;
    }

    private static string? Str(List<KeyValuePair<string, object?>> obj, string key, Places places) => Get(obj, key) switch
    {
        null => null,
        string s => s,
        _ => throw new ViewListException("\"" + key + "\" must be a string", places.Value(obj, key)),
    };

    private static bool? Bool(List<KeyValuePair<string, object?>> obj, string key, Places places) => Get(obj, key) switch
    {
        null => null,
        bool b => b,
        _ => throw new ViewListException("\"" + key + "\" must be true or false", places.Value(obj, key)),
    };

    private static string[] Strings(List<KeyValuePair<string, object?>> obj, string key, Places places) => Get(obj, key) switch
    {
        null => Array.Empty<string>(),
        List<object?> list when list.All(x => x is string) => list.Cast<string>().ToArray(),
        _ => throw new ViewListException("\"" + key + "\" must be an array of strings", places.Value(obj, key)),
    };
}

/// <summary>Writes one skin's view classes of a view list.</summary>
internal static class ViewEmitter
{
    /// <param name="listText">The list's text: each line that a value of the list makes is mapped to where the list writes
    /// the value, so the compiler's findings on it (a type that does not exist, an expression that does not compile)
    /// point at the list's own file and line.</param>
    public static string Emit(string listPath, List<SkinView> views, SkinRegistry? registry = null, string? listText = null)
    {
        var w = new MappedWriter(listPath, listText);
        var at = listPath.LastIndexOf("/Client/", StringComparison.Ordinal);
        w.Line("// <auto-generated>Made from " + (at >= 0 ? listPath.Substring(at + "/Client/".Length) : listPath) + " by the view generator; edit the list, not this file.</auto-generated>");
        w.Line("#nullable enable");
        var first = views.Count > 0 ? views[0].At : registry!.At;
        foreach (var u in views.Count > 0 ? views[0].Usings : registry!.Usings) w.Line("using ", u, ";", first, "usings:" + u);
        var spaces = views.Select(v => v.Namespace).Concat(registry != null ? new[] { registry.Namespace } : Array.Empty<string>()).Distinct();
        foreach (var ns in spaces)
        {
            w.Line("");
            w.Line("namespace " + ns);
            w.Line("{");
            foreach (var v in views.Where(v => v.Namespace == ns)) EmitView(w, v);
            if (registry != null && registry.Namespace == ns) EmitRegistry(w, registry);
            w.Line("}");
        }
        return w.ToString();
    }

    private static void EmitRegistry(MappedWriter w, SkinRegistry r)
    {
        string add;
        if (r.Static)
        {
            w.Line("    /// <summary>The templates of skin " + r.Skin + " a registry takes from this list, in the order of the view list.</summary>");
            w.Line("    public static partial class ", r.Class, "", r.At, "class");
            w.Line("    {");
            w.Line("        public static void AddTo(global::Game.ModuleAssetManager registry)");
            w.Line("        {");
            add = "registry.addUIRes(";
        }
        else
        {
            w.Line("    /// <summary>The module's template registry of skin " + r.Skin + ": its templates, in the order of the module's view list.</summary>");
            w.Line("    public sealed partial class ", r.Class, "", r.At, "class");
            // Without a base in the list, the registry's hand-written part names it.
            if (r.Base != null) w.Line("        : ", r.Base, "", r.At, "base");
            w.Line("    {");
            w.Line("        protected override void AddTemplates()");
            w.Line("        {");
            if (r.ModuleName != null) w.Line("            _name = global::Game.Lang.Get(\"" + r.ModuleName + "\");");
            add = "addUIRes(";
        }
        for (var i = 0; i < r.Templates.Length; i++)
        {
            var entry = r.Templates[i];
            var key = "templates#" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // "View=Folder/Template": a widget class on a template that binds nothing, by its path.
            var eq = entry.IndexOf('=');
            if (eq >= 0)
            {
                w.Line("            " + add + "\"" + entry.Substring(eq + 1) + "\", typeof(", entry.Substring(0, eq), "));", r.At, key);
                continue;
            }
            var at = entry.IndexOf('@');
            // "@Template": the template's binding is its own view.
            if (at < 0) w.Line("            " + add, entry, ".UIPrefabPath, typeof(" + entry + "));", r.At, key);
            else if (at == 0) w.Line("            " + add + "global::UICodeGenerate.skin_" + r.Skin + ".", entry.Substring(1), "Gen.UIPrefabPath, typeof(global::UICodeGenerate.skin_" + r.Skin + "." + entry.Substring(1) + "Gen));", r.At, key, 1);
            else w.Line("            " + add + "global::UICodeGenerate.skin_" + r.Skin + "." + entry.Substring(at + 1) + "Gen.UIPrefabPath, typeof(", entry.Substring(0, at), "));", r.At, key);
        }
        w.Line("        }");
        w.Line("    }");
    }

    private static void EmitView(MappedWriter w, SkinView v)
    {
        w.Line("    /// <summary>The " + v.Name + " view of skin " + v.Skin + (v.Extends != null ? ", a " + v.Extends.Replace("<", "&lt;").Replace(">", "&gt;") : " on the template " + v.Template)
            + (v.Behaviour != null ? "; its behaviour is <see cref=\"" + v.Behaviour.Replace('<', '{').Replace('>', '}') + "\"/>" : "") + ".</summary>");
        w.Line("    public " + (v.Sealed ? "sealed " : "") + "class ", v.Name, "", v.At, "name");
        // Each base on a line of its own, mapped to where the list names it.
        if (v.Extends != null) w.Line("        : ", v.Extends, "", v.At, "extends");
        else w.Line("        : global::UICodeGenerate.skin_" + v.Skin + ".", v.Template, "Gen", v.At, v.At.ContainsKey("template") ? "template" : "name");
        if (v.Live) w.Line("        , global::Orvane.ILiveView");
        for (var i = 0; i < v.Implements.Length; i++)
            w.Line("        , ", v.Implements[i], "", v.At, "implements#" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (v.Behaviour != null) w.Line("        , global::Orvane.IViewWith<", v.Behaviour, ">", v.At, "behaviour");
        w.Line("    {");
        if (v.PopUpScale is { } scale) w.Line("        public " + v.Name + "() => useDefaultPopUpScale = " + (scale ? "true" : "false") + ";");
        if (v.Behaviour != null)
        {
            w.Line("        ", v.Behaviour, " global::Orvane.IViewWith<" + v.Behaviour + ">.MakeBehaviour() =>", v.At, "behaviour");
            w.Line("            ", v.Make!, ";", v.At, "make");
        }
        if (v.FilledByOwner) w.Line("        public override void updateItem(object? data) { }");
        w.Line("    }");
    }
}

/// <summary>
/// Writes generated lines, a line that holds a value of the view list under a line directive that maps it to where
/// the list writes the value (a string's text, inside its quotes).
/// </summary>
internal sealed class MappedWriter(string listPath, string? listText)
{
    private readonly StringBuilder _sb = new();
    private int[]? _lineStarts;

    public void Line(string text) => _sb.Append(text).Append('\n');

    /// <summary>A line "before + value + after" whose value is mapped to the list's place of <paramref name="key"/>.</summary>
    /// <param name="skip">Characters of the list's value before the mapped text ("@" of "@Template").</param>
    public void Line(string before, string value, string after, Dictionary<string, (int Start, int Length)> at, string key, int skip = 0)
    {
        if (listText == null || !at.TryGetValue(key, out var place))
        {
            Line(before + value + after);
            return;
        }
        // Inside the quotes of the list's string, past what the generated line leaves out.
        var start = place.Start + 1 + skip;
        var end = Math.Max(start + 1, place.Start + place.Length - 1);
        var (l1, c1) = LineColumn(start);
        var (l2, c2) = LineColumn(end);
        _sb.Append("#line (").Append(l1).Append(", ").Append(c1).Append(") - (").Append(l2).Append(", ").Append(c2).Append(") ")
            .Append(before.Length + 1).Append(" \"").Append(listPath.Replace("\\", "\\\\").Replace("\"", "\\\"")).Append("\"\n");
        Line(before + value + after);
        _sb.Append("#line default\n");
    }

    /// <summary>The 1-based line and column of an offset of the list's text.</summary>
    private (int Line, int Column) LineColumn(int offset)
    {
        if (_lineStarts == null)
        {
            var starts = new List<int> { 0 };
            for (var i = 0; i < listText!.Length; i++)
                if (listText[i] == '\n') starts.Add(i + 1);
            _lineStarts = starts.ToArray();
        }
        var line = Array.BinarySearch(_lineStarts, offset);
        if (line < 0) line = ~line - 1;
        return (line + 1, offset - _lineStarts[line] + 1);
    }

    public override string ToString() => _sb.ToString();
}
