namespace Game.Wire;

/// <summary>The fields of <c>Game.UnionNS.UserInfo</c>, in the order they travel.</summary>
[WireRecord]
public partial class UserInfoFields
{
    public long uid { get; set; }
    public string name { get; set; } = "";
    public int quality { get; set; }
    public int level { get; set; }
    public int vip { get; set; }
    public int rank { get; set; }
    public int goverment_level { get; set; }
    public int face { get; set; }
    public int sex { get; set; }
    public long hid { get; set; }
    public int cur_exp { get; set; }
    public int need_exp { get; set; }
    public int office_pos { get; set; }
    public string officepos_name { get; set; } = "";
    public int next_offical_id { get; set; }
    public string next_offical_name { get; set; } = "";
    public int nobility { get; set; }
    public string nobility_name { get; set; } = "";
    public int real_nobility { get; set; }
    public string real_nobility_name { get; set; } = "";
    public int next_nobilify_id { get; set; }
    public string next_nobility_name { get; set; } = "";
    public string union_id { get; set; } = "";
    public string union_name { get; set; } = "";
    public int union_pos { get; set; }
    public double prestige { get; set; }
    public int state { get; set; }
    public int mianzhan_end_time { get; set; }
    public int mianzhan_count { get; set; }
    public string sign { get; set; } = "";
    public string flag { get; set; } = "";
    public int city_count { get; set; }
    public int max_city_count { get; set; }
    public int cur_hero_count { get; set; }
    public int max_hero_count { get; set; }
    public int cur_people { get; set; }
    public int total_soldier { get; set; }
    public int cur_city_gold { get; set; }
    public int cash { get; set; }
    public int yuanbao { get; set; }
    public int coin { get; set; }
    public int medal { get; set; }
    public int fiveMoney { get; set; }
    public int ambition { get; set; }
    public string user_title { get; set; } = "";
    public string user_title_intro { get; set; } = "";
    public int user_renown_level { get; set; }
    public int user_package_count { get; set; }
}

/// <summary>The fields of <c>Game.UnionNS.UnionMember</c>, in the order they travel.</summary>
[WireRecord]
public partial class UnionMemberFields
{
    public string uid { get; set; } = "";
    public string name { get; set; } = "";
    public int king_hero_quality { get; set; }
    public int union_pos { get; set; }
    public int rank { get; set; }
    public int nobility { get; set; }
    public int city_cnt { get; set; }
    public int is_online { get; set; }
    public int last_online_time { get; set; }
    public int contribute { get; set; }
    public int city_people { get; set; }
    public double prestige { get; set; }
    public int office_pos { get; set; }
    public string office_name { get; set; } = "";
}

/// <summary>The fields of <c>Game.UnionNS.UnionTech</c>, in the order they travel.</summary>
[WireRecord]
public partial class UnionTechFields
{
    public int tid { get; set; }
    public int medal { get; set; }
    public int medata_base { get; set; }
    public int level { get; set; }
    public int next_level_need_medal { get; set; }
    public int sort_index { get; set; }
    public bool neable_update { get; set; }
}

/// <summary>The fields of <c>Game.UnionNS.UnionEvent</c>, in the order they travel.</summary>
[WireRecord]
public partial class UnionEventFields
{
    public int type { get; set; }
    public int time { get; set; }
    public string content { get; set; } = "";
}

/// <summary>
/// An alliance's summary as every alliance list and card carries it; its rank is sent from 0, and its id is the
/// decimal text of the alliance's number.
/// </summary>
[WireRecord]
public partial class UnionFields
{
    public string union_id { get; set; } = "";
    public string union_name { get; set; } = "";
    public int mem_cnt { get; set; }
    public int max_cnt { get; set; }
    public int rank { get; set; }
    public double prestige { get; set; }
    public string announce { get; set; } = "";
    public string intro { get; set; } = "";
    public string founder_uid { get; set; } = "";
    public string founder_name { get; set; } = "";
    public string master_uid { get; set; } = "";
    public string master_name { get; set; } = "";
    public int famous_city_cnt { get; set; }
    public string prosperous { get; set; } = "";
    public int zhou_cnt { get; set; }
    public int jun_cnt { get; set; }
    public int xian_cnt { get; set; }
}

