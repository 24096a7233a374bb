namespace Game.Wire;

/// <summary>The fields of <c>Game.Soldier</c>, one soldier line: a kind, a count and its place and tactic in a formation.</summary>
[WireRecord]
public partial class SoldierFields
{
    public int sid { get; set; }
    public int count { get; set; }
    public int pos_y { get; set; }
    public int move_dir { get; set; }
    public int target_type { get; set; }
    public int target_xid { get; set; }
    public int inout_city { get; set; }
}

/// <summary>The fields of <c>Game.TacticItemData</c>, in the order they travel.</summary>
[WireRecord]
public partial class TacticItemDataFields
{
    public int tid { get; set; }
    public int move_dir { get; set; }
    public int target_type { get; set; }
    public int target_xid { get; set; }
    public int inout_city { get; set; }
}

/// <summary>The fields of <c>Game.City.SoldierTalentData</c>, in the order they travel.</summary>
[WireRecord]
public partial class SoldierTalentDataFields
{
    public int talent_id { get; set; }

    /// <summary>The attribute the talent raises, 1 to 7 (the client's <c>SoldierUpgradeWords.Attribute</c>).</summary>
    public int addon_type { get; set; }

    /// <summary>The size class of the raise, 1 to 4 (the client's <c>SoldierUpgradeWords.Quality</c>).</summary>
    public int addon_quality { get; set; }

    /// <summary>The tier of the tree, 1 to 6.</summary>
    public int phase { get; set; }

    /// <summary>The place within the tier, from 1.</summary>
    public int sub_id { get; set; }

    public int max_level { get; set; }

    /// <summary>0 while not learned.</summary>
    public int level { get; set; }

    public bool is_full_level { get; set; }
}

/// <summary>The fields of <c>Game.City.SoldierSkillTalentData</c>, in the order they travel.</summary>
[WireRecord]
public partial class SoldierSkillTalentDataFields
{
    public int skill_id { get; set; }

    /// <summary>The skill's picture ("su_skill_" and the number), also the key of its active-skill slot.</summary>
    public int icon_id { get; set; }

    /// <summary>The node of the chain, 1 to 5.</summary>
    public int phase { get; set; }

    public int max_level { get; set; }

    public int level { get; set; }

    public bool is_full_level { get; set; }
}

/// <summary>A soldier kind's upgrade information or its soul stocks.</summary>
[WireRecord]
public partial class SoldierKindRequest
{
    public int sid;
}

/// <summary>A talent's detail, or raising it a level.</summary>
[WireRecord]
public partial class SoldierTalentRequest
{
    public int talent_id;
}

/// <summary>A skill talent's detail, or raising it a level.</summary>
[WireRecord]
public partial class SoldierSkillRequest
{
    public int skill_id;
}

/// <summary>The detail of a kind's active skill, named by its picture.</summary>
[WireRecord]
public partial class SoldierActiveSkillRequest
{
    public int sid;
    public int icon_id;
}

/// <summary>The goods detail of a soul stock's goods.</summary>
[WireRecord]
public partial class SoldierSoulGoodsRequest
{
    public int gid;
}

/// <summary>One queued training batch of a barracks: the batch, its city and kind, its count, state and times.</summary>
[WireRecord]
public partial class MemSoldierFields
{
    public int id { get; set; }
    public long cid { get; set; }
    public int sid { get; set; }
    public int count { get; set; }
    public int state { get; set; }
    public int queue_time { get; set; }
    public int start_time { get; set; }
    public int need_time { get; set; }
    public int accmark { get; set; }
    public int block_pos { get; set; }
}

/// <summary>The seconds one soldier of a kind takes to recruit in the city.</summary>
[WireRecord]
public partial class SoldierRecruitTimeFields
{
    public int sid { get; set; }
    public int seconds { get; set; }
}

/// <summary>
/// The city's soldier list: its soldier force, the soldiers by kind (a count, then each), the server's clock, the
/// training batches (a count, then each), and the recruit times by kind, each after a set byte, a byte of 0 ending them.
/// </summary>
[WireRecord]
public partial class SoldierListPush<TSoldier, TBatch> where TSoldier : SoldierFields, new() where TBatch : MemSoldierFields, new()
{
    public int force { get; set; }
    public List<TSoldier> soldiers { get; set; } = [];
    public int server_time { get; set; }
    public List<TBatch> batches { get; set; } = [];
    [WireUntilFlag] public List<SoldierRecruitTimeFields> recruit_times { get; set; } = [];
}
