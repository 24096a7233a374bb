using System.Globalization;
using Orvane;

namespace Game.Activity;

/// <summary>
/// The battle-pass panel of the activity dialog: the pass's end, the level and experience bar, four pages (the level
/// ladder, the daily, weekly and activity tasks), the senior pass's buy button and the experience purchase. It keeps
/// one pass, refilled in place from each pass block; a message is taken only while the dialog shows the panel and
/// only for the pass it shows (or before any pass was read), and each is read whole before anything changes.
/// </summary>
public sealed class ZhanLingPanelLogic : IZhanLingReceiver
{
    /// <summary>Ladder columns in one view.</summary>
    public const int RewardPageCount = 6;

    private readonly UITemplate _temp;
    private readonly IActivityDialogSkin _skin;
    private readonly Func<bool> _dialog_shown;
    private readonly Action _bring_to_front;
    private readonly UIButton _btn_reward, _btn_everyday, _btn_week, _btn_phase, _btn_buy, _btn_exp;
    private readonly UICanvas _can_reward, _can_task;
    private readonly UITileList _list_reward, _task_list;
    private readonly UIText _txt_act_time, _txt_level, _txt_progress;
    private readonly UIImage _img_exp_progress;
    private readonly UIImage? _img_title;

    public UserActZhanLingInfo user_zhanling_info { get; } = new();
    public List<UserZhanLingTaskData> everyday_task_list { get; } = new();
    public List<UserZhanLingTaskData> week_task_list { get; } = new();
    public List<UserZhanLingTaskData> phase_task_list { get; } = new();
    public List<ZhanLingLevelRewardData> level_reward_list { get; } = new();
    public ZhanLingPanelShowType cur_show_type { get; private set; } = ZhanLingPanelShowType.ZHANLING_PANEL_SHOW_TYPE_REWARD;

    /// <summary>Asked to open the senior pass's purchase with the pass shown; the panel's buy button asks it.</summary>
    public Action<UserActZhanLingInfo>? OpenSeniorPurchase { get; set; }

    /// <summary>Asked to open the experience purchase on the pass shown.</summary>
    public Action<UserActZhanLingInfo>? OpenExpPurchase { get; set; }

    /// <summary>Closes the senior pass's purchase dialog.</summary>
    public Action? ClosePurchase { get; set; }

    // The glow on the buy button while the senior pass is not bought, where the skin has it.
    private readonly ActivityButtonEffect _buy_anim;

    /// <summary>Whether the buy button carries its glow now.</summary>
    public bool buy_effect_on => _buy_anim.isPlaying;

