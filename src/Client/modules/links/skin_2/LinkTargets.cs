/*
 * Binds the shared links of LinkTargetsOverModules to skin 2's classes and opens the seal,
 * collection, pay and task dialogs through the skin's own instances.
 */
using Orvane;

namespace Game.skin_2;

/// <summary>Where the links of skin 2 lead.</summary>
public sealed class LinkTargets : LinkTargetsOverModules<LinkTargets, CityRouter, MainUIRouter, WorldRouter, HeroRouter, UnionRouter, TreasureRouter, EverydayActiveRouter, ShiLianRouter, KFGZRouter, KFLMZBRouter, KFArenaRouter, KFWSLDRouter, BattlefieldService>
{
    private static TreasureRouter treasure => TreasureRouter.Instance;

    public override void ShowSealDetailDialog(Seal seal) => treasure.ShowSealDetailDialog(seal);

    /// <summary>The collection item detail from the common templates in its chat mode; nothing before they are loaded.</summary>
    public override void ShowCollectionDetail(CollectionData coll)
    {
        // A missing asset or a missing component both end here, before any pop-up is added.
        if (CommonAssetManager.Instance.GetAsset<TreasureCollDetailDialog>()?.GetComponent<TreasureCollDetailDialog>() is not { } dialog) return;
        var param = new ParamObject();
        param["mode"] = CollectionDetailMode.CHAT_COLL;
        param["coll"] = coll;
        PopUpManager.Instance.addPopUp(dialog, param);
    }

    /// <summary>
    /// Does nothing while PayDialog has no instance, since OpenPayDialog checks for it.
    /// </summary>
    public override void ShowPayDialog() => PlayerNeighbours.Instance.OpenPayDialog();

    /// <summary>
    /// Both values go as one tuple: type 2 and uid 15 arrive as (2, 15).
    /// </summary>
    public override void ShowTaskDialog(int task_type, long task_uid) => TaskRouter.Instance.ShowTaskDialog((task_type, task_uid));
}
