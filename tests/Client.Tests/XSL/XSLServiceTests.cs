/*
 * Drives the boss rooms' service with hand-built answer bytes and checks what it does with them.
 * The service is wired to a fake screen set, a fake prompt box and a fake sender, and all three
 * write a line into one shared list. A test pushes bodies or calls a request method, then compares
 * that list with the expected lines, so both the content and the order of the effects are checked.
 * The fake screens also hold a few settable flags that the service consults, so a test must set
 * them before the push that depends on them. xUnit builds a new instance for each test, so the
 * list starts empty.
 */
using DevServer.Wire;
using Game;
using Game.Wire;
using Game.XSLModule;
using Orvane;
using static Client.Tests.XSL.XSLRecordTests;
using Bytes = Client.Tests.Helpers.MessageBytes;

namespace Client.Tests.XSL;

/// <summary>The boss rooms' service: what it sends, and what each answer it reads whole hands the screens.</summary>
public sealed class XSLServiceTests
{
    /// <summary>
    /// The id the service is told is its own. A body that starts with For(Me) is taken as addressed
    /// to this player, one with another id is dropped.
    /// </summary>
    private const long Me = 4711;

    /// <summary>
    /// The log shared by Prompts, Screens and the Send delegate. Because it is one list, an
    /// assertion on it also fixes the order between a toast, a screen call and a request.
    /// </summary>
    private readonly List<string> _seen = [];
    private readonly XSLService _service;

    /// <summary>
    /// Records the message of a prompt and drops its labels and callbacks, so nothing that waits
    /// for the player's answer ever runs here. The prefix tells the kinds apart: "toast" for a
    /// passing text, "notice" for a box with OK alone, "confirm" for the rest.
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

