namespace Game.Wire;

// The alliance league's messages. Every request goes without reply and is answered by a push of its id; every push
// body but the recovery's (200012) starts with a 64-bit header the client skips. Lists travel mostly without a count:
// each entry after a byte that is not 0, a 0 byte at the end; the rank pages carry an int32 count instead. The client
// reads the season, match and player records straight into the ones it keeps (a block whose presence byte is 0 leaves
// the kept one as it was); a push is first read whole into fresh records, so a body that ends early changes nothing.

/// <summary>One member's record in a match: the rows of both alliances' member lists.</summary>
[WireRecord]
public partial class KFLMZBUserRecordData
{
    public string name { get; set; } = "";
    public int attack_count { get; set; }
    public int raid_count { get; set; }
    public int match_score { get; set; }

    /// <summary>Highest score first (0 for equal scores).</summary>
    public static int sortByScore(KFLMZBUserRecordData a, KFLMZBUserRecordData b) =>
        a.match_score == b.match_score ? 0 : a.match_score > b.match_score ? -1 : 1;
}

/// <summary>A hero slot of a league player; an empty slot has <c>hid</c> below 1.</summary>
[WireRecord]
public partial class KFLMZBHeroData
{
    public long hid { get; set; }
    public int hpos { get; set; }
    public int npc_id { get; set; }
    public int sex { get; set; }
    public int type { get; set; }
    public int face { get; set; }
    public string name { get; set; } = "";
    public int level { get; set; }
    public int quality { get; set; }
    public int herofight_fightpower { get; set; }
    public int herofight_attack { get; set; }
    public int herofight_defence { get; set; }
    public int herofight_speed { get; set; }
    public int herofight_life { get; set; }
    /// <summary>0: the hero has fallen.</summary>
    public int cur_life { get; set; }
    public int fight_point_cost { get; set; }
    public string strategy_name { get; set; } = "";

    public bool IsEmpty => hid < 1;
    public string getName() => IsEmpty ? "" : name;
    public int getHeroFightAttack() => IsEmpty ? 0 : herofight_attack;
    public int getHeroFightDefence() => IsEmpty ? 0 : herofight_defence;
    public int getHeroFightLife() => IsEmpty ? 0 : herofight_life;
    public int getHeroFightSpeed() => IsEmpty ? 0 : herofight_speed;
}

/// <summary>An element of a hero list: the slot and, when the presence byte is set, the hero in it.</summary>
[WireRecord]
public partial class KFLMZBHeroSlot
{
    public int pos { get; set; }
    public bool present { get; set; }
    [WireWhen(nameof(present), 1)] public KFLMZBHeroData? hero { get; set; }

    /// <summary>The hero, or an empty one at the slot's position.</summary>
    public KFLMZBHeroData HeroOrEmpty => present && hero != null ? hero : new KFLMZBHeroData { hpos = pos };
}

/// <summary>A strategy the player can use.</summary>
[WireRecord]
public partial class KFLMZBStrategyData
{
    public int strategy_id { get; set; }
    public int strategy_cost { get; set; }
    public int effect_type { get; set; }
    public int effect_value { get; set; }
    public int target_type { get; set; }
    public int condition { get; set; }
    public int valid_type { get; set; }
    public int check_value { get; set; }
    public string name { get; set; } = "";
    public string intro { get; set; } = "";
    public int use_left_count { get; set; }
}

/// <summary>A strategy buff in force (rows of push 200016).</summary>
[WireRecord]
public partial class KFLMZBStrategyBuffData
{
    public int buff_id { get; set; }
    public int buff_type { get; set; }
    public int valid_type { get; set; }
    /// <summary>Seconds or uses left as sent; <see cref="LeftValue"/> is never negative.</summary>
    public int left_value { get; set; }
    public int strategy_id { get; set; }
    public string strategy_name { get; set; } = "";
    public string strategy_intro { get; set; } = "";

    public int LeftValue => Math.Max(0, left_value);

    /// <summary>The description as shown: the intro without the words for "the enemy's".</summary>
    public string show_intro => strategy_intro.Replace("敌方", "", StringComparison.Ordinal);
}

