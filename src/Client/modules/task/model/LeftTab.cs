namespace Game.TaskModule;

/// <summary>The quest dialog's tabs, down its left side.</summary>
public enum LeftTab
{
    NONE = -1,
    CHAPTER = 0,
    DAILY = 1,
    HERO = 2,
    EPIC = 3,
    KING = 4,
    SBOOK = 5,
    UNION = 6,
}
