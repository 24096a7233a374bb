using System.Text.RegularExpressions;

namespace Tools.Preview;

/// <summary>
/// Whether the client's code writes each text the notes give a sample for: a sample stands for what a view writes,
/// so one that no code writes hides what the player really sees (a widget key left in the template). A write is a
/// statement that names the widget (its key, or the key's stem where the code puts numbered keys together,
/// "c_attr_" + i) and sets a text (setText, setString, Text(…), .text = …), or that keeps it in a variable the
/// next lines set a text on. A sample written in a way this cannot follow names its code in "by" (a file under
/// src/Client), which must hold a write and the widget's key or the words of it.
/// </summary>
public static partial class SampleWriters
{
    private const string Verbs = @"(setText|setString|setTyped|setTextRich|setTitleText|SetText|setRichText|Text)\s*\(|\.(text|Text)\s*=[^=>]";

    [GeneratedRegex(@"(\b|\.)(" + Verbs + ")")]
    private static partial Regex Write();

    [GeneratedRegex(@"^\s*(?:var\s+)?([A-Za-z_]\w*)\s*=[^=]")]
    private static partial Regex Assignment();

    [GeneratedRegex(@"^(.*?[A-Za-z_])\d+")]
    private static partial Regex NumberedStem();

    /// <summary>The samples no code writes ("template: sample at …, …"), the code read from <paramref name="clientSource"/>.</summary>
    public static List<string> Unwritten(TemplateNotes notes, string clientSource)
    {
        var files = Directory.Exists(clientSource)
            ? Directory.EnumerateFiles(clientSource, "*.cs", SearchOption.AllDirectories)
                .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                            && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
                .ToDictionary(f => Path.GetRelativePath(clientSource, f).Replace('\\', '/'), File.ReadAllText, StringComparer.Ordinal)
            : [];
        var all = string.Join("\n", files.Values);
        var found = new List<string>();
        foreach (var (template, sample) in notes.Samples())
        {
            var key = sample.At.Split('/')[^1];
            // A sample for every text of a template ("*") stands for whoever nests it.
            if (key == "*") continue;
            string? why = null;
            if (sample.By is { } by)
            {
                if (!files.TryGetValue(by, out var code)) why = $"names {by}, which is no file of the client";
                else if (!Write().IsMatch(code) || !(Mentions(code, key) || Words(key).All(w => code.Contains(w, StringComparison.Ordinal))))
                    why = $"names {by}, which writes no text of {key}";
            }
            else if (!Written(all, key)) why = $"no code of the client writes {key} (mend the view, or drop the sample; name the code in \"by\" when it writes the text in a way the check cannot follow)";
            if (why != null) found.Add($"{template}: the sample at {sample.At} \"{sample.Text}\": {why}");
        }
        return found;
    }

    /// <summary>Whether a statement of <paramref name="code"/> naming the widget sets a text on it.</summary>
    public static bool Written(string code, string key)
    {
        var names = new List<Regex> { new(@"(?<![A-Za-z0-9_])" + Regex.Escape(key) + @"(?![A-Za-z0-9_])") };
        if (NumberedStem().Match(key) is { Success: true } stem) names.Add(new Regex(Regex.Escape("\"" + stem.Groups[1].Value)));
        foreach (var name in names)
            foreach (Match m in name.Matches(code))
            {
                int start = code.LastIndexOfAny([';', '{', '}'], m.Index) + 1;
                int end = code.IndexOf(';', m.Index + m.Length);
                if (end < 0) continue;
                var statement = code[start..end];
                if (Write().IsMatch(statement)) return true;
                // Kept in a variable, then written: "var name = W<UIText>("c_name"); … name.setText(…)".
                if (Assignment().Match(statement) is { Success: true } a
                    && Regex.IsMatch(code.AsSpan(end, Math.Min(2000, code.Length - end)).ToString(), @"\b" + Regex.Escape(a.Groups[1].Value) + @"\??\.(" + Verbs + ")"))
                    return true;
            }
        return false;
    }

    private static bool Mentions(string code, string key) => Regex.IsMatch(code, @"(?<![A-Za-z0-9_])" + Regex.Escape(key) + @"(?![A-Za-z0-9_])");

    /// <summary>The key's words that say what it holds ("c_old_attr_1_prop": "attr", "prop").</summary>
    private static IEnumerable<string> Words(string key) =>
        Regex.Split(key, @"[_\d]+").Where(w => w.Length >= 4);
}
