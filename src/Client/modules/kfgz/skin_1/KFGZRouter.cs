using Game.KFGZ;

namespace Game.skin_1;

/// <summary>The entry of the nation war in skin 1.</summary>
public sealed class KFGZRouter : KFGZRouterBase<KFGZRouter>
{
}
