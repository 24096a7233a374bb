/*
 * Turns the history reply of a troop fight into the coloured sentences of its text report.
 * FightData.Read takes the fields off the stream in a fixed order and parses the JSON of each
 * round into FightRoundData and its FightAction entries. GetTextReportRound and
 * GetTextReportResult then pass these to ReportUtil, which fills numbered placeholders in client
 * texts and holds no state of its own. For skin 2 the finished strings get larger size tags.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Orvane;

namespace Game.TroopFight;

/// <summary>One action of a fight round, as far as the text report reads it.</summary>
public sealed class FightAction
{
    /// <summary>
    /// The report reads type 3 as a scheme book, 1 as a defence and the rest as a soldier row;
    /// is_attack is 1 for the attacking side and 0 for the resisting one. count and
    /// target_init_count are the numbers before the losses in the two die counts.
    /// </summary>
    public int type, is_attack, xid, count, move_dir, move_offset, target_type, target_xid, target_init_count, target_die_count, self_die_count, is_recover;
    public double attack_damage, back_damage;

    /// <summary>
    /// The second argument is the fallback value. An action left wholly on fallbacks reads as a
    /// resisting soldier row that moves forward by 0 and deals no damage.
    /// </summary>
    public static FightAction From(JsonNode? a) => new()
    {
        type = a.castFieldAs("type", 0),
        is_attack = a.castFieldAs("is_attack", 0),
        xid = a.castFieldAs("xid", 0),
        count = a.castFieldAs("count", 0),
        move_dir = a.castFieldAs("move_dir", 0),
        move_offset = a.castFieldAs("move_offset", 0),
        target_type = a.castFieldAs("target_type", 0),
        target_xid = a.castFieldAs("target_xid", 0),
        target_init_count = a.castFieldAs("target_init_count", 0),
        target_die_count = a.castFieldAs("target_die_count", 0),
        self_die_count = a.castFieldAs("self_die_count", 0),
        is_recover = a.castFieldAs("is_recover", 0),
        attack_damage = a.castFieldAs("attack_damage", 0.0),
        back_damage = a.castFieldAs("back_damage", 0.0),
    };
}

/// <summary>One round of a fight: its actions in order and its time cost (−1 when the server sent none).</summary>
public sealed class FightRoundData
{
    /// <summary>
    /// Counted from 0; the report prints it plus 1.
    /// </summary>
    public int round_id;
    public int round_cost = -1;
    public readonly List<FightAction> action_list = new();
}

/// <summary>
/// A fight read for its text report: the rounds' actions and the result. The text has one block per round and a
/// closing result line; skin 2 draws the texts' size-24 runs at 30.
/// </summary>
public sealed class FightData
{
    public int fid;
    /// <summary>
    /// Set only by SetEndData. Until then GetTextReportResult gives an empty string, whatever
    /// result holds.
    /// </summary>
    public bool is_end;
    public int result;
    public bool skin2;
    public readonly List<FightRoundData> rounds = new();

    /// <summary>Reads the history reply: fight id, an unused number, the round count, the seconds left, the set-up, the rounds and the end.</summary>
    public static FightData Read(NetData data, bool skin2)
    {
        var fight = new FightData { fid = data.readInt32(), skin2 = skin2 };
        // Values that are dropped must still be read, in this order, because each read moves the
        // stream on to the next field.
        data.readInt32();
        var n = data.readInt32();
        data.readInt32();
        data.readString();
        for (var i = 0; i < n; i++) fight.SetRoundData(i, data.readString());
        // The end text is read only when this byte is not 0; otherwise the fight stays without a
        // result line.
        if (data.readByte() != 0) fight.SetEndData(data.readString());
        return fight;
    }

    /// <summary>
    /// Appends and does not look for an earlier round of the same number, so calls must come in
    /// round order, once for each round.
    /// </summary>
    public void SetRoundData(int round, string json)
    {
        var node = JsonNode.Parse(json);
        var r = new FightRoundData { round_id = round };
        // Without an action array the round is still added, and its report has only the heading
        // and any time cost.
        if (node?["action_list"] is JsonArray actions)
            foreach (var a in actions) r.action_list.Add(FightAction.From(a));
        // The nullable type tells an absent cost from a sent 0: absent keeps -1 and prints no cost
        // line, while 0 is raised to 1 and printed.
        if (node.castFieldAs<int?>("round_cost", null) is { } cost) r.round_cost = Math.Max(cost, 1);
        rounds.Add(r);
    }

    public void SetEndData(string json)
    {
        result = JsonNode.Parse(json).castFieldAs("result", 0);
        is_end = true;
    }

    public List<string> GetTextReportRound() =>
        rounds.Select(r => skin2 ? ReportUtil.GetReportRound(r).Replace(" size='24'", " size='30'", StringComparison.Ordinal) : ReportUtil.GetReportRound(r)).ToList();

    public string GetTextReportResult()
    {
        if (!is_end) return "";
        var text = ReportUtil.GetReportResult(result);
        // The result line writes the size as a tag of its own, so this pattern differs from the
        // one for rounds, where size is an attribute after a space.
        return skin2 ? text.Replace("<size='24'>", "<size='30'>", StringComparison.Ordinal) : text;
    }
}

/// <summary>The sentences of a fight's text report, from the client texts.</summary>
public static class ReportUtil
{
    public const string ATTACK_BACK_COLOR = "#ff9000";
    public const string DARK_BLUE_COLOR = "#436eee";
    public const string DARK_RED_COLOR = "#cd2626";

    private static string T(string key) => Lang.Get(key);

    /// <summary>
    /// Cuts the fraction off instead of rounding: 12.9 prints as "12".
    /// </summary>
    private static string N(double v) => Math.Truncate(v).ToString("0", CultureInfo.InvariantCulture);

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Fills {0}, {1} and so on from values in order. Each pass runs over the text already filled,
    /// so a value must not contain a later placeholder.
    /// </summary>
    private static string Sub(string key, params string[] values)
    {
        var text = T(key);
        for (var i = 0; i < values.Length; i++) text = text.Replace("{" + I(i) + "}", values[i], StringComparison.Ordinal);
        return text;
    }

    private static string L => T("REPORT_LINE_END");

    /// <summary>
    /// The switch binds tighter than +, so it supplies only the part between the size tags; an
    /// unknown result leaves that part empty.
    /// </summary>
    public static string GetReportResult(int result) => "<br/><size='24'>" + result switch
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
        var text = Sub("REPORT_ROUND_NUM", "#c7c7c7", I(round.round_id + 1)) + L;
        foreach (var a in round.action_list) text += _GetReportAction(a);
        // -1 marks a round without a cost, so the line is left out.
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
        // Any is_attack other than 0 or 1 leaves both side names empty, while the colours below
        // split only at 1.
        var side = a.is_attack == 1 ? T("REPORT_ATTACK_SIDE") : a.is_attack == 0 ? T("REPORT_RESIST_SIDE") : "";
        var other = a.is_attack == 1 ? T("REPORT_RESIST_SIDE") : a.is_attack == 0 ? T("REPORT_ATTACK_SIDE") : "";
        var sideColour = a.is_attack >= 1 ? DARK_RED_COLOR : DARK_BLUE_COLOR;
        var backColour = a.is_attack < 1 ? ATTACK_BACK_COLOR : GameConst.COLOR_GREEN;
        var name = Utils.GetSoldierName(a.xid);
        // The target type decides how target_xid is read: ignored for the wall, a defence id for
        // 1, otherwise a soldier id.
        var target = a.target_type == 2 ? T("CITY_WALL") : a.target_type == 1 ? _GetDefenceName(a.target_xid) : Utils.GetSoldierName(a.target_xid);
        // 100 units with 30 dead leave "70".
        var targetLeft = I(a.target_init_count - a.target_die_count);
        var selfLeft = I(a.count - a.self_die_count);
        var hurt = Sub("NEW_REPORT_HURT", other, target, I(a.target_init_count), I(a.target_die_count), targetLeft);
        // Already holds the target's losses next to the actor's own, so the sentences below add
        // either counter or hurt, never both.
        var counter = Colour(Sub("NEW_REPORT_FIGHT_BACK", other, target, N(a.back_damage)) + T("DOUHAO_STR")
            + Sub("NEW_REPORT_HURT_BACK", other, target, I(a.target_init_count), I(a.target_die_count), targetLeft, side, name, I(a.count), I(a.self_die_count), selfLeft), backColour) + L;
        if (a.type == 3) return Colour(Sub("USE_SCHEME_BOOK_SKILL_TITLE", side, "") + L, sideColour);
        if (a.type == 1)
        {
            var d = _GetDefenceName(a.xid);
            var p = Utils.GetSoldierName(a.target_xid);
            // Defence 3 is the one whose attack is described; the other defences report only their
            // own losses and those of the target.
            if (a.xid == 3 && a.attack_damage > 0)
            {
                var shot = Colour(Sub("REPORT_DEFENCE_ATTACK", d, N(a.attack_damage), p, I(a.target_init_count), I(a.target_die_count), targetLeft), GameConst.COLOR_WHITE) + L;
                // The side striking back is the opposite of the acting one, and its sentence
                // becomes a second line in the counter colour.
                if (a.back_damage > 0)
                    shot += Colour(Sub("REPORT_FIGHT_DEFENCE_BACK", a.is_attack == 1 ? T("REPORT_RESIST_SIDE") : T("REPORT_ATTACK_SIDE"), p, N(a.back_damage), d, I(a.count), I(a.self_die_count), selfLeft), backColour) + L;
                return shot;
            }
            if (a.xid == 3) return Colour(T("REPORT_TORER_NO_ATTACK").Replace("{0}", GameConst.COLOR_WHITE, StringComparison.Ordinal), GameConst.COLOR_WHITE) + L;
            // A defence that lost nothing gets a plain sentence without the target's numbers.
            if (a.self_die_count < 1) return Colour(Sub("REPORT_DEFENCE_NO_COST", GameConst.COLOR_WHITE, d), GameConst.COLOR_WHITE) + L;
            return Colour(Sub("REPORT_DEFENCE_COST", d, I(a.self_die_count), p, I(a.target_init_count), I(a.target_die_count), targetLeft), DARK_BLUE_COLOR) + L;
        }
        // Goes in front of the move sentences below as a line of its own; empty when nothing was
        // recovered.
        var recover = a.is_recover >= 1 ? side + T("SOLDIER_SKILL_RECOVER_TRIGGER") + L : "";
        if (a.move_dir == 1)
        {
            // A row that neither moves nor deals damage adds no sentence.
            if (!(a.attack_damage > 0)) return Colour("", sideColour);
            var attack = Sub("NEW_REPORT_ATTACK", side, name, N(a.attack_damage));
            // With damage struck back, the attack line ends and counter follows in its own colour;
            // without it, the target's losses continue the same line after a comma.
            return a.back_damage > 0 ? Colour(attack + L, sideColour) + counter : Colour(attack + T("DOUHAO_STR") + hurt + L, sideColour);
        }
        // Direction 1 has returned above, so the stop text serves only values other than 0, 1 and
        // 2.
        var move = a.move_dir switch { 0 => T("REPORT_MOVE_FORWARD"), 2 => T("REPORT_MOVE_BACK"), _ => T("REPORT_MOVE_STOP") };
        if (!(a.attack_damage > 0)) return Colour(recover + Sub("REPORT_SOLDIER_MOVE", side, name, move, I(a.move_offset)) + L, sideColour);
        var moveAttack = Sub("NEW_REPORT_MOVE_ATTACK", side, name, move, I(a.move_offset), N(a.attack_damage));
        // Same choice as for a standing row: a separate counter line, or the losses joined to the
        // attack.
        return a.back_damage > 0 ? Colour(recover + moveAttack + L, sideColour) + counter : Colour(recover + moveAttack + T("DOUHAO_STR") + hurt + L, sideColour);
    }
}
