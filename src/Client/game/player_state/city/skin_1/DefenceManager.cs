namespace Game.skin_1;

/// <summary>The wall defences of the current city for skin 1.</summary>
public sealed class DefenceManager : DefenceManagerBase<DefenceManager>
{
    /// <summary>A list of its own, apart from the single one.</summary>
    internal DefenceManager() { }
}
