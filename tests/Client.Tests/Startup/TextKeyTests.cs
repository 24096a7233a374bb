using System.Text.RegularExpressions;
using Client.Tests.Helpers;

namespace Client.Tests.Startup;

/// <summary>
/// Every text the client shows comes from the text table: each key its code looks up has an entry (a key built from
/// a stem and a number has entries of that stem), and no string the code writes itself holds Chinese.
/// </summary>
public sealed partial class TextKeyTests
{
    private static readonly string Src = Path.Combine(ContentTablesTests.RepoRoot, "src", "Client");

    private static HashSet<string> TableKeys()
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var line in File.ReadLines(Path.Combine(ContentTablesTests.RepoRoot, "content", "Assets", "GameRes", "Config", "cfg_lang_client.csv")))
        {
            var comma = line.IndexOf(',');
            if (comma > 0) keys.Add(line[..comma].Trim('"'));
        }
        return keys;
    }

    private static IEnumerable<(string File, int Line, string Code)> CodeLines() =>
        CodeFiles().SelectMany(f => f.Lines.Select(l => (f.File, l.Line, l.Code)));

    private static IEnumerable<(string File, HashSet<string> Helpers, List<(int Line, string Code)> Lines)> CodeFiles()
    {
        foreach (var file in Directory.EnumerateFiles(Src, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            var text = File.ReadAllText(file);
            var helpers = Helper().Matches(text).Select(m => m.Groups[1].Value).ToHashSet();
            var lines = new List<(int, string)>();
            int n = 0;
            foreach (var line in text.Split('\n'))
            {
                n++;
                var t = line.TrimStart();
                if (t.StartsWith("//", StringComparison.Ordinal) || t.StartsWith('*')) continue;
                lines.Add((n, line));
            }
            yield return (Path.GetRelativePath(Src, file), helpers, lines);
        }
    }

    // A lookup through the text table, or through a one-line helper of the file that hands its key to it ("T", "L").
    [GeneratedRegex(@"string ([TL])\(string \w+\) => Lang\.(?:Get|get)\(")]
    private static partial Regex Helper();

    // The platform bridge looks its texts up through a replaceable slot, "LangText".
    [GeneratedRegex(@"(?:\bLang\.(?:Get|get|Format)|\bLangText|(?<helper>\b[TL]))\(\s*(?:[^""()]*\?\s*)?""([^""]+)""(?:\s*:\s*""([^""]+)"")?")]
    private static partial Regex Lookup();

    // A key chosen by a switch inside the lookup: "Lang.Get(n switch { 1 => "ONE", … })", on one line or several.
    [GeneratedRegex(@"\bLang\.(?:Get|get)\(\s*[\w.]+ switch\s*\{(?<arms>[^}]*)\}")]
    private static partial Regex SwitchLookup();

    [GeneratedRegex(@"=>\s*""([^""]+)""")]
    private static partial Regex SwitchArm();

    [GeneratedRegex(@"""((?:[^""\\\n]|\\.)*)""")]
    private static partial Regex Literal();

    [GeneratedRegex(@"[\u3400-\u9fff]")]
    private static partial Regex Chinese();

    [Fact]
    public void Every_key_the_client_looks_up_has_a_text()
    {
        var keys = TableKeys();
        var missing = new List<string>();
        int looked = 0;
        foreach (var (file, helpers, lines) in CodeFiles())
            foreach (var (line, code) in lines)
                foreach (Match m in Lookup().Matches(code).Where(m => !m.Groups["helper"].Success || helpers.Contains(m.Groups["helper"].Value)))
                    foreach (var key in new[] { m.Groups[1], m.Groups[2] }.Where(g => g.Success).Select(g => g.Value))
                    {
                        looked++;
                        // A stem ("CITY_TYPE_" + type) has texts of its own stem.
                        bool known = key.EndsWith('_') ? keys.Any(k => k.StartsWith(key, StringComparison.Ordinal)) : keys.Contains(key);
                        if (!known) missing.Add($"{file}:{line} {key}");
                    }
        foreach (var file in Directory.EnumerateFiles(Src, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            var text = File.ReadAllText(file);
            foreach (Match m in SwitchLookup().Matches(text))
                foreach (Match arm in SwitchArm().Matches(m.Groups["arms"].Value))
                {
                    looked++;
                    if (!keys.Contains(arm.Groups[1].Value))
                        missing.Add($"{Path.GetRelativePath(Src, file)}:{text[..m.Index].Count(c => c == '\n') + 1} {arm.Groups[1].Value}");
                }
        }
        Assert.True(looked > 1000, $"only {looked} lookups found: the pattern misses the client's code");
        Assert.True(missing.Count == 0, "keys without a text:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void No_string_the_client_writes_itself_is_Chinese()
    {
        var keys = TableKeys();
        var found = new List<string>();
        foreach (var (file, line, code) in CodeLines())
        {
            // Log lines are for the developer, not the player.
            if (code.Contains("EngineLog.", StringComparison.Ordinal) || code.Contains("Debug", StringComparison.Ordinal) && code.Contains("Log", StringComparison.Ordinal)) continue;
            foreach (Match m in Literal().Matches(code))
            {
                var s = m.Groups[1].Value;
                // A key of the text table may be Chinese; the emoji text's stand-in glyph is never drawn.
                if (!Chinese().IsMatch(s) || keys.Contains(s) || s.Contains("嘂", StringComparison.Ordinal)) continue;
                found.Add($"{file}:{line} \"{s}\"");
            }
        }
        Assert.True(found.Count == 0, "Chinese written in the code:\n" + string.Join("\n", found));
    }
}
