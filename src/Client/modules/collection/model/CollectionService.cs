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

    public static (int Collected, int Total, List<(int Group, bool Show)> Tips) ReadTotals(NetData data)
    {
        var collected = data.readInt32();
        var total = data.readInt32();
        var n = data.readInt32();
        var tips = new List<(int Group, bool Show)>();
        for (var g = 1; g < n; g++) tips.Add((g, data.readByte() != 0));
        return (collected, total, tips);
    }

    /// <summary>The group's collections up to a zero byte, then the group's counts; collected ones first, then by id.</summary>
    public static void onGetCollGroupInfo(NetData data)
    {
        var (collected, total, list) = ReadGroup(data);
        CollPopUps.Logic<CollListLogic>()?.onGetGroupInfo(collected, total, list);
    }

    public static (int Collected, int Total, List<CollectionItemData> List) ReadGroup(NetData data)
    {
        var list = new List<CollectionItemData>();
        while (data.readByte() != 0)
        {
            var config = new CollectionConfig();
            config.Unpack(data);
            list.Add(new CollectionItemData { config = config, collected = data.readInt32(), show_tips = data.readInt32() });
        }
        var collected = data.readInt32();
        var total = data.readInt32();
        list.Sort(CollectionItemData.collectCollSort);
        return (collected, total, list);
    }

    public static void onGetCollDetailInfo(NetData data)
    {
        if (CollPopUps.Logic<CollDetailLogic>() is not { } detail) return;
        if (data.readByte() == 0) detail.NoInformation();
        else detail.updateDetailInfo(data);
    }

    public static void onGetCollListAndDetailInfo(NetData data)
    {
        if (CollPopUps.Logic<CollDetailLogic>() is not { } detail) return;
        if (data.readByte() == 0) detail.NoInformation();
        else detail.onGetCollListAndDetailInfo(data);
    }

    public static void onGenClueTreasureBack(NetData data)
    {
        if (data.readByte() == 0) return;
        var clues = data.readInt32();
        CollPopUps.Logic<CollDetailLogic>()?.updateClueInfo(clues);
    }

    public static void onAddCollPieceBack(NetData data)
    {
        if (data.readByte() == 0) return;
        var held = data.readInt32();
        var put_on = data.readInt32();
        CollPopUps.Logic<CollDetailLogic>()?.onAddPieceChange(held, put_on);
    }

    // ---- pushes ----

    /// <summary>The treasure button's red dot: shown for any tips above 0.</summary>
    public static Action onNotifyCollTipsInfo(NetData data)
    {
        var tips = data.readInt32();
        return () => EventManager.Trigger(EventType.UPDATE_TREASURE_FLAG, tips > 0);
    }

    /// <summary>A rank page after an id that is skipped; dropped while the rank dialog was never made.</summary>
    public static Action onGetCollKFRankInfo(NetData data)
    {
        data.readInt64();
        var page = CollRankPage.Read(data);
        return () => CollPopUps.Logic<CollRankLogic>()?.unpackList(page);
    }
}
