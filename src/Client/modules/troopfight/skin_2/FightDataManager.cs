namespace Game.skin_2.TroopFight;

/// <summary>Skin 2's store of fight models.</summary>
public sealed class FightDataManager : Game.TroopFight.FightDataManagerBase<FightDataManager, FightData>
{
}
