/*
 * Turns the soldier talents a player has learnt into battle effects and runs the dialog that
 * learns and resets them. Row ids from the server go to TDSoldierTalentManager, which looks them
 * up in TDSoldierTalentConfig and rebuilds one set of effects per soldier kind; its getters hand
 * these out, and TDTalentSkill.Create makes an attack skill from the skill info. TDTalentDialog
 * asks the server about one soldier kind at a time and fills its TDTalentItem rows, which check
 * the requirements before sending an upgrade. Both kinds of reply end in OnResult, which updates
 * the manager before it refreshes the dialog, because the rows work out their requirements from
 * the manager's levels and costs.
 */
using System.Globalization;
using Engine;
using Engine.Hosting;
using Engine.Templates;
using Game.Wire;
using Orvane;

namespace Game.TowerDefense;

/// <summary>
/// The first number of a row's talent_power; the numbers after it are its parameters, read in
/// UpdateDataFromServer. "1:20" makes an attack speed rate of 1.2, and "5:30:3" makes three targets
/// at a chance of 30.
/// </summary>
public static class TDSoldierTalentPowerType
{
    public const int ATTACK_SPEED_RATE = 1, ATTACK_DAMAGE_RATE = 2, REPLACE_SKILL = 3, PERCENTAGE_REPLACE_BEHAVIOR = 4, PERCENTAGE_CHANGE_TARGET_COUNT = 5;
}

/// <summary>What a talent makes of a soldier kind's attack skill.</summary>
public static class TDTalentSkillType
{
    /// <summary>
    /// A numbering of its own, apart from TDSoldierTalentPowerType: power type 3 becomes 0 here and
    /// power type 4 becomes 1.
    /// </summary>
    public const int REPLACE_SKILL = 0, PERCENTAGE_REPLACE_BEHAVIOR = 1;
}

/// <summary>
/// A talent's attack skill: the normal-skill row that replaces the soldier's own and, for a chance talent, the row
/// whose behaviours its attacks use instead at that chance.
/// </summary>
public sealed record TDTalentSkillInfo(int type, int baseSkill, int percentage, int replacedSkill)
{
    /// <summary>
    /// Compares just the numbers that count for the kind, so two plain replacements with the same
    /// base skill match whatever their other fields hold. An unknown kind matches nothing, not even
    /// itself, unlike the record's own equality.
    /// </summary>
    public bool isTheSame(TDTalentSkillInfo? other) => other != null && other.type == type && type switch
    {
        TDTalentSkillType.REPLACE_SKILL => other.baseSkill == baseSkill,
        TDTalentSkillType.PERCENTAGE_REPLACE_BEHAVIOR => other.baseSkill == baseSkill && other.percentage == percentage && other.replacedSkill == replacedSkill,
        _ => false,
    };
}

/// <summary>A talent's attack skill: a normal skill of the talent's row, made for one soldier.</summary>
public class TDTalentSkill : TDNormalSkill
{
    public TDTalentSkillInfo skillInfo { get; }

    /// <summary>
    /// Protected, so that a skill is made through Create, which checks the row and picks the class
    /// for the kind.
    /// </summary>
    protected TDTalentSkill(TDNormalSkillConfig config, ITDFightUnit owner, TDTalentSkillInfo info) : base(config, owner) => skillInfo = info;

    /// <summary>The talent's skill for a soldier; none when its row is missing or its kind unknown.</summary>
    public static TDTalentSkill? Create(TDTalentSkillInfo info, ITDFightUnit owner)
    {
        if (TDNormalSkillConfig.Get(info.baseSkill) is not { } row) return null;
        return info.type switch
        {
            TDTalentSkillType.REPLACE_SKILL => new TDTalentSkill(row, owner, info),
            TDTalentSkillType.PERCENTAGE_REPLACE_BEHAVIOR => new TDTalentSkillPercentageReplaceBehavior(row, owner, info),
            _ => null,
        };
    }
}

/// <summary>
/// A talent skill whose attacks, at the talent's chance (a draw of 1 to 99 at or under it), use another row's
/// behaviours instead of their own.
/// </summary>
public sealed class TDTalentSkillPercentageReplaceBehavior : TDTalentSkill
{
    /// <summary>
    /// Made once with the skill and used again by each attack that draws it. Empty when the chance
    /// is below 1 or the other row is missing.
    /// </summary>
    private readonly List<TDBehavior> replacedBehaviorList;

