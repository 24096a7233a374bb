namespace Game.skin_1.TroopFight;

/// <summary>Skin 1's manager of the fight on screen.</summary>
public sealed class FightManager : Game.TroopFight.FightManagerCore
{
    public static FightManager Instance => Orvane.HostSingleton<FightManager>.Instance;

    protected override Game.TroopFight.ITroopFightSkin Skin => TroopFightSkin.Default;

    public void _SetClientState(int fcs) => SetClientState(fcs);
}