    public ZhanLingPanelLogic(UITemplate temp, IActivityDialogSkin skin, Func<bool> dialog_shown, Action bring_to_front, (float H, float W) reward_cell, (int Columns, float H, float W) task_cell)
    {
        _temp = temp;
        _skin = skin;
        _buy_anim = new ActivityButtonEffect(() => skin.Art?.MakeMonthCardEffect());
        _dialog_shown = dialog_shown;
        _bring_to_front = bring_to_front;
        T Get<T>(string key) where T : UIBase => temp.getUIBase(key) as T ?? throw new InvalidOperationException("the battle-pass panel has no " + key);
        _btn_reward = Get<UIButton>("c_btn_reward");
        _btn_everyday = Get<UIButton>("c_btn_everyday");
        _btn_week = Get<UIButton>("c_btn_week");
        _btn_phase = Get<UIButton>("c_btn_phase");
        _btn_buy = Get<UIButton>("c_btn_buy");
        _btn_exp = Get<UIButton>("c_btn_exp");
        _can_reward = Get<UICanvas>("c_can_reward");
        _can_task = Get<UICanvas>("c_can_task");
        _list_reward = Get<UITileList>("c_list_reward");
        _task_list = Get<UITileList>("c_task_list");
        _txt_act_time = Get<UIText>("c_txt_act_time");
        _txt_level = Get<UIText>("c_txt_level");
        _txt_progress = Get<UIText>("c_txt_progress");
        _img_exp_progress = Get<UIImage>("c_img_exp_progress");
        // Skin 1 shows no title picture.
        _img_title = temp.findUIBase("c_img_title") as UIImage;

        _list_reward.setRowCount(1);
        _list_reward.setColumnCount(64);
        _list_reward.setRowHeight(reward_cell.H);
        _list_reward.setColumnWidth(reward_cell.W);
        _list_reward.setItemGameObjectAndCellSize(skin.Row("ZhanLingRewardItem"));
        _list_reward.getItemController().setDialogItemUpdater(FillReward, true);
        _list_reward.enableScrollVertical(false, true);
        _list_reward.enableScrollHorizone(true, true);
        _task_list.setColumnCount(task_cell.Columns);
        _task_list.setRowHeight(task_cell.H);
        _task_list.setColumnWidth(task_cell.W);
        _task_list.setItemGameObjectAndCellSize(skin.Row("ZhanLingTaskItem"));
        _task_list.getItemController().setDialogItemUpdater(FillTask, true);
        _task_list.enableScrollVertical(true, true);
        _task_list.enableScrollHorizone(false, true);
        _btn_buy.setVisible(false);

        _btn_reward.addClickListener(_ => onClickLeftBtn(ZhanLingPanelShowType.ZHANLING_PANEL_SHOW_TYPE_REWARD));
        _btn_everyday.addClickListener(_ => onClickLeftBtn(ZhanLingPanelShowType.ZHANLING_PANEL_SHOW_TYPE_EVERYDAY_TASK));
        _btn_week.addClickListener(_ => onClickLeftBtn(ZhanLingPanelShowType.ZHANLING_PANEL_SHOW_TYPE_WEEK_TASK));
        _btn_phase.addClickListener(_ => onClickLeftBtn(ZhanLingPanelShowType.ZHANLING_PANEL_SHOW_TYPE_ACT_TASK));
        _btn_buy.addClickListener(_ =>
        {
            // No pay item read: there is nothing to buy (the button is not shown then).
            if (user_zhanling_info.senior_pay_item != null) OpenSeniorPurchase?.Invoke(user_zhanling_info);
        });
        _btn_exp.addClickListener(_ =>
        {
            if (!user_zhanling_info.canBuyExp)
            {
                _skin.Prompts.show(Lang.Get("ZHANLING_EXP_NOT_ON_SALE"));
                return;
            }
            OpenExpPurchase?.Invoke(user_zhanling_info);
        });
    }

    /// <summary>The ladder's list.</summary>
    public UITileList LadderList => _list_reward;

    /// <summary>Whether the panel is the one the dialog shows.</summary>
    public bool isVisible => _temp.isVisible();

    public void setVisible(bool on) => _temp.setVisible(on);

    /// <summary>Asks the server for the pass; its reply fills the panel and brings it to the front.</summary>
    public void onOpenPanel(int zid) => ActivityManager.Instance.onOpenZhanLingPanel(zid);

    /// <summary>Whether the panel takes what names this pass: it is shown, and shows that pass or none yet.</summary>
    public bool Takes(int zid) => _dialog_shown() && isVisible && (zid == user_zhanling_info.zid || user_zhanling_info.zid <= 0);

    public Action notifyZhanLingPanelInfo(NetData data, bool is_enter)
    {
        var (info, lists) = ZhanLingPassRead.Read(data, user_zhanling_info);
        return () =>
        {
            Fill(info, lists);
            if (is_enter) cur_show_type = ZhanLingPanelShowType.ZHANLING_PANEL_SHOW_TYPE_REWARD;
            updatePanel();
            _bring_to_front();
        };
    }

    public Action? updateZhanLingInfo(NetData data)
    {
        var head = WireFields.Read<Wire.ZhanLingPassHead>(data);
        return Takes(head.zid) ? TakePass(WireFields.Read<Wire.ZhanLingPassBlock>(data)) : null;
    }

    /// <summary>A pass block read whole (after its id, which the panel takes): the panel shows it.</summary>
    public Action TakePass(Wire.ZhanLingPassBlock block)
    {
        var (info, lists) = ZhanLingPassRead.From(block, user_zhanling_info);
        return () =>
        {
            Fill(info, lists);
            updatePanel();
        };
    }

