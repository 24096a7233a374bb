namespace Game.skin_1;

/// <summary>The epic stage's camp in skin 1 (see <see cref="Game.Task.EpicGuanduManagerBase{TSelf}"/>).</summary>
public sealed class EpicGuanduManager : Game.Task.EpicGuanduManagerBase<EpicGuanduManager>;
