using Game.Welfare;

namespace Game.skin_2;

/// <summary>The welfare service in skin 2.</summary>
public sealed class WelfareService : WelfareServiceBase<WelfareService>
{
}
