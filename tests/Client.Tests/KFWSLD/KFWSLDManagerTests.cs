using Client.Tests.Heroes;
using DevServer.Wire;
using Game;
using Game.KFWSLD;
using Game.Wire;
using Orvane;

namespace Client.Tests.KFWSLD;

/// <summary>
/// The brawl manager's answers to pushes as the dev server writes them: what it keeps, what the screens are told,
/// what is sent and when the opening reminder is planned (clock and time zone given by the test).
/// </summary>
public sealed class KFWSLDManagerTests
{
    private sealed class Probe : KFWSLDManagerBase, IKFWSLDViews, IPrompts
    {
        public readonly List<string> Log = [];
        public readonly List<int> Sent = [];
        public Action? Versus;
        public NetData? Duel;
        public Action<int>? DuelEnd;
        public bool Loaded = true, Battle = true, Tutorial, PopUp;

        protected override IKFWSLDViews? Views => this;
        protected override IPrompts Prompts => this;
        protected override bool TutorialOn() => Tutorial;
        protected override bool OtherPopUpStands() => PopUp;
        protected override void Send(NetData data) => Sent.Add(data.getProc());
        protected override void SendNow(NetData data) => Log.Add("now " + data.getProc() + " while " + user_state);
        protected override void Call(NetData data, CallFuncNetData succ) => Sent.Add(data.getProc());
        protected override string RoundDashes => "--";
        protected override string StageDashes => "-";

        public void Push(int proc, WireWriter body) => Handle(proc, HeroBytes.Net(body, proc));

        public bool IsLoaded => Loaded;
        public bool MainShown => false;
        public bool BattleShown => Battle;
        public void MainUpdateView() => Log.Add("main");
        public void MainRefresh() => Log.Add("main refresh");
        public void MainCheckResultQueue() => Log.Add("results");
        public void MainClose() => Log.Add("main close");
        public void PopUpMain() => Log.Add("main up");
        public void BattleClearMsg() => Log.Add("clear");
        public void BattleAddMsg(string text) => Log.Add("msg " + text);
        public void BattleRefresh() => Log.Add("battle refresh");
        public void BattleUpdateView() => Log.Add("battle");
        public void BattlePlaySelectPowerAnim(int unique_id) => Log.Add("pick " + unique_id);
        public void BattleClose() => Log.Add("battle close");
        public void PopUpBattle() => Log.Add("battle up");
        public void ShowVS(KFWSLDBattlePlayer? blue, KFWSLDBattlePlayer? red, Action end) { Log.Add("versus"); Versus = end; }
        public void DetailUpdateView() => Log.Add("detail");
        public void ShowWSLDMainDialog() => Log.Add("open main");
        public void PlayDuel(NetData data, Action<int> end) { Duel = data; DuelEnd = end; }
        public void Hint(string text) => Log.Add("hint " + text);

        public void show(string? msg) => Log.Add("toast " + msg);
        public void confirmOnlyOkShow(string? msg, string? ok_label, Action? confirm_callback) { }
        public void confirmShow(string? msg, string? ok_label, Action? confirm_callback) { }
        public void confirmNotHide(string? msg, string? ok_label, Action? confirm_callback) { }
        public void confirm(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback)
        {
            Log.Add("confirm " + msg);
            (Asked, AskedNot, Showing) = (confirm_callback, cancle_callback, true);
        }

        // The OK/Cancel dialog: the question last asked, its answers, and whether it is on screen.
        public Action? Asked, AskedNot;
        public bool Showing, OtherShowing;
        public bool confirmAsking(Action confirm_callback) => Showing && ReferenceEquals(Asked, confirm_callback);
        public bool confirmShowing() => Showing || OtherShowing;
        public void confirmHtml(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback) { }
        public void confirmCheck(string? msg, string? ok_label, string? cancle_label, Action<bool>? confirm_callback, Action? cancle_callback) { }
    }

    private static WireWriter Head(int upos = 7) => new WireWriter().Write(new KFWSLDHead { upos = upos });

