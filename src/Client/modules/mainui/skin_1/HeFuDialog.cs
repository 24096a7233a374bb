using Game.MainUI;
using Orvane;

namespace Game.skin_1.MainUI;

/// <summary>The server-merge city choice of skin 1 (see <see cref="IHeFuDialog"/>): rows 475 wide and 50 high.</summary>
public sealed class HeFuDialog : UICodeGenerate.skin_1.HeFuDialogGen, IHeFuDialog
{
    (UITileListItemBase? Row, float Width, float Height) IHeFuDialog.rows =>
        (MainUIAssetManager.Instance.GetAsset<HeFuCityItem>()?.GetComponent<HeFuCityItem>(), 475, 50);

    public void Toast(string text) => Prompt.show(text);
}
