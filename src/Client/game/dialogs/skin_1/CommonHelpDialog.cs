/*
 * Supplies the paged help with skin 1's title rows, borrowed from the drop-down, and fixed
 * measures.
 */
using Engine;
using Orvane;

namespace Game.skin_1;

/// <summary>The paged help dialog of skin 1 (see <see cref="ICommonMulHelpDialog"/>).</summary>
public sealed partial class CommonMulHelpDialog
{
    public UITileListItemBase? ItemTemplate => CommonAssetManager.Instance.GetInstantiatedAsset<CommonBoxItem>();

    public (float Width, float Height) Cell => (150, 65);

    /// <summary>
    /// Ignores the size passed in: 1000 × 600 still gives 690 × 480.
    /// </summary>
    public (float Width, float Height) TextBox(float textWidth, float textHeight) => (690, 480);

    public (float Width, int FontSize, Color? Colour) Label(float textWidth) => (653, 24, null);

    /// <summary>
    /// Null when the row lacks the generated box-item interface.
    /// </summary>
    public UIButton? RowButton(UITileListItemBase row) => (row as UICodeGenerate.ICommonBoxItemGen)?.c_btn_item;
}