    private static WireWriter BattleState(int stage, int round, long id = 55, int user_stage = 5, int begin = 1000) =>
        Head().Write(new KFWSLDBattleDetailFields { battle_id = id, type = 1, stage = stage, round_id = round, cur_stage_begin_time = begin, user_stage = user_stage });

    [Fact]
    public void The_log_writes_round_one_at_its_use_stage_and_later_rounds_at_their_pick_and_no_refresh_in_the_duels()
    {
        var m = new Probe();
        m.Push(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_STATE, BattleState(5, 1));
        m.Push(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_STATE, BattleState(6, 1));
        m.Push(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_STATE, BattleState(7, 1));
        m.Push(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_STATE, BattleState(6, 3));
        m.Push(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_STATE, BattleState(5, 2, user_stage: 4));
        var round1 = Utils.makeColorString("--" + Lang.Get("KFWSLD_BATTLE_ROUND").Replace("{round}", Utils.getNumberToCN(1), StringComparison.Ordinal) + "--", "#fabf3d");
        var round2 = Utils.makeColorString("--" + Lang.Get("KFWSLD_BATTLE_ROUND").Replace("{round}", Utils.getNumberToCN(2), StringComparison.Ordinal) + "--", "#fabf3d");
        var use = Utils.makeColorString("-" + Lang.Get("KFWSLD_BATTLE_STAGE_USE_POWER") + "-", "#da9b32");
        var duel = Utils.makeColorString("-" + Lang.Get("KFWSLD_BATTLE_STAGE_HERO_FIGHT") + "-", "#da9b32");
        Assert.Equal(["battle refresh", "msg " + round1, "msg " + use, "battle refresh", "msg " + duel, "msg " + use, "battle refresh", "msg " + round2], m.Log);
        Assert.Equal(7, m.upos);
    }

    [Fact]
    public void A_duel_is_read_after_its_versus_from_its_own_copy_and_one_that_ends_late_sends_no_finish()
    {
        var m = new Probe { Now = static () => 1010 };
        m.Push(ProcDef.KFWSLD_PROC_SYS_NOTIFY_GAME_STATE, Head().Write(new KFWSLDGameStateFields { game_id = 3, stage = 1 }));
        m.Push(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_STATE, BattleState(7, 1, begin: 1000));
        var push = HeroBytes.Net(Head().WriteInt64(55).WriteInt(4).WriteInt(0).WriteInt(7).WriteString("the duel"), ProcDef.KFWSLD_PROC_SYS_NOTIFY_FIGHT_RESULT);
        m.Handle(ProcDef.KFWSLD_PROC_SYS_NOTIFY_FIGHT_RESULT, push);
        Assert.Equal(1, m.HeldDuels);
        // The message goes back to its pool and is written over by the pushes that follow before the versus ends.
        NetData.push(push);
        var next = NetData.pop(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_MESSAGE);
        next.writeInt(-1);
        next.writeString("something else");
        m.Push(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_MESSAGE, Head().WriteInt64(55).WriteInt(1000).WriteInt(1));
        m.Versus!();
        Assert.Equal(7, m.Duel!.readInt());
        Assert.Equal("the duel", m.Duel.readString());
        // Watched before the stage's end: the battle comes back and the finish is sent.
        m.DuelEnd!(1);
        Assert.Contains(ProcDef.KFWSLD_PROC_USER_FINISH_STAGE, m.Sent);
        // A second duel watched after the stage's end: the battle comes back, nothing is sent.
        m.Sent.Clear();
        m.Now = static () => 1031;
        m.Push(ProcDef.KFWSLD_PROC_SYS_NOTIFY_FIGHT_RESULT, Head().WriteInt64(55).WriteInt(4).WriteInt(0).WriteInt(7));
        m.Versus!();
        m.DuelEnd!(1);
        Assert.DoesNotContain(ProcDef.KFWSLD_PROC_USER_FINISH_STAGE, m.Sent);
        Assert.Equal(2, m.Log.Count(l => l == "battle up"));
        // A settlement that comes while the duel plays leaves the screens to the duel: its end brings the main dialog.
        m.Push(ProcDef.KFWSLD_PROC_SYS_NOTIFY_FIGHT_RESULT, Head().WriteInt64(55).WriteInt(4).WriteInt(0).WriteInt(7));
        m.Versus!();
        var played = m.Log.Count;
        m.Push(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_RESULT, Head().Write(new KFWSLDBattleResultHead { battle_id = 55, battle_type = 1 }).WriteByte(0));
        Assert.Equal(played, m.Log.Count);
        Assert.True(m.DuelOn);
        m.DuelEnd!(1);
        Assert.Equal("main up", m.Log[^1]);
        Assert.False(m.DuelOn);
    }

