using Game.EverydayActive;

namespace Game.skin_2;

/// <summary>The entry of the daily activities in skin 2.</summary>
public sealed class EverydayActiveRouter : EverydayActiveRouterBase<EverydayActiveRouter>
{
}
