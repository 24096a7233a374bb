using Game.ShiLian;

namespace Game.skin_1;

/// <summary>The entry of the trials in skin 1.</summary>
public sealed class ShiLianRouter : ShiLianRouterBase<ShiLianRouter>
{
}
