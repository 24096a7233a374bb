namespace Game.skin_1.TroopFight;

/// <summary>Skin 1's text fight report.</summary>
public sealed class WorldFightTextReport : Game.TroopFight.WorldFightTextReportBase<WorldFightTextReport, FightData>
{
}
