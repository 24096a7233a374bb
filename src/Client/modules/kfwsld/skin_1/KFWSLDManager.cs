using Game.KFWSLD;

namespace Game.skin_1;

/// <summary>The power-card brawl's manager of skin 1.</summary>
public sealed class KFWSLDManager : KFWSLDManagerBase<KFWSLDManager>
{
}
