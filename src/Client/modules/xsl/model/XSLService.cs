using Game.Wire;
using Orvane;

namespace Game.XSLModule;

/// <summary>What the boss rooms' screens do with the service's answers; each call comes after its message was read whole.</summary>
public interface IXSLViews
{
    /// <summary>The order dialog filled from a main-info body; <paramref name="show"/> pops it up (notify type 1), else it is refreshed in place.</summary>
    void ShowOrders(XSLMainInfo<XSLItemFields> info, bool show);

    void CloseOrders();

    /// <summary>The event drops, shown in the order dialog's event panel.</summary>
    void ShowDrops(XSLDropInfo drops);

    /// <summary>A purchase's reply: the order dialog refilled, the purchase closed.</summary>
    void OrderBought(XSLMainInfo<XSLItemFields> info);

    /// <summary>The player's room (member-info kind 1): the room dialog opens when the room lists the player.</summary>
    void EnterRoom(XSLRoomInfo room);

    /// <summary>A new state of the room (kind 2), drawn while the room dialog is shown.</summary>
    void UpdateRoom(XSLRoomInfo room);

    bool RoomShown { get; }

    void SetGoTopTime(int seconds);

    /// <summary>The room was dissolved and the player confirmed: every pop-up goes.</summary>
    void LeaderClosedRoom();

    void ShowSoldierInfo(XSLSoldierInfo info);

    /// <summary>The legion commit's answer: success closes the set-up, a refusal lets it be sent again.</summary>
    void SoldierCommitted(bool ok);

    void ShowResult(XSLResultPush result);

    void ShowFight(int fid);

    void HideFight();

    void RemoveAllPopUps();

    /// <summary>A list answer: the room list refilled, then opened when it is not shown.</summary>
    void ShowRoomList(XSLRoomListReply list);

    /// <summary>A new room list body for the shown room list.</summary>
    void UpdateRoomList(XSLRoomListBody body);

    bool RoomListShown { get; }

    /// <summary>The level the room list last asked for or showed; 0 before the first list.</summary>
    int RoomListLevel { get; }

    /// <summary>The leader's application list answer: the limit and applicants, opened when not shown.</summary>
    void ShowApplyList(XSLApplyListReply reply);

    /// <summary>New applicants, whether or not the list is shown; it is never opened by them.</summary>
    void UpdateApplyList(XSLApplyList list);

    void LimitSet(XSLLimitReply reply);

    /// <summary>An invitation's answer came: the invite dialog closes.</summary>
    void CloseInvite();

    /// <summary>An invitation to a room; a new one replaces one shown.</summary>
    void ShowBeInvite(XSLBeInviteFields invite);

    /// <summary>The legion's hero list: the hero pick refilled and shown.</summary>
    void ShowHeroList(XSLHeroListReply<Hero> reply);

    /// <summary>The hero was kept, with the legion's new force limit.</summary>
    void HeroUpdated(int soldier_force);

    /// <summary>The player's god weapons for an extra slot: the picker opens with them.</summary>
    void ShowGodWeapons(List<GodWeapon> weapons);

    /// <summary>The room server kept a slot's god weapon.</summary>
    void GodWeaponKept();

    /// <summary>Another member's legion, or the server's refusal.</summary>
    void ShowLegionDetail(XSLLegionDetailReply reply);

    /// <summary>The shop's base: whether an event shop is open; the shop then asks for the normal list.</summary>
    void ShopBase(XSLShopBaseInfo info);

    /// <summary>A shop list: the shop refilled, then shown when it is not.</summary>
    void ShopList(XSLShopList list);

    bool ShopShown { get; }

    /// <summary>The event shop ended while the shop was shown: the purchase and the shop close.</summary>
    void CloseShop();

    void ShopBought(XSLShopBoughtReply reply);

    /// <summary>A purchase went through: the tokens left.</summary>
    void ShopBuyDone(int tokens);

    void RecycleList(XSLRecycleList list);

    void RecycleDone(XSLRecycleReply reply);

    /// <summary>One goods recycled: the server's message, then the recycling's list again.</summary>
    void SingleRecycled(string message);

    void QualityCounts(XSLQualityCounts counts);

    void RankList(XSLRankAnswer answer);

    void RankRewards(XSLRankRewardList bands);
}