/// <summary>One alliance of the alliance ranking; its place is sent from 0.</summary>
[WireRecord]
public partial class UnionRankRowFields
{
    public int place { get; set; }
    public string union_id { get; set; } = "";
    public string union_name { get; set; } = "";
    public int union_level { get; set; }
    public string master_uid { get; set; } = "";
    public string master_name { get; set; } = "";
    public int mem_cnt { get; set; }
    public int famous_city_cnt { get; set; }
    public double prestige { get; set; }
    public string prosperous { get; set; } = "";
    public string founder_name { get; set; } = "";
    public string intro { get; set; } = "";
}

/// <summary>
/// The player's alliance answer: the alliance's id, 0 for a player in none; a member's answer goes on with the
/// alliance and his membership, anyone else's with the alliances applied to and inviting him.
/// </summary>
[WireRecord]
public partial class UnionInfoReply
{
    public long union_id;
    [WireWhen(nameof(union_id))] public UnionJoinedInfo joined = new();
    [WireWhen(nameof(union_id), Not = true)] public UnionNotJoinedInfo none = new();
}

/// <summary>What a member's alliance answer holds after the id: the alliance and the player's own membership.</summary>
[WireRecord]
public partial class UnionJoinedInfo
{
    public UnionFields union = new();
    public UnionMemberFields me = new();
}

/// <summary>A player in no alliance: the alliances applied to and those inviting the player, each after a set flag.</summary>
[WireRecord]
public partial class UnionNotJoinedInfo
{
    [WireUntilFlag] public List<UnionFields> applied = [];
    [WireUntilFlag] public List<UnionFields> invited = [];
}

/// <summary>The paging echo every paged alliance list starts with: page count, the window asked and its question.</summary>
[WireRecord]
public partial class UnionPageEcho
{
    public int total;
    public int start;
    public int cur;
    public int end;
    public int type;
}

/// <summary>One player of the alliance's invitations or join applications; the rank is sent from 0.</summary>
[WireRecord]
public partial class UserForUnionFields
{
    public string uid { get; set; } = "";
    public string name { get; set; } = "";
    public int rank { get; set; }
    public string prestige { get; set; } = "";
    public int city_cnt { get; set; }
    public int applied_time { get; set; }
    public int time { get; set; }
    public string invite_member_name { get; set; } = "";
}

/// <summary>The invitations or join applications: the alliance, the paging echo and the window's rows.</summary>
[WireRecord]
public partial class UnionUserPageReply
{
    public UnionFields union = new();
    public UnionPageEcho echo = new();
    public List<UserForUnionFields> rows = [];
}

/// <summary>Every member after a set flag, then the player's own position.</summary>
[WireRecord]
public partial class UnionMemberListReply
{
    [WireUntilFlag] public List<UnionMemberFields> members = [];
    public int pos;
}

/// <summary>A page window of members, each after an int32 1, ended by 0, then the player's own position.</summary>
[WireRecord]
public partial class UnionMemberPageReply
{
    public UnionPageEcho echo = new();
    [WireUntilFlag(WireType.Int)] public List<UnionMemberFields> members = [];
    public int pos;
}

/// <summary>A list of alliances after their count (friends, enemies).</summary>
[WireRecord]
public partial class UnionListReply
{
    public List<UnionFields> unions = [];
}

/// <summary>An alliance looked up: found (1) and its summary, or 0 alone.</summary>
[WireRecord]
public partial class UnionLookupReply
{
    public int found;
    [WireWhen(nameof(found))] public UnionFields union = new();
}

/// <summary>A friendship application from another alliance: the alliance and when it applied.</summary>
[WireRecord]
public partial class UnionFriendApplyFields
{
    public UnionFields union = new();
    public int apply_time;
}

/// <summary>The friendship applications after their count.</summary>
[WireRecord]
public partial class UnionFriendApplyListReply
{
    public List<UnionFriendApplyFields> applies = [];
}

/// <summary>A window of the event log: the paging echo and its records after their count.</summary>
[WireRecord]
public partial class UnionEventPageReply<TEvent> where TEvent : UnionEventFields, new()
{
    public UnionPageEcho echo = new();
    public List<TEvent> events = [];
}