    /// <summary>
    /// Stands for the screens. Each call becomes one line holding the few decoded values worth
    /// checking; fields left out of a line are not covered by the tests that read it.
    /// </summary>
    private sealed class Screens(List<string> seen) : IXSLViews
    {
        /// <summary>
        /// False until a test sets it. The service reads some answers differently, or not at all,
        /// while the room is not shown.
        /// </summary>
        public bool RoomShown { get; set; }
        public void ShowOrders(XSLMainInfo<XSLItemFields> info, bool show) => seen.Add($"orders {info.items.Count} show {show}");
        public void CloseOrders() => seen.Add("close orders");
        public void ShowDrops(XSLDropInfo drops) => seen.Add($"drops {string.Join(",", drops.entries.Select(e => e.level))}");
        public void OrderBought(XSLMainInfo<XSLItemFields> info) => seen.Add($"bought {info.items.Count}");
        public void EnterRoom(XSLRoomInfo room) => seen.Add($"enter {room.room.room_id} members {string.Join(",", room.members.Select(m => m.user_name))}");
        public void UpdateRoom(XSLRoomInfo room) => seen.Add($"update {room.room.state}");
        public void SetGoTopTime(int seconds) => seen.Add($"go top {seconds}");
        public void LeaderClosedRoom() => seen.Add("leader closed");
        public void ShowSoldierInfo(XSLSoldierInfo info) => seen.Add($"soldiers {info.from_type}");
        public void SoldierCommitted(bool ok) => seen.Add($"committed {ok}");
        public void ShowResult(XSLResultPush result) => seen.Add($"result {result.xsl_result}");
        public void ShowFight(int fid) => seen.Add($"fight {fid}");
        public void HideFight() => seen.Add("hide fight");
        public void RemoveAllPopUps() => seen.Add("remove all");
        public bool RoomListShown { get; set; }
        /// <summary>
        /// The level the service asks for when it requests the room list; it is 0 unless a test
        /// sets it.
        /// </summary>
        public int RoomListLevel { get; set; }
        public void ShowRoomList(XSLRoomListReply list) =>
            seen.Add($"list level {list.select_level} merge {list.server_merge_count} total {list.self_total_property} applied {list.body.cur_apply_room_id} rooms {string.Join(",", list.body.rooms.Select(r => r.room_id))}");
        public void UpdateRoomList(XSLRoomListBody body) => seen.Add($"rooms {string.Join(",", body.rooms.Select(r => r.room_id))}");
        public void ShowApplyList(XSLApplyListReply reply) => seen.Add($"applications limit {reply.room_four_attri_value} of {string.Join(",", reply.list.users.Select(u => u.name))}");
        public void UpdateApplyList(XSLApplyList list) => seen.Add($"applicants {string.Join(",", list.users.Select(u => u.name))}");
        public void LimitSet(XSLLimitReply reply) => seen.Add($"limit {reply.limit} {reply.text}");
        public void CloseInvite() => seen.Add("close invite");
        public void ShowBeInvite(XSLBeInviteFields invite) => seen.Add($"invited by {invite.invite_user_name} to {invite.room_id} level {invite.xsl_level} uid {invite.invite_user_uid}");
        /// <summary>
        /// A hero without a weapon is logged by name alone, with one as name+waid. For a slot the
        /// lock is tested before the open flag: an open slot logs its weapon's waid, or 0 when it
        /// holds none ("2:open0"), and a closed one logs its tip.
        /// </summary>
        public void ShowHeroList(XSLHeroListReply<Hero> reply) =>
            seen.Add($"heroes {string.Join(",", reply.heroes.Select(x => x.hero.name + (x.gw == null ? "" : "+" + x.gw.waid)))} slots {string.Join(",", reply.slots.Select(x => $"{x.n}:{(x.slot.is_lock ? "lock" : x.slot.is_open ? "open" + (x.slot.gw?.waid ?? 0) : "closed " + x.slot.close_tips)}"))} king {reply.king.king_speed} {reply.king.king_gw?.waid}");
        public void HeroUpdated(int soldier_force) => seen.Add($"hero kept {soldier_force}");
        public void ShowGodWeapons(List<GodWeapon> weapons) => seen.Add($"weapons {weapons.Count}");
        public void GodWeaponKept() => seen.Add("weapon kept");
        public bool ShopShown { get; set; }
        public void ShopBase(XSLShopBaseInfo info) => seen.Add($"shop base {info.has_act_shop} {info.act_xsl_type}");
        public void ShopList(XSLShopList list) => seen.Add($"shop {list.xsl_type} items {list.items.Count} tokens {list.lingpai_count}");
        public void CloseShop() => seen.Add("close shop");
        public void ShopBought(XSLShopBoughtReply reply) => seen.Add($"bought {reply.week_buy}/{reply.total_buy}");
        public void ShopBuyDone(int tokens) => seen.Add($"tokens {tokens}");
        public void RecycleList(XSLRecycleList list) => seen.Add($"recycle {list.goods.Count} type {list.list_type}");
        public void RecycleDone(XSLRecycleReply reply) => seen.Add($"recycled {reply.message} {reply.lingpai_count}");
        public void SingleRecycled(string message) => seen.Add("recycled one " + message);
        public void QualityCounts(XSLQualityCounts counts) => seen.Add($"counts {string.Join(",", counts.counts.Select(x => x.quality + ":" + x.count))}");
        /// <summary>
        /// The name is put in quotes so that an answer without one shows as '' in the expected line
        /// and cannot be mistaken for a missing field.
        /// </summary>
        public void RankList(XSLRankAnswer answer) => seen.Add($"rank kind {answer.kind} name '{answer.name}' update {answer.update_time} end {answer.end_time} rows {string.Join(",", answer.list.ranks.Select(x => x.show_rank))}");
        public void RankRewards(XSLRankRewardList bands) => seen.Add($"bands {bands.bands.Count}");
        public void ShowLegionDetail(XSLLegionDetailReply reply) =>
            seen.Add(reply.ok ? $"legion {reply.text} {reply.hero_name} {reply.hero_bravery}+{reply.king_bravery} weapons {reply.weapons.Count} soldiers {string.Join(",", reply.soldiers.Select(x => x.sid + "x" + x.count))}" : "legion refused " + reply.text);
    }