/// <summary>
/// The boss rooms' one network endpoint, for both skins: it sends every request (the cross-server ones without a
/// reply, each answered by a push of its id that begins with the player's user id; an answer for another player is
/// dropped unread) and reads every push whole before anything changes, then hands it to the screens
/// (<see cref="Views"/>) or shows the server's text.
/// </summary>
public sealed class XSLService
{
    public static XSLService Instance => HostSingleton<XSLService>.Instance;

    /// <summary>The answers read after the user id, one handler for all of them.</summary>
    public static readonly int[] KFXSLPushes =
    [
        ProcDef.KFXSL_PROC_USER_ENTER_XSL, ProcDef.KFXSL_PROC_USER_GET_ROOM_LIST, ProcDef.KFXSL_PROC_USER_APPLY_JOIN_ROOM, ProcDef.KFXSL_PROC_USER_CANCEL_JOIN_APPLY,
        ProcDef.KFXSL_PROC_ROOM_GET_APPLY_LIST, ProcDef.KFXSL_PROC_ROOM_RECEIVE_APPLY, ProcDef.KFXSL_PROC_ROOM_REFUSE_APPLY, ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO,
        ProcDef.KFXSL_PROC_ROOM_NOTIFY_APPLY_LIST_INFO, ProcDef.KFXSL_PROC_USER_SEARCH_ROOM, ProcDef.KFXSL_PROC_ROOM_GOTO_TOP, ProcDef.KFXSL_PROC_ROOM_LEAVE,
        ProcDef.KFXSL_PROC_ROOM_NOTIFY_DELETE, ProcDef.KFXSL_PROC_ROOM_KICK_USER, ProcDef.KFXSL_PROC_ROOM_SET_LIMIT_PROPERTY, ProcDef.KFXSL_PROC_NOTIFY_UPDATE_ROOM_LIST,
        ProcDef.KFXSL_PROC_ROOM_GET_SOLDIER_CONFIG_INFO, ProcDef.KFXSL_PROC_ROOM_GET_HERO_LIST, ProcDef.KFXSL_PROC_ROOM_UPDATE_SOLDIER_CONFIG,
        ProcDef.KFXSL_PROC_ROOM_UPDATE_HERO_CONFIG, ProcDef.KFXSL_PROC_ROOM_UPDATE_EXTRA_GW_CONFIG, ProcDef.KFXSL_PROC_ROOM_USER_READY,
        ProcDef.KFXSL_PROC_ROOM_USER_CANCEL_READY, ProcDef.KFXSL_PROC_ROOM_START, ProcDef.KFXSL_NOTIFY_FIGHT_RESULT, ProcDef.KFXSL_NOTIFY_TROOP_FIGHT,
        ProcDef.KFXSL_PROC_USER_ROUND_READY, ProcDef.KFXSL_PROC_USER_ROUND_CANCEL_READY, ProcDef.KFXSL_PROC_CHECK_OTHER_LEGION_CONFIG,
        ProcDef.KFXSL_PROC_ON_INVITE_USER_TO_JOIN, ProcDef.KFXSL_PROC_ON_ACCEPT_JOIN_INVITE, ProcDef.KFXSL_PROC_NOTIFY_BE_INVITE,
        ProcDef.KFXSL_PROC_GET_ACT_XSL_RANK, ProcDef.KFXSL_PROC_GET_MY_ACT_XSL_RANK, ProcDef.KFXSL_PROC_ACT_XSL_RANK_SEARCH_NAME,
        ProcDef.KFXSL_PROC_ACT_XSL_RANK_SEARCH_RANK, ProcDef.KFXSL_PROC_GET_ACT_SCORE_RANK_REWARD,
    ];

    private readonly Dictionary<int, PushReader> _readers = [];
    private readonly CallFuncVoid _hideFight;

    public XSLService()
    {
        foreach (var proc in KFXSLPushes) _readers[proc] = data => Read(proc, data);
        _readers[ProcDef.KFXSL_PROC_SYS_NOTIFY_NOT_CONNECT] = onNotifyDisconnect;
        _readers[ProcDef.USER_PROC_NOTIFY_ACTIVITY_XSL_SHOP_END] = onNotifyActShopEnd;
        _readers[ProcDef.KFXSL_PROC_GET_ACT_DROP_INFO] = onGetActXSLRewardInfoReply;
        _hideFight = () => Views?.HideFight();
    }

