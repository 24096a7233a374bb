namespace Game.Wire;

/// <summary>A request about one city of the player, named by its id.</summary>
[WireRecord]
public partial class CityIdRequest
{
    public long cid;
}

/// <summary>A number of one kind (a soldier kind, a defence) in a city: recruited, dismissed, built, pulled down.</summary>
[WireRecord]
public partial class CityKindCountRequest
{
    public long cid;
    public int kind;
    public int count;
}

/// <summary>One thing of a city named by its id: a queued build hurried or cancelled.</summary>
[WireRecord]
public partial class CityItemRequest
{
    public long cid;
    public int id;
}

/// <summary>A city's stored lines of one kind: a tactic type, or an expedition plan.</summary>
[WireRecord]
public partial class CityTacticsRequest
{
    public long cid;
    public int type;
}

/// <summary>The lines of one tactic type stored for a city, each after an int32 1, ended by an int32 0.</summary>
[WireRecord]
public partial class CitySaveTacticsRequest
{
    public long cid;
    public int type;
    [WireUntilFlag(WireType.Int)] public List<TacticItemDataFields> lines = [];
}

/// <summary>A resource amount an expedition plan carries.</summary>
[WireRecord]
public partial class PlanResourceFields
{
    public int type;
    public int count;
}

/// <summary>An expedition plan of a city saved: its soldier lines after int32 flags, its resources after byte flags.</summary>
[WireRecord]
public partial class SaveExpeditionPlanRequest
{
    public long cid;
    public int plan;
    [WireUntilFlag(WireType.Int)] public List<SoldierFields> soldiers = [];
    [WireUntilFlag] public List<PlanResourceFields> resources = [];
}

/// <summary>Recruiting soldiers of a kind in a city's barracks.</summary>
[WireRecord]
public partial class RecruitSoldierRequest
{
    public long cid;
    public int sid;
    public int count;
    public int recruit_type;
    public int auto_max_mode;
    public int block_pos;
}

/// <summary>Cancelling a barracks' queued recruit.</summary>
[WireRecord]
public partial class CancelRecruitRequest
{
    public long cid;
    public int sid;
    public int block_pos;
}

/// <summary>A drill between two sides of soldier lines in a city.</summary>
[WireRecord]
public partial class SoldierManoeuvreRequest
{
    public long cid;
    public List<SoldierFields> attack = [];
    public List<SoldierFields> defense = [];
}

/// <summary>Whether the alliance's members may garrison the city, and the two help flags as last read.</summary>
[WireRecord]
public partial class GarrisonSettingRequest
{
    [WireAs(WireType.Int)] public bool allow;
    public int invaded_help;
    public int occupied_help;
}

/// <summary>The goods of one kind the player owns.</summary>
[WireRecord]
public partial class GoodsListRequest
{
    public int type;
}

/// <summary>The player's fields (resource tiles); every sender asks with 0.</summary>
[WireRecord]
public partial class FieldListRequest
{
    public int kind;
}

/// <summary>An expedition's target, task and stay-out time as the estimate and the creation both begin.</summary>
[WireRecord]
public partial class LegionTargetFields
{
    public int pos_x;
    public int pos_y;
    public int legion_type;
    public long cid;
    public long hid;
    public int hour;
    public int minute;
}

/// <summary>The march time, food cost and carrying capacity of an expedition.</summary>
[WireRecord]
public partial class LegionTimeFoodRequest : LegionTargetFields
{
    public List<SoldierFields> soldiers = [];
}

/// <summary>The check before a legion leaves: its target, task, hero and the people its soldiers need.</summary>
[WireRecord]
public partial class TryStartExpeditionRequest
{
    public int pos_x;
    public int pos_y;
    public int legion_type;
    public long hid;
    public int people_need;
}

/// <summary>A legion created: target and time, the goods it uses, what it carries, its soldiers.</summary>
[WireRecord]
public partial class CreateLegionRequest : LegionTargetFields
{
    public byte marker = 1;
    public int use_goods_junqi;
    public int use_goods_jinglan;
    public bool auto_back;
    public bool auto_fight;
    public double food_carry;
    public double wood_carry;
    public double rock_carry;
    public double iron_carry;
    public double gold_carry;
    public List<SoldierFields> soldiers = [];
    public byte end_1;
    public byte end_2;
    public byte end_3;
}

/// <summary>The three zero bytes the defence screen ends its save of tactics with.</summary>
[WireRecord]
public partial class DefenceTacticsEndFields
{
    public byte end_1;
    public byte end_2;
    public byte end_3;
}

/// <summary>The lines of one defence tactic type, then the defence screen's ending.</summary>
[WireRecord]
public partial class CitySaveDefenceTacticsRequest : CitySaveTacticsRequest
{
    public DefenceTacticsEndFields end = new();
}

