using System.Globalization;
using Engine;
using Orvane;

namespace Game;

/// <summary>
/// Reads the cells of configuration rows without letting a malformed number escape: a cell that is not a number
/// gives 0 and is logged with its table, row and column. While a table loads, the table and row being read are
/// known here, so the line names them.
/// </summary>
internal static class ConfigCells
{
    [ThreadStatic] private static string? _table;
    [ThreadStatic] private static int _row;

    /// <summary>Marks the table and the data row (from 1) that the next cells belong to; none clears it.</summary>
    public static void SetContext(string? table, int row)
    {
        _table = table;
        _row = row;
    }

    public static int Int32(DataRow row, string column)
    {
        var text = row.getString(column);
        if (text.Length == 0) return 0;
        if (int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return value;
        Report(column, text);
        return 0;
    }

    public static double Float64(DataRow row, string column)
    {
        var text = row.getString(column);
        if (text.Length == 0) return 0;
        if (double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return value;
        Report(column, text);
        return 0;
    }

    public static string String(DataRow row, string column) => row.getString(column);

    private static void Report(string column, string text) =>
        EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "config table {0}, row {1}, column {2}: \"{3}\" is not a number",
            _table ?? "?", _row, column, text));
}
