namespace Game.Wire;

// The tower-defense game's messages. Its item records (the reward pool, the droppable item, first-pass rewards) are
// the common item list's, read by the item kind between the records below: a reply with items travels as the
// record before them, the items, then the record after them.

/// <summary>The player's tower-defense state asked for (9999990): whether the next level is wanted rather than the one left.</summary>
[WireRecord]
public partial class TDLevelInfoRequest
{
    public bool PreferNextLevel;
}

/// <summary>
/// The state's reply up to its reward pool: the player, the levels passed and to play, the recruit level, the hint
/// of the next recruit level (its text and number, when one follows) and whether the speed-up is available. The
/// reward pool's item list follows it, then <see cref="TDLevelInfoTail"/>.
/// </summary>
[WireRecord]
public partial class TDLevelInfoHead
{
    public long Uid;
    public int PassedLevel;
    public int LastPassedTime;
    public int CurrentLevel;
    public int RecruitLevel;
    public bool HasRecruitLevelHint;
    [WireWhen(nameof(HasRecruitLevelHint), 1)] public string HintText = "";
    [WireWhen(nameof(HasRecruitLevelHint), 1)] public int HintNumber;
    public bool EnableSpeedup;
}

/// <summary>An active skill's last release, server time in whole seconds.</summary>
[WireRecord]
public partial class TDActiveSkillReleaseFields
{
    public int SkillId;
    public int ReleaseTime;
}

/// <summary>What the player has unlocked: recruit slots, towers, the last soldier kind and active skill, and the three switches.</summary>
[WireRecord]
public partial class TDUnlockStateFields
{
    public int unlock_recruit_count;
    public int unlock_tower_count;
    public int unlock_soldier_id;
    public int unlock_atcive_skill_id;
    public bool is_auto_merge_unlock;
    public bool is_speed_acc_unlock;
    public bool is_talent_unlock;
}

/// <summary>The state's reply after its reward pool: the active skills' releases, the unlocks, the placement text, the talents learnt and the talent points.</summary>
[WireRecord]
public partial class TDLevelInfoTail
{
    [WireUntilFlag] public List<TDActiveSkillReleaseFields> ActiveSkills = [];
    public TDUnlockStateFields Unlocks = new();
    public string RecruitPlaceInfo = "";
    public List<int> Talents = [];
    public int TalentPoints;
}

/// <summary>A level started with the server (9999991), or its unlocks asked for (9999999): the level id.</summary>
[WireRecord]
public partial class TDLevelRequest
{
    public int LevelID;
}

/// <summary>
/// The running level's account as the server sends it, after its level id and its droppable item (a kind byte,
/// 0 for none, then that kind's record): the gold the server holds, the speed-up and its trial's seconds left.
/// </summary>
[WireRecord]
public partial class TDLevelRuntimeTail
{
    public long ExistedGold;
    public bool IsUsingSpeedUp;
    public int LeftSpeedupTrialTime;
}

/// <summary>
/// The running level's account whole: the level id, the droppable item (kind 0, none, is its kind byte alone) and
/// <see cref="TDLevelRuntimeTail"/>. An item record refuses a kind of 0 right after the kind byte, so the reader of
/// a level without an item reads the account from there.
/// </summary>
[WireRecord]
public partial class TDLevelRuntimeReply
{
    public int LevelID;
    public ThingFields Drop = new();
    public TDLevelRuntimeTail Account = new();
}

/// <summary>One unlock announced for the level about to start.</summary>
[WireRecord]
public partial class TDLevelUnlockConfigFields
{
    public int id;
    public int level;
    public int type;
    public int type_value;
    public string desc = "";
}

/// <summary>The start's reply after the level's account: the unlocks it announces, when any follow.</summary>
[WireRecord]
public partial class TDLevelUnlocks
{
    public bool HasUnlocks;
    [WireWhen(nameof(HasUnlocks), 1), WireUntilFlag] public List<TDLevelUnlockConfigFields> Unlocks = [];
}

/// <summary>An item picked up in a level, as the settlement sends it.</summary>
[WireRecord]
public partial class TDGainedThingFields
{
    public byte kind;
    public int id;
    public int count;
}

/// <summary>
/// The level's gains committed (9999992): the level, the speed-up, the gold earned and spent since the last
/// commit, the items picked up and the placement text of the recruited soldiers.
/// </summary>
[WireRecord]
public partial class TDCommitSettlementRequest
{
    public int LevelID;
    public bool IsUsingSpeedUp;
    public long GainedGold;
    public long ConsumedGold;
    public List<TDGainedThingFields> GainedThings = [];
    public string RecruitPlaceInfo = "";
}

