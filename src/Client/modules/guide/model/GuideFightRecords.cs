using Game.TroopFight;

namespace Game.Guide;

/// <summary>An entry of a scripted fight's target list: the picture id, whether it is marked, and the unit.</summary>
public sealed class GuideFightDetailInfo : DetailInfo;

/// <summary>One laid-out soldier row of a scripted fight (see <see cref="GuideFightSortSoldierDataBase"/>): empty until <c>init</c>, or set at once.</summary>
public sealed class GuideFightSortSoldierData : GuideFightSortSoldierDataBase
{
    public GuideFightSortSoldierData()
    {
    }

    public GuideFightSortSoldierData(FightSoldier soldier, bool is_attack, float distance, int area_pos_x) => init(soldier, is_attack, distance, area_pos_x);
}
