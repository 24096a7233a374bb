using Game.Battlefield;

namespace Game.skin_2;

/// <summary>The story battlefield's service in skin 2.</summary>
public sealed class BattlefieldService : BattlefieldServiceBase<BattlefieldService>
{
}
