namespace Game.Wire;

// The alliance siege's records. Most siege pushes begin with an int64 head the client drops (`head`); 250001,
// 251015, 251022, 252002 and 252003 have none. Lists of the siege travel after a flag byte before each element,
// ended by a flag that is not set, unless a record says otherwise (the id lists of the player record travel after an int32 count). Each record declares its fields in the order
// they travel, which is not always the order the client reads them in.

/// <summary>The fields of <c>Game.KFLYZB.KFLYZBChampionInfo</c>, in the order they travel.</summary>
[WireRecord]
public partial class KFLYZBChampionInfoFields
{
    public int season_id { get; set; }
    public int group_id { get; set; }
    public int union_server_id { get; set; }
    public string server_name { get; set; } = "";
    public long union_id { get; set; }
    public string union_name { get; set; } = "";
    public string leader_name { get; set; } = "";
    public int leader_face { get; set; }
    public int leader_sex { get; set; }
    public long leader_uid { get; set; }
    public int stove_end_time { get; set; }
}

/// <summary>The round block: the current round first, the seconds left third.</summary>
[WireRecord]
public partial class KFLYZBRoundFields
{
    public int cur_round { get; set; }
    public int round_state { get; set; }
    public int round_left_time { get; set; }
    public int group_state { get; set; }
    public int next_refresh_round { get; set; }
}

/// <summary>The fields of <c>Game.KFLYZB.KFLYZBEnterBaseInfo</c>: the season, the registration, then the round block.</summary>
[WireRecord]
public partial class KFLYZBEnterBaseFields
{
    public int state { get; set; }
    public int register_start_time { get; set; }
    public int register_end_time { get; set; }
    public int ready_phase_time { get; set; }
    public int battle_start_time { get; set; }
    public int battle_end_time { get; set; }
    public int group { get; set; }
    public bool is_register { get; set; }
    public bool can_register { get; set; }
    public string union_name { get; set; } = "";
    public int error_code { get; set; }
    public bool in_register_list { get; set; }
    public KFLYZBRoundFields round { get; set; } = new();
}

/// <summary>One soldier line of a siege legion.</summary>
[WireRecord]
public partial class KFLYZBLegionSoldierFields
{
    public int sid { get; set; }
    public string name { get; set; } = "";
    public int count { get; set; }
    public int move_dir { get; set; }
    public int target_type { get; set; }
    public int target_xid { get; set; }
}

/// <summary>A siege legion: a flag, then (when set) the legion and its soldier lines, each after a set flag.</summary>
[WireRecord]
public partial class KFLYZBLegionFields
{
    public bool has_legion { get; set; }
    [WireWhen(nameof(has_legion), 1)] public long lid { get; set; }
    [WireWhen(nameof(has_legion), 1)] public string user_name { get; set; } = "";
    [WireWhen(nameof(has_legion), 1)] public string union_name { get; set; } = "";
    [WireWhen(nameof(has_legion), 1)] public string hero_name { get; set; } = "";
    [WireWhen(nameof(has_legion), 1)] public int hero_sex { get; set; }
    [WireWhen(nameof(has_legion), 1)] public int hero_face { get; set; }
    [WireWhen(nameof(has_legion), 1)] public int hero_level { get; set; }
    [WireWhen(nameof(has_legion), 1), WireUntilFlag] public List<KFLYZBLegionSoldierFields> soldier_list { get; set; } = [];
}