    public IXSLViews? Views { get; set; }

    /// <summary>The player's own user id, which every cross-server answer must carry.</summary>
    public Func<long> OwnUid { get; set; } = static () => Contracts.Get<UserBase>().uid;

    public Func<IPrompts> Prompts { get; set; } = static () => Contracts.Get<IPrompts>();

    /// <summary>Sends a request without reply, its body when it has one (the cross-server service answers by a push).</summary>
    public Action<int, IWireFields?> Send { get; set; } = static (proc, body) => GameService.Instance.sendProc(body == null ? NetData.pop(proc) : WireCalls.Pop(proc, body));

    /// <summary>Registers the 40 push handlers with the connection; registering again adds nothing.</summary>
    public void initNotify(SocketService service)
    {
        foreach (var (proc, reader) in _readers) service.registerNotify(proc, reader);
    }

    // ---- requests to the cross-server room service -------------------------------------------------------------

    private void Empty(int proc) => Send(proc, null);

    private void One(int proc, int value) => Send(proc, new XSLInt { value = value });

    public void onGetXSLInfo() => Empty(ProcDef.KFXSL_PROC_USER_ENTER_XSL);

    public void onCreateXSLBattle(int xsl_id) => One(ProcDef.KFXSL_PROC_USER_CREATE_ROOM, xsl_id);

    public void onDeleteXSLBattle() => Empty(ProcDef.KFXSL_PROC_ROOM_DISSOLVE);

    public void onLeaveXSLBattle() => Empty(ProcDef.KFXSL_PROC_ROOM_LEAVE);

    public void onRoomGotoTop() => Empty(ProcDef.KFXSL_PROC_ROOM_GOTO_TOP);

    public void onUserGetRoomApplyList() => Empty(ProcDef.KFXSL_PROC_ROOM_GET_APPLY_LIST);

    public void onKickUser(int kfxsl_upos) => One(ProcDef.KFXSL_PROC_ROOM_KICK_USER, kfxsl_upos);

    public void getXSLSoldierInfo(int from_type) => One(ProcDef.KFXSL_PROC_ROOM_GET_SOLDIER_CONFIG_INFO, from_type);

    public void getXSLHeroList(int only_current_city) => One(ProcDef.KFXSL_PROC_ROOM_GET_HERO_LIST, only_current_city);

    public void onCheckOtherLegionConfig(int upos) => One(ProcDef.KFXSL_PROC_CHECK_OTHER_LEGION_CONFIG, upos);

    public void onUpdateXSLHeroConfig(long select_hid) => Send(ProcDef.KFXSL_PROC_ROOM_UPDATE_HERO_CONFIG, new XSLLong { value = select_hid });

    public void onUpdateXSLGWConfig(int gw_pos, long gw_waid) => Send(ProcDef.KFXSL_PROC_ROOM_UPDATE_EXTRA_GW_CONFIG, new XSLGWConfigRequest { gw_pos = gw_pos, gw_waid = gw_waid });

    /// <summary>Ready (state 0) or ready for the next round (state 2); any other state sends nothing.</summary>
    public void onUserReady(int user_state)
    {
        if (user_state == XSLRules.USER_STATE_INIT) Empty(ProcDef.KFXSL_PROC_ROOM_USER_READY);
        else if (user_state == XSLRules.USER_STATE_WAIT) Empty(ProcDef.KFXSL_PROC_USER_ROUND_READY);
    }

    /// <summary>Cancels being ready (state 1) or ready for the next round (state 2); any other state sends nothing.</summary>
    public void onUserCancelReady(int user_state)
    {
        if (user_state == XSLRules.USER_STATE_READY) Empty(ProcDef.KFXSL_PROC_ROOM_USER_CANCEL_READY);
        else if (user_state == XSLRules.USER_STATE_WAIT) Empty(ProcDef.KFXSL_PROC_USER_ROUND_CANCEL_READY);
    }

    /// <summary>Asks for the rooms of the level last listed; a level outside 1 to 5 asks for level 1.</summary>
    public void onGetRoomList()
    {
        var level = Views?.RoomListLevel ?? 0;
        One(ProcDef.KFXSL_PROC_USER_GET_ROOM_LIST, level is >= 1 and <= 5 ? level : 1);
    }

