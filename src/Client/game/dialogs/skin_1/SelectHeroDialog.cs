using Orvane;

namespace Game.skin_1;

/// <summary>The hero picker of skin 1 (see <see cref="SelectHeroLogic"/>): columns 290 wide.</summary>
public sealed class SelectHeroDialog : UICodeGenerate.skin_1.SelectHeroDialogGen, ISelectHeroDialog
{
    public ISelectHeroSkin PickerSkin => SelectHeroSkin.Default;
}

/// <summary>One hero row of the skin-2 picker; it opens without the default pop-up scale.</summary>
public sealed class SelectHeroItem : UICodeGenerate.skin_1.SelectHeroItemGen, ISelectHeroItem
{
    public Hero? hero { get; set; }

    public SelectHeroLogic? Picker => SelectHeroDialog.Instance?.picker;

    public CommonAssetManagerBase Common => CommonAssetManager.Instance;

    public override void updateItem(object? data) => ((ISelectHeroItem)this).Show(data);
}

public sealed class SelectHeroDialogParam : SelectHeroDialogParamBase<SelectHeroDialogParam>;

/// <summary>Skin 1's parts of the hero picker.</summary>
public sealed class SelectHeroSkin : SelectHeroSkinBase<SelectHeroDialogParam, SelectHeroItem, CommonAssetManager, Prompt>
{
    public static readonly SelectHeroSkin Default = new();

    public SelectHeroSkin() : base(290) { }
}
