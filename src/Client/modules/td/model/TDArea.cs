using Engine;

namespace Game.TowerDefense;

/// <summary>
/// A battle area: its map (read from the "MapHelper" markers), the board places ("Recruit/Recruit_N",
/// "Tower/Tower_N", "Recruit/Dismiss"), the gate ("Chengmen" closed or opened), the barricades ("Juma") and the
/// weather variants of its pieces.
/// </summary>
public sealed class TDArea : Behaviour
{
    private static readonly string[] WeatherNames = ["normal", "glow", "rain", "snow"];

    public int area_id;
    private MapHelper? _helper;
    private int _weather = -1;
    private float _anim_speed = 1;

    public MapData mapData => (_helper ??= new MapHelper(Transform.Find("MapHelper") ?? Transform, area_id)).GetMapData();

    public int Weather => _weather;

    public float AnimSpeed => _anim_speed;

    public void Init(int id)
    {
        area_id = id;
        _helper = null;
        SetDoorOpen(false);
        SetJumaFly(false);
    }

    public Transform? RecruitSlot(int slot_id) => Transform.Find("Recruit/Recruit_" + TDUtil.Int(slot_id));

    public Transform? TowerSlot(int slot_id) => Transform.Find("Tower/Tower_" + TDUtil.Int(slot_id));

    public Transform? DismissSlot => Transform.Find("Recruit/Dismiss");

    public bool DoorOpen => Transform.Find("Chengmen/Opened")?.SceneObject.ActiveSelf ?? false;

    public void SetDoorOpen(bool open)
    {
        if (open && !DoorOpen) TDAudioPlayer.PlayAudio(TDAudioID.Area.DoorOpen);
        Transform.Find("Chengmen/Opened")?.SceneObject.SetActive(open);
        Transform.Find("Chengmen/Closed")?.SceneObject.SetActive(!open);
    }

    public void SetJumaFly(bool fly)
    {
        var juma = Transform.Find("Juma");
        if (juma == null) return;
        foreach (var b in juma.Children)
        {
            b.Find("Stand")?.SceneObject.SetActive(!fly);
            b.Find("Flown")?.SceneObject.SetActive(fly);
        }
    }

    public void SetAnimSpeed(float speed) => _anim_speed = speed;

    /// <summary>
    /// Sets the weather at once (1 normal, 2 night, 3 rain, 4 snow): every piece takes its material of that weather,
    /// the rain or snow falls. A weather out of range keeps the look there is (logged).
    /// </summary>
    public void SetWeather(int weather)
    {
        if (weather is < TDConst.AREA_WEATHER__NORMAL or > TDConst.AREA_WEATHER__SNOW)
        {
            EngineLog.Error("TDArea: no weather " + TDUtil.Int(weather) + "; the area keeps its look");
            return;
        }
        _weather = weather;
        var name = WeatherNames[weather - 1];
        foreach (var r in WeatherRenderers())
        {
            var path = r.SharedMaterial?.AssetPath;
            if (string.IsNullOrEmpty(path)) continue;
            var cut = path.LastIndexOf('_');
            if (cut < 0 || Array.IndexOf(WeatherNames, path[(cut + 1)..].Replace(".mat", "", StringComparison.Ordinal)) < 0) continue;
            var next = path[..(cut + 1)] + name + ".mat";
            if (next != path && Orvane.AssetManager.Instance.GetOptionalAsset<Engine.UI.Material>(next) is { } m) r.SharedMaterial = m;
        }
        Transform.Find("Weather/Rain")?.SceneObject.SetActive(weather == TDConst.AREA_WEATHER__RAIN);
        Transform.Find("Weather/Snow")?.SceneObject.SetActive(weather == TDConst.AREA_WEATHER__SNOW);
        TDAudioPlayer.PlayAreaWeatherBGAudio(weather);
    }

    // The pieces that have a look per weather: the ground, the towers, the gate, the barricades and the fence. The
    // recruit and dismiss pads keep their one look in every weather.
    private static readonly string[] WeatherGroups = ["Ground", "Tower", "Chengmen", "Juma", "Weilan"];

    private IEnumerable<MeshRenderer> WeatherRenderers()
    {
        foreach (var group in WeatherGroups)
            if (Transform.Find(group) is { } node)
                foreach (var r in node.SceneObject.GetComponentsInChildren<MeshRenderer>(true))
                    yield return r;
    }

    /// <summary>Changes the weather within a level (the look changes at once here).</summary>
    public void ChangeWeather(int weather) => SetWeather(weather);
}
