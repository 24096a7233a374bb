using System.Globalization;
using Engine;
using Game.TaskModule;
using Game.Wire;
using Orvane;

namespace Game.Task;

/// <summary>What the epic views of a skin need of it beyond the quest module's answers.</summary>
public interface IEpicSkin
{
    ITaskSkin Task { get; }
    bool Skin2 { get; }
    /// <summary>The unlock and goods lists' column width.</summary>
    float ListColumnWidth { get; }
    /// <summary>The main screen module's unlock cell and goods cell the lists copy.</summary>
    UITileListItemBase? UnlockCell { get; }
    UITileListItemBase? GoodsCell { get; }
    /// <summary>The main screen module's row of the camp rankings.</summary>
    UITileListItemBase? RankRow { get; }
    /// <summary>The camp rankings' reward band of a rank, or none.</summary>
    EpicGuanduRankRewardConfig? getRankRewardConfig(int rank);
    /// <summary>The skin's tip of a name and a description beside a widget.</summary>
    void ShowTip(string name, string desc, Engine.RectTransform? at);
    void ensureConfig();
    IReadOnlyList<EpicGuanduGoodsConfig> getGoodsConfigList();
    void onGetErrorCode(int code);
    /// <summary>A stage's title banner, the name written over it.</summary>
    Engine.UI.Sprite? StageSprite(int stage);
    Engine.UI.Sprite? FunctionSprite(int function);
    /// <summary>The main screen's epic state, asked again after a stage reward.</summary>
    void RefreshMainEpic();
    TemplateBase? SelectCampDialog { get; }
    TemplateBase? RankDialog { get; }
    /// <summary>A floating hint of the skin.</summary>
    void Hint(string text);
    /// <summary>The epic stages dialog's behaviour, once it woke.</summary>
    EpicDialogLogic? EpicDialog { get; }
    /// <summary>What the skin draws after the stage buttons (skin 1's open marks), or nothing.</summary>
    void AfterButtons(EpicDialogLogic dialog);
    /// <summary>A new looping animation of the common activity-icon frames, at that many seconds a frame.</summary>
    FrameAnimationBase ActivityIconEffect(float frame_time);
}

/// <summary>
/// The epic stages dialog, as both skins have it: each showing asks for the stage shown last (101694, and the camp
/// event's goods, 101899, for the last stage); the reply names the stage shown, the current stage and its times,
/// and the shown stage's target, unlocks, contributors, progress and reward. Stage 0 counts down to its end;
/// a reached stage's reward is claimed with 101696.
/// </summary>
public sealed class EpicDialogLogic : IViewBehaviour
{
    public const int STAGE_COUNT = 5;
    /// <summary>The reward effect's frame time, in seconds, and its scale.</summary>
    public const float REWARD_EFFECT_FRAME_TIME = 0.05f;
    public const float REWARD_EFFECT_SCALE = 0.5f;

    /// <summary>One thing a stage unlocks: a game function (1) or an item (2).</summary>
    public sealed class UnlockItem
    {
        public Engine.UI.Sprite? icon;
        public int type;
        public string name = "";
        public int count;
        public string intro = "";
    }

    private readonly TemplateBase _view;
    private readonly IEpicSkin _skin;
    private readonly CallFuncVoid _tick;

    public int _selected_tab { get; private set; }
    public int _cur_stage { get; private set; }
    public int _cur_stage_start_time { get; private set; }
    public int _cur_stage_finish_time { get; private set; }
    public bool _cur_stage_initialized { get; private set; }
    public int _epic_jljy_left_time { get; private set; }
    public bool _is_skip_epic_guandu { get; private set; }
    public EpicGuanduCamp _my_camp { get; private set; }
    public EpicGuanduCamp _winner_camp { get; private set; }
    public string _select_stage_target { get; private set; } = "";
    public double _select_stage_progress_value { get; private set; }
    public bool _is_has_get_reward { get; private set; }
    public List<string> _select_staget_rank_user_list { get; } = new();
    public List<UnlockItem> _unlock_item_list { get; } = new();
    public List<EpicGuanduGoodsData> _guandu_goods_list { get; } = new();
    public List<UITemplate> _buttion_temp_list { get; } = new();
    /// <summary>The glow that loops over a reward that can be claimed.</summary>
    public FrameAnimationBase? _reward_anim { get; private set; }

