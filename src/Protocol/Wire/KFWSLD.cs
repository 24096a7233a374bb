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

/// <summary>The error push: the code alone, with no header before it.</summary>
[WireRecord]
public partial class KFWSLDErrorPush
{
    public int code { get; set; }
}

/// <summary>An answer that only says whether it was done (the queue left, the duels watched, the battle left).</summary>
[WireRecord]
public partial class KFWSLDDonePush : KFWSLDHead
{
    public bool ok { get; set; }
}

/// <summary>The answer to joining the queue: done, and then when the player was queued.</summary>
[WireRecord]
public partial class KFWSLDBeginMatchingPush : KFWSLDHead
{
    public bool ok { get; set; }
    [WireWhen(nameof(ok))]
    public int matching_begin_time { get; set; }
}

/// <summary>How matchmaking ended: 1 seated, 2 the brawl closed.</summary>
[WireRecord]
public partial class KFWSLDMatchingPush : KFWSLDHead
{
    public int result { get; set; }
}

/// <summary>
/// The brawl's main answer: the event's and the player's states; in a game (3) the game and its battle, each after
/// a flag; queued (1) since when; then the player's figures.
/// </summary>
[WireRecord]
public partial class KFWSLDInfoPush : KFWSLDHead
{
    public const int GAMING = 3, MATCHING = 1;

    public int sys_state { get; set; }
    public int user_state { get; set; }
    [WireWhen(nameof(user_state), GAMING)]
    public bool has_game { get; set; }
    [WireWhen(nameof(has_game))]
    public KFWSLDGameStateFields? game { get; set; }
    [WireWhen(nameof(has_game))]
    public bool has_battle { get; set; }
    [WireWhen(nameof(has_battle))]
    public KFWSLDBattleStateFields? battle { get; set; }
    [WireWhen(nameof(user_state), MATCHING)]
    public int matching_begin_time { get; set; }
    public KFWSLDUserInfoFields user_info { get; set; } = new();
}

/// <summary>The game's state, pushed when it changes.</summary>
[WireRecord]
public partial class KFWSLDGameStatePush : KFWSLDHead
{
    public KFWSLDGameStateFields game { get; set; } = new();
}

/// <summary>The battle's state in its long form, pushed when it changes.</summary>
[WireRecord]
public partial class KFWSLDBattleStatePush : KFWSLDHead
{
    public KFWSLDBattleDetailFields battle { get; set; } = new();
}

/// <summary>A duel's head: the battle and the two seats; the duel itself follows as the duel viewer reads it.</summary>
[WireRecord]
public partial class KFWSLDFightPush : KFWSLDHead
{
    public long battle_id { get; set; }
    public int blue_index { get; set; }
    public int red_index { get; set; }
}

/// <summary>A hero's life: its most and its current.</summary>
[WireRecord]
public partial class KFWSLDHeroLifeFields
{
    public int life { get; set; }
    public int cur_life { get; set; }
}

/// <summary>A seat as the battle information shows it: its cards, the player, the hero's life and the hand.</summary>
[WireRecord]
public partial class KFWSLDBattlePlayerSimpleFields<TPower> where TPower : KFWSLDPowerFields, new()
{
    public int index { get; set; }
    [WireUntilFlag]
    public List<TPower> power_list { get; set; } = [];
    public int upos { get; set; }
    public string name { get; set; } = "";
    public int sex { get; set; }
    public int face { get; set; }
    public KFWSLDHeroLifeFields hero_life { get; set; } = new();
    /// <summary>Set: two more card lists follow, kept with the first.</summary>
    public bool more_powers { get; set; }
    [WireWhen(nameof(more_powers)), WireUntilFlag]
    public List<TPower> power_list_2 { get; set; } = [];
    [WireWhen(nameof(more_powers)), WireUntilFlag]
    public List<TPower> power_list_3 { get; set; } = [];
    public int hand_power_count { get; set; }
    public bool finish { get; set; }
    public bool dead { get; set; }
}

/// <summary>One of the three offered cards: a flag, and the card when it is set.</summary>
[WireRecord]
public partial class KFWSLDDrawSlotFields<TPower> where TPower : KFWSLDPowerFields, new()
{
    public bool has_power { get; set; }
    [WireWhen(nameof(has_power))]
    public TPower? power { get; set; }
}

