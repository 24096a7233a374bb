using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.KFJZTX;

/// <summary>
/// The knockout as both skins have it: the bracket of the stage shown on its panel (the last sixteen, eight and
/// four in grids, the final's two sides, the champion), the countdown, the state of the player's own match with the
/// panel's fight and army buttons, and for a spectator the champion guess and the guess money. Every opening and
/// every refresh comes whole from the server. The countdown and the guess-money poll stop whenever the dialog
/// leaves the screen, however it leaves it.
/// </summary>
public sealed class KFJZTXLTMainLogic : IViewBehaviour
{
    /// <summary>Seconds between two asks of the guess money while the dialog is open.</summary>
    public const float GuessMoneyPoll = 10;

    /// <summary>The buttons that play the background's passage into stages 2, 3, 4 and 5 again.</summary>
    public static readonly string[] ReplayKeys = ["c_btn_16_to_8", "c_btn_8_to_4", "c_btn_4_to_2", "c_btn_2_to_1"];

    /// <summary>The panel of each stage 1 to 5, by its place in the dialog.</summary>
    public static readonly string[] PanelKeys = ["c_match_16_panel", "c_match_8_panel", "c_match_4_panel", "c_match_2_panel", "c_match_1_panel"];

    private readonly TemplateBase _t;
    private readonly IKFJZTXSkin _skin;
    private readonly CallFuncVoid _onSecond;
    private readonly CallFuncVoid _onPollGuessMoney;

    public int _lt_next_match_time;
    public int _jzlt_state;
    public int _user_lt_order;
    public bool _lt_turn_end = true;
    public bool _lt_is_alive;
    public bool _lt_ban_end;
    public int _lt_config_end;
    public int _user_lt_state;
    public int _cur_fid;
    public int _user_has_guess;
    public int _guess_money;
    public int _match_state;
    public int _match_result;
    public int _match_group;
    public bool all_config_end;

    /// <summary>The players each stage panel shows: a list for stages 1 to 3, the final's two sides, the champion.</summary>
    public List<KFJZTXLTUserInfo> _lt_user_list = [];
    public KFJZTXLTUserInfo _blue_user = new(), _red_user = new(), _champion_user = new();

    /// <summary>The background's animation of the stages, where the skin has one; without it each stage just shows its panel.</summary>
    private readonly Engine.Animation.Animator? _bg_animator;

    public KFJZTXLTMainLogic(TemplateBase owner, IKFJZTXSkin skin, (int Columns, int Rows, float Width, float Height)[] grids)
    {
        _t = owner;
        _skin = skin;
        _bg_animator = owner.findUIBase("c_can_bg")?.SceneObject.GetComponent<Engine.Animation.Animator>();
        _onSecond = updateTimeSecond;
        _onPollGuessMoney = skin.Service.onGetGuessReward;
        owner.getUIButton("c_btn_close")?.addClickListener(_ => onClose());
        // Four buttons bring in the stages 2 to 5 again, whatever the stage shown: through the background's passage
        // where the skin animates it, else by showing the stage's panel.
        for (var i = 0; i < ReplayKeys.Length; i++)
        {
            var stage = i + 2;
            if (owner.findUIBase(ReplayKeys[i]) is UIButton replay) replay.addClickListener(_ => onClickReplay(stage));
        }
        for (var stage = 1; stage <= 5; stage++)
        {
            if (Panel(stage) is not { } panel) continue;
            // Whatever the stage shown, the records open on the last sixteen.
            panel.getUIButton("c_btn_match_record")?.addClickListener(_ => skin.Service.onGetLTMatchRecord(1));
            if (stage == 5) continue;
            panel.getUIButton("c_btn_conductor")?.addClickListener(_ => onEnterLTFightDialog());
            panel.getUIButton("c_btn_config")?.addClickListener(_ => skin.Service.onEnterLTConfigDialog());
            panel.getUIButton("c_btn_ban_soldier")?.addClickListener(_ => skin.Service.onEnterLTBanDialog());
            if (stage > 3 || panel.getUITileList("c_lt_user_list") is not { } list) continue;
            var g = grids[stage - 1];
            list.setColumnCount(g.Columns);
            list.setRowCount(g.Rows);
            list.setColumnWidth(g.Width);
            list.setRowHeight(g.Height);
            list.setTouchEnabled(false);
            list.setItemGameObject(skin.Template(stage switch { 1 => "JZTXLTMatchItem", 2 => skin.EightItem, _ => "JZTXLTMatch4Item" }));
            list.getItemController().setDialogItemUpdater(stage == 3 ? FillFourItem : FillMatchItem, true);
        }
        initData();
        updateButtonState();
        Text("c_txt_total_money", "0");
    }