    /// <summary>The battle's answer to a refresh: its state at <paramref name="stage"/>, no seat, hand or draw.</summary>
    private static WireWriter BattleInfo(long id, int stage) =>
        Head().Write(new KFWSLDBattleDetailFields { battle_id = id, type = 1, stage = stage, round_id = 3, user_stage = stage }).WriteByte(0).WriteByte(0).WriteByte(0).WriteByte(0).WriteByte(0);

    [Fact]
    public void A_refresh_answered_after_the_battles_result_leaves_it_ended_and_the_next_battle_takes_its_own_stage()
    {
        // The settling state asks the shown battle again; the result comes before that answer, which tells the
        // stage the server had when it was asked.
        var m = new Probe();
        m.Push(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_STATE, BattleState(9, 3, user_stage: 9));
        Assert.Equal("battle refresh", m.Log[^1]);
        m.Push(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_RESULT, Head().Write(new KFWSLDBattleResultHead { battle_id = 55, battle_type = 1 }).WriteByte(0));
        m.Push(ProcDef.KFWSLD_PROC_USER_GET_BATTLE_INFO, BattleInfo(55, 9));
        Assert.Equal((KFWSLDBattleStage.BATTLE_STAGE_10_END, KFWSLDBattleStage.BATTLE_STAGE_10_END), (m.battle_state.stage, m.battle_state.user_stage));

        m.Push(ProcDef.KFWSLD_PROC_USER_GET_BATTLE_INFO, BattleInfo(56, 1));
        Assert.Equal((56L, KFWSLDBattleStage.BATTLE_STAGE_01_INIT_SELECT_LIVING, KFWSLDBattleStage.BATTLE_STAGE_01_INIT_SELECT_LIVING),
            (m.battle_state.battle_id, m.battle_state.stage, m.battle_state.user_stage));
    }

    [Fact]
    public void A_re_login_while_queued_cancels_first_and_the_state_is_reset_and_only_a_queued_player_is_withdrawn()
    {
        var m = new Probe();
        m.Push(ProcDef.KFWSLD_PROC_USER_BEGIN_MATCHING, Head().WriteByte(1).WriteInt(500));
        Assert.Equal((KFWSLDUserState.MATCHING, 500), (m.user_state, m.matching_begin_time));
        m.onReLogin();
        Assert.Equal(["main", "now " + ProcDef.KFWSLD_PROC_USER_CANCEL_MATCHING + " while MATCHING"], m.Log);
        Assert.Equal((KFWSLDUserState.NOT_CONNECTED, KFWSLDSystemState.NOT_CONNECTED, 0), (m.user_state, m.sys_state, m.upos));
        foreach (var state in new[] { KFWSLDUserState.NONE, KFWSLDUserState.GAMING, KFWSLDUserState.NOT_CONNECTED })
        {
            m.user_state = state;
            m.AutoCancelMatching();
        }
        Assert.Equal(2, m.Log.Count);
    }

