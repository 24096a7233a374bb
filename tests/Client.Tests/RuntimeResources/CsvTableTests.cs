/*
 * Pins down how CSV text becomes tables, rows and typed cells, and how keyed lookups and record
 * maps behave on top of them. Parsing tests hand text straight to the CSV service, while lookup
 * tests put text in an in-memory dictionary that the service reads through its replaceable loader
 * hook. The config manager keeps loaded tables between calls, so tests that go through it use
 * table names of their own. Where a problem is reported by logging rather than throwing, a log
 * capture is opened before the call that triggers it.
 */
using Orvane;

namespace Client.Tests.RuntimeResources;

public sealed class CsvTableTests
{
    private readonly Dictionary<string, string> _assets = new(StringComparer.Ordinal);

    /// <summary>
    /// xUnit builds a new instance for each test, so the static hook is pointed at that test's own
    /// dictionary before its body runs. An unregistered path yields null, which stands for a
    /// missing asset.
    /// </summary>
    public CsvTableTests() => CSVService.loadTextAsset = path => _assets.TryGetValue(path, out var t) ? t : null;

    private static CSVService Csv => CSVService.Instance;

    /// <summary>
    /// An empty line gives zero cells, not one empty cell, whereas a trailing comma does add an
    /// empty cell. An unclosed quote is no error: the rest of the line is kept raw, with its
    /// opening and doubled quotes.
    /// </summary>
    public static TheoryData<string, string[]> Records => new()
    {
        { "1,,3", ["1", "", "3"] },
        { "1,2,", ["1", "2", ""] },
        { "", [] },
        { "\"a,b\",c", ["a,b", "c"] },
        { "\"say \"\"hi\"\"\"", ["say \"hi\""] },
        { "\"\"", [""] },
        { "\"x\",", ["x", ""] },
        { "1, 2", ["1", " 2"] },
        { "1,\"abc", ["1", "\"abc"] },
        { "1,\"a\"\"b", ["1", "\"a\"\"b"] },
        { "a,\"q\"", ["a", "q"] },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void RecordsSplitIntoCells(string line, string[] cells) => Assert.Equal(cells, Csv.parseLine(line));

    /// <summary>
    /// A quote may only open a cell at its very first character, and a closing quote must be
    /// followed by a comma or the end of the line; even a space breaks this.
    /// </summary>
    [Theory]
    [InlineData("1, \"a\"")]
    [InlineData("\"a\"b")]
    [InlineData("ab\"c")]
    [InlineData("\"a\" ,b")]
    public void MalformedRecordsAreParseErrors(string line) => Assert.Throws<FormatException>(() => Csv.parseLine(line));

    [Fact]
    public void HeaderCellsLoseTheirCommentAfterTheBar() =>
        Assert.Equal(["id", "name", "hp"], Csv.parseHead("id|the key,name|shown name|long,hp"));

    [Fact]
    public void CrLfAndFinalBreakReadLikeLf()
    {
        var a = Csv.parseTable("id,name\r\n1,a\r\n2,b\r\n", "t");
        var b = Csv.parseTable("id,name\n1,a\n2,b", "t");
        Assert.Equal(a.fields, b.fields);
        Assert.Equal(2, a.getRowCount());
        for (int i = 0; i < 2; i++) Assert.Equal(b.getDataRow(i).values, a.getDataRow(i).values);
    }

    [Fact]
    public void EmptyLinesAreDroppedButBlankOnesAreRowsWithoutCells()
    {
        // After the header, the two-character break leaves a lone carriage return, which counts as
        // blank rather than empty. The rows are therefore "1,a", the carriage return, the spaces
        // and "2,b".
        var t = Csv.parseTable("id,name\n\n1,a\n\r\n   \n2,b", "t");
        Assert.Equal(4, t.getRowCount());
        Assert.Empty(t.getDataRow(1).values);
        Assert.Empty(t.getDataRow(2).values);
        Assert.Equal("b", t.getDataRow(3).getString("name"));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.getDataRow(4));
    }

    [Fact]
    public void ParseErrorEndsTheTableAtItsLineCountingOnlyNonEmptyLines()
    {
        using var log = new LogCapture();
        // The dropped empty line is not counted, so the header is 0, "2,b" is 2 and the bad record
        // is 3. Rows before it survive; "4,d" is never added.
        var t = Csv.parseTable("id,name\n1,a\n\n2,b\n3, \"c\"\n4,d", "cfg_broken");
        Assert.Equal(2, t.getRowCount());
        Assert.Equal(["id", "name"], t.fields);
        Assert.Contains(log.Lines, l => l.Contains("CSVService: prase error. name = `cfg_broken`, line = 3", StringComparison.Ordinal));

        var badHead = Csv.parseTable("id,na\"me\n1,a", "cfg_badhead");
        Assert.Empty(badHead.fields);
        Assert.Equal(0, badHead.getRowCount());
        Assert.Contains(log.Lines, l => l.Contains("name = `cfg_badhead`, line = 0", StringComparison.Ordinal));
    }

