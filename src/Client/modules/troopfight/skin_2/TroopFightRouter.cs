namespace Game.skin_2;

/// <summary>The troop fight viewer's entry in skin 2; it also plays the tutorial's recorded fight.</summary>
public sealed class TroopFightRouter : Game.TroopFight.TroopFightRouterBase<TroopFightRouter>
{
    protected override Game.TroopFight.ITroopFightSkin Skin => TroopFight.TroopFightSkin.Default;

    protected override Orvane.TemplateBase? DialogView => TroopFight.TroopFightSkin.Default.DialogView;

    protected override int[] EndCommandSteps => [107, 108, 140, 229, 230];

    protected override int[] CloseSteps => [109, 143, 231];

    protected override void OpenText(int fid, int fight_from, bool isReport, Action<Dictionary<string, object?>>? callback) =>
        TroopFight.WorldFightTextReport.Instance.OnOpen(fid, fight_from, isReport, callback);

    /// <summary>Plays the tutorial's recorded fight once the module is loaded.</summary>
    public void showGuideFight() => ensureModuleLoaded(static () => TroopFight.GuideFightManager.Instance.playGuideFight());
}
