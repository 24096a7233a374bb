namespace Game.skin_1;

/// <summary>
/// The hero collection's service in skin 1. Its <see cref="ModuleSingleton{TSelf}.Initialize"/> sets nothing up yet:
/// the collection tip and rank pushes are not handled by this client.
/// </summary>
public sealed class CollectionService : ModuleSingleton<CollectionService>
{
}
