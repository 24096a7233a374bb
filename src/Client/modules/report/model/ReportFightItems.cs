/*
 * Fills the detail blocks of a fight report: reward text, resources taken or carried, drops, the
 * legion table and the fight summary. Each block is an interface whose default methods work on the
 * widgets of the view that implements it. Content handed to setContent is read by ReportJson,
 * which accepts JSON text or a ready node, except for the text lines, which go through
 * ReportTextItems. The two blocks with tables register their row fillers in Awaken, and setContent
 * supplies the rows and derives the block's height from their number.
 */
using System.Text.Json.Nodes;
using Engine;
using Orvane;
using UICodeGenerate;
using static Game.Report.ReportJson;

namespace Game.Report;

/// <summary>One line of reward or fight-result text, in either skin; it grows a line of 44 for every 56 plain characters.</summary>
public interface IReportRewardLine : IReportView, IReportDetailItem, IReprotTextItemGen
{
    /// <summary>
    /// The height follows the length that RewardText returns, not the laid-out text, which is shown
    /// as rich text.
    /// </summary>
    void IReportDetailItem.setContent(object? content)
    {
        var (text, length) = ReportTextItems.RewardText(ReportTextItems.TextOf(content));
        Size(ReportTextItems.RewardHeight(length));
        c_text?.setTextRich(Utils.HtmlToEngineRichText(text));
    }

    /// <summary>A plain line of 45 characters a line: 44 for the first, 30 for each further.</summary>
    void setWoundRateContent(string? content)
    {
        var (text, length) = ReportTextItems.RewardText(content);
        Size(ReportTextItems.WoundRateHeight(length));
        c_text?.setText(text);
    }

    /// <summary>
    /// The frame, if the skin has one, follows the view's height. The cast throws if the
    /// implementing class is not a UIBase.
    /// </summary>
    private void Size(float h)
    {
        ((UIBase)this).height = h;
        if (c_frame != null) c_frame.height = h;
    }
}

/// <summary>The resources taken in a fight, each cut toward zero.</summary>
public interface IReportFightRes : IReportView, IReportDetailItem, IFightResGen
{
    void IReportDetailItem.setContent(object? content)
    {
        var o = Parse(content);
        // Widgets and keys are paired by position, so the two arrays must keep the same order:
        // c_val1 shows gold and c_val5 shows rock.
        UIText?[] values = [c_val1, c_val2, c_val3, c_val4, c_val5];
        string[] keys = ["gold", "food", "wood", "iron", "rock"];
        for (var i = 0; i < 5; i++) values[i]?.setText(Dec(o == null ? 0 : Truncated(o[keys[i]])));
    }
}

/// <summary>The resources carried (or left), each shown as the server wrote it.</summary>
public interface IReportCarryRes : IReportView, IReportDetailItem, ICarryResGen
{
    void IReportDetailItem.setContent(object? content)
    {
        var o = Parse(content);
        UIText?[] values = [c_val1, c_val2, c_val3, c_val4, c_val5];
        string[] keys = ["gold", "food", "wood", "iron", "rock"];
        // Raw keeps the sent text, so 1250.9 stays 1250.9 here, where IReportFightRes would show
        // 1250. A missing key gives null and falls back to "0".
        for (var i = 0; i < 5; i++) values[i]?.setText(o == null ? "0" : Raw(o[keys[i]]) ?? "0");
    }
}

/// <summary>A fight's drops as one line; "NO_DROP" when there are none.</summary>
public interface IReportFightDrop : IReportView, IReportDetailItem, IFightDropGen
{
    void IReportDetailItem.setContent(object? content)
    {
        var text = "";
        // A drop named Iron with a count of 3 adds "Iron * 3 ". Content that is missing, empty or
        // not an array leaves the text empty and leads to NO_DROP.
        if (Parse(content) is JsonArray list)
            foreach (var d in list) text += Raw(d?["name"]) + " * " + Raw(d?["count"]) + " ";
        c_drop_data?.setText(text.Length > 0 ? text : Lang.Get("NO_DROP"));
    }
}

