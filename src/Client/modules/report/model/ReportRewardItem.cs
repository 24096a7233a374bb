/*
 * Builds the reward part of a fight report: setContent clears the frame, parses the content and
 * turns the gains it finds for the viewer into lines through its local Add. Own decides whether
 * the attacker's or the resisting side's field is read. Add copies a line, fills it and adds to
 * the running height, from which the item's height is set at the end, so a new kind of reward has
 * to go through Add too. DropText and MineText compose the drop lines and may give nothing, and
 * then no line is added.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Orvane;
using UICodeGenerate;
using static Game.Report.ReportJson;

namespace Game.Report;

/// <summary>
/// What a fight brought the viewer (the detail dialog's owner id): prestige, medals, hero experience, the wound
/// rate, captives, special events and drops, one reward line each, stacked in the frame; one empty line when there
/// is nothing. The item is 70 higher than its lines.
/// </summary>
public interface IReportFightReward : IReportView, IReportDetailItem, IFightRewardPanelDialogGen
{
    const int ITEM_HEIGHT = 50;

    void IReportDetailItem.setContent(object? content)
    {
        // Cleared before the check for empty content, so an item filled again with nothing keeps
        // no old lines, though its height stays as it was.
        c_frame?.destroyChildren();
        var text = ReportTextItems.TextOf(content);
        if (string.IsNullOrEmpty(text)) return;
        var o = Parse(text);
        var viewer = (Skin.DetailDialog as IReportDetailView)?.Logic.user_id ?? GameGlobalData.user_uid;
        var rows = 0f;
        // True only when the block has an attack_uid equal to the viewer; where a block holds both
        // sides' fields, anything else reads the resist ones.
        bool Own(JsonNode? s) => s.hasOwnProperty("attack_uid") && s.castFieldAs<long>("attack_uid", 0) == viewer;
        void Add(string line, bool wound = false)
        {
            if (Skin.CopyView("DetailItemRewardText") is not { } row) return;
            var l = (IReportRewardLine)row;
            if (wound) l.setWoundRateContent(line);
            else l.setContent(line);
            c_frame?.addChild(row);
            row.setPositionX(-4);
            // Read only after the line is filled, so a height set by the filling counts. A plain
            // line adds a fixed 50 to the total, a wound line its own height less 6: one of 44
            // adds 38.
            var h = row.height;
            row.height = h - 6;
            rows += wound ? h - 6 : ITEM_HEIGHT;
        }
        if (o?["prestige"] is { } prestige)
        {
            var own = Own(prestige);
            var key = own ? "attack_prestige" : "resist_prestige";
            // Rounded down before the zero test: 0.6 becomes 0 and adds no line, while -0.5
            // becomes -1 and is shown.
            var v = (long)Math.Floor(prestige.castFieldAs(key, 0.0));
            if (v != 0) Add(Lang.Get("USER_PRESTIGE") + Dec(v));
        }
        if (o?["att_medal"] is { } am && Own(am))
        {
            var v = (long)Math.Floor(am.castFieldAs("attack_medal", 0.0));
            if (v != 0) Add(Lang.Get("USER_UNION_MEDAL") + Dec(v));
        }
        if (o?["res_medal"] is { } rm && rm.castFieldAs<long>("resist_uid", 0) == viewer)
        {
            var v = (long)Math.Floor(rm.castFieldAs("resist_medal", 0.0));
            if (v != 0) Add(Lang.Get("USER_UNION_MEDAL") + Dec(v));
        }
        if (o?["heroExp"] is { } exp) Add(Lang.Get("HERO_EXP") + Raw(exp[Own(exp) ? "attack_hero_exp" : "resist_hero_exp"]));
        if (o?["woundRate"] is { } wr) Add(Lang.Get("WOUND_RATE") + Raw(wr[Own(wr) ? "attack_wound_rate" : "resist_wound_rate"]), wound: true);
        if (o?["fight_captive"] is { } fc) Add(Utils.HtmlToEngineRichText(fc.castFieldAs<string?>("FIGHT_CAPTIVE", null) ?? ""));
        // A block that fails the test still adds an empty line, which takes its 50 and keeps the
        // fallback for no rows from running.
        if (o?["captiveSoldier"] is { } cs)
            Add(cs.hasOwnProperty("win_uid") && cs.castFieldAs<long>("attack_uid", 0) == viewer
                ? Lang.Get("LANG_CAPTIVE_SOLDIER") + Lang.Get("MAOHAO_STR") + Raw(cs["soldier"]) : "");
        if (o?["fight_special"] is { } fs && Raw(fs[Own(fs) ? "attack_special" : "resist_special"]) is { Length: > 0 } special)
            Add(Lang.Get("FIGHT_SPECIAL_EVENT") + Lang.Get("MAOHAO_STR") + special);
        if (o?["fight_drop"] is { } fd && DropText(fd) is { } drop) Add(drop);
        if (o?["drop_in_mine"] is { } mine && MineText(mine, Own(mine)) is { Length: > 0 } m) Add(m);
        if (rows == 0) Add("");
        ((Orvane.UIBase)this).height = rows + 40 + 30;
    }

    /// <summary>The drop line; none where a fight without a drop limit dropped nothing (a caption alone).</summary>
    private static string? DropText(JsonNode fd)
    {
        var caption = Lang.Get("NORMAL_FIGHT_DROP") + Lang.Get("MAOHAO_STR");
        var text = caption;
        var drops = (fd["drop"] as JsonArray) ?? [];
        // Without this key there is no limit to report, so the drops are listed whatever their
        // count.
        if (!fd.hasOwnProperty("manyi_drop_count"))
        {
            foreach (var d in drops) text += Raw(d?["name"]) + " * " + Raw(d?["count"]) + " ";
            return text == caption ? null : text;
        }
        if (fd.castFieldAs("manyi_drop_count", 0) < 1) return text + Lang.Get("MYFG_CL_REACH_LIMIT");
        var limited = new List<string>();
        // Drops with a count of 1 or more are listed, the rest only named behind the limit text: A
        // with 2 and B with 0 give "A * 2 ; B" between the caption and that text.
        foreach (var d in drops)
        {
            if (d.castFieldAs("count", 0) >= 1) text += Raw(d?["name"]) + " * " + Raw(d?["count"]) + " ";
            else limited.Add(Raw(d?["name"]) ?? "");
        }
        if (limited.Count > 0) return text + "; " + string.Join(Utils.LIST_SEPARATOR, limited) + Lang.Get("DROP_REACH_LIMIT");
        return text == caption ? null : text;
    }

    /// <summary>
    /// Lists what a mine fight moved, skipping entries without a name or count. The attacker sees
    /// absolute counts, the other side negated ones, and a single losing entry puts the lost
    /// caption before the whole line.
    /// </summary>
    private static string MineText(JsonNode mine, bool attacker)
    {
        var text = "";
        var lost = false;
        foreach (var d in (mine[attacker ? "attack_drop" : "resist_drop"] as JsonArray) ?? [])
        {
            if (!d.hasOwnProperty("name") || !d.hasOwnProperty("count")) continue;
            var count = d.castFieldAs(("count"), 0.0);
            text += Raw(d!["name"]) + " * " + Num(attacker ? Math.Abs(count) : -count) + " ";
            if (attacker ? count < 0 : count > 0) lost = true;
        }
        return lost ? Lang.Get("LOST") + " " + text : text;
    }

    private static string Num(double v) => v.ToString(CultureInfo.InvariantCulture);
}
