namespace Game.Wire;

// The nation war's records. Most war pushes begin with a text the client skips (`lead`); the city push 101528 has
// none. Lists of the war travel after an int32 1 before each element, ended by an int32 0, unless a record says
// otherwise. The records that hold other records take their classes as type parameters, so the client's records
// carry their own derived values while the dev server holds the plain fields.

/// <summary>The fields of <c>Game.KFGZ.KFGZSeasonData</c>: one war season.</summary>
[WireRecord]
public partial class KFGZSeasonFields
{
    public int season { get; set; }
    public int create_time { get; set; }
    public int end_time { get; set; }
    public int state { get; set; }

    /// <summary>Seconds to the season's next step: registration closing (state 1), the war opening (2), the war ending (3); 0 after the war.</summary>
    public int remaining_running_time { get; set; }
}

/// <summary>The fields of <c>Game.KFGZ.KFGZUserData</c>: the player's own war profile (its legions travel apart).</summary>
[WireRecord]
public partial class KFGZUserFields
{
    public int upos { get; set; }
    public string name { get; set; } = "";
    public int sex { get; set; }
    public int face { get; set; }
    public int level { get; set; }
    public int country { get; set; }
    public int country_pos { get; set; }
    public int honor { get; set; }
    public int win_cnt { get; set; }
    public int state { get; set; }
    public string server_name { get; set; } = "";
    public string union_name { get; set; } = "";
    public string cur_select_lid { get; set; } = "";
    public int cur_fight_1 { get; set; }
    public int cur_fight_2 { get; set; }
    public int cur_fight_3 { get; set; }
    public int honor_rank { get; set; }
    public int country_rank { get; set; }
    public int win_cnt_rank { get; set; }
    public int is_first_legion_born_pos_open { get; set; }
    public int is_second_legion_born_pos_open { get; set; }
    public int is_thrid_legion_born_pos_open { get; set; }
    public int bgzt_add { get; set; }
    public int xzzg_add { get; set; }
}

/// <summary>The fields of <c>Game.KFGZ.KFGZLegionSoldier</c>: one soldier line of a legion.</summary>
[WireRecord]
public partial class KFGZLegionSoldierFields
{
    public int sid { get; set; }
    public string name { get; set; } = "";
    public int count { get; set; }
    public int move_dir { get; set; }
    public int target_type { get; set; }
    public int target_xid { get; set; }
}

/// <summary>The fields of <c>Game.KFGZ.KFGZLegionPath</c>: one city on a legion's marching path.</summary>
[WireRecord]
public partial class KFGZLegionPathFields
{
    public int cid { get; set; }
    public string name { get; set; } = "";
}

/// <summary>
/// The fields of <c>Game.KFGZ.KFGZLegionData</c>: one legion on the war map. The city it stands at travels twice;
/// the second value is the one kept. Its path follows only after a path flag of 1, its soldier lines only after a
/// soldier flag of 1.
/// </summary>
[WireRecord]
public partial class KFGZLegionFields<TPath, TSoldier>
    where TPath : KFGZLegionPathFields, new()
    where TSoldier : KFGZLegionSoldierFields, new()
{
    public int upos { get; set; }
    public string lid { get; set; } = "";
    public int state { get; set; }

    /// <summary>The first of the two city ids the legion travels with; <see cref="cur_cid"/> replaces it.</summary>
    public int first_cur_cid { get; set; }

    public int target_cid { get; set; }
    public int from_cid { get; set; }
    public int legion_type { get; set; }
    public int attach_upos { get; set; }
    public int attach_cloud_id { get; set; }
    public int born_pos { get; set; }
    public int arrive_time { get; set; }
    public int country { get; set; }
    public string user_name { get; set; } = "";
    public string hero_name { get; set; } = "";
    public int hero_level { get; set; }
    public int hero_face { get; set; }
    public int hero_sex { get; set; }
    public int hero_leadership { get; set; }
    public int hero_speed { get; set; }
    public int hero_attack { get; set; }
    public int hero_defense { get; set; }
    public int hero_affairs { get; set; }
    public int hero_bravery { get; set; }
    public int hero_wisdom { get; set; }
    public int has_path { get; set; }
    [WireWhen(nameof(has_path), 1)] [WireUntilFlag(WireType.Int, OneOnly = true)] public List<TPath> path { get; set; } = [];
    public int cur_cid { get; set; }
    public string cur_city_name { get; set; } = "";
    public int left_arrive_time { get; set; }
    public int has_soldiers { get; set; }
    [WireWhen(nameof(has_soldiers), 1)] [WireUntilFlag(WireType.Int, OneOnly = true)] public List<TSoldier> soldier_list { get; set; } = [];
}

