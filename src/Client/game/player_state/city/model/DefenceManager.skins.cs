namespace Game.skin_N;

/// <summary>The wall defences of the current city for skin N.</summary>
public sealed class DefenceManager : DefenceManagerBase<DefenceManager>
{
    /// <summary>A list of its own, apart from the single one.</summary>
    internal DefenceManager() { }
}
