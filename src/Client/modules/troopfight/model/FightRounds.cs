/*
 * Turns the JSON of fight rounds and of a fight's end into records that the model applies and the
 * reports put into words. FightDataBase.SetRoundData gives a round its id and then its node; the
 * round builds one FightAction per list entry, and each action reads its own fields, scheme-book
 * pieces and skill records. FightDataBase.Apply later takes counts and moves from those actions,
 * so their order in the list matters. The end of the fight goes separately through FightEndData.
 * Required keys are read with FightJson, which throws FightFormatException when one is missing or
 * of the wrong kind.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Game.TroopFight;

/// <summary>One round: its actions in the order they happened and the time it cost.</summary>
public sealed class FightRoundData
{
    /// <summary>
    /// Not read from the JSON: SetRoundData on the model sets it before the round joins the list,
    /// because the list is sorted by it and the map is keyed by the same number.
    /// </summary>
    public int round_id;
    public readonly List<FightAction> action_list = [];
    /// <summary>
    /// Holds −1 while no cost is known; a cost that was read is at least 1, so the two cannot be
    /// confused.
    /// </summary>
    public int round_cost = -1;

    /// <summary>Reads the round again: its actions are replaced; a null node leaves none and the cost −1.</summary>
    public void Init(JsonNode? node)
    {
        action_list.Clear();
        if (node == null)
        {
            round_cost = -1;
            return;
        }
        // The key must be present, but a null or a value that is no array leaves the round without
        // actions.
        if (FightJson.Required(node, "action_list") is JsonArray actions)
            foreach (var a in actions)
            {
                var action = new FightAction();
                // The action joins the list before it is read, so a format error in it ends the
                // read with this action already listed and round_cost unchanged.
                action_list.Add(action);
                action.Init(a);
            }
        // Costs below 1 are raised to 1, so 0 reads as 1 and 7 stays 7, while a JSON null gives
        // −1.
        round_cost = FightJson.IntOrNull(node, "round_cost") is { } cost ? Math.Max(cost, 1) : -1;
    }

    public void SetRoundId(int id) => round_id = id;
}

/// <summary>One action of a round.</summary>
public sealed class FightAction
{
    /// <summary>
    /// pos_y is the row number that keys the model's soldier maps, and xid is the defence id when a
    /// defence acts. count is the number before this action's own losses: with count 100 and
    /// self_die_count 30, Apply puts 70 on the row.
    /// </summary>
    public int type, is_attack, pos_x, pos_y, xid, count, move_dir, set_target_pos_y, move_offset;
    public double attack_damage;
    /// <summary>
    /// Only target_type 0 strikes a soldier row, found by target_posY on the other side; type 1
    /// strikes the defence target_xid, and other values strike the wall. What is left is
    /// target_init_count less target_die_count.
    /// </summary>
    public int target_type, target_posX, target_posY, target_xid, target_init_count, target_die_count;
    public double back_damage;
    public int self_die_count;
    public double attack_troop_strength, resist_troop_strength;
    public int attack_troop_force, resist_troop_force, is_recover, sbook_skill_type;
    public string sbook_skill_info = "";
    public double sbook_skill_damage;
    public readonly List<TroopSBookSoldierData> sbook_soldier_list = [];
    /// <summary>
    /// Index into sbook_soldier_list of the row being played; Init sets it back to 0.
    /// </summary>
    public int process_sbook_soldier_count;
    public SoldierSkillRecord? soldier_skill_record, back_soldier_skill_record;

    public void Init(JsonNode? node)
    {
        process_sbook_soldier_count = 0;
        sbook_soldier_list.Clear();
        // A null entry in the round's list thus stays as an action with its default values.
        if (node == null) return;
        type = FightJson.Int(node, "type");
        is_attack = FightJson.Int(node, "is_attack");
        pos_x = FightJson.Int(node, "pos_x");
        pos_y = FightJson.Int(node, "pos_y");
        xid = FightJson.Int(node, "xid");
        count = FightJson.Int(node, "count");
        self_die_count = FightJson.Int(node, "self_die_count");
        move_dir = FightJson.Int(node, "move_dir");
        set_target_pos_y = FightJson.Int(node, "set_target_pos_y");
        move_offset = FightJson.Int(node, "move_offset");
        // Damage is floored to whole points, so 12.7 becomes 12 and 0.4 becomes 0. Apply tests for
        // damage above 0, so less than one point counts as none there.
        attack_damage = Math.Floor(FightJson.Real(node, "attack_damage"));
        target_type = FightJson.Int(node, "target_type");
        target_posX = FightJson.Int(node, "target_pos_x");
        target_posY = FightJson.Int(node, "target_pos_y");
        target_xid = FightJson.Int(node, "target_xid");
        target_init_count = FightJson.Int(node, "target_init_count");
        target_die_count = FightJson.Int(node, "target_die_count");
        back_damage = Math.Floor(FightJson.Real(node, "back_damage"));
        attack_troop_strength = FightJson.Real(node, "attack_troop_strength");
        resist_troop_strength = FightJson.Real(node, "resist_troop_strength");
        attack_troop_force = FightJson.Int(node, "attack_troop_force");
        resist_troop_force = FightJson.Int(node, "resist_troop_force");
        is_recover = FightJson.Int(node, "is_recover");
        // These three keys are required for a scheme-book action and not looked at for other
        // types.
        if (type == (int)FightActionType.SCHEME_BOOK)
        {
            sbook_skill_type = FightJson.Int(node, "sbook_skill_type");
            sbook_skill_info = FightJson.Text(node, "sbook_skill_info");
            sbook_skill_damage = FightJson.Real(node, "sbook_skill_damage");
            // Must come after the skill type and text are set, since the type decides how many
            // fields each piece needs.
            parseSBookSoldierInfo();
        }
        // An optional record: when it is absent or null the field keeps its value, which is null
        // on a new action, and its text is then empty.
        if (FightJson.Has(node, "soldier_skill_record")) (soldier_skill_record = new SoldierSkillRecord()).fromJson(node["soldier_skill_record"]);
        if (FightJson.Has(node, "back_soldier_skill_record")) (back_soldier_skill_record = new SoldierSkillRecord()).fromJson(node["back_soldier_skill_record"]);
    }

    public void parseSBookSoldierInfo()
    {
        sbook_soldier_list.Clear();
        foreach (var piece in sbook_skill_info.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            // A piece that cannot be read, or whose sid is not above 0, is dropped without an
            // error. For an attack skill, "3:1:100:30:70|0:2:5:5:0" gives one row: sid 3 in row 1,
            // with 100 before, 30 fallen and 70 left.
            var row = new TroopSBookSoldierData();
            if (row.parseInfo(piece, sbook_skill_type) && row.sid > 0) sbook_soldier_list.Add(row);
        }
    }

    /// <summary>Where the acting row's move ends, by the same rule as <see cref="FightSoldier.getMoveDest"/>.</summary>
    public int getMoveDest()
    {
        if (is_attack is not (0 or 1)) return pos_x;
        // Attackers advance towards smaller x and defenders towards larger x. From pos_x 10 with
        // offset 3, an attacker going forward ends at 7 and a defender at 13; a direction that is
        // neither forward nor backward stays at 10.
        bool attack = is_attack == 1, forward = move_dir == (int)FightMoveDir.FORWARD, backward = move_dir == (int)FightMoveDir.BACKWARD;
        if ((attack && forward) || (!attack && backward)) return pos_x - move_offset;
        if ((attack && backward) || (!attack && forward)) return pos_x + move_offset;
        return pos_x;
    }

    /// <summary>Turns a new action into the entry that opens a round.</summary>
    public void MakeRoundAction(int round_id)
    {
        type = -1;
        xid = round_id;
    }

    /// <summary>
    /// Apply uses this side to find the rows an attacking scheme book struck; a negative is_attack
    /// has no enemy side and gives SIDE_ERROR.
    /// </summary>
    public int getEnemySide() => is_attack > 0 ? (int)FightSideType.SIDE_RESIST : is_attack == 0 ? (int)FightSideType.SIDE_ATTACK : (int)FightSideType.SIDE_ERROR;

    public List<TroopSBookSoldierData> getSBookSoldierList() => sbook_soldier_list;

    /// <summary>
    /// Gives null once the cursor has passed the last row, and at once for an empty list.
    /// </summary>
    public TroopSBookSoldierData? getCurProcessSoldierData() =>
        process_sbook_soldier_count >= 0 && process_sbook_soldier_count < sbook_soldier_list.Count ? sbook_soldier_list[process_sbook_soldier_count] : null;

    /// <summary>Moves the play cursor on; true once it is at or past the end of the list.</summary>
    public bool addProcessSBookSoldier()
    {
        // With two rows the first call returns false and the second true; with no rows the first
        // call already returns true.
        process_sbook_soldier_count++;
        return process_sbook_soldier_count >= sbook_soldier_list.Count;
    }

    public string getSoldierSkillStr() => soldier_skill_record?.makeDesc() ?? "";

    public string getBackSoldierSkillStr() => back_soldier_skill_record?.makeDesc() ?? "";

    /// <summary>
    /// The scheme-book rows appended to <paramref name="info_str"/>, in the words of the report's other lines: an
    /// attack's damage, then each row it struck as "{side}'s {soldier}: {before} soldiers, {fell} fell, {left} left";
    /// a buff's rows each as "{soldier} damage raised"; the rows apart by the list separator.
    /// </summary>
    public string genSBookSkillSoldierStr(string info_str, string side_str)
    {
        // For a skill type that is neither attack nor buff, the text passed in comes back
        // unchanged.
        var s = new StringBuilder(info_str);
        var separator = Lang.Get("DOUHAO_STR");
        if (SchemeBookUtils.isSBookAttackSoldierType(sbook_skill_type))
        {
            // Halves round to the even number, so 2.5 shows as 2 and 3.5 as 4.
            s.Append(Lang.Get("COMMON_LANG_ATTACK")).Append(Math.Round(sbook_skill_damage, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture));
            foreach (var r in sbook_soldier_list)
                s.Append(separator).Append(Lang.Get("NEW_REPORT_HURT").Substitute([side_str, Utils.GetSoldierName(r.sid), I(r.count_before_die), I(r.die_count), I(r.cur_soldier_count)]));
        }
        else if (SchemeBookUtils.isSBookBuffSoldierType(sbook_skill_type))
        {
            // The separator leads each row, so it also stands between the passed-in text and the
            // first row.
            foreach (var r in sbook_soldier_list)
                s.Append(separator).Append(Utils.GetSoldierName(r.sid)).Append(Lang.Get("COMMON_LANG_DAMAGE_ADD"));
        }
        return s.ToString();
    }

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
}

/// <summary>One row touched by a scheme-book skill.</summary>
public sealed class TroopSBookSoldierData
{
    public int sid, pos_y, count_before_die, die_count, cur_soldier_count;
    public bool play_soldier_info;

    /// <summary>Reads one piece; false (and the piece left out) when it lacks a field its skill needs or a field is no decimal integer.</summary>
    public bool parseInfo(string piece, int skill_type)
    {
        play_soldier_info = false;
        // Empty fields vanish before counting, so later ones move left: "3::1" reads as the two
        // fields 3 and 1.
        var f = piece.Split(':', StringSplitOptions.RemoveEmptyEntries);
        // An attack row needs five fields and a buff row two; other skill types give 0, which
        // rejects the piece. Fields beyond the needed number are ignored.
        int need = SchemeBookUtils.isSBookAttackSoldierType(skill_type) ? 5 : SchemeBookUtils.isSBookBuffSoldierType(skill_type) ? 2 : 0;
        if (need == 0 || f.Length < need) return false;
        // The numbers are collected here first, so a bad field returns false before sid, row or
        // counts are changed.
        var v = new int[need];
        for (var i = 0; i < need; i++)
            if (!int.TryParse(f[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v[i])) return false;
        sid = v[0];
        pos_y = v[1];
        if (need == 5)
        {
            count_before_die = v[2];
            die_count = v[3];
            cur_soldier_count = v[4];
        }
        return true;
    }

    public void playEnd() => play_soldier_info = true;
}

/// <summary>What a row's soldier skills added to an attack: values by key.</summary>
public sealed class SoldierSkillRecord
{
    public readonly Dictionary<string, double> data_dict = new(StringComparer.Ordinal);

    public void fromJson(JsonNode? node)
    {
        data_dict.Clear();
        // A null node throws here too, so FightAction.Init checks with Has before it calls; a null
        // value under a key reads as 0.
        if (node is not JsonObject o) throw new FightFormatException("a soldier-skill record is not an object");
        foreach (var (k, v) in o) data_dict[k] = FightJson.RealOf(v, k);
    }

    /// <summary>
    /// Turns a rate into a percentage with at most one decimal: 0.125 gives "12.5%" and 1 gives
    /// "100%".
    /// </summary>
    private static string Pct(double v) => Math.Round(v * 100, 1, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + "%";

    public string makeDesc()
    {
        var d = new StringBuilder();
        // Writes the separator only when some text stands already, so the first part shown never
        // has one before it, whichever keys are present.
        void Sep()
        {
            if (d.Length > 0) d.Append(Lang.Get("DOUHAO_STR"));
        }
        // The parts come in the fixed order of these tests, not in the order of the record, and
        // keys not tested here are not shown.
        if (data_dict.TryGetValue("first_atk_add_rate", out var a)) d.Append(Lang.Get("SOLDIER_SKILL_FIRST_ATK_ADD_RATE").Replace("{value}", Pct(a), StringComparison.Ordinal));
        if (data_dict.TryGetValue("atk_complete_add_rate", out var b))
        {
            Sep();
            d.Append(Lang.Get("SOLDIER_SKILL_ATK_COMPLETE_ADD_RATE").Replace("{value}", Pct(b), StringComparison.Ordinal));
        }
        if (data_dict.TryGetValue("first_def_reduce_rate", out var c))
        {
            Sep();
            d.Append(Lang.Get("SOLDIER_SKILL_FIRST_DEF_REDUCE_RATE").Replace("{value}", Pct(c), StringComparison.Ordinal));
        }
        // The protect text needs all three values, so it is left out whole when one is missing.
        // The count loses its fraction: 3.9 shows as 3.
        if (data_dict.TryGetValue("protect_need_count", out var n) && data_dict.TryGetValue("protect_need_loss_rate", out var l) && data_dict.TryGetValue("protect_reduce_rate", out var r))
        {
            Sep();
            d.Append(Lang.Get("SOLDIER_SKILL_PROTECT").Replace("{count}", Math.Truncate(n).ToString("0", CultureInfo.InvariantCulture), StringComparison.Ordinal)
                .Replace("{loss}", Pct(l), StringComparison.Ordinal).Replace("{value}", Pct(r), StringComparison.Ordinal));
        }
        // A record without a part to show still gives "()", while an action without a record gives
        // the empty text.
        return "(" + d + ")";
    }
}

/// <summary>The end of a fight: the result and the losses.</summary>
public sealed class FightEndData
{
    public readonly List<FightSoldierLost> attack_soldier_lost = [], resist_soldier_lost = [];
    public int result;
    public int attack_hurt_soldier, resist_hurt_soldier;
    public FightDefenceLost defence_lost = new();

    public void FromObj(JsonNode? node)
    {
        // Checked before the lists are cleared, so a null or other non-object throws and leaves
        // the earlier end as it was.
        if (node is not JsonObject) throw new FightFormatException("the end is not an object");
        attack_soldier_lost.Clear();
        resist_soldier_lost.Clear();
        result = FightJson.Int(node, "result");
        Lost(node, "attack_soldier_lost", attack_soldier_lost);
        Lost(node, "resist_soldier_lost", resist_soldier_lost);
        // Optional: without it the defence losses keep their earlier values, which are zeros on a
        // new record.
        if (FightJson.Has(node, "defence_lost")) defence_lost.FromObj(node["defence_lost"]);
    }

    private static void Lost(JsonNode node, string key, List<FightSoldierLost> into)
    {
        foreach (var e in FightJson.List(node, key))
        {
            // Null entries are skipped here, unlike in a round, where a null entry still makes an
            // action.
            if (e == null) continue;
            into.Add(new FightSoldierLost
            {
                name = FightJson.Text(e, "name"), count = FightJson.Int(e, "count"), lost = FightJson.Int(e, "lost"), hurt = FightJson.Int(e, "hurt"),
            });
        }
    }
}

/// <summary>One side's losses of one soldier kind.</summary>
public sealed class FightSoldierLost
{
    public string name = "";
    public int count, lost, hurt;
}

/// <summary>The defending city's defence losses.</summary>
public sealed class FightDefenceLost
{
    public int wall, xianjing, juma, jianta, gunmu, leishi;

    public void FromObj(JsonNode? node)
    {
        if (node == null) return;
        // Once the object is present all six keys are required, though each may hold null, which
        // reads as 0.
        wall = FightJson.Int(node, "wall");
        xianjing = FightJson.Int(node, "xianjing");
        juma = FightJson.Int(node, "juma");
        jianta = FightJson.Int(node, "jianta");
        gunmu = FightJson.Int(node, "gunmu");
        leishi = FightJson.Int(node, "leishi");
    }
}

/// <summary>One row queued for a round's move display.</summary>
public sealed class FightSortSoldier
{
    public FightSoldier? soldier;
    public bool is_attack;
    public float distance;
    public int area_pos_x;

    public void Init(FightSoldier soldier, bool is_attack, float distance, int area_pos_x)
    {
        // Keeps a reference to the row, not a copy, so later changes to the row show here, while
        // distance and area_pos_x stay as passed in.
        this.soldier = soldier;
        this.is_attack = is_attack;
        this.distance = distance;
        this.area_pos_x = area_pos_x;
    }
}