/// <summary>The fields of <c>Game.KFGZ.KFGZGridData</c>: one city of the war map (its legions travel apart).</summary>
[WireRecord]
public partial class KFGZGridFields
{
    public int grid_city_id { get; set; }
    public int grid_country { get; set; }
    public int grid_state { get; set; }
    public int grid_type { get; set; }
    public string grid_name { get; set; } = "";
    public int belong_cloud_id { get; set; }
    public int pos_x { get; set; }
    public int pos_y { get; set; }
    public int map_pos_x { get; set; }
    public int map_pos_y { get; set; }
    public string belong_zhou_name { get; set; } = "";
}

/// <summary>The fields of <c>Game.KFGZ.KFGZCloudGridData</c>: one fog grid of the war map.</summary>
[WireRecord]
public partial class KFGZCloudGridFields
{
    public int cloud_id { get; set; }
    public int grid_level { get; set; }
    public int cloud_pos_x { get; set; }
    public int cloud_pos_y { get; set; }
    public int fight_grid_pos_x { get; set; }
    public int fight_grid_pos_y { get; set; }
    public int main_cloud { get; set; }
    public int belong_cloud_id { get; set; }
    public int upos { get; set; }
    public int is_break_down { get; set; }
}

/// <summary>Push 101546: the season and the player's user position on the war server (0 while not registered).</summary>
[WireRecord]
public partial class KFGZSeasonPush<TSeason> where TSeason : KFGZSeasonFields, new()
{
    public string lead { get; set; } = "";
    public TSeason season { get; set; } = new();
    public int upos { get; set; }
}

/// <summary>
/// Push 101523, its first part: the season. Only a season in state 2 or 3 is followed by the war itself
/// (<see cref="KFGZWarFields{TUser, TPath, TSoldier, TLegion, TCloud, TGrid}"/>).
/// </summary>
[WireRecord]
public partial class KFGZEnterScenePush<TSeason> where TSeason : KFGZSeasonFields, new()
{
    public string lead { get; set; } = "";
    public TSeason season { get; set; } = new();
}

/// <summary>Push 101523, after a season that may be entered: the profile, the player's legions, the fog grids and every city.</summary>
[WireRecord]
public partial class KFGZWarFields<TUser, TPath, TSoldier, TLegion, TCloud, TGrid>
    where TUser : KFGZUserFields, new()
    where TLegion : KFGZLegionFields<TPath, TSoldier>, new()
    where TPath : KFGZLegionPathFields, new()
    where TSoldier : KFGZLegionSoldierFields, new()
    where TCloud : KFGZCloudGridFields, new()
    where TGrid : KFGZGridFields, new()
{
    public TUser user { get; set; } = new();
    [WireUntilFlag(WireType.Int, OneOnly = true)] public List<TLegion> legions { get; set; } = [];
    [WireUntilFlag(WireType.Int, OneOnly = true)] public List<TCloud> clouds { get; set; } = [];
    [WireUntilFlag(WireType.Int, OneOnly = true)] public List<TGrid> cities { get; set; } = [];
}

/// <summary>Push 101535: the player's war profile.</summary>
[WireRecord]
public partial class KFGZUserPush<TUser> where TUser : KFGZUserFields, new()
{
    public string lead { get; set; } = "";
    public TUser user { get; set; } = new();
}

/// <summary>Push 101536: the player's legions, the current one first.</summary>
[WireRecord]
public partial class KFGZLegionListPush<TPath, TSoldier, TLegion>
    where TLegion : KFGZLegionFields<TPath, TSoldier>, new()
    where TPath : KFGZLegionPathFields, new()
    where TSoldier : KFGZLegionSoldierFields, new()
{
    public string lead { get; set; } = "";
    [WireUntilFlag(WireType.Int, OneOnly = true)] public List<TLegion> legions { get; set; } = [];
}

