using Game.TroopFight;

namespace Game.skin_2;

/// <summary>A troop fight's model in skin 2: a field 880 wide, rows kept 15 off their position.</summary>
public sealed class FightData : FightDataBase
{
    protected override bool BigReportText => true;

    public override float ScreenX(float x, bool attack)
    {
        float w = SkinFightConst.FIGHT_AREA_WIDTH;
        var v = Math.Clamp(w - w * FightConst.Div(x, max_distance), 0, w);
        return attack ? v - SkinFightConst.FIGHT_SOLDIER_WIDTH : v + SkinFightConst.FIGHT_SOLDIER_WIDTH;
    }
}
