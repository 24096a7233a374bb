using Client.Tests.Heroes;
using DevServer.Wire;
using Game;
using Game.KFArena;
using Game.Wire;
using Orvane;

namespace Client.Tests.KFArena;

/// <summary>
/// The arena service's answers to each push, as the dev server writes them: what the player is told, what the
/// screens are handed and what is sent; a push that ends early changes nothing.
/// </summary>
public sealed class KFArenaServiceTests
{
    /// <summary>The service with its prompts, screens and sends written down as text.</summary>
    private sealed class Probe : KFArenaServiceBase, IPrompts, IKFArenaViews
    {
        /// <summary>
        /// Prompts and screen calls share this one list, so a comparison with it checks their order
        /// and number as well as their wording.
        /// </summary>
        public readonly List<string> Log = [];
        /// <summary>
        /// Sends are kept apart from Log, so a table case does not show them; a test that cares
        /// about requests has to look here.
        /// </summary>
        public readonly List<(int Proc, byte[] Body)> Sent = [];
        /// <summary>
        /// The confirm callback of the latest ok-only, message or plain confirm prompt; a test
        /// calls it to press OK. The other confirm variants write their line but leave this as it
        /// was, and cancel callbacks are not kept.
        /// </summary>
        public Action? Ok;

        /// <summary>
        /// One object plays service, prompts and screens: the screens are set here, the prompts
        /// come through the override below.
        /// </summary>
        public Probe() => Views = this;

        protected override IPrompts Prompts => this;

        protected override void Send(NetData data)
        {
            // The array is sized by the whole data size, which relies on nothing having been read
            // from the packet yet. Sent then holds its own bytes, ready for a WireReader.
            var body = new byte[data.getDataSize()];
            data.readBytes(body, 0, body.Length);
            Sent.Add((data.getProc(), body));
        }

        /// <summary>
        /// The first word tells the kinds of prompt apart: "toast", "ok-only", "message" and
        /// "confirm". The four confirm methods share the last one, and button labels are not
        /// written down.
        /// </summary>
        public void show(string? msg) => Log.Add("toast " + msg);
        public void confirmOnlyOkShow(string? msg, string? ok_label, Action? confirm_callback) { Log.Add("ok-only " + msg); Ok = confirm_callback; }
        public void confirmShow(string? msg, string? ok_label, Action? confirm_callback) { Log.Add("message " + msg); Ok = confirm_callback; }
        public void confirmNotHide(string? msg, string? ok_label, Action? confirm_callback) => Log.Add("confirm " + msg);
        public void confirm(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback) { Log.Add("confirm " + msg); Ok = confirm_callback; }
        public void confirmHtml(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback) => Log.Add("confirm " + msg);
        public void confirmCheck(string? msg, string? ok_label, string? cancle_label, Action<bool>? confirm_callback, Action? cancle_callback) => Log.Add("confirm " + msg);

        /// <summary>
        /// The screen methods write just enough of their arguments to recognise the call, such as a
        /// count or a few fields. A new check on another field needs it added to the line here and
        /// to the expected lines.
        /// </summary>
        public void ShowEnter(KFArenaEnterData<KFArenaChallengeData> data) => Log.Add($"enter {data.phase_name} {data.history.Count}");
        public void ClosePanel() => Log.Add("close panel");
        /// <summary>
        /// Ranks are written in the order handed over, so the case expecting "list 3,1" also shows
        /// that the list is not sorted on the way.
        /// </summary>
        public void ShowFightList(List<KFArenaRankInfoData> list) => Log.Add("list " + string.Join(",", list.Select(o => o.rank)));
        public void AddHistory(KFArenaChallengeData entry) => Log.Add("history " + entry.def_name);
        public void OnClearCoolDownTime(bool cleared) => Log.Add("cleared " + cleared);
        public void OfferClearCoolDown() => Log.Add("offer clear");
        public void OpenTeamConfig(int targetRank) => Log.Add("team " + targetRank);
        public void OnFightStarted() => Log.Add("fight started");
        public void OnBuyChallengeCnt(int used) => Log.Add("used " + used);
        public void ShowShop(KFArenaShopHead head, List<KFArenaShopItemData> items) => Log.Add($"shop {head.arena_point} {items.Count}");
        public void OnBuySucc(int pointsLeft) => Log.Add("left " + pointsLeft);
        public void ShowPhaseRewards(List<KFArenaPhaseRewardFields> rows) => Log.Add("tiers " + rows.Count);
        public void ShowWeekReward(KFArenaWeekRewardInfo info) => Log.Add("daily " + info.rank);
        public void OnWeekRewardClaimed(KFArenaWeekRewardClaim claim) => Log.Add("claimed " + claim.reward_arena_point);
        public void OpenPay() => Log.Add("pay dialog");

