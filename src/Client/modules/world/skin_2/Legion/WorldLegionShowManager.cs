/*
 * Keeps one display per legion id and creates, refreshes or drops it as legion records change.
 * checkLegionShow is the way in: it tests whether the legion is in view and passes the record to
 * its WorldLegionShowData, whose Decide settles route, army, title and fire in one pass. Between
 * record changes, frameUpdate adds or removes the army and title as a marching legion's computed
 * point enters or leaves the visible cells. That point is worked out backwards from the path's
 * end, as the end minus speed times the time left. Displays go back to their pools through
 * onRemoveLegion or clearAllShow.
 */
using System.Numerics;
using Game.World;
using Orvane;

namespace Game.skin_2.World;

/// <summary>
/// Decides, for every marching legion record, what the map draws for it (army, route, title, fire on an attacked
/// city) and keeps that in step with the record, the visible area and the clock. Nothing is drawn while the
/// player's legion animation setting is off.
/// </summary>
public sealed class WorldLegionShowManager
{
    public readonly Dictionary<long, WorldLegionShowData> _legion_map = new();

    public static WorldLegionShowManager Instance => HostSingleton<WorldLegionShowManager>.Instance;

    /// <summary>
    /// Route and army colours follow union relations, so a change there must reach displays whose
    /// own legion records have not changed.
    /// </summary>
    private WorldLegionShowManager() => EventManager.AddListener(EventType.USER_FRIEND_UNION_CHANGE, _ => _onUserFriendUnionChange());

    public IReadOnlyDictionary<long, WorldLegionShowData> shown => _legion_map;

    public void checkLegionShow(WorldLegionData? legion_data)
    {
        // With the setting off this returns before any removal, so a display already in the map is
        // neither updated nor taken down here.
        if (!GameGlobalData.is_world_legion_anim_open || legion_data == null) return;
        if (!needShow(legion_data))
        {
            // Harmless when the legion has no display, since onRemoveLegion returns if the id is
            // not in the map.
            onRemoveLegion(legion_data.lid);
            return;
        }
        if (_legion_map.TryGetValue(legion_data.lid, out var show))
        {
            show.onLegionUpdate();
            return;
        }
        show = new WorldLegionShowData(legion_data);
        // Stored before the first drawing, so the next record change for this id finds the display
        // and updates it instead of making a second one.
        _legion_map[legion_data.lid] = show;
        show.initLegionShow();
    }

    // The tutorial's invasion marches on the guide's spot, which the map keeps in the screen's middle: it shows while
    // it lives, whatever the map's move checks find of a camera still being fitted.
    private bool needShow(WorldLegionData legion) =>
        legion.lid == WorldGuideMap.GUIDE_LID || (legion.isFighting ? IsCellShown(legion.target_pos) : checkLegionRouterNeedShow(legion));

    public static bool IsCellShown(int world_pos) => WorldScene.Instance is { } scene && scene.isGridShow(world_pos);

    public void onRemoveLegion(long lid)
    {
        // Taking the entry out first means later updates and frames no longer reach this display
        // while it is being taken down.
        if (!_legion_map.Remove(lid, out var show)) return;
        // The question must come before onDie, because onDie clears the legion record that
        // need_play_die reads.
        if (show.need_play_die()) show.onDie();
        else show.onRecyle();
    }

