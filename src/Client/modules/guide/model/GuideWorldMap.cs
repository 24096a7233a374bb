using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Orvane;

namespace Game.Guide;

/// <summary>
/// The tutorial's piece of world map, as both skins draw it before the player has a role or any world data: 16
/// columns by 15 rows of terrain tiles in a diamond grid around the enemy city, each tile with its field picture and
/// level mark, the city with its owner's flag (the enemy's before the scripted fight, the player's after).
/// </summary>
public static class GuideWorldMap
{
    public const int FIRST_X = 304, LAST_X = 319, FIRST_Y = 255, LAST_Y = 269, CITY_X = 311, CITY_Y = 262;

    /// <summary>
    /// Where the tutorial's city stands on the realm's map when the login names no other place: the place its detail,
    /// its fight and the expedition on it name.
    /// </summary>
    public const int PLACE_X = NewLordPlace.DEFAULT_X, PLACE_Y = NewLordPlace.DEFAULT_Y;

    /// <summary>
    /// Where the tutorial's city stands: the place the game server raises the new lord's first city, as his login
    /// named it, or <see cref="PLACE_X"/>, <see cref="PLACE_Y"/> when it named none.
    /// </summary>
    public static (int X, int Y) Place => NewLordPlace.Place;

    /// <summary>Half a tile's diamond across and down: the step between neighbouring cells.</summary>
    public const float STEP_X = 108, STEP_Y = 54;

    public const string CITY_PICTURE = "city_2";

    /// <summary>The text table's words of the city's owner mark, title and enemy lord (see <see cref="GuideTexts"/>).</summary>
    public const string ENEMY_FLAG_KEY = GuideTexts.ENEMY_FLAG_KEY, OWN_FLAG_KEY = GuideTexts.OWN_FLAG_KEY;

    public const string CITY_NAME_KEY = GuideTexts.CITY_NAME_KEY, ENEMY_LORD_KEY = GuideTexts.ENEMY_LORD_KEY;

    /// <summary>The city's title as its detail gives it: the bandits' city, or the player's once taken.</summary>
    public static string CityTitle(bool own) => Lang.Get(own ? GuideTexts.OWN_CITY_NAME_KEY : CITY_NAME_KEY);

    /// <summary>The city's title with its place on the realm's map, as its detail and the tutorial's fight write it.</summary>
    public static string CityPlace(bool own) => CityTitle(own) + string.Create(CultureInfo.InvariantCulture, $"({Place.X},{Place.Y})");

    /// <summary>
    /// The owner the city shows once taken: the lord role creation holds (its current choice, shown or not), by the
    /// name typed there, or before one is typed as the tutorial's fight calls him; never the bandits it was taken from.
    /// </summary>
    public static string OwnerName(UserCreateData lord) => lord.name.Length > 0 ? lord.name : GuideTexts.FightLord();

    public static int TileCount => (LAST_X - FIRST_X + 1) * (LAST_Y - FIRST_Y + 1);

    /// <summary>Every cell of the map, column by column.</summary>
    public static IEnumerable<(int X, int Y)> Cells()
    {
        for (var x = FIRST_X; x <= LAST_X; x++)
            for (var y = FIRST_Y; y <= LAST_Y; y++) yield return (x, y);
    }

    public static bool IsCity(int x, int y) => x == CITY_X && y == CITY_Y;

    /// <summary>Where cell (x, y) goes: the city at <paramref name="centre"/>, its neighbours on a diamond grid (x up-right, y up-left).</summary>
    public static Vector2 TilePosition(int x, int y, Vector2 centre) =>
        centre + new Vector2(STEP_X * ((x - CITY_X) - (y - CITY_Y)), -STEP_Y * ((x - CITY_X) + (y - CITY_Y)));

    /// <summary>A tile's field picture and level mark: s = x (y + 1) gives the kind s mod 6 + 1 and the level s mod 10 + 1.</summary>
    public static (string Kind, int Level) TileLook(int x, int y)
    {
        var s = x * (y + 1);
        return (getImageByFieldType(s % 6 + 1), s % 10 + 1);
    }

    /// <summary>
    /// The white cover of the tutorial's scene, hidden on the mask layer: the picture's height, as wide as the screen
    /// and at least the layout's 1334, centred on the screen in whole pixels.
    /// </summary>
    public static UIImage? MakeCover(CommonAssetManagerBase common, Sprite? picture)
    {
        var cover = common.InstantiateImage(picture?.Rect.Width ?? 1334, picture?.Rect.Height ?? 750);
        if (cover == null) return null;
        cover.setImage(picture);
        // Hidden or shown, the cover lets taps through to what is under it.
        if (cover.SceneObject.GetComponent<Image>() is { } image) image.RaycastTarget = false;
        LayerManager.Instance.addToLayer(cover, LayerType.MASK);
        var screen = LayerManager.Instance.getLayer(LayerType.MASK)?.getRectTransform()?.Rect.Size ?? new Vector2(1334, 750);
        cover.setSize(MathF.Max(1334, screen.X), cover.getSize().Y);
        cover.setPosition(MathF.Floor(screen.X / 2), MathF.Floor(screen.Y / 2));
        cover.setVisible(false);
        return cover;
    }

    public static string getImageByFieldType(int type) => type switch
    {
        1 => "grass",
        2 => "desert",
        3 => "forest",
        4 => "hill",
        5 => "lake",
        6 => "swamp",
        _ => "",
    };
}

