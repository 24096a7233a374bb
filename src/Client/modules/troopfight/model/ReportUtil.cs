/*
 * Turns the data of a fight into coloured rich text for its written report, with the wording
 * looked up through Lang on each call and no state kept here. GetReportRound writes a round's
 * heading, appends _GetReportAction for its actions in list order, then adds the time cost;
 * GetReportResult gives the verdict separately. _GetReportAction branches on the action's type: 3
 * is a scheme book skill, 1 a defence, and anything else a soldier row that moves or strikes.
 * Sentences come back with their colour and line end already in place, so callers only
 * concatenate.
 */
using System.Globalization;

namespace Game.TroopFight;

/// <summary>The sentences of a fight's text report, from the client texts.</summary>
public static class ReportUtil
{
    public const string ATTACK_BACK_COLOR = "#ff9000";
    public const string DARK_BLUE_COLOR = "#7fa2ff";
    public const string DARK_RED_COLOR = "#ff6a5a";
    public const string ROUND_COLOR = "#c7c7c7";

    private static string T(string key) => Lang.Get(key);

    /// <summary>
    /// Cuts the fraction before formatting, because the "0" format alone would round: 12.9 reads
    /// "12". A damage of 0.4 therefore prints as "0" yet still passes the &gt; 0 tests below.
    /// </summary>
    private static string N(double v) => Math.Truncate(v).ToString("0", CultureInfo.InvariantCulture);

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static string Sub(string key, params string[] values) => T(key).Substitute(values);

    public static string _AddLine(string text, string line) => text + line + T("REPORT_LINE_END");

    private static string L => T("REPORT_LINE_END");

    public static string GetSoldierName(int sid) => Utils.GetSoldierName(sid);

    public static string _MakeDarkBlueColor(string text) => Utils.makeColorString(text, DARK_BLUE_COLOR);

    public static string _MakeDarkRedColor(string text) => Utils.makeColorString(text, DARK_RED_COLOR);

    public static string _MakeDarkWhiteColor(string text) => Utils.makeColorString(text, GameConst.COLOR_WHITE);

    /// <summary>A counter-attack: orange when the attacking side struck back, the quality green when the defending side did.</summary>
    public static string _MakeBackColor(string text, bool isAttack) => Utils.makeColorString(text, isAttack ? ATTACK_BACK_COLOR : GameConst.COLOR_GREEN);

    /// <summary>
    /// The switch binds tighter than +, so only the verdict is chosen by result and the size tags
    /// always surround it. A null end counts as 0 and leaves the tags empty.
    /// </summary>
    public static string GetReportResult(FightEndData? end) => "<br/><size='24'>" + (end?.result ?? 0) switch
    {
        1 => T("REPORT_RESULT_ATTACK_WIN"),
        2 => T("REPORT_RESULT_RESIST_WIN"),
        3 => T("REPORT_RESULT_NO_WIN"),
        4 => T("REPORT_RESULT_BOTH_DEAD"),
        _ => "",
    } + "</size>";

    public static string GetReportRound(FightRoundData? round)
    {
        if (round == null) return "";
        // Rounds count from 0 in the data, so round_id 0 is shown as 1. The colour goes in as a
        // value of the text itself, not wrapped around it.
        var text = Sub("REPORT_ROUND_NUM", ROUND_COLOR, I(round.round_id + 1)) + L;
        foreach (var a in round.action_list) text += _GetReportAction(a);
        // A cost of -1 means there is no time to tell; 0 still prints.
        if (round.round_cost != -1) text += T("FIGHT_ROUND_COST_TIME").Replace("{cost}", I(round.round_cost), StringComparison.Ordinal) + L;
        return text;
    }

    public static string _GetDefenceName(int did) => did switch
    {
        1 => T("DEFENCE_XIANJING"),
        2 => T("DEFENCE_JUNMA"),
        3 => T("DEFENCE_JIANTA"),
        4 => T("DEFENCE_GUNMU"),
        5 => T("DEFENCE_LEISHI"),
        6 => T("CITY_WALL"),
        _ => "",
    };

    private static string Colour(string text, string colour) => Utils.makeColorString(text, colour);