/// <summary>A row of a league rank page.</summary>
[WireRecord]
public partial class KFLMZBUnionRankInfoData
{
    public int union_rank { get; set; }
    public long union_id { get; set; }
    public string union_name { get; set; } = "";
    public string server_name { get; set; } = "";
    public int total_score { get; set; }
}

/// <summary>The fields of an alliance in a match, in the order they travel (its member list travels apart).</summary>
[WireRecord]
public partial class KFLMZBUnionFields
{
    public long union_id { get; set; }
    public int match_id { get; set; }
    public int match_score { get; set; }
    public string union_name { get; set; } = "";
    public string server_name { get; set; } = "";
    public int combo_count { get; set; }
    public int combo_end_time { get; set; }
    public int state { get; set; }
    public int dajun_count { get; set; }
    public int dajun_end_time { get; set; }

    /// <summary>The name with its server: "[S1]-Wolf", or the bare name when the server is not known.</summary>
    public string getUnionName() => server_name.Length == 0 ? union_name : "[" + server_name + "]-" + union_name;

    public int getComboLeftTime(int now) => Math.Max(0, combo_end_time - now);
    public int getDajunLeftTime(int now) => Math.Max(0, dajun_end_time - now);
}

/// <summary>The enemy alliance of a match: its fields, then its member records.</summary>
[WireRecord]
public partial class KFLMZBUnionBaseInfoData : KFLMZBUnionFields
{
    [WireUntilFlag] public List<KFLMZBUserRecordData> _union_user_record { get; set; } = [];
}

/// <summary>The player's alliance in a match: its fields, the enemy when the presence byte is set, then its own member records.</summary>
[WireRecord]
public partial class KfLMZBUnionInfoData : KFLMZBUnionFields
{
    public bool has_enemy { get; set; }
    [WireWhen(nameof(has_enemy), 1)] public KFLMZBUnionBaseInfoData enemy_union { get; set; } = new();
    [WireUntilFlag] public List<KFLMZBUserRecordData> _union_user_record { get; set; } = [];
}

/// <summary>The player's current match; the alliances follow when the presence byte is set.</summary>
[WireRecord]
public partial class KFLMZBMatchInfoData
{
    /// <summary>0: no match (the next one is being prepared).</summary>
    public int match_id { get; set; }
    public int start_time { get; set; }
    public int end_time { get; set; }
    public int match_type { get; set; } = 1;
    public int match_group_type { get; set; } = 1;
    public int match_subtype { get; set; }
    public int match_state { get; set; } = -1;
    public bool has_union { get; set; }
    [WireWhen(nameof(has_union), 1)] public KfLMZBUnionInfoData my_union { get; set; } = new();
}

/// <summary>A league player's record: the player's own, and the rows of alliance member lists.</summary>
[WireRecord]
public partial class KFLMZBUserData
{
    public int upos { get; set; }
    public string name { get; set; } = "";
    public int sex { get; set; }
    public int face { get; set; }
    public int level { get; set; }
    public int state { get; set; }
    public int rest_end_time { get; set; }
    public int match_id { get; set; }
    public int match_score { get; set; }
    public string server_name { get; set; } = "";
    public string union_name { get; set; } = "";
    public int fight_point { get; set; }
    /// <summary>1: a free recovery is available (<see cref="has_free_recover"/>); any other value: none.</summary>
    public byte free_recover_code { get; set; }
    public int strategy_point { get; set; }
    public int attack_cool_end_time { get; set; }
    [WireUntilFlag] public List<KFLMZBHeroSlot> hero_slots { get; set; } = [];
    [WireUntilFlag] public List<KFLMZBStrategyData> strategy_list { get; set; } = [];

    public bool has_free_recover => free_recover_code == 1;

    private Dictionary<int, KFLMZBHeroData>? _hero_list;

    /// <summary>The heroes by slot position, from the slots as last read (a later slot at the same position wins).</summary>
    public Dictionary<int, KFLMZBHeroData> hero_list => _hero_list ??= IndexHeroes(hero_slots);

    /// <summary>Forgets the heroes by position, after the slots were read again.</summary>
    public void HeroesRead() => _hero_list = null;

