namespace Game.Wire;

// The power-card brawl's messages. Every brawl push and every answer but the error push (230001) starts with a
// 64-bit header the client skips and the player's position on the brawl server. Lists travel without a count: each
// entry after a byte that is not 0, a 0 byte at the end.

/// <summary>The start of a brawl push: the skipped header and the player's position.</summary>
[WireRecord]
public partial class KFWSLDHead
{
    public long header { get; set; }
    public int upos { get; set; }
}

/// <summary>One power card as held, drawn or used; only the card 40004 carries a count.</summary>
[WireRecord]
public partial class KFWSLDPowerFields
{
    public const int COUNTED_POWER_ID = 40004;

    public int unique_id { get; set; }
    public int id { get; set; }
    public int quality { get; set; } = 1;
    public float value { get; set; }
    [WireWhen(nameof(id), COUNTED_POWER_ID)]
    public int count { get; set; }
}

/// <summary>The player's brawl figures and weekly reward state: the eleven numbers in the order they travel.</summary>
[WireRecord]
public partial class KFWSLDUserInfoFields
{
    public int game_count { get; set; }
    public int battle2_count { get; set; }
    public int win_count { get; set; }
    public int week_game_count { get; set; }
    public int week_battle2_count { get; set; }
    public int week_win_count { get; set; }
    public int week_matching_max_time { get; set; }
    public int week_cancel_max_time { get; set; }
    /// <summary>Bit n-1 set: weekly box n was taken.</summary>
    public int week_finish_reward { get; set; }
    public int week_battle2_lose_reward { get; set; }
    public int week_battle2_win_reward { get; set; }
}

/// <summary>A battle's state in its short form.</summary>
[WireRecord]
public partial class KFWSLDBattleStateFields
{
    public long battle_id { get; set; }
    public int type { get; set; }
    public int stage { get; set; }
    public int round_id { get; set; }
    public int cur_stage_begin_time { get; set; }
}

/// <summary>A battle's state in its long form: the player's own stage and pick follow.</summary>
[WireRecord]
public partial class KFWSLDBattleDetailFields : KFWSLDBattleStateFields
{
    public int user_stage { get; set; }
    public int user_stage_begin_time { get; set; }
    public int select_index { get; set; } = -1;
}

/// <summary>A game's state.</summary>
[WireRecord]
public partial class KFWSLDGameStateFields
{
    public long game_id { get; set; }
    public int stage { get; set; }
}

/// <summary>One line of a battle's final ranking.</summary>
[WireRecord]
public partial class KFWSLDRankDataFields
{
    public int rank { get; set; }
    public int index { get; set; }
    public int cur_life { get; set; }
    public int kill_count { get; set; }
    public int upos { get; set; }
    public string name { get; set; } = "";
}

/// <summary>The settlement of one battle up to its ranking, which follows as a flagged list.</summary>
[WireRecord]
public partial class KFWSLDBattleResultHead
{
    public long battle_id { get; set; }
    public int battle_type { get; set; }
    public int settle_type { get; set; }
}

/// <summary>A request naming one number: a weekly box, a seat.</summary>
[WireRecord]
public partial class KFWSLDIntRequest
{
    public int value { get; set; }
}

/// <summary>A pick among the offered cards: tap (0) or confirm (1), and the card's place 0 to 2.</summary>
[WireRecord]
public partial class KFWSLDSelectPowerRequest
{
    public int type { get; set; }
    public int select_index { get; set; }
}

/// <summary>A hand card dropped on a player: the card's identity and the target's seat.</summary>
[WireRecord]
public partial class KFWSLDUsePowerRequest
{
    public int unique_id { get; set; }
    public int target_index { get; set; }
}
