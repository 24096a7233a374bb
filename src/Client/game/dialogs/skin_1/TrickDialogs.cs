using Orvane;

namespace Game.skin_1;

/// <summary>The trick list of skin 1 (see <see cref="TrickListLogic"/>)</summary>
public sealed class TrickListDialog : UICodeGenerate.skin_1.TrickListDialogGen, ITrickListDialog;

/// <summary>The trick detail of skin 1 (see <see cref="TrickDetailLogic"/>)</summary>
public sealed class TrickDetailDialog : UICodeGenerate.skin_1.TrickDetailDialogGen, ITrickDetailDialog;

public sealed class TrickItem : UICodeGenerate.skin_1.TrickItemGen, ITrickItem;

public sealed class TrickListDialogParam : TrickListDialogParamBase<TrickListDialogParam>;

/// <summary>Skin 1's parts of the trick dialogs: cells 140 × 166, names in their own colour, the cost run on after the description.</summary>
public sealed class TrickSkin() : TrickSkinBase<TrickListDialogParam, TrickListDialog, TrickDetailDialog, TrickItem, SelectHeroDialogParam, SelectHeroDialog, CommonAssetManager, Prompt>(140, 166, false)
{
    public static readonly TrickSkin Default = new();
}
