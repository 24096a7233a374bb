using System.Globalization;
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

    private static void Send(NetData data, CallFuncNetData? callback) => GameService.Instance.callProc(data, callback, null, false);

    private static NetData Pop(int proc) => NetData.pop(proc);

    private static void Paged(NetData d, int start_page, int cur_page, int end_page, int question_type)
    {
        d.writeInt32(start_page);
        d.writeInt32(cur_page);
        d.writeInt32(end_page);
        d.writeInt32(question_type);
    }

    private static void One(int proc, string text, CallFuncNetData? callback)
    {
        var d = Pop(proc);
        d.writeString(text);
        Send(d, callback);
    }

    public void getUserUnionInfo() => Send(Pop(ProcDef.UNION_PROC_GET_USER_UNION_INFO), _sendGetUserUnionInfo);

    public void getUnionInviteInfo(int start_page, int cur_page, int end_page, int question_type)
    {
        var d = Pop(ProcDef.UNION_PROC_GET_UNION_INVITE_LIST);
        Paged(d, start_page, cur_page, end_page, question_type);
        Send(d, _getInviteInfo);
    }

    public void getUnionApplyUserList(int start_page, int cur_page, int end_page, int question_type)
    {
        var d = Pop(ProcDef.UNION_PROC_GET_APPLY_USER_LIST);
        d.writeString(Data.union.union_id.ToString(CultureInfo.InvariantCulture));
        Paged(d, start_page, cur_page, end_page, question_type);
        Send(d, _applyUserList);
    }

    public void getMemberList(string search_name) => One(ProcDef.UNION_PROC_GET_UNION_MEMBER, search_name, _getMemberListHere);

    public void modifyUnionIntroAndNotice(string new_intro, string new_notice, CallFuncNetData callback)
    {
        var d = Pop(ProcDef.UNION_PROC_CHANGE_INTRO);
        d.writeString(new_intro);
        d.writeString(new_notice);
        Send(d, callback);
    }

    public void modifyUnionNameIntroNotice(string new_name, string new_intro, string new_notice, CallFuncNetData callback)
    {
        var d = Pop(ProcDef.UNION_PROC_CHANGE_NAME);
        d.writeString(new_name);
        d.writeString(new_intro);
        d.writeString(new_notice);
        Send(d, callback);
    }

    public void getUnionFriendList(CallFuncNetData func) => Send(Pop(ProcDef.UNION_PROC_GET_FRIEND_LIST), func);

    public void getUnionEnemyList(CallFuncNetData func) => Send(Pop(ProcDef.UNION_PROC_GET_ENEMY_LIST), func);

    public void getUnionApplyFriendList(CallFuncNetData func) => Send(Pop(ProcDef.UNION_PROC_GET_FRIEND_APPLY_LIST), func);

    public void acceptApplyUnionFriend(string union_name, CallFuncNetData callback) => One(ProcDef.UNION_PROC_ACCEPT_APPLY_FRIENT, union_name, callback);

    public void refuseApplyUnionFriend(string union_name, CallFuncNetData callback) => One(ProcDef.UNION_PROC_REFUSE_APPLY_FRIEND, union_name, callback);

    public void removeUnionFriend(string union_name, CallFuncNetData callback) => One(ProcDef.UNION_PROC_REMOVE_FRIEND_UNION, union_name, callback);

    public void removeUnionEnemy(string union_name, CallFuncNetData callback) => One(ProcDef.UNION_PROC_REMOVE_ENEMY_UNION, union_name, callback);

    public void applyUnionFriend(string name, int remove_from_enemy, CallFuncNetData callback) => NameAndFlag(ProcDef.UNION_PROC_APPLY_BE_FRIEND, name, remove_from_enemy, callback);

    public void applyUnionEnemy(string name, int delete_from_friend, CallFuncNetData callback) => NameAndFlag(ProcDef.UNION_PROC_ADD_ENEMY, name, delete_from_friend, callback);

    private static void NameAndFlag(int proc, string name, int flag, CallFuncNetData callback)
    {
        var d = Pop(proc);
        d.writeString(name);
        d.writeInt32(flag);
        Send(d, callback);
    }

    public void fetchUnionEvent(int start_page, int cur_page, int end_page, int question_type, CallFuncNetData func)
    {
        var d = Pop(ProcDef.UNION_PROC_GET_UNION_EVENT_LIST);
        Paged(d, start_page, cur_page, end_page, question_type);
        Send(d, func);
    }

    public void inviteUserJoinUnion(int type, string name, CallFuncNetData func)
    {
        var d = Pop(ProcDef.UNION_PROC_INVITE_USER_UNION);
        d.writeInt32(type);
        d.writeString(name);
        Send(d, func);
    }

    public void cancelInvite(string uid, CallFuncNetData func) => One(ProcDef.UNION_PROC_CANCEL_INVITE_USER, uid, func);

    public void acceptApplyJoinUnion(string uid, CallFuncNetData callback) => One(ProcDef.UNION_PROC_ACCEPT_USER_APPLY, uid, callback);

    public void refuseApplyJoinUnion(string uid, CallFuncNetData callback) => One(ProcDef.UNION_PROC_REFUSE_USER_APPLY, uid, callback);

    public void cancelApplyJoinUnion(string union_id, CallFuncNetData callback) => One(ProcDef.UNION_PROC_CANCEL_USER_APPLY, union_id, callback);

    public void acceptInvite(string union_id, CallFuncNetData callback) => One(ProcDef.UNION_PROC_ACCEPT_UNION_INVITE, union_id, callback);

    public void refuseInvite(string union_id, CallFuncNetData callback) => One(ProcDef.UNION_PROC_REJUSE_UNION_INVITE, union_id, callback);

    public void quitUnion(CallFuncNetData callback) => Send(Pop(ProcDef.UNION_PROC_USER_QUIT_UNION), callback);

    public void doRetire(CallFuncNetData callback) => Send(Pop(ProcDef.UNION_MEMBER_RESIGN), callback);

    public void shanRangLeader(string member_name, CallFuncNetData callback) => One(ProcDef.UNION_PROC_SHANRANGMENGZHU, member_name, callback);

    public void searchRankPage(int que_type, int rank, int rank_type, int sub_rank_type, CallFuncNetData callback)
    {
        var d = Pop(ProcDef.RANK_PROC_SEARCH_RANK_PAGE);
        d.writeInt32(rank_type);
        d.writeInt32(sub_rank_type);
        d.writeInt32(que_type);
        d.writeInt32(rank);
        Send(d, callback);
    }

    public void searchNameRankPage(int start, int cur, int end, int type, string rankname, int rank_type, int sub_rank_type, CallFuncNetData callback)
    {
        var d = Pop(ProcDef.RANK_PROC_SEARCH_NAME_PAGE);
        d.writeInt32(rank_type);
        d.writeInt32(sub_rank_type);
        d.writeInt32(start);
        d.writeString(rankname);
        d.writeInt32(cur);
        d.writeInt32(end);
        d.writeInt32(type);
        Send(d, callback);
    }

    public void updateChuanYinFu() => Send(Pop(ProcDef.UPDATE_CHUANYINFU_OF_CHAT), null);

    private void _sendGetUserUnionInfo(NetData data) => Data.onGetUserUnionInfo(data);

    private void _getInviteInfo(NetData data) => Data.onGetUnionInviteInfo(data);

    private void _applyUserList(NetData data) => Data.onGetUnionApplyUserList(data);

    private void _getMemberListHere(NetData data) => Data.onGetMemberList(data);
}
