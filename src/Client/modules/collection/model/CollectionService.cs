namespace Game;

/// <summary>
/// The hero collection's service, the same in both skins. Its <see cref="ModuleSingleton{TSelf}.Initialize"/> sets
/// nothing up yet: the collection tip and rank pushes are not handled by this client.
/// </summary>
public sealed class CollectionService : ModuleSingleton<CollectionService>
{
}