    private UITemplate? Panel(int stage) => stage is >= 1 and <= 5 ? _t.getUITemplate(PanelKeys[stage - 1]) : null;

    private void Show(string key, bool on) => _t.getUIBase(key)?.setVisible(on);

    private void Text(string key, string text) => _t.getUIText(key)?.setText(text);

    public bool is_show => _t.isPopUp();

    public int jztx_lt_state => _jzlt_state;

    /// <summary>Whether a stage's armies are all set: a stage before the one shown is, the one shown as the server says, a later one is not.</summary>
    public bool isAllConfigEnd(int stage) => stage < _jzlt_state || (stage == _jzlt_state && all_config_end);

    /// <summary>In play: one of the knockout's players, whose turn has not ended and who is still in.</summary>
    public bool is_alive_lt_user => _user_lt_order >= 1 && !_lt_turn_end && _lt_is_alive;

    private void initData()
    {
        (_lt_next_match_time, _jzlt_state, _user_lt_order, _lt_turn_end, _lt_is_alive, _lt_ban_end) = (0, 0, 0, true, false, false);
        (_lt_config_end, _user_lt_state, _cur_fid, _user_has_guess, _guess_money) = (0, 0, 0, 0, 0);
        (_match_state, _match_result, _match_group, all_config_end) = (0, 0, 0, false);
        Scheduler.Instance.UnregisterSecond(_onSecond);
        foreach (var key in new[] { "c_img_next_match", "c_txt_next_match", "c_img_text_bg", "c_can_user_lose", "c_can_user_win", "c_can_guess_tips" }) Show(key, false);
        (_t.findUIBase("c_txt_champion") as UIText)?.setText("");
        Text("c_txt_lt_rank", "");
    }

    /// <summary>220031: the whole knockout again; it opens the dialog (closing the tournament's main dialog up to the champion) and shows the stage's panel.</summary>
    public void onNotifyShowLTMainDialog(KFJZTXLTOverview<KFJZTXLTUserInfo> o)
    {
        var before = _jzlt_state;
        initData();
        _jzlt_state = o.lt_state;
        if (!is_show)
        {
            _skin.PopUp(_t, closeOnMask: false);
            if (_jzlt_state <= 5 && KFJZTXService.Main is { is_show: true } main) main.onClickClose();
        }
        (_lt_next_match_time, _lt_turn_end, _guess_money) = (o.next_match_time, o.turn_end > 0, o.guess_money);
        (_user_lt_order, _lt_is_alive, _match_group) = (o.user_lt_order, o.alive > 0, o.match_group);
        if (_user_lt_order < 1) _user_has_guess = o.has_guess;
        else if (o.match is { } m) ReadMatch(m.match_state, m.ban_end, m.config_end, m.cur_fid, m.match_result, m.user_lt_state);
        all_config_end = o.all_config_end;
        if (_bg_animator != null) playBgAnim(before > 0 && before != _jzlt_state, _jzlt_state);
        else ShowPanel(_jzlt_state);
        _lt_user_list = [.. o.players];
        _blue_user = o.blue ?? new();
        _red_user = o.red ?? new();
        _champion_user = o.champion ?? new();
        if (_jzlt_state is >= 1 and <= 3) Panel(_jzlt_state)?.getUITileList("c_lt_user_list")?.setDataProvider(_lt_user_list);
        else if (_jzlt_state == 4) updateFinal(_blue_user, _red_user);
        else if (_jzlt_state == 5) updateChampion(_champion_user);
        updateRemainTime();
        updateButtonState();
        Text("c_txt_total_money", _guess_money.ToString(CultureInfo.InvariantCulture));
        Scheduler.Instance.UnRegisterPoint(_onPollGuessMoney);
        Scheduler.Instance.RegisterPointRepeately(GuessMoneyPoll, _onPollGuessMoney);
        if (_match_group is >= 1 and <= 3) Text("c_txt_group", Lang.Get("KFJZTX_MATCH_GROUP_" + _match_group));
    }

