namespace Client.Tests.RuntimeResources;

public sealed class EditorCsvTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    public sealed class Unit
    {
        public int id;
        public string name = "";
        public double speed { get; set; }
        public bool flying { get; set; }
    }

    [Fact]
    public void ToolReaderKeepsWholeHeadersAndFillsObjectsUntilACellFails()
    {
        var file = _dir.Write("cfg_unit.csv", "id|key,name,speed,flying,unused\r\n1,\"Cao, Cao\",2.5,true,x\n\n2,Liu Bei,3,false,y\n3,Sun Quan,fast,false,z\n4,Late,1,true,w\n");
        var table = OrvaneEditor.CSVService.Instance.fetchRows(file);
        Assert.Equal(["id|key", "name", "speed", "flying", "unused"], table.fields);
        Assert.Equal(4, table._data_rows.Count);
        Assert.Equal("Cao, Cao", table._data_rows[0].getString("name"));

        using var log = new LogCapture();
        File.WriteAllText(file, "id,name,speed,flying\n1,\"Cao, Cao\",2.5,true\n2,Liu Bei,3,false\n3,Sun Quan,fast,false\n4,Late,1,true\n");
        var units = OrvaneEditor.CSVService.Instance.Deserialize<Unit>(file);
        Assert.Equal(2, units.Count);
        Assert.Equal((1, "Cao, Cao", 2.5, true), (units[0].id, units[0].name, units[0].speed, units[0].flying));
        Assert.Contains(log.Lines, l => l.Contains("CSVService.Deserialize<Unit>: prase error. path = `" + file + "`, line = 3", StringComparison.Ordinal));
    }

    [Fact]
    public void ToolRowsParseStrictlyAndSplitArraysAtCommas()
    {
        var file = _dir.Write("t.csv", "a,list,empty\n5,\"1,2,,3\",\n6,x\n7,\"bad\"x\n");
        using var log = new LogCapture();
        var table = OrvaneEditor.CSVService.Instance.fetchRows(file);
        Assert.Equal(2, table._data_rows.Count);
        Assert.Contains(log.Lines, l => l.Contains("CSVService: prase error. path = `" + file + "`, line = 3", StringComparison.Ordinal));
        var row = table._data_rows[0];
        Assert.Equal([1, 2, 3], row.getInt32Array("list"));
        Assert.Equal([1L, 2L, 3L], row.getInt64Array("list"));
        Assert.Throws<FormatException>(() => row.getInt32("empty"));
        Assert.Throws<ArgumentOutOfRangeException>(() => table._data_rows[1].getString("empty"));
    }
}
