namespace Game.skin_1;

/// <summary>
/// The story battlefield's service in skin 1. Its <see cref="ModuleSingleton{TSelf}.Initialize"/> sets nothing up yet:
/// the story-battlefield pushes are not handled by this client.
/// </summary>
public sealed class BattlefieldService : ModuleSingleton<BattlefieldService>
{
}
