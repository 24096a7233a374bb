using Orvane;

namespace Game.skin_1;

public sealed class SelectHeroDialogParam : SelectHeroDialogParamBase<SelectHeroDialogParam>;

/// <summary>Skin 1's parts of the hero picker.</summary>
public sealed class SelectHeroSkin : SelectHeroSkinBase<SelectHeroDialogParam, SelectHeroItem, CommonAssetManager, Prompt, SelectHeroDialog>
{
    public static readonly SelectHeroSkin Default = new();

    public SelectHeroSkin() : base(290) { }
}
