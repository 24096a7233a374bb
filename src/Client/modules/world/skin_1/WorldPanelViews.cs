using Game.World;
using Orvane;

namespace Game.skin_1.World;

// The world panels the cell detail dialog and the field search open, in skin 1 (see Game.World.PanelViews).

public sealed class DeclareWarDialog : UICodeGenerate.skin_1.DeclareWarDialogGen, IDeclareWarDialog
{
    public static DeclareWarDialog? Instance => LiveView<DeclareWarDialog>.Current;
}

public sealed class SubCityDialog : UICodeGenerate.skin_1.SubCityDialogGen, ISubCityDialog
{
    public SubCityDialog() => useDefaultPopUpScale = false;

    public static SubCityDialog? Instance => LiveView<SubCityDialog>.Current;

    public (UITileListItemBase? row, float height) Row => (WorldAssetManager.Instance.GetAsset<SubCityItem>()?.GetComponent<SubCityItem>(), 63.75f);
}

/// <summary>One sub-city row: name, cell, holder, alliance and state.</summary>
public sealed class SubCityItem : UICodeGenerate.skin_1.SubCityItemGen
{
    public override void updateItem(object? data)
    {
        var info = data as SubCityInfo;
        c_city_name?.setText(info?.city_name ?? "");
        c_world_pos?.setText(info?.PosText ?? "");
        c_user_name?.setText(info?.user_name ?? "");
        c_union_name?.setText(info?.union_name ?? "");
        c_img_state_1?.setVisible(info != null && info.state != 1);
        c_img_state_2?.setVisible(info != null && info.state == 1);
    }
}

public sealed class ZhengLingDialog : UICodeGenerate.skin_1.ZhenglingDialogGen, IZhengLingDialog
{
    public static ZhengLingDialog? Instance => LiveView<ZhengLingDialog>.Current;

    public (UITileListItemBase? row, float width, float height) Row => (WorldAssetManager.Instance.GetAsset<ZhenglingItem>()?.GetComponent<ZhenglingItem>(), 140, 48);
}

public sealed class ZhenglingItem : UICodeGenerate.skin_1.ZhenglingItemGen, IZhenglingItem
{
    public IZhengLingDialog? Dialog => ZhengLingDialog.Instance;

    public override void updateItem(object? data) => ((IZhenglingItem)this).Fill(data);
}

public sealed class ChangeCitySkinDialog : UICodeGenerate.skin_1.ChangeCitySkinDialogGen, IChangeCitySkinDialog
{
    public static ChangeCitySkinDialog? Instance => LiveView<ChangeCitySkinDialog>.Current;
}

public sealed class WorldSearchDialog : UICodeGenerate.skin_1.WorldSearchDialogGen, IWorldSearchDialog
{
    public static WorldSearchDialog? Instance => LiveView<WorldSearchDialog>.Current;

    public (string[] names, float[] posX) Entries => (["lake", "hill", "desert", "forest", "swamp", "city_2"], [-508, -305, -102, 102, 305, 508]);
}
