namespace Game.skin_1;

/// <summary>
/// The player's legions in skin 1. Its <see cref="ModuleSingleton{TSelf}.Initialize"/> sets nothing up yet: the legion
/// pushes (list, change, beacon alarms, fight result) are not handled by this client.
/// </summary>
public sealed class LegionManager : ModuleSingleton<LegionManager>
{
}
