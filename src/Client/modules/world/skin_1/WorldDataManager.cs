using Game.World;

namespace Game.skin_1.World;

/// <summary>What stands at a position, and the cities' relations, in skin 1.</summary>
public sealed class WorldDataManager : WorldDataManagerBase<WorldDataManager>
{
}
