namespace Game.skin_1;

/// <summary>The troop fight viewer's entry in skin 1.</summary>
public sealed class TroopFightRouter : Game.TroopFight.TroopFightRouterBase<TroopFightRouter>
{
}