/// <summary>
/// Draws <see cref="GuideWorldMap"/> into a scene's layers: the terrain tiles, the city tile (the one the guide
/// points at) with its flag and label. A new drawing first takes the tiles of the last one away.
/// </summary>
public sealed class GuideWorldMapDrawing
{
    private readonly CommonAssetManagerBase _common;
    private readonly Func<string, Sprite?> _tilePicture, _codePicture;
    private readonly Vector2 _centre, _anchor;
    private readonly List<UIImage> _tiles = new();

    /// <param name="tilePicture">a tile's picture by field kind or <see cref="GuideWorldMap.CITY_PICTURE"/></param>
    /// <param name="codePicture">a level mark's picture by its number, and the enemy's flag "flag_red"</param>
    /// <param name="centre">where the city goes in its layer, measured from <paramref name="anchor"/></param>
    /// <param name="anchor">the point of the layer the tiles are anchored at ((0, 0) lower left, (0.5, 0.5) the middle)</param>
    public GuideWorldMapDrawing(CommonAssetManagerBase common, Func<string, Sprite?> tilePicture, Func<string, Sprite?> codePicture, Vector2 centre, Vector2 anchor)
    {
        _common = common;
        _tilePicture = tilePicture;
        _codePicture = codePicture;
        _centre = centre;
        _anchor = anchor;
    }

    public UIImage? City { get; private set; }

    public UIImage? FlagIcon { get; private set; }

    public UIText? FlagText { get; private set; }

    /// <summary>The tiles drawn, the city among them.</summary>
    public int TileCount => _tiles.Count(t => t.IsAlive);

    /// <summary>Draws the terrain into <paramref name="terrain"/> and the city into <paramref name="city"/>, replacing an earlier drawing.</summary>
    public void Draw(SceneObject terrain, SceneObject city)
    {
        foreach (var tile in _tiles)
            if (tile.IsAlive) SceneObject.DestroyImmediate(tile.SceneObject);
        _tiles.Clear();
        City = FlagIcon = null;
        FlagText = null;
        foreach (var (x, y) in GuideWorldMap.Cells())
        {
            var tile = _common.InstantiateImage(220, 154);
            if (tile == null) continue;
            tile.SceneObject.Name = "tile_" + x.ToString(CultureInfo.InvariantCulture) + "_" + y.ToString(CultureInfo.InvariantCulture);
            var isCity = GuideWorldMap.IsCity(x, y);
            tile.setParent(isCity ? city : terrain);
            tile.setAnchor(_anchor.X, _anchor.Y, _anchor.X, _anchor.Y);
            tile.setPosition(GuideWorldMap.TilePosition(x, y, _centre));
            _tiles.Add(tile);
            if (isCity)
            {
                SetPicture(tile, _tilePicture(GuideWorldMap.CITY_PICTURE));
                tile.setTouchEnabled(true);
                City = tile;
                AddFlag(tile);
                continue;
            }
            var (kind, level) = GuideWorldMap.TileLook(x, y);
            SetPicture(tile, _tilePicture(kind));
            AddMark(tile, level);
        }
    }

    // A tile takes its picture's size: the pictures are diamonds of the grid's step.
    private static void SetPicture(UIImage tile, Sprite? picture)
    {
        tile.setImage(picture);
        if (picture != null) tile.setSize(picture.Rect.Width, picture.Rect.Height);
    }

    private void AddMark(UIImage tile, int level)
    {
        var mark = _common.InstantiateImage(25, 20);
        if (mark == null) return;
        mark.setParent(tile);
        mark.setAnchor(0, 0, 0, 0);
        mark.setPosition(108, 54);
        mark.setImage(_codePicture(level.ToString(CultureInfo.InvariantCulture)));
        mark.setSize(25, 20);
    }

    /// <summary>The width of the owner's word under the city's flag.</summary>
    private const float FLAG_LABEL_WIDTH = 90;

    private void AddFlag(UIImage city)
    {
        var red = _codePicture("flag_red");
        var flag = _common.InstantiateImage(40, 40);
        if (flag == null) return;
        flag.setParent(city);
        flag.setAnchor(0, 0, 0, 0);
        // On the city's own diamond, left of its middle: higher or further left it reads as standing on the next cell.
        flag.setPosition(70, 74);
        flag.setImage(red);
        flag.setSize(40, 40);
        FlagIcon = flag;
        var text = _common.InstantiateVertAutoUIText(160, 18, "");
        if (text == null) return;
        text.setParent(flag);
        // The owner's word is wider than the flag: it stands in light letters under it, over the city's wall.
        text.setColor(Color.White);
        text.setText(Lang.Get(GuideWorldMap.ENEMY_FLAG_KEY));
        text.setAlignment(TextAnchor.MiddleCenter);
        text.setAnchor(0, 0, 0, 0);
        text.setSize(FLAG_LABEL_WIDTH, text.getSize().Y);
        text.setPosition(flag.getSize().X / 2, -text.getSize().Y / 2);
        FlagText = text;
    }

    /// <summary>The scripted fight is won: the city flies the player's flag.</summary>
    public void SetOwn(Sprite? ownFlag)
    {
        FlagText?.setText(Lang.Get(GuideWorldMap.OWN_FLAG_KEY));
        FlagIcon?.setImage(ownFlag);
    }
}