    [Fact]
    public void An_info_reply_in_a_game_without_one_clears_it_and_an_error_push_tells_its_text_and_keeps_the_position()
    {
        var m = new Probe();
        m.battle_state.select_index = 2;
        m.Push(ProcDef.KFWSLD_PROC_USER_GET_INFO, Head(9).WriteInt(1).WriteInt(3).WriteByte(1).Write(new KFWSLDGameStateFields { game_id = 4, stage = 1 }).WriteByte(0).Write(new KFWSLDUserInfoFields { week_game_count = 2 }));
        Assert.Equal((4L, 0L, -1, 2, 2), (m.game_state.game_id, m.battle_state.battle_id, m.battle_state.game_battle_index, m.battle_state.select_index, m.user_info.week_game_count));
        m.Push(ProcDef.KFWSLD_PROC_USER_GET_INFO, Head(9).WriteInt(1).WriteInt(3).WriteByte(0).Write(new KFWSLDUserInfoFields()));
        Assert.Equal(0L, m.game_state.game_id);
        m.Handle(ProcDef.KFWSLD_PROC_SYS_NOTIFY_ERROR_CODE, HeroBytes.Net(new WireWriter().WriteInt(14)));
        m.Handle(ProcDef.KFWSLD_PROC_SYS_NOTIFY_ERROR_CODE, HeroBytes.Net(new WireWriter().WriteInt(77)));
        Assert.Equal("toast " + Lang.Get("KFWSLD_BATTLE_TARGET_IS_DEAD"), m.Log[^2]);
        Assert.Equal("toast " + Lang.Get("KFWSLD_77"), m.Log[^1]);
        Assert.Equal(9, m.upos);
        // A reply that ends early is read whole or not at all: it changes nothing.
        m.Push(ProcDef.KFWSLD_PROC_USER_GET_INFO, Head(9).WriteInt(1).WriteInt(1));
        Assert.Equal(KFWSLDUserState.GAMING, m.user_state);
    }

    /// <summary>The reminder's plan at a local time, the last reminder stored (0 for none), UTC+8.</summary>
    private static string Plan(DayOfWeek day, int hour, int minute, int last = 0)
    {
        var zone = TimeSpan.FromHours(8);
        var monday = new DateTimeOffset(2026, 12, 28, 0, 0, 0, zone);
        var local = monday.AddDays(((int)day + 6) % 7).AddHours(hour).AddMinutes(minute);
        var now = (int)local.ToUnixTimeSeconds();
        var today = (int)local.Date.Subtract(zone).Subtract(DateTime.UnixEpoch).TotalSeconds;
        var planned = new List<string>();
        var m = new Probe
        {
            Now = () => now,
            LocalDate = t => DateTimeOffset.FromUnixTimeSeconds(t).ToOffset(zone).DateTime,
            AddTimer = (delay, _) => { planned.Add(((int)delay).ToString(System.Globalization.CultureInfo.InvariantCulture)); return planned.Count; },
            LastPromptTime = () => last == 0 ? 0 : today + last,
        };
        m.addPromptOpenTimer();
        m.addPromptOpenTimer();
        return string.Join(",", planned);
    }

    // Held by the tutorial, or by another pop-up (the day's sign-in calendar at entry) that would stand under it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_opening_reminder_waits_while_the_tutorial_or_another_pop_up_holds_the_screen_and_is_asked_once_it_is_over(bool popUp)
    {
        var waits = new List<(float Delay, Action Then)>();
        var saved = 0;
        var m = new Probe { Tutorial = !popUp, PopUp = popUp, Now = () => 5000, AddTimer = (d, a) => { waits.Add((d, a)); return waits.Count; }, SaveLastPromptTime = t => saved = t };
        m.promptOpen();
        waits[^1].Then();
        Assert.Equal((2, KFWSLDManagerBase.TUTORIAL_WAIT, 0), (waits.Count, waits[^1].Delay, saved));
        Assert.DoesNotContain(m.Log, l => l.StartsWith("confirm", StringComparison.Ordinal));
        (m.Tutorial, m.PopUp) = (false, false);
        waits[^1].Then();
        Assert.Equal(5000, saved);
        Assert.Equal("confirm " + Lang.Get("KFWSLD_SYS_OPEN_INFO"), Assert.Single(m.Log));
    }

