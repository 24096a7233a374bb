using System.ComponentModel;
using System.Globalization;
using System.Reflection;
using System.Text;
using Engine;

namespace OrvaneEditor;

/// <summary>
/// The table reader of the content tools: reads a CSV table file from disk by path, with the game's record syntax
/// but header cells taken whole, and fills plain objects from its rows.
/// </summary>
public sealed class CSVService
{
    private static readonly Lazy<CSVService> _instance = new(() => new CSVService());

    public static CSVService Instance => _instance.Value;

    /// <summary>The table of the file; a malformed line ends it there (logged with the path and line).</summary>
    public DataTable fetchRows(string file_path)
    {
        var table = new DataTable();
        var text = File.ReadAllText(file_path, Encoding.UTF8);
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length == 0) return table;
        var parser = Orvane.CSVService.Instance;
        int n = 0;
        try
        {
            table.setFields(parser.parseLine(lines[0].Trim()));
            for (n = 1; n < lines.Length; n++) table.insertRow(new DataRow(table.fieldList, parser.parseLine(lines[n].Trim())));
        }
        catch (FormatException)
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "CSVService: prase error. path = `{0}`, line = {1}", file_path, n));
        }
        return table;
    }

    /// <summary>
    /// One new T per data row: each column sets the public field, else the property, of its name, converted from
    /// the cell text; columns naming no member are skipped. A cell that does not convert ends the list there.
    /// </summary>
    public List<T> Deserialize<T>(string file_path) where T : new()
    {
        var table = fetchRows(file_path);
        var list = new List<T>();
        var type = typeof(T);
        for (int r = 0; r < table._data_rows.Count; r++)
        {
            var row = table._data_rows[r];
            object item = new T();
            try
            {
                for (int c = 0; c < table.fields.Count && c < row.Count; c++)
                {
                    var name = table.fields[c];
                    var field = type.GetField(name, BindingFlags.Public | BindingFlags.Instance);
                    if (field != null)
                    {
                        field.SetValue(item, ConvertText(row.getString(c), field.FieldType));
                        continue;
                    }
                    var property = type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance);
                    if (property != null && property.CanWrite) property.SetValue(item, ConvertText(row.getString(c), property.PropertyType));
                }
            }
            catch (Exception e) when (e is FormatException or OverflowException or NotSupportedException or ArgumentException or InvalidCastException)
            {
                EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "CSVService.Deserialize<{0}>: prase error. path = `{1}`, line = {2}",
                    type.Name, file_path, r + 1));
                break;
            }
            list.Add((T)item);
        }
        return list;
    }

    private static object? ConvertText(string text, Type type)
    {
        if (type == typeof(string)) return text;
        var converter = TypeDescriptor.GetConverter(type);
        try
        {
            return converter.ConvertFromInvariantString(text);
        }
        catch (Exception e) when (e.InnerException is FormatException or OverflowException)
        {
            throw e.InnerException;
        }
    }
}
