namespace OrvaneEditor;

/// <summary>A table read by the content tools: the rows and a read-only view of the column names.</summary>
public sealed class DataTable
{
    internal List<string> fieldList = new();

    public readonly List<DataRow> _data_rows = new();

    public IReadOnlyList<string> fields => fieldList;

    internal void setFields(List<string> names) => fieldList = names;

    internal void insertRow(DataRow row) => _data_rows.Add(row);
}
