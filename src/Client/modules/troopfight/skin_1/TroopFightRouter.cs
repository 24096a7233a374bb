/*
 * Hands the shared router skin 1's skin object, the dialog view read from it at each access, and
 * step lists built anew on each read.
 */
namespace Game.skin_1;

/// <summary>The troop fight viewer's entry in skin 1.</summary>
public sealed class TroopFightRouter : Game.TroopFight.TroopFightRouterBase<TroopFightRouter>
{
    protected override Game.TroopFight.ITroopFightSkin Skin => TroopFight.TroopFightSkin.Default;

    protected override Orvane.TemplateBase? DialogView => TroopFight.TroopFightSkin.Default.DialogView;

    protected override int[] EndCommandSteps => [140, 229, 230];

    protected override int[] CloseSteps => [143, 231];
}
