using Game.MainUI;
using Orvane;

namespace Game.skin_1.MainUI;

/// <summary>The construction list of skin 1 (see <see cref="IBuildingListDialog"/>): rows 994 wide and 74 high.</summary>
public sealed class BuildingListDialog : UICodeGenerate.skin_1.BuildingListDialogGen, IBuildingListDialog
{
    (UITileListItemBase? Row, float Width, float Height) IBuildingListDialog.rows =>
        (MainUIAssetManager.Instance.GetAsset<BuildingListDialogItem>()?.GetComponent<BuildingListDialogItem>(), 994, 74);

    protected override void _OnClickc_add_cell_btn(UIBase ui_base) { base._OnClickc_add_cell_btn(ui_base); User.Instance.TryUseYaoYiLing(null); }

    protected override void _OnClickc_close(UIBase ui_base) { base._OnClickc_close(ui_base); this.list.Close(); }
}
