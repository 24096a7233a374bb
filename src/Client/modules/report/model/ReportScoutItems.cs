using System.Text.Json.Nodes;
using Orvane;
using UICodeGenerate;
using static Game.Report.ReportJson;

namespace Game.Report;

/// <summary>One line of a scouting item: a label and a value; a rich value grows the line to its text plus 18.</summary>
public interface IReportPatrolLine : IPatrolItemRenderItemGen
{
    void setData(string name, JsonNode? num, int type)
    {
        c_name?.setText(name);
        var s = CutFraction(num);
        if (type == 1)
        {
            c_num?.setText(s);
            return;
        }
        // A rich value comes as the text table writes it, its lines broken by <br/>.
        c_num?.setTextRich(Utils.HtmlToEngineRichText(s));
        var lines = c_num?.preferredHeight ?? 0;
        if (c_num != null && lines > c_num.height) c_num.height = lines;
        var h = lines + 18;
        if (c_frame != null) c_frame.height = h;
        if (c_left != null) c_left.height = h;
        ((UIBase)this).height = h;
    }
}

/// <summary>What the scouting items share: their rows are fresh copies of the one-line row, parented to the item and hidden.</summary>
public static class ReportScoutRows
{
    public static UIBase? NewRow(IReportSkin skin, UIBase owner, float width = 836)
    {
        var row = skin.CopyView("DetailItemPatrolOneLine");
        if (row == null) return null;
        owner.addChild(row);
        row.setVisible(false);
        row.width = width;
        return row;
    }

    /// <summary>Shows a row at a height with a label and a value; gives the row's height.</summary>
    public static float Show(UIBase? row, float y, string label, JsonNode? value, int type)
    {
        if (row == null) return 0;
        row.setVisible(true);
        row.setPosition(0, y);
        ((IReportPatrolLine)row).setData(label, value, type);
        return row.height;
    }

    /// <summary>Hangs a row (or a title) from its item's top edge, a distance below it.</summary>
    public static void Hang(UIBase? row, float below)
    {
        if (row?.getRectTransform() is not { } rt) return;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new System.Numerics.Vector2(0.5f, 1);
        rt.AnchoredPosition = new System.Numerics.Vector2(0, -below);
    }

    /// <summary>Shows a row a distance below its item's top edge with a label and a value; gives the row's height.</summary>
    public static float ShowBelow(UIBase? row, float below, string label, JsonNode? value, int type)
    {
        if (row == null) return 0;
        row.setVisible(true);
        ((IReportPatrolLine)row).setData(label, value, type);
        Hang(row, below);
        return row.height;
    }

    /// <summary>Shows the rows of the keys a block's first element has, one pitch apart, and gives the block's height.</summary>
    public static float Block(object? content, IList<UIBase?> rows, (string Key, string Label)[] keys, float start, float y, float pitch)
    {
        foreach (var r in rows) r?.setVisible(false);
        if (First(Parse(content)) is not { } o) return start;
        y -= 45;
        var a = start;
        for (var i = 0; i < keys.Length; i++)
        {
            if (!o.hasOwnProperty(keys[i].Key)) continue;
            a += Show(rows[i], y, Lang.Get(keys[i].Label), o[keys[i].Key], 1);
            y -= pitch;
        }
        return a;
    }
}

/// <summary>The title panel of the titled scouting lists.</summary>
public interface IReportPatrolTitle : IPatrolListPanelDialogGen
{
    void setDate(string str1, string str2)
    {
        c_name1?.setText(str1);
        c_name2?.setText(str2);
    }
}

/// <summary>A block of fixed scouting rows (resources, resource buildings, defences) under a title of two keys.</summary>
public interface IReportPatrolBlock : IReportView, IReportDetailItem, IPatrolListPanelDialogGen, IViewWith<ViewWork<List<UIBase?>>>
{
    /// <summary>The block's keys and labels, its title and how its rows are shown.</summary>
    ReportScoutBlock Block { get; }

    List<UIBase?> Rows => ((IViewWith<ViewWork<List<UIBase?>>>)this).Logic.State;

    ViewWork<List<UIBase?>> IViewWith<ViewWork<List<UIBase?>>>.MakeBehaviour() => new(new List<UIBase?>()) { Awake = Awaken };

    private void Awaken()
    {
        var b = Block;
        c_name1?.setText(Lang.Get(b.Title1));
        c_name2?.setText(Lang.Get(b.Title2));
        foreach (var _ in b.Keys) Rows.Add(ReportScoutRows.NewRow(Skin, (UIBase)this));
    }

