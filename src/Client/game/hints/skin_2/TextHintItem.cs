namespace Game.skin_2;

/// <summary>One floating hint line of skin 2 (see <see cref="ITextHintItem"/>).</summary>
public class TextHintItem : UICodeGenerate.skin_2.TextHintGen, ITextHintItem
{
}
