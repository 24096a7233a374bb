/*
 * Binds the shared links of LinkTargetsOverModules to skin 1's classes, leaving the seal dialog
 * and the chat collection mode to be settled here.
 */
using Orvane;

namespace Game.skin_1;

/// <summary>Where the links of skin 1 lead.</summary>
public sealed class LinkTargets : LinkTargetsOverModules<LinkTargets, CityRouter, MainUIRouter, WorldRouter, HeroRouter, UnionRouter, TreasureRouter, EverydayActiveRouter, ShiLianRouter, KFGZRouter, KFLMZBRouter, KFArenaRouter, KFWSLDRouter, BattlefieldService,
    PlayerNeighbours, TaskRouter, CommonAssetManager, TreasureCollDetailDialog>
{
    /// <summary>
    /// The seal travels under the key "data"; skin 2's router takes it bare.
    /// </summary>
    public override void ShowSealDetailDialog(Seal seal) => treasure.ShowSealDetailDialog(new ParamObject("data", seal));

    protected override object chatCollectionMode => CollectionDetailMode.CHAT_COLL;
}
