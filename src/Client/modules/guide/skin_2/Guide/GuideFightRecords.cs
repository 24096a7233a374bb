using Game.TroopFight;

namespace Game.skin_2.Guide;

/// <summary>An entry of a scripted fight's target list: the picture id, whether it is marked, and the unit.</summary>
public sealed class GuideFightDetailInfo : DetailInfo;

/// <summary>One laid-out soldier row of a scripted fight (see <see cref="Game.Guide.GuideFightSortSoldierDataBase"/>); empty until <c>init</c>.</summary>
public sealed class GuideFightSortSoldierData : Game.Guide.GuideFightSortSoldierDataBase;
