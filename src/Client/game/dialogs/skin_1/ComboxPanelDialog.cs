using Orvane;

namespace Game.skin_1;

/// <summary>The one drop-down list panel of skin 1 (see <see cref="IComboxPanelDialog"/>).</summary>
public sealed partial class ComboxPanelDialog
{
    public const int COUNT_LIMIT = ComboxPanelLayout.COUNT_LIMIT;
    public const float ITEM_WIDTH = 154.0f;
    public const float ITEM_HEIGHT = 63.0f;
    public const float ITEM_SPACING = 0.0f;
    public const float CANVAS_SPACING = 20.0f;
}

/// <summary>A row of the skin-1 drop-down (see <see cref="ICommonBoxItem"/>).</summary>
public sealed partial class CommonBoxItem
{
}
