using Game.TroopFight;

namespace Game.skin_2.TroopFight;

/// <summary>Skin 2's classes and neighbours for the troop fight viewer's shared behaviour.</summary>
public sealed partial class TroopFightSkin
{
    public override bool Skin2 => true;

    /// <summary>The tutorial's fight closed: the city it was fought for is the player's, on whichever map shows it.</summary>
    public override void GuideFightClose()
    {
        Contracts.For(GetType()).Get<IGuideWorld>().onGuideFightClose();
        Contracts.For(GetType()).Get<IWorldScreens>().guideCityTaken();
    }

    public override void GuideEndCommand() => GuideFightManager.Instance.onEndCommand();

    public override void OnDialogDestroyed()
    {
        FightEntityManager.Instance.OnDestory();
        DieNumberManager.Instance.onDestory();
    }
}
