using Engine;
using Orvane;

namespace Game.skin_1;

/// <summary>The help dialog of skin 1 (see <see cref="ICommonHelpDialog"/>).</summary>
public sealed class CommonHelpDialog : UICodeGenerate.skin_1.CommonHelpDialogGen, ICommonHelpDialog
{
    public IAlertAutoNumber? ProsperNumber => AlertAutoNumber.Instance;
}

/// <summary>The paged help dialog of skin 1 (see <see cref="ICommonMulHelpDialog"/>).</summary>
public sealed class CommonMulHelpDialog : UICodeGenerate.skin_1.CommonMulHelpDialogGen, ICommonMulHelpDialog
{
    public CommonAssetManagerBase Assets => CommonAssetManager.Instance;

    public UITileListItemBase? ItemTemplate => CommonAssetManager.Instance.GetInstantiatedAsset<CommonBoxItem>();

    public (float Width, float Height) Cell => (150, 65);

    public (float Width, float Height) TextBox(float textWidth, float textHeight) => (690, 480);

    public (float Width, int FontSize, Color? Colour) Label(float textWidth) => (653, 24, null);

    public UIButton? RowButton(UITileListItemBase row) => (row as UICodeGenerate.ICommonBoxItemGen)?.c_btn_item;
}
