namespace Game;

/// <summary>The two ladders of the lord's political post.</summary>
public enum PoliticalPosType
{
    OFFICE = 1,
    NOBILITY = 2,
}

/// <summary>The lowest and highest positions of the two ladders.</summary>
public enum PoliticalPosMinMax
{
    OFFICEPOS_MIN_PINGMIN = 0,
    OFFICEPOS_MAX_ZHOUMU = 12,
    NOBILITY_MIN_PINGMIN = 0,
    NOBILITY_MAX_LEIHOU = 20,
}

/// <summary>Why something waits for the player on a ladder.</summary>
public enum PoliticalRedPointReason
{
    Rewardable = 1,
    Activable = 2,
}
