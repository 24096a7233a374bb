namespace Game.skin_2;

/// <summary>The floating hints of skin 2: lines of 60 units with gaps of 5 on a screen 1080 units high.</summary>
public sealed class TextHintManager : TextHintManagerBase<TextHintManager, TextHintItem>
{
    public TextHintManager() => SPACING = 5;

    public override float ITEM_HEIGHT => 60;

    public override float SCREEN_HEIGHT => 1080;
}