/// <summary>A level's result reported (9999995): the level and whether it was passed.</summary>
[WireRecord]
public partial class TDLevelResultRequest
{
    public int LevelID;
    public bool Passed;
}

/// <summary>
/// The result's reply: the levels passed now, a number the client does not use, whether the pass counted, and
/// whether a first-pass reward follows; with one, a flag not used and whether its item list follows (the list
/// comes after this record).
/// </summary>
[WireRecord]
public partial class TDLevelResultReply
{
    public int PassedLevel;
    public int Unused;
    public bool Counted;
    public bool HasFirstPassReward;
    [WireWhen(nameof(HasFirstPassReward), 1)] public bool FirstPassUnused;
    [WireWhen(nameof(HasFirstPassReward), 1)] public bool HasRewardList;
}

/// <summary>The speed-up switched (9999993): the state wanted.</summary>
[WireRecord]
public partial class TDSpeedupSwitchRequest
{
    public bool IsOn;
}

/// <summary>The speed-up switch's reply: the state now and the trial's seconds left.</summary>
[WireRecord]
public partial class TDSpeedupSwitchReply
{
    public bool IsUsingSpeedUp;
    public int LeftSpeedupTrialTime;
}

/// <summary>The speed-up asked for (10000006): whether it is available, on, and the trial's seconds left.</summary>
[WireRecord]
public partial class TDSpeedupInfoReply
{
    public bool EnableSpeedup;
    public bool IsUsingSpeedUp;
    public int LeftSpeedupTrialTime;
}

/// <summary>The tutorial's completed steps (10000002): sent when <see cref="Upload"/> is set, only asked for otherwise.</summary>
[WireRecord]
public partial class TDGuideStepsRequest
{
    public bool Upload;
    [WireWhen(nameof(Upload), 1)] public List<int> Steps = [];
}

/// <summary>The completed tutorial steps the server keeps: a count (below 0: none) and the step ids.</summary>
[WireRecord]
public partial class TDGuideStepsReply
{
    [WireCount(NegativeIsEmpty = true)] public List<int> Steps = [];
}

/// <summary>The server's message (push 9999998): its kind (0 a text for the player, 1–3 log texts) and the text.</summary>
[WireRecord]
public partial class TDServerMessage
{
    public int Kind;
    public string Text = "";
}

/// <summary>An active skill released (9999997): the skill's id.</summary>
[WireRecord]
public partial class TDActiveSkillReleaseRequest
{
    public int SkillId;
}

/// <summary>The release's reply: the server time and every skill's last release, which the cooldowns are worked out from again.</summary>
[WireRecord]
public partial class TDActiveSkillReleaseReply
{
    public int ServerTime;
    [WireUntilFlag] public List<TDActiveSkillReleaseFields> ActiveSkills = [];
}

/// <summary>A soldier kind's talents asked for (10000003), or an empty request (10000005) has none of these.</summary>
[WireRecord]
public partial class TDTalentSoldierRequest
{
    public int SoldierId;
}

/// <summary>One talent of a soldier kind as the server reports it: its level learnt (0 for none) and the next level's price, when there is one.</summary>
[WireRecord]
public partial class TDSoldierTalentUpgradeFields
{
    public int talent_id;
    public int currentLevel;
    public bool hasUpgrade;
    public int upgradeCost;
}

/// <summary>The talents of a soldier kind, the player's talent points and the time of the last reset (server seconds).</summary>
[WireRecord]
public partial class TDTalentUpgradeInfoReply
{
    [WireUntilFlag(WireType.Byte)] public List<TDSoldierTalentUpgradeFields> Talents = [];
    public int TalentPoints;
    public int LastResetTime;
}

/// <summary>A talent learnt or raised (10000004): the soldier kind, the talent and the level to learn.</summary>
[WireRecord]
public partial class TDTalentUpgradeRequest
{
    public int SoldierId;
    public int TalentId;
    public int Level;
}

/// <summary>An upgrade's or reset's answer: 1 for done, with every talent learnt (their rows' ids); another number names the refusal.</summary>
[WireRecord]
public partial class TDTalentResultReply
{
    public int Result;
    [WireWhen(nameof(Result), 1)] public List<int> Talents = [];
}
