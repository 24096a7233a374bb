using Game.KFLMZB;

namespace Game.skin_2;

/// <summary>The alliance league's service of skin 2.</summary>
public sealed class KFLMZBService : KFLMZBServiceBase<KFLMZBService>
{
}