    [Fact]
    public void GettersByNameFollowTheirRulesForEmptyMissingAndShortCells()
    {
        using var log = new LogCapture();
        // The first row has six cells for seven fields, so "short" is a known field without a
        // cell; the second row has all seven.
        var t = Csv.parseTable("id,flag,n,big,real,list,short\n5,,,,,1|2||3\n6,0,-7,9000000000,2.5e1,,", "t");
        var r = t.getDataRow(0);
        Assert.Equal("", r.getString("nope"));
        Assert.Contains(log.Lines, l => l.EndsWith("can not find filed: nope", StringComparison.Ordinal));
        Assert.Equal("", r.getString("short"));
        Assert.DoesNotContain(log.Lines, l => l.Contains("can not find filed: short", StringComparison.Ordinal));
        Assert.True(r.getBool("flag"));
        // Only the 32-bit getter turns an empty cell into 0; the 64-bit, 16-bit and float getters
        // throw.
        Assert.Equal(0, r.getInt32("n"));
        Assert.Throws<FormatException>(() => r.getInt64("big"));
        Assert.Throws<FormatException>(() => r.getFloat32("real"));
        Assert.Throws<FormatException>(() => r.getInt16("n"));
        // Empty pieces between bars are skipped, so "1|2||3" gives three numbers.
        Assert.Equal([1, 2, 3], r.getInt32Array("list"));
        Assert.Empty(r.getInt32Array("short"));

        var s = t.getDataRow(1);
        Assert.False(s.getBool("flag"));
        Assert.Equal(-7, s.getInt32("n"));
        Assert.Equal(9000000000L, s.getInt64("big"));
        Assert.Equal(25f, s.getFloat32("real"));
        Assert.Throws<OverflowException>(() => s.getInt32("big"));
        Assert.Equal("", s.getString(6));
        Assert.Throws<ArgumentOutOfRangeException>(() => s.getString(7));
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("yes", true)]
    [InlineData("true", true)]
    [InlineData("0", false)]
    [InlineData("00", true)]
    public void BoolIsFalseOnlyForZero(string cell, bool expected) =>
        Assert.Equal(expected, Csv.parseTable("f\n" + cell, "t").getDataRow(0).getBool("f"));

    [Theory]
    [InlineData(" 1")]
    [InlineData("1,5")]
    [InlineData("1 000")]
    [InlineData("0x10")]
    public void IntegersAreSignAndDigitsOnly(string text) => Assert.Throws<FormatException>(() => DataRow.parseInt32(text));

    [Fact]
    public void KeyIndexKeepsTheFirstRowAndReportsTheDuplicate()
    {
        _assets[CSVService.TablePath("cfg_dupe_test")] = "id,name\n1,first\n2,two\n1,second\n";
        using var log = new LogCapture();
        var cm = ConfigManager.Instance;
        Assert.Equal("first", cm.getValue("cfg_dupe_test", "name", 1));
        Assert.Equal("two", cm.getDataRow("cfg_dupe_test", 2)!.getString("name"));
        Assert.Null(cm.getDataRow("cfg_dupe_test", 3));
        Assert.Equal("", cm.getValue("cfg_dupe_test", "name", 3));
        // The space after the 1 keeps a message about a key such as 10 from matching.
        Assert.Contains(log.Lines, l => l.Contains("cfg_dupe_test", StringComparison.Ordinal) && l.Contains("key 1 ", StringComparison.Ordinal));

        // Record maps built by the shared loader keep the same first row.
        var map = ConfigBase.LoadMap("cfg_dupe_test", "Config", row => (id: row.getInt32("id"), name: row.getString("name")), r => r.id);
        Assert.Equal("first", map[1].name);
        Assert.Equal(2, map.Count);
    }

    [Fact]
    public void TablesAreCachedUntilAskedToReload()
    {
        var path = CSVService.TablePath("cfg_reload_test");
        _assets[path] = "id,v\n1,old";
        var cm = ConfigManager.Instance;
        Assert.Equal("old", cm.getValue("cfg_reload_test", "v", 1));
        // Key 1 moves from row 0 to row 1, so a reload that kept the old key index would return
        // "new" instead of "newer".
        _assets[path] = "id,v\n7,new\n1,newer";
        Assert.Equal("old", cm.getValue("cfg_reload_test", "v", 1));
        var table = cm.getConfigTable("cfg_reload_test", true);
        Assert.Equal(2, table.getRowCount());
        Assert.Equal("newer", cm.getValue("cfg_reload_test", "v", 1));
        Assert.Equal(0, cm.findLineByKey(table, "cfg_reload_test", 7));
    }

    [Fact]
    public void MissingTableIsEmptyAndOtherFoldersUseTheirPath()
    {
        Assert.Equal(0, Csv.fetchRows("cfg_absent").getRowCount());
        _assets["Assets/GameRes/TowerDefense/Config/cfg_td_boss.csv"] = "id\n3";
        Assert.Equal(3, Csv.fetchRows("cfg_td_boss", "TowerDefense/Config").getDataRow(0).getInt32(0));
    }
}
