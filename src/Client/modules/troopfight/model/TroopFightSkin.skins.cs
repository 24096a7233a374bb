using Game.TroopFight;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.TroopFight;

public sealed partial class TroopFightSkin : TroopFightSkinBase<FightData>
{
    public static readonly TroopFightSkin Default = new();

    protected override TroopFightAssetManagerBase Registry => TroopFightAssetManager.Instance;

    public override FightManagerCore Manager => FightManager.Instance;

    public override FightServiceCore Service => FightService.Instance;

    public override IFightAnimationPlayer Player => AnimationPlayer.Instance;

    public override IFightEntities Entities => FightEntityManager.Instance;
}
