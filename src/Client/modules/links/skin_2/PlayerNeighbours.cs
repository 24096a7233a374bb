using Game.skin_2.Activity;
using Game.skin_2.Chat;
using Orvane;

namespace Game.skin_2;

/// <summary>The screens and modules of skin 2 that the player state talks to.</summary>
public sealed class PlayerNeighbours : PlayerNeighboursOverModules<PlayerNeighbours, LoginRouter, ChatDataManager, KFLYZBManager, ActivityManager, UserRouter, WelfareService, TreasureRouter, WorldRouter, ShopRouter, GuideRouter, ReportRouter, Prompt>
{
    protected override CityDataManagerBase city => CityDataManager.Instance;

    protected override bool showBuyAndUse(BuyUseRequest offer)
    {
        if (BuyAndUseGoodDialog.Instance is not { IsAlive: true } dialog) return false;
        dialog.Show();
        dialog.SetBuyUse(true, offer);
        return true;
    }

    protected override TemplateBase? collectionDetail =>
        CommonAssetManager.Instance.GetAsset<TreasureCollDetailDialog>()?.GetComponent<TreasureCollDetailDialog>();

    protected override object obtainedCollectionMode => CollectionDetailMode.OBTAIN_COLL_SHOW;

    // ---- what the player sees ----

    /// <summary>Before the rolling number exists there is nothing to animate; the prosperity itself is already stored.</summary>
    public override void ShowProsperRise(int old_num, int new_num) => AlertAutoNumber.Instance?.show(old_num, new_num);

    public override void AddTextHint(string text) => TextHintManager.Add(text);

    public override void AddObtainThing(Thing thing) => TextHintManager.AddObtainThing(thing);

    public override void OpenPayDialog()
    {
        if (PayDialog.Instance is { } dialog) PopUpManager.Instance.addPopUp(dialog, null);
    }
}
