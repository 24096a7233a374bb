namespace Orvane;

/// <summary>
/// The base of a configuration record made from one table row, and the loader that fills a record map from a
/// table: one record per row in file order, the first row of a key winning (a repeated key is logged).
/// </summary>
public class ConfigBase
{
    private Dictionary<int, ConfigBase>? _cfg_map;

    public int id { get; set; }

    /// <summary>Fills the record from a row; the base reads nothing.</summary>
    public virtual void fromRow(DataRow row)
    {
    }

    /// <summary>The record of the key from the table "init_team", loaded on first use; none for an unknown key.</summary>
    public T? Get<T>(int key) where T : ConfigBase, new()
    {
        _cfg_map ??= LoadMap<int, ConfigBase>("init_team", "Config", row =>
        {
            var record = new T();
            record.fromRow(row);
            return record;
        }, r => r.id);
        return _cfg_map.TryGetValue(key, out var found) ? found as T : null;
    }

    /// <summary>
    /// Reads the table <paramref name="path"/> of <paramref name="folder"/> and maps every row's record by its
    /// key. A key already in the map keeps its first record; the later row is reported with the table and key.
    /// </summary>
    public static Dictionary<TKey, TRecord> LoadMap<TKey, TRecord>(string path, string folder, Func<DataRow, TRecord> make,
        Func<TRecord, TKey> keyOf) where TKey : notnull
    {
        var map = new Dictionary<TKey, TRecord>();
        var table = CSVService.getInstance().fetchRows(path, folder);
        for (int i = 0; i < table.getRowCount(); i++)
        {
            var record = make(table.getDataRow(i));
            var key = keyOf(record);
            if (!map.TryAdd(key, record))
                ConfigManager.ReportDuplicateKey(path, Convert.ToString(key, System.Globalization.CultureInfo.InvariantCulture) ?? "");
        }
        return map;
    }
}
