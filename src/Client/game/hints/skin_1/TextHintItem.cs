namespace Game.skin_1;

/// <summary>One floating hint line of skin 1 (see <see cref="ITextHintItem"/>).</summary>
public class TextHintItem : UICodeGenerate.skin_1.TextHintGen, ITextHintItem
{
}
