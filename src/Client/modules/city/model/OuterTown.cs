using Engine;
using Orvane;

namespace Game.City;

/// <summary>
/// The town beyond the outer city's fields, as both skins draw it: walled once the city's wall stands or is being
/// built (a wall record of a level above 0, or at work), open without it, and grey while the wall works. A tap on its
/// gate (skin 1: on the town, which has no gate of its own) shows the inner city. It follows the wall's changes at
/// once, whether the scene is shown or not.
/// </summary>
public sealed class OuterTown
{
    private readonly ICityScenes _city;
    private readonly UIImage? _town;
    private readonly UIImage? _gate;
    private readonly Func<bool, Engine.UI.Sprite?> _townPicture;
    private readonly Func<bool, Engine.UI.Sprite?>? _gatePicture;
    private readonly Action<object?> _onWall;

    /// <param name="gate">The gate's picture, or none where the town takes the tap itself.</param>
    public OuterTown(ICityScenes city, UIImage? town, UIImage? gate, Func<bool, Engine.UI.Sprite?> townPicture, Func<bool, Engine.UI.Sprite?>? gatePicture = null)
    {
        _city = city;
        _town = town;
        _gate = gate;
        _townPicture = townPicture;
        _gatePicture = gatePicture;
        if ((gate ?? town) is { } tapped)
        {
            if (tapped.getImage() is { } image) image.AlphaHitTestMinimumThreshold = CityGrounds.TOUCH_ALPHA_THRESHOLD;
            tapped.addClickListener(() => _city.Show(CitySceneType.INNER));
        }
        _onWall = _ => Update();
        EventManager.AddListener(EventType.UPDATE_CUR_CITY_WALL, _onWall);
        EventManager.AddListener(EventType.UPDATE_CUR_CITY_BUILDING_LIST, _onWall);
        setOuterTown(false, false);
    }

    public bool hasWall { get; private set; }

    public bool isGrey { get; private set; }

    /// <summary>How the town looks for the city's wall record: walled when it has a level or works, grey while its work runs.</summary>
    public static (bool HasWall, bool Grey) StateOf(BuildingData? wall) =>
        wall == null ? (false, false) : (wall.level != 0 || wall.state != 0, wall.state != 0 && wall.end_time > TimeUtil.now);

    /// <summary>Draws the town for the current city's wall.</summary>
    public void Update()
    {
        var (walled, grey) = StateOf(_city.building_list(CitySceneType.INNER).GetValueOrDefault(CityUtilBase.BLOCK_POS_WALL));
        setOuterTown(walled, grey);
    }

    public void setOuterTown(bool hasWall, bool grey)
    {
        this.hasWall = hasWall;
        isGrey = grey;
        Draw(_town, _townPicture(hasWall), grey);
        if (_gatePicture != null) Draw(_gate, _gatePicture(hasWall), grey);
    }

    private static void Draw(UIImage? picture, Engine.UI.Sprite? sprite, bool grey)
    {
        if (picture == null) return;
        picture.setImage(sprite);
        picture.setColor(grey ? CityGrounds.WORKING_COLOR : new Color32(255, 255, 255, 255));
    }

    public void OnDestroy()
    {
        EventManager.RemoveListener(EventType.UPDATE_CUR_CITY_WALL, _onWall);
        EventManager.RemoveListener(EventType.UPDATE_CUR_CITY_BUILDING_LIST, _onWall);
    }
}