    public static Dictionary<int, KFLMZBHeroData> IndexHeroes(IEnumerable<KFLMZBHeroSlot> slots)
    {
        var map = new Dictionary<int, KFLMZBHeroData>();
        foreach (var slot in slots)
        {
            var hero = slot.HeroOrEmpty;
            map[hero.hpos] = hero;
        }
        return map;
    }
}

/// <summary>The match with, when the presence byte is set, the player's record (the tail of pushes 200000 and 200034).</summary>
[WireRecord]
public partial class KFLMZBMatchBlock
{
    public KFLMZBMatchInfoData cur_match { get; set; } = new();
    public bool has_user { get; set; }
    [WireWhen(nameof(has_user), 1)] public KFLMZBUserData UserData { get; set; } = new();
}

/// <summary>Push 200000: the season, and the match block when its presence byte is set.</summary>
[WireRecord]
public partial class KFLMZBSeasonBody
{
    public long header { get; set; }
    public int server_time { get; set; }
    public int season_id { get; set; }
    public int start_time { get; set; }
    public int end_time { get; set; }
    public int season_state { get; set; }
    /// <summary>0: no further match this season.</summary>
    public int next_match_left_time { get; set; }
    public int final_start_time { get; set; }
    public int upos { get; set; }
    public int unused { get; set; }
    public bool has_match { get; set; }
    [WireWhen(nameof(has_match), 1)] public KFLMZBMatchBlock match { get; set; } = new();
}

/// <summary>Push 200034: the server time and the match block.</summary>
[WireRecord]
public partial class KFLMZBMatchInfoBody
{
    public long header { get; set; }
    public int server_time { get; set; }
    public KFLMZBMatchBlock match { get; set; } = new();
}

/// <summary>The header alone: the start of every league push but the recovery's.</summary>
[WireRecord]
public partial class KFLMZBPushHead
{
    public long header { get; set; }
}

/// <summary>Push 200002: the player's record.</summary>
[WireRecord]
public partial class KFLMZBUserInfoBody
{
    public long header { get; set; }
    public KFLMZBUserData user { get; set; } = new();
}

/// <summary>Push 200005: a notice of the league (1 toast, 2 a box, 3 a box whose OK closes the league).</summary>
[WireRecord]
public partial class KFLMZBPromptBody
{
    public long header { get; set; }
    public int type { get; set; }
    public string text { get; set; } = "";
}

/// <summary>Push 200012, without header: the recoveries the player has bought.</summary>
[WireRecord]
public partial class KFLMZBRecoverBody
{
    public int bought { get; set; }
}

/// <summary>Push 200015: a strategy was used; the first two numbers are the server's own.</summary>
[WireRecord]
public partial class KFLMZBUseStrategyBody
{
    public long header { get; set; }
    public int first { get; set; }
    public int second { get; set; }
    public int effect_type { get; set; }
}

/// <summary>Push 200016: the strategy points and the buffs in force.</summary>
[WireRecord]
public partial class KFLMZBStrategyBuffBody
{
    public long header { get; set; }
    public int strategy_point { get; set; }
    [WireUntilFlag] public List<KFLMZBStrategyBuffData> buffs { get; set; } = [];
}

/// <summary>Pushes 200018 and 200033: an alliance's members.</summary>
[WireRecord]
public partial class KFLMZBMembersBody
{
    public long header { get; set; }
    [WireUntilFlag] public List<KFLMZBUserData> members { get; set; } = [];
}

/// <summary>
/// Pushes 200019 and 200020: a rank page and the window of pages around it. The rows carry an int32 count; a
/// negative count is no row, and the list is never sized from the count before its rows are read.
/// </summary>
public sealed class KFLMZBRankPageBody : IWireFields
{
    public long header { get; set; }
    public int total_page { get; set; }
    public int start_page { get; set; }
    public int cur_page { get; set; }
    public int end_page { get; set; }
    public int question_type { get; set; }
    public List<KFLMZBUnionRankInfoData> rows { get; set; } = [];

