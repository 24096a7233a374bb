namespace Game.skin_1;

/// <summary>The soldiers of the current city for skin 1.</summary>
public sealed class SoldierManager : SoldierManagerBase<SoldierManager>
{
    /// <summary>A list of its own, apart from the single one.</summary>
    internal SoldierManager() { }
}
