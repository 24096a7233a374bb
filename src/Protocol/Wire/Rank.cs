namespace Game.Wire;

/// <summary>The page holding the player's own entry of a ranking (its alliance's on the alliance ranking).</summary>
[WireRecord]
public partial class RankMyPageRequest
{
    public int type;
    public int sub;
    public int question;
}

/// <summary>What every ranking answer starts with after the searched name: its time and the window of pages it holds.</summary>
[WireRecord]
public partial class RankAnswerWindow
{
    public int update_time;
    public int max_page;
    public int start_page;
    public int cur_page;
    public int end_page;
    public int question_type;
}

/// <summary>A player of the player ranking; the place is sent from 0.</summary>
[WireRecord]
public partial class UserRankItemFields
{
    public int rank;
    public long uid;
    public string name = "";
    public int quality;
    public long union_id;
    public string union_name = "";
    public int nobility;
    public double prestige_value;
    public int city_count;
    public int people;
}

/// <summary>A hero of the hero ranking; the place is sent from 0, the hero's type after all rows.</summary>
[WireRecord]
public partial class HeroRankItemFields
{
    public int rank;
    public long hid;
    public string name = "";
    public long master_uid;
    public string master = "";
    public int level;
    public int leadership;
    public int affairs;
    public int bravery;
    public int wisdom;
}

/// <summary>A city of the city ranking; its place is sent as shown.</summary>
[WireRecord]
public partial class CityRankItemFields
{
    public int rank;
    public string name = "";
    public int style;
    public string master = "";
    public string union = "";
    public int pos;
    public int people_cnt;
}

/// <summary>A player of the troop ranking; its place is sent as shown.</summary>
[WireRecord]
public partial class MilitaryRankItemFields
{
    public int rank;
    public string username = "";
    public string unionname = "";
    public long soldierCount;
    public long attack;
    public long resist;
}

/// <summary>A king of the king ranking; the place is sent from 0, the hero's type after all rows.</summary>
[WireRecord]
public partial class KingRankItemFields
{
    public int rank;
    public long hid;
    public long uid;
    public string name = "";
    public double fight_power;
    public int level;
    public int quality;
    public double prestige;
    public int renown_level;
    public int real_nobility;
    public string title = "";
    public string union_name = "";
}

/// <summary>
/// A ranking's answer: its kind and sort, the time it was ranked, then (for a kind there is) the window of pages and
/// the rows of that kind. A kind that is none of the six carries its time alone.
/// </summary>
[WireRecord]
public partial class RankAnswerReply
{
    public int kind;
    public int sort;
    public int update_time;
    [WireWhen(nameof(kind), 0, 1, 2, 3, 4, 5)] public int max_page;
    [WireWhen(nameof(kind), 0, 1, 2, 3, 4, 5)] public int start_page;
    [WireWhen(nameof(kind), 0, 1, 2, 3, 4, 5)] public int cur_page;
    [WireWhen(nameof(kind), 0, 1, 2, 3, 4, 5)] public int end_page;
    [WireWhen(nameof(kind), 0, 1, 2, 3, 4, 5)] public int question_type;
    [WireWhen(nameof(kind), 0), WireCount(NegativeIsEmpty = true)] public List<UserRankItemFields> users = [];
    [WireWhen(nameof(kind), 1), WireCount(NegativeIsEmpty = true)] public List<UnionRankRowFields> unions = [];
    [WireWhen(nameof(kind), 3), WireCount(NegativeIsEmpty = true)] public List<CityRankItemFields> cities = [];
    /// <summary>The heroes' or kings' count: their types follow all their rows, one for each.</summary>
    [WireWhen(nameof(kind), 2, 5)] public int typed_count;
    [WireWhen(nameof(kind), 2), WireCountIn(nameof(typed_count)), WireCount(NegativeIsEmpty = true)] public List<HeroRankItemFields> heroes = [];
    [WireWhen(nameof(kind), 5), WireCountIn(nameof(typed_count)), WireCount(NegativeIsEmpty = true)] public List<KingRankItemFields> kings = [];
    [WireWhen(nameof(kind), 2, 5), WireCountIn(nameof(typed_count)), WireCount(NegativeIsEmpty = true)] public List<int> types = [];
    /// <summary>The troop ranking's count, which tells nothing: a flag comes before each row and a clear one ends them.</summary>
    [WireWhen(nameof(kind), 4)] public int troop_count;
    [WireWhen(nameof(kind), 4), WireUntilFlag] public List<MilitaryRankItemFields> troops = [];
}

/// <summary>A ranking's answer to a name search: as any answer, with the name searched before its time.</summary>
[WireRecord]
public partial class RankNameAnswerReply
{
    public int kind;
    public int sort;
    public string searched_name = "";
    public int update_time;
    [WireWhen(nameof(kind), 0, 1, 2, 3, 4, 5)] public int max_page;
    [WireWhen(nameof(kind), 0, 1, 2, 3, 4, 5)] public int start_page;
    [WireWhen(nameof(kind), 0, 1, 2, 3, 4, 5)] public int cur_page;
    [WireWhen(nameof(kind), 0, 1, 2, 3, 4, 5)] public int end_page;
    [WireWhen(nameof(kind), 0, 1, 2, 3, 4, 5)] public int question_type;
    [WireWhen(nameof(kind), 0), WireCount(NegativeIsEmpty = true)] public List<UserRankItemFields> users = [];
    [WireWhen(nameof(kind), 1), WireCount(NegativeIsEmpty = true)] public List<UnionRankRowFields> unions = [];
    [WireWhen(nameof(kind), 3), WireCount(NegativeIsEmpty = true)] public List<CityRankItemFields> cities = [];
    /// <summary>The heroes' or kings' count: their types follow all their rows, one for each.</summary>
    [WireWhen(nameof(kind), 2, 5)] public int typed_count;
    [WireWhen(nameof(kind), 2), WireCountIn(nameof(typed_count)), WireCount(NegativeIsEmpty = true)] public List<HeroRankItemFields> heroes = [];
    [WireWhen(nameof(kind), 5), WireCountIn(nameof(typed_count)), WireCount(NegativeIsEmpty = true)] public List<KingRankItemFields> kings = [];
    [WireWhen(nameof(kind), 2, 5), WireCountIn(nameof(typed_count)), WireCount(NegativeIsEmpty = true)] public List<int> types = [];
    /// <summary>The troop ranking's count, which tells nothing: a flag comes before each row and a clear one ends them.</summary>
    [WireWhen(nameof(kind), 4)] public int troop_count;
    [WireWhen(nameof(kind), 4), WireUntilFlag] public List<MilitaryRankItemFields> troops = [];
}
