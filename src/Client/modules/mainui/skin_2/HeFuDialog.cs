using Game.MainUI;
using Orvane;

namespace Game.skin_2.MainUI;

/// <summary>The server-merge city choice of skin 2 (see <see cref="IHeFuDialog"/>): rows 822 wide and 80 high, at its own scale.</summary>
public sealed class HeFuDialog : UICodeGenerate.skin_2.HeFuDialogGen, IHeFuDialog
{
    (UITileListItemBase? Row, float Width, float Height) IHeFuDialog.rows =>
        (MainUIAssetManager.Instance.GetAsset<HeFuCityItem>()?.GetComponent<HeFuCityItem>(), 822, 80);

    public void Toast(string text) => Prompt.show(text);
}
