using System.Text.Json.Nodes;

namespace Game.TroopFight;

/// <summary>
/// The model of one troop fight as both skins keep it: the set-up as read, both sides' rows by row number with the
/// counts and screen positions shown, the defences and wall, the rounds by id in round order, the end, and the
/// flags of the viewer. A row's <see cref="FightSoldier.last_cnt"/> is its count after the newest applied round;
/// its <see cref="FightSoldier.count"/> is the count on the board, which playing a round lowers action by action.
/// </summary>
public abstract class FightDataBase
{
    public int fid;
    public long self_uid;
    public bool is_end;
    public readonly FightInitData init_data = new();
    public int fight_type;
    public readonly Dictionary<int, FightSoldier> attack_soldier_map = [], resist_soldier_map = [];
    public readonly Dictionary<int, FightDefence> defence_map = [];
    public int wall_count, max_distance, attack_mood, resist_mood;
    public readonly List<FightRoundData> round_data_list = [];
    public readonly Dictionary<int, FightRoundData> round_data_map = [];
    public int last_attack_force, last_resist_force;
    public double attack_troop_strength, resist_troop_strength;
    public int attack_troop_force, resist_troop_force;
    public readonly FightEndData end_data = new();
    public bool is_all_fight_end;
    public bool is_wall_need_see, is_jianta_need_see;

    /// <summary>Whether a set-up has been read into the model.</summary>
    public bool has_init_data { get; private set; }

    /// <summary>Skin 2 draws the report's size-24 runs at 30.</summary>
    protected abstract bool BigReportText { get; }

    public void Init(int id) => fid = id;

    public void SetInitData(JsonNode? node)
    {
        is_end = false;
        has_init_data = true;
        init_data.Init(node);
        max_distance = init_data.max_distance;
    }

    public void SetInitData(string json) => SetInitData(FightJson.Parse(json));

    private (List<FightSoldier> Attack, List<FightSoldier> Resist) ChosenRows(bool selfIsAttack)
    {
        var d = init_data;
        return selfIsAttack
            ? (d.attack_soldier, d.resist_history_soldier.Count > 0 ? d.resist_history_soldier : d.resist_soldier)
            : (d.attack_history_soldier.Count > 0 ? d.attack_history_soldier : d.attack_soldier, d.resist_soldier);
    }

    /// <summary>Rebuilds the rows and defences from the set-up; false when none was read.</summary>
    public bool UpdateInitData(bool selfIsAttack)
    {
        if (!has_init_data) return false;
        fight_type = init_data.fight_type;
        attack_soldier_map.Clear();
        resist_soldier_map.Clear();
        defence_map.Clear();
        var (attack, resist) = ChosenRows(selfIsAttack);
        // A row stands where its set-up puts it on the screen from the start, so a row that never moves in the
        // rounds replayed stands on the field as well as one that does; its logical place stays in real_x.
        foreach (var r in attack) attack_soldier_map[r.pos_y] = Placed(r.Clone(), true);
        foreach (var r in resist) resist_soldier_map[r.pos_y] = Placed(r.Clone(), false);
        foreach (var d in init_data.defence_list) defence_map[d.did] = d.Clone();
        wall_count = init_data.wall.count;
        attack_mood = init_data.attack_mood;
        resist_mood = init_data.resist_mood;
        attack_troop_strength = init_data.attack_troop_strength;
        resist_troop_strength = init_data.resist_troop_strength;
        attack_troop_force = init_data.attack_troop_force;
        resist_troop_force = init_data.resist_troop_force;
        is_wall_need_see = false;
        is_jianta_need_see = false;
        return true;
    }

    private FightSoldier Placed(FightSoldier row, bool attack)
    {
        row.real_x = row.pos_x;
        row.pos_x = ScreenX(row.pos_x, attack);
        return row;
    }

    /// <summary>Refreshes the rows' orders (direction and target) from the set-up; counts and positions stay.</summary>
    public bool UpdateSoldierInitData(bool selfIsAttack)
    {
        if (!has_init_data) return false;
        var (attack, resist) = ChosenRows(selfIsAttack);
        void Copy(List<FightSoldier> rows, Dictionary<int, FightSoldier> map)
        {
            foreach (var r in rows)
                if (map.TryGetValue(r.pos_y, out var e))
                {
                    e.move_dir = r.move_dir;
                    e.target_type = r.target_type;
                    e.target_pos_y = r.target_pos_y;
                    e.target_xid = r.target_xid;
                }
        }
        Copy(attack, attack_soldier_map);
        Copy(resist, resist_soldier_map);
        return true;
    }

    /// <summary>Stores the round, or reads it again into the stored one; the list stays sorted by id.</summary>
    public void SetRoundData(int round_id, JsonNode? node)
    {
        if (!round_data_map.TryGetValue(round_id, out var round))
        {
            round = new FightRoundData();
            round.SetRoundId(round_id);
            round_data_map[round_id] = round;
            round_data_list.Add(round);
            round_data_list.Sort(_SortRound);
        }
        round.Init(node);
    }

    public void SetRoundData(int round_id, string json) => SetRoundData(round_id, FightJson.Parse(json));

    public static int _SortRound(FightRoundData? left, FightRoundData? right)
    {
        if (left == null) return right == null ? 0 : 1;
        if (right == null) return -1;
        return left.round_id.CompareTo(right.round_id);
    }

    public FightRoundData? getRoundData(int round_id) => round_data_map.GetValueOrDefault(round_id);