/// <summary>The legion table of a stratagem report: one row of 40 per legion.</summary>
public interface IReportLegionTable : IReportView, IReportDetailItem, ILegionInfoListGen, IViewWith<ViewWork>
{
    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new() { Awake = Awaken };

    private void Awaken()
    {
        if (c_troop_list == null) return;
        if (Skin.AssetView("TrickLegionRenderItem") is UITileListItemBase row) c_troop_list.InitTileList(row, 1, 0, 930, 39, false, false, null);
        c_troop_list.getItemController().setDialogItemUpdater(FillRow, true);
        c_troop_list.setTouchEnabled(false);
        c_item_container?.setVisible(false);
    }

    /// <summary>
    /// Changes the item's height relative to its present value, so that value has to be the
    /// unfilled height when this runs.
    /// </summary>
    void IReportDetailItem.setContent(object? content)
    {
        var item = (UIBase)this;
        var legions = new List<TrickLegionItemData>();
        c_troop_list?.height = 0;
        var list = Parse(content);
        if (list == null)
        {
            // No content takes 101 off the item and adds nothing back, not even the
            // Skin.Factory.height that an empty list still gets.
            item.height -= 101;
            item.dirtyToRefreshLayout();
            return;
        }
        foreach (var entry in (list as JsonArray) ?? [])
        {
            var legion = new TrickLegionItemData();
            legion.fromJson(entry);
            legions.Add(legion);
        }
        var n = legions.Count;
        if (c_troop_list != null)
        {
            // Half the table's height is taken off the position, as the table grows with its rows:
            // 3 legions give 120, so the position is the frame's posY less 22 + 60.
            c_troop_list.setPositionY((c_frame?.posY ?? 0) - 22 - n * 40 / 2);
            c_troop_list.height = n * 40;
            c_troop_list.setDataProvider(legions.Cast<object?>().ToList());
        }
        // With 3 legions the change is 120 - 101 = 19, plus Skin.Factory.height.
        item.height += n * 40 - 101 + Skin.Factory.height;
        item.dirtyToRefreshLayout();
    }

    private static void FillRow(UITileListItemBase item, object? data)
    {
        if (data is not TrickLegionItemData d || item is not ITrickLegionRenderItemGen row) return;
        row.c_from_pos?.setText(d.from_pos);
        row.c_from_city?.setTyped(d.from_name);
        row.c_target_city?.setTyped(d.to_name);
        row.c_target_pos?.setText(d.to_pos);
        row.c_hero_name?.setTyped(d.hero_name);
        row.c_arrive_time?.setText(d.arrive_time == 0 ? "--" : Utils.formatTimeToYYMMDDHHNNSS(d.arrive_time, 2));
        row.c_txt_state?.setText(d.legion_state);
    }
}

/// <summary>
/// A fight's summary: both sides' players, heroes and results, and a soldier table per side (rows of 36). Who
/// the viewer is comes from the report box's owner id; the viewer who is named as both sides is the defender.
/// </summary>
public interface IReportFightSummary : IReportView, IReportDetailItem, IFightItemGen, IViewWith<ViewWork>
{
    const int SOLDIER_ITEM_HEIGHT = 36;

    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new() { Awake = Awaken };

    private void Awaken()
    {
        InitList(c_attlegion, 838, FillAttack);
        InitList(c_reslegion, 837, FillResist);
    }

    private void InitList(UITemplate? legion, float width, ActionWithParamTwo<UITileListItemBase, object?> fill)
    {
        if (legion?.getUITileList("c_troop_list") is not { } list) return;
        if (Skin.AssetView("TroopListItemRendererItem") is UITileListItemBase row) list.InitTileList(row, 1, 0, width, 35, false, false, null);
        list.getItemController().setDialogItemUpdater(fill, true);
        list.setTouchEnabled(false);
    }