    public void onUserFindRoom(int room_id) => One(ProcDef.KFXSL_PROC_USER_SEARCH_ROOM, room_id);

    public void onUserApplyJoinRoom(int room_id, int xsl_level, int server_merge_cnt) =>
        Send(ProcDef.KFXSL_PROC_USER_APPLY_JOIN_ROOM, new XSLApplyJoinRequest { xsl_level = xsl_level, server_merge_cnt = server_merge_cnt, room_id = room_id });

    public void onUserRoomCancelApply(int room_id) => One(ProcDef.KFXSL_PROC_USER_CANCEL_JOIN_APPLY, room_id);

    public void onUserReceiveApply(int upos) => One(ProcDef.KFXSL_PROC_ROOM_RECEIVE_APPLY, upos);

    public void onUserRefuseApply(int upos) => One(ProcDef.KFXSL_PROC_ROOM_REFUSE_APPLY, upos);

    public void onSetRoomLimitProperty(int limit) => One(ProcDef.KFXSL_PROC_ROOM_SET_LIMIT_PROPERTY, limit);

    /// <summary>Invites a player by the name as typed.</summary>
    public void onInviteUser(string user_name) => Send(ProcDef.KFXSL_PROC_ON_INVITE_USER_TO_JOIN, new XSLText { text = user_name });

    public void agreeOtherInvite(int room_id) => One(ProcDef.KFXSL_PROC_ON_ACCEPT_JOIN_INVITE, room_id);

    /// <summary>Refuses an invitation: the game server hears of it only when the inviter is to be ignored. Returns whether it sent.</summary>
    public bool refuseOtherInvite(XSLBeInviteFields invite, bool is_ignore)
    {
        if (!is_ignore) return false;
        GameService.Instance.callProc(ProcDef.USER_PROC_REFUSE_OTHER_INVITE, new XSLRefuseInviteRequest { uid = invite.invite_user_uid }, static _ => { }, null, false);
        return true;
    }

    /// <summary>Starts the room's fight; the room index is not sent.</summary>
    public void onUserStartXSLBattle() => Empty(ProcDef.KFXSL_PROC_ROOM_START);

    /// <summary>
    /// Commits the legion: the rows with a count, in row order; none, or more than five kinds, is refused with a
    /// toast and lets the set-up be confirmed again. Returns whether it was sent.
    /// </summary>
    public bool onUpdateXSLSoldierConfig(int from_type, IReadOnlyList<ExpeditionSoldierInfo> rows, Action resetSureBtn)
    {
        var kept = rows.Where(r => r.current_count >= 1).ToList();
        if (kept.Count == 0 || kept.Count > XSLRules.MOST_SOLDIER_KINDS)
        {
            Prompts().show(Lang.Get(kept.Count == 0 ? "NO_SET_ANY_SOLDIER" : "XSL_UPDATE_SOLDIER_ERROR_TYPE_COUNT_LIMIT"));
            resetSureBtn();
            return false;
        }
        Send(ProcDef.KFXSL_PROC_ROOM_UPDATE_SOLDIER_CONFIG, CommitOf(from_type, kept));
        return true;
    }

    public static XSLSoldierUpdateRequest CommitOf(int from_type, IEnumerable<ExpeditionSoldierInfo> kept) => new()
    {
        from_type = from_type,
        lines = [.. kept.Select(r => new XSLSoldierLine
        {
            sid = r.sid, count = r.current_count, pos_y = r.pos_y, move_dir = r.move_dir, target_type = r.target_type, target_xid = r.target_xid, inout_city = r.inout_city,
        })],
    };

    // ---- requests to the game server ---------------------------------------------------------------------------

    /// <summary>Deletes an order; the reply refreshes the order dialog.</summary>
    public void onDeleteXSLItem(int xsl_id) =>
        GameService.Instance.callProc(ProcDef.USER_PROC_DELETE_XSL_ITEM, new XSLInt { value = xsl_id }, data =>
        {
            var info = ReadMain(data);
            Prompts().show(Lang.Get("XSL_DELETE_SUCC"));
            Views?.ShowOrders(info, false);
        }, null, false);

