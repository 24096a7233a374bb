namespace Game.skin_N;

/// <summary>The soldiers of the current city for skin N.</summary>
public sealed class SoldierManager : SoldierManagerBase<SoldierManager>
{
    /// <summary>A list of its own, apart from the single one.</summary>
    internal SoldierManager() { }
}
