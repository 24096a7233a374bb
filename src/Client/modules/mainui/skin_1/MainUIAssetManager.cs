/*
 * Sorts skin 1's main-screen templates into folders: two name sets hold the exceptions, and
 * templateFolder turns a name into Custom, Generated or New for the base class.
 */
using Game.MainUI;

namespace Game.skin_1.MainUI;

/// <summary>The main-screen templates of skin 1: the chat strip's line first, the older dialogs in their own folders.</summary>
public sealed class MainUIAssetManager : MainUIAssetManagerBase<MainUIAssetManager>
{
    private static readonly HashSet<string> CustomTemplates =
        ["EpicDialog", "EpicGuanduSelectCampDialog", "EpicGuanduThingItem", "EpicGuanduRankItem", "EpicGuanduRankDialog"];

    private static readonly HashSet<string> GeneratedTemplates =
    [
        "BuildingListDialog", "BuildingListDialogItem", "NewProtectedAddDialog", "EpicRewardItem", "HeFuDialog", "HeFuCityItem",
        "CityResourceDialog", "CityResourceDialogOutputItem", "CityResourceDialogFieldItem", "CityResourceDialogLinkItem",
    ];

    protected override GameSkin.Skin skin => GameSkin.Skin.SKIN_1;

    /// <summary>
    /// Custom is tested first; a name in neither set, such as MainUINew, falls through to New.
    /// </summary>
    protected override string templateFolder(string name) =>
        CustomTemplates.Contains(name) ? "Custom" : GeneratedTemplates.Contains(name) ? "Generated" : "New";

    /// <summary>
    /// MainBottomChatItem is in neither set, so templateFolder would answer New; its Custom path is
    /// therefore written out.
    /// </summary>
    protected override IEnumerable<(string Path, string View)> leadingTemplates => [("Custom/MainUI/MainBottomChatItem", "MainBottomChatItem")];
}
