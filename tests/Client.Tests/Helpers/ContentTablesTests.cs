using System.Text.RegularExpressions;
using Game;
using Orvane;

namespace Client.Tests.Helpers;

/// <summary>The sample text table in content/: it parses, and it holds every key the helpers and data models ask for.</summary>
public sealed class ContentTablesTests
{
    /// <summary>Puts the client's own text table in place, as the game reads it.</summary>
    internal static void InstallTexts() =>
        Game.Lang.Init(Orvane.CSVService.getInstance().parseTable(
            File.ReadAllText(Path.Combine(RepoRoot, "content", "Assets", "GameRes", "Config", "cfg_lang_client.csv")), "cfg_lang_client"));

    internal static string RepoRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Kingdoms.slnx"))) return dir.FullName;
            throw new InvalidOperationException("no repository root above " + AppContext.BaseDirectory);
        }
    }

    private static string ContentText(string assetPath) => File.ReadAllText(Path.Combine(RepoRoot, "content", assetPath));

    private static DataTable Table(string name) =>
        CSVService.getInstance().parseTable(ContentText(CSVService.TablePath(name)), name);

    /// <summary>
    /// Every key the helpers look up: the upper-case literals of their sources (link types and format strings
    /// aside), plus the keys they build from a prefix and an id.
    /// </summary>
    private static IEnumerable<string> KeysTheCodeReads()
    {
        var notKeys = new HashSet<string>(StringComparer.Ordinal) { "G15", "MM", "BATTLEFIELD_CHAT", "XSL_CHAT", "CHAT_USER", "SHOW_UNION", "SHOW_SOUL" };
        // The helpers' sources are found by name anywhere under game/core, whose folders hold them by area.
        var core = Path.Combine(RepoRoot, "src", "Client", "game", "core");
        // (Skin classes in skin_1/ and skin_2/ folders share their file names; the helpers' files are each one of a kind.)
        var sources = Directory.EnumerateFiles(core, "*.cs", SearchOption.AllDirectories)
            .GroupBy(p => Path.GetFileName(p), StringComparer.Ordinal).Where(g => g.Count() == 1).ToDictionary(g => g.Key, g => g.Single(), StringComparer.Ordinal);
        foreach (var file in new[] { "Lang.cs", "LinkUtils.cs", "Utils.cs", "Utils.Time.cs", "Utils.RichText.cs", "Utils.Names.cs", "Utils.Soldiers.cs", "BuyUseRequest.cs" })
        {
            Assert.True(sources.TryGetValue(file, out var path), "no " + file + " under " + core);
            foreach (Match m in Regex.Matches(File.ReadAllText(path), "\"([A-Z][A-Z0-9_]*[A-Z0-9])\""))
            {
                var key = m.Groups[1].Value;
                if (!notKeys.Contains(key) && !key.StartsWith("SHOW_", StringComparison.Ordinal)) yield return key;
            }
        }
        // The shared data models read their texts through the same table.
        foreach (var path in Directory.EnumerateFiles(Path.Combine(RepoRoot, "src", "Client", "game", "data"), "*.cs", SearchOption.AllDirectories))
        {
            foreach (Match m in Regex.Matches(File.ReadAllText(path), "\"([A-Z][A-Z0-9_]*[A-Z0-9])\""))
                yield return m.Groups[1].Value;
        }
        for (int i = 1; i <= 5; i++) yield return "ARMOR_PRE_STAR_LEVEL_" + i;
        for (int i = 1; i <= 10; i++) yield return "COMMON_LANG_STR_LEVEL_" + i;
        for (int i = 651053; i <= 651055; i++) yield return "GOODS_" + i;
        foreach (var i in new[] { 1, 2, 3, 4, 5, 6, 7, 9, 15, 17 }) yield return "SCHEME_BOOK_TYPE_" + i;
        for (int i = 1; i <= 6; i++) yield return "SEAL_PROP_ENTRY_QUALITY_" + i;
        foreach (var i in new[] { 10, 11, 12, 13 }) yield return "CITY_TYPE_" + i;
        for (int i = 1; i <= 12; i++) yield return "CN_NUM_" + i;
        for (int i = 1; i <= 6; i++) yield return "QUALITY_CN_STR_" + i;
        for (int i = 1; i <= 6; i++) yield return "SOLDIER_BOOK_PHASE_" + i;
        for (int i = 0; i <= 4; i++) yield return "EPIC_STAGET_NAME_" + i;
        for (int i = 1; i <= 4; i++) yield return "EPIC_UNLOCK_FUNC_NAME_" + i;
        for (int i = 1; i <= 4; i++) yield return "EPIC_UNLOCK_FUNC_INTRO_" + i;
        for (int i = 27; i <= 33; i++) yield return "WELFARE_" + i;
        for (int gid = 301045; gid <= 301130; gid++)
            if (Utils.isKingGWPaperPiece(gid) && gid != 301045) yield return "GOODS_" + (gid - 1);
    }

    [Fact]
    public void No_module_writes_a_Chinese_literal_into_a_label()
    {
        // A label's words come from the text table; a Chinese literal written straight into it is shown untranslated.
        var literal = new Regex(@"\.set(Text|String|TextRich)\([^;]*""[^""]*\p{IsCJKUnifiedIdeographs}", RegexOptions.CultureInvariant);
        var faults = new List<string>();
        foreach (var path in Directory.EnumerateFiles(Path.Combine(RepoRoot, "src", "Client", "modules"), "*.cs", SearchOption.AllDirectories))
        {
            var lines = File.ReadAllLines(path);
            for (int i = 0; i < lines.Length; i++)
                if (literal.IsMatch(lines[i])) faults.Add(Path.GetRelativePath(RepoRoot, path) + ":" + (i + 1) + ": " + lines[i].Trim());
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void TheTextTableHoldsEveryKeyTheHelpersRead()
    {
        var table = Table("cfg_lang_client");
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < table.getRowCount(); i++)
        {
            var row = table.getDataRow(i);
            Assert.True(names.Add(row.getString("name")), "twice: " + row.getString("name"));
            Assert.Equal(2, row.values.Count);
        }
        var missing = KeysTheCodeReads().Distinct().Where(k => !names.Contains(k)).ToList();
        Assert.True(missing.Count == 0, "missing: " + string.Join(", ", missing));
        Assert.True(names.Count > 250);
    }

    [Fact]
    public void A_text_ending_in_a_space_keeps_it()
    {
        // Texts a name or number is appended to end in a space; the table is read line by line with the line's ends
        // trimmed, so such a text reads whole only when quoted; quoted or not, it is read with its space.
        var table = Table("cfg_lang_client");
        var read = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < table.getRowCount(); i++) read[table.getDataRow(i).getString("name")] = table.getDataRow(i).getString("value");
        var lost = new List<string>();
        foreach (var line in ContentText(CSVService.TablePath("cfg_lang_client")).Split('\n').Select(l => l.TrimEnd('\r')))
        {
            var comma = line.IndexOf(',', StringComparison.Ordinal);
            if (comma <= 0 || !(line.EndsWith(' ') || line.EndsWith(" \"", StringComparison.Ordinal))) continue;
            var key = line[..comma];
            if (!read.TryGetValue(key, out var value) || !value.EndsWith(' ')) lost.Add(key);
        }
        Assert.True(lost.Count == 0, "trailing space lost: " + string.Join(", ", lost));
    }
}