        /// <summary>The push read and applied as the connection does it.</summary>
        public void Push(int proc, WireWriter body) => Read(proc, HeroBytes.Net(body, proc))();
    }

    /// <summary>
    /// The head of an answer that can be refused. It comes first, and the writer is returned so
    /// that a case can chain the fields that follow.
    /// </summary>
    private static WireWriter Head(bool ok) => new WireWriter().Write(new KFArenaAnswerHead { result = ok });

    /// <summary>
    /// The head without a result, used for the notifications and the tier rewards. The head must be
    /// the one the push's reader expects, and the shop push takes neither.
    /// </summary>
    private static WireWriter Head() => new WireWriter().Write(new KFArenaPushHead());

    // A text of the localisation table, looked up when the case runs (the cases are listed outside the test's host).
    private static string T(string key) => "@" + key;

    private static string[] Resolve(IEnumerable<string> lines) =>
        [.. lines.Select(l => System.Text.RegularExpressions.Regex.Replace(l, "@([A-Z_]+)", m => Lang.Get(m.Groups[1].Value)))];

    /// <summary>
    /// An empty expected list means the push must pass in silence. An accepted fight starts
    /// whatever its code, here 3, and a refusal with code 5 also reports "fight started"; code 6
    /// toasts a fixed text, code 100 the text sent after it, code 1 nothing. A refused cooldown
    /// clear is silent with flag 0 and offers payment with flag 1. A tier reward count of -2 is
    /// read as no rows. The bodies are built when the cases are listed, so they must not need the
    /// texts.
    /// </summary>
    public static TheoryData<string, int, byte[], string[]> Cases => new()
    {
        // name, push, body, what follows
        { "refused enter", ProcDef.KFARENA_PROC_ENTER, Head(false).ToArray(), ["toast " + T("USER_ARENA_ENTER_LIMIT"), "close panel"] },
        { "fight list", ProcDef.KFARENA_PROC_GET_FIGHT_RANK_LIST, Head(true).Write(List(3, 1)).ToArray(), ["list 3,1"] },
        { "refused refresh", ProcDef.KFARENA_PROC_REFRESH_FIGHT_LIST, Head(false).ToArray(), ["toast " + T("KFARENA_SEASON_ALLREADY_END"), "close panel"] },
        { "message kind 1", ProcDef.KFARENA_PROC_NOTIFY_MSG_TO_USER, Head().Write(new KFArenaPromptMsg { kind = 1, text = "Hi" }).ToArray(), ["toast Hi"] },
        { "message kind 2", ProcDef.KFARENA_PROC_NOTIFY_MSG_TO_USER, Head().Write(new KFArenaPromptMsg { kind = 2, text = "Hi" }).ToArray(), ["message Hi"] },
        { "message kind 4", ProcDef.KFARENA_PROC_NOTIFY_MSG_TO_USER, Head().Write(new KFArenaPromptMsg { kind = 4, text = "Hi" }).ToArray(), [] },
        { "fight accepted with a code", ProcDef.KFARENA_PROC_FIGHT, Head(true).Write(new KFArenaFightCode { code = 3 }).Write(new KFArenaFightAccepted { team_json = "[]", sel_formation = 2 }).ToArray(), ["fight started"] },
        { "fight refused: season end", ProcDef.KFARENA_PROC_FIGHT, Head(false).Write(new KFArenaFightCode { code = 5 }).ToArray(), ["fight started"] },
        { "fight refused: week award", ProcDef.KFARENA_PROC_FIGHT, Head(false).Write(new KFArenaFightCode { code = 6 }).ToArray(), ["toast " + T("KFARENA_RESET_WEEK_AWARD")] },
        { "fight refused: server text", ProcDef.KFARENA_PROC_FIGHT, Head(false).Write(new KFArenaFightCode { code = 100 }).Write(new KFArenaRefusalText { text = "Not tonight." }).ToArray(), ["toast Not tonight."] },
        { "fight refused: other code", ProcDef.KFARENA_PROC_FIGHT, Head(false).Write(new KFArenaFightCode { code = 1 }).ToArray(), [] },
        { "cooldown cleared", ProcDef.KFARENA_PROC_CLEAR_COOL_DOWN_TIME, Head(true).Write(new KFArenaFlagByte { value = 1 }).ToArray(), ["cleared True"] },
        { "clear refused, pay 0", ProcDef.KFARENA_PROC_CLEAR_COOL_DOWN_TIME, Head(false).Write(new KFArenaFlagByte()).ToArray(), [] },
        { "clear refused, pay", ProcDef.KFARENA_PROC_CLEAR_COOL_DOWN_TIME, Head(false).Write(new KFArenaFlagByte { value = 1 }).ToArray(), ["confirm " + T("PAY_PROMPT")] },
        { "history entry", ProcDef.KFARENA_PROC_NOTIFY_FIGHT_RESULT, Head().Write(new KFArenaChallengeDataFields { def_name = "Ma Chao" }).ToArray(), ["history Ma Chao"] },
        { "challenge allowed", ProcDef.KFARENA_PROC_CONFIG_HERO, Head(true).Write(new KFArenaIntValue { value = 60 }).ToArray(), ["team 60"] },
        { "challenge refused: cooldown", ProcDef.KFARENA_PROC_CONFIG_HERO, Refused(1), ["offer clear"] },
        { "challenge refused: both, silent", ProcDef.KFARENA_PROC_CONFIG_HERO, Refused(3), [] },
        { "challenge refused: day limit", ProcDef.KFARENA_PROC_CONFIG_HERO, Refused(4), ["toast You have used all of today's challenges."] },
        { "challenge refused: season end", ProcDef.KFARENA_PROC_CONFIG_HERO, Refused(5), ["close panel"] },
        { "challenge refused: week award", ProcDef.KFARENA_PROC_CONFIG_HERO, Refused(6), ["toast " + T("KFARENA_RESET_WEEK_AWARD")] },
        { "challenge refused: unknown code", ProcDef.KFARENA_PROC_CONFIG_HERO, Refused(9), [] },
        { "challenge bought", ProcDef.KFARENA_PROC_BUY_EXTRA_CHALLENGE, Head(true).Write(new KFArenaIntValue { value = 5 }).ToArray(), ["used 5"] },
        { "purchase refused", ProcDef.KFARENA_PROC_BUY_SHOP_ITEM, Head(false).Write(new KFArenaRefusalText { text = "Too dear." }).ToArray(), ["toast Too dear."] },
        { "purchase made", ProcDef.KFARENA_PROC_BUY_SHOP_ITEM, Head(true).Write(new KFArenaIntValue { value = 80 }).ToArray(), ["toast " + T("SHOP_BUY_ITEM_SUCCESS"), "left 80"] },
        { "shop without header", ProcDef.KFARENA_PROC_GET_SHOP_INFO, new WireWriter().Write(new KFArenaShopHead { arena_point = 90 }).WriteByte(1).Write(new KFArenaShopItemDataFields { arena_shop_id = 1 }).WriteByte(0).WriteByte(0).ToArray(), ["shop 90 1"] },
        { "tier rewards, negative count", ProcDef.KFARENA_PROC_GET_PHASE_REWARD_INFO, Head().WriteInt(-2).ToArray(), ["tiers 0"] },
        { "daily refused", ProcDef.KFARENA_PROC_GET_WEEK_REWARD_INFO, Head(false).Write(new KFArenaRefusalText { text = "Later." }).ToArray(), ["toast Later."] },
        { "daily claimed", ProcDef.KFARENA_PROC_GET_WEEK_REWARD, Head(true).Write(new KFArenaWeekRewardClaim { reward_arena_point = 40 }).ToArray(), ["claimed 40"] },
    };

