namespace Game.skin_1;

/// <summary>The troop-fight area's width in skin 1's layout units.</summary>
public static class SkinFightConst
{
    public static readonly float FIGHT_AREA_WIDTH = 560;
}
