namespace Game.skin_2.TroopFight;

/// <summary>Skin 2's manager of the fight on screen.</summary>
public sealed class FightManager : Game.TroopFight.FightManagerCore
{
    public static FightManager Instance => Orvane.HostSingleton<FightManager>.Instance;

    protected override Game.TroopFight.ITroopFightSkin Skin => TroopFightSkin.Default;
}
