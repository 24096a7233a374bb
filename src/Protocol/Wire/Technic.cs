namespace Game.Wire;

/// <summary>The fields of <c>Game.UserBuff</c>, in the order they travel.</summary>
[WireRecord]
public partial class UserBuffFields
{
    public int time_left { get; set; }
    public int gid { get; set; }
    public string goods_name { get; set; } = "";
}

/// <summary>
/// The player's state of one technology: its id, level and state, the city and the total and end times of a running
/// upgrade, the seconds it has left as the server counted them, and the technology's name.
/// </summary>
[WireRecord]
public partial class UserTechnicFields
{
    public int tid { get; set; }
    public int level { get; set; }
    public UserTechnicState state { get; set; }
    public long upgrading_cid { get; set; }
    public int upgrading_total_time { get; set; }
    public int upgrading_end_time { get; set; }
    public int _left_time { get; set; }
    public string name { get; set; } = "";
}

/// <summary>The player's technologies: a count, then each.</summary>
[WireRecord]
public partial class TechnicListPush<TTechnic> where TTechnic : UserTechnicFields, new()
{
    public List<TTechnic> technics { get; set; } = [];
}