/// <summary>Push 101539: the fog grids.</summary>
[WireRecord]
public partial class KFGZCloudListPush<TCloud> where TCloud : KFGZCloudGridFields, new()
{
    public string lead { get; set; } = "";
    [WireUntilFlag(WireType.Int, OneOnly = true)] public List<TCloud> clouds { get; set; } = [];
}

/// <summary>Push 101538: one city with the legions in it.</summary>
[WireRecord]
public partial class KFGZCityGridPush<TGrid, TPath, TSoldier, TLegion>
    where TGrid : KFGZGridFields, new()
    where TLegion : KFGZLegionFields<TPath, TSoldier>, new()
    where TPath : KFGZLegionPathFields, new()
    where TSoldier : KFGZLegionSoldierFields, new()
{
    public string lead { get; set; } = "";
    public TGrid grid { get; set; } = new();
    [WireUntilFlag(WireType.Int, OneOnly = true)] public List<TLegion> legions { get; set; } = [];
}

/// <summary>Push 101522: one legion in detail.</summary>
[WireRecord]
public partial class KFGZLegionPush<TPath, TSoldier, TLegion>
    where TLegion : KFGZLegionFields<TPath, TSoldier>, new()
    where TPath : KFGZLegionPathFields, new()
    where TSoldier : KFGZLegionSoldierFields, new()
{
    public string lead { get; set; } = "";
    public TLegion legion { get; set; } = new();
}

/// <summary>Push 101521: the legion the server made current, after a flag of 1; any other flag carries nothing.</summary>
[WireRecord]
public partial class KFGZSelectLegionPush<TPath, TSoldier, TLegion>
    where TLegion : KFGZLegionFields<TPath, TSoldier>, new()
    where TPath : KFGZLegionPathFields, new()
    where TSoldier : KFGZLegionSoldierFields, new()
{
    public string lead { get; set; } = "";
    public int present { get; set; }
    [WireWhen(nameof(present), 1)] public TLegion? legion { get; set; }
}

/// <summary>Pushes of one number after the lead: 101543 the seconds before a legion may be created, 101516 the result of clearing them (2 cleared).</summary>
[WireRecord]
public partial class KFGZNumberPush
{
    public string lead { get; set; } = "";
    public int value { get; set; }
}

/// <summary>Push 101502: a message of the war server, shown by its kind (1 a toast, 2 a notice, 3 a notice that leaves the war).</summary>
[WireRecord]
public partial class KFGZMessagePush
{
    public string lead { get; set; } = "";
    public int kind { get; set; }
    public string message { get; set; } = "";
}

/// <summary>Request 101513: a legion sent to a city (task 1 go to, 4 attack), against one legion there or "0". The moving legion's id does not travel.</summary>
[WireRecord]
public partial class KFGZMoveLegionRequest
{
    public int target_grid_city_id { get; set; }
    public int legion_task { get; set; }
    public string target_lid { get; set; } = "0";
}

/// <summary>Requests of one number: 101538 a city's id, 101537 a fog grid's id.</summary>
[WireRecord]
public partial class KFGZIdRequest
{
    public int id { get; set; }
}

/// <summary>Request 101515: a legion made of a hero and one to eight soldier lines, with the flag (1) or without (0).</summary>
[WireRecord]
public partial class KFGZCreateLegionRequest
{
    public int use_flag { get; set; }

    /// <summary>Always 1.</summary>
    public int legion_count { get; set; } = 1;

    public long hid { get; set; }
    public List<SoldierFields> soldiers { get; set; } = [];
}

/// <summary>Request 101522: the legion asked for in detail.</summary>
[WireRecord]
public partial class KFGZLegionIdRequest
{
    public string lid { get; set; } = "";
}

/// <summary>
/// The fields of <c>Game.KFGZ.KFGZFightRecordItemData</c>: one fight of the player's war reports. The casualty summary
/// follows only after a set byte, as one JSON text.
/// </summary>
[WireRecord]
public partial class KFGZFightRecordFields
{
    public int fid { get; set; }
    public int season_id { get; set; }
    public int fight_time { get; set; }
    public string attack_user_name { get; set; } = "";
    public long attack_user_uid { get; set; }
    public int attack_user_from_server_id { get; set; }
    public string attack_user_from_server_name { get; set; } = "";
    public int attack_upos { get; set; }
    public int attack_user_sex { get; set; }
    public int attack_user_face { get; set; }
    public string attack_hero_name { get; set; } = "";
    public string resist_user_name { get; set; } = "";
    public long resist_user_uid { get; set; }
    public int resist_user_from_server_id { get; set; }
    public string resist_user_from_server_name { get; set; } = "";
    public int resist_upos { get; set; }
    public int resist_user_sex { get; set; }
    public int resist_user_face { get; set; }
    public string resist_hero_name { get; set; } = "";

