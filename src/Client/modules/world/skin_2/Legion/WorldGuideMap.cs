using System.Collections;
using System.Numerics;
using Engine;
using Game.World;
using Orvane;

namespace Game.skin_2.World;

/// <summary>The guide map's owner mark and the tap area over its city, set in its template.</summary>
public sealed class WorldGuideMapBinder : Behaviour
{
    public UIText? c_city_flag_txt { get; set; }
    public UIImage? c_city_flag_img { get; set; }
    public UIImage? c_city_area { get; set; }
}

/// <summary>
/// Names the pictures of the guide map: an image whose node's name begins with one of the keys is a picture, and
/// the text after the last ":" in its name is the world map sprite it shows.
/// </summary>
public sealed class WorldGuideMapDump : Behaviour
{
    public List<string> dump_img_keys { get; } = ["c_img_mid", "c_img_line", "c_img_grid", "c_img_city", "c_img_flag", "c_img_level"];

    public void foreachTargetImage(Action<Engine.UI.Image> action)
    {
        if (dump_img_keys.Count == 0) return;
        foreach (var image in GetComponentsInChildren<Engine.UI.Image>(true))
        {
            var name = image.SceneObject.Name;
            if (dump_img_keys.Any(k => name.StartsWith(k, StringComparison.Ordinal))) action(image);
        }
    }

    /// <summary>Every active picture named with a ":" shows the world map sprite named after its last ":".</summary>
    public void recoverWorldMapFromDump() => foreachTargetImage(static image =>
    {
        var name = image.SceneObject.Name;
        if (!image.SceneObject.ActiveSelf || !name.Contains(':')) return;
        var parts = name.split(":");
        if (parts is { Length: > 0 }) image.Sprite = WorldAssetManager.Instance.GetWorldMapGridSprite(parts[^1]);
    });

    /// <summary>
    /// Prepares a copy of the live map as a guide map: every picture is named after its sprite, inactive "WorldMap…"
    /// nodes go, and the widgets of active ones are removed, leaving a plain tree of named images.
    /// </summary>
    public void dumpWorldMap()
    {
        foreachTargetImage(static image =>
        {
            if (!image.SceneObject.Name.Contains(':') && image.Sprite is { } sprite) image.SceneObject.Name += ":" + sprite.Name;
        });
        var widgets = new List<UIBase>();
        void Walk(Transform node)
        {
            foreach (var child in node.Children.ToArray())
            {
                if (child.SceneObject.Name.StartsWith("WorldMap", StringComparison.Ordinal))
                {
                    if (!child.SceneObject.ActiveSelf)
                    {
                        SceneObject.Destroy(child.SceneObject);
                        continue;
                    }
                    widgets.AddRange(child.SceneObject.GetComponents<UIBase>());
                }
                Walk(child);
            }
        }
        Walk(Transform);
        foreach (var widget in widgets) SceneObject.Destroy(widget);
    }
}

/// <summary>
/// The tutorial's piece of world map: the player's first legion marches on the city next to it and goes into its
/// fight; once that fight is closed the city burns and is the player's, and the player then taps the city. A made-up legion goes through the marching legions' store like the
/// server's, so the armies, routes, titles and flags draw it.
/// </summary>
public sealed class WorldGuideMap : UICodeGenerate.skin_2.WorldGuideMapGen
{
    private static ModuleRegistry Modules => Contracts.Of(GameSkin.Skin.SKIN_2);

    public static readonly Vector2Int CityWorldPos = new(159, 400);
    public static readonly Vector3 WorldMapPos = new(37475.5f, -34476f, 0);
    public static readonly Vector3 LegionLayerPos = new(0, 0, -59714.18f);

    /// <summary>The made-up legion's id.</summary>
    public const long GUIDE_LID = -999;

    public WorldLegionData? _legion;
    public WorldGuideMapBinder? _uiBinder;
    private Engine.Routine? _routine;

    public override void OnAwake()
    {
        base.OnAwake();
        _uiBinder = SceneObject.GetComponent<WorldGuideMapBinder>();
        SceneObject.GetComponent<WorldGuideMapDump>()?.recoverWorldMapFromDump();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        cleanup();
    }

    public void guideClickWorldCity(GuideStepEvent e, bool has_invaded) =>
        e.configGuideClick(this, _uiBinder?.c_city_area, () => Modules.Get<IGuideWorld>().showGuideWorldViewDetail(has_invaded));

    public void guideInvadeCity()
    {
        cleanup();
        _routine = StartCoroutine(guideLegionInvadeCity());
    }

    public void cleanup()
    {
        if (_routine != null) StopCoroutine(_routine);
        _routine = null;
        if (_legion == null) return;
        WorldLegionDataManager.Instance.notifyLegionDataUpdate(LegionDataUpdataType.DELETE, _legion);
        _legion = null;
    }

    public void setCityBelonger(bool isSelf)
    {
        _uiBinder?.c_city_flag_txt?.setText(Lang.Get(isSelf ? GuideTexts.OWN_FLAG_KEY : GuideTexts.ENEMY_FLAG_KEY));
        if (_uiBinder?.c_city_flag_img is { } flag) flag.setImage(WorldRouter.Instance.getWorldMapGridSprite(isSelf ? "flag_yellow" : "flag_red"));
    }

    /// <summary>The tutorial's fight for the city has been played and closed: the city burns and flies the player's flag.</summary>
    public void cityTaken()
    {
        WorldScene.Instance?.playFightWinEffect(WorldUtils.XY2Pos(CityWorldPos.x, CityWorldPos.y));
        setCityBelonger(true);
    }

    public void resetWorldMap()
    {
        setCityBelonger(false);
        _legion = new WorldLegionData(GUIDE_LID)
        {
            uid = User.Instance.uid,
            soldier_count = 1000,
            hero_sex = 1,
            hero_face = 291,
            attack_from_pos = WorldUtils.XY2Pos(CityWorldPos.x + 4, CityWorldPos.y + 4),
            target_pos = WorldUtils.XY2Pos(CityWorldPos.x, CityWorldPos.y),
            target_city_type = (int)CityType.CITY_TYPE_NORMAL,
            _is_attack = true,
            left_need_time = 3,
            left_need_time_ratio = 1,
            left_time = 3,
        };
        _legion.startTimer();
        _legion.state = (int)ELegionState.LEGION_STATE_GO;
    }

    public IEnumerator guideLegionInvadeCity()
    {
        Modules.Get<IGuide>().BlockUserInput = true;
        resetWorldMap();
        var legion = _legion!;
        var store = WorldLegionDataManager.Instance;
        store.notifyLegionDataUpdate(LegionDataUpdataType.CREATE, legion);
        yield return new WaitForSecondsRealtime(legion.left_time);
        legion.state = (int)ELegionState.LEGION_STATE_FIGHTING;
        store.notifyLegionDataUpdate(LegionDataUpdataType.UPDATE, legion);
        yield return new WaitForSecondsRealtime(1.5f);
        // The legion goes into the city's fight, which the guide plays next: the city keeps its owner until that
        // fight has been seen to its end.
        store.notifyLegionDataUpdate(LegionDataUpdataType.DELETE, legion);
        yield return new WaitForSecondsRealtime(1f);
        _routine = null;
        _legion = null;
        store.cleanup();
        Modules.Get<IGuide>().BlockUserInput = false;
        Modules.Get<IGuide>().continueNextGuide(null);
    }
}
