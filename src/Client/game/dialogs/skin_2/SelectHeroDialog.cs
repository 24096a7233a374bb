using Orvane;

namespace Game.skin_2;

/// <summary>The hero picker of skin 2 (see <see cref="SelectHeroLogic"/>): columns 388 wide; it opens at its own scale.</summary>
public sealed class SelectHeroDialog : UICodeGenerate.skin_2.SelectHeroDialogGen, ISelectHeroDialog
{
    public SelectHeroDialog() => useDefaultPopUpScale = false;
}

/// <summary>One hero row of the skin-2 picker; it opens without the default pop-up scale.</summary>
public sealed class SelectHeroItem : UICodeGenerate.skin_2.SelectHeroItemGen, ISelectHeroItem
{
    public SelectHeroItem() => useDefaultPopUpScale = false;
}

public sealed class SelectHeroDialogParam : SelectHeroDialogParamBase<SelectHeroDialogParam>;

/// <summary>Skin 2's parts of the hero picker.</summary>
public sealed class SelectHeroSkin : SelectHeroSkinBase<SelectHeroDialogParam, SelectHeroItem, CommonAssetManager, Prompt, SelectHeroDialog>
{
    public static readonly SelectHeroSkin Default = new();

    public SelectHeroSkin() : base(388) { }
}