    /// <summary>Whether a marching legion's path crosses the screen (own legions: the whole path; others: what is left of it).</summary>
    public bool checkLegionRouterNeedShow(WorldLegionData legion_data)
    {
        if (!legion_data.isMarching || WorldScene.Instance?.sceneCamera is not { } camera) return false;
        var (fromPos, toPos) = WorldLegionShowData.PathEnds(legion_data);
        var from = ScreenPoint(camera, WorldUtils.WorldPosToCoordinate(fromPos));
        var to = ScreenPoint(camera, WorldUtils.WorldPosToCoordinate(toPos));
        // For an own legion the full segment is tested, so the route stays up even when the part
        // still to be marched is off screen.
        if (legion_data.isSelf) return WorldUtils.isIntersectToScreen(from, to);
        if (legion_data.left_need_time > 0 && legion_data.left_time > 0)
        {
            // Screen distance covered per unit of left_time. With ends at x 0 and 400, a ratio of
            // 1, left_need_time 40 and left_time 10, the speed is 10, so the segment tested next
            // runs from 300 to 400.
            var speed = (to - from) * legion_data.left_need_time_ratio / legion_data.left_need_time;
            return WorldUtils.isIntersectToScreen(to - speed * legion_data.left_time, to);
        }
        // With no time left the remaining path has shrunk to its end, so only that one point is
        // tested.
        return WorldUtils.isIntersectToScreen(to, to);
    }

    // Screen points with y up from the bottom, as the screen tests count.
    private static Vector3 ScreenPoint(Engine.Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector3(p.X, p.Y, 0);
    }

    public void frameUpdate()
    {
        // Works on a copy of the values, so a change to the map during the loop cannot break the
        // enumeration.
        foreach (var show in _legion_map.Values.ToArray()) show.frameUpdate();
    }

    public void clearAllShow()
    {
        // Uses onRecyle rather than onDie, so no army plays its death when everything is cleared
        // at once.
        foreach (var show in _legion_map.Values.ToArray()) show.onRecyle();
        _legion_map.Clear();
    }

    public void onSocketReconnect() => clearAllShow();

    /// <summary>The world scene is destroyed: the displays go with it; the parked objects of every pool are destroyed.</summary>
    public void onDestory()
    {
        // Only forgets the displays, without recycling each one, and then empties the pools.
        _legion_map.Clear();
        WorldLegionRenderFactory.onDestory();
        WorldLegionHeroRenderFactory.onDestory();
        WorldLegionRouterRenderPool.Instance.ClearAll();
        WorldLegionTitleRenderFactory.onDestory();
    }

    private void _onUserFriendUnionChange()
    {
        foreach (var show in _legion_map.Values) show.onLegionUnionUpdate();
    }
}

/// <summary>What the map shows of one legion: its army, route, title and the fire on the city it attacks.</summary>
public sealed class WorldLegionShowData
{
    /// <summary>
    /// Becomes null once the display is given up, which turns Decide, frameUpdate and the fire
    /// check into no-ops.
    /// </summary>
    public WorldLegionData? legion_data;
    public WorldLegionRender? _legion_render;
    public WorldLegionRouterRender? _router_render;
    public WorldLegionTitleRender? _title_render;
    public CommonEffect? _fire_effect;
    /// <summary>
    /// True only while a marching legion has time left; it is what lets frameUpdate do any work.
    /// </summary>
    public bool _need_check_move_legion_show;
    public Vector3 _from_position;
    public Vector3 _to_position;
    public Vector3 _speed;

    public WorldLegionShowData(WorldLegionData legion) => legion_data = legion;

    /// <summary>The cells a marching legion goes between: out to its target in GO, from it to its way back in BACK.</summary>
    public static (int from, int to) PathEnds(WorldLegionData legion) =>
        legion.state == (int)ELegionState.LEGION_STATE_BACK ? (legion.target_pos, legion.back_pos) : (legion.attack_from_pos, legion.target_pos);

    public bool need_play_die() => legion_data?.need_play_die() ?? false;

    public void initLegionShow() => Decide(initial: true);

    public void onLegionUpdate() => Decide(initial: false);

