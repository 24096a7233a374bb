using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Templates;
using Orvane;

namespace Game.TowerDefense;

/// <summary>
/// One configured action of an attack, repeated its number of times at its interval: an arrow at each target
/// (kind 1), a cannonball at each target (kind 2), a ground or range damage area at the place (kinds 3 and 4), a
/// single damage on each target (kind 5), a share of the source's damage to each target (kind 6) or buff rows put
/// on each target (kind 7). Other kinds make no behaviour.
/// </summary>
public sealed class TDBehavior
{
    public const int TYPE__ARROW = 1, TYPE__CANNONBALL = 2, TYPE__GROUND_DAMAGE = 3, TYPE__RANGE_DAMAGE = 4, TYPE__SINGLE_DAMAGE = 5, TYPE__DAMAGE = 6, TYPE__BUFF = 7;

    private readonly TDBehaviorConfig _config;
    private readonly TDArrowConfig? _arrow;
    private readonly TDCannonballConfig? _cannonball;
    private readonly TDGroundDamageConfig? _ground;
    private readonly TDRangeDamageConfig? _range;
    private readonly TDSingleDamageConfig? _single;
    private readonly float _damage_percent;
    private readonly List<TDBuffConfig> _buff_config_list = [];
    private TDSourceData _source;
    private List<ITDFightUnit> _targets = [];
    private Vector3 _from;
    private int _need_repeat_count;
    private float _next_repeat_time;

    public bool is_done { get; private set; } = true;

    /// <summary>The behaviour's row.</summary>
    public TDBehaviorConfig Config => _config;

    private TDBehavior(TDBehaviorConfig config)
    {
        _config = config;
        if (config.behavior_type == TYPE__ARROW) _arrow = TDArrowConfig.Get(ParseInt(config.type_param));
        else if (config.behavior_type == TYPE__CANNONBALL) _cannonball = TDCannonballConfig.Get(ParseInt(config.type_param));
        else if (config.behavior_type == TYPE__GROUND_DAMAGE) _ground = TDGroundDamageConfig.Get(ParseInt(config.type_param));
        else if (config.behavior_type == TYPE__RANGE_DAMAGE) _range = TDRangeDamageConfig.Get(ParseInt(config.type_param));
        else if (config.behavior_type == TYPE__SINGLE_DAMAGE) _single = TDSingleDamageConfig.Get(ParseInt(config.type_param));
        else if (config.behavior_type == TYPE__BUFF) _buff_config_list.AddRange(BuffRows(config.type_param));
        else float.TryParse(config.type_param, NumberStyles.Float, CultureInfo.InvariantCulture, out _damage_percent);
    }

    public static TDBehavior? Create(TDBehaviorConfig? config) =>
        config is { behavior_type: >= TYPE__ARROW and <= TYPE__BUFF } ? new TDBehavior(config) : null;

    /// <summary>The buff rows a kind-7 text names, in order: ids separated by "|", an empty item counting as 0; ids without a row are left out.</summary>
    public static List<TDBuffConfig> BuffRows(string? text) =>
        [.. (text ?? "").Split('|').Select(ParseInt).Select(TDBuffConfig.Get).OfType<TDBuffConfig>()];

    /// <summary>The buff rows the behaviour puts on, for a kind-7 behaviour.</summary>
    public IReadOnlyList<TDBuffConfig> BuffConfigs => _buff_config_list;

    public static List<TDBehavior> CreateAll(IEnumerable<TDBehaviorConfig> configs) => [.. configs.Select(Create).OfType<TDBehavior>()];

