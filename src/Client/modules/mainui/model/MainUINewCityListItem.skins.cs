using Game.City;
using Game.MainUI;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.MainUI;

/// <summary>A city row of the skin N city list; a tap enters the city (or, on the world map, goes to it).</summary>
public sealed class MainUINewCityListItem : UICodeGenerate.skin_N.MainUINewCityListItemGen
{
    public CityInfoForList? city { get; private set; }

    public override void OnAwake()
    {
        base.OnAwake();
        addClickListener(() => MainUINewCityListPanel.Instance?.panel.onClickCity(city));
    }

    public override void updateItem(object data)
    {
        city = data as CityInfoForList;
        ListRows.FillCity(this, city, User.Instance.cur_cid, static t => CommonAssetManager.Instance.GetCityIcon(t));
    }
}
