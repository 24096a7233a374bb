using Orvane;
using Game.City;

namespace Game.Guide;

/// <summary>
/// The steps of the city's first guide whose work the city may show done as their mask looks for its target, when a
/// lord takes the guide up again after a login: the hotel built (the free ground, its row in the picker, the
/// confirmation's OK), the office's upgrade begun (its Upgrade and the confirmation's OK) and finished (its speed-up
/// and the one-key plan). Their work is not asked of him twice: a lord who pressed OK and left before the office's
/// step came goes on at the office, and one who left while the office worked goes on at its speed-up, not at an
/// Upgrade the office no longer shows. The office's upgrade also ends on its own while a lord reads the speed-up's
/// line, in any guide: the speed-up and its plan are then passed over too.
/// </summary>
public static class GuideWorkDone
{
    /// <summary>Whether the step is one whose work, or the work its line asks for, the city may show done.</summary>
    public static bool Concerns(int gsid) => gsid is >= 113 and <= 120;

    /// <summary>Whether the step hurries work that ends by its own time, done or not while the step waits or shows.</summary>
    public static bool EndsOnItsOwn(int gsid) => gsid is 119 or 120;

    public static bool Done(int gsid, CityDataManagerBase city) => gsid switch
    {
        113 or 114 or 115 => city.getBuildingData(CityBuildingBid.HOTEL) != null,
        117 or 118 => city.getBuildingData(CityBuildingBid.OFFICE) is { } office && (office.level > 1 || Working(office)),
        119 or 120 => city.getBuildingData(CityBuildingBid.OFFICE) is { level: > 1 } office && !Working(office),
        _ => false,
    };

    /// <summary>
    /// Whether the step's line asks for work that the city already shows begun: the office's, which leads to its
    /// upgrade, once the upgrade is under way or done. Such a step still lights its target, with its tip alone.
    /// </summary>
    public static bool TalkOutrun(int gsid, CityDataManagerBase city) => gsid == 116 && Done(117, city);

    private static bool Working(BuildingData b) => b.state != 0 && b.end_time > TimeUtil.now;
}
