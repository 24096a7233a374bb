using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Game.Wire;
using Orvane;
using UICodeGenerate;

namespace Game.Report;

/// <summary>
/// The detail of one report: the server's JSON list of typed items, each made by the item factory and stacked in
/// one scrolling column, and, for a fight, the fight's text report fetched from the troop fight viewer.
/// </summary>
public sealed class ReportDetailLogic : IViewBehaviour
{
    /// <summary>The report types whose fight can be read as text.</summary>
    private static readonly HashSet<int> TextReportTypes =
    [
        TypeDef.REPORT_DOC_INVADE, TypeDef.REPORT_DOC_PLUNDER, TypeDef.REPORT_DOC_PATROL, TypeDef.REPORT_ENEMY_INVADE_WARNING,
        TypeDef.REPORT_ENEMY_PLUNDER_WARNING, TypeDef.REPORT_ENEMY_PATROL_WARNING, TypeDef.REPORT_HECHENG,
    ];

    private readonly TemplateBase _owner;
    private readonly IReportDetailDialogGen w;
    private readonly IReportSkin _skin;
    private readonly CallFuncNetData _onContent;

    public bool _curText;
    public long user_id;
    public IReportData? _report_data;
    public int _show_type;
    public bool _show_from_union;
    public object? _fight_data;
    public bool _is_field;
    public UIVBox? _vbox_report;
    public UIVBox? _vbox_fight;
    public bool _isReport;
    public object? _callBack;

    public ReportDetailLogic(TemplateBase owner, IReportDetailDialogGen widgets, IReportSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        _onContent = onGetReportContent;
        w.c_close_btn?.addClickListener(onClose);
        w.c_btntext?.addClickListener(onShowTextReport);
    }

    public int getReportDataType() => _report_data?.type_value ?? 0;

    public void onShow(object? param)
    {
        var p = param as ReportDetailDialogParam;
        if (p?.report_data == null)
        {
            EngineLog.Error("_report_data  is null");
            return;
        }
        var report = p.report_data;
        _report_data = report;
        _show_type = p.show_type;
        _show_from_union = p.show_from_union;
        w.c_send_time?.setText(p.show_from_union ? Utils.formatTimeToNoYearMMDDHHNNSS(report.time_value, 1) : report.time);
        w.c_report_title?.setText(report.title);
        w.c_from_pos?.setText(PlaceText(report.origin_name, report.origin_pos));
        w.c_happen_pos?.setText(PlaceText(report.target_name, report.target_pos));
        w.c_btntext?.setVisible(TextReportTypes.Contains(report.type_value) && report.fid > 0 && !p.show_mode);
        w.c_btntext?.setText(Lang.Get("REPORT_SHOW_TEXT"));
        _curText = false;
        w.c_text_panel?.setVisible(false);
        w.c_content_container?.setVisible(true);
        _vbox_report?.removeAllChildren();
        user_id = GameGlobalData.user_uid;
        if (p.content != null)
        {
            genReportLocal(p.content);
            return;
        }
        var request = new ReportDetailRequest { from_union = p.show_from_union, rid = report.rid };
        _skin.EnsureLoaded(() => GameService.Instance.callProc(ProcDef.USER_PROC_GET_REPORT_DETAIL_CONTENT, request, _onContent, null, false));
    }

    /// <summary>A report's place: its name and position; a place without a position (a battlefield's grid) by its name alone; "--" for none.</summary>
    internal static string PlaceText(string name, string pos) =>
        pos is "[0,0]" or "--" ? (string.IsNullOrEmpty(name) || name == "--" ? "--" : Utils.Typed(name)) : Utils.Typed(name) + pos;

    public void genReportLocal(string content)
    {
        if (Parse(content) is JsonArray list) parseContent(list);
    }

    private void onGetReportContent(NetData data)
    {
        var (owner, rid, text) = WireFields.Read<ReportDetailReply>(data);
        user_id = owner;
        if (_report_data == null || rid != _report_data.rid) return;
        if (Parse(text) is JsonArray list) parseContent(list);
    }