    /// <summary>The background's passage into a stage (2 to 5); none for another.</summary>
    public static string? TransitionState(int stage) => stage switch
    {
        2 => "fx_UI_Match_16_8", 3 => "fx_UI_Match_8_4", 4 => "fx_UI_Match_4_2", 5 => "fx_UI_Match_2_1", _ => null,
    };

    /// <summary>The background at rest on a stage: its panel, the last sixteen's for any stage but 2 to 5.</summary>
    public static string RestingState(int stage) => stage switch
    {
        2 => "fx_UI_Match_8", 3 => "fx_UI_Match_4", 4 => "fx_UI_Match_2", 5 => "fx_UI_Match_1", _ => "fx_UI_Match_16",
    };

    /// <summary>The passage into <paramref name="stage"/> where one is wanted and there is one, else the stage shown at rest.</summary>
    public void playBgAnim(bool transition, int stage)
    {
        if (_bg_animator == null) return;
        _bg_animator.Play(transition && TransitionState(stage) is { } passage ? passage : RestingState(_jzlt_state));
        Show("c_can_top_desc", stage != 5);
    }

    /// <summary>Without a background's animation: the stage's panel alone, and the countdown's line but on the champion's.</summary>
    private void ShowPanel(int stage)
    {
        for (var s = 1; s <= 5; s++) Panel(s)?.setVisible(s == stage);
        Show("c_can_top_desc", stage != 5);
    }

    /// <summary>A stage brought in again (its passage played, or its panel shown): its panel, filled with that stage's seats.</summary>
    public void onClickReplay(int stage)
    {
        if (_bg_animator != null) playBgAnim(true, stage);
        else ShowPanel(stage);
        FillStage(stage);
    }

    /// <summary>The stage whose matches the bracket asked the server for, to fill its panel; 0 while none is awaited.</summary>
    public int bracket_asked_state { get; private set; }

    /// <summary>
    /// A stage's panel brought in while another is shown: the stage shown keeps the seats the knockout sent; a stage
    /// before it is asked of the server and drawn from its matches; a stage not reached yet shows its seats undecided.
    /// </summary>
    private void FillStage(int stage)
    {
        if (stage == _jzlt_state || stage is < 1 or > 5) return;
        if (stage < _jzlt_state && stage <= 4)
        {
            bracket_asked_state = stage;
            _skin.Service.onGetLTMatchRecord(stage);
            return;
        }
        var seats = stage switch { 1 => 16, 2 => 8, 3 => 4, 4 => 2, _ => 1 };
        FillPanel(stage, [.. Enumerable.Range(0, seats).Select(_ => new KFJZTXLTUserInfo { user_name = Lang.Get("KFJZTX_SEAT_UNDECIDED") })]);
    }

    /// <summary>
    /// The player's match of the stage shown as its records told it at a step (stage × 10 + match step): the result of
    /// the step's game once its fight is over. The step asked for is asked once.
    /// </summary>
    private KFJZTXLTMatchRecordFields? _own_record;
    private int _own_record_step, _own_asked_step;
    private bool _own_awaited;

    /// <summary>
    /// The matches of the stage the bracket asked for fill its panel; the records of the player's own stage asked for
    /// its game's result tell the status; any other records are neither's.
    /// </summary>
    public bool onBracketRecords(KFJZTXLTRecordPage page)
    {
        if (_own_awaited && page.lt_state == _own_asked_step / 10 && page.lt_state != bracket_asked_state)
        {
            _own_awaited = false;
            (_own_record, _own_record_step) = (page.records.FirstOrDefault(r => r.show_order >= 1), _own_asked_step);
            if (is_show) updateRemainTime();
            return true;
        }
        if (bracket_asked_state < 1 || page.lt_state != bracket_asked_state) return false;
        bracket_asked_state = 0;
        FillPanel(page.lt_state, SeatsOf(page.records));
        return true;
    }