    /// <summary>
    /// The opening question stands until it is answered: a change of scene takes it off the screen unanswered and it
    /// is asked again (after any other question in its dialog is answered); once answered it is asked no more.
    /// </summary>
    [Fact]
    public void The_opening_question_taken_off_the_screen_unanswered_is_asked_again_until_it_is_answered()
    {
        var waits = new List<(float Delay, Action Then)>();
        var m = new Probe { Now = () => 5000, AddTimer = (d, a) => { waits.Add((d, a)); return waits.Count; }, SaveLastPromptTime = _ => { } };
        var question = "confirm " + Lang.Get("KFWSLD_SYS_OPEN_INFO");
        int Asked() => m.Log.Count(l => l == question);
        m.promptOpen();
        Assert.Equal(1, Asked());
        // Still on screen: looked at again later, not asked again.
        waits[^1].Then();
        Assert.Equal(1, Asked());
        // The scene changed and took every pop-up away while another question came up: it waits for that one.
        (m.Showing, m.OtherShowing) = (false, true);
        waits[^1].Then();
        waits[^1].Then();
        Assert.Equal(1, Asked());
        m.OtherShowing = false;
        waits[^1].Then();
        Assert.Equal(2, Asked());
        Assert.Equal(KFWSLDManagerBase.TUTORIAL_WAIT, waits[^1].Delay);
        // Answered Cancel: nothing more is planned and it is not asked again.
        m.AskedNot!();
        m.Showing = false;
        var planned = waits.Count;
        waits[^1].Then();
        Assert.Equal((2, planned), (Asked(), waits.Count));
        // Answered OK, the brawl's main dialog opens.
        m.promptOpen();
        m.Asked!();
        m.Showing = false;
        waits[^1].Then();
        Assert.Equal((3, "open main"), (Asked(), m.Log[^1]));
    }

    /// <summary>
    /// The question planned for Sunday's evening hours (18:00 to 20:00, UTC+8 here) is asked again after a change of
    /// scene only while they last: taken off at 19:59 it is not asked at 20:00 or later; a tutorial that holds the screen
    /// past 20:00 leaves it unasked.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_opening_question_is_asked_again_only_until_the_brawls_closing_hour(bool tutorialPastClosing)
    {
        var zone = TimeSpan.FromHours(8);
        var evening = new DateTimeOffset(2027, 1, 3, 18, 0, 0, zone);
        var now = (int)evening.ToUnixTimeSeconds();
        var waits = new List<(float Delay, Action Then)>();
        var m = new Probe
        {
            Tutorial = tutorialPastClosing, Now = () => now, LocalDate = t => DateTimeOffset.FromUnixTimeSeconds(t).ToOffset(zone).DateTime,
            AddTimer = (d, a) => { waits.Add((d, a)); return waits.Count; }, LastPromptTime = () => 0, SaveLastPromptTime = _ => { },
        };
        var question = "confirm " + Lang.Get("KFWSLD_SYS_OPEN_INFO");
        int Asked() => m.Log.Count(l => l == question);
        m.addPromptOpenTimer();
        var (delay, opening) = Assert.Single(waits);
        Assert.Equal(0f, delay);
        opening();
        if (tutorialPastClosing)
        {
            // The tutorial runs from 18:00 to 20:00: looked at every few seconds, then the brawl is closed.
            now += 7200 - 1;
            waits[^1].Then();
            Assert.Equal(0, Asked());
            m.Tutorial = false;
            now += 1;
            var planned = waits.Count;
            waits[^1].Then();
            Assert.Equal((0, planned), (Asked(), waits.Count));
            return;
        }
        Assert.Equal(1, Asked());
        // Taken off at 19:59 and asked again, then taken off once more as the brawl closes.
        m.Showing = false;
        now += 7200 - 60;
        waits[^1].Then();
        Assert.Equal(2, Asked());
        m.Showing = false;
        now += 60;
        var before = waits.Count;
        waits[^1].Then();
        Assert.Equal((2, before), (Asked(), waits.Count));
    }

