using Game.skin_1.Activity;
using Game.skin_1.Chat;
using Orvane;

namespace Game.skin_1;

/// <summary>The screens and modules of skin 1 that the player state talks to.</summary>
public sealed class PlayerNeighbours : PlayerNeighboursOverModules<PlayerNeighbours, LoginRouter, ChatDataManager, KFLYZBManager, ActivityManager, UserRouter, WelfareService, TreasureRouter, WorldRouter, ShopRouter, GuideRouter, ReportRouter, Prompt,
    CityDataManager, CommonAssetManager, BuyAndUseGoodDialog, TreasureCollDetailDialog, AlertAutoNumber, PayDialog>
{
    protected override object obtainedCollectionMode => CollectionDetailMode.OBTAIN_COLL_SHOW;

    // ---- what the player sees ----

    public override void AddTextHint(string text) => TextHintManager.Add(text);

    public override void AddObtainThing(Thing thing) => TextHintManager.AddObtainThing(thing);
}
