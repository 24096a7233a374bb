namespace Game.skin_2;

/// <summary>The soldiers of the current city for skin 2.</summary>
public sealed class SoldierManager : SoldierManagerBase<SoldierManager>
{
    /// <summary>A list of its own, apart from the single one.</summary>
    internal SoldierManager() { }
}
