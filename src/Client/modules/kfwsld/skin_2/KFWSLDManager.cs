using Game.KFWSLD;

namespace Game.skin_2;

/// <summary>The power-card brawl's manager of skin 2.</summary>
public sealed class KFWSLDManager : KFWSLDManagerBase<KFWSLDManager>
{
}
