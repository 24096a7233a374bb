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

    private static TemplateBase? View<T>() where T : class => LiveViews.WithBehaviour<T>() as TemplateBase;

    public KFGZSceneLogic? Scene => Live<KFGZSceneLogic>();

    public KFGZJoinLogic? Join => Live<KFGZJoinLogic>();

    public void Toast(string text) => skin.Toast(text);

    public void Confirm(string text, Action ok) => skin.Confirm(text, ok);

    public void Notice(string text, Action? ok) => Contracts.Get<IPrompts>().confirmOnlyOkShow(text, "", ok);

    public void SeasonShown(KFGZSeasonData season, int upos) => Join?.getMainInfoRes(season, upos);

    public void EnterWar()
    {
        if (View<KFGZJoinLogic>() is { } join) PopUpManager.Instance.removePopUp(join);
        skin.PushWarView();
    }

    public void Leave() => skin.PopWarView();

    public void CloudsChanged(List<KFGZCloudGridData> clouds) => Scene?.updateTheCloud(clouds);

    public void CitiesChanged(List<KFGZGridData> cities) => Scene?.updateTheFlagOfCityList(cities);

    public void CityChanged(KFGZGridData city) => Scene?.updateTheFlagOfCity(city);

    public void UserChanged(KFGZUserData user) => Scene?.Bar.updateUserInfo(user);

    public void LegionsChanged()
    {
        if (Scene is not { } scene) return;
        scene.Bar.setUserLegionInfo();
        scene.setMoveEffect();
    }

    public void OpenLegionCreation()
    {
        if (View<KFGZSoldierConfigLogic>() is { } dialog) skin.PopUp(dialog, null);
    }

    public void OpenCityInfo(KFGZGridData city)
    {
        if (View<KFGZCityInfoLogic>() is { } dialog) skin.PopUp(dialog, city);
    }

    public void ShowLegionDetail(KFGZLegionData legion) { }

    public void WarForgotten() => Scene?.Bar.hide();
}