    /// <summary>1 the attacker won, 2 the defender; any other value neither.</summary>
    public int fight_result { get; set; }

    public string fight_grid_name { get; set; } = "";
    public bool has_end_soldier { get; set; }

    /// <summary>The casualty summary: {"result", "attack_soldier_lost": [{"name", "count", "lost", "hurt"}], "resist_soldier_lost": […]}.</summary>
    [WireWhen(nameof(has_end_soldier), 1)] public string end_soldier_json { get; set; } = "";
}

/// <summary>The fields of <c>Game.KFGZ.KFGZGridRecordItemData</c>: one invasion of a war city, told by the server.</summary>
[WireRecord]
public partial class KFGZGridRecordFields
{
    public int season_id { get; set; }
    public string grid_name { get; set; } = "";
    public string invade_info { get; set; } = "";
}

/// <summary>A war push's 64-bit lead in text form alone, before a record of its own (a fight's text report).</summary>
[WireRecord]
public partial class KFGZLeadHead
{
    public long lead { get; set; }
}

/// <summary>Push 101541: the player's fights, a byte before each, after a 64-bit lead in text form.</summary>
[WireRecord]
public partial class KFGZFightRecordListPush<TRecord> where TRecord : KFGZFightRecordFields, new()
{
    public long lead { get; set; }
    [WireUntilFlag] public List<TRecord> records { get; set; } = [];
}

/// <summary>Push 101561: the invasions of war cities, a byte before each, after a 64-bit lead in text form.</summary>
[WireRecord]
public partial class KFGZGridRecordListPush<TRecord> where TRecord : KFGZGridRecordFields, new()
{
    public long lead { get; set; }
    [WireUntilFlag] public List<TRecord> records { get; set; } = [];
}

/// <summary>The fields of <c>Game.KFGZ.KFGZCountryBuff</c>: one bonus of a country, its type and the server's text.</summary>
[WireRecord]
public partial class KFGZCountryBuffFields
{
    public int type { get; set; }
    public string intro { get; set; } = "";
}

/// <summary>One country's entry of push 101562: its code and four bonus slots, each after an int32 flag (1: present).</summary>
[WireRecord]
public partial class KFGZCountryBuffEntry<TBuff> where TBuff : KFGZCountryBuffFields, new()
{
    public int country { get; set; }
    public int has_union_buff { get; set; }
    [WireWhen(nameof(has_union_buff), 1)] public TBuff? union_buff { get; set; }
    public int has_country_buff { get; set; }
    [WireWhen(nameof(has_country_buff), 1)] public TBuff? country_buff { get; set; }
    public int has_louyang_buff { get; set; }
    [WireWhen(nameof(has_louyang_buff), 1)] public TBuff? louyang_buff { get; set; }
    public int has_manyi_buff { get; set; }
    [WireWhen(nameof(has_manyi_buff), 1)] public TBuff? manyi_buff { get; set; }
}

/// <summary>Push 101562: the bonuses of every country, a byte of 1 before each entry (any other byte ends them).</summary>
[WireRecord]
public partial class KFGZCountryBuffPush<TBuff> where TBuff : KFGZCountryBuffFields, new()
{
    public string lead { get; set; } = "";
    [WireUntilFlag(WireType.Byte, OneOnly = true)] public List<KFGZCountryBuffEntry<TBuff>> countries { get; set; } = [];
}

/// <summary>Request 101512: a window of a ranking (1 offices, 2 merit, 3 cities, 5 countries), pages counted from 0; question 3 a fresh start, 1 forward, 2 back.</summary>
[WireRecord]
public partial class KFGZRankRequest
{
    public int type { get; set; }
    public int start_page { get; set; }
    public int cur_page { get; set; }
    public int end_page { get; set; }
    public int question_type { get; set; }
}