    private static JsonNode? Parse(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            return JsonNode.Parse(text);
        }
        catch (JsonException e)
        {
            EngineLog.Warning("report detail: the content is not JSON: " + e.Message);
            return null;
        }
    }

    /// <summary>Builds one item per typed element, in order; a lone item gets an empty text line under it.</summary>
    public void parseContent(JsonArray list)
    {
        w.c_content_container?.destroyChildren();
        _vbox_report = createVBox();
        if (_vbox_report == null) return;
        w.c_content_container?.addChild(_vbox_report);
        foreach (var element in list)
        {
            if (element is not JsonObject o || !o.ContainsKey("type") || !o.ContainsKey("content")) continue;
            var type = TextOf(o["type"]);
            var content = TextOf(o["content"]);
            if (type == "patrol")
            {
                if (Parse(content) is JsonArray { Count: > 0 } patrol) parsePatrolContent(patrol);
                continue;
            }
            var item = _skin.Factory.create(type);
            if (item == null) continue;
            item.setPositionX(w.c_content_container?.posX ?? 0);
            // A text takes the column's width, so that its lines break inside what the box shows.
            if (item is IReportTextItem) item.width = Column.Width;
            if (!SetContent(item, content)) continue;
            item.height += 10;
            _vbox_report.addItem(item, true);
        }
        if (list.Count == 1 && _skin.Factory.create("text") is { } line)
        {
            line.width = Column.Width;
            SetContent(line, "");
            _vbox_report.addItem(line, true);
        }
        _vbox_report.scrollProgressValue = 0;
        CoroutineHelper.Start(layOutRows(_vbox_report));
    }

    /// <summary>
    /// Once the items (and the rows their lists made) are shown, the rows and lines inside them are laid out: a
    /// group inside an item made while hidden is not laid out by the box's own layout.
    /// </summary>
    private static IEnumerator layOutRows(UIVBox box)
    {
        yield return null;
        if (!box.IsAlive) yield break;
        foreach (var group in box.SceneObject.GetComponentsInChildren<Engine.UI.HorizontalOrVerticalLayoutGroup>())
            if (group.SceneObject.ActiveInHierarchy && group.Transform is Engine.RectTransform rt && group.SceneObject != box.GetUIPanel().SceneObject)
                Engine.UI.LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
    }

    /// <summary>Sets an item's content; an item whose content it cannot read is logged, dropped and skipped.</summary>
    private static bool SetContent(UIBase item, object? content)
    {
        try
        {
            (item as IReportDetailItem)?.setContent(content);
            return true;
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or JsonException or KeyNotFoundException or InvalidCastException or ArgumentException)
        {
            EngineLog.Warning("report detail: an item of " + item.GetType().Name + " could not be read and is left out: " + e.Message);
            SceneObject.Destroy(item.SceneObject);
            return false;
        }
    }

    private static string TextOf(JsonNode? node) => node switch
    {
        JsonValue v when v.TryGetValue<string>(out var s) => s,
        null => "",
        _ => node.ToJsonString(),
    };

    /// <summary>The scouting items of a "patrol" content: the header first, then the resources, then the rest.</summary>
    public void parsePatrolContent(JsonArray array)
    {
        var ordered = new List<JsonNode?> { array[0] };
        ordered.AddRange(array.Where(e => HasBoth(e) && KindOf(e) is 1 or 3));
        ordered.AddRange(array.Where(e => HasBoth(e) && KindOf(e) is not (1 or 3)));
        _is_field = array[0]?.castFieldAs<string?>("target_type", null) != "city";
        var both = checkPatrolReportItemSoldierNameOrCount(ordered);
        foreach (var e in ordered.Where(HasBoth))
        {
            var kind = KindOf(e);
            if (both && kind == 6) continue;
            var item = _is_field ? _skin.Factory.createField(kind) : _skin.Factory.createCity(kind);
            if (item == null || _vbox_report == null) continue;
            // Filled first, as every other item is: the box stacks it, and grows its content, by the height its
            // rows gave it.
            if (!SetContent(item, e!["Info"])) continue;
            item.height += 10;
            item.setPositionX(w.c_content_container?.posX ?? 0);
            _vbox_report.addItem(item, true);
        }
        _vbox_report?.scrollProgressValue = 0;
        if (_vbox_report != null) CoroutineHelper.Start(layOutRows(_vbox_report));
    }

    private static bool HasBoth(JsonNode? e) => e is JsonObject o && o.ContainsKey("Type") && o.ContainsKey("Info");

    private static int KindOf(JsonNode? e) => e.castFieldAs("Type", 0);

    public static bool checkPatrolReportItemSoldierNameOrCount(IEnumerable<JsonNode?> array) =>
        array.Count(e => HasBoth(e) && KindOf(e) is 6 or 7) >= 2;

    /// <summary>
    /// The detail's column: the box's size and left margin in its own units, and the scale it is shown at (skin 2
    /// shows skin 1's item sizes larger). The whole box is scaled, so what it shows and how far it scrolls agree.
    /// </summary>
    private (float Width, float Height, int Margin, float Scale) Column => _skin.Skin1 ? (910f, 440f, 105, 1f) : (840f, 600f / 1.3f, 124, 1.3f);

    public UIVBox? createVBox()
    {
        var (column, ht, margin, scale) = Column;
        var box = _skin.Common.InstantiateVBox(column + 2 * margin, ht, 5, margin, 0);
        if (box == null) return null;
        box.setScale(scale, scale);
        box.setVisible(true);
        return box;
    }

    // ---- the text report ----

    public void onShowTextReport()
    {
        if (_curText)
        {
            w.c_btntext?.setText(Lang.Get("REPORT_SHOW_TEXT"));
            _curText = false;
            w.c_text_panel?.setVisible(false);
            w.c_content_container?.setVisible(true);
            return;
        }
        w.c_btntext?.setText(Lang.Get("REPORT_SHOW_DETAIL"));
        _curText = true;
        w.c_text_panel?.setVisible(true);
        w.c_content_container?.setVisible(false);
        if (_report_data != null) _skin.ShowFightText(_report_data.fid, callBack);
    }

    public void callBack(Dictionary<string, object?>? dictionary)
    {
        if (dictionary == null) return;
        _fight_data = dictionary.GetValueOrDefault("fight_data");
        _isReport = dictionary.GetValueOrDefault("isReport") is true;
        _callBack = dictionary.GetValueOrDefault("callBack");
        updateOutput();
    }

    public void updateOutput()
    {
        if (_skin.FightTexts(_fight_data) is not { } texts) return;
        var lines = new List<string>(texts.Rounds) { texts.Result };
        w.c_text_panel?.destroyChildren();
        // The box fills the text panel, as tall as the skin made it. Its rounds stand one under the other by their own
        // heights (each ends on a blank line), with no gap of the box's own that its content would not count, so the
        // column scrolls down to the result however long the fight.
        _vbox_fight = _skin.Common.InstantiateVBox(1155, w.c_text_panel is { } panel && panel.height > 0 ? panel.height : 440, 0, 105, 0);
        if (_vbox_fight == null) return;
        w.c_text_panel?.addChild(_vbox_fight);
        _vbox_fight.setVisible(true);
        foreach (var line in lines)
        {
            var text = _skin.Common.InstantiateVertAutoUIText(950, 24, "");
            if (text == null) continue;
            text.setTextRich(Utils.HtmlToEngineRichText(line));
            // The box stacks each round by the height it has when added: the height of its lines at that width.
            text.height = text.preferredHeight;
            _vbox_fight.addItem(text, true);
        }
        _vbox_fight.scrollProgressValue = 0;
        CoroutineHelper.Start(dirtyVboxFightLayout(_vbox_fight));
    }

    private static IEnumerator dirtyVboxFightLayout(UIVBox box)
    {
        yield return new WaitForEndOfFrame();
        if (box.IsAlive) box.dirtyToRefreshLayout();
    }

    public void onClose()
    {
        ReportPopUps.Close(_owner);
        _skin.List?.refreshReportBox();
    }
}