    /// <summary>
    /// Builds rows that differ only in rank and keep the given order, in the counted form that the
    /// fight list push carries.
    /// </summary>
    private static KFArenaCountedList<KFArenaRankInfoDataFields> List(params int[] ranks) => new() { items = [.. ranks.Select(r => new KFArenaRankInfoDataFields { rank = r })] };

    /// <summary>
    /// Refuses a challenge with a code and no price set. Code 2, which asks the player to buy,
    /// needs a price and is written out in its own test.
    /// </summary>
    private static byte[] Refused(byte code) => Head(false).Write(new KFArenaConfigRefused { code = code }).ToArray();

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_push_tells_the_player_or_the_screens(string name, int proc, byte[] body, string[] expected)
    {
        // The service and Resolve both look texts up while the test runs, so the table is
        // installed before either is used.
        Helpers.ContentTablesTests.InstallTexts();
        var p = new Probe();
        // The first call decodes the body and the second runs the returned action; without the
        // second nothing would reach Log.
        p.Read(proc, HeroBytes.Net(body, proc))();
        // Comparing inside Assert.True lets a failure show the case's name together with the whole
        // log.
        Assert.True(Resolve(expected).SequenceEqual(p.Log), name + ": " + string.Join(" | ", p.Log));
    }

    [Fact]
    public void A_day_limit_asks_to_buy_at_its_price_and_the_confirmation_sends_that_price()
    {
        var p = new Probe();
        // Code 2 is the refusal that can be bought off, and the price of 50 travels with it.
        p.Push(ProcDef.KFARENA_PROC_CONFIG_HERO, Head(false).Write(new KFArenaConfigRefused { code = 2, price = 50 }));
        // The expected prompt is the text with its {0} replaced by 50, so the price the player
        // reads is the price pushed.
        Assert.Equal(Resolve(["confirm " + T("USER_ARENA_BUY_AND_ATTACK")]).Select(l => l.Replace("{0}", "50")), p.Log);
        // Nothing may be sent before the player agrees; the purchase goes out only from the
        // callback run next.
        Assert.Empty(p.Sent);
        p.Ok!();
        Assert.Equal(ProcDef.KFARENA_PROC_BUY_EXTRA_CHALLENGE, p.Sent.Single().Proc);
        // The request carries the price the player agreed to, and the service still holds the same
        // 50 afterwards.
        Assert.Equal(50, new WireReader(p.Sent.Single().Body).Read<KFArenaIntRequest>().value);
        Assert.Equal(50, p._challenge_need_money);
    }

