using DevServer.Wire;
using Game;
using Game.KFJZTX;
using Game.Wire;
using Orvane;

namespace Client.Tests.KFJZTX;

/// <summary>The tournament service's rules for the pushes it handles itself: what it sends, opens, closes and tells.</summary>
public sealed class KFJZTXServiceTests
{
    /// <summary>
    /// Answers what is open from a set the test fills, and records every change the service asks
    /// for.
    /// </summary>
    private sealed class Screens : IKFJZTXScreens
    {
        public readonly HashSet<KFJZTXDialog> Open = [];
        /// <summary>
        /// The prompts, the sender and the delays write here too, which is what lets a test check
        /// the order between a send and a close.
        /// </summary>
        public readonly List<string> Seen = [];

        public bool IsShown(KFJZTXDialog dialog) => Open.Contains(dialog);

        public void Close(KFJZTXDialog dialog)
        {
            // The call is recorded whether or not the dialog was open, so expected lists name
            // closes of dialogs no test opened.
            Open.Remove(dialog);
            Seen.Add("close " + dialog);
        }

        /// <summary>
        /// The window on show when a fight starts; RankAgain holds the same four values and has to
        /// change with it.
        /// </summary>
        public KFJZTXRankPageRequest RankWindow { get; } = new() { start_page = 1, cur_page = 2, end_page = 3, question_type = 1 };

        public void FollowKnockoutFight(int fid) => Seen.Add("follow " + fid);

        public void ShowFight(ParamObject param) => Seen.Add($"fight {param.get<int>("fid")} from {param.get<int>("fight_from")}");

        public void CloseFight() => Seen.Add("close fight");
    }

    /// <summary>
    /// Callbacks are dropped and labels are not recorded, so no test goes past a prompt's opening.
    /// The OK-only prompt reads as a notice, and the other confirm forms all read alike.
    /// </summary>
    private sealed class Prompts(List<string> seen) : IPrompts
    {
        public void show(string? msg) => seen.Add("toast " + msg);
        public void confirmOnlyOkShow(string? msg, string? ok_label, Action? confirm_callback) => seen.Add("notice " + msg);
        public void confirmShow(string? msg, string? ok_label, Action? confirm_callback) => seen.Add("confirm " + msg);
        public void confirmNotHide(string? msg, string? ok_label, Action? confirm_callback) => seen.Add("confirm " + msg);
        public void confirm(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback) => seen.Add("confirm " + msg);
        public void confirmHtml(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback) => seen.Add("confirm " + msg);
        public void confirmCheck(string? msg, string? ok_label, string? cancle_label, Action<bool>? confirm_callback, Action? cancle_callback) => seen.Add("confirm " + msg);
    }

    private readonly Screens _screens = new();
    /// <summary>
    /// Delayed actions in the order asked for, left for the test to run.
    /// </summary>
    private readonly List<CallFuncVoid> _later = [];
    private readonly KFJZTXServiceCore _service;

    public KFJZTXServiceTests()
    {
        var prompts = new Prompts(_screens.Seen);
        // A request is recorded as its number and its body in hex, or the number alone when there
        // is no body, which is why some expected sends end after the number.
        _service = new KFJZTXServiceCore(_screens, () => prompts,
            (proc, body) => _screens.Seen.Add($"send {proc}" + (body == null ? "" : " " + Convert.ToHexString(new WireWriter().Write(body).ToArray()))),
            (seconds, action) =>
            {
                // The delay is noted when it is asked for and the action's own effect when it is
                // run, hence "after 2s" ahead of "close fight".
                _screens.Seen.Add($"after {seconds}s");
                _later.Add(action);
            });
    }

    /// <summary>
    /// Builds a push as the handlers receive it: the number, then the body's bytes, with nothing
    /// written for an empty body.
    /// </summary>
    private static NetData Push(int proc, Func<WireWriter, WireWriter> body)
    {
        var bytes = body(new WireWriter()).ToArray();
        var data = NetData.pop(proc);
        if (bytes.Length > 0) data.writeBytes(bytes, 0, bytes.Length);
        return data;
    }

