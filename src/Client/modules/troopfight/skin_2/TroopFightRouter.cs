namespace Game.skin_2;

/// <summary>The troop fight viewer's entry in skin 2.</summary>
public sealed class TroopFightRouter : Game.TroopFight.TroopFightRouterBase<TroopFightRouter>
{
}