    /// <summary>
    /// Brings all four drawn parts in line with the record. The first call and later calls differ
    /// in the route test, in the visibility test for a fight and in the army's animation.
    /// </summary>
    private void Decide(bool initial)
    {
        var legion = legion_data;
        if (legion == null) return;
        // At first only the player's own marching legion gets a route. Later updates draw one for
        // any legion that concerns the player and whose path crosses the screen.
        bool keepRoute = initial
            ? legion.isSelf && legion.isMarching
            : legion.concernsPlayer && WorldLegionShowManager.Instance.checkLegionRouterNeedShow(legion);
        if (keepRoute) KeepRoute(legion);
        else RecycleRoute();
        // Reset on each pass, so a legion that has stopped marching is no longer followed;
        // _initMoveCheckInfo sets it again if needed.
        _need_check_move_legion_show = false;

        if (legion.isMarching && legion.concernsPlayer)
        {
            _initMoveCheckInfo(legion);
            // When the legion's point is off screen, control falls to the recycling at the end,
            // but the flag set above stays on, so frameUpdate can bring the army in later.
            if (_checkMoveLegionInScreen(legion))
            {
                // Must be read before KeepArmy, which may create the army. Only an army that was
                // already there switches to playBack; a new one starts with playGo even on its way
                // home.
                bool existed = _legion_render != null;
                KeepArmy(legion, fullRefresh: true);
                if (!initial && existed && legion.state == (int)ELegionState.LEGION_STATE_BACK) _legion_render?.playBack();
                else _legion_render?.playGo();
                KeepTitle(legion);
                FreeFire();
                return;
            }
        }
        else if (legion.isFighting && (initial || WorldLegionShowManager.IsCellShown(legion.target_pos)))
        {
            // An army is drawn fighting only when target_city_type is below 1. Otherwise army and
            // title are removed and the fire check decides what the cell shows.
            if (legion.concernsPlayer && legion.target_city_type < 1)
            {
                KeepArmy(legion, fullRefresh: initial);
                _legion_render?.playAttack();
                KeepTitle(legion);
            }
            else
            {
                RecycleArmy();
                RecycleTitle();
            }
            _checkShowFireEffect();
            return;
        }
        RecycleArmy();
        RecycleTitle();
        FreeFire();
    }

    private void KeepRoute(WorldLegionData legion)
    {
        // Reuses the line and gives it the current record before colour and position are read from
        // it. If creation returned null, the next call tries again.
        if (_router_render != null)
        {
            _router_render.legion_data = legion;
            _router_render.updateRelation();
            _router_render.updatePosition();
        }
        else
        {
            _router_render = WorldLegionRouterRender.createRouterRender(legion);
        }
    }

    private void KeepArmy(WorldLegionData legion, bool fullRefresh)
    {
        // A full refresh is asked for on the march; a running fight only needs its position
        // renewed.
        if (_legion_render == null) _legion_render = WorldLegionRenderFactory.createLegionRender(legion);
        else if (fullRefresh) _legion_render.updateLegionState();
        else _legion_render.updatePosition();
    }

    private void KeepTitle(WorldLegionData legion)
    {
        // Titles are for the player's own legions, so a title left from an earlier state is taken
        // away here.
        if (!legion.isSelf)
        {
            RecycleTitle();
            return;
        }
        if (_title_render == null) _title_render = WorldLegionTitleRenderFactory.createTitleRender(legion);
        else _title_render.init(legion);
    }

    public void _initMoveCheckInfo(WorldLegionData legion)
    {
        var (from, to) = PathEnds(legion);
        _from_position = WorldUtils.WorldPosToMidCoordinate(from);
        _to_position = WorldUtils.WorldPosToMidCoordinate(to);
        if (legion.left_need_time > 0 && legion.left_time > 0)
        {
            // Scene distance per unit of left_time. For a path 100 long, ratio 1, left_need_time
            // 50 and left_time 20, the speed is 2 and CurrentPoint lies 40 before the end.
            _speed = (_to_position - _from_position) * legion.left_need_time_ratio / legion.left_need_time;
            _need_check_move_legion_show = true;
        }
        else
        {
            // Zero speed makes CurrentPoint return the path's end whatever left_time says.
            _speed = Vector3.Zero;
        }
    }

    /// <summary>The scene point a marching legion stands at now.</summary>
    public Vector3 CurrentPoint(WorldLegionData legion) => _to_position - _speed * legion.left_time;