/// <summary>
/// The fields of <c>Game.KFLYZB.KFLYZBUserData</c> as they travel: the operation, the bans and the claimed rewards
/// come after the alliance score, the legion last; "can go anywhere" travels as an int32 above 0.
/// </summary>
[WireRecord]
public partial class KFLYZBUserFields
{
    public long uid { get; set; }
    public long union_id { get; set; }
    public int level { get; set; }
    public int sex { get; set; }
    public int face { get; set; }
    public string name { get; set; } = "";
    public string title { get; set; } = "";
    public int title_quality { get; set; }
    public int state { get; set; }
    public int cur_build_id { get; set; }
    public int honor { get; set; }
    public int round_event_id { get; set; }
    public int is_leader { get; set; }
    public int die_count { get; set; }
    public double user_temp_dmg_add { get; set; }
    public double user_temp_dmg_reduce { get; set; }
    public int rest_round_count { get; set; }
    public int last_search_bid { get; set; }
    public int union_extra_soldier_force { get; set; }
    public int union_score { get; set; }
    [WireAs(WireType.Int)] public bool can_go_anywhere { get; set; }
    public int cur_operate { get; set; }
    public int operate_bid { get; set; }
    public List<long> ban_hid_list { get; set; } = [];
    public List<long> ban_seal_id_list { get; set; } = [];
    public List<int> score_reward_list { get; set; } = [];
    public KFLYZBLegionFields cur_legion { get; set; } = new();
}

/// <summary>The alliance leader's current order.</summary>
[WireRecord]
public partial class KFLYZBLeaderOperateFields
{
    public int leader_operate { get; set; }
    public int leader_operate_bid { get; set; }
}

/// <summary>The fields of <c>Game.KFLYZB.KFLYZBEventConfig</c>: the type travels before the id.</summary>
[WireRecord]
public partial class KFLYZBEventFields
{
    public int event_type { get; set; }
    public int event_id { get; set; }
    public int pic_id { get; set; }
    public string event_title { get; set; } = "";
    public int open_round { get; set; }
    public int base_weight { get; set; }
    public string desc { get; set; } = "";
    public int ext1 { get; set; }
    public int ext2 { get; set; }
    public int ext3 { get; set; }
}

/// <summary>Who holds one building and how many legions stand there.</summary>
[WireRecord]
public partial class KFLYZBBuildOwnFields
{
    public int bid { get; set; }
    public int own { get; set; }
    public int legion_count { get; set; }
}

/// <summary>
/// The scene block of the siege's enter and scene pushes: the building holders, the player (when the flag is set),
/// the leader's order (likewise), the siege-wide event and its building (likewise).
/// </summary>
[WireRecord]
public partial class KFLYZBSceneFields
{
    [WireUntilFlag] public List<KFLYZBBuildOwnFields> owners { get; set; } = [];
    public bool has_user { get; set; }
    [WireWhen(nameof(has_user), 1)] public KFLYZBUserFields user { get; set; } = new();
    public bool has_leader_operate { get; set; }
    [WireWhen(nameof(has_leader_operate), 1)] public KFLYZBLeaderOperateFields leader_operate { get; set; } = new();
    public bool has_event { get; set; }
    [WireWhen(nameof(has_event), 1)] public KFLYZBEventFields common_event { get; set; } = new();
    [WireWhen(nameof(has_event), 1)] public int common_event_bid { get; set; }
}

/// <summary>A siege push that carries its head alone (the registration's answer, 251000).</summary>
[WireRecord]
public partial class KFLYZBPushHead
{
    public long head { get; set; }
}

/// <summary>The enter push 251001 up to its base record; the scene block follows only on the way into the siege.</summary>
[WireRecord]
public partial class KFLYZBEnterPush
{
    public long head { get; set; }
    public KFLYZBEnterBaseFields info { get; set; } = new();
}

/// <summary>The scene push 251008: the base record and the scene block.</summary>
[WireRecord]
public partial class KFLYZBSceneDataPush
{
    public long head { get; set; }
    public KFLYZBEnterBaseFields info { get; set; } = new();
    public KFLYZBSceneFields scene { get; set; } = new();
}

