namespace Game.skin_1;

/// <summary>The troop fight viewer's entry in skin 1.</summary>
public sealed class TroopFightRouter : Game.TroopFight.TroopFightRouterBase<TroopFightRouter>
{
    protected override void OpenText(int fid, int fight_from, bool isReport, Action<Dictionary<string, object?>>? callback) =>
        TroopFight.WorldFightTextReport.Instance.OnOpen(fid, fight_from, isReport, callback);
}
