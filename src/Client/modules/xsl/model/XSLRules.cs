using System.Globalization;
using Game.Wire;

namespace Game.XSLModule;

/// <summary>
/// What the boss rooms' screens derive from the records, the same in both skins: the pictures an order names, the
/// skill's texts, the health bars, the countdown texts and which room buttons a member sees.
/// </summary>
public static class XSLRules
{
    public const int ROOM_STATE_INIT = 0;
    public const int ROOM_STATE_PLAY = 1;
    public const int ROOM_STATE_READY = 4;
    public const int USER_STATE_INIT = 0;
    public const int USER_STATE_READY = 1;
    public const int USER_STATE_WAIT = 2;
    public const int USER_STATE_FIGHT = 3;
    public const int USER_STATE_DIE = 5;
    public const int FROM_SETUP = 1;
    public const int FROM_RESET = 2;
    public const int MOST_SOLDIER_KINDS = 5;
    /// <summary>A row's upper bound in the legion set-up: the room holds no kind short; the force is the bound.</summary>
    public const int ROW_COUNT = 9_999_999;
    public const int TYPE_NONE = 0;
    public const int TYPE_NORMAL = 1;
    /// <summary>The goods of the challenge tokens.</summary>
    public const int TOKEN_GOODS = 733341;
    /// <summary>No limit: the room of a week or total limit below 1.</summary>
    public const int NO_LIMIT = 999_999_999;

    /// <summary>How many the tokens shown pay for at the unit price (at least 1), rounded down.</summary>
    public static int TokenBound(int tokens, int price) => (int)MathF.Floor((float)tokens / Math.Max(price, 1));

    /// <summary>The most of a shop item that may be bought now: the least of the week's room, the total's room and the token bound.</summary>
    public static int MostToBuy(int week_limit, int week_buy, int total_limit, int total_buy, int token_bound)
    {
        var week = week_limit >= 1 ? Math.Max(week_limit - week_buy, 0) : NO_LIMIT;
        var total = total_limit >= 1 ? Math.Max(total_limit - total_buy, 0) : NO_LIMIT;
        return Math.Min(Math.Min(total, week), token_bound);
    }

    private static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The order's background: the event picture of its level for event kinds (2 and above), else the normal one.</summary>
    public static string BgImg(XSLItemFields item) => item.xsl_type < 2 ? NormalBgImg(item.level) : "xsl_img_bg_act_level_" + Num(item.level);

    /// <summary>The normal background by level; levels 4 and 5 share one, any other level has none.</summary>
    public static string NormalBgImg(int level) => level switch
    {
        1 => "xsl_img_22",
        2 => "xsl_img_16",
        3 => "xsl_img_17",
        4 or 5 => "xsl_img_23",
        _ => "",
    };

    /// <summary>The skill's icon, or empty without a skill or a picture.</summary>
    public static string SkillImg(XSLItemFields? item) =>
        item?.skill is { has_skill: true, pic_id: > 0 } s ? "npc_skill_" + Num(s.pic_id) : "";

    /// <summary>The skill's detailed description, every "{num}" replaced by its first value.</summary>
    public static string DetailDesc(XSLSkillFields skill) => skill.desc.Replace("{num}", Num(skill.value1), StringComparison.Ordinal);

    /// <summary>A health bar: shown or not, its width and x (a centre-pivot bar shrinks towards the full bar's left edge), and its text.</summary>
    public readonly record struct Bar(bool Visible, bool Resized, float Width, float X, string Text);

    public static Bar HealthBar(int cur, int total, float fullWidth, float fullX)
    {
        var c = Math.Min(cur, total);
        var v = Math.Max(c, 0);
        var text = Num(v) + "/" + Num(total);
        if (total <= 0) return new(true, true, fullWidth, fullX, text);
        if (c <= 0) return new(false, false, fullWidth, fullX, text);
        var width = (float)((double)v / total * fullWidth);
        return new(true, true, width, (fullX - fullWidth * 0.5f) + width * 0.5f, text);
    }

    /// <summary>The next round's countdown: minutes and seconds without leading zeros.</summary>
    public static string NextTurnText(int seconds) =>
        Num(seconds / 60) + Lang.Get("TIME_MINUTE") + Num(seconds % 60) + Lang.Get("TIME_SECOND");

    /// <summary>The room's buttons a member sees.</summary>
    [Flags]
    public enum RoomButtons
    {
        None = 0,
        Leave = 1,
        Dissolve = 2,
        Start = 4,
        GoToTop = 8,
        ApplyList = 16,
        Ready = 32,
        CancelReady = 64,
        Fight = 128,
    }

    /// <summary>
    /// While the room gathers, the leader starts, dissolves, puts it at the top and reads the applications, and never
    /// readies; the others leave, ready or cancel. Between rounds a waiting member readies or un-readies; during the
    /// fight a member with a current fight watches it.
    /// </summary>
    public static RoomButtons ButtonsFor(XSLBattleFields room, XSLUserFields me)
    {
        var s = room.state;
        var leader = me.is_creator > 0;
        var gathering = s == ROOM_STATE_READY;
        var b = RoomButtons.None;
        if (gathering && !leader) b |= RoomButtons.Leave;
        if (gathering && leader) b |= RoomButtons.Dissolve | RoomButtons.Start | RoomButtons.GoToTop | RoomButtons.ApplyList;
        var between = me.state == USER_STATE_WAIT && room.round_fight_end;
        if (!(leader && gathering))
        {
            if (me.state == USER_STATE_INIT || (between && me.round_state == 0)) b |= RoomButtons.Ready;
            if (me.state == USER_STATE_READY || (between && me.round_state == 1)) b |= RoomButtons.CancelReady;
        }
        if (s == ROOM_STATE_PLAY && me.cur_fid > 0) b |= RoomButtons.Fight;
        return b;
    }

    /// <summary>Whether a member shows the ready mark: ready, or waiting with the round ended and readied for the next.</summary>
    public static bool ShowsReady(XSLBattleFields room, XSLUserFields m) =>
        m.state == USER_STATE_READY || (m.state == USER_STATE_WAIT && room.round_fight_end && m.round_state == 1);

    /// <summary>The boss's soldier kinds from "sid:count|sid:count", as the kinds' ids in order (counts are not shown).</summary>
    public static List<int> BossSoldierKinds(string info)
    {
        var kinds = new List<int>();
        foreach (var entry in info.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            var sid = entry.Split(':')[0];
            if (int.TryParse(sid, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) kinds.Add(n);
        }
        return kinds;
    }

    /// <summary>Whether the result's event flag is set: an integer "has_xsl_act" above 0. Text that is no JSON object is none (false, with <paramref name="valid"/> false).</summary>
    public static bool HasEvent(string json, out bool valid)
    {
        valid = true;
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(string.IsNullOrEmpty(json) ? "{}" : json);
            if (doc.RootElement.ValueKind != System.Text.Json.JsonValueKind.Object) { valid = false; return false; }
            return doc.RootElement.TryGetProperty("has_xsl_act", out var v) && v.ValueKind == System.Text.Json.JsonValueKind.Number && v.TryGetInt64(out var n) && n > 0;
        }
        catch (System.Text.Json.JsonException)
        {
            valid = false;
            return false;
        }
    }
}
