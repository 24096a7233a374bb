namespace Game.skin_1;

/// <summary>The floating hints of skin 1: lines of 40 units with gaps of 4 on a screen 750 units high.</summary>
public sealed class TextHintManager : TextHintManagerBase<TextHintManager, TextHintItem>
{
    public TextHintManager() => SPACING = 4;

    public override float ITEM_HEIGHT => 40;

    public override float SCREEN_HEIGHT => 750;
}
