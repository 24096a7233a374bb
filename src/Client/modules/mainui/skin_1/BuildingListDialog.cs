using Game.MainUI;
using Orvane;

namespace Game.skin_1.MainUI;

/// <summary>The construction list of skin 1 (see <see cref="IBuildingListDialog"/>): rows 994 wide and 74 high.</summary>
public sealed partial class BuildingListDialog
{
    (UITileListItemBase? Row, float Width, float Height) IBuildingListDialog.rows =>
        (MainUIAssetManager.Instance.GetAsset<BuildingListDialogItem>()?.GetComponent<BuildingListDialogItem>(), 994, 74);
}
