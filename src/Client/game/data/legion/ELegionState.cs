/*
 * Gives each state but INIT (0) its own bit, though LegionData and LegionUtils match whole values,
 * not masks.
 */
namespace Game;

/// <summary>A legion's state (bit values).</summary>
public enum ELegionState
{
    LEGION_STATE_INIT = 0,
    LEGION_STATE_GO = 1,
    LEGION_STATE_WAIT_FIGHT = 2,
    LEGION_STATE_FIGHTING = 4,
    LEGION_STATE_BACK = 8,
    LEGION_STATE_STAY = 16,
    LEGION_STATE_DIE = 32,
}