/// <summary>The head of push 101512: a 64-bit lead in text form and the ranking's kind, which says what follows.</summary>
[WireRecord]
public partial class KFGZRankHead
{
    public long lead { get; set; }
    public int type { get; set; }
}

/// <summary>Push 101512 of a player ranking (1 to 3) after its head: the window the rows fill and the players, a byte of 1 before each (any other byte ends them).</summary>
[WireRecord]
public partial class KFGZRankPlayersBody<TUser> where TUser : KFGZUserFields, new()
{
    public int unused_1 { get; set; }
    public int max_page { get; set; }
    public int start_page { get; set; }
    public int cur_page { get; set; }
    public int end_page { get; set; }
    public int question_type { get; set; }
    public int unused_2 { get; set; }
    [WireUntilFlag(WireType.Byte, OneOnly = true)] public List<TUser> rows { get; set; } = [];
}

/// <summary>The fields of <c>Game.KFGZ.KFGZCountryRankItem</c>: one country of a standing.</summary>
[WireRecord]
public partial class KFGZCountryRankFields
{
    public int country { get; set; }
    public string honor { get; set; } = "";
    public int win_cnt { get; set; }
    public int du_cnt { get; set; }
    public int zhou_cnt { get; set; }
    public int jun_cnt { get; set; }
    public int honor_rank { get; set; }
    public int win_cnt_rank { get; set; }
}

/// <summary>Push 101512 of a country standing (4 merit, 5 cities) after its head: the countries, a byte of 1 before each (any other byte ends them).</summary>
[WireRecord]
public partial class KFGZRankCountriesBody<TCountry> where TCountry : KFGZCountryRankFields, new()
{
    [WireUntilFlag(WireType.Byte, OneOnly = true)] public List<TCountry> rows { get; set; } = [];
}

/// <summary>The fields of <c>Game.KFGZ.KFGZJunziItem</c>: the player's military supplies of the current period.</summary>
[WireRecord]
public partial class KFGZJunziFields
{
    /// <summary>1 ingots, 2 a resource gift, 3 gold.</summary>
    public int type { get; set; }
    public int cnt { get; set; }
    /// <summary>0 while not taken.</summary>
    public int geted { get; set; }
    /// <summary>The period's server time in seconds.</summary>
    public int time { get; set; }
    public int du_cnt { get; set; }
    public int zhou_cnt { get; set; }
    public int jun_cnt { get; set; }
}

/// <summary>Push 101532: after the lead a byte 1 and the supplies, or any other byte for none.</summary>
[WireRecord]
public partial class KFGZJunziPush<TJunzi> where TJunzi : KFGZJunziFields, new()
{
    public string lead { get; set; } = "";
    public byte present { get; set; }
    [WireWhen(nameof(present), 1)] public TJunzi? item { get; set; }
}

/// <summary>Push 101568: the player's standing in the war and the two goods' bonuses, after the lead.</summary>
[WireRecord]
public partial class KFGZBehaviorPush
{
    public string lead { get; set; } = "";
    public int country_pos { get; set; }
    public int country_pos_rank { get; set; }
    public int win_cnt { get; set; }
    public int win_cnt_rank { get; set; }
    public int honor { get; set; }
    public int honor_rank { get; set; }
    public int country { get; set; }
    public int country_rank { get; set; }
    public int bgzt_addon { get; set; }
    public int xzzg_addon { get; set; }
}

/// <summary>The fields of <c>Game.KFGZ.KFGZManyiPhraseData</c>: one phase of the barbarian invasion.</summary>
[WireRecord]
public partial class KFGZManyiPhraseFields
{
    public int phrase_id { get; set; }
    /// <summary>0 not begun, 1 running, any other over.</summary>
    public int phrase_state { get; set; }
    public int next_left_time { get; set; }
    public int phrase_end_left_time { get; set; }
    public int wei_count { get; set; }
    public int shu_count { get; set; }
    public int wu_count { get; set; }
    public int first_one_country { get; set; }
    public int first_one_guanzhi { get; set; }
    public string first_one_name { get; set; } = "";
    public int my_count { get; set; }
}

