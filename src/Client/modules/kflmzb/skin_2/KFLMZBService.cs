namespace Game.skin_2;

/// <summary>
/// The alliance league's service in skin 2. Its <see cref="ModuleSingleton{TSelf}.Initialize"/> sets nothing up yet:
/// the alliance-league prompt push is not handled by this client.
/// </summary>
public sealed class KFLMZBService : ModuleSingleton<KFLMZBService>
{
}
