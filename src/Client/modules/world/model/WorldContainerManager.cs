using Engine;
using Orvane;

namespace Game.World;

/// <summary>
/// The client's copy of the map: every block received, kept for the rest of the run (never evicted), at most one
/// per block index 0..2499.
/// </summary>
public sealed class WorldContainerManager
{
    private readonly Dictionary<int, WorldBlockContainer> _blockContainerMap = new();

    public static WorldContainerManager Instance => HostSingleton<WorldContainerManager>.Instance;

    public int Count => _blockContainerMap.Count;

    public static bool IsValidBlockIndex(int index) =>
        index >= 0 && index < WorldConst.WORLD_CITY_BLOCK_OFFSET * WorldConst.WORLD_CITY_BLOCK_OFFSET;

    /// <summary>The container of a block index (not a position), null when negative or not received.</summary>
    public WorldBlockContainer? GetBlockContainerByPos(int pos) =>
        pos < 0 ? null : _blockContainerMap.GetValueOrDefault(pos);

    public void AddContainerToBuffer(int pos, WorldBlockContainer data) => _blockContainerMap[pos] = data;

    /// <summary>The cell record at a packed position, null when its block is not cached.</summary>
    public WorldFieldGrid? GetGrid(int worldPos) =>
        GetBlockContainerByPos(WorldUtils.Pos2BlockIndex(worldPos))?.fieldBlock.GetGird(WorldUtils.Pos2BlockPos(worldPos));

    /// <summary>The city at a packed position, null when none is known.</summary>
    public WorldCity? GetCity(int worldPos) =>
        GetBlockContainerByPos(WorldUtils.Pos2BlockIndex(worldPos))?.cityBlock.GetCityByPos(worldPos);

    /// <summary>
    /// Reads a block body (after its index) into the block's container, made when the block is new. An index off the
    /// map, or a field count above a block's 100 cells, is refused and logged, and nothing is stored. A body that ends
    /// early keeps what was read before its end. Returns the container, or null when refused.
    /// </summary>
    public WorldBlockContainer? UnpackBlock(int index, NetData data)
    {
        if (!IsValidBlockIndex(index))
        {
            EngineLog.Warning("world: a block push for block " + index + " is off the map and is ignored");
            return null;
        }
        int count = data.readInt32();
        if (count < 0 || count > WorldConst.WORLD_BLOCK_GRID_COUNT)
        {
            EngineLog.Warning("world: block " + index + " announces " + count + " cells, more than a block holds; the push is ignored");
            return null;
        }
        var container = GetBlockContainerByPos(index);
        if (container == null) AddContainerToBuffer(index, container = new WorldBlockContainer());
        container.fieldBlock.UnpackData(data, count);
        container.cityBlock.UnpackData(data);
        container.fightBlock.UnpackData(data);
        return container;
    }
}
