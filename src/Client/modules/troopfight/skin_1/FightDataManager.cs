namespace Game.skin_1.TroopFight;

/// <summary>Skin 1's store of fight models.</summary>
public sealed class FightDataManager : Game.TroopFight.FightDataManagerBase<FightDataManager, FightData>
{
}
