using Game.Wire;
using Orvane;

namespace Game.KFLYZB;

/// <summary>What the siege's rank, reward, treasure and statistics dialogs take from the skin's screens.</summary>
public interface IKFLYZBRankViews
{
    /// <summary>Loads the siege's templates when they are not, then runs <paramref name="then"/>.</summary>
    void WhenLoaded(Action then);

    void ShowUnionRank(KFLYZBUnionRankPush push);
    void ShowUserRank(KFLYZBUserRankPush push);
    void ShowRewards(KFLYZBRewardListPush push);
    void RewardUpdateBoxes();
    void ShowTreasures(KFLYZBTreasurePush push);
    void ShowBuildRoundRecord(KFLYZBBuildRoundRecordPush push);

    /// <summary>Whether the statistics dialog is open.</summary>
    bool StatisticsShown { get; }
    void ShowUnionRoundRecord(KFLYZBUnionRoundRecordPush push);
    void ShowUserRoundOperate(KFLYZBUserRoundOperatePush push);
}

/// <summary>The siege manager's ranks, rewards, treasures and statistics: their requests and their pushes.</summary>
public abstract partial class KFLYZBManagerData
{
    public void OnGetUserRankList() => Send(ProcDef.KFLYZB_PROC_GET_UNION_MEMBER_RANK_LIST);
    public void OnGetScoreReward(int rid) => Send(ProcDef.KFLYZB_PROC_USER_GET_SCORE_REWARD, new KFLYZBIntPush { value = rid });
    public void OnGetUnionRoundRecord(int round_id) => Send(ProcDef.KFLYZB_PROC_GET_UNION_ROUND_RECORD_LIST, new KFLYZBRoundRequest { round = round_id });
    public void OnGetUserRoundOperateRecord(int round) => Send(ProcDef.KFLYZB_PROC_GET_USER_ROUND_OPERATE_RECORD, new KFLYZBRoundRequest { round = round });

    private IKFLYZBRankViews? RankViews => Views as IKFLYZBRankViews;

    /// <summary>The readers of the rank, reward, treasure and statistics pushes.</summary>
    private (int Proc, PushReader Reader)[] RankPushes() =>
    [
        (ProcDef.KFLYZB_PROC_GET_UNION_RANK_LIST, onNotifyUnionRankList),
        (ProcDef.KFLYZB_PROC_GET_UNION_MEMBER_RANK_LIST, data => Loaded(WireFields.Read<KFLYZBUserRankPush>(data), "member ranks", static (v, p) => v.ShowUserRank(p))),
        (ProcDef.KFLYZB_PROC_GET_UNION_REWARD_LIST, data => Loaded(KFLYZBRewardListPush.Read(data), "score rewards", static (v, p) => v.ShowRewards(p))),
        (ProcDef.KFLYZB_PROC_GET_UNION_TREASURE, data => Loaded(WireFields.Read<KFLYZBTreasurePush>(data), "treasures", static (v, p) => v.ShowTreasures(p))),
        (ProcDef.KFLYZB_PROC_GET_BUILD_ROUND_RECORD_LIST, data => Loaded(WireFields.Read<KFLYZBBuildRoundRecordPush>(data), "building statistics", ShowRoundStatistics)),
        (ProcDef.KFLYZB_PROC_GET_UNION_ROUND_RECORD_LIST, data => Loaded(WireFields.Read<KFLYZBUnionRoundRecordPush>(data), "alliance statistics", static (v, p) => v.ShowUnionRoundRecord(p))),
        (ProcDef.KFLYZB_PROC_GET_USER_ROUND_OPERATE_RECORD, data => Loaded(WireFields.Read<KFLYZBUserRoundOperatePush>(data), "operation statistics", static (v, p) => v.ShowUserRoundOperate(p))),
    ];

    /// <summary>A push read whole, shown once the screens are made; before that it is logged and left (the player's data lives in the manager).</summary>
    private Action Loaded<T>(T push, string what, Action<IKFLYZBRankViews, T> show) => () =>
    {
        if (Views is not { IsLoaded: true } || RankViews is not { } v)
        {
            if (push is KFLYZBRewardListPush rewards) KeepRewards(rewards);
            _logTestMsg(what + " before the siege's screens were made: not shown");
            return;
        }
        show(v, push);
    };

    /// <summary>The scores and claims of a reward push that finds no dialog yet.</summary>
    private void KeepRewards(KFLYZBRewardListPush push)
    {
        lyzb_user_data.updateHonorAndUnionScore(push.honor, push.union_score);
        lyzb_user_data.score_reward_list.Clear();
        lyzb_user_data.score_reward_list.AddRange(push.received);
    }

    /// <summary>The alliances' rank, also asked for by the manager when the battle is over: the templates load first.</summary>
    private Action onNotifyUnionRankList(NetData data)
    {
        var push = WireFields.Read<KFLYZBUnionRankPush>(data);
        return () =>
        {
            if (RankViews is not { } v)
            {
                _logTestMsg("alliance ranks: no screen for them");
                return;
            }
            v.WhenLoaded(() => v.ShowUnionRank(push));
        };
    }

    /// <summary>After a confirmed claim: the reward dialog's boxes, when it is made.</summary>
    private void RewardClaimed()
    {
        if (Views is { IsLoaded: true } && RankViews is { } v) v.RewardUpdateBoxes();
    }

}
