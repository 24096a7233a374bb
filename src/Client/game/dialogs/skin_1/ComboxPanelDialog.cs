namespace Game.skin_1;

/// <summary>The one drop-down list panel of skin 1 (see <see cref="ComboxPanelDialogBase{TSelf}"/>).</summary>
public class ComboxPanelDialog : ComboxPanelDialogBase<ComboxPanelDialog>, IComboxPanelLayout
{
    public const float ITEM_WIDTH = 154.0f;
    public const float ITEM_HEIGHT = 63.0f;
    public const float ITEM_SPACING = 0.0f;
    public const float CANVAS_SPACING = 20.0f;

    static ComboxPanelLayout IComboxPanelLayout.Layout => new(ITEM_WIDTH, ITEM_HEIGHT, ITEM_SPACING, CANVAS_SPACING);
}
