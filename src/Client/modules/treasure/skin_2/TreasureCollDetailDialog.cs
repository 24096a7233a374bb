using Game.Treasure;

namespace Game.skin_2;

/// <summary>The detail pop-up of a collection treasure (see <see cref="TreasureCollDetailLogic"/>); the common registry parks its template.</summary>
public class TreasureCollDetailDialog : UICodeGenerate.skin_2.TreasureCollectionDetailDialogGen, ITreasureCollDetailDialog
{
    // Drawn at the pop-up scale, unlike the skin's other dialogs.
    public TreasureCollDetailDialog() => useDefaultPopUpScale = true;

    public static TreasureCollDetailDialog? Instance => Orvane.LiveView<TreasureCollDetailDialog>.Current;

    public CommonAssetManagerBase Common => CommonAssetManager.Instance;

    public bool Skin1 => false;
}