    void IReportDetailItem.setContent(object? content)
    {
        var value = Parse(content);
        // The content is either an array of summary and detail, or the bare summary. Without a
        // detail both troops are null, so the tables have no rows and the round number is blank.
        var summary = value is JsonArray a ? (a.Count > 0 ? a[0] : null) : value;
        var detail = value is JsonArray b && b.Count > 1 ? b[1] : null;
        var viewer = Skin.List?.user_id ?? 0;
        var bar = c_hero_bar;
        var attackSide = summary.castFieldAs<long>("attack_side", 0);
        var resistSide = summary.castFieldAs<long>("resist_side", 0);
        // True only when the viewer is the attacker alone: sides 7 and 9 give true for viewer 7,
        // but 7 and 7 give false. The result text and both table titles follow this flag, while
        // the side labels compare each id on its own.
        var viewerAttacks = attackSide == viewer && resistSide != viewer;
        bar?.getUIText("c_attack_side")?.setText(Utils.Typed(summary.castFieldAs<string?>("attack_user_name", null)) + Lang.Get(attackSide == viewer ? "TROOP_FIGHT_END_SELF_SIDE" : "TROOP_FIGHT_END_OTHER_SIDE"));
        bar?.getUIText("c_resist_side")?.setText(Utils.Typed(summary.castFieldAs<string?>("resist_user_name", null)) + Lang.Get(resistSide == viewer ? "TROOP_FIGHT_END_SELF_SIDE" : "TROOP_FIGHT_END_OTHER_SIDE"));
        var attackTroop = (detail?["attack_troop"] as JsonArray) is { Count: > 0 } at ? at[0] : null;
        var resistTroop = (detail?["resist_troop"] as JsonArray) is { Count: > 0 } rt ? rt[0] : null;
        var line = Lang.Get("FIGHT_REPORT_RESULT").Replace("{cnt}", Raw(detail?["round_id"]) ?? "", StringComparison.Ordinal);
        var r = summary.castFieldAs("fight_resault", 0);
        bar?.getUIText("c_attResult")?.setText(Lang.Get(r == TypeDef.FIGHT_END_ATTACK_WIN ? "WIN" : "LOSE"));
        bar?.getUIText("c_resistResult")?.setText(Lang.Get(r == TypeDef.FIGHT_END_ATTACK_WIN ? "LOSE" : "WIN"));
        // The outcome is sent from the attacker's point of view and turned round here for a
        // defending viewer, to whom an attack win reads as a loss. A value other than the two
        // named ones reads as a draw.
        var result = r switch
        {
            TypeDef.FIGHT_END_ATTACK_WIN => viewerAttacks ? "FIGHT_REPORT_RESULT_WIN" : "FIGHT_REPORT_RESULT_LOSE",
            TypeDef.FIGHT_END_ATTACK_LOSE => viewerAttacks ? "FIGHT_REPORT_RESULT_LOSE" : "FIGHT_REPORT_RESULT_WIN",
            _ => "FIGHT_REPORT_DRAW",
        };
        bar?.getUIText("c_resultLabel")?.setText(line.Replace("{result}", Lang.Get(result), StringComparison.Ordinal));
        c_attlegion?.getUIText("c_troopTitle")?.setText(Lang.Get(viewerAttacks ? "FIGHT_REPORT_TITLE1_SELF" : "FIGHT_REPORT_TITLE1_ENEMY"));
        c_reslegion?.getUIText("c_troopTitle")?.setText(Lang.Get(viewerAttacks ? "FIGHT_REPORT_TITLE1_ENEMY" : "FIGHT_REPORT_TITLE1_SELF"));
        bar?.getUIText("c_attack_hero_name")?.setText(HeroLine(attackTroop));
        var resistName = bar?.getUIText("c_resist_hero_name");
        // A troop that is sent without a hero name gets an empty label, since HeroLine would
        // otherwise show just the level in brackets.
        if (resistTroop != null && !resistTroop.hasOwnProperty("hero_name")) resistName?.setTextRich("");
        else resistName?.setTextRich(HeroLine(resistTroop));
        var common = Skin.Common;
        bar?.getUIImage("c_attack_hero_face")?.setImage(common.GetHeroFace(attackTroop.castFieldAs("hero_sex", 1), attackTroop.castFieldAs("hero_face", 1)));
        bar?.getUIImage("c_resist_hero_face")?.setImage(common.GetHeroFace(resistTroop.castFieldAs("hero_sex", 1), resistTroop.castFieldAs("hero_face", 1)));
        var attack = Lines(attackTroop, true);
        var resist = Lines(resistTroop, false);
        var h = SOLDIER_ITEM_HEIGHT;
        var barHeight = bar?.height ?? 0;
        // The attacking side must be laid out first, because the next call reads c_attlegion's
        // posY after it has been moved. Positions get smaller downwards: 4 attack rows count as 4
        // * 36 + 64 = 208, so the defending side starts 205 below the attacking one.
        Layout(c_attlegion, (bar?.posY ?? 0) - barHeight + 10, attack, h);
        Layout(c_reslegion, (c_attlegion?.posY ?? 0) - (attack.Count * h + 64) + 3, resist, h);
        ((UIBase)this).height = barHeight + (attack.Count * h + 64) + (resist.Count * h + 62);
    }

