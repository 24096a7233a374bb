using Game.Battlefield;

namespace Game.skin_1;

/// <summary>The story battlefield's service in skin 1.</summary>
public sealed class BattlefieldService : BattlefieldServiceBase<BattlefieldService>
{
}
