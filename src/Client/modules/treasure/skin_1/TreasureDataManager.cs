using Game.Treasure;

namespace Game.skin_1.Treasure;

/// <summary>The bag's data service of skin 1: a refresh keeps no selection.</summary>
public sealed class TreasureDataManager : TreasureDataManagerBase<TreasureDataManager>
{
    protected override bool KeepsSelection => false;
}
