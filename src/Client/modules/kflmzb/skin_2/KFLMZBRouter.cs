using Game.KFLMZB;

namespace Game.skin_2;

/// <summary>The entry of the alliance league in skin 2.</summary>
public sealed class KFLMZBRouter : KFLMZBRouterBase<KFLMZBRouter>
{
}
