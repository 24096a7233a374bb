using Orvane;

namespace Game.skin_2;

public sealed class TrickListDialogParam : TrickListDialogParamBase<TrickListDialogParam>;

/// <summary>Skin 2's parts of the trick dialogs: cells 180 × 228, names coloured by use, the cost apart in green.</summary>
public sealed class TrickSkin() : TrickSkinBase<TrickListDialogParam, TrickListDialog, TrickDetailDialog, TrickItem, SelectHeroDialogParam, SelectHeroDialog, CommonAssetManager, Prompt>(180, 228, true)
{
    public static readonly TrickSkin Default = new();
}
