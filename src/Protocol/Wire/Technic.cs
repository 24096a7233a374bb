namespace Game.Wire;

/// <summary>The fields of <c>Game.UserBuff</c>, in the order they travel.</summary>
[WireRecord]
public partial class UserBuffFields
{
    public int time_left { get; set; }
    public int gid { get; set; }
    public string goods_name { get; set; } = "";
}
