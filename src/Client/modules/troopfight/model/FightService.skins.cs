namespace Game.skin_N.TroopFight;

/// <summary>The link of skin N to the game server for troop fights; an end is applied as it arrives.</summary>
public sealed class FightService : Game.TroopFight.FightServiceCore
{
    public static FightService Instance => Orvane.HostSingleton<FightService>.Instance;

    protected override Game.TroopFight.ITroopFightSkin Skin => TroopFightSkin.Default;
}
