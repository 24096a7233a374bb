namespace Game.skin_1;

/// <summary>A menu row of skin 1 (see <see cref="ICommonMenuItem"/>); its list fills it (the world map's province list).</summary>
public sealed class CommonMenuItem : UICodeGenerate.skin_1.CommonMenuItemGen, ICommonMenuItem
{
    public override void updateItem(object? data) { }
}

/// <summary>A one-line log row of skin 1 (see <see cref="ICommonOneLineTextItem"/>), with its own font size.</summary>
public sealed class CommonOneLineTextItem : UICodeGenerate.skin_1.CommonOneLineTextItemGen, ICommonOneLineTextItem
{
    public override void updateItem(object? data) => this.UpdateLine(data);

    public void setFontSize(int font_size) => c_content?.setFontSize(font_size);
}
