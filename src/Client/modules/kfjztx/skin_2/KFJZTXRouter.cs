using Game.KFJZTX;

namespace Game.skin_2;

/// <summary>The troop tournament's entry in skin 2.</summary>
public sealed class KFJZTXRouter : KFJZTXRouterBase<KFJZTXRouter>
{
}
