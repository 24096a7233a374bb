using Game.City;
using Game.MainUI;
using Orvane;

namespace Game.skin_2.MainUI;

/// <summary>A city row of the skin-2 city list; a tap enters the city (or, on the world map, goes to it).</summary>
public sealed class MainUINewCityListItem : UICodeGenerate.skin_2.MainUINewCityListItemGen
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
