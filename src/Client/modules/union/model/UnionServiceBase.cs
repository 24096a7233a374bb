/*
 * Turns the alliance actions into server calls: a public method picks the procedure number, packs
 * any arguments into a wire body and ends in one of the two Send overloads, which reach
 * GameService. Methods with a callback parameter pass it on untouched, so their caller reads the
 * reply; the others use private handlers that give the reply to Data, except updateChuanYinFu,
 * which handles none. The class stores nothing itself, but getUnionApplyUserList sends the
 * alliance id held in Data and so depends on that state being filled first.
 */
using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.UnionNS;

/// <summary>
/// The alliance requests, as both skins send them: one method per request, never blocking the UI and with no failure
/// callback (a refusal goes to the skin's result handler, which shows the server's text). The four requests with a
/// fixed destination hand their replies to the skin's alliance state.
/// </summary>
public abstract class UnionServiceBase<TSelf> : IUnionService where TSelf : UnionServiceBase<TSelf>, new()
{
    /// <summary>Registers the service as the skin's alliance requests.</summary>
    public static void Register(ModuleRegistry registry) => registry.Provide<IUnionService, TSelf>();

    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    /// <summary>The skin's alliance state.</summary>
    protected abstract IUnionState Data { get; }

    /// <summary>
    /// For procedures that need no body. The callback may be null when nobody reads the reply, as
    /// in updateChuanYinFu.
    /// </summary>
    private static void Send(int proc, CallFuncNetData? callback) => GameService.Instance.callProc(proc, callback, null, false);

    private static void Send<T>(int proc, T body, CallFuncNetData? callback) where T : IWireFields => GameService.Instance.callProc(proc, body, callback, null, false);

    /// <summary>
    /// All four parameters are ints, so a swapped pair still compiles; callers have to keep the
    /// order start, current, end, question.
    /// </summary>
    private static UnionPageRequest Paged(int start_page, int cur_page, int end_page, int question_type) =>
        new() { start = start_page, cur = cur_page, end = end_page, question = question_type };

    /// <summary>
    /// One body type serves names, player ids and alliance ids alike, so only the procedure number
    /// tells what the text means: cancelInvite("17", f) and refuseInvite("17", f) send the same
    /// body under different numbers.
    /// </summary>
    private static void One(int proc, string text, CallFuncNetData? callback) => Send(proc, new UnionTextRequest { text = text }, callback);

    public void getUserUnionInfo() => Send(ProcDef.UNION_PROC_GET_USER_UNION_INFO, _sendGetUserUnionInfo);

    public void getUnionInviteInfo(int start_page, int cur_page, int end_page, int question_type) =>
        Send(ProcDef.UNION_PROC_GET_UNION_INVITE_LIST, Paged(start_page, cur_page, end_page, question_type), _getInviteInfo);

    /// <summary>
    /// Unlike the invitation list, this request names the alliance. The id is read from Data at the
    /// moment of the call and written with the invariant culture, so the text does not vary with
    /// the device's language.
    /// </summary>
    public void getUnionApplyUserList(int start_page, int cur_page, int end_page, int question_type) =>
        Send(ProcDef.UNION_PROC_GET_APPLY_USER_LIST, new UnionApplyListRequest
        {
            union_id = Data.union.union_id.ToString(CultureInfo.InvariantCulture), page = Paged(start_page, cur_page, end_page, question_type),
        }, _applyUserList);

    public void getMemberList(string search_name) => One(ProcDef.UNION_PROC_GET_UNION_MEMBER, search_name, _getMemberListHere);

    /// <summary>
    /// Both texts travel in the one request, so a caller who changes only one still has to supply
    /// the other.
    /// </summary>
    public void modifyUnionIntroAndNotice(string new_intro, string new_notice, CallFuncNetData callback) =>
        Send(ProcDef.UNION_PROC_CHANGE_INTRO, new UnionIntroRequest { intro = new_intro, notice = new_notice }, callback);

    public void modifyUnionNameIntroNotice(string new_name, string new_intro, string new_notice, CallFuncNetData callback) =>
        Send(ProcDef.UNION_PROC_CHANGE_NAME, new UnionRenameRequest { name = new_name, intro = new_intro, notice = new_notice }, callback);

    public void getUnionFriendList(CallFuncNetData func) => Send(ProcDef.UNION_PROC_GET_FRIEND_LIST, func);

    public void getUnionEnemyList(CallFuncNetData func) => Send(ProcDef.UNION_PROC_GET_ENEMY_LIST, func);

    public void getUnionApplyFriendList(CallFuncNetData func) => Send(ProcDef.UNION_PROC_GET_FRIEND_APPLY_LIST, func);

    /// <summary>
    /// The friendship and enmity requests identify the other alliance by name, while the join and
    /// invitation answers further down take ids as text; both are strings, so mixing them up still
    /// compiles.
    /// </summary>
    public void acceptApplyUnionFriend(string union_name, CallFuncNetData callback) => One(ProcDef.UNION_PROC_ACCEPT_APPLY_FRIENT, union_name, callback);

