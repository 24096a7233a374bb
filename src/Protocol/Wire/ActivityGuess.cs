namespace Game.Wire;

/// <summary>
/// One entry of the guess activity's fight record: a round (1 or more) with both sides' force before and after,
/// their boons and the soldiers left and lost; or, for a round below 1, the fight's end with its result (1 red wins,
/// 2 blue wins, anything else a draw), which ends the entry.
/// </summary>
[WireRecord]
public partial class ActGuessFightEntryFields
{
    public int round { get; set; }
    [WireWhen(nameof(round), AtLeast = 1, Not = true)] public int fight_result { get; set; }
    [WireWhen(nameof(round), AtLeast = 1)] public int red_old_force { get; set; }
    [WireWhen(nameof(round), AtLeast = 1)] public int red_new_force { get; set; }
    [WireWhen(nameof(round), AtLeast = 1)] public int blue_old_force { get; set; }
    [WireWhen(nameof(round), AtLeast = 1)] public int blue_new_force { get; set; }
    [WireWhen(nameof(round), AtLeast = 1), WireUntilFlag] public List<ActGuessBuffFields> red_buffs { get; set; } = [];
    [WireWhen(nameof(round), AtLeast = 1), WireUntilFlag] public List<ActGuessBuffFields> blue_buffs { get; set; } = [];
    [WireWhen(nameof(round), AtLeast = 1), WireUntilFlag] public List<ActGuessSoldierFields> red_alive { get; set; } = [];
    [WireWhen(nameof(round), AtLeast = 1), WireUntilFlag] public List<ActGuessSoldierFields> red_lost { get; set; } = [];
    [WireWhen(nameof(round), AtLeast = 1), WireUntilFlag] public List<ActGuessSoldierFields> blue_alive { get; set; } = [];
    [WireWhen(nameof(round), AtLeast = 1), WireUntilFlag] public List<ActGuessSoldierFields> blue_lost { get; set; } = [];
}

/// <summary>
/// The guess activity's fight record (reply and push 101792): a set flag, the fight's id and its entries each after
/// a set flag; an activity without a fight sends the flag clear and nothing else.
/// </summary>
[WireRecord]
public partial class ActGuessFightRecordReply
{
    public bool has_fight { get; set; }
    [WireWhen(nameof(has_fight), 1)] public int fid { get; set; }
    [WireWhen(nameof(has_fight), 1), WireUntilFlag] public List<ActGuessFightEntryFields> entries { get; set; } = [];
}
