using Game.City;
using Orvane;

namespace Game.MainUI;

/// <summary>
/// The resource dialog's parts of a skin: the player, city, services, icons and prompts come from the skin's modules
/// by contract, its rows from its registry by view name; the skin gives its number, its registry, its cell sizes
/// (breakdown, field and link rows), whether it shows the ground pictures and its number selector.
/// </summary>
public abstract class CityResourceSkinBase(
    GameSkin.Skin skin, (float W, float H) output_cell, (float W, float H) field_cell, (float W, float H) link_cell, bool shows_grounds) : ICityResourceSkin
{
    /// <summary>The modules of the skin, which provide what the dialog asks for.</summary>
    private ModuleRegistry Modules => Contracts.For(GetType());

    /// <summary>The skin's registry of the resource dialog's rows.</summary>
    protected abstract ModuleAssetManager Registry { get; }

    public GameSkin.Skin Skin => skin;
    public UserBase User => Modules.Get<UserBase>();
    public CityDataManagerBase City => Modules.Get<CityDataManagerBase>();
    public CityServiceBase CityService => Modules.Get<CityServiceBase>();
    public bool ShowsGrounds => shows_grounds;
    public void ConfirmCheck(string msg, Action<bool> ok) => Modules.Get<IPrompts>().confirmCheck(msg, "", "", ok, null);
    public abstract INumSelect RateSelect(UIText label, UIButton? reduce, UIButton? add, Action changed);

    public void Toast(string msg) => GameModules.Of(skin).Neighbours.Toast(msg);
    public void Confirm(string msg, string ok_label, Action ok) => GameModules.Of(skin).Neighbours.Confirm(msg, ok_label, "", ok, null);
    public void setCityTax(long cid, int tax, CallFuncNetData callback) => Modules.Get<IGovernmentService>().setCityTax(cid, tax, callback);
    public Engine.UI.Sprite? ResBigIcon(int res_type) => Modules.Get<CommonAssetManagerBase>().GetResBigIcon(res_type);
    public Engine.UI.Sprite? GoodsIcon(int gid) => Modules.Get<CommonAssetManagerBase>().GetGoodsIcon(gid);
    public Engine.UI.Sprite? BuildingFigure(int bid) => Modules.Get<ICityPictures>().GetBuildingFigureImg(bid);
    public Engine.UI.Sprite? InnerGround(bool has_wall) => Modules.Get<ICityPictures>().GetInnerGroundImg(has_wall);
    public CityResourceBehaviour? Dialog => LiveViews.Of<ICityResourceDialog>()?.resource;
    public (UITileListItemBase? Row, float Width, float Height) OutputRows => (Row("CityResourceDialogOutputItem"), output_cell.W, output_cell.H);
    public (UITileListItemBase? Row, float Width, float Height) FieldRows => (Row("CityResourceDialogFieldItem"), field_cell.W, field_cell.H);
    public (UITileListItemBase? Row, float Width, float Height) LinkRows => (Row("CityResourceDialogLinkItem"), link_cell.W, link_cell.H);

    private UITileListItemBase? Row(string view) => Registry.GetViewAsset(view)?.GetComponent<UITileListItemBase>();
}
