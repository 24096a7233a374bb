using Game.MainUI;

namespace Game.skin_2.MainUI;

/// <summary>
/// The main-screen templates of skin 2. Once loaded, the world-return arrow and then the overlay go into the main
/// UI layer, both hidden until they are shown.
/// </summary>
public sealed class MainUIAssetManager : MainUIAssetManagerBase<MainUIAssetManager>
{
    private static readonly (string Path, string View)[] Table =
    [
        ("New/MainUI/BuildingListDialog", "BuildingListDialog"),
        ("New/MainUI/BuildingListDialogItem", "BuildingListDialogItem"),
        ("New/MainUI/EpicDialog", "EpicDialog"),
        ("New/MainUI/NewProtectedAddDialog", "NewProtectedAddDialog"),
        ("New/MainUI/EpicRewardItem", "EpicRewardItem"),
        ("New/MainUI/HeFuDialog", "HeFuDialog"),
        ("New/MainUI/HeFuCityItem", "HeFuCityItem"),
        ("New/MainUI/MainUINew", "MainUINew"),
        ("New/MainUI/MainUINewCityListItem", "MainUINewCityListItem"),
        ("New/MainUI/MainUINewCollectListItem", "MainUINewCollectListItem"),
        ("New/MainUI/MainUINewTaskListItem", "MainUINewTaskListItem"),
        ("New/MainUI/MainUINewTaskRewardSItem", "MainUINewTaskRewardSItem"),
        ("New/MainUI/MainUINewTaskRewardLItem", "MainUINewTaskRewardLItem"),
        ("New/MainUI/MainUINewWorldBack", "MainUINewWorldBack"),
        ("New/MainUI/EpicGuanduSelectCampDialog", "EpicGuanduSelectCampDialog"),
        ("New/MainUI/EpicGuanduThingItem", "EpicGuanduThingItem"),
        ("New/MainUI/EpicGuanduRankItem", "EpicGuanduRankItem"),
        ("New/MainUI/EpicGuanduRankDialog", "EpicGuanduRankDialog"),
        ("New/MainUI/CityResourceDialog", "CityResourceDialog"),
        ("New/MainUI/CityResourceDialogOutputItem", "CityResourceDialogOutputItem"),
        ("New/MainUI/CityResourceDialogFieldItem", "CityResourceDialogFieldItem"),
        ("New/MainUI/CityResourceDialogLinkItem", "CityResourceDialogLinkItem"),
        ("New/MainUI/HeroChoiceItem", "HeroChoiceItem"),
        ("New/MainUI/ConfigSoldierNewItem", "ConfigSoldierNewItem"),
        ("New/MainUI/ExpeditionSelectTacticsPlanDialog", "ExpeditionSelectTacticsPlanDialog"),
        ("New/MainUI/ExpeditionSetTacticsPlanDialog", "ExpeditionSetTacticsPlanDialog"),
        ("New/MainUI/ChoiceResourceDialog", "ExpeditionChoiceResourceDialog"),
    ];

    protected override GameSkin.Skin skin => GameSkin.Skin.SKIN_2;

    public override IReadOnlyList<(string Path, string View)> Templates => Table;

    public override void OnInitFinished()
    {
        base.OnInitFinished();
        // A re-login hides the overlay once the module is loaded.
        Game.Login.LoginScreens.HideMainUI = static () => MainUIRouter.Instance.Show(0);
        if (MainUINewWorldBack.Instance is { } back)
        {
            MainUIManager.addtoLayer(back);
            back.setVisible(false);
        }
        if (MainUINew.Instance is { } overlay)
        {
            MainUIManager.addtoLayer(overlay);
            overlay.setVisible(false);
            overlay.placed = true;
        }
    }
}
