using Game.EverydayActive;

namespace Game.skin_1;

/// <summary>The entry of the daily activities in skin 1.</summary>
public sealed class EverydayActiveRouter : EverydayActiveRouterBase<EverydayActiveRouter>
{
}
