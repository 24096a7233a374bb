using Game.Wire;

namespace Game.KFJZTX;

/// <summary>One row of the points-stage ranking: rank from 0, name, server, score, and whether it is the player's own.</summary>
public sealed class KFJZTXScoreMatchRankData : KFJZTXScoreMatchRankDataFields;

/// <summary>The hero of a tournament army; a new one (or one reset) has face 2001 and is not set.</summary>
public sealed class KFJZTXConfigHeroInfo : KFJZTXConfigHeroInfoFields
{
    public bool is_config { get; set; }

    public void reSet()
    {
        hero_name = "";
        hero_sex = 0;
        hero_face = 2001;
        hero_type = 0;
        hero_hid = 0;
        is_config = false;
    }
}