/// <summary>Push 101565: after a 64-bit lead in text form the current phase and exactly three phases.</summary>
[WireRecord]
public partial class KFGZManyiPush<TPhrase> where TPhrase : KFGZManyiPhraseFields, new()
{
    public long lead { get; set; }
    public int now_phrase { get; set; }
    public TPhrase phrase_1 { get; set; } = new();
    public TPhrase phrase_2 { get; set; } = new();
    public TPhrase phrase_3 { get; set; } = new();
}

/// <summary>Push 101567: whether a band reward waits in the office, merit, cities and country rankings.</summary>
[WireRecord]
public partial class KFGZRewardCountPush
{
    public bool office { get; set; }
    public bool honor { get; set; }
    public bool win_cnt { get; set; }
    public bool country { get; set; }
}

/// <summary>The fields of <c>Game.KFGZ.KFGZBayeInfo</c>: one season of the hegemony list.</summary>
[WireRecord]
public partial class KFGZBayeFields
{
    public int season_id { get; set; }
    public string server_name { get; set; } = "";
    public int country_id { get; set; }
    /// <summary>The country's final place; 1 wears the jade seal.</summary>
    public int country_rank { get; set; }
    public int country_die_time { get; set; }
    public int LONG_TIME_AFTER { get; set; }
    public string user_name { get; set; } = "";
    /// <summary>A server time in seconds.</summary>
    public int season_time { get; set; }
    public int end_tiem { get; set; }
}

/// <summary>Request 101550: a window of the hegemony list, pages counted from 0, and the rows a page holds (8).</summary>
[WireRecord]
public partial class KFGZBayeRequest
{
    public int start_page { get; set; }
    public int cur_page { get; set; }
    public int end_page { get; set; }
    public int question_type { get; set; }
    public int count_per_page { get; set; }
}

/// <summary>Push 101550: after the lead the window the rows fill and the seasons, a byte of 1 before each (any other byte ends them).</summary>
[WireRecord]
public partial class KFGZBayePush<TBaye> where TBaye : KFGZBayeFields, new()
{
    public string lead { get; set; } = "";
    public int unused_1 { get; set; }
    public int max_page { get; set; }
    public int start_page { get; set; }
    public int cur_page { get; set; }
    public int end_page { get; set; }
    public int question_type { get; set; }
    public int unused_2 { get; set; }
    [WireUntilFlag(WireType.Byte, OneOnly = true)] public List<TBaye> rows { get; set; } = [];
}

/// <summary>The fields of <c>Game.KFGZ.KFGZWorshipInfo</c>: how many worshipped one country's king.</summary>
[WireRecord]
public partial class KFGZWorshipFields
{
    public int worship_target_country { get; set; }
    public int total_worship_count { get; set; }
}

/// <summary>The fields of <c>Game.KFGZ.KFGZMoBaiKingInfo</c>: one country's king.</summary>
[WireRecord]
public partial class KFGZKingFields
{
    public int season_id { get; set; }
    public string server_name { get; set; } = "";
    public int country { get; set; }
    public int country_rank { get; set; }
    public int country_die_time { get; set; }
    public int LONG_TIEM_AFTER { get; set; }
    public string user_name { get; set; } = "";
    public int start_time { get; set; }
    public int end_time { get; set; }
    /// <summary>The king's player id as decimal text.</summary>
    public string uid { get; set; } = "";
    public int server_id { get; set; }
    public string title_name { get; set; } = "";
}

/// <summary>
/// Push 101551: after the lead yesterday's and today's worship counts and the kings, each list an int32 1 before
/// every element and any other number at its end, then the kings' reward flags and the player's worship flags of Wei, Shu and Wu.
/// </summary>
[WireRecord]
public partial class KFGZWorshipScenePush<TWorship, TKing> where TWorship : KFGZWorshipFields, new() where TKing : KFGZKingFields, new()
{
    public string lead { get; set; } = "";
    [WireUntilFlag(WireType.Int, OneOnly = true)] public List<TWorship> yesterday { get; set; } = [];
    [WireUntilFlag(WireType.Int, OneOnly = true)] public List<TWorship> today { get; set; } = [];
    [WireUntilFlag(WireType.Int, OneOnly = true)] public List<TKing> kings { get; set; } = [];
    public int wei_king_reward { get; set; }
    public int shu_king_reward { get; set; }
    public int wu_king_reward { get; set; }
    public int wei_self_worship { get; set; }
    public int shu_self_worship { get; set; }
    public int wu_self_worship { get; set; }
}

