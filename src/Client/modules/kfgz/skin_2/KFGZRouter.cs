using Game.KFGZ;

namespace Game.skin_2;

/// <summary>The entry of the nation war in skin 2.</summary>
public sealed class KFGZRouter : KFGZRouterBase<KFGZRouter>
{
}
