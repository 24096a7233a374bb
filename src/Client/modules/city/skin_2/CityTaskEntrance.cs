using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>
/// The entrance to the daily tasks both of skin 2's city scenes show (block position 0): its board opens them, its
/// name plate shows while building names are on, and its mark (a glow and a badge) while a reward waits.
/// </summary>
public sealed class CityTaskEntrance
{
    private readonly UIImage? _board;
    private readonly UIImage? _name;
    private readonly UICanvas? _effect;
    private readonly Action<object?> _onNames;

    public CityTaskEntrance(UIImage? board, UIImage? name, UICanvas? effect, ICityScenes city)
    {
        _board = board;
        _name = name;
        _effect = effect;
        if (board != null)
        {
            board.setImage(CityAssetManager.Instance.GetTXDSImg(false));
            if (board.getImage() is { } image) image.AlphaHitTestMinimumThreshold = CityGrounds.TOUCH_ALPHA_THRESHOLD;
            board.addClickListener(city.ShowEverydayTasks);
        }
        name?.setImage(CityAssetManager.Instance.GetLevelBannerImg());
        effect?.setVisible(false);
        _onNames = _ => Refresh();
        EventManager.AddListener(EventType.CITY_BUILDING_NAME_ONOFF, _onNames);
        Refresh();
    }

    public UIImage? board => _board;

    /// <summary>Whether the mark of a waiting reward shows.</summary>
    public bool isMarked => _effect?.isVisible() ?? false;

    public void setEverydayTaskState(bool onoff) => _effect?.setVisible(onoff);

    /// <summary>Shows the name plate exactly while building names are on.</summary>
    public void Refresh() => _name?.setVisible(GameGlobalData.is_building_name_show);

    public void OnDestroy() => EventManager.RemoveListener(EventType.CITY_BUILDING_NAME_ONOFF, _onNames);
}
