/*
 * Checks that rows marked ConfigRow fill their properties from a parsed CSV table through fromRow.
 * The sample types carry the shapes under test: plain columns, a computed and a privately set
 * property, and a row that inherits columns from a wire record. Each test parses a short inline
 * table and reads its data rows by index, starting at 0.
 */
using Client.Tests.Bootstrap;
using Game;
using Orvane;

namespace Client.Tests.Data;

[ConfigRow]
internal partial class SampleConfigRow
{
    public int id { get; set; }
    public string name { get; set; } = "";
    public double rate { get; set; }
    public int twice => id * 2;
    public int kept { get; private set; } = 4;
}

[Game.Wire.WireRecord]
public partial class SampleRowFields
{
    public int level { get; set; }
    public string title { get; set; } = "";
}

/// <summary>A row whose wire record declares most of its columns.</summary>
[ConfigRow]
internal partial class SampleRecordRow : SampleRowFields
{
    public double share { get; set; }
}

public sealed class ConfigRowTests
{
    [Fact]
    public void Every_declared_column_is_read_from_the_cell_of_its_name_and_a_bad_number_is_logged_as_zero()
    {
        using var log = new LogLines();
        // The columns stand in another order than the properties and extra has no property, so a
        // right result shows matching by header name, not by position. kept has no column and
        // holds its initial 4; twice follows id, 7 * 2 = 14.
        var table = CSVService.getInstance().parseTable("rate,extra,name,id\n0.5,9,Cao Cao,7\nfast,,Liu Bei,8\n", "cfg_sample");

        var first = new SampleConfigRow();
        first.fromRow(table.getDataRow(0));
        var second = new SampleConfigRow();
        second.fromRow(table.getDataRow(1));

        Assert.Equal((7, "Cao Cao", 0.5, 14, 4), (first.id, first.name, first.rate, first.twice, first.kept));
        Assert.Equal((8, "Liu Bei", 0.0), (second.id, second.name, second.rate));
        Assert.Contains(log.Errors, e => e.Contains("column rate: \"fast\" is not a number", StringComparison.Ordinal));
    }

    [Fact]
    public void A_row_derived_from_a_message_record_reads_the_record_s_columns_and_its_own()
    {
        var table = CSVService.getInstance().parseTable("share,title,level\n0.25,Chancellor,3\n", "cfg_sample_record");
        var row = new SampleRecordRow();
        row.fromRow(table.getDataRow(0));
        Assert.Equal((3, "Chancellor", 0.25), (row.level, row.title, row.share));
    }
}