    /// <summary>
    /// The seats of a stage in bracket order from its matches: each match's first seat then its second, the winner of
    /// a decided match marked won and the other lost; the player's own match (shown first) has him on its first seat.
    /// </summary>
    public static List<KFJZTXLTUserInfo> SeatsOf(IEnumerable<KFJZTXLTMatchRecordFields> matches) =>
    [
        .. matches.SelectMany(m => new[]
        {
            new KFJZTXLTUserInfo { user_name = m.blue_name, match_end = m.match_result > 0, is_lt_alive = m.match_result == 1 ? 1 : 0, is_sel = m.show_order >= 1 },
            new KFJZTXLTUserInfo { user_name = m.red_name, match_end = m.match_result > 0, is_lt_alive = m.match_result == 2 ? 1 : 0 },
        }),
    ];

    private void FillPanel(int stage, List<KFJZTXLTUserInfo> seats)
    {
        if (stage is >= 1 and <= 3) Panel(stage)?.getUITileList("c_lt_user_list")?.setDataProvider(seats);
        else if (stage == 4) updateFinal(seats.ElementAtOrDefault(0) ?? new(), seats.ElementAtOrDefault(1) ?? new());
        else if (stage == 5) updateChampion(seats.ElementAtOrDefault(0) ?? new());
    }

    private void ReadMatch(int match_state, int ban_end, int config_end, int cur_fid, int match_result, int user_lt_state) =>
        (_match_state, _lt_ban_end, _lt_config_end, _cur_fid, _match_result, _user_lt_state) = (match_state, ban_end > 0, config_end, cur_fid, match_result, user_lt_state);

    /// <summary>220026: the player's match and standing again; the stage, the countdown and the bracket stay.</summary>
    public void onNotifyUpdateLTInfo(KFJZTXLTUpdate u)
    {
        if (!u.ok) return;
        ReadMatch(u.match_state, u.ban_end, u.config_end, u.cur_fid, u.match_result, u.user_lt_state);
        (_lt_turn_end, _lt_is_alive) = (u.turn_end > 0, u.alive > 0);
        updateRemainTime();
        updateButtonState();
    }

    /// <summary>220011 of a knockout fight without an id: the id is kept as sent and the fight button follows it.</summary>
    public void updateFightId(int fid)
    {
        _cur_fid = fid;
        if (Panel(_jzlt_state) is { } panel && _jzlt_state <= 4) Enable(panel, "c_btn_conductor", true, is_alive_lt_user && _cur_fid >= 1 && _match_state is >= 3 and <= 7);
        updateFightInfo();
    }

    /// <summary>The texts of the status area: the countdown to the next match or the end, the player's match, or the spectator's guess.</summary>
    public void updateRemainTime()
    {
        Scheduler.Instance.UnregisterSecond(_onSecond);
        foreach (var key in new[] { "c_can_guess_tips", "c_img_next_match", "c_txt_wait_end", "c_txt_next_match", "c_img_text_bg", "c_can_user_lose", "c_can_user_win", "c_txt_fight_tips" }) Show(key, false);
        Text("c_txt_lt_rank", "");
        Text("c_txt_fight_tips", "");
        if (_lt_next_match_time > 0 && _lt_turn_end && _jzlt_state >= 4)
        {
            StartCountdown("c_txt_wait_end");
            return;
        }
        if (_user_lt_order >= 1)
        {
            if (_lt_is_alive && _lt_next_match_time > 0 && _lt_turn_end) StartCountdown("c_img_next_match");
            else if (_lt_is_alive)
            {
                if (_match_state == 8)
                {
                    Show("c_can_user_win", true);
                    Show("c_img_text_bg", true);
                }
                else if (_match_state is >= 2 and <= 7) updateFightInfo();
            }
            else if (_match_state == 8)
            {
                Show("c_img_text_bg", true);
                Show("c_can_user_lose", true);
                var final = _user_lt_state == 4;
                Show("c_txt_lt_user_lose_2", final);
                Show("c_txt_lt_user_lose_1", !final);
                if (!final) Text("c_txt_lt_user_lose_1", LoseText(Lang.Get("KFJZTX_LT_LOSE_TIPS"), _user_lt_state));
            }
            return;
        }
        Show("c_can_guess_tips", true);
        Show("c_img_text_bg", true);
        foreach (var key in new[] { "c_txt_guess_end", "c_txt_guess_succ", "c_txt_guess_end_time" }) Show(key, false);
        if (_user_has_guess == 1) Show("c_txt_guess_end", true);
        else if (_user_has_guess == 2) StartCountdown("c_txt_guess_end_time");
        else Show("c_txt_guess_succ", true);
    }

