using Game.City;

namespace Game.skin_1.City;

/// <summary>Skin 1's models, pickers and prompts for the army screens' shared behaviour.</summary>
public sealed class ArmySkin : ArmySkinBase<ArmyAssetManager, User, CityDataManager, SoldierManager, DefenceManager, CommonAssetManager,
    CityService, HeroManager, NumKeyboardDialog, CommonHelpDialog, ComboxPanelDialog, Prompt>
{
    public static readonly ArmySkin Default = new();

    public override void ShowCollect(Action<int, int> chosen) => CityRouter.Instance.ShowCollectDialog(cell => chosen(cell.x, cell.y));

    public override bool Skin1 => true;

    public override void ShowUnion() => UnionRouter.Instance.ShowUnion();
}