/// <summary>The battle information: the battle in its long form, the seats, the player's hand and the three offered cards.</summary>
[WireRecord]
public partial class KFWSLDBattleInfoPush<TPower> : KFWSLDHead where TPower : KFWSLDPowerFields, new()
{
    public KFWSLDBattleDetailFields battle { get; set; } = new();
    [WireUntilFlag]
    public List<KFWSLDBattlePlayerSimpleFields<TPower>> players { get; set; } = [];
    [WireUntilFlag]
    public List<TPower> hand_power_list { get; set; } = [];
    public KFWSLDDrawSlotFields<TPower> draw_1 { get; set; } = new();
    public KFWSLDDrawSlotFields<TPower> draw_2 { get; set; } = new();
    public KFWSLDDrawSlotFields<TPower> draw_3 { get; set; } = new();
}

/// <summary>A seat's figures in full: the player, the hero's abilities and rates, and two more card lists.</summary>
[WireRecord]
public partial class KFWSLDPlayerDetailFields<TPower> where TPower : KFWSLDPowerFields, new()
{
    public string name { get; set; } = "";
    public int sex { get; set; }
    public int face { get; set; }
    public int init_attack { get; set; }
    public int init_defence { get; set; }
    public int init_speed { get; set; }
    public int init_life { get; set; }
    public int attack { get; set; }
    public int defence { get; set; }
    public int speed { get; set; }
    public int life { get; set; }
    public int cur_life { get; set; }
    public int leadership { get; set; }
    public int affair { get; set; }
    public int brave { get; set; }
    public int wisdom { get; set; }
    public float poji_rate_add { get; set; }
    public float crit_rate_add { get; set; }
    public float gedang_rate_add { get; set; }
    public float miss_rate_add { get; set; }
    [WireUntilFlag]
    public List<TPower> power_list_2 { get; set; } = [];
    [WireUntilFlag]
    public List<TPower> power_list_3 { get; set; } = [];
}

/// <summary>The answer to a seat's details: the seat, its cards and player, and the figures when the flag is set.</summary>
[WireRecord]
public partial class KFWSLDPlayerDetailPush<TPower> : KFWSLDHead where TPower : KFWSLDPowerFields, new()
{
    public int index { get; set; }
    [WireUntilFlag]
    public List<TPower> power_list { get; set; } = [];
    /// <summary>The seat's player (the head's position is this client's own).</summary>
    public int seat_upos { get; set; }
    public bool has_detail { get; set; }
    [WireWhen(nameof(has_detail))]
    public KFWSLDPlayerDetailFields<TPower>? detail { get; set; }
}

/// <summary>
/// The answer to a confirmed pick: a byte and the card taken. A living card is followed by the hero's life
/// (<see cref="KFWSLDHeroLifeFields"/>); the card's kind comes from the card table, so the reader chooses.
/// </summary>
[WireRecord]
public partial class KFWSLDSelectPowerPush<TPower> : KFWSLDHead where TPower : KFWSLDPowerFields, new()
{
    public byte done { get; set; }
    public TPower power { get; set; } = new();
}

/// <summary>The answer to a card dropped on a player: the card, the target's seat and whether it was used.</summary>
[WireRecord]
public partial class KFWSLDUsePowerPush : KFWSLDHead
{
    public int unique_id { get; set; }
    public int target_index { get; set; }
    public bool ok { get; set; }
}

/// <summary>
/// A line of the battle's log, by its type: 2 a card picked for the player, 3 a card used (seats, names, card),
/// 4 a duel's outcome (names, damages, alive flags), 5 a duel with a temporary hero, 6 a trick's gain in one line
/// (name, card id, quality, count), 7 what the player's trick gave (the trick and the cards). A used card that acts
/// at once is followed by both lives and what the card did (<see cref="KFWSLDUseEffectFields"/>, a damage or the
/// buff taken): whether it acts at once comes from the card table, so the reader chooses.
/// </summary>
[WireRecord]
public partial class KFWSLDBattleMessagePush<TPower> : KFWSLDHead where TPower : KFWSLDPowerFields, new()
{
    public long battle_id { get; set; }
    public int time { get; set; }
    public int type { get; set; }
    [WireWhen(nameof(type), 3)]
    public int user_index { get; set; }
    [WireWhen(nameof(type), 3)]
    public int target_index { get; set; }
    [WireWhen(nameof(type), 3, 4, 5, 6)]
    public string name1 { get; set; } = "";
    [WireWhen(nameof(type), 3, 4, 5)]
    public string name2 { get; set; } = "";
    [WireWhen(nameof(type), 2, 3, 7)]
    public TPower? power { get; set; }
    [WireWhen(nameof(type), 4, 5)]
    public int damage1 { get; set; }
    [WireWhen(nameof(type), 4)]
    public int damage2 { get; set; }
    [WireWhen(nameof(type), 4, 5)]
    public byte alive1 { get; set; }
    [WireWhen(nameof(type), 4)]
    public byte alive2 { get; set; }
    [WireWhen(nameof(type), 6)]
    public int power_id { get; set; }
    [WireWhen(nameof(type), 6)]
    public int power_quality { get; set; }
    [WireWhen(nameof(type), 6)]
    public int power_count { get; set; }
    [WireWhen(nameof(type), 7), WireUntilFlag]
    public List<TPower> power_list { get; set; } = [];
}

