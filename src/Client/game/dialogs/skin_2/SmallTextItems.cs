namespace Game.skin_2;

/// <summary>A one-line log row of skin 2 (see <see cref="ICommonOneLineTextItem"/>), whose text may take rich-text tags.</summary>
public sealed class CommonOneLineTextItem : UICodeGenerate.skin_2.CommonOneLineTextItemGen, ICommonOneLineTextItem
{
    public override void updateItem(object? data) => this.UpdateLine(data);

    public void setRichTextSupport() => c_content?.enableRichText(true);
}