/// <summary>
/// One fight of the alliance's members in the war situation: report id, player, time, kind, fight, both sides' names
/// and positions, title, read flag, whether it is an alliance report (1: its title follows) and the other alliance.
/// </summary>
[WireRecord]
public partial class UnionArmyReportFields
{
    public string rid { get; set; } = "";
    public string user_id { get; set; } = "";
    public int time_value { get; set; }
    public int type_value { get; set; }
    public int fid { get; set; }
    public string origin_name { get; set; } = "";
    public int origin_value { get; set; }
    public string target_name { get; set; } = "";
    public int target_value { get; set; }
    public string title { get; set; } = "";
    public int readed { get; set; }
    public int is_union_report { get; set; }
    [WireWhen(nameof(is_union_report), 1)] public string union_report_title { get; set; } = "";
    public string other_union_name { get; set; } = "";
}

/// <summary>A window of the war situation: the paging echo and each report after an int32 1, ended by 0.</summary>
[WireRecord]
public partial class UnionWarSituationReply
{
    public UnionPageEcho echo = new();
    [WireUntilFlag(WireType.Int)] public List<UnionArmyReportFields> reports = [];
}

/// <summary>The technologies, each after a set flag.</summary>
[WireRecord]
public partial class UnionTechListReply<TTech> where TTech : UnionTechFields, new()
{
    [WireUntilFlag] public List<TTech> techs = [];
}

/// <summary>The player's honor, honor still to donate today, lingqi and the two donation limits.</summary>
[WireRecord]
public partial class UnionDonateStockReply
{
    public int honor;
    public int honor_today;
    public int lingqi;
    public int medal_limit;
    public int lingqi_limit;
}

/// <summary>The position promotion: current and next position, the contribution and the contribution needed.</summary>
[WireRecord]
public partial class UnionUpgradeInfoReply
{
    public int pos;
    public int next_pos;
    public int contribute;
    public int need;
}

/// <summary>What is left to exchange today, per kind: lingqi, then the five resources.</summary>
[WireRecord]
public partial class UnionResLimitReply
{
    public int lingqi;
    public int food;
    public int wood;
    public int stone;
    public int iron;
    public int gold;
}

/// <summary>An answer that is a code alone (0 done, or what went wrong; a mail sent is 1).</summary>
[WireRecord]
public partial class UnionCodeReply
{
    public int code;
}

/// <summary>An answer that is a text the player reads.</summary>
[WireRecord]
public partial class UnionTextReply
{
    public string text { get; set; } = "";
}

/// <summary>An accepted join application: 1, or 0 and the text saying why not.</summary>
[WireRecord]
public partial class UnionAcceptReply
{
    public int done;
    [WireWhen(nameof(done), 1, Not = true)] public string text { get; set; } = "";
}

/// <summary>The friendship applications pending, the member's position and the join applications pending.</summary>
[WireRecord]
public partial class UnionApplyCountPush
{
    public int apply_cnt;
    public int pos;
    public int shenhe_cnt;
}

/// <summary>The invitations the player holds and whether they are to be shown (0).</summary>
[WireRecord]
public partial class UnionInviteCountPush
{
    public int count;
    public int flag;
}

/// <summary>A count alone (the message talismans left; the join applications pending).</summary>
[WireRecord]
public partial class UnionNumberPush
{
    public int count;
}

/// <summary>The player's alliance as it changed: id, position and, when in one, its name and the friendly alliances.</summary>
[WireRecord]
public partial class UnionChangedPush
{
    public long union_id;
    public int union_pos;
    public bool in_union;
    [WireWhen(nameof(in_union))] public string union_name = "";
    [WireWhen(nameof(in_union)), WireUntilFlag] public List<long> friends = [];
}

/// <summary>The part of an alliance ranking answer after its kind: the time and page window, then the rows after their count.</summary>
[WireRecord]
public partial class UnionRankingTail
{
    public RankAnswerWindow window = new();
    public List<UnionRankRowFields> rows = [];
}

/// <summary>An alliance ranking page: the ranking's kind and sort, then its rows.</summary>
[WireRecord]
public partial class UnionRankingReply
{
    public int kind;
    public int sub;
    public UnionRankingTail tail = new();
}

/// <summary>An alliance ranking found by name: as a page, with the name searched before the rows.</summary>
[WireRecord]
public partial class UnionRankingSearchReply
{
    public int kind;
    public int sub;
    public string name = "";
    public UnionRankingTail tail = new();
}
