using Game.City;
using Orvane;

namespace Game.MainUI;

/// <summary>
/// The resource dialog's parts of a skin that follow from its classes: models, services, rows and sprites; the
/// skin gives its number, its cell sizes (breakdown, field and link rows), whether it shows the ground pictures,
/// its number selector; its prompts are its <c>TPrompt</c>.
/// </summary>
public abstract class CityResourceSkinBase<TUser, TCity, TService, TCommon, TGovernment, TCityRouter, TAssets, TDialog, TOutput, TField, TLink, TPrompt>(
    GameSkin.Skin skin, (float W, float H) output_cell, (float W, float H) field_cell, (float W, float H) link_cell, bool shows_grounds) : ICityResourceSkin
    where TUser : UserBase<TUser>
    where TCity : CityDataManagerBase
    where TService : CityServiceBase<TService>
    where TCommon : CommonAssetManagerBase<TCommon>
    where TGovernment : GovernmentServiceBase<TGovernment>, new()
    where TCityRouter : CityRouterBase<TCityRouter>, new()
    where TAssets : MainUIAssetManagerBase<TAssets>, new()
    where TDialog : TemplateBase, ICityResourceDialog
    where TOutput : UITileListItemBase
    where TField : UITileListItemBase
    where TLink : UITileListItemBase
    where TPrompt : IPrompt
{
    public GameSkin.Skin Skin => skin;
    public UserBase User => UserBase<TUser>.Instance;
    public CityDataManagerBase City => HostSingleton<TCity>.Instance;
    public CityServiceBase CityService => CityServiceBase<TService>.Instance;
    public bool ShowsGrounds => shows_grounds;
    public void ConfirmCheck(string msg, Action<bool> ok) => TPrompt.confirmCheck(msg, "", "", ok, null);
    public abstract INumSelect RateSelect(UIText label, UIButton? reduce, UIButton? add, Action changed);

    public void Toast(string msg) => GameModules.Of(skin).Neighbours.Toast(msg);
    public void Confirm(string msg, string ok_label, Action ok) => GameModules.Of(skin).Neighbours.Confirm(msg, ok_label, "", ok, null);
    public void setCityTax(long cid, int tax, CallFuncNetData callback) => GovernmentServiceBase<TGovernment>.Instance.setCityTax(cid, tax, callback);
    public Engine.UI.Sprite? ResBigIcon(int res_type) => CommonAssetManagerBase<TCommon>.Instance.GetResBigIcon(res_type);
    public Engine.UI.Sprite? GoodsIcon(int gid) => CommonAssetManagerBase<TCommon>.Instance.GetGoodsIcon(gid);
    public Engine.UI.Sprite? BuildingFigure(int bid) => CityRouterBase<TCityRouter>.Instance.GetBuildingFigureImg(bid);
    public Engine.UI.Sprite? InnerGround(bool has_wall) => CityRouterBase<TCityRouter>.Instance.GetInnerGroundImg(has_wall);
    public CityResourceBehaviour? Dialog => LiveView<TDialog>.Current?.resource;
    public (UITileListItemBase? Row, float Width, float Height) OutputRows => (Row<TOutput>(), output_cell.W, output_cell.H);
    public (UITileListItemBase? Row, float Width, float Height) FieldRows => (Row<TField>(), field_cell.W, field_cell.H);
    public (UITileListItemBase? Row, float Width, float Height) LinkRows => (Row<TLink>(), link_cell.W, link_cell.H);

    private static T? Row<T>() where T : UITileListItemBase => MainUIAssetManagerBase<TAssets>.Instance.GetAsset<T>()?.GetComponent<T>();
}