    private static int ParseInt(string s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>
    /// Starts the repetitions with a snapshot of the source; an invalid snapshot is ignored and leaves the behaviour
    /// as it was. A start while repetitions are pending begins them again with the new snapshot and targets.
    /// </summary>
    public void startBehavior(TDSourceData source, List<ITDFightUnit> targets, Vector3 from_pos)
    {
        if (!source.isValid) return;
        _source = source;
        _targets = targets;
        _from = from_pos;
        _need_repeat_count = _config.repeat_count;
        _next_repeat_time = 0;
        is_done = false;
    }

    /// <summary>Stops the behaviour where it is, as done.</summary>
    public void reset()
    {
        is_done = true;
        _need_repeat_count = 0;
    }

    /// <summary>
    /// One step: the first repetition comes at the first step after the start, at most one a step, the time beyond
    /// each carried over; the behaviour reports done at the step after its last.
    /// </summary>
    public void update(float dt)
    {
        if (is_done) return;
        if (_need_repeat_count <= 0)
        {
            is_done = true;
            return;
        }
        _next_repeat_time -= dt;
        if (_next_repeat_time > 0) return;
        _need_repeat_count--;
        _next_repeat_time += _config.interval;
        doBehavior();
    }

    /// <summary>The hit points a damage share takes: floor(percent × damage × 0.01), at least 1.</summary>
    public static int DamageAmount(float percent, int damage) => Math.Max((int)MathF.Floor(percent * damage * 0.01f), 1);

    private void doBehavior()
    {
        if (!_source.isValid) return;
        // Areas open at the place the behaviour was started at, with or without targets.
        if (_config.behavior_type == TYPE__GROUND_DAMAGE)
        {
            TDGroundDamageManager.Instance.createGroundDamage(_ground, _source, _from);
            return;
        }
        if (_config.behavior_type == TYPE__RANGE_DAMAGE)
        {
            TDRangeDamageManager.Instance.createRangeDamage(_range, _source, _from);
            return;
        }
        if (_targets.Count == 0) return;
        if (_config.behavior_type == TYPE__SINGLE_DAMAGE)
        {
            if (_single == null) return;
            foreach (var t in _targets) TDSingleDamageManager.Instance.createSingleDamage(_single, _source, t);
        }
        else if (_config.behavior_type == TYPE__ARROW)
        {
            if (_arrow == null) return;
            foreach (var t in _targets) TDArrowManager.Instance.createArrow(_arrow, _source, t, _from);
        }
        else if (_config.behavior_type == TYPE__CANNONBALL)
        {
            if (_cannonball == null) return;
            foreach (var t in _targets) TDCannonballManager.Instance.createCannonball(_cannonball, _source, t, _from);
        }
        else if (_config.behavior_type == TYPE__BUFF)
        {
            foreach (var buff in _buff_config_list)
                foreach (var t in _targets)
                    t.Buffs.addBuff(_source, buff);
        }
        else if (_damage_percent != 0)
            foreach (var t in _targets)
                if (t.isAlive()) t.reduceHP(DamageAmount(_damage_percent, _source.damage), _source.damage_type);
    }
}

/// <summary>A unit's attack: its effect times one attack, and at the effect's trigger time its behaviours start.</summary>
public class TDNormalSkill
{
    private readonly TDNormalSkillConfig? _config;
    private readonly ITDFightUnit _owner;
    private readonly List<TDBehavior> _behaviors;
    private float _play_left_time = -1, _trigger_left_time = -1;
    private List<ITDFightUnit> _targets = [];
    private Vector3 _from;

    public bool is_in_playing { get; private set; }

    public TDNormalSkillConfig? Config => _config;

    public TDNormalSkill(TDNormalSkillConfig? config, ITDFightUnit owner)
    {
        _config = config;
        _owner = owner;
        _behaviors = config == null ? [] : TDBehavior.CreateAll(config.behaviors_list);
    }

    /// <summary>The length of one attack and when it strikes, shortened by an attack speed rate above 0; a rate of 0 or less keeps them.</summary>
    public static (float Length, float Trigger) Timing(TDEffectConfig? effect, float attack_speed_rate)
    {
        float rate = attack_speed_rate > 0 ? attack_speed_rate : 1;
        return ((effect?.duration ?? 0) / rate, (effect?.trigger_time ?? 0) / rate);
    }

    public bool release(List<ITDFightUnit> targets, Vector3 from, float attack_speed_rate = 1)
    {
        if (is_in_playing || _config == null || targets.Count == 0) return false;
        var (length, trigger) = Timing(_config.effect_config, attack_speed_rate);
        // An attack of no length would strike every frame: it is given the shortest a frame can show.
        _play_left_time = MathF.Max(length, 0.1f);
        _trigger_left_time = trigger > 0 ? trigger : -1;
        _targets = targets;
        _from = from;
        is_in_playing = true;
        return true;
    }

    /// <summary>The skill's own behaviours, as its row lists them.</summary>
    protected List<TDBehavior> OwnBehaviors => _behaviors;

    /// <summary>The behaviours an attack starts at its trigger: the skill's own.</summary>
    protected virtual List<TDBehavior> ChooseBehaviors() => _behaviors;

    /// <summary>Every behaviour the skill steps (those an earlier attack started run on to their end).</summary>
    protected virtual IEnumerable<TDBehavior> SteppedBehaviors => _behaviors;