    private readonly Screens _screens;

    /// <summary>
    /// Send turns the request into hex through the real WireWriter, so the tests check the bytes on
    /// the wire and not the record's fields. A null body leaves just "send" and the id, without a
    /// trailing space, which tells a request with no body from one that writes bytes.
    /// </summary>
    public XSLServiceTests()
    {
        var prompts = new Prompts(_seen);
        _screens = new Screens(_seen);
        _service = new XSLService
        {
            Views = _screens, OwnUid = static () => Me, Prompts = () => prompts,
            Send = (proc, body) => _seen.Add($"send {proc}" + (body == null ? "" : " " + Convert.ToHexString(new WireWriter().Write(body).ToArray()))),
        };
    }

    /// <summary>
    /// Read decodes the body and returns an action; the second pair of parentheses runs it. Without
    /// that call the answer would be read but its action never carried out.
    /// </summary>
    private void Push(int proc, Bytes body) => _service.Read(proc, body.Net(proc))();

    /// <summary>
    /// Starts a body with the player id that leads these answers. Handlers whose answers have no id
    /// are called directly in the tests instead.
    /// </summary>
    private static Bytes For(long uid) => new Bytes().L(uid);

    /// <summary>
    /// Runs over the whole push table, so a push added to it is covered without a change to the
    /// loop. The log must stay empty, which also rules out toasts and sends.
    /// </summary>
    [Fact]
    public void An_answer_for_another_player_or_an_empty_id_changes_nothing_whatever_its_id()
    {
        foreach (var proc in XSLService.KFXSLPushes)
        {
            // One id too high, 4712, is enough to be another player. The three numbers after it
            // fit no particular push; they give a handler that went on reading something to take.
            Push(proc, For(Me + 1).I(12, 1, 1));
            Push(proc, new Bytes().S("").I(12, 1, 1));
        }
        Assert.Empty(_seen);
        // Pins the size of the table. Adding or removing a push means changing this number, and an
        // id listed twice lowers the distinct count and fails here.
        Assert.Equal(37, XSLService.KFXSLPushes.Distinct().Count());
    }

    [Fact]
    public void The_enter_answer_opens_refreshes_or_hands_over_the_room_and_a_member_info_of_kind_1_closes_the_orders()
    {
        // Fifteen zeros, two set flags and a clear byte that leaves the item list empty, hence
        // "orders 0" in the log.
        var main = new Bytes().I(new int[15]).B(1, 1).B(0);
        // The three kinds 1, 3 and 4 carry the same body but leave two lines, the first with show
        // True and the second with show False, so one of them passes without a trace.
        Push(ProcDef.KFXSL_PROC_USER_ENTER_XSL, For(Me).I(1).B(main.ToArray()));
        Push(ProcDef.KFXSL_PROC_USER_ENTER_XSL, For(Me).I(3).B(main.ToArray()));
        Push(ProcDef.KFXSL_PROC_USER_ENTER_XSL, For(Me).I(4).B(main.ToArray()));
        // One member row follows the room's own fields: a set byte opens it and the last clear
        // byte ends the list, so the log names Liu Bei alone.
        var room = Room(new Bytes(), 5_000_001_024, 4).B(1).I(1, 1, 0).L(Me).I(100).B(0).I(0).L(0).I(1, 2).S("Liu Bei").I(900, 900, 0).B(1).I(1, 0).B(0).B(0);
        Push(ProcDef.KFXSL_PROC_USER_ENTER_XSL, For(Me).I(2, 1).B(room.ToArray()));
        // A kind-2 update is read only while the room is shown.
        Push(ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO, For(Me).I(2).B(room.ToArray()));
        // Three member pushes with the same room, one before this flag is set and two after, yield
        // a single "update 4". Kind 5 therefore adds no second update, even with the room shown.
        _screens.RoomShown = true;
        Push(ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO, For(Me).I(2).B(room.ToArray()));
        Push(ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO, For(Me).I(5).B(room.ToArray()));
        Assert.Equal(["orders 0 show True", "orders 0 show False", "enter 1024 members Liu Bei", "close orders", "update 4"], _seen);
    }

