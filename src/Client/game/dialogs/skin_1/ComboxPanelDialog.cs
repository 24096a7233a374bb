using Orvane;

namespace Game.skin_1;

/// <summary>The one drop-down list panel of skin 1 (see <see cref="IComboxPanelDialog"/>).</summary>
public sealed class ComboxPanelDialog : UICodeGenerate.skin_1.ComboxPanelDialogGen, IComboxPanelDialog, IComboxPanelLayout
{
    public const int COUNT_LIMIT = ComboxPanelLayout.COUNT_LIMIT;
    public const float ITEM_WIDTH = 154.0f;
    public const float ITEM_HEIGHT = 63.0f;
    public const float ITEM_SPACING = 0.0f;
    public const float CANVAS_SPACING = 20.0f;

    public static ComboxPanelLayout Layout => new(ITEM_WIDTH, ITEM_HEIGHT, ITEM_SPACING, CANVAS_SPACING);

    public ComboxPanelLayout PanelLayout => Layout;

    public Orvane.UITileListItemBase? ItemTemplate => CommonAssetManager.Instance.GetInstantiatedAsset<CommonBoxItem>();
}

/// <summary>A row of the skin-1 drop-down (see <see cref="ICommonBoxItem"/>).</summary>
public sealed class CommonBoxItem : UICodeGenerate.skin_1.CommonBoxItemGen, ICommonBoxItem
{
    public IComboxPanelDialog? Panel => ComboxPanelDialog.Instance;
}
