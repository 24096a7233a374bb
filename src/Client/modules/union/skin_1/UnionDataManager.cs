namespace Game.skin_1;

/// <summary>
/// The alliance's data in skin 1. Its <see cref="ModuleSingleton{TSelf}.Initialize"/> sets nothing up yet: the alliance
/// application and invitation pushes are not handled by this client.
/// </summary>
public sealed class UnionDataManager : ModuleSingleton<UnionDataManager>
{
}