    /// <summary>Asks for a purchase level's price; its reply asks the player to confirm it, then buys.</summary>
    public void onGetXSLPrice(int xsl_level) =>
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_XSL_PRICE, new XSLInt { value = xsl_level }, data =>
        {
            var price = new XSLPrice();
            price.ReadWire(new NetDataWire(data));
            var level = price.xsl_level;
            Prompts().confirm(PriceText(price), "", "", () => onBuyXSLItem(level), null);
        }, null, false);

    /// <summary>The price confirmation: "{price}" the amount, a space and its money's name (ingots 7, gold 6, else nothing), "{level}" the level's name.</summary>
    public static string PriceText(XSLPrice price)
    {
        var amount = price.price_kind switch
        {
            (int)ThingType.MONEY => Utils.Ingots(price.price),
            (int)ThingType.GOLD => Utils.Price(price.price, Lang.Get("REWARD_GOLD")),
            _ => "",
        };
        return Lang.Get("XSL_BUY_ITEM_PRICE")
            .Replace("{price}", amount, StringComparison.Ordinal)
            .Replace("{level}", Lang.Get("XSL_BUY_ITEM_LEVEL_" + price.xsl_level.ToString(System.Globalization.CultureInfo.InvariantCulture)), StringComparison.Ordinal);
    }

    /// <summary>Buys an order of the level; the reply refreshes the order dialog and closes the purchase.</summary>
    public void onBuyXSLItem(int xsl_level) =>
        GameService.Instance.callProc(ProcDef.USER_PROC_XSL_BUY_NEW_ITEM, new XSLInt { value = xsl_level }, data =>
        {
            var info = ReadMain(data);
            Prompts().show(Lang.Get("XSL_ITEM_BUY_SUCC"));
            Views?.OrderBought(info);
        }, null, false);

    /// <summary>Asks the game server for the player's god weapons, sending those of the four extra slots; the reply opens the picker.</summary>
    public void onGetGodWeaponList(XSLGWListRequest slots) =>
        GameService.Instance.callProc(ProcDef.XSL_PROC_GET_GOD_WEAPON_LIST, slots, data =>
        {
            var reply = new XSLGodWeaponListReply();
            reply.ReadWire(new NetDataWire(data));
            var weapons = reply.weapons.Select(GodWeapon.From).ToList();
            Views?.ShowGodWeapons(weapons);
        }, null, false);

    private void Call<T>(int proc, IWireFields? body, Action<T> back) where T : IWireFields, new()
    {
        void Read(NetData data) => back(Take<T>(new NetDataWire(data)));
        if (body == null) GameService.Instance.callProc(proc, Read, null, false);
        else GameService.Instance.callProc(proc, body, Read, null, false);
    }

    public void onGetXSLShopBaseInfo() => Call<XSLShopBaseInfo>(ProcDef.USER_PROC_GET_XSL_SHOP_BASE_INFO, null, info => Views?.ShopBase(info));

    public void onGetXSLShopInfo(int xsl_type) => Call<XSLShopList>(ProcDef.USER_PRCO_XSL_GET_SHOP_INFO, new XSLInt { value = xsl_type }, list => Views?.ShopList(list));

    public void onGetXSLShopItemMaxCount(int shop_id, int gid) =>
        Call<XSLShopBoughtReply>(ProcDef.USER_PROC_GET_XSL_SHOP_ITEM_MAX_COUNT, new XSLShopItemRequest { shop_id = shop_id, gid = gid }, r => Views?.ShopBought(r));

    public void onBuyXSLShopItem(int shop_id, int gid, int count) =>
        Call<XSLInt>(ProcDef.USER_PROC_XSL_SHOP_BUY_ITEM, new XSLShopBuyRequest { shop_id = shop_id, gid = gid, count = count }, r => Views?.ShopBuyDone(r.value));

    public void onGetRecycleList(int list_type) => Call<XSLRecycleList>(ProcDef.USER_PROC_GET_XSL_RECYCLE_LIST, new XSLInt { value = list_type }, list => Views?.RecycleList(list));

    /// <summary>Recycles the batch choice: mode 1 and the chosen goods, with no end mark.</summary>
    public void onBatchRecycleByChoose(XSLRecycleByChoiceRequest choice) =>
        Call<XSLRecycleReply>(ProcDef.USER_PROC_XSL_SHOP_BATCH_RECYCLE, choice, r => Views?.RecycleDone(r));

    /// <summary>Recycles by quality: mode 0, the four quality flags and the three part flags.</summary>
    public void onBatchRecycleByQuality(XSLRecycleByQualityRequest select)
    {
        select.mode = 0;
        Call<XSLRecycleReply>(ProcDef.USER_PROC_XSL_SHOP_BATCH_RECYCLE, select, r => Views?.RecycleDone(r));
    }

    public void onGetReycleListCount(XSLRecycleCountRequest parts) =>
        Call<XSLQualityCounts>(ProcDef.USER_PROC_GET_XSL_RECYCLE_LIST_COUNT, parts, r => Views?.QualityCounts(r));

    /// <summary>Recycles one goods as the bag does, always from the bound ones first.</summary>
    public void onXSLRecycleGoods(int gid, int cnt) =>
        Call<XSLText>(ProcDef.USER_PROC_RECYCLE_GOODS, new XSLRecycleGoodsRequest { gid = gid, cnt = cnt, is_bind = true }, r => Views?.SingleRecycled(r.text));

    public void loadKFXSLRankPage(int start_page, int cur_page, int end_page, int question_type) =>
        Send(ProcDef.KFXSL_PROC_GET_ACT_XSL_RANK, new XSLRankPageRequest { type = 1, start_page = start_page, cur_page = cur_page, end_page = end_page, question_type = question_type });

    public void searchMyKFRankPage(int rank_type, int que_type) => Send(ProcDef.KFXSL_PROC_GET_MY_ACT_XSL_RANK, new XSLRankSelfRequest { rank_type = rank_type, que_type = que_type });

    public void searchNameKFRankPage(int start, int cur, int end, int type, string rankname, int rank_type) =>
        Send(ProcDef.KFXSL_PROC_ACT_XSL_RANK_SEARCH_NAME, new XSLRankNameRequest { rank_type = rank_type, start = start, rankname = rankname, cur = cur, end = end, type = type });

    public void searchKFRankPage(int que_type, int rank, int rank_type) => Send(ProcDef.KFXSL_PROC_ACT_XSL_RANK_SEARCH_RANK, new XSLRankNumberRequest { rank_type = rank_type, que_type = que_type, rank = rank });

    public void getRankReward() => Empty(ProcDef.KFXSL_PROC_GET_ACT_SCORE_RANK_REWARD);

    /// <summary>Asks to join the room of an invitation link: first the toast the link's press shows, then the request.</summary>
    public void applyInXSLBattle(long index)
    {
        Prompts().show(Lang.Get("要去申请了"));
        GameService.Instance.callProc(ProcDef.XSL_BATTLE_JOIN_APPLY, new XSLLong { value = index }, _ => Prompts().show(Lang.Get("SEND_SUCESS")), null, false);
    }

    private static XSLMainInfo<XSLItemFields> ReadMain(NetData data)
    {
        var info = new XSLMainInfo<XSLItemFields>();
        info.ReadWire(new NetDataWire(data));
        return info;
    }

    // ---- pushes ------------------------------------------------------------------------------------------------

    private static T Take<T>(NetDataWire r) where T : IWireFields, new()
    {
        var t = new T();
        t.ReadWire(r);
        return t;
    }

    private static void Nothing()
    {
    }

    /// <summary>Reads a cross-server answer whole; the action returned applies it (nothing for another player's).</summary>
    public Action Read(int proc, NetData data)
    {
        var r = new NetDataWire(data);
        if (Take<XSLPushHead>(r).uid != OwnUid()) return Nothing;
        switch (proc)
        {
            case ProcDef.KFXSL_PROC_USER_ENTER_XSL:
                var type = Take<XSLInt>(r).value;
                switch (type)
                {
                    case GameConst.XSL_NOTIFY_SHOW_TYPE:
                    case GameConst.XSL_NOTIFY_UPDATE_TYPE:
                        var info = Take<XSLMainInfo<XSLItemFields>>(r);
                        return () => Views?.ShowOrders(info, type == GameConst.XSL_NOTIFY_SHOW_TYPE);
                    case GameConst.XSL_NOTIFY_USER_INFO_TYPE:
                        return ReadUserInfo(r);
                    default:
                        return Nothing;
                }
            case ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO:
                return ReadUserInfo(r);
            case ProcDef.KFXSL_PROC_USER_GET_ROOM_LIST:
            case ProcDef.KFXSL_PROC_USER_SEARCH_ROOM:
                var searched = Take<XSLOkText>(r);
                if (!searched.ok) return ToastText(searched.text);
                var list = Take<XSLRoomListReply>(r);
                return () => Views?.ShowRoomList(list);
            case ProcDef.KFXSL_PROC_USER_APPLY_JOIN_ROOM:
                var (_, applied, answer) = Take<XSLApplyJoinHead>(r);
                // The rooms after an accepted application are read only while the room list is shown.
                if (!applied || Views is not { RoomListShown: true }) return ToastText(answer);
                var after = Take<XSLRoomListBody>(r);
                return () =>
                {
                    Prompts().show(answer);
                    Views?.UpdateRoomList(after);
                };
            case ProcDef.KFXSL_PROC_NOTIFY_UPDATE_ROOM_LIST:
                if (Views is not { RoomListShown: true }) return Nothing;
                var pushed = Take<XSLRoomListBody>(r);
                return () => Views?.UpdateRoomList(pushed);
            case ProcDef.KFXSL_PROC_ROOM_GET_APPLY_LIST:
                var applyList = Take<XSLApplyListReply>(r);
                return () => Views?.ShowApplyList(applyList);
            case ProcDef.KFXSL_PROC_ROOM_NOTIFY_APPLY_LIST_INFO:
                var applicants = Take<XSLApplyList>(r);
                return () => Views?.UpdateApplyList(applicants);
            case ProcDef.KFXSL_PROC_ROOM_SET_LIMIT_PROPERTY:
                var limit = Take<XSLLimitReply>(r);
                return () => Views?.LimitSet(limit);
            case ProcDef.KFXSL_PROC_NOTIFY_BE_INVITE:
                var invite = Take<XSLBeInviteFields>(r);
                return () => Views?.ShowBeInvite(invite);
            case ProcDef.KFXSL_PROC_USER_CANCEL_JOIN_APPLY:
                return ToastText(Take<XSLText>(r).text);
            case ProcDef.KFXSL_PROC_ROOM_GOTO_TOP:
                var said = Take<XSLText>(r).text;
                if (Views is not { RoomShown: true }) return ToastText(said);
                var seconds = Take<XSLInt>(r).value;
                return () =>
                {
                    Prompts().show(said);
                    Views?.SetGoTopTime(seconds);
                };
            case ProcDef.KFXSL_PROC_ROOM_LEAVE:
                var left = Take<XSLText>(r).text;
                return () => Prompts().confirmOnlyOkShow(left, "", () => Views?.RemoveAllPopUps());
            case ProcDef.KFXSL_PROC_ROOM_NOTIFY_DELETE:
                var deleted = Take<XSLOkText>(r);
                if (deleted.ok) return Nothing;
                return () => Prompts().confirmOnlyOkShow(deleted.text, "", () => Views?.LeaderClosedRoom());
            case ProcDef.KFXSL_PROC_ROOM_GET_SOLDIER_CONFIG_INFO:
                var soldiers = Take<XSLSoldierInfo>(r);
                return () => Views?.ShowSoldierInfo(soldiers);
            case ProcDef.KFXSL_PROC_ROOM_UPDATE_SOLDIER_CONFIG:
                var ok = Take<XSLSoldierUpdateReply>(r).ok;
                return () => Views?.SoldierCommitted(ok);
            case ProcDef.KFXSL_NOTIFY_FIGHT_RESULT:
                var result = Take<XSLResultPush>(r);
                return () => Views?.ShowResult(result);
            case ProcDef.KFXSL_NOTIFY_TROOP_FIGHT:
                var fid = Take<XSLInt>(r).value;
                if (fid >= 1) return () => Views?.ShowFight(fid);
                // No fight to watch: the viewer closes a second later (a second such push waits again).
                return () => Scheduler.Instance.RegisterPoint(1.0f, _hideFight);
            case ProcDef.KFXSL_PROC_ON_INVITE_USER_TO_JOIN:
                var invited = Take<XSLOkText>(r);
                var text = invited.ok ? Lang.Get("INVITE_SUCESS") : invited.text;
                return () =>
                {
                    Prompts().show(text);
                    Views?.CloseInvite();
                };
            case ProcDef.KFXSL_PROC_ON_ACCEPT_JOIN_INVITE:
                var accepted = Take<XSLAcceptAnswer>(r);
                return accepted.refused ? ToastText(accepted.text) : Nothing;
            case ProcDef.KFXSL_PROC_ROOM_GET_HERO_LIST:
                var heroes = Take<XSLHeroListReply<Hero>>(r);
                return () => Views?.ShowHeroList(heroes);
            case ProcDef.KFXSL_PROC_ROOM_UPDATE_HERO_CONFIG:
                var force = Take<XSLInt>(r).value;
                return () => Views?.HeroUpdated(force);
            case ProcDef.KFXSL_PROC_ROOM_UPDATE_EXTRA_GW_CONFIG:
                Take<DoneByteReply>(r);
                return () => Views?.GodWeaponKept();
            case ProcDef.KFXSL_PROC_CHECK_OTHER_LEGION_CONFIG:
                var legion = Take<XSLLegionDetailReply>(r);
                return () => Views?.ShowLegionDetail(legion);
            case ProcDef.KFXSL_PROC_GET_ACT_XSL_RANK:
            case ProcDef.KFXSL_PROC_ACT_XSL_RANK_SEARCH_NAME:
                // Only the name search's answer carries the name searched, whatever the dialog last did.
                var page = new XSLRankAnswer { with_name = proc == ProcDef.KFXSL_PROC_ACT_XSL_RANK_SEARCH_NAME };
                page.ReadWire(r);
                return () => Views?.RankList(page);
            case ProcDef.KFXSL_PROC_GET_MY_ACT_XSL_RANK:
            case ProcDef.KFXSL_PROC_ACT_XSL_RANK_SEARCH_RANK:
                var at = Take<XSLOkText>(r);
                if (!at.ok) return ToastText(at.text);
                var found = Take<XSLRankAnswer>(r);
                return () => Views?.RankList(found);
            case ProcDef.KFXSL_PROC_GET_ACT_SCORE_RANK_REWARD:
                var bands = Take<XSLRankRewardList>(r);
                return () => Views?.RankRewards(bands);
            default:
                // Registered, but no screen of this client reads it (the ready, start and kick answers among them).
                return Nothing;
        }
    }

    private Action ReadUserInfo(NetDataWire r)
    {
        var kind = Take<XSLInt>(r).value;
        if (kind == 2)
        {
            // Only a shown room reads its update.
            if (Views is not { RoomShown: true }) return Nothing;
            var update = Take<XSLRoomInfo>(r);
            return () => Views?.UpdateRoom(update);
        }
        if (kind != 1) return Nothing;
        var room = Take<XSLRoomInfo>(r);
        return () =>
        {
            Views?.EnterRoom(room);
            Views?.CloseOrders();
        };
    }

    private Action ToastText(string text) => () => Prompts().show(text);

    /// <summary>The room service cannot be reached (240003, no user id in front): its text, then every pop-up goes.</summary>
    public Action onNotifyDisconnect(NetData data)
    {
        var text = Take<XSLText>(new NetDataWire(data)).text;
        return () =>
        {
            Prompts().show(text);
            Views?.RemoveAllPopUps();
        };
    }

    /// <summary>The event shop ended (12000026, no user id in front): read and shown only while the shop is shown.</summary>
    public Action onNotifyActShopEnd(NetData data)
    {
        if (Views is not { ShopShown: true }) return Nothing;
        var text = Take<XSLText>(new NetDataWire(data)).text;
        return () =>
        {
            Prompts().show(text);
            Views?.CloseShop();
        };
    }

    /// <summary>The event drops (241038), read with no user id in front, for the order dialog's event panel.</summary>
    public Action onGetActXSLRewardInfoReply(NetData data)
    {
        var drops = Take<XSLDropInfo>(new NetDataWire(data));
        return () => Views?.ShowDrops(drops);
    }

    public void onGetActXSLRewardInfo() => Empty(ProcDef.KFXSL_PROC_GET_ACT_DROP_INFO);
}
