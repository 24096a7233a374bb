using Game.Treasure;

namespace Game.skin_2.Treasure;

/// <summary>The bag's data service of skin 2: a refresh keeps the selected entry while its id is still there.</summary>
public sealed class TreasureDataManager : TreasureDataManagerBase<TreasureDataManager>
{
    protected override bool KeepsSelection => true;
}
