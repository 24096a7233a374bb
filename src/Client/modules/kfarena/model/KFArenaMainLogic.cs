/*
 * Shows the arena's state as the server's answers arrive and passes the player's clicks on to the
 * service. onShow starts the one-second tick and either uses the enter data it was given or
 * requests it. Entered draws that data and then asks for the fight list, whose arrival fills the
 * rows and releases a waiting tier-up notice. Closing a duel requests the enter data again, while
 * smaller answers, such as a cleared cooldown or a new challenge, update only their own part.
 * onHide must undo what onShow registered.
 */
using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.KFArena;

/// <summary>
/// The arena's main panel as both skins have it: the season's end, the line that says whether the season runs and how
/// long until it ends or the next opens (counted down each second), the player's tier and standing, the challenges
/// made today, the cooldown counted down each second with its clear offer, the recent challenges as text, and the
/// fight list, each row with its challenge. It holds whether the arena was entered (<see cref="cur_mode"/> 2) and the
/// player's tier, which the rows and the team configuration read; whether a fight is under way is the service's.
/// </summary>
public sealed class KFArenaMainLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFArenaSkin _skin;
    private readonly UITemplate? _rank, _world, _left, _user;
    private readonly UITileList? _item_list;
    /// <summary>
    /// Held in a field so that registering and unregistering pass the same delegate.
    /// </summary>
    private readonly CallFuncVoid _tick;
    private readonly EventPhaseLine _phase;
    private IVerticalTextScrollViewUITpl? _selfMsgBox;

    public List<KFArenaRankInfoData> _rank_fight_list = [];
    public List<KFArenaChallengeData> _challenge_msg_list = [];
    /// <summary>
    /// Reads opposite to its name: set to true when the enter data brings no waiting time or a
    /// clear succeeds, and onClearCD then does nothing.
    /// </summary>
    public bool _is_cool_down;
    public int _cool_time_left;
    /// <summary>
    /// 0 until the first enter data, then 2; nothing in this class sets it back. The team
    /// configuration restores and sends a team only at 2.
    /// </summary>
    public int cur_mode;
    public int cur_phase_id;
    public int _already_challenge_count;
    /// <summary>
    /// Set by the enter data and consumed by the next fight list, so the notice appears once, after
    /// the rows are filled.
    /// </summary>
    public bool _need_phase_up_dlg;
    public ParamObject _up_phase_param = new();
    public KFArenaEnterData<KFArenaChallengeData>? _enter;

    public KFArenaMainLogic(TemplateBase owner, IKFArenaSkin skin, float row_height, float row_width)
    {
        _t = owner;
        _skin = skin;
        _tick = _updateOneSecond;
        // When the phase line reports its end, the enter data is asked for anew, which brings the
        // next state and time.
        _phase = new EventPhaseLine(owner, "c_txt_season_phase", ended: () => skin.Service.askEnterData());
        _rank = owner.getUITemplate("c_rank_template");
        _world = owner.getUITemplate("c_world_msg_template");
        _left = owner.getUITemplate("c_leftPanel");
        _user = owner.getUITemplate("c_user_msg_template");
        _item_list = _left?.getUIBase("c_item_list") as UITileList;
        owner.getUIButton("c_close_btn")?.addClickListener(_ => onClickClose());
        owner.getUIButton("c_daily")?.addClickListener(_ => _skin.Service.onGetWeekRewardInfo());
        owner.getUIButton("c_shop")?.addClickListener(_ => _skin.Service.onGetKFAreanShopInfo());
        (_rank?.getUIBase("c_btnCool") as UIButton)?.addClickListener(_ => onClearCD());
        (_world?.getUIBase("c_btn_phase_reward") as UIButton)?.addClickListener(_ => _skin.Service.onGetKFArenaPhaseReward());
        (_left?.getUIBase("c_btn_refresh") as UIButton)?.addClickListener(_ => _skin.Service.sendRefreshRankList());
        if (_item_list != null)
        {
            // The list is fully set up here, with one column, size, template and row updater,
            // before onGetRankFightList supplies any data.
            _item_list.setColumnCount(1);
            _item_list.setColumnWidth(row_width);
            _item_list.setRowHeight(row_height);
            _item_list.setItemGameObject(skin.RowTemplate("KFArenaListItemCopyItem"));
            _item_list.getItemController().setDialogItemUpdater(updateItem, true);
        }
        // Blanks the standing until the enter data arrives, so no placeholder text from the layout
        // is seen.
        foreach (var key in new[] { "c_rank", "c_alreadyTime", "c_coolTimes", "c_highest", "c_highwin" }) RankText(key)?.setText("");
    }

    private UIText? RankText(string key) => _rank?.getUIBase(key) as UIText;

    private UIText? WorldText(string key) => _world?.getUIBase(key) as UIText;

    private UIBase? CoolButton => _rank?.getUIBase("c_btnCool");

    public void onAwake()
    {
        // May be null; _updateSelfBox then skips the history text.
        _selfMsgBox = _skin.TextBox();
        if (_selfMsgBox != null && _user?.getUIBase("c_selfmsg_canvas") is { } canvas)
        {
            // The skins differ in the numbers passed to the container, and only the second sets
            // its own text colour.
            if (_skin.Skin1) _selfMsgBox.setContainer(canvas.getRectTransform(), 20, 0, 0, 0, 0);
            else
            {
                _selfMsgBox.setContainer(canvas.getRectTransform(), 26, 10, 10, 10, 10);
                _selfMsgBox.SetTextColor(0.654902f, 0.63529414f, 0.54901963f, 1);
            }
        }
    }

    public void onShow(object? param)
    {
        Scheduler.Instance.RegisterSecond(_tick);
        if (param is KFArenaEnterData<KFArenaChallengeData> enter) Entered(enter);
        else _skin.Service.sendEnterKFArena();
    }

    /// <summary>The arena's enter data: the panel shows it and asks for the fight list that goes with it.</summary>
    public void Entered(KFArenaEnterData<KFArenaChallengeData> enter)
    {
        // Drawn before the list is requested, because the rows compare their tier with
        // cur_phase_id and the list's arrival checks the tier-up flag, both set here.
        _onEnterArena(enter);
        _skin.Service.sendGetKFRankFightList();
    }

    public void onHide()
    {
        // Stops both the cooldown tick and the phase line, so a hidden panel is no longer updated
        // by them.
        Scheduler.Instance.UnregisterSecond(_tick);
        _phase.Stop();
    }

    /// <summary>The phase of a season state: running until its end, or over until the next opens (its start, at rest).</summary>
    public static (string Text, int At) Phase(KFArenaEnterData<KFArenaChallengeData> e) =>
        e.season_state == 1 ? ("KF_ARENA_PHASE_1", e.season_end_time) : ("KF_ARENA_PHASE_2", e.season_start_time);

    public void onClickClose() => _skin.Close(_t);

    /// <summary>The end of an arena duel: the arena is entered again.</summary>
    public void onFightClose() => _skin.Service.sendEnterKFArena();

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    public void _onEnterArena(KFArenaEnterData<KFArenaChallengeData> e)
    {
        _enter = e;
        cur_mode = 2;
        cur_phase_id = e.cur_phase_id;
        _already_challenge_count = e.already_challenge_count;
        _t.getUIText("c_end_time")?.setText(Lang.Get("KF_ARENA_SAIJI_END_TIME") + Utils.formatTimeToYYMMDDHHNNSS(e.season_end_time, 1));
        _phase.Show(Phase(e));
        var none = Lang.Get("NO_UNION");
        // Ranks count from 1; anything below means unranked and shows the "none" text. The current
        // tier rank and the highest rank are tested separately, so one can be shown without the
        // other.
        WorldText("c_txt_phase_rank")?.setText(e.phase_rank < 1 ? none : Num(e.phase_rank));
        WorldText("c_txt_phase_name")?.setText(e.phase_rank < 1 ? none : e.phase_name);
        (_world?.getUIBase("c_img_phase") as UIImage)?.setImage(_skin.getArenaPhaseSprite(cur_phase_id));
        RankText("c_rank")?.setText(e.highest_rank < 1 ? none : e.highest_rank_phase);
        RankText("c_alreadyTime")?.setText(Num(e.already_challenge_count));
        RankText("c_highest")?.setText(e.highest_rank < 1 ? none : Num(e.highest_rank));
        RankText("c_highwin")?.setText(Num(e.highest_win_cnt));
        _startCoolDown(e.cd_time);
        _challenge_msg_list = KFArenaEnterData<KFArenaChallengeData>.Newest(e.history);
        _updateSelfBox();
        _need_phase_up_dlg = e.tier_up;
        // Kept until the fight list arrives; without a tier-up the former parameters stay but are
        // not shown, as the flag is false.
        if (e.tier_up) _up_phase_param = new ParamObject { ["pid"] = e.tier_up_pid, ["phase_name"] = e.tier_up_name };
    }

    /// <summary>
    /// Takes the seconds left. With 30 the counter shows 30 and the clear button appears; with 0 or
    /// a negative value the counter shows 0, the button is hidden and _is_cool_down becomes true.
    /// </summary>
    public void _startCoolDown(int time)
    {
        _is_cool_down = time < 1;
        _cool_time_left = Math.Max(time, 0);
        RankText("c_coolTimes")?.setText(Num(Math.Max(time, 0)));
        CoolButton?.setVisible(time >= 1);
    }

    public void _updateOneSecond()
    {
        // The button goes one tick after the counter reaches 0: starting from 2, the ticks show 1,
        // then 0, and the third hides the button.
        if (_cool_time_left < 1)
        {
            RankText("c_coolTimes")?.setText(Num(0));
            CoolButton?.setVisible(false);
            return;
        }
        _cool_time_left--;
        RankText("c_coolTimes")?.setText(Num(_cool_time_left));
    }

    public void onClearCD()
    {
        if (_is_cool_down) return;
        // The request goes out only once the player confirms; the panel changes when
        // onClearCoolDownTime brings the answer.
        _skin.Prompts.confirm(Lang.Get("KF_ARENA_CLEAR_CHALLENGE_CD_TIME"), "", "", _skin.Service.sendClearCoolDownTime, null);
    }

    public void onClearCoolDownTime(bool cleared)
    {
        _is_cool_down = cleared;
        // A refused clear leaves the counter and button running. A successful one zeroes the time,
        // so the next tick writes 0 over the blank text.
        if (!cleared) return;
        _cool_time_left = 0;
        RankText("c_coolTimes")?.setText("");
        CoolButton?.setVisible(false);
    }

    public void onBuyChallengeCnt(int used)
    {
        // Takes the new count as it stands and does not add to the old one.
        _already_challenge_count = used;
        RankText("c_alreadyTime")?.setText(Num(used));
    }

    public void onGetRankFightList(List<KFArenaRankInfoData> list)
    {
        _rank_fight_list = list;
        _item_list?.setDataProvider(_rank_fight_list);
        if (!_need_phase_up_dlg) return;
        // Lowered before the notice is shown, so a later refresh of the list does not repeat it.
        _need_phase_up_dlg = false;
        _skin.ShowPhaseUp(_up_phase_param);
    }

    /// <summary>A new challenge of the history; ignored while the panel is not shown.</summary>
    public void onFightResultMsg(KFArenaChallengeData entry)
    {
        if (!_t.isPopUp()) return;
        // At the limit the last entry, the oldest once the list is sorted by time, makes room for
        // the new one. With a limit of 10, ten entries become nine and then ten again.
        if (_challenge_msg_list.Count > KFArenaConst.MAX_CHALLENGE_MSG_COUNT - 1) _challenge_msg_list.RemoveAt(_challenge_msg_list.Count - 1);
        _challenge_msg_list.Add(entry);
        // Newest first; the sort is stable, so an entry with the same time as an existing one
        // lands after it.
        _challenge_msg_list = [.. _challenge_msg_list.OrderByDescending(c => c.time)];
        _updateSelfBox();
    }

    /// <summary>
    /// Joined without a separator, so any line break has to come from KFArenaTexts.History.
    /// </summary>
    public string HistoryText => string.Concat(_challenge_msg_list.Select(KFArenaTexts.History));

    private void _updateSelfBox()
    {
        // With no history or no text box nothing is written and the box keeps what it has.
        if (_challenge_msg_list.Count == 0 || _selfMsgBox == null) return;
        _selfMsgBox.setText(HistoryText, null);
        _selfMsgBox.JumpToTop();
    }

    private void updateItem(UITileListItemBase row, object? data)
    {
        var info = data as KFArenaRankInfoData;
        // Gives an empty string for a row without data, so each column is blanked rather than left
        // with a former row's text.
        string T(Func<KFArenaRankInfoData, string> f) => info == null ? "" : f(info);
        row.getUIText("c_txt_rank")?.setText(T(i => Num(i.phase_rank)));
        row.getUIText("c_txt_name")?.setText(T(i => Utils.getNameQuality(LinkUtils.SafeLinkText(i.name), i.quality)));
        row.getUIText("c_txt_server")?.setText(T(i => LinkUtils.SafeLinkText(i.server_name)));
        row.getUIText("c_txt_level")?.setText(T(i => Num(i.level)));
        row.getUIText("c_txt_phase")?.setText(T(i => i.phase_name));
        if (row.getUIButton("c_btnStart") is { } start)
        {
            // A row of a higher tier id offers a tier challenge: at tier 2, a row of tier 3 gets
            // that title, while rows of tier 2 or 1 get the plain fight title.
            start.setTitleText(info == null ? "" : Lang.Get(cur_phase_id < info.phase_id ? "KF_ARENA_UP_LEVEL_CHALLENGE" : "ARENA_FIGHT"));
            start.setEnabled(info != null);
            start.addClickListener(_ =>
            {
                if (info != null) _skin.Service.sendConfigKFArenaHero(info);
            });
        }
        // Outside skin 1 the background shows on odd indexes only (1, 3, 5), which stripes the
        // list.
        if (!_skin.Skin1) row.findUIBase("c_bg")?.setVisible(row.itemIndex % 2 == 1);
    }
}
