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
