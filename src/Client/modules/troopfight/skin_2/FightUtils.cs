using Game.TroopFight;

namespace Game.skin_2.TroopFight;

/// <summary>Fight coordinates to the battlefield's view coordinates.</summary>
public static class FightUtils
{
    public static float posy2viewy(float row) => row * SkinFightConst.FIGHT_SOLDIER_HEIGHT;

    /// <summary>A logical position as a view x of the fight on screen; a field of length 0 puts it at the attackers' end.</summary>
    public static float pos3ViewXX(float x)
    {
        float w = SkinFightConst.FIGHT_AREA_WIDTH;
        return w - w * FightConst.Div(x, FightManager.Instance.fight_data?.max_distance ?? 0);
    }
}
