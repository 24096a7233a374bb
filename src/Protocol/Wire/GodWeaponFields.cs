namespace Game.Wire;

/// <summary>
/// The fields of <c>Game.GodWeapon</c>, in the order they travel: the weapon, its custom attributes, its quality,
/// effects and forging, its star attributes, the next star's cost (only while it can rise a star), the king
/// weapon it belongs to with its star-up pieces and token, and whether its first effect was used.
/// </summary>
[WireRecord]
public partial class GodWeaponFields
{
    public long waid { get; set; }
    public int wid { get; set; }
    public int strengthen_level { get; set; }
    public long hid { get; set; }
    public long uid { get; set; }
    public int attack { get; set; }
    public string dingzhi_name { get; set; } = "";
    public string dress_hero_name { get; set; } = "";
    public int dingzhi_leadership { get; set; }
    public int dingzhi_affairs { get; set; }
    public int dingzhi_bravery { get; set; }
    public int dingzhi_wisdom { get; set; }
    public int dingzhi_attack { get; set; }
    public int dingzhi_defence { get; set; }
    public int dingzhi_hp { get; set; }
    public int dingzhi_mp { get; set; }
    public int dingzhi_speed { get; set; }
    public int quality { get; set; }
    public int special { get; set; }
    public int special2 { get; set; }
    public int special3 { get; set; }
    public int completed { get; set; }
    public int end_time { get; set; }
    public int pic { get; set; }
    public int star_level { get; set; }
    public int star_leadership { get; set; }
    public int star_affairs { get; set; }
    public int star_bravery { get; set; }
    public int star_wisdom { get; set; }
    public int star_attack { get; set; }
    public int star_defence { get; set; }
    public int star_hp { get; set; }
    public int star_mp { get; set; }
    public int star_speed { get; set; }
    public bool can_star_level_up { get; set; }
    [WireWhen(nameof(can_star_level_up), 1)] public int next_level { get; set; }
    [WireWhen(nameof(can_star_level_up), 1)] public int star_iron { get; set; }
    [WireWhen(nameof(can_star_level_up), 1)] public int star_rock { get; set; }
    [WireWhen(nameof(can_star_level_up), 1)] public int star_wood { get; set; }
    [WireWhen(nameof(can_star_level_up), 1)] public int star_bronze { get; set; }
    [WireWhen(nameof(can_star_level_up), 1)] public int star_color_stone { get; set; }
    [WireWhen(nameof(can_star_level_up), 1)] public int star_lingpai { get; set; }
    public int only_on_npc_id { get; set; }
    public int king_gw_config_id { get; set; }
    public int star_piece_gid { get; set; }
    public int star_piece_count { get; set; }
    public int lingpai_gid { get; set; }
    public bool special_used { get; set; }
}
