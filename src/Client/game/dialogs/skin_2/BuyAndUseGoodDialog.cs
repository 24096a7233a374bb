namespace Game.skin_2;

/// <summary>The use-goods dialog of skin 2 (see <see cref="IBuyAndUseGoodDialog"/>), its goods icons from the skin's registry.</summary>
public sealed class BuyAndUseGoodDialog : UICodeGenerate.skin_2.UseGoodDialogGen, IBuyAndUseGoodDialog<CommonAssetManager>
{
    // Drawn at the pop-up scale, unlike the skin's other dialogs.
    public BuyAndUseGoodDialog() => useDefaultPopUpScale = true;
}
