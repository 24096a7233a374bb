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
    private const long Me = 4711;

    private readonly List<string> _seen = [];
    private readonly XSLService _service;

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

    private sealed class Screens(List<string> seen) : IXSLViews
    {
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
    }

    private readonly Screens _screens;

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

    private void Push(int proc, Bytes body) => _service.Read(proc, body.Net(proc))();

    private static Bytes For(long uid) => new Bytes().L(uid);

    [Fact]
    public void An_answer_for_another_player_or_an_empty_id_changes_nothing_whatever_its_id()
    {
        foreach (var proc in XSLService.KFXSLPushes)
        {
            Push(proc, For(Me + 1).I(12, 1, 1));
            Push(proc, new Bytes().S("").I(12, 1, 1));
        }
        Assert.Empty(_seen);
        Assert.Equal(37, XSLService.KFXSLPushes.Distinct().Count());
    }

    [Fact]
    public void The_enter_answer_opens_refreshes_or_hands_over_the_room_and_a_member_info_of_kind_1_closes_the_orders()
    {
        var main = new Bytes().I(new int[15]).B(1, 1).B(0);
        Push(ProcDef.KFXSL_PROC_USER_ENTER_XSL, For(Me).I(1).B(main.ToArray()));
        Push(ProcDef.KFXSL_PROC_USER_ENTER_XSL, For(Me).I(3).B(main.ToArray()));
        Push(ProcDef.KFXSL_PROC_USER_ENTER_XSL, For(Me).I(4).B(main.ToArray()));
        var room = Room(new Bytes(), 5_000_001_024, 4).B(1).I(1, 1, 0).L(Me).I(100).B(0).I(0).L(0).I(1, 2).S("Liu Bei").I(900, 900, 0).B(1).I(1, 0).B(0).B(0);
        Push(ProcDef.KFXSL_PROC_USER_ENTER_XSL, For(Me).I(2, 1).B(room.ToArray()));
        // A kind-2 update is read only while the room is shown.
        Push(ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO, For(Me).I(2).B(room.ToArray()));
        _screens.RoomShown = true;
        Push(ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO, For(Me).I(2).B(room.ToArray()));
        Push(ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO, For(Me).I(5).B(room.ToArray()));
        Assert.Equal(["orders 0 show True", "orders 0 show False", "enter 1024 members Liu Bei", "close orders", "update 4"], _seen);
    }

    [Fact]
    public void The_fight_push_opens_the_viewer_for_a_fight_and_the_ready_and_cancel_requests_follow_the_members_state()
    {
        Push(ProcDef.KFXSL_NOTIFY_TROOP_FIGHT, For(Me).I(12));
        foreach (var state in new[] { 0, 1, 2, 3 })
        {
            _service.onUserReady(state);
            _service.onUserCancelReady(state);
        }
        Assert.Equal(["fight 12", $"send {ProcDef.KFXSL_PROC_ROOM_USER_READY}", $"send {ProcDef.KFXSL_PROC_ROOM_USER_CANCEL_READY}",
            $"send {ProcDef.KFXSL_PROC_USER_ROUND_READY}", $"send {ProcDef.KFXSL_PROC_USER_ROUND_CANCEL_READY}"], _seen);
    }

    [Theory]
    [InlineData(0, "NO_SET_ANY_SOLDIER")]
    [InlineData(5, null)]
    [InlineData(6, "XSL_UPDATE_SOLDIER_ERROR_TYPE_COUNT_LIMIT")]
    public void A_legion_is_sent_with_one_to_five_kinds_and_refused_on_the_client_otherwise(int kinds, string? refusal)
    {
        var rows = Enumerable.Range(1, 7).Select(sid => new ExpeditionSoldierInfo { sid = sid, current_count = sid <= kinds ? 10 : 0 }).ToList();
        var reset = 0;
        var sent = _service.onUpdateXSLSoldierConfig(1, rows, () => reset++);
        Assert.Equal(refusal == null, sent);
        Assert.Equal(refusal == null ? 0 : 1, reset);
        if (refusal != null) Assert.Equal(["toast " + Lang.Get(refusal)], _seen);
        else Assert.StartsWith($"send {ProcDef.KFXSL_PROC_ROOM_UPDATE_SOLDIER_CONFIG} 0100000005000000", _seen.Single(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(7, 3, 80, "80", "REWARD_YUANBAO", "XSL_BUY_ITEM_LEVEL_3")]
    [InlineData(6, 0, 500, "500", "REWARD_GOLD", "XSL_BUY_ITEM_LEVEL_0")]
    [InlineData(5, 1, 80, "", null, "XSL_BUY_ITEM_LEVEL_1")]
    public void The_price_names_its_money_by_kind_and_its_level_by_the_levels_key(int kind, int level, int amount, string number, string? money, string levelKey) =>
        Assert.Equal(Lang.Get("XSL_BUY_ITEM_PRICE").Replace("{price}", number + (money == null ? "" : Lang.Get(money)), StringComparison.Ordinal)
                .Replace("{level}", Lang.Get(levelKey), StringComparison.Ordinal),
            XSLService.PriceText(new XSLPrice { xsl_level = level, price_kind = kind, price = amount }));

    [Theory]
    [InlineData(90061, 1, 1, 1)]
    [InlineData(59, 0, 0, 0)]
    [InlineData(0, 0, 0, 0)]
    public void The_purchases_countdown_reads_days_hours_and_minutes_each_green(int seconds, int d, int h, int m)
    {
        string G(int n) => Utils.makeColorString(n.ToString(System.Globalization.CultureInfo.InvariantCulture), GameConst.COLOR_GREEN);
        Assert.Equal(Lang.Get("XSL_ITEM_SHOP_REAMIN_TIME").Replace("{day}", G(d), StringComparison.Ordinal).Replace("{hour}", G(h), StringComparison.Ordinal)
            .Replace("{min}", G(m), StringComparison.Ordinal), XSLBuyItemLogic.RemainText(seconds));
    }

    [Fact]
    public void The_lost_room_service_and_the_event_drops_read_no_user_id()
    {
        var data = new Bytes().S("The boss rooms cannot be reached.").Net(ProcDef.KFXSL_PROC_SYS_NOTIFY_NOT_CONNECT);
        _service.onNotifyDisconnect(data)();
        _service.onGetActXSLRewardInfoReply(new Bytes().B(1).I(3).S("Gold").B(1).I(6).S("?").B(0).Net(ProcDef.KFXSL_PROC_GET_ACT_DROP_INFO))();
        Assert.Equal(["toast The boss rooms cannot be reached.", "remove all", "drops 3,6"], _seen);
    }

    [Fact]
    public void The_go_to_top_answer_reads_its_seconds_only_while_the_room_is_shown_and_a_dissolved_room_asks_before_it_closes()
    {
        Push(ProcDef.KFXSL_PROC_ROOM_GOTO_TOP, For(Me).S("Wait a little."));
        _screens.RoomShown = true;
        Push(ProcDef.KFXSL_PROC_ROOM_GOTO_TOP, For(Me).S("At the top.").I(60));
        Push(ProcDef.KFXSL_PROC_ROOM_NOTIFY_DELETE, For(Me).B(1));
        Push(ProcDef.KFXSL_PROC_ROOM_NOTIFY_DELETE, For(Me).B(0).S("The room was dissolved."));
        Push(ProcDef.KFXSL_PROC_ROOM_UPDATE_SOLDIER_CONFIG, For(Me).B(0).I(1, 2, 3).L(4));
        Assert.Equal(["toast Wait a little.", "toast At the top.", "go top 60", "notice The room was dissolved.", "committed False"], _seen);
    }
}
