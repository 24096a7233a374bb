namespace Game.skin_1;

/// <summary>
/// The epic stage's camp in skin 1. Its <see cref="ModuleSingleton{TSelf}.Initialize"/> sets nothing up yet: the epic
/// stage's camp-change push is not handled by this client.
/// </summary>
public sealed class EpicGuanduManager : ModuleSingleton<EpicGuanduManager>
{
}
