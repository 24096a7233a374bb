namespace Game.Wire;

/// <summary>The fields of <c>Game.MoneyData</c>, in the order they travel.</summary>
[WireRecord]
public partial class MoneyDataFields
{
    public int cash { get; set; }
    /// <summary>The premium currency.</summary>
    public int money { get; set; }
    public int coin { get; set; }
    /// <summary>Levies per period.</summary>
    public int levy_max_count { get; set; }
    /// <summary>Levies left in this period.</summary>
    public int levy_left_count { get; set; }
}

/// <summary>The head of a welfare offer, as it travels before its rewards.</summary>
[WireRecord]
public partial class UserWelfareHead
{
    public int welfare_type { get; set; }
    public int welfare_id { get; set; }
    public int need_money { get; set; }
    public int pay_money { get; set; }
    public int reward_time { get; set; }
    public string pay_item_id { get; set; } = "";
    public int cond_type { get; set; }
    public int index { get; set; }
    public bool is_can_get { get; set; }
}

/// <summary>Claims a welfare offer's reward (101707).</summary>
[WireRecord]
public partial class WelfareRewardRequest
{
    public int welfare_type { get; set; }
    public int welfare_id { get; set; }
}