/// <summary>The fields of <c>Game.KFGZ.KFGZShopItemData</c>: one offer of the war shop.</summary>
[WireRecord]
public partial class KFGZShopItemFields
{
    public int shop_id { get; set; }
    /// <summary>The shop's tab and the medal that limits a purchase: 1 emperor, 2 hero, 3 nation war.</summary>
    public int type { get; set; }
    /// <summary>1 goods, 2 armor, 3 a mount.</summary>
    public int thing_type { get; set; }
    public string name { get; set; } = "";
    public string icon { get; set; } = "";
    public int gid { get; set; }
    public int count { get; set; }
    public string intro { get; set; } = "";
    public int position { get; set; }
    public int total_limit { get; set; }
    public int user_day_limit { get; set; }
    public int user_season_limit { get; set; }
    public int enable_end_time { get; set; }
    public int diwang_price { get; set; }
    public int hero_price { get; set; }
    public int guozhan_price { get; set; }
    public int valid_time { get; set; }
    public int quality { get; set; }
    public string pic { get; set; } = "";
    public string attribute_intro { get; set; } = "";
    public byte is_saleoff_enable { get; set; }
}

/// <summary>Request 101554: the offers of a shop tab; the key words are always empty.</summary>
[WireRecord]
public partial class KFGZShopListRequest
{
    public int type { get; set; }
    public string key_words { get; set; } = "";
}

/// <summary>The three war medals held: nation war, hero, emperor (the purchase push 101555 and the end of the shop list).</summary>
[WireRecord]
public partial class KFGZMedalCounts
{
    public int guozhan { get; set; }
    public int hero { get; set; }
    public int diwang { get; set; }
}

/// <summary>Reply of 101554: the offers, a byte before each, then the medals held.</summary>
[WireRecord]
public partial class KFGZShopListReply<TItem> where TItem : KFGZShopItemFields, new()
{
    [WireUntilFlag] public List<TItem> items { get; set; } = [];
    public KFGZMedalCounts medals { get; set; } = new();
}

/// <summary>Request 101555: buys an offer that many times.</summary>
[WireRecord]
public partial class KFGZShopBuyRequest
{
    public int shop_id { get; set; }
    public int gid { get; set; }
    public int times { get; set; }
}

/// <summary>One medal held, by the exchange's numbering (1 nation war, 2 hero, 3 emperor).</summary>
[WireRecord]
public partial class KFGZMedalFields
{
    public int type { get; set; }
    public int count { get; set; }
}

/// <summary>Reply of 101556: the medals held, an int32 1 before each and 0 at the end.</summary>
[WireRecord]
public partial class KFGZMedalInfoReply
{
    [WireUntilFlag(WireType.Int)] public List<KFGZMedalFields> medals { get; set; } = [];
}

/// <summary>Request 101557: one exchange of the medal given (goods id) for the medal received.</summary>
[WireRecord]
public partial class KFGZExchangeMedalRequest
{
    public int gid { get; set; }
    public int target_gid { get; set; }
    public int count { get; set; }
}

/// <summary>Push 101557: the exchange done and the three medals now held.</summary>
[WireRecord]
public partial class KFGZExchangeMedalPush
{
    public int unused { get; set; }
    public int gid { get; set; }
    public int count { get; set; }
    public int target_gid { get; set; }
    public int target_count { get; set; }
    public KFGZMedalCounts medals { get; set; } = new();
}

/// <summary>Push 101531: the supplies were taken; its three numbers are not shown.</summary>
[WireRecord]
public partial class KFGZRoundRewardPush
{
    public int value_1 { get; set; }
    public int value_2 { get; set; }
    public int value_3 { get; set; }
}

/// <summary>The head of a war task of push 101559: the task, the player's copy of it, its kind and state (1 finished, 2 claimed).</summary>
[WireRecord]
public partial class KFGZTaskHeadFields
{
    public int tid { get; set; }
    public int tuid { get; set; }
    public int type { get; set; }
    public int state { get; set; }
}

/// <summary>The fields of <c>Game.KFGZ.KFGZTaskData</c>: a war task's description.</summary>
[WireRecord]
public partial class KFGZTaskFields
{
    public int tid { get; set; }
    public string name { get; set; } = "";
    public string intro { get; set; } = "";
    public string guide { get; set; } = "";
    public int level_min { get; set; }
    public int level_max { get; set; }
    public int pre_tid { get; set; }
}