    [Theory]
    [InlineData(DayOfWeek.Monday, 13, 0, 0, "")]
    [InlineData(DayOfWeek.Sunday, 13, 0, 0, "-3600,18000")]
    [InlineData(DayOfWeek.Sunday, 13, 0, 45000, "18000")]
    [InlineData(DayOfWeek.Tuesday, 21, 0, 0, "")]
    [InlineData(DayOfWeek.Tuesday, 11, 0, 0, "3600,25200")]
    public void The_opening_reminder_is_planned_on_the_opening_days_once(DayOfWeek day, int hour, int minute, int lastSecondOfDay, string expected) =>
        Assert.Equal(expected, Plan(day, hour, minute, lastSecondOfDay));

    // A closed brawl names its next opening from its own days and hours, local time (UTC+8 here); an open one, within
    // those hours, their closing (none outside them, where the server keeps it open).
    [Theory]
    [InlineData(DayOfWeek.Monday, 9, 0, "Tuesday at 12:00", 27 * 3600, "", 0)]
    [InlineData(DayOfWeek.Tuesday, 12, 0, "Tuesday at 18:00", 6 * 3600, "14:00", 2 * 3600)]
    [InlineData(DayOfWeek.Tuesday, 14, 30, "Tuesday at 18:00", 3 * 3600 + 1800, "", 0)]
    [InlineData(DayOfWeek.Tuesday, 19, 59, "Sunday at 12:00", 4 * 86400 + 16 * 3600 + 60, "20:00", 60)]
    [InlineData(DayOfWeek.Tuesday, 20, 0, "Sunday at 12:00", 4 * 86400 + 16 * 3600, "", 0)]
    [InlineData(DayOfWeek.Sunday, 11, 59, "Sunday at 12:00", 60, "", 0)]
    [InlineData(DayOfWeek.Sunday, 13, 15, "Sunday at 18:00", 4 * 3600 + 45 * 60, "14:00", 45 * 60)]
    [InlineData(DayOfWeek.Sunday, 21, 0, "Tuesday at 12:00", 39 * 3600, "", 0)]
    public void The_brawls_line_says_when_it_opens_next_or_within_its_hours_when_it_closes(DayOfWeek day, int hour, int minute, string opens, int wait, string closes, int left)
    {
        var zone = TimeSpan.FromHours(8);
        var now = (int)new DateTimeOffset(2026, 12, 28, 0, 0, 0, zone).AddDays(((int)day + 6) % 7).AddHours(hour).AddMinutes(minute).ToUnixTimeSeconds();
        var m = new Probe { Now = () => now, LocalDate = t => DateTimeOffset.FromUnixTimeSeconds(t).ToOffset(zone).DateTime };
        (string Key, string Text)[] texts =
        [
            ("KFWSLD_PHASE_CLOSED", "Closed: opens on {day} at {hour}, in {time}."), ("SUNDAY", "Sunday"), ("TUESDAY", "Tuesday"),
            ("KFWSLD_PHASE_OPEN", "Open."), ("KFWSLD_PHASE_CLOSES", "Closes at {hour}, in {time}."),
        ];
        var kept = texts.Select(t => Lang.data.GetValueOrDefault(t.Key)).ToArray();
        try
        {
            foreach (var (key, text) in texts) Lang.data[key] = text;
            m.Push(ProcDef.KFWSLD_PROC_USER_GET_INFO, Head().WriteInt(0).WriteInt(0).Write(new KFWSLDUserInfoFields()));
            var (line, at) = WSLDMainLogic.Phase(m, now);
            Assert.Equal(("Closed: opens on " + opens + ", in {time}.", wait), (line, at - now));
            m.Push(ProcDef.KFWSLD_PROC_USER_GET_INFO, Head().WriteInt(1).WriteInt(0).Write(new KFWSLDUserInfoFields()));
            Assert.Equal(closes.Length == 0 ? ("KFWSLD_PHASE_OPEN", 0) : ("Open. Closes at " + closes + ", in {time}.", left),
                WSLDMainLogic.Phase(m, now) is var (open, to) && to == 0 ? (open, 0) : (open, to - now));
        }
        finally
        {
            for (var i = 0; i < texts.Length; i++)
                if (kept[i] == null) Lang.data.Remove(texts[i].Key);
                else Lang.data[texts[i].Key] = kept[i]!;
        }
    }

