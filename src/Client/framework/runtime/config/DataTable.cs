namespace Orvane;

/// <summary>One parsed CSV table: the column names and the data rows in file order.</summary>
public sealed class DataTable
{
    private List<string> _fileds = new();
    private readonly List<DataRow> _data_rows = new();

    public IReadOnlyList<string> fields => _fileds;

    public int getRowCount() => _data_rows.Count;

    public DataRow getDataRow(int index)
    {
        if (index < 0 || index >= _data_rows.Count) throw new ArgumentOutOfRangeException(nameof(index));
        return _data_rows[index];
    }

    /// <summary>Gives the row the table's column list and appends it.</summary>
    public void insertRow(DataRow data_row)
    {
        data_row.setFields(_fileds);
        _data_rows.Add(data_row);
    }

    public void setFileds(List<string> fields) => _fileds = fields;
}