    public void ReadWire<TReader>(TReader reader) where TReader : IWireReader
    {
        header = reader.ReadInt64();
        total_page = reader.ReadInt();
        start_page = reader.ReadInt();
        cur_page = reader.ReadInt();
        end_page = reader.ReadInt();
        question_type = reader.ReadInt();
        var n = reader.ReadInt();
        rows = [];
        for (var i = 0; i < n; i++)
        {
            var row = new KFLMZBUnionRankInfoData();
            row.ReadWire(reader);
            rows.Add(row);
        }
    }

    public void WriteWire<TWriter>(TWriter writer) where TWriter : IWireWriter
    {
        writer.WriteInt64(header);
        writer.WriteInt(total_page);
        writer.WriteInt(start_page);
        writer.WriteInt(cur_page);
        writer.WriteInt(end_page);
        writer.WriteInt(question_type);
        writer.WriteInt(rows.Count);
        foreach (var row in rows) row.WriteWire(writer);
    }
}

/// <summary>Push 200022: the match report, one line a string.</summary>
[WireRecord]
public partial class KFLMZBReportBody
{
    public long header { get; set; }
    [WireUntilFlag] public List<string> lines { get; set; } = [];
}

/// <summary>Push 200026: both alliances' member records, each list after its presence byte.</summary>
[WireRecord]
public partial class KFLMZBMatchUserListBody
{
    public long header { get; set; }
    public bool has_own { get; set; }
    [WireWhen(nameof(has_own), 1)] public KFLMZBUserRecordList own { get; set; } = new();
    public bool has_enemy { get; set; }
    [WireWhen(nameof(has_enemy), 1)] public KFLMZBUserRecordList enemy { get; set; } = new();
}

/// <summary>A member-record list without a count.</summary>
[WireRecord]
public partial class KFLMZBUserRecordList
{
    [WireUntilFlag] public List<KFLMZBUserRecordData> records { get; set; } = [];
}

/// <summary>Push 200028: the player's hero slots after the team was saved.</summary>
[WireRecord]
public partial class KFLMZBHeroInfoBody
{
    public long header { get; set; }
    [WireUntilFlag] public List<KFLMZBHeroSlot> hero_slots { get; set; } = [];
}

/// <summary>Push 200029: a raid notice and its value.</summary>
[WireRecord]
public partial class KFLMZBRaidPromptBody
{
    public long header { get; set; }
    public string message { get; set; } = "";
    public int value { get; set; }
}

/// <summary>Push 200030: who used a strategy, for which side.</summary>
[WireRecord]
public partial class KFLMZBStrategyPromptBody
{
    public long header { get; set; }
    public string user_name { get; set; } = "";
    public string description { get; set; } = "";
    public int sex { get; set; }
    public int face { get; set; }
    /// <summary>Set: the player's own alliance.</summary>
    public bool is_myself { get; set; }
}

/// <summary>Request 200010: the heroes that attack, each id after a byte 1, a byte 0 at the end.</summary>
[WireRecord]
public partial class KFLMZBStartFightRequest
{
    [WireUntilFlag] public List<long> hids { get; set; } = [];
}

/// <summary>Request 200015: the strategy to use.</summary>
[WireRecord]
public partial class KFLMZBUseStrategyRequest
{
    public int strategy_id { get; set; }
}

/// <summary>Request 200019: the window of rank pages wanted.</summary>
[WireRecord]
public partial class KFLMZBRankPageRequest
{
    public int start_page { get; set; }
    public int cur_page { get; set; }
    public int end_page { get; set; }
    public int question_type { get; set; }
}

/// <summary>Request 200020: the page the player's alliance stands on.</summary>
[WireRecord]
public partial class KFLMZBMyRankRequest
{
    public int question_type { get; set; }
    public long union_id { get; set; }
}

/// <summary>Request 200026: the opposing alliance whose member records are wanted with the player's own.</summary>
[WireRecord]
public partial class KFLMZBMatchUserListRequest
{
    public long enemy_union_id { get; set; }
}

/// <summary>A hero slot of the team as it is saved: its position and the hero in it (0 for none).</summary>
[WireRecord]
public partial class KFLMZBHeroSlotSave
{
    public int hpos { get; set; }
    public long hid { get; set; }
}

/// <summary>Request 200028: the team's slots, an int32 count and each slot.</summary>
[WireRecord]
public partial class KFLMZBSaveHeroesRequest
{
    public List<KFLMZBHeroSlotSave> slots { get; set; } = [];
}

