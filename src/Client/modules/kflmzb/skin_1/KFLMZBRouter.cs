using Game.KFLMZB;

namespace Game.skin_1;

/// <summary>The entry of the alliance league in skin 1.</summary>
public sealed class KFLMZBRouter : KFLMZBRouterBase<KFLMZBRouter>
{
}