    /// <summary>The behaviours the current attack started; empty before the first.</summary>
    public List<TDBehavior> currentBehaviorList { get; private set; } = [];

    internal TDTalentSkillPercentageReplaceBehavior(TDNormalSkillConfig config, ITDFightUnit owner, TDTalentSkillInfo info) : base(config, owner, info) =>
        replacedBehaviorList = info.percentage >= 1 && TDNormalSkillConfig.Get(info.replacedSkill) is { } other ? TDBehavior.CreateAll(other.behaviors_list) : [];

    /// <summary>
    /// The cheap tests come first, so no number is drawn when there is no chance or nothing to swap
    /// in. At a percentage of 30 the draws 1 to 30 out of 99 take the other row, about 30.3
    /// percent; 99 or more takes it on each default draw.
    /// </summary>
    protected override List<TDBehavior> ChooseBehaviors()
    {
        // Without the other row there is nothing to swap in: the attack keeps its own behaviours.
        var other = skillInfo.percentage >= 1 && replacedBehaviorList.Count > 0 && skillInfo.percentage >= TDSoldierTalentManager.Instance.Draw();
        // This is one of the two lists itself, not a copy, so changing it would change later
        // attacks too.
        currentBehaviorList = other ? replacedBehaviorList : OwnBehaviors;
        return currentBehaviorList;
    }

    /// <summary>
    /// Gives out both lists and not just the chosen one, so behaviours started by an earlier attack
    /// can go on after the next attack picks the other list.
    /// </summary>
    protected override IEnumerable<TDBehavior> SteppedBehaviors => OwnBehaviors.Concat(replacedBehaviorList);
}

/// <summary>One level of a soldier talent, "cfg_td_soldier_talent": id = soldier × 1000000 + talent × 1000 + level.</summary>
public sealed class TDSoldierTalentConfig : TDTable<TDSoldierTalentConfig>
{
    public const string PATH = "cfg_td_soldier_talent";
    /// <summary>
    /// total is what GetTalentTotalCost adds up, one row per learnt talent, and pre_cost is the
    /// least that sum must reach before this level can be learnt.
    /// </summary>
    public int id, soldier_id, talent_id, level, pre_cost, cost, total;
    public string icon = "", pre_talent = "", talent_power = "", name = "", desc = "";
    public List<int> preTalentList = [], talentPowerParam = [];

    protected override string TableName => PATH;
    protected override int Key => id;

    public int UniqueID => id;
    /// <summary>
    /// The id without its level: 2003004 (soldier 2, talent 3, level 4) gives 2003, the form the
    /// manager uses as its key.
    /// </summary>
    public int SoldierTalentID => id / 1000;

    protected override void fromRow(DataRow row)
    {
        id = row.getInt32("id");
        icon = row.getString("icon");
        soldier_id = row.getInt32("soldier_id");
        talent_id = row.getInt32("talent_id");
        level = row.getInt32("level");
        pre_talent = row.getString("pre_talent");
        pre_cost = row.getInt32("pre_cost");
        talent_power = row.getString("talent_power");
        cost = row.getInt32("cost");
        total = row.getInt32("total");
        name = row.getString("name");
        desc = row.getString("desc");
        // Prerequisites are full row ids with the level included, separated by '|'. The power is
        // split at ':' with its type first.
        preTalentList = Ints(pre_talent, '|');
        talentPowerParam = Ints(talent_power, ':');
    }

    /// <summary>
    /// A part that is not a whole number is dropped without an error, and the parts after it move
    /// up: "1:x:20" gives 1 and 20. An empty text gives an empty list.
    /// </summary>
    public static List<int> Ints(string text, char separator) =>
        [.. text.Split(separator, StringSplitOptions.RemoveEmptyEntries).Select(t => int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? (int?)v : null).OfType<int>()];

    /// <summary>
    /// Takes the id without its level, so 2003 and 4 find row 2003004. The two numbers are not a
    /// soldier and a talent; that form needs the overload with three.
    /// </summary>
    public static TDSoldierTalentConfig? Get(int soldier_talent_id, int level) => Get(soldier_talent_id * 1000 + level);

    /// <summary>
    /// Soldier 2, talent 3 and level 4 give 2003004. Talent and level each have to stay below 1000,
    /// or they would run into the digits beside them.
    /// </summary>
    public static TDSoldierTalentConfig? Get(int soldier_id, int talent_id, int level) => Get(soldier_id * 1000000 + talent_id * 1000 + level);
}

