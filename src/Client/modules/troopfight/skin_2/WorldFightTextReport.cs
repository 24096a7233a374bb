namespace Game.skin_2.TroopFight;

/// <summary>Skin 2's text fight report.</summary>
public sealed class WorldFightTextReport : Game.TroopFight.WorldFightTextReportBase<WorldFightTextReport, FightData>
{
}
