using Game.City;
using Orvane;

namespace Game.MainUI;

/// <summary>What the resource dialog and its rows need of their skin: its models, services, prompts, pictures and the layout that differs.</summary>
public interface ICityResourceSkin
{
    GameSkin.Skin Skin { get; }
    UserBase User { get; }
    CityDataManagerBase City { get; }
    CityServiceBase CityService { get; }
    void setCityTax(long cid, int tax, CallFuncNetData callback);
    void Toast(string msg);
    void Confirm(string msg, string ok_label, Action ok);
    void ConfirmCheck(string msg, Action<bool> ok);
    INumSelect RateSelect(UIText label, UIButton? reduce, UIButton? add, Action changed);
    Engine.UI.Sprite? ResBigIcon(int res_type);
    Engine.UI.Sprite? GoodsIcon(int gid);
    Engine.UI.Sprite? BuildingFigure(int bid);
    Engine.UI.Sprite? InnerGround(bool has_wall);

    /// <summary>The live resource dialog of the skin, or none before the module is loaded.</summary>
    CityResourceBehaviour? Dialog { get; }

    /// <summary>The row templates of the breakdown, field and link lists, with their cell widths and heights.</summary>
    (UITileListItemBase? Row, float Width, float Height) OutputRows { get; }
    (UITileListItemBase? Row, float Width, float Height) FieldRows { get; }
    (UITileListItemBase? Row, float Width, float Height) LinkRows { get; }

    /// <summary>Skin 2 shows the ground pictures under the building and the link rows' icons; skin 1 hides or keeps them.</summary>
    bool ShowsGrounds { get; }
}
