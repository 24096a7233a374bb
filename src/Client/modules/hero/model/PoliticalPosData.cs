namespace Game.HeroNS;

/// <summary>The bounds of the political post ladders.</summary>
public static class PoliticalPosData
{
    /// <summary>(lowest, highest) position of a ladder; (0, 0) for a value that is no ladder.</summary>
    public static (int Min, int Max) getPoliticalPosMinMax(int political_type) => political_type switch
    {
        (int)PoliticalPosType.OFFICE => ((int)PoliticalPosMinMax.OFFICEPOS_MIN_PINGMIN, (int)PoliticalPosMinMax.OFFICEPOS_MAX_ZHOUMU),
        (int)PoliticalPosType.NOBILITY => ((int)PoliticalPosMinMax.NOBILITY_MIN_PINGMIN, (int)PoliticalPosMinMax.NOBILITY_MAX_LEIHOU),
        _ => (0, 0),
    };
}
