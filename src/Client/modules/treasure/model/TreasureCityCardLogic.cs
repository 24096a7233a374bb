using System.Globalization;
using System.Text.Json;
using Engine;
using Game.Wire;
using Orvane;

namespace Game.Treasure;

/// <summary>The kinds of a city card's content sections; the card dialog shows 2, 3, 5, 6 and 7.</summary>
public enum CityCardInfoType
{
    MAKE_CITY_INFO = 1,
    MAKE_CITY_OUT_RES = 2,
    MAKE_CITY_IN_RES = 3,
    MAKE_CITY_BUILD_LEVEL = 4,
    MAKE_CITY_BUILD_POS = 5,
    MAKE_CITY_DEFENCE_COUNT = 6,
    MAEK_CITY_SOLDIER_COUNT = 7,
    MAEK_CITY_FORCE = 8,
    MAKE_CITY_TECH_LEVEL = 9,
}

/// <summary>One building of a card's buildings section: its id and one level.</summary>
public sealed record CityCardBuildingInfo(int bid, int level);

/// <summary>One titled table of a city card: its title, its two headings and its name-and-count rows; a spacer after it when asked.</summary>
public sealed record CityCardSection(string Title, string Heading1, string Heading2, IReadOnlyList<(string Name, string Count)> Rows, bool SpacerAfter);

/// <summary>
/// A city card's content, a JSON array of { "Type", "Info" } sections, as titled tables: outer and inner resources
/// (whole numbers), buildings with their levels, defences and soldiers. A section without members shows nothing; a
/// field that is not a number or an "Info" of the wrong form gives no row and stops nothing else.
/// </summary>
public static class CityCardContent
{
    private static readonly (string Member, string Key)[] OutRes = [("food", "RES_TYPE_FOOD"), ("wood", "RES_TYPE_WOOD"), ("rock", "RES_TYPE_ROCK"), ("iron", "RES_TYPE_IRON")];
    private static readonly (string Member, string Key)[] InRes = [("gold", "RES_TYPE_GOLD"), ("people", "REWARD_PEOPLE"), ("morale", "REWARD_MORALE")];