/// <summary>
/// The talents learnt, as the server last sent them, and what they make of each soldier kind in battle: attack
/// speed and damage rates, an attack skill of the talent's, and the chance of striking more targets. Cleared at a re-login.
/// </summary>
public sealed class TDSoldierTalentManager
{
    private static readonly HostLocal<TDSoldierTalentManager> Holder = new(static () => new TDSoldierTalentManager());

    public static TDSoldierTalentManager Instance => Holder.Value;

    /// <summary>
    /// What the learnt talents make of one soldier kind. The starting values stand for no talent:
    /// rates of 1, no chance, one target and no skill.
    /// </summary>
    private sealed class TalentData
    {
        public float attackSpeedRate = 1, attackDamageRate = 1;
        public int targetChangeCountPercentage, changedTargetCount = 1;
        public TDTalentSkillInfo? skillInfo;
    }

    /// <summary>
    /// From the id without its level (soldier × 1000 + talent) to the level learnt.
    /// </summary>
    private readonly Dictionary<int, int> talentDict = [];
    /// <summary>
    /// Indexed by soldier id minus 1 for the kinds 1 to 4; the range is checked before each such
    /// index.
    /// </summary>
    private readonly TalentData[] talentDataArr = [new(), new(), new(), new()];
    private readonly Random _random = new();

    /// <summary>A whole number from 1 to 99 for a talent's chance.</summary>
    public Func<int> Draw { get; set; }

    private TDSoldierTalentManager()
    {
        // The upper bound of Next is exclusive, so 100 is not drawn. The property can be set, so
        // another source of numbers can take its place.
        Draw = () => _random.Next(1, 100);
        EventManager.AddListener(EventType.RELOGIN, _ => clearData());
    }

    /// <summary>
    /// Replaces what was known, so the ids must be the whole list of learnt talents. Effects are
    /// assigned and not added up: of two talents with the same effect on one soldier kind the later
    /// id wins, and the two skill types overwrite each other because they share skillInfo.
    /// </summary>
    public void UpdateDataFromServer(IEnumerable<int> ids)
    {
        clearData();
        foreach (var id in ids)
        {
            // An id without a row is passed over and counts neither as a level nor as an effect.
            if (TDSoldierTalentConfig.Get(id) is not { } row) continue;
            // Noted before the soldier and power checks, so a talent without a usable effect still
            // counts for levels, the number of talents and their cost.
            talentDict[id / 1000] = row.level;
            if (row.soldier_id is < 1 or > 4) continue;
            var d = talentDataArr[row.soldier_id - 1];
            var p = row.talentPowerParam;
            if (p.Count < 2) continue;
            switch (p[0])
            {
                // The parameter is a percentage added to 1: 20 gives 1.2 and -10 gives 0.9.
                case TDSoldierTalentPowerType.ATTACK_SPEED_RATE: d.attackSpeedRate = 1 + p[1] / 100f; break;
                case TDSoldierTalentPowerType.ATTACK_DAMAGE_RATE: d.attackDamageRate = 1 + p[1] / 100f; break;
                case TDSoldierTalentPowerType.REPLACE_SKILL: d.skillInfo = new TDTalentSkillInfo(TDTalentSkillType.REPLACE_SKILL, p[1], 0, 0); break;
                // The parameters are the base skill row, the chance and the row swapped in. With
                // fewer numbers than a case asks for, the case is not taken and the soldier kind
                // keeps its values.
                case TDSoldierTalentPowerType.PERCENTAGE_REPLACE_BEHAVIOR when p.Count >= 4: d.skillInfo = new TDTalentSkillInfo(TDTalentSkillType.PERCENTAGE_REPLACE_BEHAVIOR, p[1], p[2], p[3]); break;
                case TDSoldierTalentPowerType.PERCENTAGE_CHANGE_TARGET_COUNT when p.Count >= 3: (d.targetChangeCountPercentage, d.changedTargetCount) = (p[1], p[2]); break;
            }
        }
    }

    public void clearData()
    {
        talentDict.Clear();
        // Fresh objects bring back the neutral starting values without naming each field.
        for (int i = 0; i < talentDataArr.Length; i++) talentDataArr[i] = new TalentData();
    }

    /// <summary>
    /// Expects the id without its level; a talent not learnt gives 0.
    /// </summary>
    public int GetTalentLevel(int soldier_talent_id) => talentDict.GetValueOrDefault(soldier_talent_id);

