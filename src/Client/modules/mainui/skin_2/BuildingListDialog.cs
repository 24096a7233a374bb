using Game.MainUI;
using Orvane;

namespace Game.skin_2.MainUI;

/// <summary>The construction list of skin 2 (see <see cref="IBuildingListDialog"/>): rows 1132 wide and 85 high; it opens at its own scale.</summary>
public sealed class BuildingListDialog : UICodeGenerate.skin_2.BuildingListDialogGen, IBuildingListDialog
{
    (UITileListItemBase? Row, float Width, float Height) IBuildingListDialog.rows =>
        (MainUIAssetManager.Instance.GetAsset<BuildingListDialogItem>()?.GetComponent<BuildingListDialogItem>(), 1132, 85);

    protected override void _OnClickc_add_cell_btn(UIBase ui_base) { base._OnClickc_add_cell_btn(ui_base); User.Instance.TryUseYaoYiLing(null); }

    protected override void _OnClickc_close(UIBase ui_base) { base._OnClickc_close(ui_base); this.list.Close(); }
}
