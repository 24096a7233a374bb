using Game.KFJZTX;

namespace Game.skin_1;

/// <summary>The troop tournament's entry in skin 1.</summary>
public sealed class KFJZTXRouter : KFJZTXRouterBase<KFJZTXRouter>
{
}