/// <summary>The fields of <c>Game.KFLYZB.KFLYZBBuildConfig</c>: one building of the siege map.</summary>
[WireRecord]
public partial class KFLYZBBuildConfigFields
{
    public int bid { get; set; }
    public string build_name { get; set; } = "";
    public int build_type { get; set; }
    public string path_road { get; set; } = "";
    public int build_pos_x { get; set; }
    public int build_pos_y { get; set; }
    public int img_width { get; set; }
    public int img_height { get; set; }
    public int title_pos_x { get; set; }
    public int title_pos_y { get; set; }
    public int flag_pos_x { get; set; }
    public int flag_pos_y { get; set; }
    public int text_pos_x { get; set; }
    public int text_pos_y { get; set; }
    public int open_round { get; set; }
    public int score { get; set; }
}

/// <summary>The fields of <c>Game.KFLYZB.KFLYZBTreasureConfig</c>.</summary>
[WireRecord]
public partial class KFLYZBTreasureConfigFields
{
    public int treasure_id { get; set; }
    public int pic_id { get; set; }
    public string name { get; set; } = "";
    public string desc { get; set; } = "";
}

/// <summary>The fields of <c>Game.KFLYZB.KFLYZBScoreRewardConfig</c>.</summary>
[WireRecord]
public partial class KFLYZBScoreRewardConfigFields
{
    public int rid { get; set; }
    public int reward_type { get; set; }
    public int reward_phase { get; set; }
    public int score { get; set; }
    public string reward_info { get; set; } = "";
    public string desc { get; set; } = "";
}

/// <summary>The building configurations (push 253000): the head, then the records, each after a set flag.</summary>
[WireRecord]
public partial class KFLYZBBuildConfigPush
{
    public long head { get; set; }
    [WireUntilFlag] public List<KFLYZBBuildConfigFields> items { get; set; } = [];
}

/// <summary>The treasure configurations (push 253001), framed alike.</summary>
[WireRecord]
public partial class KFLYZBTreasureConfigPush
{
    public long head { get; set; }
    [WireUntilFlag] public List<KFLYZBTreasureConfigFields> items { get; set; } = [];
}

/// <summary>The score-reward configurations (push 253002), framed alike.</summary>
[WireRecord]
public partial class KFLYZBScoreRewardConfigPush
{
    public long head { get; set; }
    [WireUntilFlag] public List<KFLYZBScoreRewardConfigFields> items { get; set; } = [];
}

/// <summary>A push of the head and one int32 (the fight id of 252001, say).</summary>
[WireRecord]
public partial class KFLYZBHeadIntPush
{
    public long head { get; set; }
    public int value { get; set; }
}

/// <summary>The player's operation of the round (push 251005).</summary>
[WireRecord]
public partial class KFLYZBOperatePush
{
    public long head { get; set; }
    public int cur_operate { get; set; }
    public int operate_bid { get; set; }
}

/// <summary>The leader's order as the alliance is told it (push 252004).</summary>
[WireRecord]
public partial class KFLYZBLeaderOperatePush
{
    public long head { get; set; }
    public KFLYZBLeaderOperateFields order { get; set; } = new();
}

/// <summary>A new round (push 252002, no head): the round block, the event block, whether to show the event.</summary>
[WireRecord]
public partial class KFLYZBNewRoundPush
{
    public KFLYZBRoundFields round { get; set; } = new();
    public bool has_event { get; set; }
    [WireWhen(nameof(has_event), 1)] public KFLYZBEventFields common_event { get; set; } = new();
    [WireWhen(nameof(has_event), 1)] public int common_event_bid { get; set; }
    public bool show_event { get; set; }
}

/// <summary>A request that names a building.</summary>
[WireRecord]
public partial class KFLYZBBuildRequest
{
    public int bid { get; set; }
}

/// <summary>An operation or order on a building (251005, 251006).</summary>
[WireRecord]
public partial class KFLYZBOperateRequest
{
    public int operate { get; set; }
    public int bid { get; set; }
}

/// <summary>A request that names a round (251010, 251011, 251021).</summary>
[WireRecord]
public partial class KFLYZBRoundRequest
{
    public int round { get; set; }
}

/// <summary>An int32 alone: an error code (250001), a season state (252003), a reward id (251022).</summary>
[WireRecord]
public partial class KFLYZBIntPush
{
    public int value { get; set; }
}