/// <summary>What a soldier kind's talents add to it: life, attack, defence, speed, range and carry.</summary>
[WireRecord]
public partial class SoldierBonusFields
{
    public int hp { get; set; }
    public int ap { get; set; }
    public int dp { get; set; }
    public int speed { get; set; }
    public int range { get; set; }
    public int carry { get; set; }
}

/// <summary>
/// A soldier kind's upgrade: after a set byte its talents, the bonuses they give, its two soul stocks and its skill
/// talents, each list of talents after set bytes and ended by a byte of 0. A byte of 0 first carries nothing more.
/// </summary>
[WireRecord]
public partial class SoldierUpgradeInfoReply<TTalent, TSkill> where TTalent : SoldierTalentDataFields, new() where TSkill : SoldierSkillTalentDataFields, new()
{
    public bool ok { get; set; }
    [WireWhen(nameof(ok)), WireUntilFlag] public List<TTalent> talents { get; set; } = [];
    [WireWhen(nameof(ok))] public SoldierBonusFields bonus { get; set; } = new();
    [WireWhen(nameof(ok))] public SoldierSoulInfoReply souls { get; set; } = new();
    [WireWhen(nameof(ok)), WireUntilFlag] public List<TSkill> skills { get; set; } = [];
}

/// <summary>A soldier kind's two soul stocks: the goods of each and how many the player holds.</summary>
[WireRecord]
public partial class SoldierSoulInfoReply
{
    public int soul_gid { get; set; }
    public int soul_high_gid { get; set; }
    public int soul_count { get; set; }
    public int soul_high_count { get; set; }
}

/// <summary>A talent's detail: where it stands in the tree, its words, its levels, its cost in souls and whether it may rise now.</summary>
[WireRecord]
public partial class SoldierTalentDetailReply
{
    public int talent_id { get; set; }
    public int phase { get; set; }
    public int sub_id { get; set; }
    public string name { get; set; } = "";
    public string desc { get; set; } = "";
    public int max_level { get; set; }
    public int cost { get; set; }
    public int level { get; set; }
    public bool permitted { get; set; }
}

/// <summary>A skill talent's detail: its node of the chain, its words, its levels, its cost in high souls and whether it may rise now.</summary>
[WireRecord]
public partial class SoldierSkillDetailReply
{
    public int skill_id { get; set; }
    public int phase { get; set; }
    public string name { get; set; } = "";
    public string desc { get; set; } = "";
    public int max_level { get; set; }
    public int cost { get; set; }
    public int level { get; set; }
    public bool permitted { get; set; }
}

/// <summary>A kind's active skill named by its picture: its level, top level, words and name.</summary>
[WireRecord]
public partial class SoldierActiveSkillDetailReply
{
    public int icon_id { get; set; }
    public int level { get; set; }
    public int max_level { get; set; }
    public string desc { get; set; } = "";
    public string name { get; set; } = "";
}

/// <summary>A soul stock's goods definition after a set byte; a byte of 0 when the goods are no soldier soul.</summary>
[WireRecord]
public partial class SoldierSoulGoodsReply
{
    public bool ok { get; set; }
    [WireWhen(nameof(ok))] public GoodsConfigFields config { get; set; } = new();
}

/// <summary>The soldier book: its level, experience held and needed, its highest phase and the knowledge it gives.</summary>
[WireRecord]
public partial class SoldierBookInfoPush
{
    public int level { get; set; }
    public int cur_exp { get; set; }
    public int exp { get; set; }
    public int max_phase { get; set; }
    public int knowledge_level { get; set; }
    public int knowledge_addon { get; set; }
}

/// <summary>
/// A talent raised, after a set byte: the souls left, the talent's new detail, the talent's id and record, the kind's
/// new bonuses and whether its tier is now complete.
/// </summary>
[WireRecord]
public partial class SoldierTalentUpReply<TTalent> where TTalent : SoldierTalentDataFields, new()
{
    public bool ok { get; set; }
    [WireWhen(nameof(ok))] public int soul_count { get; set; }
    [WireWhen(nameof(ok))] public SoldierTalentDetailReply detail { get; set; } = new();
    [WireWhen(nameof(ok))] public int talent_id { get; set; }
    [WireWhen(nameof(ok))] public TTalent talent { get; set; } = new();
    [WireWhen(nameof(ok))] public SoldierBonusFields bonus { get; set; } = new();
    [WireWhen(nameof(ok))] public bool phase_complete { get; set; }
}

