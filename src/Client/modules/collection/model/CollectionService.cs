using Game.CollectionModule;
using Game.Wire;
using Orvane;

namespace Game;

/// <summary>
/// The collection's service, the same in both skins: it sends the requests of the front page, the group list, the
/// detail and the cross-server rank, reads each reply whole and hands it to the live dialog that asked (a reply for
/// a dialog that is not there is dropped), and registers the collection's pushes at each login: the news flag of
/// the main screen's treasure button and the rank's pages. It keeps nothing from one request to the next.
/// </summary>
public sealed class CollectionService : ModuleSingleton<CollectionService>
{
    /// <summary>The rank's requests and the pushes that answer them.</summary>
    public static readonly int[] RankProcs =
    [
        ProcDef.KFRANK_PROC_GET_COLL_RANK, ProcDef.KFRANK_PROC_GET_MY_COLL_RANK,
        ProcDef.KFRANK_PROC_COLL_RANK_SEARCH_NAME, ProcDef.KFRANK_PROC_COLL_RANK_SEARCH_RANK,
    ];

    private readonly PushReader _onTips;
    private readonly PushReader _onRank;

    public CollectionService()
    {
        _onTips = onNotifyCollTipsInfo;
        _onRank = onGetCollKFRankInfo;
    }

    public override void Initialize()
    {
        var s = GameService.Instance;
        s.registerNotify(ProcDef.USER_NOTIFY_COLL_TIPS_INFO, _onTips);
        foreach (var proc in RankProcs) s.registerNotify(proc, _onRank);
    }

    // ---- requests ----

    public void getCollItemTotalInfo() => GameService.Instance.callProc(ProcDef.USER_PROC_GET_TOTAL_COLL_INFO, onGetCollItemTotalInfo, null, false);

    public void getCollGroupInfo(int group) =>
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_GROUP_COLL_INFO, new CollGroupRequest { group = group }, onGetCollGroupInfo, null, false);

    public void getCollDetailInfo(int collection_id) =>
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_COLL_DETAIL_INFO, new CollIdRequest { collection_id = collection_id }, onGetCollDetailInfo, null, false);

    public void getCollListAndDetailInfo(int group, int collection_id) =>
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_COLL_LIST_AND_DETAIL_INFO, new CollListAndDetailRequest { group = group, collection_id = collection_id }, onGetCollListAndDetailInfo, null, false);

    public void onClickGenClueTreasure(int collection_id) =>
        GameService.Instance.callProc(ProcDef.USER_PROC_GEN_PIECE_COLL_TREASURE, new CollIdRequest { collection_id = collection_id }, onGenClueTreasureBack, null, false);

    public void onAddCollPiece(int collection_id, int piece_index) =>
        GameService.Instance.callProc(ProcDef.USER_PROC_COLL_PUT_ON_PIECE, new CollPutOnPieceRequest { collection_id = collection_id, piece = piece_index }, onAddCollPieceBack, null, false);

    public void getCollKFRank(int start_page, int cur_page, int end_page, int question_type) =>
        GameService.Instance.sendProc(ProcDef.KFRANK_PROC_GET_COLL_RANK, new CollRankPageRequest { start = start_page, current = cur_page, end = end_page, question = question_type });

    public void getCollMyKFRank(int question_type, long uid) =>
        GameService.Instance.sendProc(ProcDef.KFRANK_PROC_GET_MY_COLL_RANK, new CollMyRankRequest { question = question_type, uid = uid });

    public void getCollKFRankByName(int start, int cur, int end, int question_type, string name) =>
        GameService.Instance.sendProc(ProcDef.KFRANK_PROC_COLL_RANK_SEARCH_NAME, new CollRankNameRequest { start = start, current = cur, end = end, question = question_type, name = name });

    public void getCollKFRankByRank(int question_type, int rank) =>
        GameService.Instance.sendProc(ProcDef.KFRANK_PROC_COLL_RANK_SEARCH_RANK, new CollRankRankRequest { question = question_type, rank = rank });

    // ---- replies ----

    /// <summary>The counts, then a news flag for each group 1 to n − 1 (n − 1 bytes, not n).</summary>
    public static void onGetCollItemTotalInfo(NetData data)
    {
        var (collected, total, tips) = ReadTotals(data);
        if (CollPopUps.Logic<CollectionFrontLogic>() is not { } front) return;
        foreach (var (g, show) in tips) front.updateGroupTips(g, show);
        front.updateProgress(collected, total);
    }

    /// <summary>The counts and the news flags of groups 1 to n − 1, read whole as one record.</summary>
    public static (int Collected, int Total, List<(int Group, bool Show)> Tips) ReadTotals(NetData data)
    {
        var totals = WireFields.Read<CollTotalsReply>(data);
        return (totals.collected, totals.total, [.. totals.news.Select((show, i) => (i + 1, show))]);
    }

    /// <summary>The group's collections up to a zero byte, then the group's counts; collected ones first, then by id.</summary>
    public static void onGetCollGroupInfo(NetData data)
    {
        var (collected, total, list) = ReadGroup(data);
        CollPopUps.Logic<CollListLogic>()?.onGetGroupInfo(collected, total, list);
    }

    public static (int Collected, int Total, List<CollectionItemData> List) ReadGroup(NetData data)
    {
        var reply = WireFields.Read<CollGroupReply<CollectionConfig>>(data);
        var list = reply.list.Select(e => new CollectionItemData { config = e.config, collected = e.collected, show_tips = e.show_tips }).ToList();
        list.Sort(CollectionItemData.collectCollSort);
        return (reply.collected, reply.total, list);
    }

    public static void onGetCollDetailInfo(NetData data)
    {
        var reply = WireFields.Read<CollDetailReply<CollectionConfig>>(data);
        if (CollPopUps.Logic<CollDetailLogic>() is not { } detail) return;
        if (!reply.found) detail.NoInformation();
        else detail.updateDetailInfo(CollectionItemData.From(reply.detail));
    }

    public static void onGetCollListAndDetailInfo(NetData data)
    {
        var reply = WireFields.Read<CollListAndDetailReply<CollectionConfig>>(data);
        if (CollPopUps.Logic<CollDetailLogic>() is not { } detail) return;
        if (!reply.found) detail.NoInformation();
        else detail.onGetCollListAndDetailInfo(reply);
    }

    public static void onGenClueTreasureBack(NetData data)
    {
        var reply = WireFields.Read<CollMakePieceReply>(data);
        if (!reply.ok) return;
        CollPopUps.Logic<CollDetailLogic>()?.updateClueInfo(reply.clue);
    }

    public static void onAddCollPieceBack(NetData data)
    {
        var reply = WireFields.Read<CollPutOnPieceReply>(data);
        if (!reply.ok) return;
        CollPopUps.Logic<CollDetailLogic>()?.onAddPieceChange(reply.held, reply.put_on);
    }

    // ---- pushes ----

    /// <summary>The treasure button's red dot: shown for any tips above 0.</summary>
    public static Action onNotifyCollTipsInfo(NetData data)
    {
        var tips = WireFields.Read<CountReply>(data).count;
        return () => EventManager.Trigger(EventType.UPDATE_TREASURE_FLAG, tips > 0);
    }

    /// <summary>A rank page after the player's id, which is not used; dropped while the rank dialog was never made.</summary>
    public static Action onGetCollKFRankInfo(NetData data)
    {
        var page = WireFields.Read<CollRankPush<CollRankItemData, CollRankPage>>(data).page.OneBased();
        return () => CollPopUps.Logic<CollRankLogic>()?.unpackList(page);
    }
}