    public void refuseApplyUnionFriend(string union_name, CallFuncNetData callback) => One(ProcDef.UNION_PROC_REFUSE_APPLY_FRIEND, union_name, callback);

    public void removeUnionFriend(string union_name, CallFuncNetData callback) => One(ProcDef.UNION_PROC_REMOVE_FRIEND_UNION, union_name, callback);

    public void removeUnionEnemy(string union_name, CallFuncNetData callback) => One(ProcDef.UNION_PROC_REMOVE_ENEMY_UNION, union_name, callback);

    public void applyUnionFriend(string name, int remove_from_enemy, CallFuncNetData callback) => NameAndFlag(ProcDef.UNION_PROC_APPLY_BE_FRIEND, name, remove_from_enemy, callback);

    public void applyUnionEnemy(string name, int delete_from_friend, CallFuncNetData callback) => NameAndFlag(ProcDef.UNION_PROC_ADD_ENEMY, name, delete_from_friend, callback);

    /// <summary>
    /// The flag concerns the opposite relation and becomes end_other: the enemy entry when asking
    /// for friendship, the friend entry when declaring an enemy.
    /// </summary>
    private static void NameAndFlag(int proc, string name, int flag, CallFuncNetData callback) =>
        Send(proc, new UnionRelationRequest { name = name, end_other = flag }, callback);

    public void fetchUnionEvent(int start_page, int cur_page, int end_page, int question_type, CallFuncNetData func) =>
        Send(ProcDef.UNION_PROC_GET_UNION_EVENT_LIST, Paged(start_page, cur_page, end_page, question_type), func);

    public void inviteUserJoinUnion(int type, string name, CallFuncNetData func) =>
        Send(ProcDef.UNION_PROC_INVITE_USER_UNION, new UnionInviteRequest { type = type, name = name }, func);

    public void cancelInvite(string uid, CallFuncNetData func) => One(ProcDef.UNION_PROC_CANCEL_INVITE_USER, uid, func);

    public void acceptApplyJoinUnion(string uid, CallFuncNetData callback) => One(ProcDef.UNION_PROC_ACCEPT_USER_APPLY, uid, callback);

    public void refuseApplyJoinUnion(string uid, CallFuncNetData callback) => One(ProcDef.UNION_PROC_REFUSE_USER_APPLY, uid, callback);

    public void cancelApplyJoinUnion(string union_id, CallFuncNetData callback) => One(ProcDef.UNION_PROC_CANCEL_USER_APPLY, union_id, callback);

    public void acceptInvite(string union_id, CallFuncNetData callback) => One(ProcDef.UNION_PROC_ACCEPT_UNION_INVITE, union_id, callback);

    public void refuseInvite(string union_id, CallFuncNetData callback) => One(ProcDef.UNION_PROC_REJUSE_UNION_INVITE, union_id, callback);

    public void quitUnion(CallFuncNetData callback) => Send(ProcDef.UNION_PROC_USER_QUIT_UNION, callback);

    public void doRetire(CallFuncNetData callback) => Send(ProcDef.UNION_MEMBER_RESIGN, callback);

    public void shanRangLeader(string member_name, CallFuncNetData callback) => One(ProcDef.UNION_PROC_SHANRANGMENGZHU, member_name, callback);

    /// <summary>
    /// The parameter names do not match the body's: que_type becomes question and rank_type becomes
    /// type. For example, searchRankPage(1, 50, 2, 3, f) sends type 2, sub 3, question 1 and rank
    /// 50.
    /// </summary>
    public void searchRankPage(int que_type, int rank, int rank_type, int sub_rank_type, CallFuncNetData callback) =>
        Send(ProcDef.RANK_PROC_SEARCH_RANK_PAGE, new RankSearchRequest { type = rank_type, sub = sub_rank_type, question = que_type, rank = rank }, callback);

    /// <summary>
    /// Here the parameter called type fills question, while the body's type comes from rank_type;
    /// both are ints, so the compiler does not notice a swap.
    /// </summary>
    public void searchNameRankPage(int start, int cur, int end, int type, string rankname, int rank_type, int sub_rank_type, CallFuncNetData callback) =>
        Send(ProcDef.RANK_PROC_SEARCH_NAME_PAGE, new RankNameSearchRequest
        {
            type = rank_type, sub = sub_rank_type, start = start, name = rankname, cur = cur, end = end, question = type,
        }, callback);

    public void updateChuanYinFu() => Send(ProcDef.UPDATE_CHUANYINFU_OF_CHAT, null);

    /// <summary>
    /// Data is looked up when the reply arrives, not when the request is sent; the three handlers
    /// below do the same.
    /// </summary>
    private void _sendGetUserUnionInfo(NetData data) => Data.onGetUserUnionInfo(data);

    private void _getInviteInfo(NetData data) => Data.onGetUnionInviteInfo(data);

    private void _applyUserList(NetData data) => Data.onGetUnionApplyUserList(data);

    private void _getMemberListHere(NetData data) => Data.onGetMemberList(data);
}
