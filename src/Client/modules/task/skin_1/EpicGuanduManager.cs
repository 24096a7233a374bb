namespace Game.skin_1;

/// <summary>The epic stage's camp event in skin 1 (see <see cref="Game.Task.EpicGuanduManagerBase{TSelf}"/>).</summary>
public sealed class EpicGuanduManager : Game.Task.EpicGuanduManagerBase<EpicGuanduManager>
{
    protected override void Hint(string text) => TextHintManager.Add(text);
}
