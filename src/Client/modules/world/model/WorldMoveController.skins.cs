using Game.World;

namespace Game.skin_N.World;

/// <summary>The block requests of a drag in skin N (see <see cref="WorldMoveControllerBase{TSelf}"/>).</summary>
public sealed class WorldMoveController : WorldMoveControllerBase<WorldMoveController>
{
    protected override void RequestBlockInfo(int curBlock, List<int> blocks) => WorldService.Instance.RequestBlockInfo(0, curBlock, blocks);
}