    /// <summary>Below its title a side's table keeps its top; the side's plate grows with the rows, with a margin under
    /// the last, and stays 3 short of where the next side starts.</summary>
    private static void Layout(UITemplate? legion, float y, List<ReportTroopListData> lines, int h)
    {
        if (legion == null) return;
        legion.setPositionY(y);
        if (legion.getUITileList("c_troop_list") is not { } list) return;
        list.height = lines.Count * h;
        // The list's posY counts as negative inside its plate, so negating it gives the space
        // above the rows: a list at -40 with 2 rows makes 40 + 72 + 12 = 124.
        legion.height = -list.posY + list.height + 12;
        list.setDataProvider(lines.Cast<object?>().ToList());
    }


    private static string HeroLine(JsonNode? troop) =>
        Utils.Typed(troop.castFieldAs<string?>("hero_name", null)) + "(" + Lang.Get("LEVEL") + Dec(troop.castFieldAs("hero_level", 0)) + ")";

    /// <summary>
    /// The soldier goes into just one of fromJson's two slots, so a line carries the data of one
    /// side, and FillRow must then read the same side's fields.
    /// </summary>
    private static List<ReportTroopListData> Lines(JsonNode? troop, bool attacker)
    {
        var lines = new List<ReportTroopListData>();
        foreach (var soldier in (troop?["soldiers"] as JsonArray) ?? [])
        {
            var line = new ReportTroopListData();
            if (attacker) line.fromJson(soldier, null);
            else line.fromJson(null, soldier);
            lines.Add(line);
        }
        return lines;
    }

    private static void FillAttack(UITileListItemBase item, object? data) => FillRow(item, data, true);

    private static void FillResist(UITileListItemBase item, object? data) => FillRow(item, data, false);

    private static void FillRow(UITileListItemBase item, object? data, bool attacker)
    {
        if (item is not ITroopListItemRendererItemGen row) return;
        // The counts are blanked before any check, so a row that gets no data or a nameless line
        // shows no numbers left from an earlier fill.
        row.c_origin_count?.setText("");
        row.c_die_count?.setText("");
        if (data is not ReportTroopListData d) return;
        var (name, origin, die) = attacker ? (d.attack_name, d.attack_origin_count, d.attack_die_count) : (d.resist_name, d.resist_origin_count, d.resist_die_count);
        if (string.IsNullOrEmpty(name)) return;
        row.c_name?.setText(name);
        row.c_die_count?.setText(Dec(die));
        row.c_origin_count?.setText(Dec(origin));
    }
}