/// <summary>Reading and writing the siege's counted lists: a count read as below zero is no item at all, and no list is sized by a count before its items are read.</summary>
public static class KFLYZBWire
{
    public static List<bool> ReadFlags<TReader>(TReader reader) where TReader : IWireReader
    {
        var list = new List<bool>();
        for (int i = 0, n = reader.ReadInt(); i < n; i++) list.Add(reader.ReadBool());
        return list;
    }

    public static List<long> ReadIds<TReader>(TReader reader) where TReader : IWireReader
    {
        var list = new List<long>();
        for (int i = 0, n = reader.ReadInt(); i < n; i++) list.Add(reader.ReadInt64());
        return list;
    }

    public static void WriteFlags<TWriter>(TWriter writer, List<bool> flags) where TWriter : IWireWriter
    {
        writer.WriteInt(flags.Count);
        foreach (var f in flags) writer.WriteBool(f);
    }

    public static void WriteIds<TWriter>(TWriter writer, List<long> ids) where TWriter : IWireWriter
    {
        writer.WriteInt(ids.Count);
        foreach (var id in ids) writer.WriteInt64(id);
    }
}

/// <summary>
/// A building's operations (push 251007): the building, its holder's name, the player's operation flags (flag k is
/// operation k), the leader's order flags alike, then the banned heroes and seals, each list after its int32 count.
/// </summary>
public sealed class KFLYZBBuildOperatePush : IWireFields
{
    public long head;
    public int bid;
    public string owner_name = "";
    public List<bool> operate_flags = [];
    public List<bool> leader_flags = [];
    public List<long> ban_hids = [];
    public List<long> ban_seal_ids = [];

    public void ReadWire<TReader>(TReader reader) where TReader : IWireReader
    {
        head = reader.ReadInt64();
        bid = reader.ReadInt();
        owner_name = reader.ReadString();
        operate_flags = KFLYZBWire.ReadFlags(reader);
        leader_flags = KFLYZBWire.ReadFlags(reader);
        ban_hids = KFLYZBWire.ReadIds(reader);
        ban_seal_ids = KFLYZBWire.ReadIds(reader);
    }

    public void WriteWire<TWriter>(TWriter writer) where TWriter : IWireWriter
    {
        writer.WriteInt64(head);
        writer.WriteInt(bid);
        writer.WriteString(owner_name);
        KFLYZBWire.WriteFlags(writer, operate_flags);
        KFLYZBWire.WriteFlags(writer, leader_flags);
        KFLYZBWire.WriteIds(writer, ban_hids);
        KFLYZBWire.WriteIds(writer, ban_seal_ids);
    }
}

/// <summary>The fields of <c>Game.KFLYZB.KFLYZBRecordDetailData</c>: one ranked line of a building's round record.</summary>
[WireRecord]
public partial class KFLYZBRecordDetailFields
{
    public string rank_title { get; set; } = "";
    public string union_name { get; set; } = "";
}

/// <summary>
/// A building's round record (push 251012): whether there is one, then the building, its total score and the ranked
/// lines after an int32 count. The client reads six lines at most and leaves the rest unread.
/// </summary>
public sealed class KFLYZBBuildRoundDetailPush : IWireFields
{
    /// <summary>Lines a round record shows at most.</summary>
    public const int MAX_LINES = 6;

    public long head;
    public bool has_record;
    public int bid;
    public int total_score;
    /// <summary>The count the message gave; what was read is <see cref="lines"/>.</summary>
    public int count;
    public List<KFLYZBRecordDetailFields> lines = [];

    public void ReadWire<TReader>(TReader reader) where TReader : IWireReader
    {
        head = reader.ReadInt64();
        lines = [];
        has_record = reader.ReadBool();
        if (!has_record) return;
        bid = reader.ReadInt();
        total_score = reader.ReadInt();
        count = reader.ReadInt();
        for (var i = 0; i < Math.Min(count, MAX_LINES); i++)
        {
            var line = new KFLYZBRecordDetailFields();
            line.ReadWire(reader);
            lines.Add(line);
        }
    }

