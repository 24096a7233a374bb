using Game.TroopFight;

namespace Game.skin_1.TroopFight;

/// <summary>Skin 1's classes and neighbours for the troop fight viewer's shared behaviour.</summary>
public sealed class TroopFightSkin : TroopFightSkinBase<FightData>
{
    public static readonly TroopFightSkin Default = new();

    protected override TroopFightAssetManagerBase Registry => TroopFightAssetManager.Instance;

    public override FightManagerCore Manager => FightManager.Instance;

    public override FightServiceCore Service => FightService.Instance;

    public override IFightAnimationPlayer Player => AnimationPlayer.Instance;

    public override IFightEntities Entities => FightEntityManager.Instance;

    public override bool Skin2 => false;
}
