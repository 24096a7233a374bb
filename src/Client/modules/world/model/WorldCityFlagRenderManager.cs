using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.World;

/// <summary>The city flag layer: each visible city's name and level above it.</summary>
public sealed class WorldCityFlagRenderManager
{
    /// <summary>How far above the city's anchor its flag stands, in map units.</summary>
    public const float FLAG_HEIGHT = 150f;

    private readonly WorldViewPool _pool;

    public WorldCityFlagRenderManager(Func<SceneObject?>? make = null) =>
        _pool = new WorldViewPool("city flag", make ?? (static () => WorldMapArt.NewTextView("city_flag", 26)));

    public WorldViewPool Pool => _pool;

    public void HideAll() => _pool.HideAll();

    public SceneObject? ShowCityFlag(WorldCity city, Transform? layer, Vector3 position, int index)
    {
        var view = _pool.Show(city.world_pos, layer, position + new Vector3(0, FLAG_HEIGHT, 0), index);
        var text = view?.GetComponent<TextMesh>();
        if (text != null) text.Text = FlagText(city);
        return view;
    }

    /// <summary>"Lv.level name", the name of the city or, when it has none, of its owner.</summary>
    public static string FlagText(WorldCity city) =>
        "Lv." + city.level.ToString(CultureInfo.InvariantCulture) + " " + (city.city_name.Length > 0 ? city.city_name : city.user_name);

    public void RemoveCityFlag(int worldPos) => _pool.Remove(worldPos);

    public void RecycleHideGrid() => _pool.RecycleHideGrid();

    public void OnDestory() => _pool.OnDestory();
}