    public Action? updateZhanLingTaskInfo(NetData data)
    {
        var read = WireFields.Read<Wire.ZhanLingTaskBlock>(data);
        if (!Takes(read.zid)) return null;
        List<UserZhanLingTaskData> daily = new(), weekly = new(), phase = new();
        ZhanLingPassRead.Tasks(daily, read.daily);
        ZhanLingPassRead.Tasks(weekly, read.weekly);
        ZhanLingPassRead.Tasks(phase, read.phase);
        var exp = read.cur_exp;
        return () =>
        {
            Replace(everyday_task_list, daily);
            Replace(week_task_list, weekly);
            Replace(phase_task_list, phase);
            user_zhanling_info.updateCurExp(exp);
            updateMainContent();
            updateExpInfo();
        };
    }

    public Action? updateZhanlingExp(NetData data)
    {
        var bought = WireFields.Read<Wire.ZhanLingBuyExpReply>(data);
        if (!Takes(bought.zid)) return null;
        var (times, exp) = (bought.exp_buy_times, bought.cur_exp);
        return () =>
        {
            (user_zhanling_info.exp_buy_times, user_zhanling_info.cur_exp) = (times, exp);
            updateMainContent();
            updateExpInfo();
        };
    }

    public Action? onGetRewardReply(NetData data)
    {
        var claimed = WireFields.Read<Wire.ZhanLingRewardReply>(data);
        if (!Takes(claimed.zid)) return null;
        var (normal, senior) = (claimed.normal_reward_level, claimed.senior_reward_level);
        return () =>
        {
            var text = ClaimedText(level_reward_list, user_zhanling_info.normal_reward_level, normal, user_zhanling_info.senior_reward_level, senior);
            user_zhanling_info.updateRewardLevel(normal, senior);
            updateMainContent();
            if (text.Length > 0) _skin.Prompts.show(text);
        };
    }

    /// <summary>
    /// What a claim brought, as the player is told: the rewards of the levels each track moved past (above the
    /// level it had claimed, up to the one it has now), each with its count; empty when neither track moved.
    /// </summary>
    public static string ClaimedText(IEnumerable<ZhanLingLevelRewardData> ladder, int normal_from, int normal_to, int senior_from, int senior_to)
    {
        var things = ladder.SelectMany(e =>
            (e.level > normal_from && e.level <= normal_to ? e.normal_reward_list : []).Concat(e.level > senior_from && e.level <= senior_to ? e.senior_reward_list : []));
        var names = things.Select(static t => Utils.CountedName(t.getName(), t.count)).ToList();
        return names.Count == 0 ? "" : Lang.Get("ZHANLING_REWARD_CLAIMED").Replace("{rewards}", string.Join(Lang.Get("DUNHAO_STR"), names), StringComparison.Ordinal);
    }

    public void closePayDialog() => ClosePurchase?.Invoke();

    private static void Replace<T>(List<T> into, List<T> from)
    {
        into.Clear();
        into.AddRange(from);
    }

    private void Fill(UserActZhanLingInfo info, ZhanLingPassRead lists)
    {
        info.Into(user_zhanling_info);
        Replace(level_reward_list, lists.ladder);
        Replace(everyday_task_list, lists.daily);
        Replace(week_task_list, lists.weekly);
        Replace(phase_task_list, lists.phase);
    }

    public void onClickLeftBtn(ZhanLingPanelShowType type)
    {
        if (type == cur_show_type) return;
        cur_show_type = type;
        updateMainContent();
        updateSelectButton();
    }

    public void updatePanel()
    {
        updateMainContent();
        updateBaseInfo();
        updateExpInfo();
        updateSelectButton();
    }

