using Orvane;

namespace Game.World;

/// <summary>The 100 cell records of one block, made with the block and overwritten in place.</summary>
public sealed class WorldFieldBlock
{
    private readonly List<WorldFieldGrid> _gridVec;

    public WorldFieldBlock()
    {
        _gridVec = new List<WorldFieldGrid>(WorldConst.WORLD_BLOCK_GRID_COUNT);
        for (int i = 0; i < WorldConst.WORLD_BLOCK_GRID_COUNT; i++) _gridVec.Add(new WorldFieldGrid());
    }

    public static bool IsValidGird(int pos) => pos >= 0 && pos < WorldConst.WORLD_BLOCK_GRID_COUNT;

    /// <summary>The cell at a block position, null outside 0..99.</summary>
    public WorldFieldGrid? GetGird(int pos) => IsValidGird(pos) ? _gridVec[pos] : null;

    /// <summary>Reads a field section whose count the caller has read and checked (at most 100).</summary>
    public void UnpackData(NetData data, int count)
    {
        long uid = WorldPlayer.CurrentUid();
        for (int i = 0; i < count; i++) _gridVec[i].Unpack(data, uid);
    }
}
