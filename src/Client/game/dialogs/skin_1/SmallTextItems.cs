namespace Game.skin_1;

/// <summary>A one-line log row of skin 1 (see <see cref="ICommonOneLineTextItem"/>), with its own font size.</summary>
public sealed class CommonOneLineTextItem : UICodeGenerate.skin_1.CommonOneLineTextItemGen, ICommonOneLineTextItem
{
    public override void updateItem(object? data) => this.UpdateLine(data);

    public void setFontSize(int font_size) => c_content?.setFontSize(font_size);
}