    [Fact]
    public void A_message_of_kind_3_only_toasts_the_closing_when_confirmed()
    {
        var p = new Probe();
        p.Push(ProcDef.KFARENA_PROC_NOTIFY_MSG_TO_USER, Head().Write(new KFArenaPromptMsg { kind = 3, text = "Closing." }));
        // Pressing OK produces the second toast. The log compared below holds both lines in order,
        // so a toast shown at once, before the confirmation, would fail the test if it came in
        // addition.
        p.Ok!();
        Assert.Equal(Resolve(["ok-only Closing.", "toast " + T("KF_ARENA_CLOSE")]), p.Log);
    }

    [Fact]
    public void A_fight_marks_the_arena_fighting_until_the_next_enter_even_when_it_is_refused()
    {
        var p = new Probe();
        // The slots are passed as 2, 1, 3, 5, 4 on purpose: the request must list them as 1 to 5,
        // with the count, formation 3 and target rank 60 beside them.
        p.sendKFArenaFight([(2, 12), (1, 11), (3, 13), (5, 15), (4, 14)], 3, 60);
        var sent = new WireReader(p.Sent.Single().Body).Read<KFArenaFightRequest>();
        Assert.Equal((5, "1,2,3,4,5", 3, 60), (sent.slot_count, string.Join(",", sent.slots.Select(s => s.pos)), sent.formation, sent.target_rank));
        // The mark is set by sending, before any answer has come.
        Assert.True(p.is_fighting);
        p.Push(ProcDef.KFARENA_PROC_FIGHT, Head(false).Write(new KFArenaFightCode { code = 100 }).Write(new KFArenaRefusalText { text = "No." }));
        // The refusal is told to the player but leaves the mark standing; only the enter push
        // below takes it away.
        Assert.True(p.is_fighting);
        var enter = new KFArenaEnterData<KFArenaChallengeDataFields> { team_json = "[{\"hid\":\"11\",\"pos\":1}]", sel_formation = 3, phase_name = "Gold" };
        p.Push(ProcDef.KFARENA_PROC_ENTER, Head(true).Write(enter));
        Assert.False(p.is_fighting);
        // Entering also takes over the saved team's text and formation from the push, replacing
        // what the service held.
        Assert.Equal((enter.team_json, 3), (p.json, p.sel_formation));
        // Only the last line is compared, because the refusal's toast is already in the log. The 0
        // is the number of history entries in the push.
        Assert.Equal("enter Gold 0", p.Log[^1]);
    }

