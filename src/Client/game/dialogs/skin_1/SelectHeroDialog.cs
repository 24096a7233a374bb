using Orvane;

namespace Game.skin_1;

/// <summary>The hero picker of skin 1 (see <see cref="SelectHeroLogic"/>): columns 290 wide.</summary>
public sealed class SelectHeroDialog : UICodeGenerate.skin_1.SelectHeroDialogGen, ISelectHeroDialog;

/// <summary>One hero row of the skin-2 picker; it opens without the default pop-up scale.</summary>
public sealed class SelectHeroItem : UICodeGenerate.skin_1.SelectHeroItemGen, ISelectHeroItem;

public sealed class SelectHeroDialogParam : SelectHeroDialogParamBase<SelectHeroDialogParam>;

/// <summary>Skin 1's parts of the hero picker.</summary>
public sealed class SelectHeroSkin : SelectHeroSkinBase<SelectHeroDialogParam, SelectHeroItem, CommonAssetManager, Prompt, SelectHeroDialog>
{
    public static readonly SelectHeroSkin Default = new();

    public SelectHeroSkin() : base(290) { }
}
