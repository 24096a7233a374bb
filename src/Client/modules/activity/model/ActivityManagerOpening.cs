using Orvane;

namespace Game.Activity;

/// <summary>
/// The requests of the opening-activities dialog: the newcomer king's and the king ranking's bands (asked once and
/// kept for the run), the bands of one hero rank (kept until another rank is asked for), and the monster activity's
/// positions. Each reply is read whole before a cache changes; a reply cut short changes nothing.
/// </summary>
public abstract partial class ActivityManagerBase<TSelf>
{
    public List<XinRenWangData> xinRenWang { get; } = new();
    public List<UserKingRankData> userKingRank { get; } = new();
    public List<HeroRankData> hero_rank_item { get; } = new();

    /// <summary>Told the newcomer king's bands, the king ranking's and a hero rank's, from the cache or a reply.</summary>
    public event Action<List<XinRenWangData>>? XinRenWangBands;
    public event Action<List<UserKingRankData>>? UserKingBands;
    public event Action<List<HeroRankData>>? HeroRankBands;

    /// <summary>Told the monster positions' reply, handed whole.</summary>
    public event Action<NetData>? MonsterPositions;

    /// <summary>Requests of the bands sent in this run (each kind counts apart).</summary>
    public int BandRequests { get; private set; }

    public void fetchXingRenWangInformation()
    {
        if (xinRenWang.Count > 0)
        {
            XinRenWangBands?.Invoke(xinRenWang);
            return;
        }
        BandRequests++;
        GameService.Instance.callProc(ProcDef.ACTIVITY_GET_XINGRENWANG_INFORMATION, data =>
        {
            var bands = ActivityBandReads.KingBands<XinRenWangData>(data);
            xinRenWang.Clear();
            xinRenWang.AddRange(bands);
            XinRenWangBands?.Invoke(xinRenWang);
        }, null, false);
    }

    public void fetchUserRankInfomation()
    {
        if (userKingRank.Count > 0)
        {
            UserKingBands?.Invoke(userKingRank);
            return;
        }
        BandRequests++;
        GameService.Instance.callProc(ProcDef.ACTIVITY_GET_USER_KING_INFORMATION, data =>
        {
            var bands = ActivityBandReads.KingBands<UserKingRankData>(data);
            userKingRank.Clear();
            userKingRank.AddRange(bands);
            UserKingBands?.Invoke(userKingRank);
        }, null, false);
    }

    /// <summary>The bands of one hero rank: from the cache when it holds a band of that aid, else asked for.</summary>
    public void onGetHeroRank(int aid)
    {
        if (hero_rank_item.Exists(b => b.type == aid))
        {
            HeroRankBands?.Invoke(hero_rank_item);
            return;
        }
        BandRequests++;
        GameService.Instance.callProc(ProcDef.ACTIVITY_GET_HERO_RANK_INFORMATION, new Wire.ActivityAidRequest { aid = aid }, data =>
        {
            var bands = ActivityBandReads.HeroBands(data);
            hero_rank_item.Clear();
            hero_rank_item.AddRange(bands);
            HeroRankBands?.Invoke(hero_rank_item);
        }, null, false);
    }

    /// <summary>Asks where the monster activity's bandit armies stand; the reply goes whole to the positions dialog.</summary>
    public void onGetMonsterPosInfo(int aid) =>
        GameService.Instance.callProc(ProcDef.USER_PROC_ACT_MONSTER_GET_POS_INFO, new Wire.ActivityAidRequest { aid = aid }, data => MonsterPositions?.Invoke(data), null, false);

    /// <summary>An opening task's tag, which its updates are matched by: its kind plus its id's last three digits times 1000; 0 without a task.</summary>
    public static int getTheTagMakeByTidAndAid(ActivityData? task) =>
        task == null ? 0 : task.task_user_data.type + task.task_user_data.tid % 1000 * 1000;
}