    [Fact]
    public void A_list_or_enter_that_ends_early_changes_nothing()
    {
        var p = new Probe();
        // The count promises three rows but only one follows, so decoding runs off the end of the
        // body.
        var shortList = Head(true).WriteInt(3).Write(new KFArenaRankInfoDataFields { rank = 1 });
        // Read itself must throw, before it has an action to return. Decoding everything first and
        // changing state only in the action is what keeps a short packet from being half applied.
        Assert.Throws<OverflowException>(() => p.Read(ProcDef.KFARENA_PROC_GET_FIGHT_RANK_LIST, HeroBytes.Net(shortList, 0)));
        var enter = new KFArenaEnterData<KFArenaChallengeDataFields> { team_json = "[x]", sel_formation = 4 };
        var whole = Head(true).Write(enter).ToArray();
        p.json = "kept";
        // Cutting the last byte leaves the team text and formation readable, so a service that
        // stored fields while reading would already have taken over "[x]" and 4.
        Assert.Throws<OverflowException>(() => p.Read(ProcDef.KFARENA_PROC_ENTER, HeroBytes.Net(whole[..^1], 0)));
        // "kept" was set just above and 1 is the formation a new service starts with, so both show
        // that nothing was overwritten.
        Assert.Equal(("kept", 1), (p.json, p.sel_formation));
        Assert.Empty(p.Log);
    }

    [Fact]
    public void Entering_closes_the_panel_first_and_every_request_goes_out_by_its_id()
    {
        var p = new Probe();
        p.sendEnterKFArena();
        p.sendConfigKFArenaHero(new KFArenaRankInfoData { rank = 7 });
        p.onBuyKFArenaShopItem(new KFArenaShopItemData { arena_shop_id = 3 });
        p.sendGetKFRankFightList();
        p.sendRefreshRankList();
        p.sendClearCoolDownTime();
        p.onGetKFAreanShopInfo();
        p.onGetKFArenaPhaseReward();
        p.onGetWeekRewardInfo();
        p.onGetWeekReward();
        // Of these ten calls only entering touches the screens, and the others prompt nothing.
        Assert.Equal(["close panel"], p.Log);
        // The ids are written as numbers rather than ProcDef names, so a changed constant fails
        // here. They stand in the order of the calls above.
        Assert.Equal([200100, 200110, 200113, 200101, 200107, 200106, 200112, 200114, 200115, 200116], p.Sent.Select(s => s.Proc));
        // Entries 1 and 2 are the challenge and the purchase, which carry the rival's rank 7 and
        // the article's id 3.
        Assert.Equal((7, 3), (new WireReader(p.Sent[1].Body).Read<KFArenaIntRequest>().value, new WireReader(p.Sent[2].Body).Read<KFArenaIntRequest>().value));
        // Every request but those two consists of its id alone, with an empty body.
        Assert.All(p.Sent.Where(s => s.Proc is not (200110 or 200113)), s => Assert.Empty(s.Body));
    }
}
