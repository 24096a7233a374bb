using Engine;
using Engine.UI;
using Game.Wire;
using Orvane;

namespace Game.KFLYZB;

/// <summary>What the siege's rank, reward and treasure dialogs take from their skin besides the rest of the siege's.</summary>
public interface IKFLYZBRankSkin : IKFLYZBSkin
{
    /// <summary>A reward item's icon: goods by their configuration, any other kind by its own.</summary>
    Sprite? ThingIcon(Thing thing);

    Sprite? TreasureIcon(int treasure_id);

    Sprite? TreasureNameIcon(int treasure_id);

    /// <summary>A text shown as a tip at a widget.</summary>
    void Tip(string text, RectTransform? at);

    /// <summary>Opens the common help on a topic.</summary>
    void Help(CommonHelpID topic);
}

/// <summary>The router's side of the siege's ranks, rewards, treasures and statistics.</summary>
public abstract partial class KFLYZBRouterBase<TSelf> : IKFLYZBRankViews, IKFLYZBRankSkin
{
    private static T? LiveLogic<T>() where T : class => LiveViews.WithBehaviour<T>()?.viewBehaviour as T;

    private T? Made<T>() where T : class => Registry.is_loaded ? LiveLogic<T>() : null;

    public void WhenLoaded(Action then) => ensureModuleLoaded(then);

    public void ShowUnionRank(KFLYZBUnionRankPush push) => Made<KFLYZBRankLogic>()?.unpackUnionRankList(push);
    public void ShowUserRank(KFLYZBUserRankPush push) => Made<KFLYZBRankLogic>()?.unpackUserRankList(push);
    public void ShowRewards(KFLYZBRewardListPush push) => Made<KFLYZBRewardLogic>()?.unpack(push);
    public void RewardUpdateBoxes() => Made<KFLYZBRewardLogic>()?.updateScoreRewardItem();
    public void ShowTreasures(KFLYZBTreasurePush push) => Made<KFLYZBTreasureLogic>()?.unpackTreasureList(push);
    public void ShowBuildRoundRecord(KFLYZBBuildRoundRecordPush push) => Made<KFLYZBStatisticsLogic>()?.unpackBuildRoundRecord(push);

    public bool StatisticsShown => Made<KFLYZBStatisticsLogic>()?.View.isPopUp() == true;
    public void ShowUnionRoundRecord(KFLYZBUnionRoundRecordPush push) => Made<KFLYZBStatisticsLogic>()?.unpackUnionRoundRecord(push);
    public void ShowUserRoundOperate(KFLYZBUserRoundOperatePush push) => Made<KFLYZBStatisticsLogic>()?.unpackUserRoundOperateRecord(push);

    /// <summary>The main bar's chat strip, when the screens are made.</summary>
    private KFLYZBMainBarLogic? StripBar => Made<KFLYZBMainBarLogic>();

    private CommonAssetManagerBase Icons => Modules.Get<CommonAssetManagerBase>();

    public Sprite? ThingIcon(Thing thing) => thing is ThingGoods goods ? Icons.GetGoodsIcon(goods) : Icons.GetThingIcon(thing);
    public Sprite? TreasureIcon(int treasure_id) => Registry.GetTreasureIcon(treasure_id);
    public Sprite? TreasureNameIcon(int treasure_id) => Registry.GetTreasureNameIcon(treasure_id);
    public void Tip(string text, RectTransform? at) => LiveViews.Of<ICommonTips>()?.show(text, at, TipAlign.AUTO);

    public void Help(CommonHelpID topic)
    {
        if (LiveViews.Of<ICommonHelpDialog>() is TemplateBase help) PopUpManager.Instance.addPopUp(help, topic, false, true, false);
    }
}
