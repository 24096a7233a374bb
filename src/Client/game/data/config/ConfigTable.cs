using System.Globalization;
using Engine;
using Orvane;

namespace Game;

/// <summary>
/// The rows of one configuration table by key, read on first use from the bundle "Config". A reload replaces the
/// map whole. A key that a table holds twice keeps its first row; the repeat is logged.
/// </summary>
internal sealed class ConfigTable<TKey, TRow> where TKey : notnull
{
    private readonly string _name;
    private readonly Func<DataRow, TRow> _make;
    private readonly Func<TRow, TKey> _key;
    private Dictionary<TKey, TRow>? _map;

    public ConfigTable(string name, Func<DataRow, TRow> make, Func<TRow, TKey> key)
    {
        _name = name;
        _make = make;
        _key = key;
    }

    public string name => _name;

    public Dictionary<TKey, TRow> map
    {
        get
        {
            Load(false);
            return _map!;
        }
    }

    public TRow? Get(TKey key) => map.TryGetValue(key, out var row) ? row : default;

    public void Load(bool reload)
    {
        if (_map != null && !reload) return;
        var rows = new Dictionary<TKey, TRow>();
        _map = rows;
        var table = CSVService.getInstance().fetchRows(_name, "Config");
        for (int i = 0; i < table.getRowCount(); i++)
        {
            ConfigCells.SetContext(_name, i + 1);
            try
            {
                var row = _make(table.getDataRow(i));
                var key = _key(row);
                if (!rows.TryAdd(key, row))
                    EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "config table {0}, row {1}: key {2} repeated, first row kept", _name, i + 1, key));
            }
            finally
            {
                ConfigCells.SetContext(null, 0);
            }
        }
    }
}