    [Fact]
    public void Card_uses_move_buffs_and_hand_counts_and_a_duel_with_both_out_names_both()
    {
        KFWSLDRulesTests.LoadPowerTable();
        var m = new Probe();
        m.Push(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_STATE, BattleState(6, 1));
        var info = Head().Write(new KFWSLDBattleDetailFields { battle_id = 55, stage = 6, round_id = 1 });
        foreach (var seat in new[] { 0, 1 })
        {
            info.WriteByte(1).WriteInt(seat);
            info.WriteByte(1).Write(new KFWSLDPowerFields { unique_id = 10 + seat, id = 20005 }).WriteByte(1).Write(new KFWSLDPowerFields { unique_id = 20 + seat, id = 20007 }).WriteByte(0);
            info.WriteInt(seat == 0 ? 7 : 8).WriteString("P" + seat).WriteInt(1).WriteInt(1).WriteInt(1500).WriteInt(1500).WriteByte(0).WriteInt(3).WriteBool(false).WriteBool(false);
        }
        info.WriteByte(0).WriteByte(0).WriteByte(0).WriteByte(0).WriteByte(0);
        m.Push(ProcDef.KFWSLD_PROC_USER_GET_BATTLE_INFO, info);
        Assert.Equal(0, m.my_player_data!.index);
        WireWriter Use(int id) => Head().WriteInt64(55).WriteInt(1000).WriteInt(3).WriteInt(0).WriteInt(1).WriteString("P0").WriteString("P1")
            .Write(new KFWSLDPowerFields { unique_id = 90 + id % 10, id = id });
        // A steal of a buff the target does not hold takes nothing from it and still gives it to the user.
        m.Push(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_MESSAGE, Use(30005).WriteInt(1500).WriteInt(1500).WriteInt(1500).WriteInt(1200).Write(new KFWSLDPowerFields { unique_id = 77, id = 20014 }));
        Assert.Equal(2, m.battle_player_dict[1].power_list.Count);
        Assert.Equal(77, m.battle_player_dict[0].power_list[^1].unique_id);
        Assert.Equal(1200, m.battle_player_dict[1].cur_life);
        // A dispel removes every buff of the target.
        m.Push(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_MESSAGE, Use(30006).WriteInt(1500).WriteInt(1500).WriteInt(1500).WriteInt(1100).WriteInt(100));
        Assert.Empty(m.battle_player_dict[1].power_list);
        // A card that stays reads no lives: the next message reads as its own.
        m.Push(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_MESSAGE, Use(21001));
        Assert.Equal(21001, m.battle_player_dict[1].power_list.Single().id);
        Assert.Equal(0, m.battle_player_dict[0].getHandPowerCount());
        m.Push(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_MESSAGE, Head().WriteInt64(55).WriteInt(1000).WriteInt(4).WriteString("A").WriteString("B").WriteInt(5).WriteInt(6).WriteByte(0).WriteByte(0));
        var dead = Lang.Get("KFWSLD_BATTLE_MSG_FIGHT_RESULT_DEAD");
        Assert.EndsWith(dead.Replace("{name}", "A", StringComparison.Ordinal) + dead.Replace("{name}", "B", StringComparison.Ordinal), m.Log[^1], StringComparison.Ordinal);
        // A player's name from another server cannot start a tag in the log.
        m.Push(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_MESSAGE, Head().WriteInt64(55).WriteInt(1000).WriteInt(5).WriteString("<color=red>X").WriteString("B").WriteInt(5).WriteByte(1));
        Assert.DoesNotContain("<color=red>", m.Log[^1], StringComparison.Ordinal);
    }
}