    public int GetTalentCount() => talentDict.Count;

    /// <summary>
    /// Adds the total of the row at each talent's present level, across all soldier kinds. Totals
    /// of 3 and 5 give 8, and a missing row adds 0.
    /// </summary>
    public int GetTalentTotalCost() => talentDict.Sum(static t => TDSoldierTalentConfig.Get(t.Key, t.Value)?.total ?? 0);

    /// <summary>
    /// Null for an id outside 1 to 4, which lets the getters fall back to neutral values instead of
    /// indexing past the array.
    /// </summary>
    private TalentData? Of(int soldier_id) => soldier_id is >= 1 and <= 4 ? talentDataArr[soldier_id - 1] : null;

    public float GetAttackSpeedRate(int soldier_id) => Of(soldier_id)?.attackSpeedRate ?? 1;

    public float GetAttackDamageRate(int soldier_id) => Of(soldier_id)?.attackDamageRate ?? 1;

    /// <summary>The attack skill a learnt talent gives the soldier kind; none without one.</summary>
    public TDTalentSkillInfo? GetTalentSkillInfo(int soldier_id) => Of(soldier_id)?.skillInfo;

    /// <summary>
    /// Draws again on each call, so one attack should ask once and keep the answer. With a chance
    /// of 30 and a count of 3, draws of 1 to 30 give 3 and the rest give 1; without such a talent
    /// nothing is drawn.
    /// </summary>
    public int GetThisAttackTargetCount(int soldier_id)
    {
        if (Of(soldier_id) is not { targetChangeCountPercentage: > 0 } d) return 1;
        return d.targetChangeCountPercentage >= Draw() ? d.changedTargetCount : 1;
    }

    /// <summary>An upgrade's or a reset's answer: the talents on success, else the refusal's text.</summary>
    internal static void OnResult(TDTalentResultReply reply, bool reset)
    {
        if (reply.Result == 1)
        {
            Instance.UpdateDataFromServer(reply.Talents);
            TDShowManager.Instance.showMsg(Lang.Get(reset ? "TD_TALENT_RESET_SUCC" : "TD_TALENT_UPGRADE_SUCC"));
            // The reply carries the talents but the rows need their next prices too, so an open
            // dialog asks the server again.
            TDTalentDialog.Instance?.Refresh();
            return;
        }
        // A reset result other than 2 or 3 has no text and shows nothing, while an unlisted
        // upgrade result is reported as a data error.
        string? key = reset
            ? reply.Result switch { 2 => "TD_TALENT_RESET_FAIL_NO_TALENT", 3 => "TD_TALENT_RESET_FAIL_IN_COOLDOWN", _ => null }
            : reply.Result switch { 2 => "TD_TALENT_UPGRADE_FAIL_TP_NOT_ENOUGH", 3 => "TD_TALENT_UPGRADE_FAIL_NEED_PRE_TALENT", 4 => "TD_TALENT_UPGRADE_FAIL_NEED_PRE_COST", _ => "TD_TALENT_UPGRADE_FAIL_DATA_ERROR" };
        if (key != null) TDShowManager.Instance.showMsg(Lang.Get(key));
    }
}

/// <summary>
/// The talent dialog: a soldier kind chosen on the left, its talents in rows, the talent points, and the reset,
/// open once a day. Every opening and every change asks the server again (10000003); one upgrade or reset on its
/// way at a time.
/// </summary>
public sealed class TDTalentDialog : UICodeGenerate.TDTalentDialogGen
{
    public const string ITEM_PATH = "Assets/GameRes/TowerDefense/tafang/TDTalentItem.prefab";
    /// <summary>
    /// The rows are made once and filled again for each soldier kind. A shorter reply leaves the
    /// remaining rows blank, and talents past the fourth are not shown.
    /// </summary>
    public const int ROW_COUNT = 4;

    private static readonly HostLocal<TDTalentDialog?> Live = new();

    /// <summary>
    /// The holder keeps its reference after the dialog is destroyed, so the IsAlive test is what
    /// makes this null then.
    /// </summary>
    public static TDTalentDialog? Instance => Live.ValueOrDefault is { IsAlive: true } d ? d : null;

    private readonly List<TDTalentItem> itemList = [];
    private readonly CallFuncNetData _onInfo, _onReset;
    private Action<object?>? _onPoints;
    /// <summary>
    /// Counts from 1 like the soldier ids, while onClickSoldier takes an index from 0.
    /// </summary>
    public int currentSoldier = 1;
    public int talentPoint;
    public int lastResetTime;

