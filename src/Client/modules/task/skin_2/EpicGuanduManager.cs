namespace Game.skin_2;

/// <summary>The epic stage's camp in skin 2 (see <see cref="Game.Task.EpicGuanduManagerBase{TSelf}"/>).</summary>
public sealed class EpicGuanduManager : Game.Task.EpicGuanduManagerBase<EpicGuanduManager>;