    private void updateMainContent()
    {
        _can_reward.setVisible(false);
        _can_task.setVisible(false);
        _btn_buy.setVisible(false);
        _buy_anim.Stop();
        if (cur_show_type == ZhanLingPanelShowType.ZHANLING_PANEL_SHOW_TYPE_REWARD)
        {
            _can_reward.setVisible(true);
            _list_reward.setDataProvider(level_reward_list.ToList());
            _list_reward.scrollProgressValue = user_zhanling_info.calcRewardShowRate(level_reward_list.Count, RewardPageCount);
            var item = user_zhanling_info.senior_pay_item;
            if (item != null) _btn_buy.setText(item.getPriceStr());
            _btn_buy.setVisible(item != null && !user_zhanling_info.senior_open);
            if (_btn_buy.isVisible()) _buy_anim.Play(_btn_buy);
            return;
        }
        _can_task.setVisible(true);
        _task_list.setDataProvider((cur_show_type switch
        {
            ZhanLingPanelShowType.ZHANLING_PANEL_SHOW_TYPE_EVERYDAY_TASK => everyday_task_list,
            ZhanLingPanelShowType.ZHANLING_PANEL_SHOW_TYPE_WEEK_TASK => week_task_list,
            _ => phase_task_list,
        }).ToList());
        _task_list.jumpToTop();
    }

    private void updateBaseInfo()
    {
        _txt_act_time.setText(" " + Utils.formatTimeToYYMMDDHHNNSS(user_zhanling_info.end_time));
        if (_skin.Art?.GetZhanLingTitleIcon(user_zhanling_info.pic_id) is { } title) _img_title?.setImage(title);
    }

    /// <summary>A level as shown: past the highest regular level, that level and "+".</summary>
    public static string LevelText(int level, int max_level) =>
        level > max_level ? max_level.ToString(CultureInfo.InvariantCulture) + "+" : level.ToString(CultureInfo.InvariantCulture);

    private void updateExpInfo()
    {
        var i = user_zhanling_info;
        _txt_level.setText(LevelText(i.getCurLevel(), i.max_level));
        _txt_progress.setText(i.getCurLevelProgressStr());
        _img_exp_progress.fillAmount = i.getCurExpProgress();
    }

    private void updateSelectButton()
    {
        void Sel(UIButton b, ZhanLingPanelShowType t)
        {
            b.setSelected(cur_show_type == t);
            b.setOutLineEnable(cur_show_type == t);
        }
        Sel(_btn_reward, ZhanLingPanelShowType.ZHANLING_PANEL_SHOW_TYPE_REWARD);
        Sel(_btn_everyday, ZhanLingPanelShowType.ZHANLING_PANEL_SHOW_TYPE_EVERYDAY_TASK);
        Sel(_btn_week, ZhanLingPanelShowType.ZHANLING_PANEL_SHOW_TYPE_WEEK_TASK);
        Sel(_btn_phase, ZhanLingPanelShowType.ZHANLING_PANEL_SHOW_TYPE_ACT_TASK);
    }

    // ---- the ladder's columns ----

    /// <summary>What a ladder column shows, worked out from its entry and the pass.</summary>
    public readonly record struct RewardColumn(int ShownLevel, string LevelText, string NormalOver, string SeniorOver, bool Locked, bool NormalGot, bool SeniorGot,
        bool SeniorLock, bool NormalGlow, bool SeniorGlow);

    public static RewardColumn Column(ZhanLingLevelRewardData e, UserActZhanLingInfo i)
    {
        var (l, m, p, n, s) = (e.level, i.max_level, i.getCurLevel(), i.normal_reward_level, i.senior_reward_level);
        var shown = l > m && p > m ? p : l;
        string normalOver = "", seniorOver = "";
        if (p > m && shown > m)
        {
            if (shown - n > 0) normalOver = "x" + (shown - n).ToString(CultureInfo.InvariantCulture);
            if (shown - s > 0) seniorOver = "x" + (shown - s).ToString(CultureInfo.InvariantCulture);
        }
        var locked = p < shown;
        return new(shown, LevelText(l, m), normalOver, seniorOver, locked, !locked && n >= shown, !locked && s >= shown && i.senior_open, !i.senior_open,
            e.show_effect && (n < shown || locked), e.show_effect && (locked || !i.senior_open || s < shown));
    }

    private static Thing? First(List<Thing> list) => list.Count > 0 ? list[0] : null;

