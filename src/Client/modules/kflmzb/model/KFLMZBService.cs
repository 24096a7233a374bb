namespace Game.KFLMZB;

/// <summary>
/// The alliance league's service, one for both skins. Its <see cref="ModuleSingleton{TSelf}.Initialize"/> sets nothing
/// up yet: the alliance-league prompt push is not handled by this client.
/// </summary>
public sealed class KFLMZBService : ModuleSingleton<KFLMZBService>
{
}
