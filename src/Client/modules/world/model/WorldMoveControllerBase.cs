using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.World;

/// <summary>What a drag asks of the skin's move controller.</summary>
public interface IWorldMoveController
{
    /// <summary>Asks for the blocks around the centre's block that a drag step in that direction brings near.</summary>
    void CheckMove(Vector3 direction, int curBlock);

    /// <summary>After a drag: the next one may ask for the same blocks again.</summary>
    void clearMoveRequestBlockMap();
}

/// <summary>
/// Asks, while the map is dragged, for the blocks around the centre and those the drag is about to bring on screen:
/// each block at most once per drag, never one that is cached, all in one request per centre change.
/// </summary>
public abstract class WorldMoveControllerBase<TSelf> : ModuleSingleton<TSelf>, IWorldMoveController where TSelf : WorldMoveControllerBase<TSelf>, new()
{
    private static readonly (int, int)[] Neighbours = [(-1, -1), (0, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (0, 1), (1, 1)];
    private static readonly (int, int)[] Top = [(2, 0), (2, 1), (2, 2), (1, 2), (0, 2)];
    private static readonly (int, int)[] Bottom = [(-2, 0), (-2, -1), (-2, -2), (-1, -2), (0, -2)];
    private static readonly (int, int)[] Right = [(-2, 0), (-2, 1), (-2, 2), (-1, 2), (0, 2)];
    private static readonly (int, int)[] Left = [(2, 0), (2, -1), (2, -2), (1, -2), (0, -2)];

    private readonly Dictionary<int, int> _moveRequestBlockIndexMap = new();

    /// <summary>Sends the block request through the skin's service.</summary>
    protected abstract void RequestBlockInfo(int curBlock, List<int> blocks);

    public void clearMoveRequestBlockMap() => _moveRequestBlockIndexMap.Clear();

    public int _getNeedBlock(int blockXX, int blockYY)
    {
        int key = WorldUtils.BlockXY2BlockIndex(blockXX, blockYY);
        if (key == -1 || WorldContainerManager.Instance.GetBlockContainerByPos(key) != null || _moveRequestBlockIndexMap.ContainsKey(key)) return -1;
        _moveRequestBlockIndexMap[key] = 1;
        return key;
    }

    /// <summary>A centre change during a drag: only the signs of the step's x and y count.</summary>
    public void CheckMove(Vector3 direction, int curBlock)
    {
        if (direction.X == 0 && direction.Y == 0) return;
        int bx = WorldUtils.BlockIndex2BlockXX(curBlock), by = WorldUtils.BlockIndex2BlockYY(curBlock);
        var list = new List<int>();
        Add(list, bx, by, Neighbours);
        var (name, first, second) = (Math.Sign(direction.X), Math.Sign(direction.Y)) switch
        {
            (0, > 0) => ("_DragToTop", Top, null),
            (0, _) => ("_DragToBottom", Bottom, null),
            (> 0, 0) => ("_DragToRight", Right, null),
            (_, 0) => ("_DragToLeft", Left, null),
            (> 0, > 0) => ("_DragToTopRight", Top, Right),
            (> 0, _) => ("_DragToBottomRight", Bottom, Right),
            (_, > 0) => ("_DragToTopLeft", Top, Left),
            _ => ("_DragToBottomLeft", Bottom, Left),
        };
        EngineLog.Debug(name);
        Add(list, bx, by, first);
        if (second != null) Add(list, bx, by, second);
        if (list.Count == 0) return;
        RequestBlockInfo(curBlock, list);
        EngineLog.Debug("send:" + list.Count.ToString(CultureInfo.InvariantCulture));
    }

    private void Add(List<int> list, int bx, int by, (int dx, int dy)[] offsets)
    {
        foreach (var (dx, dy) in offsets)
        {
            int block = _getNeedBlock(bx + dx, by + dy);
            if (block != -1) list.Add(block);
        }
    }
}