    /// <summary>The sections of a card's content, in order; none when the content is not a JSON array.</summary>
    public static List<CityCardSection>? Parse(string content)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(content);
        }
        catch (JsonException)
        {
            return null;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Array) return null;
            var sections = new List<CityCardSection>();
            var i = 0;
            foreach (var element in doc.RootElement.EnumerateArray())
            {
                var index = i++;
                if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty("Info", out var info) || info.ValueKind == JsonValueKind.Null) continue;
                var type = element.TryGetProperty("Type", out var t) && t.ValueKind == JsonValueKind.Number && t.TryGetInt32(out var n) ? n : 0;
                var section = info.ValueKind == JsonValueKind.Object && info.EnumerateObject().Any() ? Section((CityCardInfoType)type, info) : null;
                if (section != null) sections.Add(section with { SpacerAfter = index != 0 });
                else if (index != 0) sections.Add(new CityCardSection("", "", "", [], true));
            }
            return sections;
        }
    }

    /// <summary>
    /// What a card's use brings a city, as named rows: the outer resources, the gold and the soldiers its details list
    /// (the buildings, defences, people and morale stand in the card's own city); none when the content cannot be read.
    /// </summary>
    public static List<(string Name, string Count)> Stores(string content)
    {
        var rows = new List<(string, string)>();
        try
        {
            using var doc = JsonDocument.Parse(content);
            if (doc.RootElement.ValueKind != JsonValueKind.Array) return rows;
            foreach (var element in doc.RootElement.EnumerateArray())
            {
                if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty("Info", out var info) || info.ValueKind != JsonValueKind.Object
                    || !element.TryGetProperty("Type", out var t) || t.ValueKind != JsonValueKind.Number || !t.TryGetInt32(out var type)) continue;
                rows.AddRange((CityCardInfoType)type switch
                {
                    CityCardInfoType.MAKE_CITY_OUT_RES => Resources(info, OutRes),
                    CityCardInfoType.MAKE_CITY_IN_RES => Resources(info, InRes[..1]),
                    CityCardInfoType.MAEK_CITY_SOLDIER_COUNT => Soldiers(info),
                    _ => [],
                });
            }
        }
        catch (JsonException)
        {
        }
        return rows;
    }

    private static CityCardSection? Section(CityCardInfoType type, JsonElement info) => type switch
    {
        CityCardInfoType.MAKE_CITY_OUT_RES => new("CITY_OUT_RES_INFOR", "RES", "COUNT", Resources(info, OutRes), false),
        CityCardInfoType.MAKE_CITY_IN_RES => new("CITY_IN_RES_INFOR", "RES", "COUNT", Resources(info, InRes), false),
        CityCardInfoType.MAKE_CITY_BUILD_POS => new("CITY_BUILD_POS_INFOR", "REPORT_BUILDING", "LEVEL", Buildings(info), false),
        CityCardInfoType.MAKE_CITY_DEFENCE_COUNT => new("CITY_DEFENCE_INFOR", "STATISTICS_DEFENSE", "COUNT",
            info.EnumerateObject().Select(p => (p.Name, p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() ?? "" : p.Value.GetRawText())).ToList(), false),
        CityCardInfoType.MAEK_CITY_SOLDIER_COUNT => new("CITY_SOLDIER_INFOR", "SOLDIER_TYPE", "COUNT", Soldiers(info), false),
        _ => null,
    };

    private static string? Text(JsonElement info, string member) =>
        info.TryGetProperty(member, out var v) ? v.ValueKind == JsonValueKind.String ? v.GetString() : v.GetRawText() : null;

    /// <summary>A resource's value rounded down to a whole number; a value that is not a number gives no row.</summary>
    private static List<(string, string)> Resources(JsonElement info, (string Member, string Key)[] members)
    {
        var rows = new List<(string, string)>();
        foreach (var (member, key) in members)
            if (Text(info, member) is { } s && double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d))
                rows.Add((Lang.Get(key), Math.Floor(d).ToString("0", CultureInfo.InvariantCulture)));
        return rows;
    }

    /// <summary>The buildings by ascending id, the levels of one id joined by commas; a value without an id and a level is skipped.</summary>
    public static List<(string, string)> Buildings(JsonElement info)
    {
        var list = new List<CityCardBuildingInfo>();
        foreach (var p in info.EnumerateObject())
        {
            var parts = (p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() ?? "" : "").Split('-', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2 || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var bid)
                || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)) continue;
            list.Add(new CityCardBuildingInfo(bid, level));
        }
        return list.GroupBy(b => b.bid).OrderBy(g => g.Key)
            .Select(g => (Utils.getBuildName(g.Key), string.Join(",", g.Select(b => b.level.ToString(CultureInfo.InvariantCulture))))).ToList();
    }

    /// <summary>Pairs of soldier kind and count joined by "-": a pair without both or with a count of 0 gives no row.</summary>
    private static List<(string, string)> Soldiers(JsonElement info)
    {
        var rows = new List<(string, string)>();
        var text = info.TryGetProperty("soldier_count", out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";
        foreach (var pair in text.Split('-', StringSplitOptions.RemoveEmptyEntries))
        {
            var f = pair.Split(',', StringSplitOptions.RemoveEmptyEntries);
            if (f.Length < 2 || !int.TryParse(f[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var sid)
                || !double.TryParse(f[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var count) || count == 0) continue;
            rows.Add((Utils.GetSoldierName(sid), f[1]));
        }
        return rows;
    }
}

/// <summary>
/// A city card of the bag, in both skins: its name and value, its content laid out as titled tables in a scrolling
/// box (rows pooled), and Use (100635) or Recycle (100636), each asked first; a card used or recycled is told and
/// the bag refreshes. Content that cannot be read shows no rows.
/// </summary>
public sealed class TreasureCityCardLogic : IViewBehaviour
{
    private readonly TemplateBase _dialog;
    private readonly UITemplate _t;
    private readonly ITreasureBagSkin _skin;
    private UIVBox? _vbox;
    private readonly List<TemplateBase> _res_name_cache = new(), _res_item_name = new(), _card_number_cache = new(), _spacers = new();

    public CityCardDataInfo? _goods { get; private set; }
    public long _current_card_id { get; private set; }

    /// <summary>The sections laid out for the card shown; none when its content could not be read.</summary>
    public IReadOnlyList<CityCardSection> Sections { get; private set; } = [];

    public TreasureCityCardLogic(TemplateBase dialog, ITreasureBagSkin skin)
    {
        _dialog = dialog;
        _t = dialog;
        _skin = skin;
        _t.getUIButton("c_user")?.addClickListener(_ => _onClickUse());
        _t.getUIButton("c_recyle")?.addClickListener(_ => _onClickRec());
        _t.getUIButton("c_close_btn")?.addClickListener(_ => _onClickClose());
    }

    private UIVBox? Box()
    {
        if (_vbox != null || _t.findUIBase("c_card_infor") is not { } area) return _vbox;
        var size = area.getSize();
        _vbox = _skin.Skin1 ? _skin.Common.InstantiateVBox(720, 330, 0, 30, 0) : _skin.Common.InstantiateVBox(size.X, size.Y, 0, 20, 0);
        if (_vbox != null) area.addChild(_vbox);
        return _vbox;
    }

    public void onShow(object? param)
    {
        _goods = param as CityCardDataInfo;
        var card = _goods;
        _t.getUIText("c_value_text")?.setText(Lang.Get("CITY_CARD_VALUE").Replace("{value}", (card?.getValue() ?? 0).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        _t.getUIText("c_name")?.setText(card?.getName() ?? "");
        var sections = card == null ? null : CityCardContent.Parse(card.content);
        if (sections == null && card != null) EngineLog.Warning("The city card " + card.card_id.ToString(CultureInfo.InvariantCulture) + ": its content is not a list of sections; no rows shown");
        _parseContent(sections ?? []);
        _current_card_id = card?.card_id ?? 0;
    }

    /// <summary>Every row parks in the hidden layer, then each section takes its title, headings and rows from the pools.</summary>
    private void _parseContent(List<CityCardSection> sections)
    {
        Sections = sections;
        if (Box() is not { } box) return;
        box.removeAll(ModuleAssetManager.HiddenLayer());
        int titles = 0, headings = 0, numbers = 0, spacers = 0;
        // A card whose details cannot be read says so rather than leaving its table blank.
        if (sections.Count == 0 && Take(_res_name_cache, titles++, "CardResName") is { } none)
        {
            none.getUIText("c_name")?.setText(Lang.Get("CITY_CARD_CONTENT_UNREAD"));
            box.addItem(none, true);
        }
        foreach (var s in sections)
        {
            if (s.Title.Length > 0)
            {
                if (Take(_res_name_cache, titles++, "CardResName") is { } title)
                {
                    title.getUIText("c_name")?.setText(Lang.Get(s.Title));
                    box.addItem(title, true);
                }
                if (Take(_res_item_name, headings++, "CardResItemName") is { } heading)
                {
                    heading.getUIText("c_name1")?.setText(Lang.Get(s.Heading1));
                    heading.getUIText("c_name2")?.setText(Lang.Get(s.Heading2));
                    box.addItem(heading, true);
                }
                foreach (var (name, count) in s.Rows)
                {
                    if (Take(_card_number_cache, numbers++, "CardNumItem") is not { } row) continue;
                    row.getUIText("c_name")?.setTextRich(name);
                    row.getUIText("c_num")?.setTextRich(count);
                    box.addItem(row, true);
                }
            }
            if (s.SpacerAfter && Take(_spacers, spacers++, "TreasureEmpty") is { } spacer) box.addItem(spacer, true);
        }
        box.jumpToTop();
    }

    /// <summary>The pool's row at that place, a new one from the bag's registry when the pool is that short.</summary>
    private TemplateBase? Take(List<TemplateBase> pool, int index, string view)
    {
        while (pool.Count <= index)
        {
            if (_skin.NewRow(view) is not { } row) return null;
            pool.Add(row);
        }
        return pool[index];
    }

    public void _onClickUse() => _skin.Confirm(Lang.Get("USER_CITY_CARD"), _onConfirmUse);

    public void _onConfirmUse()
    {
        var id = _current_card_id;
        var content = _goods?.content ?? "";
        GameService.Instance.callProc(ProcDef.USER_PROC_USE_CITY_CARD, new BagCityCardRequest { card_id = id }, data =>
        {
            if (WireFields.Read<BagOutcomeReply>(data).outcome != 1) return;
            // The toast names what came: the card's stores, now the city's.
            var stores = CityCardContent.Stores(content);
            _skin.Toast(stores.Count == 0 ? Lang.Get("USE_SUCCESS")
                : Lang.Get("CITY_CARD_USED").Replace("{stores}", string.Join(", ", stores.Select(r => r.Name + " " + r.Count)), StringComparison.Ordinal));
            Done();
        }, null, false);
    }

    public void _onClickRec() => _skin.Confirm(Lang.Get("RECYLE_CITY_CARD").Replace("{value}", Value, StringComparison.Ordinal), _onConfirmRec);

    private string Value => (_goods?.getValue() ?? 0).ToString(CultureInfo.InvariantCulture);

    public void _onConfirmRec()
    {
        var value = Value;
        GameService.Instance.callProc(ProcDef.USER_PROC_RECYLE_CITY_CARD, new BagCityCardRequest { card_id = _current_card_id }, data =>
        {
            if (WireFields.Read<BagOutcomeReply>(data).outcome != 1) return;
            _skin.Toast(Lang.Get("RECYCLE_ARMOR_SUCC_CITY_CARD").Replace("{value}", value, StringComparison.Ordinal));
            Done();
        }, null, false);
    }

    private void Done()
    {
        _onClickClose();
        BagPopUps.Logic<TreasureBagLogic>()?.refreshList();
    }

    public void _onClickClose() => BagPopUps.Close(_dialog);
}
