using System.Globalization;
using Engine;
using Engine.Hosting;

namespace Orvane;

/// <summary>
/// Reads CSV configuration tables: the header names the columns (text after a "|" in a header cell is a comment),
/// every further line is one row; cells are separated by commas, a cell that starts with a double quote is quoted
/// and may hold commas and doubled quotes. A malformed line ends the table there.
/// </summary>
public sealed class CSVService
{
    private static CSVService? _instance { get => _instanceSlot.Value; set => _instanceSlot.Value = value; }
    private static readonly HostLocal<CSVService?> _instanceSlot = new();

    public static CSVService Instance => getInstance();

    public static CSVService getInstance() => _instance ??= new CSVService();

    /// <summary>Gives the text of a text asset by its asset path, or none when there is no such asset.</summary>
    public static Func<string, string?> loadTextAsset { get => loadTextAssetSlot.Value; set => loadTextAssetSlot.Value = value; }
    private static readonly HostLocal<Func<string, string?>> loadTextAssetSlot = new(() => LoadFromBundles);

    /// <summary>The asset path of a table: "Assets/GameRes/" + folder + "/" + name + ".csv".</summary>
    public static string TablePath(string file_name, string asset_bundle_name = "Config") =>
        "Assets/GameRes/" + asset_bundle_name + "/" + file_name + ".csv";

    /// <summary>A new table read from its asset; never none (a missing asset is an empty table).</summary>
    public DataTable fetchRows(string file_name, string asset_bundle_name = "Config")
    {
        var text = loadTextAsset(TablePath(file_name, asset_bundle_name)) ?? "";
        return parseTable(text, file_name);
    }

    /// <summary>Parses the text of a table; <paramref name="table_name"/> names it in error lines.</summary>
    public DataTable parseTable(string text, string table_name)
    {
        var table = new DataTable();
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length == 0) return table;
        int n = 0;
        try
        {
            table.setFileds(parseHead(lines[0].Trim()));
            for (n = 1; n < lines.Length; n++)
            {
                var row = new DataRow();
                row.setValues(parseLine(lines[n].Trim()));
                table.insertRow(row);
            }
        }
        catch (FormatException)
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "CSVService: prase error. name = `{0}`, line = {1}", table_name, n));
        }
        return table;
    }

    /// <summary>The column names of a header line.</summary>
    public List<string> parseHead(string line)
    {
        var cells = parseLine(line);
        for (int i = 0; i < cells.Count; i++)
        {
            var bar = cells[i].IndexOf('|');
            if (bar >= 0) cells[i] = cells[i][..bar];
        }
        return cells;
    }

    /// <summary>The cells of one record; a malformed record is a format error.</summary>
    public List<string> parseLine(string line)
    {
        var cells = new List<string>();
        int n = line.Length;
        int start = 0;
        bool quoted = false;
        for (int i = 0; i < n; i++)
        {
            char c = line[i];
            if (!quoted)
            {
                if (c == '"')
                {
                    if (i != start) throw new FormatException("a double quote inside an unquoted cell at " + i.ToString(CultureInfo.InvariantCulture));
                    quoted = true;
                }
                else if (c == ',')
                {
                    cells.Add(line[start..i]);
                    start = i + 1;
                }
                continue;
            }
            if (c != '"') continue;
            if (i == n - 1)
            {
                cells.Add(Unquote(line, start, i));
                start = n;
                quoted = false;
                break;
            }
            char next = line[i + 1];
            if (next == ',')
            {
                cells.Add(Unquote(line, start, i));
                quoted = false;
                start = i + 2;
                i++;
            }
            else if (next == '"')
            {
                i++;
            }
            else
            {
                throw new FormatException("a quoted cell closes before " + next + " at " + i.ToString(CultureInfo.InvariantCulture));
            }
        }
        if (start < n) cells.Add(line[start..]);
        else if (n > 0 && line[n - 1] == ',') cells.Add("");
        return cells;
    }

    /// <summary>The text between the opening quote at <paramref name="open"/> and the closing one, quotes reduced.</summary>
    private static string Unquote(string line, int open, int close) =>
        line.Substring(open + 1, close - open - 1).Replace("\"\"", "\"", StringComparison.Ordinal);

    private static string? LoadFromBundles(string assetPath) =>
        AssetManager.Instance.GetAsset<Engine.Assets.TextAsset>(assetPath)?.Text;
}