    public int cur_stage_start_time => _cur_stage_start_time;

    public EpicDialogLogic(TemplateBase view, IEpicSkin skin)
    {
        _view = view;
        _skin = skin;
        _tick = onSecond;
        for (var n = 0; n < STAGE_COUNT; n++)
        {
            if (view.getUITemplate("c_ui_tmp_epic_" + N(n)) is not { } b) continue;
            var stage = n;
            b.setTouchEnabled(true);
            b.setUserData(stage);
            b.getUIText("c_ui_txt_epic_name")?.setText(Utils.getEpicName(stage));
            b.getUIBase("c_ui_img_finish")?.setVisible(false);
            b.getUIBase("c_ui_cav_selected")?.setVisible(false);
            b.addClickListener(() => onClickLeftItem(stage));
            _buttion_temp_list.Add(b);
        }
        SetUpList(view.getUITileList("c_unlock_list"), skin.UnlockCell, 88);
        SetUpList(view.getUITileList("c_guandu_goods_list"), skin.GoodsCell, null);
        RankPanel?.setVisible(false);
        IntroPanel?.setVisible(false);
        if (RewardImg is { } reward)
        {
            reward.setVisible(false);
            reward.setTouchEnabled(true);
            reward.addClickListener(getEpicStageReward);
        }
        _reward_anim = skin.ActivityIconEffect(REWARD_EFFECT_FRAME_TIME);
        if (_reward_anim.uiImage is { } glow) glow.Transform.LocalScale = new System.Numerics.Vector3(REWARD_EFFECT_SCALE, REWARD_EFFECT_SCALE, 1);
        view.getUIBase("c_bg")?.addClickListener(onCloseFloatDlg);
        TaskViews.Follow(view, "c_ui_btn_rank", onShowRank);
        TaskViews.Follow(view, "c_guandu_camp_select_btn", onClickCampButton);
        TaskViews.Follow(view, "c_ui_btn_close", Close);
        TaskViews.Follow(view, "c_ui_btn_help", () => _skin.Task.ShowHelp(CommonHelpID.EPIC));
    }