    private static readonly HostLocal<bool> AskingHere = new();

    /// <summary>An upgrade or reset on its way (on this host): a second one is not sent.</summary>
    internal static bool Asking { get => AskingHere.Value; set => AskingHere.Value = value; }

    public TDTalentDialog()
    {
        _onInfo = OnInfo;
        _onReset = data =>
        {
            // Released before the reply is read, so a reply that fails to read does not block
            // later requests.
            Asking = false;
            var reply = new TDTalentResultReply();
            reply.ReadWire(new NetDataWire(data));
            TDSoldierTalentManager.OnResult(reply, true);
        };
    }

    public IReadOnlyList<TDTalentItem> Items => itemList;
    public bool ResetPressable => c_btn_reset.isTouchEnabled;

    public override void OnAwake()
    {
        base.OnAwake();
        Live.Value = this;
        var rows = Transform.Find("Frame/Rows");
        var template = AssetManager.Instance.GetAsset<TemplateAsset>(ITEM_PATH);
        // Without the "Frame/Rows" object or the item prefab the loop makes no rows, and the code
        // that uses them copes with an empty list.
        for (int i = 0; rows != null && template != null && i < ROW_COUNT; i++)
        {
            var o = template.Instantiate(rows);
            var item = o.GetComponent<TDTalentItem>() ?? o.AddComponent<TDTalentItem>();
            // Rows stand 155 apart going down: 0, -155, -310 and -465.
            if (o.Transform is RectTransform rt) rt.AnchoredPosition = new System.Numerics.Vector2(0, -155 * i);
            itemList.Add(item);
            // Blanks the row until the first reply arrives.
            item.SetData(null, 0);
        }
        c_text_count.setText("");
        for (int i = 1; i <= 4; i++) SoldierLabel(i).setText(Lang.Get("TD_SOLDIER_" + TDUtil.Int(i)));
        c_txt_reset.setText(Lang.Get("TD_TALENT_RESET_BUTTON"));
        c_text_info.setText(Lang.Get("TD_TALENT_RESET_WAIT"));
        _onPoints = arg =>
        {
            // Points announced while the dialog is hidden are passed over, because onShow asks for
            // them again. The rows keep the points given with the last reply.
            if (!SceneObject.ActiveInHierarchy || arg is not int points) return;
            talentPoint = points;
            ShowPoints();
        };
        EventManager.AddListener(EventType.TD_UPDATE_TALENT_POINT, _onPoints);
    }

    protected override void OnDestroy()
    {
        // The event would otherwise go on calling into a destroyed dialog. The field is still null
        // if OnAwake did not run.
        if (_onPoints != null) EventManager.RemoveListener(EventType.TD_UPDATE_TALENT_POINT, _onPoints);
        base.OnDestroy();
    }

    private UIText SoldierLabel(int i) => i switch { 1 => c_txt_soldier_1, 2 => c_txt_soldier_2, 3 => c_txt_soldier_3, _ => c_txt_soldier_4 };

    private UIButton SoldierButton(int i) => i switch { 1 => c_btn_soldier_1, 2 => c_btn_soldier_2, 3 => c_btn_soldier_3, _ => c_btn_soldier_4 };

    public override void onShow(object? param)
    {
        base.onShow(param);
        // currentSoldier outlives closing, so the dialog opens again on the kind chosen last and
        // the frame is set to match.
        MarkSoldier();
        Ask();
        TDAudioPlayer.PlayAudio(TDAudioID.UISound.PanelOpen);
    }

    private void Ask() => GameService.Instance.callProc(ProcDef.TD_PROC_SOLDIER_TALENT_GET_UPGRADE_INFO, new TDTalentSoldierRequest { SoldierId = currentSoldier }, _onInfo, null, false);

    /// <summary>Asks again, while the dialog shows.</summary>
    public void Refresh()
    {
        if (SceneObject.ActiveInHierarchy) Ask();
    }

    private void OnInfo(NetData data)
    {
        var reply = new TDTalentUpgradeInfoReply();
        reply.ReadWire(new NetDataWire(data));
        (talentPoint, lastResetTime) = (reply.TalentPoints, reply.LastResetTime);
        ShowPoints();
        // Rows beyond the end of the reply get null, which blanks them. The points go along so
        // that each row can judge its own price.
        for (int i = 0; i < itemList.Count; i++)
            itemList[i].SetData(i < reply.Talents.Count ? new TDTalentItem.Info(currentSoldier, reply.Talents[i]) : null, talentPoint);
    }

