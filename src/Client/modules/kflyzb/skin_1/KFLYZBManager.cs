using Game.KFLYZB;

namespace Game.skin_1;

/// <summary>The alliance siege's data in skin 1.</summary>
public sealed class KFLYZBManager : KFLYZBManagerBase<KFLYZBManager>
{
}
