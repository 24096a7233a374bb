using Game.World;
using Orvane;

namespace Game.skin_2.World;

// The world panels the cell detail dialog and the field search open, in skin 2 (see Game.World.PanelViews).

public sealed class SubCityDialog : UICodeGenerate.skin_2.SubCityDialogGen, ISubCityDialog
{
    public (UITileListItemBase? row, float height) Row => (WorldAssetManager.Instance.GetAsset<SubCityItem>()?.GetComponent<SubCityItem>(), 85);
}

/// <summary>One sub-city row: name, cell, holder, alliance, and its state as a picture.</summary>
public sealed class SubCityItem : UICodeGenerate.skin_2.SubCityItemGen, ISubCityItem
{
    public void ShowState(SubCityInfo? info) =>
        c_img_state?.setImage(CommonAssetManager.Instance.getWorldDetailViewSprite(info == null ? "" : WorldUtils.GetCityStateName(info.state)));
}

public sealed class ZhengLingDialog : UICodeGenerate.skin_2.ZhenglingDialogGen, IZhengLingDialog
{
    public (UITileListItemBase? row, float width, float height) Row => (WorldAssetManager.Instance.GetAsset<ZhenglingItem>()?.GetComponent<ZhenglingItem>(), 250, 70);
}

public sealed class WorldSearchDialog : UICodeGenerate.skin_2.WorldSearchDialogGen, IWorldSearchDialog
{
    public (string[] names, float[] posX) Entries => (["lake_3", "hill_3", "desert_3", "forest_3", "swamp_3", "city_3"], [-650, -390, -130, 130, 390, 650]);
}
