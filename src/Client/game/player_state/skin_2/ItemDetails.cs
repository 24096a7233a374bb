namespace Game.skin_2;

/// <summary>The troop-fight area in skin 2's layout units: 880 × 666, twelve soldier rows.</summary>
public static class SkinFightConst
{
    public static readonly float FIGHT_AREA_WIDTH = 880;
    public static readonly float FIGHT_AREA_HEIGHT = 666;
    public static readonly float FIGHT_SOLDIER_HEIGHT = FIGHT_AREA_HEIGHT / 12;
    public static readonly float FIGHT_SOLDIER_WIDTH = 15;
}
