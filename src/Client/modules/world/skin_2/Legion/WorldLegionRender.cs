/*
 * Moves and animates one army, and pools armies by formation size. The factory spawns an army, and
 * init gives it its record, hero and side and places it; the caller then starts an action with
 * playGo, playBack, playAttack or onDie. updateLegionState works out the path's ends and the speed
 * from the record, and Update places the army from them every frame. After onDie a countdown leads
 * to onRecyle, which clears the army and returns it to its pool.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.World;
using Orvane;

namespace Game.skin_2.World;

/// <summary>
/// An army on the world map: a formation of soldier figures with its hero in front, on the tilted legion layer,
/// placed on its path from the server's times, turned towards its target, walking, fighting or dying.
/// </summary>
public sealed class WorldLegionRender : Behaviour
{
    /// <summary>From this many soldiers on, an army takes the larger formation.</summary>
    public const int BIG_FORMATION_SOLDIERS = 5000;

    /// <summary>How long a dying army stays before it returns itself.</summary>
    public const float DIE_RECYCLE_SECONDS = 2f;

    public WorldLegionData? legion_data;
    public Vector3 _start_position;
    public Vector3 _end_position;
    /// <summary>
    /// Distance covered per unit of the record's left_time, in the legion layer's local
    /// coordinates; zero for an army that stands.
    /// </summary>
    public Vector3 _speed;
    public WorldLegionHeroRender? _hero_render;
    public WorldLegionSoldierRender[] _soldier_arr = [];
    public GameObjectPool<WorldLegionRender>? _pool;
    public Animator? _animator;
    public Transform? _rotate_node;
    public Transform? _hero_node;
    public WorldLegionAction _cur_action = WorldLegionAction.NONE;
    public float _recyle_left_time;

    protected override void Awake()
    {
        _rotate_node = Transform.Find("rootNode/rotate_node");
        _animator = _rotate_node?.Find("route_node")?.SceneObject.GetComponent<Animator>();
        _hero_node = Transform.Find("rootNode/rotate_node/route_node/Hero");
        // The search includes inactive objects, then drops soldiers that are themselves switched
        // off. The list is built once, so soldiers hidden later by their death stay in it and can
        // be reset.
        _soldier_arr = GetComponentsInChildren<WorldLegionSoldierRender>(true).Where(static s => s.SceneObject.ActiveSelf).ToArray();
    }

    public void init(WorldLegionData? legion, GameObjectPool<WorldLegionRender>? pool)
    {
        legion_data = legion;
        _pool = pool;
        if (legion != null)
        {
            var relation = legion.getRelation();
            // A hero from an earlier init goes back first, or the army would carry two.
            _hero_render?.onRecyle();
            _hero_render = WorldLegionHeroRenderFactory.createLegionHeroRender(legion, _hero_node);
            // The side is set before any action is played, so that the first action loads the
            // right colour.
            foreach (var soldier in _soldier_arr) soldier.initRelation(relation);
            updateLegionState();
        }
        else
        {
            Transform.LocalPosition = Vector3.Zero;
        }
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>The path's cells: from the target back in BACK, out to it otherwise.</summary>
    private static (int from, int to) PathCells(WorldLegionData legion) =>
        legion.state == (int)ELegionState.LEGION_STATE_BACK ? (legion.target_pos, legion.back_pos) : (legion.attack_from_pos, legion.target_pos);

    /// <summary>
    /// Has to run again when the record's state or cells change, since the ends, the speed and the
    /// turn are kept from the last call. The ends come first because updatePosition computes from
    /// them; without a scene they are zero.
    /// </summary>
    public void updateLegionState()
    {
        if (legion_data is not { } legion) return;
        var (from, to) = PathCells(legion);
        var scene = WorldScene.Instance;
        _start_position = scene?.getLegionLocalPosition(from) ?? Vector3.Zero;
        _end_position = scene?.getLegionLocalPosition(to) ?? Vector3.Zero;
        updatePosition();
        _updateHeroShow();
        if (_rotate_node != null) _rotate_node.LocalEulerAngles = new Vector3(0, FacingAngle(legion), 0);
    }

    /// <summary>
    /// The army's turn in degrees: the angle its path (in cells) makes with (−1, 0), negative when it goes to a larger
    /// y, and turned round for a defender in a fight.
    /// </summary>
    public static float FacingAngle(WorldLegionData legion)
    {
        var (from, to) = PathCells(legion);
        float vx = WorldUtils.Pos2XX(to) - WorldUtils.Pos2XX(from), vy = WorldUtils.Pos2YY(to) - WorldUtils.Pos2YY(from);
        float length = MathF.Sqrt(vx * vx + vy * vy);
        // From cell (10,10) to (13,14) the step is (3,4) and the length 5, so the angle is
        // acos(-0.6), about 126.9, and becomes -126.9 below because y grows. The clamp keeps
        // rounding from pushing the value outside the range of Acos, which would give NaN; a path
        // of no length gives 0.
        float angle = length == 0 ? 0 : MathF.Acos(Math.Clamp(-vx / length, -1f, 1f)) * 180f / MathF.PI;
        if (WorldUtils.Pos2YY(to) > WorldUtils.Pos2YY(from)) angle = -angle;
        // The defender looks back along the path: -126.9 becomes 53.1 in the example above.
        if (legion.isFighting && !legion.is_attack) angle += 180;
        return angle;
    }

    public void updatePosition()
    {
        if (legion_data is not { } legion)
        {
            Transform.LocalPosition = Vector3.Zero;
            return;
        }
        if (legion.isMarching)
        {
            if (legion.left_need_time >= 1)
            {
                // The ratio scales the whole path to the part that left_need_time covers. For a
                // path of 100 with ratio 0.5 and left_need_time 10 the speed is 5; at left_time 10
                // the army is 50 before the end, at left_time 4 it is 20 before it.
                _speed = (_end_position - _start_position) * legion.left_need_time_ratio / legion.left_need_time;
                Transform.LocalPosition = _end_position - _speed * legion.left_time;
            }
            else
            {
                // Below 1 the division would give a huge speed or fail on zero, so the army is put
                // at its end.
                _speed = Vector3.Zero;
                Transform.LocalPosition = _end_position;
            }
            return;
        }
        // An army that is not marching stands on its target cell. The end is overwritten too,
        // because Update places the army from it every frame.
        _end_position = WorldScene.Instance?.getLegionLocalPosition(legion.target_pos) ?? Vector3.Zero;
        _speed = Vector3.Zero;
        Transform.LocalPosition = _end_position;
    }

    protected override void Update()
    {
        // Computed afresh from the end and the time left, not added up per frame, so uneven frames
        // cause no drift.
        if (legion_data is { } legion) Transform.LocalPosition = _end_position - _speed * legion.left_time;
        if (_recyle_left_time <= 0) return;
        _recyle_left_time -= WorldLegionFigures.DeltaTime;
        if (_recyle_left_time <= 0) onRecyle();
    }

    private void _updateHeroShow()
    {
        bool marching = legion_data?.isMarching ?? false;
        if (_hero_node != null && _hero_node.SceneObject.ActiveSelf != marching) _hero_node.SceneObject.SetActive(marching);
    }

    public void playGo() => Walk(WorldLegionAction.WALK);

    public void playBack() => Walk(WorldLegionAction.BACK);

    /// <summary>
    /// Going out and coming back look the same but count as different actions, so a turn from one
    /// to the other passes the check; soldiers already walking ignore the repeated playGo and do
    /// not restart.
    /// </summary>
    private void Walk(WorldLegionAction action)
    {
        if (_cur_action == action) return;
        _cur_action = action;
        _updateHeroShow();
        _hero_render?.playGo();
        foreach (var soldier in _soldier_arr) soldier.playGo();
    }

    public void playAttack()
    {
        if (_cur_action == WorldLegionAction.ATTACK) return;
        _cur_action = WorldLegionAction.ATTACK;
        // The hero gets no attack of its own; its node is hidden when the record is no longer
        // marching.
        _updateHeroShow();
        foreach (var soldier in _soldier_arr) soldier.playAttack();
    }

    public void onDie()
    {
        // A repeated call returns here, so it does not extend the countdown.
        if (_cur_action == WorldLegionAction.DIE) return;
        _cur_action = WorldLegionAction.DIE;
        // With no soldiers there is no death to show, and the army is returned at once.
        if (_soldier_arr.Length == 0)
        {
            onRecyle();
            return;
        }
        foreach (var soldier in _soldier_arr) soldier.playDie();
        _recyle_left_time = DIE_RECYCLE_SECONDS;
    }

    public void updateRelation()
    {
        if (legion_data is not { } legion) return;
        var relation = legion.getRelation();
        _hero_render?.updateRelation(relation);
        foreach (var soldier in _soldier_arr) soldier.updateRelation(relation);
    }

    public void onRecyle()
    {
        SceneObject.SetActive(false);
        legion_data = null;
        _start_position = _end_position = _speed = Vector3.Zero;
        _cur_action = WorldLegionAction.NONE;
        _recyle_left_time = 0;
        // The hero belongs to another pool and has to leave before the army is returned; the
        // soldiers stay with the formation and are only reset.
        _hero_render?.onRecyle();
        _hero_render = null;
        foreach (var soldier in _soldier_arr) soldier.onClear();
        // An army without a pool is just cleared and hidden. The field is emptied before Despawn,
        // so a second call stops here and does not return the army twice.
        if (_pool is not { } pool) return;
        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        _pool = null;
        pool.Despawn(this);
    }
}

/// <summary>The armies' pools, one per formation template.</summary>
public static class WorldLegionRenderFactory
{
    private static readonly Engine.Hosting.HostLocal<Dictionary<string, GameObjectPool<WorldLegionRender>>> Pools = new(static () => new());

    /// <summary>The formation of a soldier count: "ZhenXing01" below 5000, "ZhenXing02" from there on.</summary>
    public static string TemplateOf(int soldier_count) => soldier_count < WorldLegionRender.BIG_FORMATION_SOLDIERS ? "ZhenXing01" : "ZhenXing02";

    public static GameObjectPool<WorldLegionRender>? checkCreatePool(int soldier_count, int city_type)
    {
        var path = WorldLegionFigures.TemplatePath(TemplateOf(soldier_count));
        if (Pools.Value.TryGetValue(path, out var pool)) return pool;
        pool = WorldLegionFigures.MakePool<WorldLegionRender>(path);
        // A failed pool is not stored, so the next request tries to load the template again.
        if (pool != null) Pools.Value[path] = pool;
        return pool;
    }

    public static WorldLegionRender? createLegionRender(WorldLegionData? legion_data)
    {
        if (legion_data == null || WorldScene.Instance?.legion_transform is not { } layer) return null;
        var pool = checkCreatePool(legion_data.soldier_count, legion_data.target_city_type);
        if (pool?.Spawn() is not { } army) return null;
        // The parent comes before init because init writes local positions, and the army is
        // switched on last, once it is in place.
        army.Transform.SetParent(layer, false);
        army.init(legion_data, pool);
        army.SceneObject.SetActive(true);
        return army;
    }

    public static void onDestory()
    {
        // The pools are emptied but stay stored under their paths.
        foreach (var pool in Pools.Value.Values) pool.ClearAll();
    }
}