    public void WriteWire<TWriter>(TWriter writer) where TWriter : IWireWriter
    {
        writer.WriteInt64(head);
        writer.WriteBool(has_record);
        if (!has_record) return;
        writer.WriteInt(bid);
        writer.WriteInt(total_score);
        writer.WriteInt(lines.Count);
        foreach (var line in lines) line.WriteWire(writer);
    }
}

/// <summary>A request for a building's round record (251012): the building and the round (0 the server's choice).</summary>
[WireRecord]
public partial class KFLYZBRoundDetailRequest
{
    public int bid { get; set; }
    public int round { get; set; }
}

/// <summary>A hero bonus the alliance holds in the siege: the property and its value.</summary>
[WireRecord]
public partial class KFLYZBHeroAddonFields
{
    public int prop_type { get; set; }
    public int value { get; set; }
}

/// <summary>A soldier bonus the alliance holds in the siege: the soldier kind and its bonuses in hundredths of a percent.</summary>
[WireRecord]
public partial class KFLYZBSoldierAddonFields
{
    public int sid { get; set; }
    public int hp { get; set; }
    public int attack { get; set; }
    public int defence { get; set; }
}

/// <summary>The alliance's bonuses for the small map (push 251019): heroes' and soldiers' (each after a set flag), the final damage in percent, the seal bonus as a fraction.</summary>
[WireRecord]
public partial class KFLYZBSmallMapPush
{
    public long head { get; set; }
    [WireUntilFlag] public List<KFLYZBHeroAddonFields> hero_addons { get; set; } = [];
    [WireUntilFlag] public List<KFLYZBSoldierAddonFields> soldier_addons { get; set; } = [];
    public double final_damage { get; set; }
    public double seal_addon { get; set; }
}

/// <summary>The fields of <c>Game.KFLYZB.KFLYZBUnionRankData</c>: an alliance's line of the siege's rank.</summary>
[WireRecord]
public partial class KFLYZBUnionRankFields
{
    public int rank { get; set; }
    public long union_id { get; set; }
    public string name { get; set; } = "";
    public string server_name { get; set; } = "";
    public int score { get; set; }
    public long total_force { get; set; }
}

/// <summary>The fields of <c>Game.KFLYZB.KFLYZBUserRankData</c>: a member's line of the alliance's rank.</summary>
[WireRecord]
public partial class KFLYZBUserRankFields
{
    public int rank { get; set; }
    public long uid { get; set; }
    public string name { get; set; } = "";
    public int honor { get; set; }
    public int treasure_cnt { get; set; }
    public int search_cnt { get; set; }
    public string fight_str { get; set; } = "";
}

/// <summary>The alliances' rank (push 251013): the head, the player's alliance, then the lines, each after a set flag.</summary>
[WireRecord]
public partial class KFLYZBUnionRankPush
{
    public long head { get; set; }
    public long my_union_id { get; set; }
    [WireUntilFlag] public List<KFLYZBUnionRankFields> items { get; set; } = [];
}

/// <summary>The members' rank (push 251014): the player's id (the push's head), then the lines, each after a set flag.</summary>
[WireRecord]
public partial class KFLYZBUserRankPush
{
    public long uid { get; set; }
    [WireUntilFlag] public List<KFLYZBUserRankFields> items { get; set; } = [];
}

/// <summary>The treasures the alliance holds (push 251016): the head, then the ids after an int32 count.</summary>
public sealed class KFLYZBTreasurePush : IWireFields
{
    public long head;
    public List<int> ids = [];

    public void ReadWire<TReader>(TReader reader) where TReader : IWireReader
    {
        head = reader.ReadInt64();
        ids = [];
        for (int i = 0, n = reader.ReadInt(); i < n; i++) ids.Add(reader.ReadInt());
    }

