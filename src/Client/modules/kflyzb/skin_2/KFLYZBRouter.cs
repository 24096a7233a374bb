using Game.KFLYZB;

namespace Game.skin_2;

/// <summary>The alliance siege's entry in skin 2.</summary>
public sealed class KFLYZBRouter : KFLYZBRouterBase<KFLYZBRouter>
{
}
