using System.Globalization;
using Orvane;

namespace Game.KFWSLD;

/// <summary>
/// The brawl's main dialog as both skins have it: the week's progress of five games, five week boxes claimable one
/// per game played, three reward tiles and the matching button, whose image and action follow the player's brawl
/// state, and the line that says whether the brawl is open. Each showing asks for the state, sets the refresh timers of
/// a Sunday and shows waiting results first; the line's count to the next opening ending asks for the state again.
/// </summary>
public sealed class WSLDMainLogic : IViewBehaviour
{
    public enum MatchingButtonState { NONE = 0, MATCHING = 1, WAITING_FOR_BATTLE1 = 2, WAITING_FOR_BATTLE2 = 3, ENTERING = 4 }

    private readonly TemplateBase _t;
    private readonly IKFWSLDSkin _skin;
    private readonly CallFuncVoid _tick;
    private readonly Action<object?> _onReLogin;
    private readonly EventPhaseLine _phase;
    public readonly WSLDBox[] box_arr = new WSLDBox[5];
    public readonly WSLDReward[] reward_arr = new WSLDReward[3];
    public readonly int[] refresh_timer_arr = new int[4];
    public MatchingButtonState state;

    /// <summary>Time and timers of the refresh; tests give their own.</summary>
    public Func<float, Action, int> AddTimer { get; set; } = static (d, a) => TimerManager.AddTimerDelay(d, a);

    public WSLDMainLogic(TemplateBase owner, IKFWSLDSkin skin)
    {
        _t = owner;
        _skin = skin;
        _tick = Tick;
        _onReLogin = _ => removeRefreshTimer();
        _phase = new EventPhaseLine(owner, ended: refresh);
        for (var i = 0; i < 3; i++) reward_arr[i] = new WSLDReward(owner.getUITemplate("c_reward_" + i.ToString(CultureInfo.InvariantCulture)), skin) { reward_data = skin.Manager.reward_data_arr[i] };
        for (var count = 1; count <= 5; count++)
        {
            var c = count;
            box_arr[count - 1] = new WSLDBox(owner.getUITemplate("c_box_" + count.ToString(CultureInfo.InvariantCulture)), skin) { state = WSLDBox.BoxState.CAN_OPEN, ClickCallback = b => onClickBox(b, c) };
        }
        owner.getUIButton("c_close_btn")?.addClickListener(_ => Close());
        owner.getUIButton("c_help_btn")?.addClickListener(_ => skin.ShowHelp());
        owner.getUIButton("c_matching_btn")?.addClickListener(_ => onClickMatchingButton());
        EventManager.AddListener(EventType.RELOGIN, _onReLogin);
    }

    private KFWSLDManagerBase M => _skin.Manager;

    public void onShow(object? param)
    {
        Scheduler.Instance.RegisterSecond(_tick);
        addRefreshTimer();
        refresh();
        checkResultQueue();
    }

    public void onHide()
    {
        Scheduler.Instance.UnregisterSecond(_tick);
        _phase.Stop();
    }

    /// <summary>
    /// The phase line of the brawl's state: open (with where the player stands in it: free to queue, queued, in a
    /// battle he can enter, or between a game's battles, and within the brawl's own hours when it closes), or closed
    /// with when it opens next. The info carries only the state, so the next opening is the first of the brawl's own
    /// days and hours (<see cref="NextOpening"/>) after <paramref name="now"/>, and the closing the end of the hours
    /// <paramref name="now"/> lies in (<see cref="Closing"/>); open outside them (the server keeps it open), the line
    /// names no closing. Before the first info the line is empty.
    /// </summary>
    public static (string Text, int At) Phase(KFWSLDManagerBase m, int now)
    {
        switch (m.sys_state)
        {
            case KFWSLDSystemState.OPEN:
                var open = StateOf(m) switch
                {
                    MatchingButtonState.MATCHING => "KFWSLD_PHASE_OPEN_MATCHING",
                    MatchingButtonState.ENTERING => "KFWSLD_PHASE_OPEN_ENTERING",
                    MatchingButtonState.WAITING_FOR_BATTLE1 or MatchingButtonState.WAITING_FOR_BATTLE2 => "KFWSLD_PHASE_OPEN_WAITING",
                    _ => "KFWSLD_PHASE_OPEN",
                };
                var closes = Closing(m, now);
                if (closes == 0) return (open, 0);
                return (Lang.Get(open) + " " + Lang.Get("KFWSLD_PHASE_CLOSES", "{hour}", m.LocalDate(closes).ToString("HH:mm", CultureInfo.InvariantCulture)), closes);
            case KFWSLDSystemState.CLOSE:
                var at = NextOpening(m, now);
                var local = m.LocalDate(at);
                return (Lang.Get("KFWSLD_PHASE_CLOSED", "{day}", Lang.Get(local.DayOfWeek.ToString().ToUpperInvariant()),
                    "{hour}", local.ToString("HH:mm", CultureInfo.InvariantCulture)), at);
            default: return ("", 0);
        }
    }

