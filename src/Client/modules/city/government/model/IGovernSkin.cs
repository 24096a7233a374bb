using Engine;
using Game.HeroNS;
using Game.TaskModule;
using Orvane;

namespace Game.City;

/// <summary>The requests of a skin's government service, for the dialogs both skins share.</summary>
public interface IGovernmentService
{
    List<CityInfoForList> city_list { get; }
    List<FieldData> field_list { get; }
    void getCityList();
    void updateCityOrderInfo(Action<NetData> pack, CallFuncNetData? failed);
    void resetCityOrderInfo();
    void getFieldList(int selector);
    void getResearchTask(long cur_cid, CallFuncNetData handler);
    void getCitySoldierForce(long cid, CallFuncNetData handler);
    void getCityHeroInfo(long cid, CallFuncNetData handler);
    void giveUpCity(long cid, CallFuncNetData handler);
    void renameCity(long cid, string name, CallFuncNetData handler);
    void zhengShou(long cid, int kind, CallFuncNetData handler);
    void anFuBaiXin(long cid, int option, CallFuncNetData handler);
    void anFuAllCity(int option, CallFuncNetData handler);
    void setCityTax(long cid, int tax, CallFuncNetData? callback);
}

/// <summary>What the government, hotel and office dialogs need of a skin: its player, city, services, registry and common dialogs.</summary>
public interface IGovernSkin
{
    bool Skin1 { get; }

    IGovernmentService Service { get; }

    CityDataManagerBase City { get; }

    /// <summary>The player's current city.</summary>
    long cur_cid { get; }

    CommonAssetManagerBase Common { get; }

    /// <summary>A new building operation bar of the skin.</summary>
    BuildingOperateControllerBase NewBuildingBar();

    /// <summary>The registered template of a row class of the skin's city module ("HotelHeroItem"), or none before it loaded.</summary>
    UITileListItemBase? Row(string name);

    /// <summary>The live dialog of a class of the skin's city module ("HotelDialog"), or of its common dialogs, or none.</summary>
    TemplateBase? View(string name);

    void Toast(string text);

    /// <summary>A question; empty labels are the default ones.</summary>
    void Confirm(string msg, string ok_label, string cancel_label, Action ok, Action? cancel);

    /// <summary>A question with a check box, whose state the answer receives.</summary>
    void ConfirmCheck(string msg, Action<bool> ok);

    /// <summary>A message with only an OK button.</summary>
    void ConfirmOnlyOk(string msg);

    /// <summary>The heroes of the current city, new objects in reply order.</summary>
    void GetCityHeroes(Action<List<Hero>> callback);

    void ShowHeroDialog(ParamObject param);

    void FetchTaskList();

    void RunGuide(int gid);

    void CancelGuide();

    void ContinueGuide();

    /// <summary>A number selector on a text (with the skin's keypad).</summary>
    INumSelect NumSelect(UIText root, UIButton? reduce, UIButton? add, NumKeyboardAlignType align, RectTransform? target, double min, double max, Action? changed, bool percent);

    /// <summary>A drop-down on a button, opening downwards.</summary>
    void ExpandSelect(UIButton root, UIImage? normal, UIImage? expanded, List<CommonBoxData> options, Action<CommonBoxData> chosen);

    /// <summary>Switches the current city (the city model's change).</summary>
    void ChangeCity(long cid);
}

/// <summary>What both skins give the government dialogs alike, by their own classes.</summary>
public abstract class GovernSkinBase<TRouter, TGov, TUser, TCommon, THeroes, TTasks> : IGovernSkin
    where TRouter : CityRouterBase<TRouter>, new()
    where TGov : GovernmentServiceBase<TGov>, new()
    where TUser : UserBase<TUser>
    where TCommon : CommonAssetManagerBase<TCommon>
    where THeroes : HeroManagerBase<THeroes>, new()
    where TTasks : TaskManagerBase<TTasks>, new()
{
    public abstract bool Skin1 { get; }

    private static TRouter Router => ModuleRouter<TRouter>.Instance;

    public IGovernmentService Service => GovernmentServiceBase<TGov>.Instance;

    public CityDataManagerBase City => Router.city;

    public long cur_cid => UserBase<TUser>.Instance.cur_cid;

    public CommonAssetManagerBase Common => CommonAssetManagerBase<TCommon>.Instance;

    public abstract BuildingOperateControllerBase NewBuildingBar();

    /// <summary>The skin's namespace, "Game.skin_N.".</summary>
    private static string SkinNamespace => typeof(TUser).Namespace + ".";

    public UITileListItemBase? Row(string name) =>
        GameModules.FindClientType(SkinNamespace + "City." + name) is { } type ? Router.AssetManager?.GetAsset(type)?.GetComponent<UITileListItemBase>() : null;

    public TemplateBase? View(string name) =>
        (GameModules.FindClientType(SkinNamespace + "City." + name) ?? GameModules.FindClientType(SkinNamespace + name)) is { } type ? LiveViews.Get(type) as TemplateBase : null;

    public abstract void Toast(string text);

    public abstract void Confirm(string msg, string ok_label, string cancel_label, Action ok, Action? cancel);

    public abstract void ConfirmCheck(string msg, Action<bool> ok);

    public abstract void ConfirmOnlyOk(string msg);

    public void GetCityHeroes(Action<List<Hero>> callback) => HostSingleton<THeroes>.Instance.getHeroList(true, callback);

    public abstract void ShowHeroDialog(ParamObject param);

    public void FetchTaskList() => HostSingleton<TTasks>.Instance.fetchTaskList();

    public abstract void RunGuide(int gid);

    public abstract void CancelGuide();

    public abstract void ContinueGuide();

    public abstract INumSelect NumSelect(UIText root, UIButton? reduce, UIButton? add, NumKeyboardAlignType align, RectTransform? target, double min, double max, Action? changed, bool percent);

    public abstract void ExpandSelect(UIButton root, UIImage? normal, UIImage? expanded, List<CommonBoxData> options, Action<CommonBoxData> chosen);

    public void ChangeCity(long cid) => Router.city.ChangeCity(cid);
}