    private void ShowPoints() => c_text_count.setText(Lang.Get("TD_TALENT_POINTS").Replace("{0}", TDUtil.Int(talentPoint), StringComparison.Ordinal));

    private void MarkSoldier()
    {
        if (SoldierButton(currentSoldier).Transform is RectTransform b && c_img_kuang.Transform is RectTransform k)
            k.AnchoredPosition = b.AnchoredPosition + new System.Numerics.Vector2(-10, 6);
    }

    /// <summary>The tutorial's upgrade tap: this dialog, the first talent row's upgrade button and that row's upgrade, on the first soldier kind.</summary>
    public (object Dialog, object? Widget, Action? Upgrade) GuideGetUpgradeStepParams()
    {
        // Index 0 is soldier kind 1. If that kind is already chosen the call returns at once and
        // the rows stay as they are.
        onClickSoldier(0);
        var row = itemList.Count > 0 ? itemList[0] : null;
        // The widget and the upgrade action are both null when no row was made.
        return (this, row?.UpgradeButton, row == null ? null : row.onClickUpgrade);
    }

    public void onClickSoldier(int i)
    {
        // Tapping the kind already chosen neither asks the server nor reports a click.
        if (currentSoldier == i + 1) return;
        currentSoldier = i + 1;
        MarkSoldier();
        Ask();
        EventManager.Trigger(EventType.TD_BUTTON_CLICKED, c_img_kuang);
    }

    protected override void _OnClickc_btn_soldier_1(UIBase ui_base) => onClickSoldier(0);
    protected override void _OnClickc_btn_soldier_2(UIBase ui_base) => onClickSoldier(1);
    protected override void _OnClickc_btn_soldier_3(UIBase ui_base) => onClickSoldier(2);
    protected override void _OnClickc_btn_soldier_4(UIBase ui_base) => onClickSoldier(3);

    /// <summary>Seconds until the next reset: a day after the last one.</summary>
    public int resetTimeLeft => lastResetTime - Utils.getServerTime() + TowerDefenseResetWait;

    /// <summary>
    /// In seconds, the unit resetTimeLeft works in. A last reset at 1000 and a server time of 80000
    /// leave 1000 - 80000 + 86400 = 7400 seconds; 0 or less means a reset is open.
    /// </summary>
    public const int TowerDefenseResetWait = 86400;

    protected override void Update()
    {
        base.Update();
        // Worked out on each update from the stored reset time, so the countdown runs and the
        // button opens without asking the server again.
        int left = resetTimeLeft;
        bool waiting = left >= 1;
        c_text_time.SceneObject.SetActive(waiting);
        c_text_info.SceneObject.SetActive(waiting);
        // A reset also needs at least one learnt talent, counted over all soldier kinds.
        c_btn_reset.setEnabled(!waiting && TDSoldierTalentManager.Instance.GetTalentCount() > 0);
        if (waiting) c_text_time.setText(Utils.formatSeconds(left, false));
    }

    protected override void _OnClickc_btn_reset(UIBase ui_base)
    {
        EventManager.Trigger(EventType.TD_BUTTON_CLICKED, ui_base);
        TDPrompt.Confirm(Lang.Get("TD_TALENT_RESET_ALERT"), () =>
        {
            // Tested after the player confirms, because another request may have started while the
            // prompt was open.
            if (Asking) return;
            Asking = true;
            GameService.Instance.callProc(ProcDef.TD_PROC_SOLDIER_TALENT_RESET, _onReset, null, false);
        }, null);
    }

    protected override void _OnClickc_button_close(UIBase ui_base)
    {
        base._OnClickc_button_close(ui_base);
        Close();
        EventManager.Trigger(EventType.TD_BUTTON_CLICKED, ui_base);
    }

    /// <summary>
    /// Hides the dialog without destroying it: the rows, the chosen soldier and the listener for
    /// points stay.
    /// </summary>
    public void Close()
    {
        SceneObject.SetActive(false);
        TDAudioPlayer.PlayAudio(TDAudioID.UISound.PanelClose);
    }
}

/// <summary>One talent row: its level shown (the first for one not learnt), what it needs or its price, and the learn button.</summary>
public sealed class TDTalentItem : UICodeGenerate.TDTalentItemGen
{
    public const string RED = "#f53224";

