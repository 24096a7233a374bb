using Game.World;
using Orvane;

namespace Game.skin_1.World;

// The world panels the cell detail dialog and the field search open, in skin 1 (see Game.World.PanelViews).

public sealed class SubCityDialog : UICodeGenerate.skin_1.SubCityDialogGen, ISubCityDialog
{
    public SubCityDialog() => useDefaultPopUpScale = false;

    public (UITileListItemBase? row, float height) Row => (WorldAssetManager.Instance.GetAsset<SubCityItem>()?.GetComponent<SubCityItem>(), 63.75f);
}

/// <summary>One sub-city row: name, cell, holder, alliance, and its state as one of two marks.</summary>
public sealed class SubCityItem : UICodeGenerate.skin_1.SubCityItemGen, ISubCityItem
{
    public void ShowState(SubCityInfo? info)
    {
        c_img_state_1?.setVisible(info != null && info.state != 1);
        c_img_state_2?.setVisible(info != null && info.state == 1);
    }
}

public sealed class ZhengLingDialog : UICodeGenerate.skin_1.ZhenglingDialogGen, IZhengLingDialog
{
    public (UITileListItemBase? row, float width, float height) Row => (WorldAssetManager.Instance.GetAsset<ZhenglingItem>()?.GetComponent<ZhenglingItem>(), 140, 48);
}

public sealed class WorldSearchDialog : UICodeGenerate.skin_1.WorldSearchDialogGen, IWorldSearchDialog
{
    public (string[] names, float[] posX) Entries => (["lake", "hill", "desert", "forest", "swamp", "city_2"], [-508, -305, -102, 102, 305, 508]);
}
