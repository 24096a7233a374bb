using Game.Treasure;

namespace Game.skin_1;

/// <summary>The detail pop-up of a collection treasure (see <see cref="TreasureCollDetailLogic"/>); the common registry parks its template.</summary>
public class TreasureCollDetailDialog : UICodeGenerate.skin_1.TreasureCollectionDetailDialogGen, ITreasureCollDetailDialog
{
    public static TreasureCollDetailDialog? Instance => Orvane.LiveView<TreasureCollDetailDialog>.Current;

    public CommonAssetManagerBase Common => CommonAssetManager.Instance;

    public bool Skin1 => true;
}