/// <summary>
/// A skill talent raised, after a set byte: the high souls left, its new detail, its place in the chain from 1, its
/// record, and the picture and level of the active skill it feeds.
/// </summary>
[WireRecord]
public partial class SoldierSkillUpReply<TSkill> where TSkill : SoldierSkillTalentDataFields, new()
{
    public bool ok { get; set; }
    [WireWhen(nameof(ok))] public int soul_high_count { get; set; }
    [WireWhen(nameof(ok))] public SoldierSkillDetailReply detail { get; set; } = new();
    [WireWhen(nameof(ok))] public int chain_pos { get; set; }
    [WireWhen(nameof(ok))] public TSkill skill { get; set; } = new();
    [WireWhen(nameof(ok))] public int icon_id { get; set; }
    [WireWhen(nameof(ok))] public int active_level { get; set; }
}

/// <summary>The city's allied garrison: the alliance's id and name, how many legions may stay, and the legions stationed (a count, then each).</summary>
[WireRecord]
public partial class GarrisonListReply<TLegion> where TLegion : LegionInfoFields, new()
{
    public string union_id { get; set; } = "";
    public string union_name { get; set; } = "";
    public int stay_limit { get; set; }
    public List<TLegion> legions { get; set; } = [];
}

/// <summary>Whether the alliance's members may garrison the city, and its two help flags.</summary>
[WireRecord]
public partial class GarrisonSettingReply
{
    [WireAs(WireType.Int)] public bool allow { get; set; }
    public int invaded_help { get; set; }
    public int occupied_help { get; set; }
}

/// <summary>The share of the recruit cost the city is spared.</summary>
[WireRecord]
public partial class SoldierResReduceReply
{
    public double rate { get; set; }
}

/// <summary>An order's result: 1 done, 0 not, with the text the player reads after a 0 (a question, or why).</summary>
[WireRecord]
public partial class ArmyResultTextReply
{
    public int result { get; set; }
    [WireWhen(nameof(result), 0)] public string text { get; set; } = "";
}

/// <summary>A queued recruit cancelled.</summary>
[WireRecord]
public partial class CancelRecruitReply
{
    public bool done { get; set; }
}

/// <summary>What a legion takes: its march seconds, the food it eats and what it can carry.</summary>
[WireRecord]
public partial class LegionEstimateReply
{
    public int seconds { get; set; }
    public double food { get; set; }
    public double carry { get; set; }
}

/// <summary>The share a hero adds to the troops he may lead, in hundredths.</summary>
[WireRecord]
public partial class HeroTroopAdditionReply
{
    public double addition { get; set; }
}

/// <summary>The six resource amounts a plan carries, by resource type from 0.</summary>
[WireRecord]
public partial class PlanAmountsFields
{
    public int amount_0 { get; set; }
    public int amount_1 { get; set; }
    public int amount_2 { get; set; }
    public int amount_3 { get; set; }
    public int amount_4 { get; set; }
    public int amount_5 { get; set; }
}

/// <summary>A stored expedition plan: its number, its soldier lines (a count, then each) and its resource amounts.</summary>
[WireRecord]
public partial class ExpeditionPlanReply<TSoldier> where TSoldier : SoldierFields, new()
{
    public int plan { get; set; }
    public List<TSoldier> soldiers { get; set; } = [];
    public PlanAmountsFields amounts { get; set; } = new();
}

/// <summary>A city's tactic lines of one type: the type, then the lines (a count, then each).</summary>
[WireRecord]
public partial class CityTacticsReply<TLine> where TLine : TacticItemDataFields, new()
{
    public int type { get; set; }
    public List<TLine> lines { get; set; } = [];
}

/// <summary>An expedition's tactic lines saved: their type.</summary>
[WireRecord]
public partial class SaveTacticsReply
{
    public int type { get; set; }
}

/// <summary>The city's strayed or wounded soldiers, each line after a set byte, a byte of 0 ending them.</summary>
[WireRecord]
public partial class StrayedSoldiersReply<TSoldier> where TSoldier : SoldierFields, new()
{
    [WireUntilFlag] public List<TSoldier> soldiers { get; set; } = [];
}

/// <summary>Every strayed soldier healed with gold: whether it was done, why not after a 0, then the soldiers left.</summary>
[WireRecord]
public partial class StrayedGoldAllReply<TSoldier> where TSoldier : SoldierFields, new()
{
    public bool done { get; set; }
    [WireWhen(nameof(done), 1, Not = true)] public string message { get; set; } = "";
    [WireUntilFlag] public List<TSoldier> soldiers { get; set; } = [];
}

/// <summary>The soldiers of one kind a drill side lost.</summary>
[WireRecord]
public partial class SoldierLossFields
{
    public int sid { get; set; }
    public int lost { get; set; }
}

/// <summary>A drill's outcome: the result (1 attack wins, 2 defence wins, 3 no one, 4 both fall), the rounds, then each side's losses.</summary>
[WireRecord]
public partial class SoldierManoeuvrePush
{
    public int result { get; set; }
    public int rounds { get; set; }
    public List<SoldierLossFields> attack { get; set; } = [];
    public List<SoldierLossFields> defense { get; set; } = [];
}