/// <summary>The fields of <c>Game.KFGZ.KFGZTaskTargetData</c>: one target of a war task.</summary>
[WireRecord]
public partial class KFGZTaskTargetFields
{
    public int ttid { get; set; }
    public int tid { get; set; }
    public string text { get; set; } = "";
    public int xtype { get; set; }
    public int xid { get; set; }
    public int xlevel { get; set; }
    public int xcount { get; set; }
    /// <summary>1: the target is reached; any other value: not.</summary>
    public int completion { get; set; }
    public int attain_count { get; set; }
}

/// <summary>One reward of a war task before its item: the kind and the amount; the item follows unless the kind is 606.</summary>
[WireRecord]
public partial class KFGZTaskRewardHead
{
    public const int NO_ITEM_XTYPE = 606;

    public int xtype { get; set; }
    public int xcount { get; set; }
}

/// <summary>One reward of a war task with its item.</summary>
[WireRecord]
public partial class KFGZTaskRewardFields : KFGZTaskRewardHead
{
    [WireWhen(nameof(xtype), NO_ITEM_XTYPE, Not = true)]
    public ThingFields? thing { get; set; }
}

/// <summary>
/// A war task of push 101559: the head and, for a task id above 0, its description, targets and rewards, each
/// after an int32 1 (any other number ends them).
/// </summary>
[WireRecord]
public partial class KFGZTaskEntryFields : KFGZTaskHeadFields
{
    [WireWhen(nameof(tid), AboveZero = true)]
    public KFGZTaskFields? task { get; set; }
    [WireWhen(nameof(tid), AboveZero = true), WireUntilFlag(WireType.Int, OneOnly = true)]
    public List<KFGZTaskTargetFields> targets { get; set; } = [];
    [WireWhen(nameof(tid), AboveZero = true), WireUntilFlag(WireType.Int, OneOnly = true)]
    public List<KFGZTaskRewardFields> rewards { get; set; } = [];
}

/// <summary>
/// Push 101559: the player's war tasks, each after an int32 that is not 0, an int32 0 at the end. A reward's item
/// of a kind nobody knows ends the read, keeping the tasks before it.
/// </summary>
[WireRecord]
public partial class KFGZTaskListPush
{
    [WireUntilFlag(WireType.Int)]
    public List<KFGZTaskEntryFields> tasks { get; set; } = [];
}

/// <summary>The head of a band list of 101563: the ranking's type (0: none, nothing follows).</summary>
[WireRecord]
public partial class KFGZBandListHead
{
    public int type { get; set; }
}

/// <summary>A band of a ranking's rewards before its items: its id and the places (or offices) from and to.</summary>
[WireRecord]
public partial class KFGZBandHead
{
    public int reward_id { get; set; }
    public int from_rank { get; set; }
    public int to_rank { get; set; }
}

/// <summary>A band's marks after its items: claimed and claimable.</summary>
[WireRecord]
public partial class KFGZBandMarks
{
    public bool is_get { get; set; }
    public bool can_get { get; set; }
}

/// <summary>A band with its items, each after an int32 1 (any other number ends them), and its marks.</summary>
[WireRecord]
public partial class KFGZBandFields : KFGZBandHead
{
    [WireUntilFlag(WireType.Int, OneOnly = true)]
    public List<ThingFields> items { get; set; } = [];
    public KFGZBandMarks marks { get; set; } = new();
}

/// <summary>
/// A band list of 101563 whole: its type and the bands, each after an int32 that is not 0, an int32 0 at the end
/// (<see cref="KFGZBandsFields"/> after the head).
/// </summary>
[WireRecord]
public partial class KFGZBandListFields : KFGZBandListHead
{
    [WireUntilFlag(WireType.Int)]
    public List<KFGZBandFields> bands { get; set; } = [];
}

/// <summary>
/// The bands of a band list after its head, each after an int32 that is not 0, an int32 0 at the end: an item of a
/// kind nobody knows ends the read, keeping the bands before it.
/// </summary>
[WireRecord]
public partial class KFGZBandsFields
{
    [WireUntilFlag(WireType.Int)]
    public List<KFGZBandFields> bands { get; set; } = [];
}