    public void WriteWire<TWriter>(TWriter writer) where TWriter : IWireWriter
    {
        writer.WriteInt64(head);
        writer.WriteInt(ids.Count);
        foreach (var id in ids) writer.WriteInt(id);
    }
}

/// <summary>The statistics' opening block: the season state sent with the round, the round shown and the last round.</summary>
[WireRecord]
public partial class KFLYZBStatisticsBaseFields
{
    public int state { get; set; }
    public int cur_round { get; set; }
    public int max_round { get; set; }
}

/// <summary>
/// A building's state in one round (a line of push 251010): the id, whether it was open, and only for an open one
/// its holder before and after the round (each id before its name), the count of alliances there and their names.
/// </summary>
[WireRecord]
public partial class KFLYZBBuildRoundRecordFields
{
    public int build_id { get; set; }
    public bool is_open { get; set; }
    [WireWhen(nameof(is_open), 1)] public long last_occupy_union_id { get; set; }
    [WireWhen(nameof(is_open), 1)] public string last_occupy_union_name { get; set; } = "";
    [WireWhen(nameof(is_open), 1)] public long cur_occupy_union_id { get; set; }
    [WireWhen(nameof(is_open), 1)] public string cur_occupy_union_name { get; set; } = "";
    [WireWhen(nameof(is_open), 1)] public int union_count { get; set; }
    [WireWhen(nameof(is_open), 1)] public string show_union_name { get; set; } = "";
}

/// <summary>An alliance's result in one round (a line of push 251011).</summary>
[WireRecord]
public partial class KFLYZBUnionRoundFields
{
    public long union_id { get; set; }
    public string union_name { get; set; } = "";
    public int round_id { get; set; }
    public int group_id { get; set; }
    public int score_wutaishu { get; set; }
    public int score_sanfu { get; set; }
    public int score_sangong { get; set; }
    public int score_yongangong { get; set; }
    public int score_beigong { get; set; }
    public int score_total { get; set; }
    public long force_total { get; set; }
    public int round_rank { get; set; }
}

/// <summary>What one player did in one round (a line of push 251021).</summary>
[WireRecord]
public partial class KFLYZBUserRoundOperateFields
{
    public long uid { get; set; }
    public int round { get; set; }
    public long union_id { get; set; }
    public string user_name { get; set; } = "";
    public int cur_bid { get; set; }
    public string event_content { get; set; } = "";
    public int event_id { get; set; }
    public int operate_type { get; set; }
    public int operate_bid { get; set; }
    public int event_honor { get; set; }
    public int round_honor { get; set; }
}

/// <summary>The buildings' records of a round (push 251010): the head, the opening block, then the lines after set flags.</summary>
[WireRecord]
public partial class KFLYZBBuildRoundRecordPush
{
    public long head { get; set; }
    public KFLYZBStatisticsBaseFields info { get; set; } = new();
    [WireUntilFlag] public List<KFLYZBBuildRoundRecordFields> items { get; set; } = [];
}

/// <summary>A building's first open round, as push 251011 lists them.</summary>
[WireRecord]
public partial class KFLYZBBuildOpenRoundFields
{
    public int bid { get; set; }
    public int open_round { get; set; }
}

/// <summary>
/// The alliances' records of a round (push 251011): the head, the opening block, the player's alliance, the
/// buildings' first open rounds after an int32 count, then the lines after set flags.
/// </summary>
public sealed class KFLYZBUnionRoundRecordPush : IWireFields
{
    public long head;
    public KFLYZBStatisticsBaseFields info = new();
    public long user_union_id;
    public List<KFLYZBBuildOpenRoundFields> open_rounds = [];
    public List<KFLYZBUnionRoundFields> items = [];

