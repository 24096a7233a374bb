namespace Game.skin_N;

/// <summary>The epic stage's camp event in skin N (see <see cref="Game.Task.EpicGuanduManagerBase{TSelf}"/>).</summary>
public sealed class EpicGuanduManager : Game.Task.EpicGuanduManagerBase<EpicGuanduManager>
{
    protected override void Hint(string text) => TextHintManager.Add(text);
}