    void IReportDetailItem.setContent(object? content)
    {
        var b = Block;
        var item = (UIBase)this;
        var pitch = Skin.Skin1 ? 39 : 43;
        var frameY = c_frame?.posY ?? 0;
        var frameH = c_frame?.height ?? 0;
        if (!b.Rich)
        {
            var keys = b.Keys[0].Key == "food" ? b.Keys[..5] : b.Keys;
            var a = ReportScoutRows.Block(content, Rows, keys, frameH, frameY, pitch);
            if (First(Parse(content)) is { } o && b.Keys[0].Key == "food" && o.hasOwnProperty("people"))
            {
                var y = frameY - 45 - pitch * b.Keys.Take(5).Count(k => o.hasOwnProperty(k.Key));
                a += ReportScoutRows.Show(Rows[5], y, Lang.Get("REWARD_PEOPLE"), o["people"], 1);
                a += ReportScoutRows.Show(Rows[6], y - pitch, Lang.Get("REWARD_MORALE"), o["morale"], 1);
            }
            if (First(Parse(content)) != null) item.height = a;
            item.dirtyToRefreshLayout();
            return;
        }
        foreach (var r in Rows) r?.setVisible(false);
        // Under the title, one under another: each row's text may run over lines and grow it.
        var height = frameH;
        if (First(Parse(content)) is { } e)
            for (var i = 0; i < b.Keys.Length; i++)
            {
                var v = e.castFieldAs<string?>(b.Keys[i].Key, null);
                if (string.IsNullOrEmpty(v)) continue;
                height += ReportScoutRows.ShowBelow(Rows[i], height, Lang.Get(b.Keys[i].Label), JsonValue.Create(v), 2) - 1;
            }
        item.height = height + 1;
        item.dirtyToRefreshLayout();
    }
}

/// <summary>What one fixed scouting block shows.</summary>
public sealed record ReportScoutBlock(string Title1, string Title2, (string Key, string Label)[] Keys, bool Rich = false)
{
    public static readonly ReportScoutBlock CityResource = new("STATISTICS_RESOURCE", "CARAVAN_COUNT",
        [("food", "REWARD_FOOD"), ("wood", "REWARD_WOOD"), ("rock", "REWARD_ROCK"), ("iron", "REWARD_IRON"), ("gold", "REWARD_GOLD"), ("people", "REWARD_PEOPLE"), ("morale", "REWARD_MORALE")]);

    public static readonly ReportScoutBlock Building = new("REPORT_BUILDING", "LEVEL",
        [("BID_FOOD", "FIELD_FOOD"), ("BID_WOOD", "FIELD_WOOD"), ("BID_ROCK", "FIELD_ROCK"), ("BID_IRON", "FIELD_IRON")], Rich: true);

    public static readonly ReportScoutBlock Defence = new("STATISTICS_DEFENSE", "CARAVAN_COUNT",
        [("1", "DEFENCE_XIANJING"), ("2", "DEFENCE_JUNMA"), ("3", "DEFENCE_TOWER"), ("4", "DEFENCE_GUNMU"), ("5", "DEFENCE_LEISHI")]);
}

/// <summary>The kinds of the scouting lists.</summary>
public enum ReportScoutList
{
    Building,
    Hero,
    Soldier,
    Tech,
}

/// <summary>
/// A scouting list: the building levels of the inner city, or a titled list of heroes, soldiers or technologies.
/// Its rows come from a cache that grows to the largest count seen.
/// </summary>
public interface IReportPatrolList : IReportView, IReportDetailItem, IPatrolCommonListGen, IViewWith<ViewWork<List<UIBase>>>
{
    ReportScoutList Kind { get; }

    List<UIBase> Cache => ((IViewWith<ViewWork<List<UIBase>>>)this).Logic.State;

    ViewWork<List<UIBase>> IViewWith<ViewWork<List<UIBase>>>.MakeBehaviour() => new(new List<UIBase>()) { Awake = Awaken };

    private void Awaken()
    {
        if (Kind == ReportScoutList.Building) prepareCache(30);
        c_list?.setVisible(false);
    }

    void prepareCache(int count)
    {
        var cache = Cache;
        while (cache.Count < count && ReportScoutRows.NewRow(Skin, (UIBase)this, Kind == ReportScoutList.Building ? 832 : 836) is { } row) cache.Add(row);
    }

    private UIBase? Title()
    {
        var item = (UIBase)this;
        if (Kind == ReportScoutList.Building) return null;
        if (item.SceneObject.Transform.Find("PatrolListPanel(Clone)") is { } found) return found.SceneObject.GetComponent<UIBase>();
        if (Skin.CopyView("PatrolListPanel") is not { } panel) return null;
        panel.SceneObject.Name = "PatrolListPanel(Clone)";
        var (t1, t2) = Kind switch { ReportScoutList.Hero => ("STATISTICS_HERO", "LEVEL"), ReportScoutList.Soldier => ("JUNDUI", "CARAVAN_COUNT"), _ => ("KEJI", "LEVEL") };
        ((IReportPatrolTitle)panel).setDate(Lang.Get(t1), Lang.Get(t2));
        item.addChild(panel);
        panel.SceneObject.Transform.SetAsFirstSibling();
        // Along the list's top edge, its rows below it.
        ReportScoutRows.Hang(panel, 0);
        panel.setVisible(true);
        return panel;
    }