    /// <summary>Catch-up: every action of the stored round sets both counts.</summary>
    public bool UpdateRoundDataNew(int round_id)
    {
        if (!round_data_map.TryGetValue(round_id, out var round)) return false;
        foreach (var a in round.action_list) Apply(a, Mode.Enter);
        return true;
    }

    /// <summary>A live round's arrival: rows move and take their end-of-round counts; the forces of its last action are kept.</summary>
    public virtual bool UpdateRoundData(int round_id)
    {
        if (!round_data_map.TryGetValue(round_id, out var round)) return false;
        foreach (var a in round.action_list)
        {
            _ExecuteAction(a);
            last_attack_force = a.attack_troop_force;
            last_resist_force = a.resist_troop_force;
        }
        return true;
    }

    protected virtual void _ExecuteAction(FightAction a) => Apply(a, Mode.Live);

    /// <summary>Applies one action's counts while it is played.</summary>
    public void ExecuteActionWhenPlay(FightAction a) => Apply(a, Mode.Play);

    protected enum Mode
    {
        Enter,
        Live,
        Play,
        /// <summary>Skin 1's one way: counts on the board and the row's screen position, no last count or logical position.</summary>
        Direct,
    }

    /// <summary>The screen x of a logical position for a row of the side.</summary>
    public abstract float ScreenX(float x, bool attack);

    private static int Acting(FightAction a) => a.count - a.self_die_count;

    private static int Target(FightAction a) => a.target_init_count - a.target_die_count;

    protected void Apply(FightAction a, Mode mode)
    {
        bool setCount = mode != Mode.Live, setLast = mode is Mode.Enter or Mode.Live;
        void Set(FightSoldier s, int n)
        {
            if (setCount) s.count = n;
            if (setLast) s.last_cnt = n;
        }
        var row = GetSoldier(a.is_attack, a.pos_y);
        if (a.type == (int)FightActionType.SCHEME_BOOK && SchemeBookUtils.isSBookAttackSoldierType(a.sbook_skill_type))
            foreach (var e in a.sbook_soldier_list)
                if (GetSoldier(a.getEnemySide(), e.pos_y) is { } hit) Set(hit, e.cur_soldier_count);
        if (a.type == (int)FightActionType.DEFENCE)
        {
            if (mode != Mode.Live)
            {
                if (GetDefence(a.xid) is not { } d) return;
                d.count = Acting(a);
            }
        }
        else if (a.type == (int)FightActionType.SOLDIER)
        {
            if (row == null) return;
            if (mode != Mode.Play) Move(row, a, mode != Mode.Direct);
            Set(row, Acting(a));
        }
        if (!(a.attack_damage > 0 || a.target_die_count > 0)) return;
        if (a.target_type == 0)
        {
            if (GetSoldier(1 - a.is_attack, a.target_posY) is not { } t) return;
            Set(t, Target(a));
        }
        else if (mode != Mode.Live)
        {
            if (a.target_type == 1)
            {
                if (GetDefence(a.target_xid) is not { } td) return;
                td.count = Target(a);
            }
            else wall_count = Target(a);
        }
        if (a.back_damage > 0)
        {
            if (a.type == 0)
            {
                if (row != null) Set(row, Acting(a));
            }
            else if (mode != Mode.Live && GetDefence(a.xid) is { } d) d.count = Acting(a);
        }
    }

    /// <summary>The logical end of the action's move of its row.</summary>
    protected static float MoveTarget(FightAction a)
    {
        float b = a.is_attack == 1 ? -1 : 1;
        return a.move_dir switch { 0 => a.pos_x + b * a.move_offset, 2 => a.pos_x - b * a.move_offset, _ => a.pos_x };
    }

    private void Move(FightSoldier row, FightAction a, bool logical)
    {
        var x = MoveTarget(a);
        row.pos_x = ScreenX(x, a.is_attack == 1);
        if (logical) row.real_x = x;
    }

    public FightSoldier? GetSoldier(int side, int pos_y) =>
        pos_y < 0 ? null : (side != 0 ? attack_soldier_map : resist_soldier_map).GetValueOrDefault(pos_y);

    public FightDefence? GetDefence(int did) => defence_map.GetValueOrDefault(did);

    public FightSoldier? GetSoldierBySid(int side, int sid) =>
        (side == 0 ? resist_soldier_map : attack_soldier_map).Values.FirstOrDefault(s => s.sid == sid);

    public void SetEndData(JsonNode? node, bool show_mode)
    {
        if (!show_mode) is_end = true;
        end_data.FromObj(node);
    }

    public void SetEndData(string json, bool show_mode) => SetEndData(FightJson.Parse(json), show_mode);

    public void SetSoldierMoveDir(bool is_attack, int pos_y, int move_dir)
    {
        foreach (var s in (is_attack ? attack_soldier_map : resist_soldier_map).Values)
            if (pos_y == -1 || s.pos_y == pos_y) s.move_dir = move_dir;
    }

    public List<string> GetTextReportRound() =>
        round_data_list.Select(r => BigReportText ? ReportUtil.GetReportRound(r).Replace(" size='24'", " size='30'", StringComparison.Ordinal) : ReportUtil.GetReportRound(r)).ToList();

    public string GetTextReportResult()
    {
        if (!is_end) return "";
        var text = ReportUtil.GetReportResult(end_data);
        return BigReportText ? text.Replace("<size='24'>", "<size='30'>", StringComparison.Ordinal) : text;
    }
}
