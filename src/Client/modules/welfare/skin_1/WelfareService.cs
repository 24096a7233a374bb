using Game.Welfare;

namespace Game.skin_1;

/// <summary>The welfare service in skin 1.</summary>
public sealed class WelfareService : WelfareServiceBase<WelfareService>
{
}