    public sealed record Info(int soldier_id, TDSoldierTalentUpgradeFields Fields)
    {
        public int talent_id => Fields.talent_id;
        public int currentLevel => Fields.currentLevel;
        public bool hasUpgrade => Fields.hasUpgrade;
        public int upgradeCost => Fields.upgradeCost;
    }

    private readonly CallFuncNetData _onUpgrade;
    private Info? info;
    private TDSoldierTalentConfig? config;
    private int talentPoint;
    /// <summary>
    /// Both are true when nothing is required, which includes a blank row and a talent that has no
    /// further level.
    /// </summary>
    private bool reachConditonPreTalent, reachConditonPreCost;
    private string conditionStr = "";

    public TDTalentItem()
    {
        // Static, because it uses nothing of the row, which may already show another talent when
        // the reply comes.
        _onUpgrade = static data =>
        {
            TDTalentDialog.Asking = false;
            var reply = new TDTalentResultReply();
            reply.ReadWire(new NetDataWire(data));
            TDSoldierTalentManager.OnResult(reply, false);
        };
    }

    public Info? Shown => info;
    public string NameShown => c_txt_name.getText();
    public string ConditionText => conditionStr;
    public bool CanUpgrade => c_btn_upgrade.SceneObject.ActiveSelf && c_btn_upgrade.isTouchEnabled;

    public UIButton UpgradeButton => c_btn_upgrade;

    /// <summary>
    /// The base's general data is not used here; a row gets its content through SetData.
    /// </summary>
    public override void updateItem(object? data)
    {
    }

    public void SetData(Info? data, int points)
    {
        (info, talentPoint) = (data, points);
        config = null;
        // The same row is filled again for other talents, so the results of the earlier one are
        // wiped first.
        reachConditonPreTalent = reachConditonPreCost = true;
        conditionStr = "";
        if (data != null)
        {
            // Level 0 is raised to 1, so a talent not yet learnt shows the name and text of its
            // first level.
            config = TDSoldierTalentConfig.Get(data.soldier_id, data.talent_id, Math.Max(data.currentLevel, 1));
            // Requirements belong to the level about to be learnt, so they come from the row one
            // above the current level, while config keeps the row being shown.
            if (data.hasUpgrade && TDSoldierTalentConfig.Get(data.soldier_id, data.talent_id, data.currentLevel + 1) is { } next && (next.preTalentList.Count > 0 || next.pre_cost > 0))
                conditionStr = Condition(next, TDSoldierTalentManager.Instance, out reachConditonPreTalent, out reachConditonPreCost);
        }
        setView();
    }

    /// <summary>What a level needs before it is learnt, the unmet parts in red.</summary>
    public static string Condition(TDSoldierTalentConfig next, TDSoldierTalentManager talents, out bool preTalent, out bool preCost)
    {
        preTalent = preCost = true;
        var text = "";
        var names = new List<string>();
        foreach (var id in next.preTalentList)
        {
            // A prerequisite without a row is left out of the text and does not block the upgrade.
            if (TDSoldierTalentConfig.Get(id) is not { } pre) continue;
            // Prerequisite 2003004 asks for talent 2003 at level 4: dividing by 1000 gives the
            // talent, and the remainder gives the level. A higher level meets it too.
            bool missing = talents.GetTalentLevel(id / 1000) < id % 1000;
            if (missing) preTalent = false;
            names.Add(missing ? "<color=" + RED + ">" + pre.name + "</color>" : pre.name);
        }
        if (names.Count > 0) text = Lang.Get("TD_TALENT_UPGRADE_CONDITION_PRE_TALENT") + string.Join(Lang.Get("DOUHAO_STR"), names);
        if (next.pre_cost > 0)
        {
            // Points spent on all soldier kinds count here, not just those of this row's kind.
            int used = talents.GetTalentTotalCost();
            var cost = Lang.Get("TD_TALENT_UPGRADE_CONDITION_PRE_COST").Replace("{NEED}", TDUtil.Int(next.pre_cost), StringComparison.Ordinal).Replace("{USED}", TDUtil.Int(used), StringComparison.Ordinal);
            if (used < next.pre_cost)
            {
                preCost = false;
                cost = "<color=" + RED + ">" + cost + "</color>";
            }
            if (text.Length > 0) text += Lang.Get("FENHAO_STR");
            text += cost;
        }
        return Lang.Get("TD_TALENT_UPGRADE_CONDITION_INFO").Replace("{INFO}", text, StringComparison.Ordinal);
    }

