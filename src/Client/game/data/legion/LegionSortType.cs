namespace Game;

/// <summary>Orders of the outgoing-legion list.</summary>
public enum LegionSortType
{
    DEFAULT = 0,
    FAST = 1,
    SLOW = 2,
}
