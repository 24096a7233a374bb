namespace Game;

/// <summary>Where the tips panel goes beside the tapped widget (both skins).</summary>
public enum TipAlign
{
    AUTO = 0,
    AUTO_RIGHT = 1,
    AUTO_LEFT = 2,
    AUTO_TOP = 3,
    AUTO_BOTTOM = 4,
    RIGHT_TOP = 5,
    RIGHT_BOTTOM = 6,
    LEFT_TOP = 7,
    LEFT_BOTTOM = 8,
    TOP_LEFT = 9,
    TOP_RIGHT = 10,
    BOTTOM_LEFT = 11,
    BOTTOM_RIGHT = 12,
}
