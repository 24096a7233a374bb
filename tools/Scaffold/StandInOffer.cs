using System.Text;
using System.Text.RegularExpressions;

namespace Tools.Scaffold;

/// <summary>
/// What a module's stand-in router offers, read from its files (the router and its base, outside the skin folders):
/// its base class and interfaces, the lines it registers with, and its other members. A module grown over the
/// stand-in keeps all of it in its router base; the entries it had keep working as they did.
/// </summary>
public sealed record StandInOffer(
    IReadOnlyList<string> Files,
    string? Namespace,
    IReadOnlyList<string> Usings,
    string? BaseClass,
    IReadOnlyList<string> Interfaces,
    string RegisterModifiers,
    IReadOnlyList<string> RegisterLines,
    string Members)
{
    /// <summary>
    /// The stand-in router of the module <paramref name="name"/> among the module folder's files (paths below the
    /// repository with forward slashes, and texts); none when the folder declares no router of that name. A router
    /// file the reader cannot take apart is refused with what to do.
    /// </summary>
    public static StandInOffer? Read(string name, IEnumerable<(string Path, string Text)> files)
    {
        var declaration = new Regex($@"^(?:\s*\[[^\]]*\]\s*)*\s*(?:(?:public|internal|sealed|abstract|partial)\s+)*class\s+{name}Router(?<base>Base<\w+>)?\s*(?::\s*(?<list>[^{{;]+?))?\s*(?<where>\bwhere\s[^{{;]*?)?\s*(?<end>[{{;])", RegexOptions.Multiline);
        var routers = files.Where(f => !Regex.IsMatch(f.Path, @"/skin_[12]/") && declaration.IsMatch(f.Text)).OrderBy(f => f.Path, StringComparer.Ordinal).ToList();
        if (routers.Count == 0) return null;

        string? space = null, baseClass = null, modifiers = "public static";
        var usings = new List<string>();
        var interfaces = new List<string>();
        var lines = new List<string>();
        var members = new StringBuilder();
        foreach (var (path, text) in routers)
        {
            foreach (Match u in Regex.Matches(text, @"^using\s+([\w.]+);", RegexOptions.Multiline)) usings.Add(u.Groups[1].Value);
            var ns = Regex.Match(text, @"^namespace\s+([\w.]+);", RegexOptions.Multiline).Groups[1].Value;
            if (ns.StartsWith("Game.", StringComparison.Ordinal)) space ??= ns["Game.".Length..];
            var d = declaration.Match(text);
            foreach (var item in Split(d.Groups["list"].Value, ','))
            {
                var it = Self(item.Trim(), name);
                // The concrete router closing its base says nothing the base does not.
                if (it.Length == 0 || Regex.IsMatch(it, $@"(^|\.){name}RouterBase<") || it == "IStandInEntry") continue;
                if (Regex.IsMatch(it, @"^(?:[\w.]+\.)?I[A-Z]\w*(?:<.*>)?$")) interfaces.Add(it);
                else if (baseClass == null || baseClass == it) baseClass = it;
                else throw new ScaffoldException($"{path}: the stand-in router derives from {baseClass} and {it}; give it one base, then scaffold again");
            }
            if (d.Groups["end"].Value == ";") continue;
            var open = d.Index + d.Length - 1;
            var close = Closing(text, open) ?? throw new ScaffoldException($"{path}: the body of {name}Router is not closed");
            var body = text[(open + 1)..close];
            var register = Regex.Match(body, @"(?<doc>(?:^[ \t]*///[^\n]*\n)*)^[ \t]*(?<mods>public\s+static(?:\s+new)?)\s+void\s+Register\(ModuleRegistry\s+registry\)\s*", RegexOptions.Multiline);
            if (register.Success)
            {
                modifiers = Regex.Replace(register.Groups["mods"].Value, @"\s+", " ");
                var at = register.Index + register.Length;
                int end;
                string statements;
                if (body[at] == '{')
                {
                    end = Closing(body, at) ?? throw new ScaffoldException($"{path}: Register's body is not closed");
                    statements = body[(at + 1)..end];
                    end++;
                }
                else if (body.AsSpan(at).StartsWith("=>"))
                {
                    end = Split(body[(at + 2)..], ';', keepEnd: true).First().Length + at + 2 + 1;
                    statements = body[(at + 2)..end];
                }
                else throw new ScaffoldException($"{path}: Register has neither a body nor an arrow");
                foreach (var s in Split(statements, ';').Select(s => Regex.Replace(s.Trim(), @"\s*\n\s*", " ")).Where(s => s.Length > 0))
                    lines.Add(Self(s, name) + ";");
                body = body[..register.Index] + body[end..].TrimStart('\r', '\n');
            }
            var rest = Self(body, name).Trim('\r', '\n');
            if (rest.Trim().Length > 0) members.Append(rest.TrimEnd()).Append('\n');
        }
        // A base of its own kind (a chat room's router, say) registers what it offers: the stand-in used its Register,
        // which the router base's own Register hides, so it calls that first.
        if (lines.Count == 0 && modifiers == "public static" && baseClass != null && !Regex.IsMatch(baseClass, @"^(?:StandInRouter|ModuleRouter)<TSelf>$"))
        {
            modifiers = "public static new";
            lines.Add(baseClass + ".Register(registry);");
        }
        return new StandInOffer(routers.Select(r => r.Path).ToList(), space, usings.Distinct().ToList(), baseClass, interfaces.Distinct().ToList(), modifiers, lines, members.ToString());
    }

    /// <summary>The router's own name as a type argument (the stand-in closes generic bases with it) read as the base's self type.</summary>
    private static string Self(string code, string name) => Regex.Replace(code, $@"(?<=[<,]\s*){name}Router(?=\s*[>,])", "TSelf");

    /// <summary>The index of the bracket closing the one at <paramref name="open"/>, past texts and comments.</summary>
    private static int? Closing(string text, int open)
    {
        int depth = 0;
        for (int i = open; i < text.Length; i++)
        {
            i = Skip(text, i);
            if (i >= text.Length) break;
            if (text[i] is '{' or '(' or '[') depth++;
            else if (text[i] is '}' or ')' or ']' && --depth == 0) return i;
        }
        return null;
    }

    // Past a text or comment starting at i (the index of its last character), or i itself.
    private static int Skip(string text, int i)
    {
        if (text[i] == '"')
        {
            for (i++; i < text.Length && text[i] != '"'; i++)
                if (text[i] == '\\') i++;
            return i;
        }
        if (text[i] == '\'' && i + 2 < text.Length) return text[i + 1] == '\\' ? i + 3 : i + 2;
        if (text[i] == '/' && i + 1 < text.Length && text[i + 1] == '/')
        {
            var end = text.IndexOf('\n', i);
            return end < 0 ? text.Length : end;
        }
        return i;
    }

    /// <summary>The parts of code between separators outside brackets and texts (and type arguments, between commas).</summary>
    private static IEnumerable<string> Split(string code, char separator, bool keepEnd = false)
    {
        bool angles = separator == ',';
        int depth = 0, start = 0;
        for (int i = 0; i < code.Length; i++)
        {
            i = Skip(code, i);
            if (i >= code.Length) break;
            var c = code[i];
            if (c is '{' or '(' or '[' || (angles && c == '<')) depth++;
            else if (c is '}' or ')' or ']' || (angles && c == '>')) depth--;
            else if (c == separator && depth == 0)
            {
                yield return code[start..i];
                start = i + 1;
            }
        }
        if (!keepEnd && start < code.Length) yield return code[start..];
    }
}
