using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N;

public sealed partial class ComboxPanelDialog : UICodeGenerate.skin_N.ComboxPanelDialogGen, IComboxPanelDialog, IComboxPanelLayout
{
    public static ComboxPanelLayout Layout => new(ITEM_WIDTH, ITEM_HEIGHT, ITEM_SPACING, CANVAS_SPACING);

    public ComboxPanelLayout PanelLayout => Layout;

    public Orvane.UITileListItemBase? ItemTemplate => CommonAssetManager.Instance.GetInstantiatedAsset<CommonBoxItem>();
}

public sealed partial class CommonBoxItem : UICodeGenerate.skin_N.CommonBoxItemGen, ICommonBoxItem
{
    public IComboxPanelDialog? Panel => ComboxPanelDialog.Instance;
}
