namespace Game;

/// <summary>The sizes of a skin's drop-down list panel: a row, the space between rows and the frame's margin.</summary>
public readonly record struct ComboxPanelLayout(float ItemWidth, float ItemHeight, float ItemSpacing, float CanvasSpacing)
{
    /// <summary>Rows visible before the list scrolls.</summary>
    public const int COUNT_LIMIT = 5;

    public float ListHeight(int itemCount) => CommonExpandSelect.CalComboxListHeight(itemCount, COUNT_LIMIT, ItemHeight, ItemSpacing);

    public float CanvasHeight(int itemCount) => ListHeight(itemCount) + 2 * CanvasSpacing;
}