    private void SetUpList(UITileList? list, UITileListItemBase? cell, float? row_height)
    {
        if (list == null) return;
        if (cell != null) list.setItemGameObject(cell.SceneObject);
        list.setRowCount(1);
        list.setRowHeight(row_height ?? list.rectHeight);
        list.setColumnWidth(_skin.ListColumnWidth);
        list.enableScrollVertical(false, false);
        list.enableScrollHorizone(true, false);
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    private UIBase? RankPanel => _view.getUIBase("c_ui_tmp_rank");
    private UIBase? IntroPanel => _view.getUIBase("c_ui_tmp_unlock_intro");
    private UIImage? RewardImg => _view.getUIImage("c_ui_img_reward");

    public void onShow()
    {
        _sendGetEpicDialogInfoRequest();
        _skin.ensureConfig();
    }

    public void _sendGetEpicDialogInfoRequest()
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_EPIC_DIALOG_INFO, new EpicTabRequest { tab = _selected_tab }, getEpicDialogInfoReply, null, false);
        if (_selected_tab != 4) return;
        GameService.Instance.callProc(NetData.pop(ProcDef.USER_PROC_EPIC_GUANDU_GET_GOODS_INFO), onGetGoodsInfo, null, false);
    }

    /// <summary>Reply 101694: read whole, then kept; a reply cut short changes nothing.</summary>
    public void getEpicDialogInfoReply(NetData reply)
    {
        if (!TryReadDialogInfo(reply, out var head, out var camp, out var winner, out var details, out var things, out var tail)) return;
        Utils.readServerStamp(head.now);
        _selected_tab = head.tab;
        _cur_stage = head.stage;
        _cur_stage_start_time = head.start_time;
        _cur_stage_finish_time = head.finish_time;
        _cur_stage_initialized = head.initialized;
        _epic_jljy_left_time = Math.Max(head.jljy_end - TimeUtil.now, 0);
        _is_skip_epic_guandu = head.skip_guandu;
        _my_camp = (EpicGuanduCamp)camp;
        _winner_camp = (EpicGuanduCamp)winner;
        _select_stage_target = "";
        _select_stage_progress_value = 0;
        _select_staget_rank_user_list.Clear();
        _unlock_item_list.Clear();
        _is_has_get_reward = false;
        if (details.has_details) ApplyDetails(details.target, things, tail!);
        updateCountdown();
        updateView();
    }

    /// <summary>
    /// Reads the dialog's answer: its head, from stage 4 the player's camp and, once stage 4 has ended or a later
    /// stage runs, the winner's, then the shown stage's details when their flag is set. False when the reply is cut short.
    /// </summary>
    public static bool TryReadDialogInfo(NetData reply, out TaskEpicDialogHeadFields head, out int camp, out int winner,
        out TaskEpicDetailsHeadFields details, out List<Thing> things, out TaskEpicDetailsTailFields? tail)
    {
        var answer = new TaskEpicDialogReply();
        try
        {
            answer.ReadWire(new NetDataWire(reply));
        }
        catch (Exception e) when (e is OverflowException or WireUnknownKindException)
        {
            EngineLog.Error("The epic dialog's answer is cut short or holds an item of a kind nobody knows: " + e.Message);
            (head, camp, winner, details, things, tail) = (new TaskEpicDialogHeadFields(), 0, 0, new TaskEpicDetailsHeadFields(), [], null);
            return false;
        }
        head = new TaskEpicDialogHeadFields
        {
            now = answer.now, tab = answer.tab, stage = answer.stage, start_time = answer.start_time, finish_time = answer.finish_time,
            initialized = answer.initialized, jljy_end = answer.jljy_end, skip_guandu = answer.skip_guandu,
        };
        (camp, winner) = (answer.my_camp, answer.winner_camp);
        details = new TaskEpicDetailsHeadFields { has_details = answer.has_details, target = answer.target };
        (things, tail) = answer.has_details ? (Thing.From(answer.things), answer.tail) : ([], null);
        return true;
    }

    private void ApplyDetails(string target, List<Thing> things, TaskEpicDetailsTailFields tail)
    {
        _select_stage_target = target;
        foreach (var thing in things)
            _unlock_item_list.Add(new UnlockItem
            {
                icon = _skin.Task.ThingIcon(thing), type = 2, name = N(thing.count), count = thing.count,
                intro = Lang.Get("EPIC_UNLOCK_FUNC_INTRO_YUANBAO").Replace("{count}", N(thing.count), StringComparison.Ordinal),
            });
        foreach (var f in tail.functions)
            _unlock_item_list.Add(new UnlockItem
            {
                icon = _skin.FunctionSprite(f.id), type = 1, name = Utils.getEpicUnlockFunctionName(f.id), intro = Utils.getEpicUnlockFunctionIntro(f.id),
            });
        foreach (var c in tail.contributors) _select_staget_rank_user_list.Add(c.name);
        _select_stage_progress_value = RoundProgress(tail.progress);
        _is_has_get_reward = tail.claimed;
    }

    /// <summary>The progress rounded to two decimals through its invariant text.</summary>
    public static double RoundProgress(double value) =>
        double.Parse(Utils.setPrecision(value, 2), NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>The progress as the shortest invariant decimal text (37.5, 100).</summary>
    public static string ProgressText(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>Reply 101899: the goods got today of each configured kind; ignored once another stage is shown.</summary>
    public void onGetGoodsInfo(NetData reply)
    {
        if (!WireFields.TryRead<TaskGuanduGoodsReply>(reply, "The camp event's goods", out var answer)) return;
        if (answer.code != 0)
        {
            _skin.onGetErrorCode(answer.code);
            return;
        }
        if (_selected_tab != 4) return;
        _guandu_goods_list.Clear();
        foreach (var config in _skin.getGoodsConfigList()) _guandu_goods_list.Add(new EpicGuanduGoodsData(config));
        foreach (var got in answer.goods)
        {
            // An id the configuration does not hold has no entry to count on.
            if (_guandu_goods_list.Find(g => g.gid == got.gid) is { } goods) goods.count = got.count;
        }
        _view.getUITileList("c_guandu_goods_list")?.setDataProvider(_guandu_goods_list);
    }

    public void getEpicStageReward()
    {
        if (_is_has_get_reward) return;
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_EPIC_STAGE_REWARD, new EpicTabRequest { tab = _selected_tab }, onGetEpicStageRewardReply, null, false);
    }

    public void onGetEpicStageRewardReply(NetData reply)
    {
        if (!WireFields.TryRead<TaskEpicStageRewardReply>(reply, "The epic stage's reward", out _)) return;
        _is_has_get_reward = true;
        if (RewardImg is { } reward)
        {
            reward.SetGray(true);
            reward.setTouchEnabled(false);
        }
        _reward_anim?.Stop(false);
        _skin.RefreshMainEpic();
    }

    public void onClickLeftItem(int stage)
    {
        _selected_tab = stage;
        _sendGetEpicDialogInfoRequest();
    }

    public void onShowRank()
    {
        IntroPanel?.setVisible(false);
        RankPanel?.setVisible(true);
    }

    public void onCloseFloatDlg()
    {
        IntroPanel?.setVisible(false);
        RankPanel?.setVisible(false);
    }

    public void onShowUnlockItemIntro(UnlockItem item)
    {
        RankPanel?.setVisible(false);
        IntroPanel?.setVisible(true);
        _view.getUIText("c_ui_txt_intro")?.setText(item.intro);
    }

    /// <summary>The camp button: the camp choice before the camp war begins, the ranking once it has (or after the last stage).</summary>
    public void onClickCampButton()
    {
        TemplateBase? dialog = null;
        if (!_is_skip_epic_guandu && _cur_stage == 4) dialog = _cur_stage_initialized ? _skin.RankDialog : _skin.SelectCampDialog;
        else if (_cur_stage >= 5) dialog = _skin.RankDialog;
        if (dialog != null) PopUpManager.Instance.addPopUp(dialog);
    }

    public void onCampChange(object? param)
    {
        if (param is not EpicGuanduCamp camp || camp == _my_camp) return;
        _my_camp = camp;
        if (_skin.Skin2 && _selected_tab == 4) updateEpicGuanduBg();
    }

    public void Close() => PopUpManager.Instance.removePopUp(_view);

    // ---- stage rules ----

    public bool _checkStageIsFinish(int stage_id)
    {
        if (stage_id == 0) return _epic_jljy_left_time <= 0;
        return stage_id == _cur_stage ? _cur_stage_finish_time > 0 : stage_id < _cur_stage;
    }

    public bool isInEpicGuanduSelectCampPeriod() => !_is_skip_epic_guandu && _cur_stage == 4 && !_cur_stage_initialized;

    public bool isInEpicGuanduCampWarPeriod() => !_is_skip_epic_guandu && _cur_stage == 4 && _cur_stage_initialized && _cur_stage_finish_time == 0;

    public bool isAfterGuanduInitialize() => _is_skip_epic_guandu || _cur_stage != 4 ? _cur_stage > 4 : _cur_stage_initialized;

    public bool rewardClaimable => _selected_tab == 0 ? _epic_jljy_left_time <= 0 : _select_stage_progress_value >= 100;

    // ---- countdown ----

    private void updateCountdown()
    {
        var s = Scheduler.Instance;
        s.UnregisterSecond(_tick);
        var text = _view.getUIText("c_ui_txt_left_time");
        if (_selected_tab != 0) text?.setText("");
        else if (_epic_jljy_left_time <= 0) text?.setText(Lang.Get("EPIC_STAGE_TIME_OVER"));
        else
        {
            s.RegisterSecond(_tick);
            text?.setText(LeftTimeText(_epic_jljy_left_time));
        }
    }

    private static string LeftTimeText(int seconds) =>
        Lang.Get("TIME_AFTER_TIME_FINISH").Replace("{left_time}", Utils.formatSeconds(seconds, true), StringComparison.Ordinal);

    private void onSecond()
    {
        _epic_jljy_left_time--;
        var text = _view.getUIText("c_ui_txt_left_time");
        if (_epic_jljy_left_time > 0)
        {
            text?.setText(LeftTimeText(_epic_jljy_left_time));
            return;
        }
        _epic_jljy_left_time = 0;
        Scheduler.Instance.UnregisterSecond(_tick);
        text?.setText(Lang.Get("EPIC_STAGE_TIME_OVER"));
    }

    private Action<object?>? _onCamp;

    /// <summary>From the dialog's waking on, a change of camp redraws it.</summary>
    void IViewBehaviour.onAwake()
    {
        _onCamp = onCampChange;
        EventManager.AddListener(EventType.UPDATE_EPIC_GUANDU_CAMP, _onCamp);
    }

    void IViewBehaviour.onShow(object? param) => onShow();

    void IViewBehaviour.onDestroy()
    {
        if (_onCamp != null) EventManager.RemoveListener(EventType.UPDATE_EPIC_GUANDU_CAMP, _onCamp);
        OnDestroy();
    }

    public void OnDestroy()
    {
        Scheduler.Instance.UnregisterSecond(_tick);
        // The glow's image waits on the hidden layer while stopped; it goes with the dialog.
        _reward_anim?.Dispose();
        _reward_anim = null;
    }

    // ---- view ----

    public void updateView()
    {
        onCloseFloatDlg();
        if (_skin.Skin2) updateEpicBg();
        updateButtionView();
        _skin.AfterButtons(this);
        updateRewardImg();
        _view.getUIImage("c_ui_img_epic_name")?.setImage(_skin.StageSprite(_selected_tab));
        _view.getUIText("c_ui_txt_epic_name")?.setText(Utils.getEpicName(_selected_tab));
        _view.getUIText("c_ui_txt_epic_target")?.setText(_select_stage_target);
        updateList();
        _view.getUIButton("c_ui_btn_rank")?.setVisible(_selected_tab is 1 or 2 or 3);
        updateCampButton();
        updateProgress();
    }

    private static readonly string[] StageBgs = ["c_bg_0_jljy", "c_bg_1_huangjin", "c_bg_2_shichangshi", "c_bg_3_dongzhuo", "c_bg_4_guandu"];

    private void updateEpicBg()
    {
        for (var n = 0; n < StageBgs.Length; n++) _view.getUIBase(StageBgs[n])?.setVisible(n == _selected_tab);
        if (_selected_tab == 4) updateEpicGuanduBg();
    }

    private void updateEpicGuanduBg()
    {
        var over = _cur_stage > 4 || (_cur_stage == 4 && _cur_stage_finish_time > 0);
        var camp = over ? _winner_camp : _my_camp;
        _view.getUIBase("c_bg_4_caocao")?.setVisible(camp == EpicGuanduCamp.CAOCAO);
        _view.getUIBase("c_bg_4_yuanshao")?.setVisible(camp == EpicGuanduCamp.YUANSHAO);
        _view.getUIBase("c_bg_4_tip")?.setVisible(!over && _my_camp != EpicGuanduCamp.NONE);
    }

    private void updateButtionView()
    {
        for (var n = 0; n < _buttion_temp_list.Count; n++)
        {
            var b = _buttion_temp_list[n];
            if (n == 4 && _is_skip_epic_guandu)
            {
                b.setVisible(false);
                continue;
            }
            b.setVisible(true);
            var finish = b.getUIImage("c_ui_img_finish");
            finish?.setVisible(_checkStageIsFinish(n));
            var selected = n == _selected_tab;
            b.getUIBase("c_ui_cav_selected")?.setVisible(selected);
            if (_skin.Skin2) finish?.SetGray(!selected);
        }
    }

    private void updateRewardImg()
    {
        if (RewardImg is not { } reward) return;
        if (!rewardClaimable)
        {
            reward.setVisible(false);
            _reward_anim?.Stop(false);
            return;
        }
        reward.setVisible(true);
        reward.SetGray(_is_has_get_reward);
        reward.setTouchEnabled(!_is_has_get_reward);
        if (_is_has_get_reward) _reward_anim?.Stop(false);
        else _reward_anim?.Play(reward.SceneObject, 0, 0);
    }

    private void updateList()
    {
        var unlock = _view.getUITileList("c_unlock_list");
        var goods = _view.getUITileList("c_guandu_goods_list");
        if (_selected_tab == 4)
        {
            _view.getUIText("c_list_name")?.setText(Lang.Get("EPIC_LIST_NAME_GUANDU_GOODS"));
            unlock?.setVisible(false);
            goods?.setVisible(true);
            return;
        }
        _view.getUIText("c_list_name")?.setText(Lang.Get("EPIC_LIST_NAME_UNLOCK"));
        goods?.setVisible(false);
        if (unlock == null) return;
        unlock.setVisible(true);
        // The list stays one row that scrolls sideways (three cells fit it whole, so they do not move): a list that
        // scrolls neither way is laid out as a column at its next filling.
        unlock.setDataProvider(_unlock_item_list);
    }

    private void updateCampButton()
    {
        var btn = _view.getUIButton("c_guandu_camp_select_btn");
        if (btn == null) return;
        btn.setVisible(_selected_tab == 4 && _cur_stage >= 4);
        string? key = null;
        if (!_is_skip_epic_guandu && _cur_stage == 4) key = _cur_stage_initialized ? "EPIC_GUANDU_RANK_LIST" : "EPIC_GUANDU_SELECT_CAMP";
        else if (_cur_stage >= 5) key = "EPIC_GUANDU_RANK_LIST";
        if (key != null) btn.setText(Lang.Get(key));
    }

    /// <summary>
    /// The width of the progress fill at a share of its stage's target: that share of the track drawn behind it
    /// (the panel's "Bar", 296 wide in skin 1 and 430 in skin 2), whole at 100 % and never past it.
    /// </summary>
    public static float ProgressWidth(float track, double percent) => (float)(track * Math.Clamp(percent, 0, 100) / 100);

    private static float Track(UIBase? panel) => panel?.Transform.Find("Bar") is RectTransform track ? track.Rect.Width : 0;

    private void updateProgress()
    {
        var panel = _view.getUIBase("c_ui_cav_progress");
        var finish = _view.getUIText("c_ui_txt_target_finish");
        var bar = _view.getUIImage("c_ui_img_progress");
        if (_selected_tab == 0)
        {
            if (_epic_jljy_left_time > 0)
            {
                panel?.setVisible(false);
                return;
            }
            panel?.setVisible(true);
            finish?.setText(Lang.Get("TARGET_HAS_FINISH_PERCENT").Replace("{value}", "100", StringComparison.Ordinal));
            bar?.setSize(ProgressWidth(Track(panel), 100), bar.rectHeight);
            return;
        }
        for (var i = 0; i < 3; i++)
            _view.getUIText("c_ui_rank_name_" + N(i))?.setText(i < _select_staget_rank_user_list.Count ? _select_staget_rank_user_list[i] : "--");
        finish?.setText(Lang.Get("TARGET_HAS_FINISH_PERCENT").Replace("{value}", ProgressText(_select_stage_progress_value), StringComparison.Ordinal));
        bar?.setSize(ProgressWidth(Track(panel), _select_stage_progress_value), bar.rectHeight);
        _view.getUIButton("c_ui_btn_rank")?.setTouchEnabled(_cur_stage >= _selected_tab);
        panel?.setVisible(true);
    }

    /// <summary>One unlock cell: its name and picture; a touch on its plate shows what it unlocks.</summary>
    public void updateUnlockItem(UITemplate cell, object? data)
    {
        cell.setUserData(data);
        if (data is not UnlockItem item) return;
        cell.getUIText("c_ui_txt_name")?.setText(item.name);
        cell.getUIImage("c_ui_img_good")?.setImage(item.icon);
        if (cell.getUICanvas("c_ui_cav_bg") is { } bg)
        {
            bg.setTouchEnabled(true);
            bg.setUserData(item);
            bg.addClickListener(() => onShowUnlockItemIntro(item));
        }
    }
}

