using Game.KFLYZB;

namespace Game.skin_1;

/// <summary>The alliance siege's entry in skin 1.</summary>
public sealed class KFLYZBRouter : KFLYZBRouterBase<KFLYZBRouter>
{
}
