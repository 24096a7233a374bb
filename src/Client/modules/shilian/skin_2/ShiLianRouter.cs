using Game.ShiLian;

namespace Game.skin_2;

/// <summary>The entry of the trials in skin 2.</summary>
public sealed class ShiLianRouter : ShiLianRouterBase<ShiLianRouter>
{
}
