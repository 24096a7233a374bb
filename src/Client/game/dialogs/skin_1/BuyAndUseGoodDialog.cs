namespace Game.skin_1;

/// <summary>The use-goods dialog of skin 1 (see <see cref="IBuyAndUseGoodDialog"/>), its goods icons from the skin's registry.</summary>
public sealed class BuyAndUseGoodDialog : UICodeGenerate.skin_1.UseGoodDialogGen, IBuyAndUseGoodDialog<CommonAssetManager>
{
}
