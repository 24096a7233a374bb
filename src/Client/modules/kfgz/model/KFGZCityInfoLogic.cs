using Orvane;

namespace Game.KFGZ;

/// <summary>
/// A city of the war map opened from its tap, as both skins have it: its name and country, a row per legion in it
/// (hero, lord, state; one of the player's country opens its detail), and "go to", which sends the current legion there (task 1) and closes; without a legion it
/// only closes.
/// </summary>
public sealed class KFGZCityInfoLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly UITileList? _list;
    private KFGZGridData? _city;

    public KFGZCityInfoLogic(TemplateBase owner, IKFGZSkin skin)
    {
        _t = owner;
        _list = owner.getUITileList("c_legion_list");
        if (_list != null)
        {
            _list.setColumnCount(1);
            _list.setItemGameObjectAndCellSize(skin.RowTemplate("KFGZCityInfoItem"));
            _list.getItemController().setDialogItemUpdater((row, data) => updateItem(row, data, skin), true);
        }
        owner.getUIButton("c_close_btn")?.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
        owner.getUIButton("c_goto_btn")?.addClickListener(_ => onGoTo());
    }

    public void onShow(object? param)
    {
        if (param is not KFGZGridData city) return;
        _city = city;
        _t.getUIText("c_city_name")?.setTyped(city.grid_name);
        _t.getUIText("c_country_name")?.setText(KFGZUtils.getCountryName(city.grid_country));
        _t.getUIBase("c_empty_label")?.setVisible(city.legion_arr.Count == 0);
        _list?.setDataProvider(city.legion_arr);
    }

    /// <summary>A legion's row; one of the player's own country opens the legion's detail when pressed.</summary>
    private static void updateItem(UITileListItemBase row, object? data, IKFGZSkin skin)
    {
        if (data is not KFGZLegionData legion) return;
        row.getUIText("c_hero_name")?.setTyped(legion.hero_name);
        row.getUIText("c_user_name")?.setTyped(legion.user_name);
        row.getUIText("c_state")?.setText(KFGZUtils.getLegionStateStr(legion.state));
        row.addClickListener(_ =>
        {
            if (legion.country == KFGZDataManager.Instance.getUserCountry()) skin.OpenLegionDetail(legion.lid);
        });
    }

    /// <summary>The current legion goes to this city; the dialog closes either way.</summary>
    public void onGoTo()
    {
        if (_city != null && KFGZDataManager.Instance.getUserCurLegion() is { } legion)
            KFGZService.Instance.onMoveLegion(legion.lid, _city.grid_city_id, KFGZConst.LEGION_TASK_DETACH, null);
        PopUpManager.Instance.removePopUp(_t);
    }
}
