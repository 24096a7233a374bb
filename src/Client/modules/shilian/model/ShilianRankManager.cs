/*
 * Sends the ranking requests and carries their answers to the rank dialog along two paths.
 * Requests made with callProc hand over rankListData, which takes the reply itself; those made
 * with sendProc hand over no callback, so their answers arrive only through RankPage and FindRank
 * once registerNotifyProc has registered them. Both paths decode with ShilianRankAnswer.Read
 * before they touch the dialog. The class keeps no request state, so an answer is shown for what
 * it says of itself, not matched to a particular request.
 */
using Game.Wire;
using Orvane;

namespace Game.ShiLian;

/// <summary>
/// The trial rankings' requests: the floor and daily rankings with a reply (101443 to 101446), the hero trial's
/// cross-server one without (210006 to 210009), answered by a push of the same id after an int64 the client skips.
/// Every answer goes to the rank dialog, read whole first; one that comes while no rank dialog exists is dropped.
/// </summary>
public static class ShilianRankManager
{
    /// <summary>
    /// Looked up at each use, so an answer goes to the dialog that is live when it is applied, not
    /// to one remembered from the request.
    /// </summary>
    private static ShilianRankLogic? Dialog => LiveViews.WithBehaviour<ShilianRankLogic>()?.viewBehaviour as ShilianRankLogic;

    private static readonly PushReader RankPage = data =>
    {
        // The result is not needed, but the read is: it moves past the head, whose fields would
        // otherwise be taken for the start of the answer.
        WireFields.Read<ShilianRankPushHead>(data);
        // One reader serves two ids with different layouts: the name search gives true here, the
        // plain page false.
        var answer = ShilianRankAnswer.Read(data, ShilianRankAnswer.CarriesName(data.getProc()));
        return () => Dialog?.updateKFRankList(answer);
    };

    private static readonly PushReader FindRank = data =>
    {
        var head = WireFields.Read<ShilianRankFoundHead>(data);
        if (head.found)
        {
            // Neither id registered for this reader is a name search, so the layout without a name
            // is fixed.
            var answer = ShilianRankAnswer.Read(data, false);
            return () => Dialog?.updateKFRankList(answer);
        }
        // When nothing was found no rows are read; the head's own text is shown and the list stays
        // as it was.
        return () => Dialog?.Skin.Toast(head.text);
    };

    public static void registerNotifyProc()
    {
        var s = GameService.Instance;
        s.registerNotify(ProcDef.KFRANK_PROC_GET_YXSL_RANK, RankPage);
        s.registerNotify(ProcDef.KFRANK_PROC_YXSL_RANK_SEARCH_NAME, RankPage);
        s.registerNotify(ProcDef.KFRANK_PROC_YXSL_RANK_SEARCH_RANK, FindRank);
        s.registerNotify(ProcDef.KFRANK_PROC_GET_MY_YXSL_RANK, FindRank);
    }

    private static void rankListData(NetData data)
    {
        var answer = ShilianRankAnswer.Read(data, ShilianRankAnswer.CarriesName(data.getProc()));
        Dialog?.updateCurrentList(answer);
    }

    private static ShilianRankPageRequest Page(int rank_type, int start, int current, int end, int question) =>
        new() { rank_type = rank_type, start_page = start, current_page = current, end_page = end, question_type = question };

    public static void loadRankPage(int rank_type, int start, int current, int end, int question) =>
        GameService.Instance.callProc(ProcDef.SHILIAN_RANK_PROC_GET_RANK_PAGE, Page(rank_type, start, current, end, question), rankListData, null, false);

    public static void searchMyRankPage(int rank_type, int question) =>
        GameService.Instance.callProc(ProcDef.SHILIAN_RANK_PROC_GET_MY_RANK_PAGE, new ShilianMyRankRequest { rank_type = rank_type, question_type = question }, rankListData, null, false);

    /// <summary>
    /// The arguments are all int and rank_type comes last here but first in loadRankPage, so a
    /// swapped call still compiles.
    /// </summary>
    public static void searchRankPage(int question, int rank, int rank_type) =>
        GameService.Instance.callProc(ProcDef.SHILIAN_RANK_PROC_SEARCH_RANK_PAGE, new ShilianSearchRankRequest { rank_type = rank_type, question_type = question, rank = rank }, rankListData, null, false);

    public static void searchNameRankPage(int start, int current, int end, int question, string name, int rank_type) =>
        GameService.Instance.callProc(ProcDef.SHILIAN_RANK_PROC_SEARCH_NAME_PAGE, Name(start, current, end, question, name, rank_type), rankListData, null, false);

    private static ShilianSearchNameRequest Name(int start, int current, int end, int question, string name, int rank_type) =>
        new() { rank_type = rank_type, start_page = start, name = name, current_page = current, end_page = end, question_type = question };

    public static void loadKFRankPage(int rank_type, int start, int current, int end, int question) =>
        GameService.Instance.sendProc(ProcDef.KFRANK_PROC_GET_YXSL_RANK, Page(rank_type, start, current, end, question));

    public static void searchMyKFRankPage(int rank_type, int question) =>
        GameService.Instance.sendProc(ProcDef.KFRANK_PROC_GET_MY_YXSL_RANK, new ShilianMyRankRequest { rank_type = rank_type, question_type = question });

    public static void searchKFRankPage(int question, int rank, int rank_type) =>
        GameService.Instance.sendProc(ProcDef.KFRANK_PROC_YXSL_RANK_SEARCH_RANK, new ShilianSearchRankRequest { rank_type = rank_type, question_type = question, rank = rank });

    public static void searchNameKFRankPage(int start, int current, int end, int question, string name, int rank_type) =>
        GameService.Instance.sendProc(ProcDef.KFRANK_PROC_YXSL_RANK_SEARCH_NAME, Name(start, current, end, question, name, rank_type));
}