    public void update(float dt)
    {
        foreach (var b in SteppedBehaviors) b.update(dt);
        if (!is_in_playing) return;
        if (_trigger_left_time > 0)
        {
            _trigger_left_time -= dt;
            if (_trigger_left_time <= 0)
            {
                var source = new TDSourceData();
                source.init(_owner);
                foreach (var b in ChooseBehaviors()) b.startBehavior(source, _targets, _from);
            }
        }
        _play_left_time -= dt;
        if (_play_left_time <= 0) is_in_playing = false;
    }

    public void reset()
    {
        is_in_playing = false;
        _play_left_time = _trigger_left_time = -1;
    }
}

/// <summary>The arrows in flight: each flies straight at its target's last position and, on arriving, plays its hit and starts its behaviours on the target.</summary>
public sealed class TDArrowManager
{
    private static readonly HostLocal<TDArrowManager> Holder = new(static () => new TDArrowManager());

    public static TDArrowManager Instance => Holder.Value;

    private Transform? _root;
    private readonly List<TDArrowData> _flying = [];
    private readonly List<TDArrowData> _ended = [];
    private readonly Stack<SceneObject> _visuals = new();
    private int _next_id;

    public IReadOnlyList<TDArrowData> Flying => _flying;

    public void InitRoot(Transform root) => _root = root;

    public TDArrowData? createArrow(TDArrowConfig config, TDSourceData source, ITDFightUnit target, Vector3 from)
    {
        if (!source.isValid) return null;
        var a = new TDArrowData(++_next_id, config, source, target, from);
        a.visual = TakeVisual(config.effect_config?.path);
        if (a.visual != null) a.Place();
        _flying.Add(a);
        return a;
    }

    private SceneObject? TakeVisual(string? path)
    {
        while (_visuals.Count > 0)
        {
            var v = _visuals.Pop();
            if (!v.IsAlive) continue;
            v.SetActive(true);
            return v;
        }
        if (string.IsNullOrEmpty(path) || _root == null) return null;
        return AssetManager.Instance.GetAsset<TemplateAsset>(path)?.Instantiate(_root);
    }

    public void update(float dt)
    {
        // Arrows that ended last step give their visuals back now.
        foreach (var a in _ended) Give(a);
        _ended.Clear();
        for (int i = _flying.Count - 1; i >= 0; i--)
        {
            var a = _flying[i];
            if (!a.Step(dt)) continue;
            _flying.RemoveAt(i);
            _ended.Add(a);
        }
    }

    private void Give(TDArrowData a)
    {
        if (a.visual is { IsAlive: true } v)
        {
            v.SetActive(false);
            _visuals.Push(v);
        }
        a.visual = null;
    }

    public void clearForFightEnd()
    {
        foreach (var a in _flying) Give(a);
        foreach (var a in _ended) Give(a);
        _flying.Clear();
        _ended.Clear();
    }
}

/// <summary>The kinds of trail a projectile flies.</summary>
public static class TDMoveTrailType
{
    public const int PARABOLA = 1, STRAIGHT = 2;
}

/// <summary>
/// The flight of one projectile towards a unit, read afresh at every step so it homes on a moving target: straight
/// or along an arc. It arrives within <see cref="ARRIVE_THRESHOLD"/> of the target; its rotation's forward axis
/// points from the new position back to the previous one, against the flight.
/// </summary>
public sealed class TDMoveTrail
{
    public const float ARRIVE_THRESHOLD = 0.1f;

    private Vector3 _start_position, _old_pos, _aim;
    private ITDFightUnit? _target;
    private Vector3 _aim_offset;
    private float _move_speed, _max_height = 1.5f;
    private int _trail_type = TDMoveTrailType.PARABOLA;
    private Action? _arrive_func;

    public Vector3 cur_position { get; private set; }
    public Quaternion cur_roration { get; private set; } = Quaternion.Identity;

    /// <summary>The way the projectile moved in its last step (from the previous position to the new one).</summary>
    public Vector3 flight_direction => cur_position - _old_pos;

    public void init(Vector3 start_position, ITDFightUnit? target_unit, float move_speed, float max_height, int trail_type, Action? arrive_func, Vector3 aim_offset = default)
    {
        (_move_speed, _max_height, _arrive_func, _start_position, _target, _trail_type, _aim_offset) = (move_speed, max_height, arrive_func, start_position, target_unit, trail_type, aim_offset);
        _aim = target_unit == null ? Vector3.Zero : target_unit.getPosition() + aim_offset;
        cur_position = _old_pos = start_position;
        cur_roration = Look(start_position - _aim, Quaternion.Identity);
    }

    private static Quaternion Look(Vector3 forward, Quaternion keep) => forward.LengthSquared() > 1e-12f ? Rotations.LookRotation(forward, Vector3.UnitY) : keep;

