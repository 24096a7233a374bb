using System.Globalization;
using Engine;
using Orvane;

namespace Game.UserModule;

/// <summary>
/// One row of the questions table "cfg_faq" and the cache of all rows, read once on first use. Rows are numbered
/// from 1 as they are loaded; a reload goes on from the last number given.
/// </summary>
public sealed class FaqConfig
{
    public const string PATH = "cfg_faq";

    private static int _id_counter;
    private static OrderedDictionary<int, FaqConfig>? _cfg_map;

    public int id { get; private set; }
    public int type { get; set; }
    public string type_name { get; set; } = "";
    public int subtype { get; set; }
    public string subtype_name { get; set; } = "";
    public int index { get; set; }
    public string question { get; set; } = "";
    public string answer { get; set; } = "";

    /// <summary>The rows in load order.</summary>
    public static OrderedDictionary<int, FaqConfig> cfg_map
    {
        get
        {
            if (Volatile.Read(ref _cfg_map) is { } map) return map;
            Load(false);
            return _cfg_map!;
        }
    }

    public static void Load(bool reload) => Load(reload, () => CSVService.getInstance().fetchRows(PATH, "Config"));

    /// <summary>Loads the rows of a table (the questions table unless another is given); a row that is not readable is left out and logged.</summary>
    public static void Load(bool reload, Func<DataTable> table)
    {
        // Hosts side by side in one process share the rows: they are read under a lock and shown only when whole.
        lock (Gate) LoadRows(reload, table);
    }

    private static readonly object Gate = new();

    private static void LoadRows(bool reload, Func<DataTable> table)
    {
        if (_cfg_map != null && !reload) return;
        var map = new OrderedDictionary<int, FaqConfig>();
        var rows = table();
        for (var i = 0; i < rows.getRowCount(); i++)
        {
            var cfg = new FaqConfig();
            try
            {
                cfg.fromRow(rows.getDataRow(i));
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                EngineLog.Error(PATH + " row " + (i + 1).ToString(CultureInfo.InvariantCulture) + " left out: " + e.Message);
                continue;
            }
            map[cfg.id] = cfg;
        }
        _cfg_map = map;
    }

    public void fromRow(DataRow row)
    {
        var t = row.getInt32("type");
        var tn = row.getString("type_name");
        var st = row.getInt32("subtype");
        var stn = row.getString("subtype_name");
        var ix = row.getInt32("index");
        (type, type_name, subtype, subtype_name, index) = (t, tn, st, stn, ix);
        question = row.getString("question");
        answer = row.getString("answer");
        id = ++_id_counter;
    }

    public static FaqConfig? Get(int id) => cfg_map.GetValueOrDefault(id);

    public static FaqConfig? Get(int type, int subtype) => cfg_map.Values.FirstOrDefault(c => c.type == type && c.subtype == subtype);

    /// <summary>The rows grouped: types in the order of their first row, their subtypes likewise, questions in row order.</summary>
    public static OrderedDictionary<int, FAQTypeData> Tree(IEnumerable<FaqConfig> rows)
    {
        var tree = new OrderedDictionary<int, FAQTypeData>();
        foreach (var row in rows)
        {
            if (!tree.TryGetValue(row.type, out var t)) tree[row.type] = t = new FAQTypeData { type = row.type, type_name = row.type_name };
            t.AddSubType(row);
        }
        return tree;
    }
}

/// <summary>A type of questions with its subtypes in the order they first came.</summary>
public sealed class FAQTypeData
{
    public int type { get; init; }
    public string type_name { get; init; } = "";
    public OrderedDictionary<int, FAQSubTypeData> sub_type_dict { get; } = new();

    /// <summary>Whether its subtypes show under it.</summary>
    public bool expand { get; set; }

    public void AddSubType(FaqConfig config)
    {
        if (!sub_type_dict.TryGetValue(config.subtype, out var sub))
            sub_type_dict[config.subtype] = sub = new FAQSubTypeData { type = config.type, sub_type = config.subtype, sub_type_name = config.subtype_name };
        sub.AddQuestion(config);
    }

    public bool isSingle() => sub_type_dict.Count == 1;
}

public sealed class FAQSubTypeData
{
    public int type { get; init; }
    public int sub_type { get; init; }
    public string sub_type_name { get; init; } = "";
    public List<FAQQuestionData> question_list { get; } = [];

    public void AddQuestion(FaqConfig config) => question_list.Add(new FAQQuestionData
    {
        type = config.type, sub_type = config.subtype, index = config.index, question = config.question, answer = config.answer,
    });
}

public sealed class FAQQuestionData
{
    public int type { get; init; }
    public int sub_type { get; init; }
    public int index { get; init; }
    public string question { get; init; } = "";
    public string answer { get; init; } = "";

    /// <summary>Whether its answer shows under it.</summary>
    public bool expand { get; set; }
}
