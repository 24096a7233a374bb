using Game.City;
using Orvane;

namespace Game.skin_2;

/// <summary>
/// The current city for skin 2: the shared city model plus the stove push of the seal workshop, the college level,
/// the wall check and the technology checks.
/// </summary>
public sealed partial class CityDataManager
{
    private readonly PushReader _onNotifyStoveInfo;

    /// <summary>A model of its own, apart from the single one, driving the given screens.</summary>
    internal CityDataManager(ICityViewLink views) : base(views) => _onNotifyStoveInfo = onNotifyStoveInfo;

    public override void Initialize()
    {
        base.Initialize();
        GameService.Instance.registerNotify(ProcDef.USER_PROC_NOTIFY_USER_STOVE_INFO, _onNotifyStoveInfo);
    }

    internal override void Unregister()
    {
        base.Unregister();
        GameService.Instance.unregisterNotify(ProcDef.USER_PROC_NOTIFY_USER_STOVE_INFO, _onNotifyStoveInfo);
    }

    /// <summary>The stove push goes to the seal crafting dialog when it is shown; otherwise it is dropped.</summary>
    internal Action onNotifyStoveInfo(NetData data) => views.forwardStoveInfo(data);

    /// <summary>The level of the first college of the current city, 0 when it has none.</summary>
    public int getCollegeLevel() => getBuildingData(CityBuildingBid.COLLEGE)?.level ?? 0;

    public bool IsCityHasWall() => GetBuildingDataByBlockPos(WALL_BLOCK_POS) != null;

    /// <summary>
    /// Whether the technology's next level can be researched now: it exists, the college and the required building
    /// are high enough, the prerequisite technologies are reached and the city holds every resource it costs.
    /// </summary>
    public bool checkTechCanUpdate(UserTechnic user_technic)
    {
        var next = UserTechnicLevelConfig.Get(user_technic.tid, user_technic.level + 1);
        if (next == null) return false;
        if (getCollegeLevel() < next.college_level) return false;
        if (next.pre_building_bid > 0 && getBuildingMaxLevel(next.pre_building_bid) < next.pre_building_level) return false;
        if (!IsFinishPreTechnic(next, player)) return false;
        return getResValue(CityResType.FOOD) >= next.food
            && getResValue(CityResType.WOOD) >= next.wood
            && getResValue(CityResType.ROCK) >= next.rock
            && getResValue(CityResType.IRON) >= next.iron
            && getResValue(CityResType.GOLD) >= next.gold;
    }

    /// <summary>Whether the player has every prerequisite technology of a level at its required level.</summary>
    public static bool IsFinishPreTechnic(UserTechnicLevelConfig level_config) => IsFinishPreTechnic(level_config, Instance.player);

    private static bool IsFinishPreTechnic(UserTechnicLevelConfig level_config, ICityPlayerLink player)
    {
        foreach (var (tid, level) in level_config.pre_tech_list)
            if ((player.getUserTechnic(tid)?.level ?? 0) < level) return false;
        return true;
    }
}