    public void update(float deltaTime)
    {
        _old_pos = cur_position;
        if (_target is { } t && t.isAlive()) _aim = t.getPosition() + _aim_offset;
        Vector3 next;
        if (_trail_type == TDMoveTrailType.STRAIGHT) next = TDMoveUtil.BulletTrail_Straight(cur_position, _aim, _move_speed, deltaTime);
        else if (_trail_type == TDMoveTrailType.PARABOLA) next = TDMoveUtil.BulletTrail_Parabola(_start_position, cur_position, _aim, _max_height, _move_speed, deltaTime);
        else return;
        cur_position = next;
        if (Vector3.Distance(cur_position, _aim) < ARRIVE_THRESHOLD) _arrive_func?.Invoke();
        else cur_roration = Look(_old_pos - cur_position, cur_roration);
    }
}

/// <summary>One arrow: flying along its trail, then hitting (its impact effect's time), then done.</summary>
public sealed class TDArrowData
{
    public const float HIT_HEIGHT = 1.0f;

    public readonly int id;
    public readonly TDArrowConfig config;
    private readonly TDSourceData _source;
    private readonly ITDFightUnit _target;
    private readonly List<TDBehavior> _behaviors;
    private readonly TDMoveTrail _move_proxy = new();
    private Vector3 _pos;
    private bool _hit;
    private float _hit_time;
    private bool _started;
    public SceneObject? visual;

    public TDArrowData(int id, TDArrowConfig config, TDSourceData source, ITDFightUnit target, Vector3 from)
    {
        this.id = id;
        this.config = config;
        _source = source;
        _target = target;
        _pos = from;
        _behaviors = TDBehavior.CreateAll(config.behaviors_list);
        _move_proxy.init(from, target, config.fly_speed, config.fly_max_height, config.trail_type, OnHitTarget, new Vector3(0, HIT_HEIGHT, 0));
    }

    public Vector3 Position => _pos;

    public bool HasHit => _hit;

    /// <summary>The trail's rotation: its forward axis against the flight.</summary>
    public Quaternion Rotation => _move_proxy.cur_roration;

    internal void Place()
    {
        if (visual == null) return;
        visual.Transform.Position = _pos;
        // The arrow's picture is drawn along its flight, the trail's forward axis turned round.
        var along = -Vector3.Transform(Vector3.UnitZ, _move_proxy.cur_roration);
        if (along.LengthSquared() > 1e-6f) visual.Transform.Rotation = Rotations.LookRotation(along, Vector3.UnitY);
    }

    private void OnHitTarget()
    {
        _pos = _move_proxy.cur_position;
        _hit = true;
        if (visual != null) visual.SetActive(false);
        var effect = config.attack_effect_config;
        TDEffectManager.Instance.Play(effect, _pos);
        if (_source.source_unit is TDRecruitUnit shooter) TDAudioPlayer.PlaySoldierHitAudio(shooter.SoldierId);
        _hit_time = 0;
        if (effect == null || effect.trigger_time <= 0) StartBehaviors();
    }

    /// <summary>One step; true once the arrow is over.</summary>
    public bool Step(float dt)
    {
        if (!_hit)
        {
            _move_proxy.update(dt);
            if (!_hit)
            {
                _pos = _move_proxy.cur_position;
                Place();
            }
            return false;
        }
        _hit_time += dt;
        var e = config.attack_effect_config;
        if (!_started && e != null && _hit_time >= e.trigger_time && (e.duration < 0 || e.trigger_time <= e.duration)) StartBehaviors();
        foreach (var b in _behaviors) b.update(dt);
        bool effectOver = e == null || e.duration >= 0 && _hit_time >= e.duration;
        return effectOver && _behaviors.All(b => b.is_done);
    }

    private void StartBehaviors()
    {
        _started = true;
        foreach (var b in _behaviors) b.startBehavior(_source, [_target], _pos);
    }
}

/// <summary>The battle's effects: played from their templates for their time, and the damage numbers that float off a hit.</summary>
public sealed class TDEffectManager
{
    private static readonly HostLocal<TDEffectManager> Holder = new(static () => new TDEffectManager());

    public static TDEffectManager Instance => Holder.Value;

    public const float NUMBER_SECONDS = 0.8f;

    private Transform? _root;
    private readonly List<(SceneObject Obj, float Left, bool Number)> _playing = [];

    public int PlayingCount => _playing.Count;