/// <summary>Request 200024: the finals bracket to show (1 sky, 2 ground).</summary>
[WireRecord]
public partial class KFLMZBFinalMatchRequest
{
    public int group_type { get; set; }
}

/// <summary>Request 200025: one group of a finals bracket.</summary>
[WireRecord]
public partial class KFLMZBFinalSingleMatchRequest
{
    public int select_group_type { get; set; }
    public int match_id { get; set; }
    public int group_type { get; set; }
    public int group_id { get; set; }
}

/// <summary>Requests 200032 and 200033: a past season's champion.</summary>
[WireRecord]
public partial class KFLMZBSeasonRequest
{
    public int season_id { get; set; }
}

/// <summary>
/// One group of a finals bracket: a match between two alliances at a stage of 8, 4, 2 or 1 groups. A final's match id
/// tells its bracket by its last three digits: 12 the sky, 16 the ground.
/// </summary>
[WireRecord]
public partial class KFLMZBFinalMatchGroupItemData
{
    public int group_id { get; set; }
    public int group_type { get; set; }
    public int match_id { get; set; }
    /// <summary>1: the first alliance won, 2: the second; anything else: no winner yet.</summary>
    public int union_index_win { get; set; }
    public string union_1_name { get; set; } = "";
    public string union_2_name { get; set; } = "";
    public string server_name_1 { get; set; } = "";
    public string server_name_2 { get; set; } = "";
}

/// <summary>Push 200024: the state of the finals, the seconds to the next stage, the stage's match ids and one bracket's groups.</summary>
[WireRecord]
public partial class KFLMZBFinalMatchBody
{
    public long header { get; set; }
    public int match_state { get; set; }
    public int next_match_left_time { get; set; }
    public int last_match_id { get; set; }
    public int cur_match_id { get; set; }
    public int group_type { get; set; }
    [WireUntilFlag] public List<KFLMZBFinalMatchGroupItemData> groups { get; set; } = [];
}

/// <summary>One side of a finals match: the alliance, its score, whether it won, and its members' records.</summary>
[WireRecord]
public partial class KFLMZBViewResultItemData
{
    public string union_name { get; set; } = "";
    public int match_score { get; set; }
    /// <summary>0: no mark, 1: won, anything else: lost.</summary>
    public byte is_win_flag { get; set; }
    [WireUntilFlag] public List<KFLMZBUserRecordData> user_list { get; set; } = [];
}

/// <summary>Push 200025: a finals match's result, each side after its presence byte.</summary>
[WireRecord]
public partial class KFLMZBFinalResultBody
{
    public long header { get; set; }
    public bool has_first { get; set; }
    [WireWhen(nameof(has_first), 1)] public KFLMZBViewResultItemData first { get; set; } = new();
    public bool has_second { get; set; }
    [WireWhen(nameof(has_second), 1)] public KFLMZBViewResultItemData second { get; set; } = new();
}

/// <summary>A past season's champion alliance.</summary>
[WireRecord]
public partial class KFLMZBSeasonChampionItemData
{
    public int season_id { get; set; }
    public string server_name { get; set; } = "";
    public long union_id { get; set; }
    public int match_id { get; set; }
    public string union_name { get; set; } = "";
    /// <summary>When the title was won, in seconds since 1970.</summary>
    public int time { get; set; }
}

/// <summary>Push 200031: the champions of the past seasons.</summary>
[WireRecord]
public partial class KFLMZBSeasonChampionBody
{
    public long header { get; set; }
    [WireUntilFlag] public List<KFLMZBSeasonChampionItemData> champions { get; set; } = [];
}

/// <summary>Push 200032: a champion alliance's details: names, its level and three further levels, members and introduction.</summary>
[WireRecord]
public partial class KFLMZBChampionUnionDetailBody
{
    public long header { get; set; }
    public string union_name { get; set; } = "";
    public string master_name { get; set; } = "";
    public int union_level { get; set; }
    public int gcld_level { get; set; }
    public int zzcc_level { get; set; }
    public int ksxz_level { get; set; }
    public int member_count { get; set; }
    public string intro { get; set; } = "";
}
