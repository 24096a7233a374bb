using Game.KFLYZB;

namespace Game.skin_2;

/// <summary>The alliance siege's data in skin 2.</summary>
public sealed class KFLYZBManager : KFLYZBManagerBase<KFLYZBManager>
{
}
