using Game.UnionNS;

namespace Game.skin_N.UnionNS;

/// <summary>The alliance requests of skin N; replies with a fixed destination go to its alliance state.</summary>
public sealed class UnionService : UnionServiceBase<UnionService>
{
    protected override IUnionState Data => UnionDataManager.Instance;
}
