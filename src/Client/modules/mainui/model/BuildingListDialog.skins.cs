using Game.MainUI;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.MainUI;

public sealed partial class BuildingListDialog : UICodeGenerate.skin_N.BuildingListDialogGen, IBuildingListDialog
{
    protected override void _OnClickc_add_cell_btn(UIBase ui_base) { base._OnClickc_add_cell_btn(ui_base); User.Instance.TryUseYaoYiLing(null); }

    protected override void _OnClickc_close(UIBase ui_base) { base._OnClickc_close(ui_base); this.list.Close(); }
}
