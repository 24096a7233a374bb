/*
 * Splits the alliance module's contract in two: IUnionState holds what the views read, and
 * IUnionService sends the requests. The four get requests without a callback pair by name with the
 * state's onGet methods, which take the NetData; the other requests, updateChuanYinFu aside, take
 * a callback for it from the caller.
 */
using Orvane;

namespace Game.UnionNS;

/// <summary>The player's alliance state as the alliance views read it (the skin's <c>UnionDataManager</c>).</summary>
public interface IUnionState
{
    Union union { get; }

    UnionMember me { get; set; }

    long union_id { get; set; }

    /// <summary>
    /// The property has no setter here, but the List it returns is mutable, so a reader that
    /// changes it may change what others see.
    /// </summary>
    List<Union> apply_list { get; }

    List<Union> invite_list { get; }

    void setMe(UnionMember member);

    void onGetUserUnionInfo(NetData data);

    void onGetUnionInviteInfo(NetData data);

    void onGetUnionApplyUserList(NetData data);

    void onGetMemberList(NetData data);
}

/// <summary>The alliance module's request sender (the skin's <c>UnionService</c>).</summary>
public interface IUnionService
{
    void getUserUnionInfo();
    void getUnionInviteInfo(int start_page, int cur_page, int end_page, int question_type);
    void getUnionApplyUserList(int start_page, int cur_page, int end_page, int question_type);
    void getMemberList(string search_name);
    void modifyUnionIntroAndNotice(string new_intro, string new_notice, CallFuncNetData callback);
    /// <summary>
    /// Sends the name together with both texts; modifyUnionIntroAndNotice is the request for
    /// changing the texts without passing a name.
    /// </summary>
    void modifyUnionNameIntroNotice(string new_name, string new_intro, string new_notice, CallFuncNetData callback);
    void getUnionFriendList(CallFuncNetData func);
    void getUnionEnemyList(CallFuncNetData func);
    void getUnionApplyFriendList(CallFuncNetData func);
    void acceptApplyUnionFriend(string union_name, CallFuncNetData callback);
    void refuseApplyUnionFriend(string union_name, CallFuncNetData callback);
    void removeUnionFriend(string union_name, CallFuncNetData callback);
    void removeUnionEnemy(string union_name, CallFuncNetData callback);
    void applyUnionFriend(string name, int remove_from_enemy, CallFuncNetData callback);
    void applyUnionEnemy(string name, int delete_from_friend, CallFuncNetData callback);
    void fetchUnionEvent(int start_page, int cur_page, int end_page, int question_type, CallFuncNetData func);
    void inviteUserJoinUnion(int type, string name, CallFuncNetData func);
    void cancelInvite(string uid, CallFuncNetData func);
    void acceptApplyJoinUnion(string uid, CallFuncNetData callback);
    void refuseApplyJoinUnion(string uid, CallFuncNetData callback);
    /// <summary>
    /// The id is text here while IUnionState.union_id is a long, so a caller passing that value has
    /// to format it first.
    /// </summary>
    void cancelApplyJoinUnion(string union_id, CallFuncNetData callback);
    void acceptInvite(string union_id, CallFuncNetData callback);
    void refuseInvite(string union_id, CallFuncNetData callback);
    void quitUnion(CallFuncNetData callback);
    void doRetire(CallFuncNetData callback);
    void shanRangLeader(string member_name, CallFuncNetData callback);
    void searchRankPage(int que_type, int rank, int rank_type, int sub_rank_type, CallFuncNetData callback);
    void searchNameRankPage(int start, int cur, int end, int type, string rankname, int rank_type, int sub_rank_type, CallFuncNetData callback);
    void updateChuanYinFu();
}