    void IReportDetailItem.setContent(object? content)
    {
        var item = (UIBase)this;
        var title = Title();
        foreach (var r in Cache) r.setVisible(false);
        var entries = new List<(string Name, string? Num)>();
        if (First(Parse(content)) is { } o) entries = Entries(o);
        prepareCache(entries.Count);
        var sum = 0f;
        for (var i = 0; i < entries.Count && i < Cache.Count; i++)
        {
            var row = Cache[i];
            row.setVisible(true);
            if (Kind == ReportScoutList.Building)
            {
                // One under another from the list's top edge, their frames sharing an edge.
                sum += ReportScoutRows.ShowBelow(row, sum, entries[i].Name, JsonValue.Create(entries[i].Num), 2) - 1;
                continue;
            }
            var line = (IPatrolItemRenderItemGen)row;
            line.c_name?.setText(entries[i].Name);
            if (entries[i].Num != null) line.c_num?.setText(entries[i].Num);
            // One under another below the title, each hanging from the list's top edge.
            ReportScoutRows.Hang(row, (title?.height ?? 0) + i * RowPitch);
        }
        item.height = Kind == ReportScoutList.Building ? sum + 1 : (title?.height ?? 0) + entries.Count * RowPitch;
        item.dirtyToRefreshLayout();
    }

    /// <summary>How far apart the rows of a titled list stand: the soldiers' a row's height, the others' one less (their frames share an edge).</summary>
    private float RowPitch => Kind == ReportScoutList.Soldier ? 43 : 42;

    private List<(string Name, string? Num)> Entries(JsonNode o)
    {
        var list = new List<(string, string?)>();
        void Pieces(string key, char sep, Func<string[], (string, string?)?> entry, bool keepEmpty = false)
        {
            if (!o.hasOwnProperty(key)) return;
            list = [];
            foreach (var piece in (o.castFieldAs<string?>(key, null) ?? "").Split(sep, StringSplitOptions.RemoveEmptyEntries))
                if (entry(piece.Split('-', keepEmpty ? StringSplitOptions.None : StringSplitOptions.RemoveEmptyEntries)) is { } e) list.Add(e);
        }
        switch (Kind)
        {
            case ReportScoutList.Building:
                Pieces("build_level", '|', p =>
                {
                    var d = new DetailItemOneData();
                    d.unpack(string.Join('-', p));
                    return (d.name, d.value);
                });
                break;
            case ReportScoutList.Hero:
                Pieces("hero_name", ',', p => (string.Join('-', p), null), keepEmpty: true);
                Pieces("hero_level", ',', p => (p[0], p.Length > 1 ? p[1] : ""), keepEmpty: true);
                Pieces("hero_arrti", ',', p => (p[0], p.Length > 1 ? p[1] : ""), keepEmpty: true);
                break;
            case ReportScoutList.Soldier:
                Pieces("soldier_name", ',', p => (string.Join('-', p), null), keepEmpty: true);
                Pieces("soldier_count", ',', p => p.Length > 0 ? (p[0], p.Length > 1 ? p[1] : "") : null);
                break;
            case ReportScoutList.Tech:
                Pieces("city_tech", ',', p => p.Length > 0
                    ? (Utils.getTechName(int.TryParse(p[0], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var k) ? k : 0), p.Length > 1 ? p[1] : "")
                    : null);
                break;
        }
        return list;
    }
}

/// <summary>The resource a scouted field holds, shown in its column; the others show 0.</summary>
public interface IReportFieldResource : IReportView, IReportDetailItem, IPatrolFieldResItemGen, IViewWith<ViewWork>
{
    private UIText?[] Values => [c_food_value, c_wood_value, c_rock_value, c_iron_value, c_gold_value];

    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new() { Awake = Awaken };

    private void Awaken()
    {
        foreach (var v in Values) v?.setText("0");
        ((UIBase)this).width = 832;
    }

    void IReportDetailItem.setContent(object? content)
    {
        if (First(Parse(content)) is not { } o) return;
        var type = o.castFieldAs("type", 0);
        var value = Truncated(o["value"]);
        foreach (var v in Values) v?.setText("0");
        if (type is >= 1 and <= 5) Values[type - 1]?.setText(Dec(value));
        var extra = Skin.Factory.height;
        if (extra != 0) ((UIBase)this).height += extra + 20;
    }
}

/// <summary>When the scouted player was last online.</summary>
public interface IReportOnline : IReportView, IReportDetailItem, IPatrolOnLineItemGen, IViewWith<ViewWork>
{
    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new() { Awake = () => c_lasttime?.setText("--") };

    void IReportDetailItem.setContent(object? content)
    {
        if (First(Parse(content)) is { } o) c_lasttime?.setText(Utils.formatTimeToNoYearMMDDHHNNSS(o.castFieldAs("online", 0), 1));
    }
}
