using Game.TroopFight;

namespace Game.skin_1;

/// <summary>A troop fight's model in skin 1: rounds set the counts on the board and the rows' places between 340 and 900.</summary>
public sealed class FightData : FightDataBase
{
    protected override bool BigReportText => false;

    public override float ScreenX(float x, bool attack)
    {
        var v = Math.Clamp(900 - SkinFightConst.FIGHT_AREA_WIDTH * FightConst.Div(x, max_distance), 340, 900);
        return attack ? v - 30 : v;
    }

    protected override void _ExecuteAction(FightAction a) => Apply(a, Mode.Direct);
}