    // The brawl's two hours of each of its days, local time: (opening, closing) seconds into the day.
    private static readonly (int Open, int Close)[] Hours = [(KFWSLDConst.OPEN_TIME_1, KFWSLDConst.CLOSE_TIME_1), (KFWSLDConst.OPEN_TIME_2, KFWSLDConst.CLOSE_TIME_2)];

    private static bool IsOpenDay(KFWSLDManagerBase m, int day) => m.LocalDate(day).DayOfWeek is KFWSLDConst.OPEN_WEEK_DAY or KFWSLDConst.OPEN_WEEK_DAY_2;

    /// <summary>The end of the brawl's hours that <paramref name="now"/> lies in, by its own days and hours, local time; 0 outside them.</summary>
    public static int Closing(KFWSLDManagerBase m, int now)
    {
        var day = m.TodayOf(now);
        if (!IsOpenDay(m, day)) return 0;
        foreach (var (open, close) in Hours)
            if (now >= day + open && now < day + close) return day + close;
        return 0;
    }

    /// <summary>The first of the brawl's openings after <paramref name="now"/>: its two days of the week at its two opening hours, local time.</summary>
    public static int NextOpening(KFWSLDManagerBase m, int now)
    {
        for (var d = 0; d <= 7; d++)
        {
            var day = m.TodayOf(now + d * 86400);
            if (!IsOpenDay(m, day)) continue;
            foreach (var (open, _) in Hours)
                if (day + open > now) return day + open;
        }
        return now;
    }

    public void refresh() => M.GetInfo();

    public void Refresh()
    {
        if (_t.isPopUp()) refresh();
    }

    public void Close() => _skin.Close(_t);

    /// <summary>The oldest waiting result, shown in the result dialog in this dialog's place.</summary>
    public void checkResultQueue()
    {
        if (M.result_queue.Count == 0) return;
        Close();
        _skin.ShowResult(M.result_queue.Dequeue());
    }

    public void addRefreshTimer()
    {
        if (refresh_timer_arr.Any(id => id > 0)) return;
        var now = M.Now();
        if (M.LocalDate(now).DayOfWeek != KFWSLDConst.OPEN_WEEK_DAY) return;
        var today = M.TodayOf(now);
        int[] at = [KFWSLDConst.OPEN_TIME_1, KFWSLDConst.CLOSE_TIME_1, KFWSLDConst.OPEN_TIME_2, KFWSLDConst.CLOSE_TIME_2];
        for (var i = 0; i < 4; i++)
        {
            var delay = today + at[i] - now;
            if (delay >= 0) refresh_timer_arr[i] = AddTimer(delay, Refresh);
        }
    }

    public void removeRefreshTimer()
    {
        for (var i = 0; i < 4; i++)
        {
            TimerManager.RemoveTimer(refresh_timer_arr[i]);
            refresh_timer_arr[i] = 0;
        }
    }

    private void Tick()
    {
        if (M.user_state == KFWSLDUserState.MATCHING) _t.getUIText("c_matching_time")?.setText(Utils.formatSeconds(M.Now() - M.matching_begin_time));
    }

    /// <summary>The matching button's state from the manager's: first match wins.</summary>
    public static MatchingButtonState StateOf(KFWSLDManagerBase m)
    {
        if (m.user_state == KFWSLDUserState.MATCHING) return MatchingButtonState.MATCHING;
        if (m.user_state != KFWSLDUserState.GAMING) return MatchingButtonState.NONE;
        var b = m.battle_state;
        if (m.game_state.game_id >= 1 && (int)m.game_state.stage >= 1 && b.battle_id >= 1 && b.stage is >= KFWSLDBattleStage.BATTLE_STAGE_01_INIT_SELECT_LIVING and <= KFWSLDBattleStage.BATTLE_STAGE_08_ROUND_END)
            return MatchingButtonState.ENTERING;
        if (m.game_state.stage == KFWSLDGameStage.GAME_STAGE_1_BATTLE1 && b.stage == KFWSLDBattleStage.BATTLE_STAGE_10_END) return MatchingButtonState.WAITING_FOR_BATTLE2;
        return MatchingButtonState.WAITING_FOR_BATTLE1;
    }