    private void FillReward(UITileListItemBase item, object? data)
    {
        if (data is not ZhanLingLevelRewardData e) return;
        item.user_data = e;
        var c = Column(e, user_zhanling_info);
        void Text(string key, string text, bool shown = true)
        {
            if (item.getUIText(key) is not { } t) return;
            t.setText(text);
            t.setVisible(shown);
        }
        void Mark(string key, bool shown) => item.getUIImage(key)?.setVisible(shown);
        Text("c_txt_level", c.LevelText);
        Text("c_txt_normal_over_times", c.NormalOver, c.NormalOver.Length > 0);
        Text("c_txt_senior_over_times", c.SeniorOver, c.SeniorOver.Length > 0);
        Mark("c_img_normal_suo", false);
        Mark("c_img_normal_get", c.NormalGot);
        Mark("c_img_senior_get", c.SeniorGot);
        Mark("c_img_senior_suo", c.SeniorLock);
        Track(item, First(e.normal_reward_list), "c_img_normal_reward", "c_txt_normal_reward", "c_txt_normal_count", c.Locked, c.NormalGlow, senior: false, e);
        Track(item, First(e.senior_reward_list), "c_img_senior_reward", "c_txt_senior_reward", "c_txt_senior_count", c.Locked, c.SeniorGlow, senior: true, e);
    }

    // An empty track shows an empty cell: no icon, name or count, and a click on it does nothing.
    private void Track(UITileListItemBase item, Thing? thing, string icon, string name, string count, bool locked, bool glow, bool senior, ZhanLingLevelRewardData e)
    {
        item.getUIText(name)?.setText(thing?.getName() ?? "");
        item.getUIText(count)?.setText(thing == null ? "" : Shop.ShopDialogLogic.PackText(thing.count));
        if (item.getUIImage(icon) is not { } img) return;
        img.setImage(thing == null ? null : _skin.CommonAssets.GetThingIcon(thing));
        img.setVisible(thing != null);
        img.SetGray(locked);
        // A reused column frees the glow it showed for an earlier entry.
        _skin.Art?.SetZhanLingGlow(img, glow ? thing : null);
        img.setTouchEnabled(thing != null);
        img.addClickListener(_ => onClickReward(e, thing, senior));
    }

    /// <summary>A reward's click: its explanation while it cannot be claimed, else the claim of what is due.</summary>
    public void onClickReward(ZhanLingLevelRewardData e, Thing? thing, bool senior)
    {
        if (thing == null) return;
        var i = user_zhanling_info;
        var p = i.getCurLevel();
        var due = e.level > i.max_level ? p : e.level;
        if (p < due || senior && !i.senior_open)
        {
            _skin.ShowThing(thing);
            return;
        }
        if ((senior ? i.senior_reward_level : i.normal_reward_level) < due) ActivityManager.Instance.onGetZhanLingReward(i.zid);
    }

    // ---- the tasks ----

    /// <summary>A task's progress as shown: the count green when done, red when not, then the target.</summary>
    public static string ProgressText(UserZhanLingTaskData t) =>
        "(<color=" + (t.isSucc() ? "#76D256" : "#FF2020") + ">" + t.cur_count.ToString(CultureInfo.InvariantCulture) + "</color>/" + t.target.ToString(CultureInfo.InvariantCulture) + ")";

    private void FillTask(UITileListItemBase item, object? data)
    {
        if (data is not UserZhanLingTaskData t) return;
        item.user_data = t;
        item.getUIText("c_txt_exp")?.setText(t.zhanling_exp.ToString(CultureInfo.InvariantCulture));
        item.getUIText("c_txt_desc")?.setText(t.task_desc);
        item.getUIText("c_txt_cur_count")?.setText(ProgressText(t));
        item.getUIImage("c_img_complete")?.setVisible(t.is_reward);
        // Without the skin's picture of this pass the template's own stays.
        if (_skin.Art?.GetZhanLingExpIcon(user_zhanling_info.pic_id) is { } exp) item.getUIImage("c_img_exp")?.setImage(exp);
        if (item.getUIButton("c_btn_go") is { } go)
        {
            go.setVisible(!t.isSucc() && !t.is_reward);
            go.addClickListener(_ =>
            {
                var code = t.getGoToType();
                if (code != 0) LinkManagerBase.Active?.gotoDialogByType(code);
            });
        }
        if (item.getUIButton("c_btn_get") is { } get)
        {
            get.setVisible(t.isSucc() && !t.is_reward);
            get.addClickListener(_ => ActivityManager.Instance.onGetTaskReward(t));
        }
    }
}
