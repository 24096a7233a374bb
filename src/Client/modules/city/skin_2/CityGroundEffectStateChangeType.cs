namespace Game.skin_2.City;

/// <summary>How a redraw of a slot changes its work animation.</summary>
public enum CityGroundEffectStateChangeType
{
    /// <summary>Keeps the chosen animation.</summary>
    NO_CHANGE = 0,

    /// <summary>No animation (a new building).</summary>
    NO_EFFECT = 1,

    /// <summary>Work, rest or none, at random (a full redraw).</summary>
    RANDOM = 2,

    /// <summary>Work becomes rest and rest becomes work (a finished upgrade).</summary>
    EFFECT_SWITCH = 3,
}
