using Orvane;

namespace Game.skin_2;

/// <summary>
/// The one drop-down list panel of skin 2 (see <see cref="IComboxPanelDialog"/>). It places and opens itself,
/// without the pop-up manager's scale and animation.
/// </summary>
public sealed partial class ComboxPanelDialog
{
    public const int COUNT_LIMIT = ComboxPanelLayout.COUNT_LIMIT;
    public const float ITEM_WIDTH = 243.0f;
    public const float ITEM_HEIGHT = 73.0f;
    public const float ITEM_SPACING = 5.0f;
    public const float CANVAS_SPACING = 5.0f;

    public ComboxPanelDialog()
    {
        useDefaultPopUpAnimator = false;
    }
}

/// <summary>A row of the skin-2 drop-down (see <see cref="ICommonBoxItem"/>); it opens without the default pop-up scale.</summary>
public sealed partial class CommonBoxItem
{
    public CommonBoxItem() => useDefaultPopUpScale = false;
}