    public bool _checkMoveLegionInScreen(WorldLegionData legion) =>
        legion.isMarching && WorldLegionShowManager.IsCellShown(WorldUtils.CoordianteToWorldPos(CurrentPoint(legion)));

    public void frameUpdate()
    {
        if (!_need_check_move_legion_show || legion_data is not { } legion) return;
        if (_checkMoveLegionInScreen(legion))
        {
            // Creates only what is missing, so an army already on screen keeps its animation. A
            // null from the factory is simply tried again on the next frame.
            if (_legion_render == null)
            {
                _legion_render = WorldLegionRenderFactory.createLegionRender(legion);
                _legion_render?.playGo();
            }
            if (legion.isSelf && _title_render == null) _title_render = WorldLegionTitleRenderFactory.createTitleRender(legion);
        }
        else
        {
            // The follow flag is left on and the route untouched, so army and title return if the
            // point comes back into view.
            RecycleArmy();
            RecycleTitle();
        }
    }

    public void onLegionUnionUpdate()
    {
        _router_render?.updateRelation();
        _legion_render?.updateRelation();
    }

    /// <summary>The fire on the attacked city, of the city's kind; none for defenders or cells that are no city.</summary>
    public void _checkShowFireEffect()
    {
        // An existing fire is kept rather than restarted, so repeated updates of one fight leave a
        // single effect.
        if (legion_data is not { } legion || legion.target_city_type < 1 || (legion.isFighting && !legion.is_attack) || _fire_effect != null) return;
        if (FireOf(legion.target_city_type) is not { } type) return;
        if (WorldScene.Instance?.effect_transform is not { } layer) return;
        _fire_effect = CommonEffectManager.Instance.getEffect(type, layer);
        if (_fire_effect != null) _fire_effect.Transform.Position = WorldUtils.WorldPosToCoordinate(legion.target_pos);
    }

    /// <summary>
    /// Null for a type not listed, which the caller takes as no fire.
    /// </summary>
    public static CommonEffectType? FireOf(int target_city_type) => (CityType)target_city_type switch
    {
        CityType.CITY_TYPE_USER_MAIN or CityType.CITY_TYPE_USER_MINOR or CityType.CITY_TYPE_NORMAL or CityType.CITY_TYPE_FORTRESEE => CommonEffectType.WORLD_CITY_FIRE_1,
        CityType.CITY_TYPE_XIAN => CommonEffectType.WORLD_CITY_FIRE_2,
        CityType.CITY_TYPE_JUN => CommonEffectType.WORLD_CITY_FIRE_3,
        CityType.CITY_TYPE_ZHOU => CommonEffectType.WORLD_CITY_FIRE_4,
        CityType.CITY_TYPE_DU => CommonEffectType.WORLD_CITY_FIRE_5,
        _ => null,
    };

    public void onDie()
    {
        legion_data = null;
        RecycleRoute();
        var army = _legion_render;
        // The army is let go before its onDie, so nothing in this display recycles it while it
        // plays its end.
        _legion_render = null;
        army?.onDie();
        RecycleTitle();
        FreeFire();
    }

    public void onRecyle()
    {
        // Takes every part down at once, the army included, without a death animation.
        RecycleRoute();
        legion_data = null;
        RecycleArmy();
        RecycleTitle();
        FreeFire();
    }

    private void RecycleRoute()
    {
        _router_render?.onRecyle();
        // Clearing the field with the recycling keeps one object from being returned twice and
        // makes the next KeepRoute ask for a new one; the army, title and fire follow the same
        // rule.
        _router_render = null;
    }

    private void RecycleArmy()
    {
        _legion_render?.onRecyle();
        _legion_render = null;
    }

    private void RecycleTitle()
    {
        _title_render?.onRecyle();
        _title_render = null;
    }

    private void FreeFire()
    {
        if (_fire_effect != null) CommonEffectManager.Instance.freeEffect(_fire_effect);
        _fire_effect = null;
    }
}