/// <summary>What a card that acts at once did: the user's and the target's lives.</summary>
[WireRecord]
public partial class KFWSLDUseEffectFields
{
    public KFWSLDHeroLifeFields user_life { get; set; } = new();
    public KFWSLDHeroLifeFields target_life { get; set; } = new();
}

/// <summary>The damage a throw (30001) or a dispel (30006) did, after the lives.</summary>
[WireRecord]
public partial class KFWSLDDamageFields
{
    public int damage { get; set; }
}

/// <summary>The settlement of a battle: its head and the ranking, the first line the winner.</summary>
[WireRecord]
public partial class KFWSLDBattleResultPush<TRank> : KFWSLDHead where TRank : KFWSLDRankDataFields, new()
{
    public KFWSLDBattleResultHead result { get; set; } = new();
    [WireUntilFlag]
    public List<TRank> rank_list { get; set; } = [];
}

/// <summary>A player as the test answer names it.</summary>
[WireRecord]
public partial class KFWSLDUserDataFields
{
    public int upos { get; set; }
    public string name { get; set; } = "";
    public int level { get; set; }
    public int sex { get; set; }
    public int face { get; set; }
}

/// <summary>A hero as the test answer names it.</summary>
[WireRecord]
public partial class KFWSLDHeroDataFields
{
    public long hid { get; set; }
    public int npc_id { get; set; }
    public int sex { get; set; }
    public int type { get; set; }
    public int face { get; set; }
    public string name { get; set; } = "";
    public int level { get; set; }
    public int quality { get; set; }
    public int fight_power { get; set; }
    public int attack { get; set; }
    public int defence { get; set; }
    public int speed { get; set; }
    public int life { get; set; }
    public int cur_life { get; set; }
    public int extra { get; set; }
}

/// <summary>One battle of a game as the test answer lists it: its place in the game and its short state.</summary>
[WireRecord]
public partial class KFWSLDGameBattleFields
{
    public int game_battle_index { get; set; }
    public KFWSLDBattleStateFields battle { get; set; } = new();
}

/// <summary>
/// The test answer, by its code: 100001 the player, 100002 the hero (after a flag), 100003 the game and its
/// battles (after a flag), 100005 the queue's lengths and its first player (after a flag).
/// </summary>
[WireRecord]
public partial class KFWSLDTestPush : KFWSLDHead
{
    public const int USER = 100001, HERO = 100002, GAME = 100003, MATCHING = 100005;

    public int code { get; set; }
    [WireWhen(nameof(code), USER)]
    public KFWSLDUserDataFields? user { get; set; }
    [WireWhen(nameof(code), HERO)]
    public bool has_hero { get; set; }
    [WireWhen(nameof(has_hero))]
    public KFWSLDHeroDataFields? hero { get; set; }
    [WireWhen(nameof(code), GAME)]
    public bool has_game { get; set; }
    [WireWhen(nameof(has_game))]
    public KFWSLDGameStateFields? game { get; set; }
    [WireWhen(nameof(has_game)), WireUntilFlag]
    public List<KFWSLDGameBattleFields> battles { get; set; } = [];
    [WireWhen(nameof(code), MATCHING)]
    public int list_count { get; set; }
    [WireWhen(nameof(code), MATCHING)]
    public int map_count { get; set; }
    [WireWhen(nameof(code), MATCHING)]
    public bool has_first { get; set; }
    [WireWhen(nameof(has_first))]
    public int first_upos { get; set; }
    [WireWhen(nameof(has_first))]
    public string first_name { get; set; } = "";
    [WireWhen(nameof(has_first))]
    public int first_matching_time { get; set; }
}

/// <summary>The reply to a weekly box: set when it was opened.</summary>
[WireRecord]
public partial class KFWSLDWeekRewardReply
{
    public bool ok { get; set; }
}
