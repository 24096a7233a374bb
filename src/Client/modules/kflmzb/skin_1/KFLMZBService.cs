using Game.KFLMZB;

namespace Game.skin_1;

/// <summary>The alliance league's service of skin 1.</summary>
public sealed class KFLMZBService : KFLMZBServiceBase<KFLMZBService>
{
}