    [Fact]
    public void The_fight_push_opens_the_viewer_for_a_fight_and_the_ready_and_cancel_requests_follow_the_members_state()
    {
        Push(ProcDef.KFXSL_NOTIFY_TROOP_FIGHT, For(Me).I(12));
        // Eight calls, four sends: each request method ignores the states that are not its own.
        // The log does not name the state, so what is checked is which requests go out and in
        // which order.
        foreach (var state in new[] { 0, 1, 2, 3 })
        {
            _service.onUserReady(state);
            _service.onUserCancelReady(state);
        }
        Assert.Equal(["fight 12", $"send {ProcDef.KFXSL_PROC_ROOM_USER_READY}", $"send {ProcDef.KFXSL_PROC_ROOM_USER_CANCEL_READY}",
            $"send {ProcDef.KFXSL_PROC_USER_ROUND_READY}", $"send {ProcDef.KFXSL_PROC_USER_ROUND_CANCEL_READY}"], _seen);
    }

    /// <summary>
    /// Covers both edges of the allowed range: no kind at all and six kinds are refused with a
    /// toast, five still go through.
    /// </summary>
    [Theory]
    [InlineData(0, "NO_SET_ANY_SOLDIER")]
    [InlineData(5, null)]
    [InlineData(6, "XSL_UPDATE_SOLDIER_ERROR_TYPE_COUNT_LIMIT")]
    public void A_legion_is_sent_with_one_to_five_kinds_and_refused_on_the_client_otherwise(int kinds, string? refusal)
    {
        // There are seven rows in each case, and only the first ones hold soldiers. This shows
        // that a row with a count of 0 is not counted as a kind; otherwise the case with five
        // would be refused too.
        var rows = Enumerable.Range(1, 7).Select(sid => new ExpeditionSoldierInfo { sid = sid, current_count = sid <= kinds ? 10 : 0 }).ToList();
        var reset = 0;
        var sent = _service.onUpdateXSLSoldierConfig(1, rows, () => reset++);
        Assert.Equal(refusal == null, sent);
        // The callback must run once on a refusal and not at all when the legion is sent.
        Assert.Equal(refusal == null ? 0 : 1, reset);
        // The prefix is two little-endian int32 values, 1 and 5: the first argument and the number
        // of kinds kept from the seven rows. Single also fails the test if a toast came along with
        // the request.
        if (refusal != null) Assert.Equal(["toast " + Lang.Get(refusal)], _seen);
        else Assert.StartsWith($"send {ProcDef.KFXSL_PROC_ROOM_UPDATE_SOLDIER_CONFIG} 0100000005000000", _seen.Single(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Kind 7 is paid in ingots and kind 6 in Gold, while kind 5 yields no price text at all, so
    /// its amount of 80 does not appear. The level name is chosen separately: 3 is Gold, 0 Random
    /// and 1 Bronze.
    /// </summary>
    [Theory]
    [InlineData(7, 3, 80, "Buy a Gold challenge order for 80 ingots?")]
    [InlineData(6, 0, 500, "Buy a Random challenge order for 500 Gold?")]
    [InlineData(5, 1, 80, "Buy a Bronze challenge order for ?")]
    public void The_price_names_its_money_by_kind_and_its_level_by_the_levels_key(int kind, int level, int amount, string shown)
    {
        // The expected sentences are spelled out in English, so the client's own language table
        // must be loaded first. The other tests compare with Lang.Get instead and follow whatever
        // table is loaded.
        Lang.Init(Orvane.CSVService.getInstance().parseTable(
            File.ReadAllText(Path.Combine(Client.Tests.Helpers.ContentTablesTests.RepoRoot, "content", "Assets", "GameRes", "Config", "cfg_lang_client.csv")),
            "cfg_lang_client"));
        Assert.Equal(shown, XSLService.PriceText(new XSLPrice { xsl_level = level, price_kind = kind, price = amount }));
    }

    /// <summary>
    /// 90061 seconds are 86400 + 3600 + 60 + 1, so one day, one hour and one minute; the last
    /// second is dropped. In the same way 59 seconds read as zero minutes.
    /// </summary>
    [Theory]
    [InlineData(90061, 1, 1, 1)]
    [InlineData(59, 0, 0, 0)]
    [InlineData(0, 0, 0, 0)]
    public void The_purchases_countdown_reads_days_hours_and_minutes_each_green(int seconds, int d, int h, int m)
    {
        // Each number gets its own colour mark before it goes into the template, so the words
        // around the numbers stay uncoloured.
        string G(int n) => Utils.makeColorString(n.ToString(System.Globalization.CultureInfo.InvariantCulture), GameConst.COLOR_GREEN);
        Assert.Equal(Lang.Get("XSL_ITEM_SHOP_REAMIN_TIME").Replace("{day}", G(d), StringComparison.Ordinal).Replace("{hour}", G(h), StringComparison.Ordinal)
            .Replace("{min}", G(m), StringComparison.Ordinal), XSLBuyItemLogic.RemainText(seconds));
    }

    /// <summary>
    /// These bodies begin with their content, not with a player id, so they go straight to their
    /// handlers and not through Push with For(Me).
    /// </summary>
    [Fact]
    public void The_lost_room_service_and_the_event_drops_read_no_user_id()
    {
        var data = new Bytes().S("The boss rooms cannot be reached.").Net(ProcDef.KFXSL_PROC_SYS_NOTIFY_NOT_CONNECT);
        _service.onNotifyDisconnect(data)();
        // Two entries, each a set byte, a level and a name, then a clear byte as the end: the log
        // reads "drops 3,6".
        _service.onGetActXSLRewardInfoReply(new Bytes().B(1).I(3).S("Gold").B(1).I(6).S("?").B(0).Net(ProcDef.KFXSL_PROC_GET_ACT_DROP_INFO))();
        Assert.Equal(["toast The boss rooms cannot be reached.", "remove all", "drops 3,6"], _seen);
    }

    [Fact]
    public void The_go_to_top_answer_reads_its_seconds_only_while_the_room_is_shown_and_a_dissolved_room_asks_before_it_closes()
    {
        // With the room not shown the body ends after the text, and the handler must not reach for
        // the seconds. Once the room is shown, the same answer carries 60 and "go top 60" follows
        // the toast.
        Push(ProcDef.KFXSL_PROC_ROOM_GOTO_TOP, For(Me).S("Wait a little."));
        _screens.RoomShown = true;
        Push(ProcDef.KFXSL_PROC_ROOM_GOTO_TOP, For(Me).S("At the top.").I(60));
        // A set flag leaves no line; a clear one is followed by the text for the notice. The fake
        // drops the notice's callback, so what follows the player's OK is not in the log.
        Push(ProcDef.KFXSL_PROC_ROOM_NOTIFY_DELETE, For(Me).B(1));
        Push(ProcDef.KFXSL_PROC_ROOM_NOTIFY_DELETE, For(Me).B(0).S("The room was dissolved."));
        // The clear flag arrives as "committed False"; the numbers after it leave no trace in the
        // log.
        Push(ProcDef.KFXSL_PROC_ROOM_UPDATE_SOLDIER_CONFIG, For(Me).B(0).I(1, 2, 3).L(4));
        Assert.Equal(["toast Wait a little.", "toast At the top.", "go top 60", "notice The room was dissolved.", "committed False"], _seen);
    }

    /// <summary>
    /// Appends one room to the body and returns it, so nested calls write the inner room first. The
    /// set byte at the front marks a row; the caller adds the clear byte that ends the list.
    /// </summary>
    private static Bytes RoomRow(Bytes b, int room_id, int limit) => b.B(1).S("Zhang Jiao").I(1).S("Liu Bei").I(room_id, 2, limit).B(1).I(1, 1, 3).B(0);

    [Fact]
    public void The_room_list_answers_read_whole_and_the_apply_answer_reads_its_rooms_only_while_the_list_is_shown()
    {
        // After the set flag come level 2, merge count 7, total 4999 and the applied room 1025,
        // then the rows 1024 and 1025 in the order they were nested.
        Push(ProcDef.KFXSL_PROC_USER_GET_ROOM_LIST, RoomRow(RoomRow(For(Me).B(1).I(2, 7, 4999).I(1025), 1024, 5000), 1025, 3000).B(0));
        Push(ProcDef.KFXSL_PROC_USER_SEARCH_ROOM, For(Me).B(0).S("No room has that number."));
        // The list is not shown yet, so this application leaves its toast alone and the notified
        // list after it leaves nothing. The same two bodies are pushed again below with the flag
        // set and then bring "rooms 1024" and "rooms 1026".
        Push(ProcDef.KFXSL_PROC_USER_APPLY_JOIN_ROOM, RoomRow(For(Me).I(0).B(1).S("Sent.").I(1024), 1024, 0).B(0));
        Push(ProcDef.KFXSL_PROC_NOTIFY_UPDATE_ROOM_LIST, RoomRow(For(Me).I(0), 1026, 0).B(0));
        _screens.RoomListShown = true;
        Push(ProcDef.KFXSL_PROC_USER_APPLY_JOIN_ROOM, RoomRow(For(Me).I(0).B(1).S("Sent.").I(1024), 1024, 0).B(0));
        // A refused application has no rooms after its text, so even with the list shown only the
        // toast may follow.
        Push(ProcDef.KFXSL_PROC_USER_APPLY_JOIN_ROOM, For(Me).I(0).B(0).S("That room is full."));
        Push(ProcDef.KFXSL_PROC_NOTIFY_UPDATE_ROOM_LIST, RoomRow(For(Me).I(0), 1026, 0).B(0));
        Push(ProcDef.KFXSL_PROC_USER_CANCEL_JOIN_APPLY, For(Me).S("Withdrawn."));
        Assert.Equal(["list level 2 merge 7 total 4999 applied 1025 rooms 1024,1025", "toast No room has that number.", "toast Sent.",
            "toast Sent.", "rooms 1024", "toast That room is full.", "rooms 1026", "toast Withdrawn."], _seen);
    }

    /// <summary>
    /// Both edges are covered: 5 is kept, 6 falls back to 1, and so do 0 and a negative level. The
    /// level is taken from the screens, not from an argument.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    [InlineData(6, 1)]
    [InlineData(-2, 1)]
    public void The_room_list_asks_for_its_level_and_level_1_for_one_outside_1_to_5(int level, int sent)
    {
        _screens.RoomListLevel = level;
        _service.onGetRoomList();
        Assert.Equal([$"send {ProcDef.KFXSL_PROC_USER_GET_ROOM_LIST} " + Convert.ToHexString(new Bytes().I(sent).ToArray())], _seen);
    }

    [Fact]
    public void Applications_invitations_and_their_requests_keep_their_wire_order()
    {
        // One applicant row, from its opening set byte to the clear byte that ends the list.
        var applicant = new Bytes().B(1).I(101).L(9_000_001).I(3).S("Zhou Yu").S("").I(0, 1, 3, 3400, 1200, 120, 98, 88, 105, 35, 20, 0, 12, 30).B(0);
        Push(ProcDef.KFXSL_PROC_ROOM_GET_APPLY_LIST, For(Me).I(3000).B(applicant.ToArray()));
        // A lone clear byte is an empty list, so the expected line is "applicants " with nothing
        // after the space.
        Push(ProcDef.KFXSL_PROC_ROOM_NOTIFY_APPLY_LIST_INFO, For(Me).B(0));
        Push(ProcDef.KFXSL_PROC_ROOM_SET_LIMIT_PROPERTY, For(Me).I(2500).S("The limit is set."));
        Push(ProcDef.KFXSL_PROC_NOTIFY_BE_INVITE, For(Me).S("Liu Bei").I(1024, 3).L(5_000_000_000));
        // Success has no text of its own and uses the client's INVITE_SUCESS line, a refusal
        // brings the server's text. The invitation window closes after both.
        Push(ProcDef.KFXSL_PROC_ON_INVITE_USER_TO_JOIN, For(Me).B(1));
        Push(ProcDef.KFXSL_PROC_ON_INVITE_USER_TO_JOIN, For(Me).B(0).S("No lord of that name."));
        // The first argument goes out last: 7, 3, 2 is written as 3, 2, 7.
        _service.onUserApplyJoinRoom(7, 3, 2);
        // A name of two spaces is sent as it stands; the client neither trims nor refuses it.
        _service.onInviteUser("  ");
        Assert.Equal(["applications limit 3000 of Zhou Yu", "applicants ", "limit 2500 The limit is set.", "invited by Liu Bei to 1024 level 3 uid 5000000000",
            "toast " + Lang.Get("INVITE_SUCESS"), "close invite", "toast No lord of that name.", "close invite",
            $"send {ProcDef.KFXSL_PROC_USER_APPLY_JOIN_ROOM} " + Convert.ToHexString(new Bytes().I(3, 2, 7).ToArray()),
            $"send {ProcDef.KFXSL_PROC_ON_INVITE_USER_TO_JOIN} " + Convert.ToHexString(new Bytes().S("  ").ToArray())], _seen);
        // Comes after the log was compared, so only the returned value counts here: with is_ignore
        // false this invitation is not refused.
        Assert.False(_service.refuseOtherInvite(new XSLBeInviteFields { invite_user_uid = 1 }, is_ignore: false));
    }

    /// <summary>A score list: page count, window, question type, then the count and the entries (the rank second).</summary>
    private static Bytes Scores(Bytes b, params int[] ranks)
    {
        b.I(3, 0, 0, 1, 3, ranks.Length);
        // The first number is 300 plus the rank, so a reader that took it in place of the second
        // would log 301 and not 1.
        foreach (var r in ranks) b.I(300 + r, r, 1000, 5, 0, 0).S("Lord").S("").S("S1").B(0);
        return b;
    }

    /// <summary>
    /// Each lookup puts something else before the shared part of kind, times 7 and 9 and rows: the
    /// page nothing, the name search its name between kind and times, the rank search a flag.
    /// </summary>
    [Fact]
    public void A_rank_answer_carries_the_searched_name_by_its_id_alone_and_a_found_rank_of_0_is_the_servers_text()
    {
        // The page answer (241039) never carries the name, the name search's (241041) always, whatever was asked last.
        Push(ProcDef.KFXSL_PROC_GET_ACT_XSL_RANK, Scores(For(Me).I(1, 7, 9), 1, 2));
        Push(ProcDef.KFXSL_PROC_ACT_XSL_RANK_SEARCH_NAME, Scores(For(Me).I(1).S("Ma").I(7, 9), 8));
        Push(ProcDef.KFXSL_PROC_ACT_XSL_RANK_SEARCH_RANK, Scores(For(Me).B(1).I(1, 7, 9), 15));
        // With a clear flag a text takes the place of the rank page, so the result is a toast and
        // no rank line.
        Push(ProcDef.KFXSL_PROC_GET_MY_ACT_XSL_RANK, For(Me).B(0).S("No lord holds that rank."));
        // Another kind than the score rank brings its times only.
        Push(ProcDef.KFXSL_PROC_GET_ACT_XSL_RANK, For(Me).I(2, 7, 9));
        // One reward band: a set byte, its fields and the clear byte that ends the list, counted
        // as "bands 1".
        Push(ProcDef.KFXSL_PROC_GET_ACT_SCORE_RANK_REWARD, For(Me).B(1).I(1, 1).S("gold").S("1st").B(0));
        Assert.Equal(["rank kind 1 name '' update 7 end 9 rows 1,2", "rank kind 1 name 'Ma' update 7 end 9 rows 8", "rank kind 1 name '' update 7 end 9 rows 15",
            "toast No lord holds that rank.", "rank kind 2 name '' update 7 end 9 rows ", "bands 1"], _seen);
    }

    [Fact]
    public void The_event_shops_end_is_read_only_while_the_shop_is_shown_and_then_closes_it_after_its_text()
    {
        // Has no player id in front, so the handler is called directly. Net is called for each
        // push and hands out the same bytes again from their start.
        var end = new Bytes().S("The event shop has closed.");
        _service.onNotifyActShopEnd(end.Net(ProcDef.USER_PROC_NOTIFY_ACTIVITY_XSL_SHOP_END))();
        Assert.Empty(_seen);
        _screens.ShopShown = true;
        _service.onNotifyActShopEnd(end.Net(ProcDef.USER_PROC_NOTIFY_ACTIVITY_XSL_SHOP_END))();
        Assert.Equal(["toast The event shop has closed.", "close shop"], _seen);
    }

    /// <summary>
    /// A limit of 0 means no limit and a price of 0 means tokens do not bound. Row one: 250/100
    /// gives 2, the week leaves 5-4 = 1, so 1. Row four: the tokens do not count and 3-1 leaves 2.
    /// Row five: 12 by tokens, but 9 bought of 5 gives 0, not a negative number. The last row has
    /// nothing to bound it and gives NO_LIMIT.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int, int> Bounds => new()
    {
        // tokens shown, unit price, week limit, bought this week, total limit, bought in all: the most to buy
        { 250, 100, 5, 4, 0, 0, 1 },
        { 50, 100, 0, 0, 0, 0, 0 },
        { 480, 100, 5, 0, 0, 0, 4 },
        { 480, 0, 0, 0, 3, 1, 2 },
        { 480, 40, 5, 9, 0, 0, 0 },
        { int.MaxValue, 1, 0, 0, 0, 0, XSLRules.NO_LIMIT },
    };

    /// <summary>
    /// The token bound is worked out first by TokenBound and handed to MostToBuy as one more limit
    /// beside the week's and the total's.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bounds))]
    public void A_shop_items_most_is_the_least_of_the_tokens_the_weeks_and_the_totals_room(int tokens, int price, int week, int week_buy, int total, int total_buy, int most) =>
        Assert.Equal(most, XSLRules.MostToBuy(week, week_buy, total, total_buy, XSLRules.TokenBound(tokens, price)));

    /// <summary>
    /// Recycling by choice writes mode 1, then a set byte, gid and count for each item. No clear
    /// byte closes the list, so an empty choice is the mode alone.
    /// </summary>
    [Fact]
    public void The_batch_recycles_write_mode_1_with_no_end_mark_and_mode_0_with_four_quality_and_three_part_flags()
    {
        var choice = new WireWriter().Write(new XSLRecycleByChoiceRequest { chosen = [new() { gid = 662101, count = 2 }, new() { gid = 662111, count = 5 }] }).ToArray();
        Same.Bytes(new Bytes().I(1).B(1).I(662101, 2).B(1).I(662111, 5).ToArray(), choice);
        Same.Bytes(new Bytes().I(1).ToArray(), new WireWriter().Write(new XSLRecycleByChoiceRequest()).ToArray());
        // Mode 0 is followed by seven flags, each a full int32: qualities one to four as 1, 0, 1,
        // 0, then the parts as 1, 0, 1. The part left unset lies between the two that are set.
        var quality = new WireWriter().Write(new XSLRecycleByQualityRequest { quality_1 = true, quality_3 = true, paper = true, yuanpei = true }).ToArray();
        Same.Bytes(new Bytes().I(0, 1, 0, 1, 0, 1, 0, 1).ToArray(), quality);
    }
}
