/*
 * Checks that the help entries named in the client's code exist and have a title and a text in the
 * content table. The table is read into a dictionary by help id, then the lines from CodeLines are
 * matched against the two patterns here, and each name found is resolved through CommonHelpID to
 * its row. Problems are gathered in one list, so a single run reports them together.
 */
using System.Text.RegularExpressions;
using Client.Tests.Helpers;
using Game;
using Orvane;

namespace Client.Tests.Startup;

public sealed partial class TextKeyTests
{
    // A help entry the code names: "CommonHelpID.SEAL".
    [GeneratedRegex(@"\bCommonHelpID\.([A-Z][A-Z0-9_]*)\b")]
    private static partial Regex HelpName();

    // A help entry looked up by a bare number, which the check above cannot see.
    [GeneratedRegex(@"\bCommonHelpConfig\.Get\(\s*\d|HelpIds?\s*=\s*\[?\s*\d")]
    private static partial Regex HelpNumber();

    [Fact]
    public void Every_help_the_client_opens_has_a_title_and_a_text()
    {
        var table = CSVService.getInstance().parseTable(
            File.ReadAllText(Path.Combine(ContentTablesTests.RepoRoot, "content", CSVService.TablePath(CommonHelpConfig.PATH))), CommonHelpConfig.PATH);
        var rows = new Dictionary<int, (string Name, string Text)>();
        for (var i = 0; i < table.getRowCount(); i++)
        {
            var r = table.getDataRow(i);
            // A repeated help_id keeps the last row's title and text.
            rows[r.getInt32("help_id")] = (r.getString("help_name"), r.getString("help_content"));
        }

        var opened = new SortedSet<int>();
        var problems = new List<string>();
        foreach (var (file, line, code) in CodeLines())
        {
            if (HelpNumber().IsMatch(code)) problems.Add($"{file}:{line} looks a help up by its number: name it");
            foreach (Match m in HelpName().Matches(code))
            {
                // A name with no enum member is reported and skipped, so it does not count towards
                // opened.
                if (!Enum.TryParse<CommonHelpID>(m.Groups[1].Value, out var id)) { problems.Add($"{file}:{line} {m.Value} is no help entry"); continue; }
                // Added before the text check, so an entry without a text still counts towards the
                // minimum below.
                opened.Add((int)id);
                if (!rows.TryGetValue((int)id, out var row) || row.Name.Trim().Length == 0 || row.Text.Trim().Length == 0)
                    problems.Add($"{file}:{line} {m.Value} ({(int)id}) has no title and text in the help table");
            }
        }
        // The map search's "?" and the tournament's pages are among them; a pattern that finds too few is broken.
        Assert.Contains((int)CommonHelpID.WORLD_SEARCH, opened);
        Assert.Contains((int)CommonHelpID.JZTX_GUESS_RULE, opened);
        Assert.True(opened.Count > 40, $"only {opened.Count} help entries found: the pattern misses the client's code");
        // The same entry named twice on one line gives two equal messages; Distinct leaves one.
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }
}
