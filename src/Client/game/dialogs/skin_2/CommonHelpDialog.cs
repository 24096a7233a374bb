using Engine;
using Orvane;

namespace Game.skin_2;

/// <summary>The paged help dialog of skin 2 (see <see cref="ICommonMulHelpDialog"/>).</summary>
public sealed partial class CommonMulHelpDialog
{
    public UITileListItemBase? ItemTemplate => CommonAssetManager.Instance.GetInstantiatedAsset<CommonHelpListItem>();

    public (float Width, float Height) Cell => (250, 70);

    public (float Width, float Height) TextBox(float textWidth, float textHeight) => (textWidth, textHeight - 20);

    public (float Width, int FontSize, Color? Colour) Label(float textWidth) => (textWidth - 40, 32, new Color(223 / 255f, 220 / 255f, 206 / 255f));

    public UIButton? RowButton(UITileListItemBase row) => (row as CommonHelpListItem)?.c_btn_item_;
}

/// <summary>A title row of the skin-2 paged help: its button, which the dialog fills.</summary>
public sealed class CommonHelpListItem : UICodeGenerate.skin_2.CommonHelpListItemGen
{
    public UIButton? c_btn_item_ => c_btn_item;

    public override void updateItem(object? data) { }
}
