using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>The alliance requests of skin 2; replies with a fixed destination go to its alliance state.</summary>
public sealed class UnionService : UnionServiceBase<UnionService>
{
    protected override IUnionState Data => UnionDataManager.Instance;
}
