namespace Game.Wire;

/// <summary>A page window of a trial ranking (101443, 210006): the rank type, the pages first, current and last, and the question type.</summary>
[WireRecord]
public partial class ShilianRankPageRequest
{
    public int rank_type;
    public int start_page;
    public int current_page;
    public int end_page;
    public int question_type;
}

/// <summary>The player's own place in a trial ranking (101444, 210007).</summary>
[WireRecord]
public partial class ShilianMyRankRequest
{
    public int rank_type;
    public int question_type;
}

/// <summary>A search by rank (101445, 210009).</summary>
[WireRecord]
public partial class ShilianSearchRankRequest
{
    public int rank_type;
    public int question_type;
    public int rank;
}

/// <summary>A search by name (101446, 210008): the name travels between the first and the current page.</summary>
[WireRecord]
public partial class ShilianSearchNameRequest
{
    public int rank_type;
    public int start_page;
    public string name = "";
    public int current_page;
    public int end_page;
    public int question_type;
}

/// <summary>What every trial ranking answer carries after its rank type (and a name search's name): the time ranked and the window answered.</summary>
[WireRecord]
public partial class ShilianRankWindow
{
    public int update_time;
    public int max_page;
    public int start_page;
    public int current_page;
    public int end_page;
    public int question_type;
}

/// <summary>A row of the floor trial's ranking; its rank is sent from 0.</summary>
[WireRecord]
public partial class NormalRankItemFields
{
    public int rank;
    public long uid;
    public string name = "";
    public string union_name = "";
    public int max_floor;
    public int pass_time;
}

/// <summary>A row of the daily trial's ranking; its floor is difficulty × 1000 + floor.</summary>
[WireRecord]
public partial class EverydayRankItemFields
{
    public int rank;
    public long uid;
    public string name = "";
    public string union_name = "";
    public int max_floor;
    public int min_soldier;
    public int min_loss;
}

/// <summary>A row of the hero trial's cross-server ranking, with the server's own highlight.</summary>
[WireRecord]
public partial class YXSLRankItemFields
{
    public int rank;
    public int cur_floor;
    public int cur_force;
    public int cur_count;
    public int cur_time;
    public string user_name = "";
    public string user_title = "";
    public string server_name = "";

    [WireAs(WireType.Int)]
    public bool mask;
}

/// <summary>
/// A trial ranking answer: its rank type, the window, then the rows of that type after their count (a negative count
/// is none); a type with no rows of its own ends the answer.
/// </summary>
[WireRecord]
public partial class ShilianRankAnswerFields<TNormal, TEveryday, TCross>
    where TNormal : NormalRankItemFields, new() where TEveryday : EverydayRankItemFields, new() where TCross : YXSLRankItemFields, new()
{
    public int rank_type;
    public ShilianRankWindow window = new();

    [WireWhen(nameof(rank_type), 1), WireCount(NegativeIsEmpty = true)]
    public List<TNormal> normal_rows = [];

    [WireWhen(nameof(rank_type), 2), WireCount(NegativeIsEmpty = true)]
    public List<TEveryday> everyday_rows = [];

    [WireWhen(nameof(rank_type), 4), WireCount(NegativeIsEmpty = true)]
    public List<TCross> cross_rows = [];
}

/// <summary>A name search's answer: the rank type, the name searched, the window and the rows of that type as in any answer.</summary>
[WireRecord]
public partial class ShilianRankNamedAnswerFields<TNormal, TEveryday, TCross>
    where TNormal : NormalRankItemFields, new() where TEveryday : EverydayRankItemFields, new() where TCross : YXSLRankItemFields, new()
{
    public int rank_type;
    public string name = "";
    public ShilianRankWindow window = new();

    [WireWhen(nameof(rank_type), 1), WireCount(NegativeIsEmpty = true)]
    public List<TNormal> normal_rows = [];

    [WireWhen(nameof(rank_type), 2), WireCount(NegativeIsEmpty = true)]
    public List<TEveryday> everyday_rows = [];

    [WireWhen(nameof(rank_type), 4), WireCount(NegativeIsEmpty = true)]
    public List<TCross> cross_rows = [];
}

/// <summary>What the hero trial's ranking pushes first: an id the client does not use.</summary>
[WireRecord]
public partial class ShilianRankPushHead
{
    public long header;
}

/// <summary>A rank search's push head: an id not used, then a flag, set when an answer follows, else the server's text.</summary>
[WireRecord]
public partial class ShilianRankFoundHead
{
    public long header;
    public bool found;
    [WireWhen(nameof(found), 0)] public string text = "";
}
