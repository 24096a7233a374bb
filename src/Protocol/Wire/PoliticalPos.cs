namespace Game.Wire;

/// <summary>The fields of <c>Game.HeroNS.PoliticalPosRedPointData</c>, in the order they travel.</summary>
[WireRecord]
public partial class PoliticalPosRedPointDataFields
{
    public PoliticalPosType political_type { get; set; }
    public int pos_start { get; set; }
    public int pos_finish { get; set; }
    [WireUntilFlag]
    public List<PoliticalRedPointReason> redpoint_reason_list { get; set; } = [];
}

/// <summary>One political position: its data, its reward taken, or its upgrade.</summary>
[WireRecord]
public partial class PoliticalPosRequest
{
    public int political_type;
    public int pos;
}

/// <summary>One privilege of a political position: its title and its two texts.</summary>
[WireRecord]
public partial class PoliticalPrivilegeFields
{
    public string title { get; set; } = "";
    public string intro { get; set; } = "";
    public string intro2 { get; set; } = "";
}

/// <summary>
/// What a political position is, up to its rewards: the ladder, the position, its name and text, the player's place,
/// whether it is reached and may be reached, its privileges (each after a set flag), and whether its rewards may be
/// claimed or were.
/// </summary>
[WireRecord]
public partial class PoliticalPosHeadFields
{
    public PoliticalPosType political_type { get; set; }
    public int pos_id { get; set; }
    public string political_name { get; set; } = "";
    public string political_intro { get; set; } = "";
    public int cur_pos { get; set; }
    public int extend_pos { get; set; }
    public bool is_actived { get; set; }
    public bool is_activable { get; set; }
    public bool privilage_is_open { get; set; }
    public bool privilage_is_extend { get; set; }
    public string privilage_political_name { get; set; } = "";
    [WireUntilFlag] public List<PoliticalPrivilegeFields> privileges { get; set; } = [];
    public bool rewardable { get; set; }
    public bool rewarded_already { get; set; }
}

/// <summary>
/// What follows a political position's rewards: the state of its tasks, then after a set flag each task target
/// after a set flag, and the red points of the office ladder, the nobility ladder, the positions below and above.
/// </summary>
[WireRecord]
public partial class PoliticalPosTailFields
{
    public int task_state { get; set; }
    public bool has_tasks { get; set; }
    [WireWhen(nameof(has_tasks)), WireUntilFlag] public List<TaskTargetUserDataFields<TaskTargetBaseFields>> targets { get; set; } = [];
    public PoliticalPosRedPointDataFields office_redpoint { get; set; } = new();
    public PoliticalPosRedPointDataFields nobility_redpoint { get; set; } = new();
    public PoliticalPosRedPointDataFields pre_range_redpoint { get; set; } = new();
    public PoliticalPosRedPointDataFields next_range_redpoint { get; set; } = new();
}
