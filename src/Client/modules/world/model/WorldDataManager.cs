namespace Game.World;

/// <summary>What stands at a position, and the cities' relations; both skins register the same model.</summary>
public sealed class WorldDataManager : WorldDataManagerBase<WorldDataManager>
{
}
