namespace Game.Wire;

// The fields of the troop tournament's records beyond its main road, in the order they travel: the honour hall's
// players, the knockout's bracket players and games, the points-stage fights and the shop's articles.

/// <summary>The fields of <c>Game.KFJZTX.KFJZTXHonorRecordInfo</c>: a presence byte, then the player when it is set.</summary>
[WireRecord]
public partial class KFJZTXHonorRecordInfoFields
{
    public bool has_unpack_info { get; set; }
    [WireWhen(nameof(has_unpack_info), 1)] public int sex { get; set; }
    [WireWhen(nameof(has_unpack_info), 1)] public int face { get; set; }
    [WireWhen(nameof(has_unpack_info), 1)] public string server_name { get; set; } = "";
    [WireWhen(nameof(has_unpack_info), 1)] public string user_name { get; set; } = "";
    [WireWhen(nameof(has_unpack_info), 1)] public int lt_state { get; set; }
}

/// <summary>The fields of <c>Game.KFJZTX.KFJZTXLTFightWatchData</c>: a knockout game's result and its fight.</summary>
[WireRecord]
public partial class KFJZTXLTFightWatchDataFields
{
    public int fight_result { get; set; }
    public int fight_id { get; set; }
}

/// <summary>The fields of <c>Game.KFJZTX.KFJZTXLTUserInfo</c>: one seat of the knockout bracket.</summary>
[WireRecord]
public partial class KFJZTXLTUserInfoFields
{
    public int lt_order { get; set; }
    public string user_name { get; set; } = "";
    public int is_lt_alive { get; set; }
    public int upos { get; set; }
    public int sex { get; set; }
    public int face { get; set; }
    public bool is_sel { get; set; }
    public bool match_end { get; set; }
    public bool is_guess_user { get; set; }
}

/// <summary>The fields of <c>Game.KFJZTX.KFJZTXScoreMatchRecordInfo</c>: one of the player's points-stage fights.</summary>
[WireRecord]
public partial class KFJZTXScoreMatchRecordInfoFields
{
    public string enemy_name { get; set; } = "";
    public int is_win { get; set; }
    public int fight_id { get; set; }
    public int fight_time { get; set; }
    public int winner_add_score { get; set; }
}

/// <summary>The fields of <c>Game.KFJZTX.KFJZTXShopItemData</c>: one article of the tournament shop.</summary>
[WireRecord]
public partial class KFJZTXShopItemDataFields
{
    public int shop_id { get; set; }
    public int type { get; set; }
    public int thing_type { get; set; }
    public string name { get; set; } = "";
    public string icon { get; set; } = "";
    public int gid { get; set; }
    public int count { get; set; }
    public string intro { get; set; } = "";
    public int position { get; set; }
    public int user_limit { get; set; }
    public int user_day_limit { get; set; }
    public int user_season_limit { get; set; }
    public int enable_end_time { get; set; }
    public int gold_coin { get; set; }
    public int silver_coin { get; set; }
    public int normal_coin { get; set; }
    public int valid_time { get; set; }
    public int quality { get; set; }
    public string pic { get; set; } = "";
    public string attribute_intro { get; set; } = "";
    public byte is_saleoff_enable { get; set; }
}
