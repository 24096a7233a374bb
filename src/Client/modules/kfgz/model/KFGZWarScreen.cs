/*
 * Routes each war event to whichever views are live at that moment. Every call looks its view up
 * again by behaviour type through LiveViews, so no view reference is kept between calls and a
 * missing view makes the call a no-op through the null checks. Prompts and the pushing or popping
 * of the war view go through the skin, the only state held here, except Notice, which uses the
 * shared prompts.
 */
using Orvane;

namespace Game.KFGZ;

/// <summary>
/// The war's screens as the war's pushes reach them: the join dialog, the war map with its main bar, the legion's
/// army dialog and the city dialog, each found as the skin's live view. What is meant for a view that does not
/// exist is dropped; the store keeps what came.
/// </summary>
public sealed class KFGZWarScreen(IKFGZSkin skin) : IKFGZWarScreen
{
    private static T? Live<T>() where T : class => LiveViews.WithBehaviour<T>()?.viewBehaviour as T;

    /// <summary>
    /// Gives the view itself rather than its behaviour, since the pop-up calls take the template.
    /// </summary>
    private static TemplateBase? View<T>() where T : class => LiveViews.WithBehaviour<T>() as TemplateBase;

    public KFGZSceneLogic? Scene => Live<KFGZSceneLogic>();

    public KFGZJoinLogic? Join => Live<KFGZJoinLogic>();

    public KFGZMapDialogLogic? Map => Live<KFGZMapDialogLogic>();

    public void Toast(string text) => skin.Toast(text);

    public void Confirm(string text, Action ok) => skin.Confirm(text, ok);

    public void Notice(string text, Action? ok) => Contracts.Get<IPrompts>().confirmOnlyOkShow(text, "", ok);

    public void SeasonShown(KFGZSeasonData season, int upos) => Join?.getMainInfoRes(season, upos);

    public void EnterWar()
    {
        if (View<KFGZJoinLogic>() is { } join) PopUpManager.Instance.removePopUp(join);
        skin.PushWarView();
        KFGZService.Instance.getRoundRewardInfo();
    }

    public void Leave() => skin.PopWarView();

    public void CloudsChanged(List<KFGZCloudGridData> clouds) => Scene?.updateTheCloud(clouds);

    public void CitiesChanged(List<KFGZGridData> cities)
    {
        Scene?.updateTheFlagOfCityList(cities);
        Map?.updateMap(cities);
        Rank?.updateMap(cities);
        Supplies?.updateMap(cities);
    }

    public void CityChanged(KFGZGridData city)
    {
        Scene?.updateTheFlagOfCity(city);
        Map?.updateGrid(city);
        Rank?.updateGrid(city);
        Supplies?.updateGrid(city);
    }

    public void UserChanged(KFGZUserData user) => Scene?.Bar.updateUserInfo(user);

    public void LegionsChanged()
    {
        // Without a live scene nothing below runs, so the map, rank and supplies positions stay as
        // they are too; the city updates instead try each view on its own.
        if (Scene is not { } scene) return;
        scene.Bar.setUserLegionInfo();
        scene.setMoveEffect();
        Map?.updateCurPos();
        Rank?.updateCurPos();
        Supplies?.updateCurPos();
    }

    public void OpenLegionCreation()
    {
        // Opens a dialog only if its view is already live; none is created here.
        if (View<KFGZSoldierConfigLogic>() is { } dialog) skin.PopUp(dialog, null);
    }

    public void OpenCityInfo(KFGZGridData city)
    {
        if (View<KFGZCityInfoLogic>() is { } dialog) skin.PopUp(dialog, city);
    }

    public void ShowLegionDetail(KFGZLegionData legion) => Live<KFGZLegionDetailLogic>()?.showLegion(legion);

    public void FightReportsShown(List<KFGZFightRecordItemData> records) => Live<KFGZReportLogic>()?.updateMyReportShow(records);

    public void GridReportsShown(List<KFGZGridRecordItemData> records) => Live<KFGZReportLogic>()?.updateGridReportShow(records);

    public void BuffsShown(Dictionary<int, KFGZCountryBuffInfo> buffs) => Map?.updateBuff(buffs);

    /// <summary>
    /// Hides the bar only; the war view stays on the stack until Leave pops it.
    /// </summary>
    public void WarForgotten() => Scene?.Bar.hide();

    public KFGZRankLogic? Rank => Live<KFGZRankLogic>();

    public void RankPlayersShown(int type, KFGZRankPlayers page) => Rank?.unpackPlayers(type, page);

    public void RankCountriesShown(int type, KFGZRankCountries page) => Rank?.unpackCountries(type, page);

    public T? Honour<T>() where T : class => Live<T>();

    public KFGZJunziLogic? Supplies => Live<KFGZJunziLogic>();

    public void SuppliesShown(KFGZJunziItem? item)
    {
        Supplies?.setCurReward(item);
        // The pattern is true only for an item whose geted is 0: a null item or a geted of 1 both
        // pass false, while the dialog above still receives the null.
        Scene?.Bar.updateMilitarySupplies(item is { geted: 0 });
    }
}