    /// <summary>
    /// Starts the countdown on the line at the top beside its marker. The status texts' backdrop is not shown for it: it
    /// lies under the bracket, where the countdown does not stand, and would be an empty strip.
    /// </summary>
    private void StartCountdown(string marker)
    {
        updateTimeSecond();
        Show(marker, true);
        Show("c_txt_next_match", true);
        Scheduler.Instance.RegisterSecond(_onSecond);
    }

    /// <summary>The text of a player knocked out at a stage (1 to 3): the number of the last players reached put into <paramref name="template"/>.</summary>
    public static string LoseText(string template, int user_lt_state) =>
        template.Replace("{num}", (1 << Math.Clamp(5 - user_lt_state, 0, 30)).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>The countdown's text for <paramref name="t"/> seconds (none left reads as 0): minutes and seconds in green.</summary>
    public static string CountdownText(int t)
    {
        var s = Math.Max(0, t);
        static string Green(int n) => "<font color='#00ff33'>" + n.ToString(CultureInfo.InvariantCulture) + "</font>";
        return Lang.Get("KFJZTX_MINUTES_SECONDS").Replace("{m}", Green(s / 60), StringComparison.Ordinal).Replace("{s}", Green(s % 60), StringComparison.Ordinal);
    }

    /// <summary>Once a second: the time left is shown, then counted down; at 0 the countdown stops and, from the final on, the dialog closes.</summary>
    public void updateTimeSecond()
    {
        _t.getUIText("c_txt_next_match")?.setTextRich(Utils.HtmlToEngineRichText(CountdownText(_lt_next_match_time)));
        if (_lt_next_match_time < 1)
        {
            Scheduler.Instance.UnregisterSecond(_onSecond);
            if (_jzlt_state >= 4 && is_show) onClose();
            return;
        }
        _lt_next_match_time--;
    }

    /// <summary>
    /// The state of the player's match: setting the armies, a game being fought, won or lost, the next awaited, the
    /// result awaited. A game step whose fight is over asks the match's records for the game's result, and tells
    /// nothing until they come.
    /// </summary>
    public void updateFightInfo()
    {
        var step = _jzlt_state * 10 + _match_state;
        var game = _own_record_step == step && _own_record != null ? GameOfStep(_own_record, _match_state) : null;
        if (game == null && _jzlt_state is >= 1 and <= 4 && _match_state is >= 3 and <= 6 && _cur_fid < 1 && _match_result == 0 && _own_asked_step != step)
        {
            (_own_asked_step, _own_awaited) = (step, true);
            _skin.Service.onGetLTMatchRecord(_jzlt_state);
        }
        // While the step's records are on their way its game may be over and told neither way: no text until they come,
        // rather than the next game's coming ahead of this one's result.
        var awaited = game == null && _own_awaited && _own_asked_step == step;
        var text = awaited ? null : FightTips(_match_state, _cur_fid, _match_result, game);
        Show("c_txt_fight_tips", text != null);
        Show("c_img_text_bg", text != null);
        if (text != null) Text("c_txt_fight_tips", text);
    }

    /// <summary>The game of a match step (3 to 7) as the player's match record tells it: won or not, and the games each side has won; none before it is fought.</summary>
    public static (bool Won, int Wins, int Losses)? GameOfStep(KFJZTXLTMatchRecordFields own, int match_state) =>
        own.games.FirstOrDefault(g => g.Game == match_state - 2).Watch is { fight_id: > 0, fight_result: 1 or 2 } w
            ? (w.fight_result == 1, own.blue_lt_score, own.red_lt_score) : null;

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The text of a match step (2 armies, 3 to 7 the games) with its fight running, its game won or lost (the
    /// <paramref name="game"/> the records tell) or the next awaited, a match decided before its last game told as
    /// won or lost; none for another step.
    /// </summary>
    public static string? FightTips(int match_state, int cur_fid, int match_result, (bool Won, int Wins, int Losses)? game = null) => match_state switch
    {
        2 => Lang.Get("CONFIGING_LEGION_STATE"),
        >= 3 and <= 7 when cur_fid >= 1 => Lang.Get("KFJZTX_FIGHT_IS_FIGHTING").Replace("{num}", Num(match_state - 2), StringComparison.Ordinal),
        >= 3 and <= 7 when match_result is 1 or 2 => Lang.Get(match_result == 1 ? "KFJZTX_LT_MATCH_DECIDED_WIN" : "KFJZTX_LT_MATCH_DECIDED_LOSE"),
        >= 3 and <= 6 when game is { } g => Lang.Get(g.Won ? "KFJZTX_LT_GAME_WON" : "KFJZTX_LT_GAME_LOST").Replace("{num}", Num(match_state - 2), StringComparison.Ordinal)
            .Replace("{next}", Num(match_state - 1), StringComparison.Ordinal).Replace("{won}", Num(g.Wins), StringComparison.Ordinal).Replace("{lost}", Num(g.Losses), StringComparison.Ordinal),
        >= 3 and <= 6 => Lang.Get("KFJZTX_FIGHT_WAIT_NEXT").Replace("{num}", Num(match_state - 1), StringComparison.Ordinal),
        7 => Lang.Get("KFJZTX_LT_MATCH_WAIT_FOR_COMPUTE"),
        _ => null,
    };

    /// <summary>The panel's buttons for the player's match (in play: a player whose turn has not ended and who is still in).</summary>
    public static (bool Visible, bool ConfigEnabled, bool ConductorEnabled, bool BanEnabled) ButtonsFor(bool in_play, int match_state, int config_end, int cur_fid, bool ban_end) =>
        (in_play && match_state < 8, in_play && config_end <= 0 && match_state == 2, in_play && cur_fid >= 1 && match_state is >= 3 and <= 7, in_play && !ban_end && match_state == 1);

    public void updateButtonState()
    {
        var b = ButtonsFor(is_alive_lt_user, _match_state, _lt_config_end, _cur_fid, _lt_ban_end);
        // Only the stage shown carries the player's match: a panel of another stage (which skin 2's passages bring
        // into view) offers none of its buttons, whoever looks at it.
        for (var stage = 1; stage <= 4; stage++)
        {
            if (Panel(stage) is not { } panel) continue;
            var current = stage == _jzlt_state;
            Enable(panel, "c_btn_config", current && b.Visible, current && b.ConfigEnabled);
            Enable(panel, "c_btn_conductor", current && b.Visible, current && b.ConductorEnabled);
            // The ban is chosen in its own dialog, which its notice opens: the panel's button stays hidden.
            Enable(panel, "c_btn_ban_soldier", false, current && b.BanEnabled);
        }
    }

    private static void Enable(UITemplate panel, string key, bool visible, bool enabled)
    {
        if (panel.getUIButton(key) is not { } button) return;
        button.setVisible(visible);
        button.setEnabled(enabled);
    }

    /// <summary>The fight button: the running fight in the troop fight viewer, or the player is told there is none.</summary>
    public void onEnterLTFightDialog()
    {
        if (_cur_fid < 1) _skin.Toast(Lang.Get("CURRENT_NO_FIGHT"));
        else _skin.ShowFight(_cur_fid);
    }

    /// <summary>A guess of the champion: asked first, then sent with the player's position; a player without one cannot be guessed.</summary>
    public void onClickGuess(KFJZTXLTUserInfo user)
    {
        if (user.upos < 1)
        {
            _skin.Toast(Lang.Get("KFJZTX_GUESS_USER_NOT_EXIST"));
            return;
        }
        var upos = user.upos;
        _skin.Confirm(Lang.Get("KFJZTX_GUESS_CHAMPION").Replace("{0}", user.user_name, StringComparison.Ordinal), () => _skin.Service.onUserGuessWinner(upos));
    }

    /// <summary>220039: the guess is taken (no guesses left, the last sixteen's guess buttons grey out) or the server's refusal is told.</summary>
    public void onUserGuessWinnerReply(KFJZTXGuessReply r)
    {
        if (!r.ok)
        {
            _skin.Toast(r.text);
            return;
        }
        _guess_money = r.guess_money;
        _user_has_guess = 0;
        if (_jzlt_state == 1) Panel(1)?.getUITileList("c_lt_user_list")?.refreshCurPage();
        _lt_next_match_time = r.next_match_time;
        Text("c_txt_total_money", _guess_money.ToString(CultureInfo.InvariantCulture));
        updateRemainTime();
        _skin.Toast(Lang.Get("KFJZTX_GUESS_SUCC"));
    }

    /// <summary>220044: the guess money.</summary>
    public void onGetGuessAwardReply(int guess_money)
    {
        _guess_money = guess_money;
        Text("c_txt_total_money", guess_money.ToString(CultureInfo.InvariantCulture));
    }

    public void onHide() => StopTimers();

    private void StopTimers()
    {
        Scheduler.Instance.UnregisterSecond(_onSecond);
        Scheduler.Instance.UnRegisterPoint(_onPollGuessMoney);
    }

    public void onClose()
    {
        StopTimers();
        PopUpManager.Instance.removePopUp(_t);
    }

    private static Engine.Color NameColour(KFJZTXLTUserInfo u) =>
        u.is_sel || u.is_guess_user ? Utils.getColorRgb(GameConst.COLOR_GOLD) : Utils.getJZTXLTMatchItemNormalColor();

    private static void Marks(UITileListItemBase item, KFJZTXLTUserInfo u)
    {
        item.getUIBase("c_img_win")?.setVisible(u.is_match_win);
        item.getUIBase("c_img_lose")?.setVisible(u.is_match_lose);
        item.getUIBase("c_img_bg")?.setVisible(!u.match_end);
        item.getUIBase("c_img_win_bg")?.setVisible(u.match_end);
        item.getUIImage("c_img_win_bg")?.SetGray(u.is_match_lose);
    }

    /// <summary>A seat of the last sixteen or eight: the name (gold for the player and the player's guess), the marks, and the guess button a spectator has in the last sixteen.</summary>
    public void FillMatchItem(UITileListItemBase item, object? data)
    {
        if (data is not KFJZTXLTUserInfo u) return;
        foreach (var key in new[] { "c_txt_end_name", "c_txt_fighting_name", "c_txt_name" })
            if (item.findUIBase(key) is UIText name)
            {
                name.setTyped(u.user_name);
                name.setColor(NameColour(u));
            }
        item.findUIBase("c_txt_end_name")?.setVisible(u.match_end);
        item.findUIBase("c_txt_fighting_name")?.setVisible(!u.match_end);
        Marks(item, u);
        if (item.findUIBase("c_btn_guess") is not UIButton guess) return;
        guess.setVisible(_user_lt_order < 1 && _jzlt_state < 2);
        guess.setEnabled(_user_has_guess >= 1 && _jzlt_state < 2);
        guess.addClickListener(_ => onClickGuess(u));
    }

    /// <summary>A seat of the last four: the name, the marks and the portrait, grey for the loser.</summary>
    public void FillFourItem(UITileListItemBase item, object? data)
    {
        if (data is not KFJZTXLTUserInfo u) return;
        foreach (var key in new[] { "c_name", "c_txt_name" })
            if (item.findUIBase(key) is UIText name)
            {
                name.setTyped(u.user_name);
                name.setColor(NameColour(u));
            }
        Marks(item, u);
        foreach (var key in new[] { "c_face", "c_img_face" })
            if (item.findUIBase(key) is UIImage face)
            {
                face.setImage(_skin.Common.GetHeroFace(u.sex, u.face));
                face.SetGray(u.is_match_lose);
            }
    }

    private void updateFinal(KFJZTXLTUserInfo blue, KFJZTXLTUserInfo red)
    {
        if (Panel(4) is not { } panel) return;
        foreach (var (side, u) in new[] { ("blue", blue), ("red", red) })
        {
            if (panel.getUIImage("c_img_" + side + "_user") is { } body)
            {
                body.setImage(_skin.Common.GetHeroBody(u.sex, u.face));
                body.SetGray(u.is_match_lose);
            }
            if (panel.getUIText("c_txt_" + side + "_name") is { } name)
            {
                name.setTyped(u.user_name);
                name.setColor(NameColour(u));
            }
            panel.getUIBase("c_img_" + side + "_win")?.setVisible(u.is_match_win);
            panel.getUIBase("c_img_" + side + "_lose")?.setVisible(u.is_match_lose);
            panel.getUIImage("c_img_" + side + "_bg")?.SetGray(u.is_match_lose);
        }
    }

    private void updateChampion(KFJZTXLTUserInfo champion)
    {
        if (Panel(5) is not { } panel) return;
        panel.getUIText("c_name")?.setTyped(champion.user_name);
        panel.getUIImage("c_img_body")?.setImage(_skin.Common.GetHeroBody(champion.sex, champion.face));
    }
}
