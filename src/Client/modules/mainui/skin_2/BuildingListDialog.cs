using Game.MainUI;
using Orvane;

namespace Game.skin_2.MainUI;

/// <summary>The construction list of skin 2 (see <see cref="IBuildingListDialog"/>): rows 1132 wide and 85 high; it opens at its own scale.</summary>
public sealed partial class BuildingListDialog
{
    (UITileListItemBase? Row, float Width, float Height) IBuildingListDialog.rows =>
        (MainUIAssetManager.Instance.GetAsset<BuildingListDialogItem>()?.GetComponent<BuildingListDialogItem>(), 1132, 85);
}
