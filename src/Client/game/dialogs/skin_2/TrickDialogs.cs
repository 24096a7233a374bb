using Orvane;

namespace Game.skin_2;

/// <summary>The trick list of skin 2 (see <see cref="TrickListLogic"/>); it opens at its own scale.</summary>
public sealed class TrickListDialog : UICodeGenerate.skin_2.TrickListDialogGen, ITrickListDialog
{
    public TrickListDialog() => useDefaultPopUpScale = false;
}

/// <summary>The trick detail of skin 2 (see <see cref="TrickDetailLogic"/>); it opens at its own scale.</summary>
public sealed class TrickDetailDialog : UICodeGenerate.skin_2.TrickDetailDialogGen, ITrickDetailDialog
{
    public TrickDetailDialog() => useDefaultPopUpScale = false;
}

public sealed class TrickItem : UICodeGenerate.skin_2.TrickItemGen, ITrickItem;

public sealed class TrickListDialogParam : TrickListDialogParamBase<TrickListDialogParam>;

/// <summary>Skin 2's parts of the trick dialogs: cells 180 × 228, names coloured by use, the cost apart in green.</summary>
public sealed class TrickSkin() : TrickSkinBase<TrickListDialogParam, TrickListDialog, TrickDetailDialog, TrickItem, SelectHeroDialogParam, SelectHeroDialog, CommonAssetManager, Prompt>(180, 228, true)
{
    public static readonly TrickSkin Default = new();
}
