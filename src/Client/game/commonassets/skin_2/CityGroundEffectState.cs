namespace Game.skin_2;

/// <summary>What a resource field's ground shows: nothing, its work or its rest.</summary>
public enum CityGroundEffectState
{
    NONE = 0,
    WORK = 1,
    REST = 2,
}
