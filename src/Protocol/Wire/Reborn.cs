namespace Game.Wire;

/// <summary>The role a returning player's rebirth is tied to: its activity from prosperity and level, its payment, name and server.</summary>
[WireRecord]
public partial class RebornRoleFields
{
    public int prosper_active_value { get; set; }
    public int level_active_value { get; set; }
    public int total_pay { get; set; }
    public string role_name { get; set; } = "";
    public string login_server_name { get; set; } = "";
}

/// <summary>
/// The head of the rebirth dialog's opening (push 210016): how often the server was merged; on a server never merged
/// whether the role can inherit and did, on a merged one its registration state and whether another role registered;
/// then the role. The rewards follow.
/// </summary>
[WireRecord]
public partial class RebornShowHead
{
    public int merged { get; set; }
    [WireWhen(nameof(merged), Not = true, AboveZero = true)] public bool can_inherit { get; set; }
    [WireWhen(nameof(merged), Not = true, AboveZero = true)] public bool is_inherit { get; set; }
    [WireWhen(nameof(merged), AboveZero = true)] public int register_state { get; set; }
    [WireWhen(nameof(merged), AboveZero = true)] public bool register_other { get; set; }
    public RebornRoleFields role { get; set; } = new();
}

/// <summary>The rebirth dialog's opening: its head, then the activity rewards and the payment rewards, each after a set flag.</summary>
[WireRecord]
public partial class RebornShowPush
{
    public RebornShowHead head { get; set; } = new();
    [WireUntilFlag] public List<GoodsThingFields> active_rewards { get; set; } = [];
    [WireUntilFlag] public List<GoodsThingFields> pay_rewards { get; set; } = [];
}

/// <summary>
/// The answer to a registration, its cancelling or an inheriting: the player's id and whether it was done; a refusal
/// brings the server's words, a done one the new state and the role. A registration's answer adds the rewards.
/// </summary>
[WireRecord]
public partial class RebornAnswerHead
{
    public long uid { get; set; }
    public bool ok { get; set; }
    [WireWhen(nameof(ok), 0)] public string message { get; set; } = "";
    [WireWhen(nameof(ok), 1)] public int state { get; set; }
    [WireWhen(nameof(ok), 1)] public RebornRoleFields role { get; set; } = new();
}

/// <summary>A registration or its cancelling done: the answer's head, then the rewards as at the opening.</summary>
[WireRecord]
public partial class RebornRegisterPush
{
    public RebornAnswerHead head { get; set; } = new();
    [WireUntilFlag] public List<GoodsThingFields> active_rewards { get; set; } = [];
    [WireUntilFlag] public List<GoodsThingFields> pay_rewards { get; set; } = [];
}