    public void ReadWire<TReader>(TReader reader) where TReader : IWireReader
    {
        head = reader.ReadInt64();
        info = new KFLYZBStatisticsBaseFields();
        info.ReadWire(reader);
        user_union_id = reader.ReadInt64();
        open_rounds = [];
        for (int i = 0, n = reader.ReadInt(); i < n; i++)
        {
            var o = new KFLYZBBuildOpenRoundFields();
            o.ReadWire(reader);
            open_rounds.Add(o);
        }
        items = [];
        while (reader.ReadBool())
        {
            var line = new KFLYZBUnionRoundFields();
            line.ReadWire(reader);
            items.Add(line);
        }
    }

    public void WriteWire<TWriter>(TWriter writer) where TWriter : IWireWriter
    {
        writer.WriteInt64(head);
        info.WriteWire(writer);
        writer.WriteInt64(user_union_id);
        writer.WriteInt(open_rounds.Count);
        foreach (var o in open_rounds) o.WriteWire(writer);
        foreach (var line in items)
        {
            writer.WriteBool(true);
            line.WriteWire(writer);
        }
        writer.WriteBool(false);
    }
}

/// <summary>The members' operations of a round (push 251021): the head, the opening block, then the lines after set flags.</summary>
[WireRecord]
public partial class KFLYZBUserRoundOperatePush
{
    public long head { get; set; }
    public KFLYZBStatisticsBaseFields info { get; set; } = new();
    [WireUntilFlag] public List<KFLYZBUserRoundOperateFields> items { get; set; } = [];
}

/// <summary>A hero offered for the siege legion: the hero's record, then the guid of the seal it wears (0 for none).</summary>
public class KFLYZBHeroEntry<THero> : IWireFields where THero : HeroFields, new()
{
    public THero hero { get; set; } = new();
    public long dress_seal_guid { get; set; }

    public void ReadWire<TReader>(TReader reader) where TReader : IWireReader
    {
        hero.ReadWire(reader);
        dress_seal_guid = reader.ReadInt64();
    }

    public void WriteWire<TWriter>(TWriter writer) where TWriter : IWireWriter
    {
        hero.WriteWire(writer);
        writer.WriteInt64(dress_seal_guid);
    }
}

/// <summary>The heroes offered for a building's legion (the reply of 12000072): the building, then each hero after a set flag.</summary>
public class KFLYZBHeroListReply<THero> : IWireFields where THero : HeroFields, new()
{
    public int bid { get; set; }
    public List<KFLYZBHeroEntry<THero>> heroes { get; set; } = [];

    public void ReadWire<TReader>(TReader reader) where TReader : IWireReader
    {
        bid = reader.ReadInt();
        heroes.Clear();
        while (reader.ReadBool())
        {
            var entry = new KFLYZBHeroEntry<THero>();
            entry.ReadWire(reader);
            heroes.Add(entry);
        }
    }

    public void WriteWire<TWriter>(TWriter writer) where TWriter : IWireWriter
    {
        writer.WriteInt(bid);
        foreach (var entry in heroes)
        {
            writer.WriteBool(true);
            entry.WriteWire(writer);
        }
        writer.WriteBool(false);
    }
}

/// <summary>The hero-list request (12000072): the building, then the banned heroes after their int32 count.</summary>
public sealed class KFLYZBHeroListRequest : IWireFields
{
    public int bid { get; set; }
    public List<long> ban_hids { get; set; } = [];

    public void ReadWire<TReader>(TReader reader) where TReader : IWireReader
    {
        bid = reader.ReadInt();
        ban_hids = KFLYZBWire.ReadIds(reader);
    }

    public void WriteWire<TWriter>(TWriter writer) where TWriter : IWireWriter
    {
        writer.WriteInt(bid);
        KFLYZBWire.WriteIds(writer, ban_hids);
    }
}

/// <summary>One soldier line of a legion's set-up (251004): seven int32s.</summary>
[WireRecord]
public partial class KFLYZBConfigLegionLine
{
    public int sid { get; set; }
    public int count { get; set; }
    public int pos_y { get; set; }
    public int move_dir { get; set; }
    public int target_type { get; set; }
    public int target_xid { get; set; }
    public int inout_city { get; set; }
}

