using Game.World;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.World;

// The world panels the cell detail dialog and the field search open (see Game.World.PanelViews); each skin's
// WorldPanelSkin gives their measures, and its file the sub-city row's state.

public sealed class ZhenglingItem : UICodeGenerate.skin_N.ZhenglingItemGen, IZhenglingItem
{
    public IZhengLingDialog? Dialog => ZhengLingDialog.Instance;
}

public sealed class SubCityDialog : UICodeGenerate.skin_N.SubCityDialogGen, ISubCityDialog
{
    public SubCityDialog() => useDefaultPopUpScale = WorldPanelSkin.SubCityPopUpScale;

    public (UITileListItemBase? row, float height) Row => (WorldAssetManager.Instance.GetAsset<SubCityItem>()?.GetComponent<SubCityItem>(), WorldPanelSkin.SubCityRowHeight);
}

/// <summary>One sub-city row: name, cell, holder, alliance, and its state as the skin shows it.</summary>
public sealed partial class SubCityItem : UICodeGenerate.skin_N.SubCityItemGen, ISubCityItem;

public sealed class ZhengLingDialog : UICodeGenerate.skin_N.ZhenglingDialogGen, IZhengLingDialog
{
    public (UITileListItemBase? row, float width, float height) Row
    {
        get
        {
            var (width, height) = WorldPanelSkin.DecreeRow;
            return (WorldAssetManager.Instance.GetAsset<ZhenglingItem>()?.GetComponent<ZhenglingItem>(), width, height);
        }
    }
}

public sealed class WorldSearchDialog : UICodeGenerate.skin_N.WorldSearchDialogGen, IWorldSearchDialog
{
    public (string[] names, float[] posX) Entries => WorldPanelSkin.SearchEntries;
}