    /// <summary>Where each effect playing now stands.</summary>
    public IEnumerable<Vector3> PlayingAt => _playing.Where(static p => p.Obj.IsAlive).Select(static p => p.Obj.Transform.Position);

    public void InitRoot(Transform root) => _root = root;

    public void Play(TDEffectConfig? effect, Vector3 at)
    {
        if (effect == null || string.IsNullOrEmpty(effect.path) || _root == null) return;
        var o = AssetManager.Instance.GetAsset<TemplateAsset>(effect.path)?.Instantiate(_root);
        if (o == null) return;
        o.Transform.Position = at;
        _playing.Add((o, effect.duration < 0 ? 1 : effect.duration, false));
    }

    /// <summary>The text a damage number shows: the amount's digits, "0" for none or less.</summary>
    public static string DamageText(int damage) => Math.Max(damage, 0).ToString(CultureInfo.InvariantCulture);

    public void ShowDamageNumber(Vector3 at, int damage)
    {
        if (_root == null) return;
        var o = new SceneObject("DamageNumber") { Layer = Layers.TDFightArea };
        o.Transform.SetParent(_root, false);
        o.Transform.Position = at;
        var t = o.AddComponent<TextMesh>();
        t.Text = DamageText(damage);
        t.FontSize = 40;
        t.CharacterSize = 0.018f;
        t.Anchor = Engine.UI.TextAnchor.MiddleCenter;
        t.Color = new Engine.Color(1f, 0.93f, 0.45f, 1);
        t.SortingOrder = 20;
        o.AddComponent<Billboard>().Camera = TDShowManager.Existing?.AreaCamera;
        _playing.Add((o, NUMBER_SECONDS, true));
    }

    public void update(float dt)
    {
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var (o, left, number) = _playing[i];
            left -= dt;
            if (!o.IsAlive || left <= 0)
            {
                if (o.IsAlive) SceneObject.Destroy(o);
                _playing.RemoveAt(i);
                continue;
            }
            if (number) o.Transform.Position += new Vector3(0, 1.2f * dt, 0);
            _playing[i] = (o, left, number);
        }
    }

    private SceneObject? _peek, _arrow_path;

    /// <summary>The skill range preview: a ring on the ground at the point, hidden for none.</summary>
    public void SetSkillRangePeekShow(Vector3? at, float radius)
    {
        if (at is not { } p)
        {
            if (_peek is { IsAlive: true }) _peek.SetActive(false);
            return;
        }
        if (_peek is not { IsAlive: true })
        {
            if (_root == null) return;
            _peek = AssetManager.Instance.GetAsset<TemplateAsset>(PEEK_PATH)?.Instantiate(_root);
            if (_peek == null) return;
        }
        _peek.SetActive(true);
        _peek.Transform.Position = p;
        _peek.Transform.LocalScale = new Vector3(radius, 1, radius);
    }

    public const string PEEK_PATH = "Assets/GameRes/TowerDefense/Prefabs/Effect/Hit.prefab";
    public const string ARROW_PATH = "Assets/GameRes/TowerDefense/Prefabs/Effect/ArrowPath.prefab";

    public bool SkillRangePeekShown => _peek is { IsAlive: true, ActiveSelf: true };

    /// <summary>The tutorial's arrow along the ground from one point to another.</summary>
    public void PlayLineArrowPath(Vector3 from, Vector3 to)
    {
        if (_arrow_path is not { IsAlive: true })
        {
            if (_root == null) return;
            _arrow_path = AssetManager.Instance.GetAsset<TemplateAsset>(ARROW_PATH)?.Instantiate(_root);
            if (_arrow_path == null) return;
        }
        _arrow_path.SetActive(true);
        var along = to - from;
        _arrow_path.Transform.Position = (from + to) / 2;
        if (along.X * along.X + along.Z * along.Z > 1e-6f) _arrow_path.Transform.Rotation = Rotations.LookRotation(new Vector3(along.X, 0, along.Z), Vector3.UnitY);
        _arrow_path.Transform.LocalScale = new Vector3(1, 1, MathF.Max(0.1f, along.Length()));
    }

    public void SetArrowPathVisibility(bool shown)
    {
        if (_arrow_path is { IsAlive: true }) _arrow_path.SetActive(shown);
    }

    public bool ArrowPathShown => _arrow_path is { IsAlive: true, ActiveSelf: true };

    public void HideEffects()
    {
        SetSkillRangePeekShow(null, 0);
        SetArrowPathVisibility(false);
        foreach (var (o, _, _) in _playing)
            if (o.IsAlive) SceneObject.Destroy(o);
        _playing.Clear();
    }
}
