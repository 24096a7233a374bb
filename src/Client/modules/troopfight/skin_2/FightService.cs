namespace Game.skin_2.TroopFight;

/// <summary>Skin 2's link to the game server for troop fights; an end is shown after the round in play.</summary>
public sealed class FightService : Game.TroopFight.FightServiceCore
{
    public static FightService Instance => Orvane.HostSingleton<FightService>.Instance;

    protected override Game.TroopFight.ITroopFightSkin Skin => TroopFightSkin.Default;
}
