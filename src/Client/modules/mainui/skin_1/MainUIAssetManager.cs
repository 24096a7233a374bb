using Game.MainUI;

namespace Game.skin_1.MainUI;

/// <summary>The main-screen templates of skin 1. Once loaded, the overlay goes into the main UI layer, hidden until it is shown.</summary>
public sealed class MainUIAssetManager : MainUIAssetManagerBase<MainUIAssetManager>
{
    private static readonly (string Path, string View)[] Table =
    [
        ("Custom/MainUI/MainBottomChatItem", "MainBottomChatItem"),
        ("Generated/MainUI/BuildingListDialog", "BuildingListDialog"),
        ("Generated/MainUI/BuildingListDialogItem", "BuildingListDialogItem"),
        ("Custom/MainUI/EpicDialog", "EpicDialog"),
        ("Generated/MainUI/NewProtectedAddDialog", "NewProtectedAddDialog"),
        ("Generated/MainUI/EpicRewardItem", "EpicRewardItem"),
        ("Generated/MainUI/HeFuDialog", "HeFuDialog"),
        ("Generated/MainUI/HeFuCityItem", "HeFuCityItem"),
        ("New/MainUI/MainUINew", "MainUINew"),
        ("New/MainUI/MainUINewCityListItem", "MainUINewCityListItem"),
        ("New/MainUI/MainUINewCollectListItem", "MainUINewCollectListItem"),
        ("New/MainUI/MainUINewTaskListItem", "MainUINewTaskListItem"),
        ("New/MainUI/MainUINewTaskRewardSItem", "MainUINewTaskRewardSItem"),
        ("New/MainUI/MainUINewTaskRewardLItem", "MainUINewTaskRewardLItem"),
        ("Custom/MainUI/EpicGuanduSelectCampDialog", "EpicGuanduSelectCampDialog"),
        ("Custom/MainUI/EpicGuanduThingItem", "EpicGuanduThingItem"),
        ("Custom/MainUI/EpicGuanduRankItem", "EpicGuanduRankItem"),
        ("Custom/MainUI/EpicGuanduRankDialog", "EpicGuanduRankDialog"),
        ("Generated/MainUI/CityResourceDialog", "CityResourceDialog"),
        ("Generated/MainUI/CityResourceDialogOutputItem", "CityResourceDialogOutputItem"),
        ("Generated/MainUI/CityResourceDialogFieldItem", "CityResourceDialogFieldItem"),
        ("Generated/MainUI/CityResourceDialogLinkItem", "CityResourceDialogLinkItem"),
        ("New/MainUI/HeroChoiceItem", "HeroChoiceItem"),
        ("New/MainUI/ConfigSoldierNewItem", "ConfigSoldierNewItem"),
        ("New/MainUI/ExpeditionSelectTacticsPlanDialog", "ExpeditionSelectTacticsPlanDialog"),
        ("New/MainUI/ExpeditionSetTacticsPlanDialog", "ExpeditionSetTacticsPlanDialog"),
        ("New/MainUI/ChoiceResourceDialog", "ExpeditionChoiceResourceDialog"),
    ];

    protected override GameSkin.Skin skin => GameSkin.Skin.SKIN_1;

    public override IReadOnlyList<(string Path, string View)> Templates => Table;

    public override void OnInitFinished()
    {
        base.OnInitFinished();
        // A re-login hides the overlay once the module is loaded.
        Game.Login.LoginScreens.HideMainUI = static () => MainUIRouter.Instance.Show(0);
        if (MainUINew.Instance is not { } overlay) return;
        MainUIManager.addtoLayer(overlay);
        overlay.setVisible(false);
        overlay.placed = true;
    }
}