    private void setView()
    {
        // config is also null when the table lacks the row, so such a talent shows as blank too.
        if (info == null || config == null)
        {
            c_txt_name.setText("");
            c_txt_desc.setText("");
            c_txt_condition.SceneObject.SetActive(false);
            c_img_tp.SceneObject.SetActive(false);
            c_txt_tp.SceneObject.SetActive(false);
            c_img_max.SceneObject.SetActive(false);
            c_btn_upgrade.SceneObject.SetActive(false);
            return;
        }
        c_txt_upgrade.setText(Lang.Get(info.currentLevel < 1 ? "TD_TALENT_UPGRADE_LABEL_0" : "TD_TALENT_UPGRADE_LABEL_1"));
        c_txt_name.setText(config.name);
        c_txt_desc.setText(config.desc);
        // A talent not learnt yet reads grey.
        c_txt_name.setColor(info.currentLevel < 1 ? new Color(0.62f, 0.62f, 0.62f, 1) : new Color(1f, 0.84f, 0.42f, 1));
        bool met = reachConditonPreTalent && reachConditonPreCost;
        // One of three states shows: the maximum mark without a further level, the condition text
        // while a requirement is unmet, or the price once they are met. The button stays visible
        // in the last two.
        c_img_max.SceneObject.SetActive(!info.hasUpgrade);
        c_btn_upgrade.SceneObject.SetActive(info.hasUpgrade);
        c_txt_condition.SceneObject.SetActive(info.hasUpgrade && !met);
        c_img_tp.SceneObject.SetActive(info.hasUpgrade && met);
        c_txt_tp.SceneObject.SetActive(info.hasUpgrade && met);
        if (!info.hasUpgrade) return;
        if (!met) c_txt_condition.setText(conditionStr);
        else c_txt_tp.setText(PriceText(talentPoint, info.upgradeCost));
        // Having exactly the price is enough. With an unmet requirement or too few points the
        // button is shown but disabled.
        c_btn_upgrade.setEnabled(met && talentPoint >= info.upgradeCost);
    }

    /// <summary>
    /// 3 points against a price of 5 give a red 3 followed by /5, and 5 points give a plain 5/5.
    /// </summary>
    public static string PriceText(int points, int cost) =>
        points < cost ? "<color=" + RED + ">" + TDUtil.Int(points) + "</color>/" + TDUtil.Int(cost) : TDUtil.Int(points) + "/" + TDUtil.Int(cost);

    protected override void _OnClickc_btn_upgrade(UIBase ui_base)
    {
        base._OnClickc_btn_upgrade(ui_base);
        onClickUpgrade();
    }

    /// <summary>
    /// The tutorial gets this method directly from GuideGetUpgradeStepParams, past the button's
    /// enabled state, so the requirements are tested again here. The first one that fails picks the
    /// message: highest level, prerequisite talent, points spent, then price.
    /// </summary>
    public void onClickUpgrade()
    {
        if (info == null || config == null) return;
        string? refusal = !info.hasUpgrade ? "TD_TALENT_UPGRADE_FAIL_MAX_LEVEL"
            : !reachConditonPreTalent ? "TD_TALENT_UPGRADE_FAIL_NEED_PRE_TALENT"
            : !reachConditonPreCost ? "TD_TALENT_UPGRADE_FAIL_NEED_PRE_COST"
            : talentPoint < config.cost ? "TD_TALENT_UPGRADE_FAIL_TP_NOT_ENOUGH" : null;
        if (refusal != null)
        {
            TDShowManager.Instance.showMsg(Lang.Get(refusal));
            return;
        }
        // Reported before the Asking test, so the click counts even when another request keeps
        // this one from being sent.
        EventManager.Trigger(EventType.TD_BUTTON_CLICKED, c_btn_upgrade);
        if (TDTalentDialog.Asking) return;
        // Set before the call, so that the reply clears it afterwards however soon it comes.
        TDTalentDialog.Asking = true;
        // Sends the level wanted and not the present one: a talent at 0 asks for 1. The row itself
        // changes only when a later reply fills it again.
        GameService.Instance.callProc(ProcDef.TD_PROC_SOLDIER_TALENT_UPGRADE, new TDTalentUpgradeRequest { SoldierId = info.soldier_id, TalentId = info.talent_id, Level = info.currentLevel + 1 }, _onUpgrade, null, false);
    }
}