/// <summary>The epic stages dialog of either skin; its behaviour is <see cref="EpicDialogLogic"/>.</summary>
public interface IEpicDialogView : ILiveView, IViewWith<EpicDialogLogic>
{
    /// <summary>The module's skin class beside the view.</summary>
    IEpicSkin EpicSkin => ViewSkins.Of<IEpicSkin>(this, "EpicSkin");

    EpicDialogLogic IViewWith<EpicDialogLogic>.MakeBehaviour() => new((TemplateBase)this, EpicSkin);
}

/// <summary>
/// One icon cell of the camp event (rank rewards and the epic dialog's goods): a reward item with its name and
/// count, or a goods kind with today's count of its daily cap; a touch on the icon tells what it is.
/// </summary>
public static class EpicGuanduThingCell
{
    private sealed class Tip
    {
        public string name = "", desc = "";
    }

    public static void Fill(UITemplate cell, ITaskSkin skin, object? data)
    {
        var icon = cell.getUIImage("c_icon");
        if (data is Thing thing)
        {
            icon?.setImage(skin.ThingIcon(thing));
            cell.getUIText("c_name")?.setText(thing.getName());
            cell.getUIText("c_count")?.setText(thing.count.ToString(CultureInfo.InvariantCulture));
            SetTip(cell, thing.getName(), thing.getDesc());
        }
        else if (data is EpicGuanduGoodsData goods)
        {
            icon?.setImage(skin.ThingIcon(new ThingGoods { id = goods.gid, config = goods.config.goods_config }));
            cell.getUIText("c_name")?.setText("");
            cell.getUIText("c_count")?.setText(goods.count.ToString(CultureInfo.InvariantCulture) + "/" + goods.limit.ToString(CultureInfo.InvariantCulture));
            SetTip(cell, goods.name, goods.desc);
        }
        else return;
        cell.setUserData(data);
    }

    private static void SetTip(UITemplate cell, string name, string desc)
    {
        var tip = ViewHeld<Tip>.Of(cell, static () => new Tip());
        (tip.name, tip.desc) = (name, desc);
    }

    /// <summary>Wires the icon's touch to the common tip with the cell's name and text.</summary>
    public static void Wake(UITemplate cell, Action<string, string, Engine.RectTransform?> show)
    {
        if (cell.getUIImage("c_icon") is not { } icon) return;
        icon.setTouchEnabled(true);
        icon.addClickListener(() =>
        {
            if (ViewHeld<Tip>.Get(cell) is { } tip) show(tip.name, tip.desc, icon.getRectTransform());
        });
    }
}