    public static string _GetReportAction(FightAction a)
    {
        var side = a.is_attack == 1 ? T("REPORT_ATTACK_SIDE") : a.is_attack == 0 ? T("REPORT_RESIST_SIDE") : "";
        var other = a.is_attack == 1 ? T("REPORT_RESIST_SIDE") : a.is_attack == 0 ? T("REPORT_ATTACK_SIDE") : "";
        var sideColour = a.is_attack >= 1 ? DARK_RED_COLOR : DARK_BLUE_COLOR;
        // The counter-blow comes from the side opposite the actor, so the flag is inverted: when
        // is_attack is 1 the defenders strike back and the text is green.
        bool backByAttacker = a.is_attack < 1;
        var name = GetSoldierName(a.xid);
        var target = a.target_type == 2 ? T("CITY_WALL") : a.target_type == 1 ? _GetDefenceName(a.target_xid) : GetSoldierName(a.target_xid);
        // What remains after the losses: 100 at first with 30 dead reads 70.
        var targetLeft = I(a.target_init_count - a.target_die_count);
        var selfLeft = I(a.count - a.self_die_count);
        // A wall is told in its points and a defence in how many stand; only a row is told in soldiers.
        var hurtKey = a.target_type == 2 ? "NEW_REPORT_HURT_WALL" : a.target_type == 1 ? "NEW_REPORT_HURT_DEFENCE" : "NEW_REPORT_HURT";
        var hurt = Sub(hurtKey, other, target, I(a.target_init_count), I(a.target_die_count), targetLeft);
        // Names the target first, as the one striking back, then the losses of both. Since it
        // already tells the target's losses, the returns that append it leave hurt out.
        var counter = _MakeBackColor(Sub("NEW_REPORT_FIGHT_BACK", other, target, N(a.back_damage)) + a.getBackSoldierSkillStr() + T("DOUHAO_STR")
            + Sub("NEW_REPORT_HURT_BACK", other, target, I(a.target_init_count), I(a.target_die_count), targetLeft, side, name, I(a.count), I(a.self_die_count), selfLeft), backByAttacker) + L;
        if (a.type == 3)
        {
            var skill = T("SCHEME_BOOK_TYPE_" + I(a.sbook_skill_type));
            return Colour(a.genSBookSkillSoldierStr(Sub("USE_SCHEME_BOOK_SKILL_TITLE", side, skill), other) + L, sideColour);
        }
        if (a.type == 1)
        {
            // For a defence action xid is a defence id and target_xid a soldier id, so both names
            // are looked up afresh instead of using name and target.
            var d = _GetDefenceName(a.xid);
            var p = GetSoldierName(a.target_xid);
            // Only defence 3 is told by the damage it deals; the others are told by how many of
            // them were used up, self_die_count.
            if (a.xid == 3 && a.attack_damage > 0)
            {
                var shot = _MakeDarkWhiteColor(Sub("REPORT_DEFENCE_ATTACK", d, N(a.attack_damage), p, I(a.target_init_count), I(a.target_die_count), targetLeft)) + L;
                if (a.back_damage > 0)
                    shot += _MakeBackColor(Sub("REPORT_FIGHT_DEFENCE_BACK", a.is_attack == 1 ? T("REPORT_RESIST_SIDE") : T("REPORT_ATTACK_SIDE"), p, N(a.back_damage), d, I(a.count), I(a.self_die_count), selfLeft), backByAttacker) + L;
                return shot;
            }
            if (a.xid == 3) return _MakeDarkWhiteColor(T("REPORT_TORER_NO_ATTACK").Replace("{0}", GameConst.COLOR_WHITE, StringComparison.Ordinal)) + L;
            if (a.self_die_count < 1) return _MakeDarkWhiteColor(Sub("REPORT_DEFENCE_NO_COST", GameConst.COLOR_WHITE, d)) + L;
            return _MakeDarkBlueColor(Sub("REPORT_DEFENCE_COST", d, I(a.self_die_count), p, I(a.target_init_count), I(a.target_die_count), targetLeft)) + L;
        }
        var recover = a.is_recover >= 1 ? side + T("SOLDIER_SKILL_RECOVER_TRIGGER") + L : "";
        var k = a.getSoldierSkillStr();
        if (a.move_dir == 1)
        {
            if (!(a.attack_damage > 0)) return Colour("", sideColour);
            var attack = Sub("NEW_REPORT_ATTACK", side, name, N(a.attack_damage)) + k;
            // With a counter-attack the sentence ends here and the counter follows in its own
            // colour; without one, the target's losses are joined to the same line.
            return a.back_damage > 0 ? Colour(attack + L, sideColour) + counter : Colour(attack + T("DOUHAO_STR") + hurt + L, sideColour);
        }
        // Direction 1 has already returned above, so the default covers only values outside 0 to
        // 2.
        var move = a.move_dir switch { 0 => T("REPORT_MOVE_FORWARD"), 2 => T("REPORT_MOVE_BACK"), _ => T("REPORT_MOVE_STOP") };
        if (!(a.attack_damage > 0)) return Colour(recover + Sub("REPORT_SOLDIER_MOVE", side, name, move, I(a.move_offset)) + L, sideColour);
        var moveAttack = Sub("NEW_REPORT_MOVE_ATTACK", side, name, move, I(a.move_offset), N(a.attack_damage)) + k;
        return a.back_damage > 0 ? Colour(recover + moveAttack + L, sideColour) + counter : Colour(recover + moveAttack + T("DOUHAO_STR") + hurt + L, sideColour);
    }
}
