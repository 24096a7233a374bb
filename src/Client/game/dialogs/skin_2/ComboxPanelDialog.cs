namespace Game.skin_2;

/// <summary>
/// The one drop-down list panel of skin 2 (see <see cref="ComboxPanelDialogBase{TSelf}"/>). It places and opens
/// itself, without the pop-up manager's scale and animation.
/// </summary>
public class ComboxPanelDialog : ComboxPanelDialogBase<ComboxPanelDialog>, IComboxPanelLayout
{
    public const float ITEM_WIDTH = 243.0f;
    public const float ITEM_HEIGHT = 73.0f;
    public const float ITEM_SPACING = 5.0f;
    public const float CANVAS_SPACING = 5.0f;

    public ComboxPanelDialog()
    {
        useDefaultPopUpScale = false;
        useDefaultPopUpAnimator = false;
    }

    static ComboxPanelLayout IComboxPanelLayout.Layout => new(ITEM_WIDTH, ITEM_HEIGHT, ITEM_SPACING, CANVAS_SPACING);
}