/// <summary>A legion's set-up (251004): the building, the hero, the alliance's extra force, the lines after their int32 count.</summary>
[WireRecord]
public partial class KFLYZBConfigLegionRequest
{
    public int bid { get; set; }
    public long hid { get; set; }
    public int extra_force { get; set; }
    public List<KFLYZBConfigLegionLine> lines { get; set; } = [];
}

/// <summary>The player's legion (push 251003): the head, then the legion.</summary>
[WireRecord]
public partial class KFLYZBLegionPush
{
    public long head { get; set; }
    public KFLYZBLegionFields legion { get; set; } = new();
}

/// <summary>The player's record after a legion was set up (push 251004): the head, then the record.</summary>
[WireRecord]
public partial class KFLYZBUserPush
{
    public long head { get; set; }
    public KFLYZBUserFields user { get; set; } = new();
}

/// <summary>The head of a siege fight report: the record's own side (the member or his alliance) attacked or not, won or not, then both sides.</summary>
[WireRecord]
public partial class KFLYZBFightRecordFields
{
    public int fid { get; set; }
    public bool is_attack { get; set; }
    public bool is_win { get; set; }
    public int build_id { get; set; }
    public int lyzb_round { get; set; }
    public long attack_uid { get; set; }
    public long attack_union_id { get; set; }
    public string attack_user_name { get; set; } = "";
    public string attack_union_name { get; set; } = "";
    public string attack_hero_name { get; set; } = "";
    public int attack_hero_sex { get; set; }
    public int attack_hero_face { get; set; }
    public long resist_uid { get; set; }
    public long resist_union_id { get; set; }
    public string resist_user_name { get; set; } = "";
    public string resist_union_name { get; set; } = "";
    public string resist_hero_name { get; set; } = "";
    public int resist_hero_sex { get; set; }
    public int resist_hero_face { get; set; }
}

/// <summary>A soldier line of a fight report: the count before the fight, lost and left.</summary>
[WireRecord]
public partial class KFLYZBFightSoldierFields
{
    public int sid { get; set; }
    public string soldier_name { get; set; } = "";
    public int o_count { get; set; }
    public int d_count { get; set; }
    public int r_count { get; set; }
}

/// <summary>The fight reports (push 251017): the head, the record type, the alliance and player as decimal texts, then the records after set flags.</summary>
[WireRecord]
public partial class KFLYZBFightRecordListPush
{
    public long head { get; set; }
    public int record_type { get; set; }
    public long my_union_id { get; set; }
    public long my_uid { get; set; }
    [WireUntilFlag] public List<KFLYZBFightRecordFields> records { get; set; } = [];
}

/// <summary>One fight's report (push 251018): the head, the fight, then each side's soldier lines after set flags.</summary>
[WireRecord]
public partial class KFLYZBFightDetailPush
{
    public long head { get; set; }
    public KFLYZBFightRecordFields fight { get; set; } = new();
    [WireUntilFlag] public List<KFLYZBFightSoldierFields> attack_soldiers { get; set; } = [];
    [WireUntilFlag] public List<KFLYZBFightSoldierFields> resist_soldiers { get; set; } = [];
}

/// <summary>A request for one fight's report (251018): the fight and the uid of the record's own side.</summary>
[WireRecord]
public partial class KFLYZBFightDetailRequest
{
    public int fid { get; set; }
    public long uid { get; set; }
}

/// <summary>
/// The score-reward push (251015) whole: the honour, the alliance's score, the ids of the rewards received (after a
/// count; a count below 0 is none) and the alliance's reward items, each after a set flag. The client reads the items through its item
/// model, which ends the list at a kind it does not know.
/// </summary>
[WireRecord]
public partial class KFLYZBRewardListFields
{
    public int honor { get; set; }
    public int union_score { get; set; }
    [WireCount(NegativeIsEmpty = true)] public List<int> received { get; set; } = [];
    [WireUntilFlag] public List<ThingFields> rewards { get; set; } = [];
}