    public void UpdateView()
    {
        var info = M.user_info;
        _phase.Show(Phase(M, M.Now()));
        for (var i = 0; i < 3; i++) reward_arr[i].updateView(info.isRewardAllGot(i), info.getRewardGotCountStr(i));
        _t.getUIText("c_progress")?.setText(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", info.week_game_count, KFWSLDConst.GAME_WEEK_FINISH_REWARD_MAX));
        if (_t.getUIBase("c_bar")?.SceneObject.GetComponentInChildren<Engine.UI.Slider>() is { } bar) bar.Value = info.week_game_count / 5f;
        for (var count = 1; count <= 5; count++)
            box_arr[count - 1].state = info.isWeekFinishRewardGot(count) ? WSLDBox.BoxState.OPENED : count <= info.week_game_count ? WSLDBox.BoxState.CAN_OPEN : WSLDBox.BoxState.CLOSE;
        state = StateOf(M);
        if (_t.getUIImage("c_matching_state") is { } img)
        {
            // The button's title gives the state in words; a text image the atlas holds no art for would add only a
            // lettered disc beside it.
            var text = _skin.GetMatchingTextImage((int)state);
            img.setImage(text);
            img.resetSize();
            img.setVisible(text != null && !Engine.Art.PlaceholderArt.IsPlaceholder(text));
        }
        _t.getUIButton("c_matching_btn")?.setTitleText(Lang.Get("KFWSLD_MATCHING_STATE_" + state));
        _t.getUIText("c_matching_time")?.setVisible(state == MatchingButtonState.MATCHING);
        Tick();
    }

    public void onClickMatchingButton()
    {
        switch (state)
        {
            case MatchingButtonState.NONE: M.BeginMatching(); break;
            case MatchingButtonState.MATCHING: M.CancelMatching(); break;
            case MatchingButtonState.ENTERING:
                Close();
                _skin.PopUp(_skin.BattleView, null);
                break;
        }
    }

    public void onClickBox(WSLDBox box, int count)
    {
        var info = M.user_info;
        if (box.state != WSLDBox.BoxState.CAN_OPEN || info.isWeekFinishRewardGot(count) || info.week_game_count < count) return;
        M.GetWeekFinishReward(count, data =>
        {
            if (WireFields.TryRead<Wire.KFWSLDWeekRewardReply>(data, "brawl week box", out var r) && r.ok) refresh();
        });
    }
}

/// <summary>One week box of the main dialog: not reached, claimable (glowing) or claimed (marked, its button off).</summary>
public sealed class WSLDBox
{
    public enum BoxState { CLOSE = 0, CAN_OPEN = 1, OPENED = 2 }

    private readonly UITemplate? _t;
    private readonly IKFWSLDSkin _skin;
    private BoxState _state = (BoxState)(-1);

    public int index { get; set; }
    public Action<WSLDBox>? ClickCallback { get; set; }

    public WSLDBox(UITemplate? t, IKFWSLDSkin skin)
    {
        _t = t;
        _skin = skin;
        (_t?.getUIBase("c_box") as UIButton)?.addClickListener(_ => ClickCallback?.Invoke(this));
    }

    public BoxState state
    {
        get => _state;
        set
        {
            if (_state == value) return;
            _state = value;
            setView();
        }
    }

    public void setView()
    {
        if (_t?.getUIBase("c_box") is UIButton box)
        {
            box.setEnabled(_state != BoxState.OPENED);
            if (box.getImage() is { } face) face.Sprite = _skin.GetBoxImage(_state == BoxState.CLOSE);
        }
        // Skin 1's boxes have no glow.
        if (!_skin.Skin1) _t?.getUIBase("c_light")?.setVisible(_state == BoxState.CAN_OPEN);
        _t?.getUIBase("c_finish")?.setVisible(_state == BoxState.OPENED);
    }
}

/// <summary>One reward tile: its goods icon (a tap shows its name and description), the claimed count and the all-claimed mark.</summary>
public sealed class WSLDReward
{
    private readonly UITemplate? _t;
    private readonly IKFWSLDSkin _skin;

    public KFWSLDRewardData? reward_data { get; set; }

    public WSLDReward(UITemplate? t, IKFWSLDSkin skin)
    {
        _t = t;
        _skin = skin;
        _t?.getUIBase("c_icon")?.addClickListener(_ => onClickReward());
    }

    public void init(KFWSLDRewardData data) => reward_data = data;

    public void updateView(bool all_got, string got_count_str)
    {
        if (reward_data != null) (_t?.getUIBase("c_icon") as UIImage)?.setImage(_skin.GoodsIcon(reward_data.gid));
        _t?.getUIBase("c_state_tip")?.setVisible(all_got);
        (_t?.getUIBase("c_count") as UIText)?.setText(got_count_str);
    }

    public void onClickReward()
    {
        if (reward_data == null) return;
        _skin.ShowTip(reward_data.name, reward_data.desc, _t?.getUIBase("c_icon")?.getRectTransform(), TipAlign.AUTO);
    }
}