    /// <summary>
    /// Gives the same hex form the recorded sends use, so an expected body can be written field by
    /// field.
    /// </summary>
    private static string Hex(Func<WireWriter, WireWriter> body) => Convert.ToHexString(body(new WireWriter()).ToArray());

    /// <summary>
    /// The rank page is asked for again with the window's values 1, 2, 3 and 1, so the player stays
    /// on the page he was reading.
    /// </summary>
    private static readonly string RankAgain = "send 220020 " + Hex(w => w.WriteInt(1).WriteInt(2).WriteInt(3).WriteInt(1));

    /// <summary>
    /// Kinds 4 and 5 refresh their stage even without a fight, and open one only for an id above 0.
    /// Kind 6 closes the army dialogs first in each case, and an unknown kind such as 9 does
    /// nothing.
    /// </summary>
    public static TheoryData<int, int, string[]> Fights => new()
    {
        { 4, 0, ["send 220021", RankAgain] },
        { 4, 12, ["send 220021", RankAgain, "fight 12 from 500"] },
        { 5, 0, ["send 220021", RankAgain] },
        { 5, 3, ["send 220021", RankAgain, "fight 3 from 500"] },
        // A knockout id below 1 is kept as sent and the fight view closes two seconds later.
        { 6, 0, ["close LTConfig", "close SoldierConfig", "follow 0", "after 2s", "close fight"] },
        { 6, -4, ["close LTConfig", "close SoldierConfig", "follow -4", "after 2s", "close fight"] },
        { 6, 7, ["close LTConfig", "close SoldierConfig", "fight 7 from 500"] },
        { 9, 0, [] },
    };

    [Theory]
    [MemberData(nameof(Fights))]
    public void A_started_fight_refreshes_its_stage_and_opens_only_a_real_fight(int kind, int fid, string[] expected)
    {
        // The handler returns the action to run, hence the second pair of brackets; without it
        // nothing would be recorded.
        _service.onStartKFJZTXFight(Push(ProcDef.KFJZTX_PROC_NOTIFY_CUR_FIGHT_FID, w => w.WriteInt64(0).WriteInt(fid).WriteInt(kind)))();
        // A delayed action must not ask for another delay here, as adding to the list during the
        // loop would throw.
        foreach (var later in _later) later();
        Assert.Equal(expected, _screens.Seen);
    }

    /// <summary>
    /// States 4 and 6 bring a notice with or without open dialogs. State 6 with both open shows the
    /// full order: the main dialog's request, the two closes, then the notice.
    /// </summary>
    public static TheoryData<int, bool, bool, string[]> Seasons => new()
    {
        { 4, false, false, ["notice KFJZTX_SCORE_MATCH_START"] },
        { 6, false, false, ["notice KFJZTX_LT_MATCH_START"] },
        { 2, false, false, [] },
        { 5, false, false, [] },
        // An open main dialog is rebuilt first, whatever the state.
        { 3, true, false, ["send 220002"] },
        { 4, true, false, ["send 220002", "notice KFJZTX_SCORE_MATCH_START"] },
        // An open points stage closes with its army set-up from state 5 on.
        { 5, false, true, ["close ScoreMatch", "close SoldierConfig"] },
        { 6, true, true, ["send 220002", "close ScoreMatch", "close SoldierConfig", "notice KFJZTX_LT_MATCH_START"] },
        { 8, false, true, ["close ScoreMatch", "close SoldierConfig"] },
        { 4, false, true, ["notice KFJZTX_SCORE_MATCH_START"] },
    };

