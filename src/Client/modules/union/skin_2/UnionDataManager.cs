namespace Game.skin_2;

/// <summary>
/// The alliance's data in skin 2. Its <see cref="ModuleSingleton{TSelf}.Initialize"/> sets nothing up yet: the alliance
/// application and invitation pushes are not handled by this client.
/// </summary>
public sealed class UnionDataManager : ModuleSingleton<UnionDataManager>
{
}
