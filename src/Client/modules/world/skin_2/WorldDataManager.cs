using Game.World;

namespace Game.skin_2.World;

/// <summary>What stands at a position, and the cities' relations, in skin 2.</summary>
public sealed class WorldDataManager : WorldDataManagerBase<WorldDataManager>
{
}