    [Theory]
    [MemberData(nameof(Seasons))]
    public void The_season_broadcast_rebuilds_closes_and_tells_by_state(int state, bool mainOpen, bool scoreOpen, string[] expected)
    {
        if (mainOpen) _screens.Open.Add(KFJZTXDialog.Main);
        if (scoreOpen) _screens.Open.Add(KFJZTXDialog.ScoreMatch);
        _service.onNotifySeasonMainUpdate(Push(ProcDef.KFJZTX_PROC_NOTIFY_SEASON_MAIN_UPDATE, w => w.WriteInt(state)))();
        // A notice shows its key's text.
        Assert.Equal(expected.Select(e => e.StartsWith("notice ", StringComparison.Ordinal) ? "notice " + Lang.get(e[7..]) : e), _screens.Seen);
    }

    [Fact]
    public void A_message_of_kind_1_is_a_toast_and_another_kind_says_nothing()
    {
        _service.onNotifyMsg(Push(ProcDef.KFJZTX_PROC_NOTIFY_MSG_TO_USER, w => w.WriteInt64(0).WriteInt(1).WriteString("报名成功")))();
        // This push ends after its kind, with no text to read, and must still pass without a word.
        _service.onNotifyMsg(Push(ProcDef.KFJZTX_PROC_NOTIFY_MSG_TO_USER, w => w.WriteInt64(0).WriteInt(2)))();
        Assert.Equal(["toast 报名成功"], _screens.Seen);
    }

    [Theory]
    [InlineData(4, "KFJZTX_SCORE_MATCH_START")]
    [InlineData(6, "KFJZTX_LT_MATCH_START")]
    [InlineData(5, null)]
    public void The_season_at_login_tells_the_points_stage_and_the_knockout_only(int state, string? key)
    {
        // The state comes after a leading number here, while the season's broadcast starts with
        // the state itself.
        _service.onNotifyUserCheckLogin(Push(ProcDef.KFJZTX_PROC_ON_USER_LOGIN_CHECK, w => w.WriteInt64(0).WriteInt(state)))();
        Assert.Equal(key == null ? [] : ["notice " + Lang.get(key)], _screens.Seen);
    }

    [Fact]
    public void The_seasons_broadcast_is_its_text_alone_in_a_notice()
    {
        // The text is shown as the server sent it, not looked up as a key.
        _service.onBoradcastMsg(Push(ProcDef.KFJZTX_PROC_BORADCAST_SEASON_TIME_MSG, w => w.WriteString("新赛季开始")))();
        Assert.Equal(["notice 新赛季开始"], _screens.Seen);
    }

    [Fact]
    public void Saving_the_army_sends_the_hero_the_lines_and_the_origin()
    {
        _service.onUpdateConfigScoreLegion(42, [new ExpeditionSoldierInfo { sid = 1, count = 500, pos_y = 2 }, new ExpeditionSoldierInfo { sid = 10, count = 125 }], 2);
        var line = (int sid, int count, int pos) => (Func<WireWriter, WireWriter>)(w => w.WriteInt(sid).WriteInt(count).WriteInt(pos).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0));
        // The calls nest, so the body reads from the inside out: hero 42, the count of 2 lines,
        // sid 1, sid 10, then the origin. The value 2 is also the first line's position, so a swap
        // among these would not show.
        Assert.Equal(["send 220008 " + Hex(w => line(10, 125, 0)(line(1, 500, 2)(w.WriteInt64(42).WriteInt(2))).WriteInt(2))], _screens.Seen);
    }

    [Fact]
    public void Two_logins_leave_one_handler_per_push()
    {
        var connection = new SocketService();
        _service.initNotify(connection);
        _service.initNotify(connection);
        // One push is delivered after two registrations, so a handler added twice would leave a
        // second toast in the list.
        connection.notify(Push(ProcDef.KFJZTX_PROC_NOTIFY_MSG_TO_USER, w => w.WriteInt64(0).WriteInt(1).WriteString("once")));
        Assert.Equal(["toast once"], _screens.Seen);
    }
}
