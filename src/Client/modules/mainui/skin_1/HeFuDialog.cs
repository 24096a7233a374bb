using Game.MainUI;
using Orvane;

namespace Game.skin_1.MainUI;

/// <summary>The server-merge city choice of skin 1 (see <see cref="IHeFuDialog"/>): rows 475 wide and 50 high.</summary>
public sealed class HeFuDialog : UICodeGenerate.skin_1.HeFuDialogGen, IHeFuDialog
{
    public static HeFuDialog? Instance => LiveView<HeFuDialog>.Current;

    (UITileListItemBase? Row, float Width, float Height) IHeFuDialog.rows =>
        (MainUIAssetManager.Instance.GetAsset<HeFuCityItem>()?.GetComponent<HeFuCityItem>(), 475, 50);

    public void Toast(string text) => Prompt.show(text);

    protected override void _OnClickc_ok(UIBase ui_base) { base._OnClickc_ok(ui_base); this.hefu.onClickOk(); }

    protected override void _OnClickc_close_btn(UIBase ui_base) { base._OnClickc_close_btn(ui_base); this.hefu.Close(); }
}
