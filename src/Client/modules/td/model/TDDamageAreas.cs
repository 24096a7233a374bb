using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Templates;
using Orvane;

namespace Game.TowerDefense;

/// <summary>A damage area's table row: its key, its effect and the behaviours it runs on what it selects.</summary>
public abstract class TDDamageAreaConfig<TSelf> : TDTable<TSelf> where TSelf : TDDamageAreaConfig<TSelf>, new()
{
    public int effect_id;
    public string behaviors = "";
    public TDEffectConfig? effect_config;
    private readonly List<TDBehaviorConfig> _behaviors = [];

    public IReadOnlyList<TDBehaviorConfig> behaviors_list => _behaviors;

    /// <summary>Resolves the effect and the behaviour rows the row names (done for every row read).</summary>
    public void Resolve() => onConfigLoad();

    protected override void onConfigLoad()
    {
        effect_config = TDEffectConfig.Get(effect_id);
        _behaviors.Clear();
        TDBehaviorConfig.parseBehaviors(_behaviors, behaviors, TableName);
    }
}

/// <summary>An area on the ground that strikes every enemy within its radius at each interval, for its duration.</summary>
public sealed class TDGroundDamageConfig : TDDamageAreaConfig<TDGroundDamageConfig>
{
    public const string PATH = "cfg_td_ground_damage";
    public int ground_damage_id;
    public float duration, interval, damage_radius;

    protected override string TableName => PATH;
    protected override int Key => ground_damage_id;

    protected override void fromRow(DataRow row)
    {
        ground_damage_id = row.getInt32("ground_damage_id");
        effect_id = row.getInt32("effect_id");
        duration = F(row, "duration");
        interval = F(row, "interval");
        damage_radius = F(row, "damage_radius");
        behaviors = row.getString("behaviors");
    }
}

/// <summary>An area that strikes every enemy within its radius once, at its effect's trigger time.</summary>
public sealed class TDRangeDamageConfig : TDDamageAreaConfig<TDRangeDamageConfig>
{
    public const string PATH = "cfg_td_range_damage";
    public int range_damage_id;
    public float damage_radius;

    protected override string TableName => PATH;
    protected override int Key => range_damage_id;

    protected override void fromRow(DataRow row)
    {
        range_damage_id = row.getInt32("range_damage_id");
        effect_id = row.getInt32("effect_id");
        damage_radius = F(row, "damage_radius");
        behaviors = row.getString("behaviors");
    }
}

/// <summary>A strike on one given unit, once, at its effect's trigger time, the effect riding on the unit.</summary>
public sealed class TDSingleDamageConfig : TDDamageAreaConfig<TDSingleDamageConfig>
{
    public const string PATH = "cfg_td_single_damage";
    public int single_damage_id;

    protected override string TableName => PATH;
    protected override int Key => single_damage_id;

    protected override void fromRow(DataRow row)
    {
        single_damage_id = row.getInt32("single_damage_id");
        effect_id = row.getInt32("effect_id");
        behaviors = row.getString("behaviors");
    }
}

/// <summary>
/// What the three kinds of damage area share: the source snapshot, the behaviours built once per object, the shown
/// effect (forgotten when its own time runs out first, the area going on without it) and the end, queued at the
/// manager or given back at once.
/// </summary>
public abstract class TDDamageAreaData
{
    private static readonly HostLocal<int[]> UNIQUE_ID = new(static () => [1]);

    public int id { get; private set; }
    public TDSourceData source { get; private set; }
    protected readonly List<TDBehavior> _behaviors_list;
    private readonly TDEffectConfig? _effect;
    private SceneObject? _effect_visual;
    private float _effect_left;
    private bool _isDisappear = true;
    protected float _duration = -1;

    protected TDDamageAreaData(IReadOnlyList<TDBehaviorConfig> behaviours, TDEffectConfig? effect)
    {
        _behaviors_list = TDBehavior.CreateAll(behaviours);
        _effect = effect;
    }

    public bool isDisappear => _isDisappear;

    /// <summary>The effect shown, while it lasts.</summary>
    public SceneObject? effect_data => _effect_visual;

    /// <summary>How many strikes started their behaviours on at least one enemy.</summary>
    public int StrikeCount { get; private set; }

    /// <summary>The enemies the last strike selected.</summary>
    public IReadOnlyList<ITDFightUnit> LastTargets { get; private set; } = [];

    internal abstract TDDamageAreaManagerBase Manager { get; }

    protected void initBase(TDSourceData src, Transform? parent, Vector3 local)
    {
        id = UNIQUE_ID.Value[0]++;
        source = src;
        _isDisappear = false;
        StrikeCount = 0;
        LastTargets = [];
        foreach (var b in _behaviors_list) b.reset();
        _effect_visual = null;
        if (_effect == null || string.IsNullOrEmpty(_effect.path) || parent == null) return;
        _effect_visual = AssetManager.Instance.GetAsset<TemplateAsset>(_effect.path)?.Instantiate(parent);
        if (_effect_visual == null)
        {
            EngineLog.Warning("TDDamageArea: no effect at " + _effect.path);
            return;
        }
        _effect_visual.Transform.LocalPosition = local;
        _effect_left = _effect.duration;
    }

    /// <summary>The effect's own clock: when its time runs out first the area forgets it and goes on without a visual.</summary>
    protected void stepEffect(float dt)
    {
        if (_effect_visual == null || _effect == null || _effect.duration < 0) return;
        _effect_left -= dt;
        if (_effect_left <= 0) dropEffect();
    }

    private void dropEffect()
    {
        if (_effect_visual is { IsAlive: true } v) SceneObject.Destroy(v);
        _effect_visual = null;
    }

    protected bool allDone()
    {
        foreach (var b in _behaviors_list)
            if (!b.is_done) return false;
        return true;
    }

    protected void updateBehaviors(float dt)
    {
        foreach (var b in _behaviors_list) b.update(dt);
    }

    protected void strike(List<ITDFightUnit> targets, Vector3 at)
    {
        LastTargets = targets;
        if (targets.Count == 0) return;
        StrikeCount++;
        foreach (var b in _behaviors_list) b.startBehavior(source, targets, at);
    }

    /// <summary>Ends the area: its effect goes, and it is queued at its manager (<paramref name="queue"/>) or given back at once.</summary>
    public void onDisappear(bool queue)
    {
        if (_isDisappear) return;
        _isDisappear = true;
        dropEffect();
        if (queue) Manager.Queue(this);
        else Manager.Give(this);
    }

    public abstract void update(float deltaTime);

    internal abstract int PoolKey { get; }
}

/// <summary>A ground damage: a strike every interval (the first one interval after it opens), ending on time even with behaviours running.</summary>
public sealed class TDGroundDamageData : TDDamageAreaData
{
    public readonly TDGroundDamageConfig ground_damage_config;
    public Vector3 position { get; private set; }
    private bool _isHiting;
    private float _interval_left_time = -1;

    public TDGroundDamageData(TDGroundDamageConfig config) : base(config.behaviors_list, config.effect_config) => ground_damage_config = config;

    internal override TDDamageAreaManagerBase Manager => TDGroundDamageManager.Instance;
    internal override int PoolKey => ground_damage_config.ground_damage_id;

    public void init(TDSourceData src, Vector3 from_pos, Transform? parent)
    {
        initBase(src, parent, from_pos);
        position = from_pos;
        _isHiting = false;
        _duration = ground_damage_config.duration;
        _interval_left_time = ground_damage_config.interval;
    }

    public override void update(float deltaTime)
    {
        if (isDisappear) return;
        stepEffect(deltaTime);
        if (_isHiting)
        {
            updateBehaviors(deltaTime);
            if (allDone()) _isHiting = false;
        }
        // The interval is counted before the duration: the step that ends the area may still strike; what is left
        // of an elapsed interval is dropped, so there is one strike a step at most.
        if (_interval_left_time > 0 && (_interval_left_time -= deltaTime) <= 0)
        {
            strike(Manager.SearchTargets(position, ground_damage_config.damage_radius), position);
            _isHiting = true;
            _interval_left_time = ground_damage_config.interval;
        }
        if (_duration > 0 && (_duration -= deltaTime) <= 0) onDisappear(true);
    }
}

/// <summary>A range damage: one strike at its effect's trigger time; it lasts the effect's duration and, once struck, until its behaviours are done.</summary>
public sealed class TDRangeDamageData : TDDamageAreaData
{
    public readonly TDRangeDamageConfig range_damage_config;
    public Vector3 position { get; private set; }
    private float _trigger_left_time = -1;

    public TDRangeDamageData(TDRangeDamageConfig config) : base(config.behaviors_list, config.effect_config) => range_damage_config = config;

    internal override TDDamageAreaManagerBase Manager => TDRangeDamageManager.Instance;
    internal override int PoolKey => range_damage_config.range_damage_id;

    public void init(TDSourceData src, Vector3 from_pos, Transform? parent)
    {
        initBase(src, parent, from_pos);
        position = from_pos;
        _duration = range_damage_config.effect_config?.duration ?? -1;
        _trigger_left_time = range_damage_config.effect_config?.trigger_time ?? -1;
    }

    public override void update(float deltaTime)
    {
        if (isDisappear) return;
        stepEffect(deltaTime);
        if (_trigger_left_time > 0)
        {
            if ((_trigger_left_time -= deltaTime) <= 0) strike(Manager.SearchTargets(position, range_damage_config.damage_radius), position);
        }
        else updateBehaviors(deltaTime);
        if ((_duration -= deltaTime) <= 0 && allDone()) onDisappear(true);
    }
}

/// <summary>A single damage: one strike on its unit at its effect's trigger time, the effect riding on the unit.</summary>
public sealed class TDSingleDamageData : TDDamageAreaData
{
    public readonly TDSingleDamageConfig single_damage_config;
    public ITDFightUnit? target_unit { get; private set; }
    private float _trigger_left_time = -1;

    public TDSingleDamageData(TDSingleDamageConfig config) : base(config.behaviors_list, config.effect_config) => single_damage_config = config;

    internal override TDDamageAreaManagerBase Manager => TDSingleDamageManager.Instance;
    internal override int PoolKey => single_damage_config.single_damage_id;

    public void init(TDSourceData src, ITDFightUnit target, Transform? fallbackParent)
    {
        var node = target.transform;
        initBase(src, node ?? fallbackParent, node == null ? target.getPosition() : Vector3.Zero);
        target_unit = target;
        _duration = single_damage_config.effect_config?.duration ?? -1;
        _trigger_left_time = single_damage_config.effect_config?.trigger_time ?? -1;
    }

    public override void update(float deltaTime)
    {
        if (isDisappear) return;
        stepEffect(deltaTime);
        if (_trigger_left_time > 0)
        {
            if ((_trigger_left_time -= deltaTime) <= 0 && target_unit != null) strike([target_unit], target_unit.getPosition());
        }
        else updateBehaviors(deltaTime);
        if ((_duration -= deltaTime) <= 0 && allDone()) onDisappear(true);
    }
}

/// <summary>
/// The live areas of one kind by id, the ended ones queued and given back to their free pool (by row) at the start
/// of the next step, so the map is never changed while walked.
/// </summary>
public abstract class TDDamageAreaManagerBase
{
    private readonly Dictionary<int, TDDamageAreaData> _live = [];
    private readonly List<TDDamageAreaData> _queued = [];
    private readonly List<TDDamageAreaData> _walk = [];
    private readonly Dictionary<int, Stack<TDDamageAreaData>> _free_map = [];
    private static readonly Func<Vector3, float, List<ITDFightUnit>> EnemySearch = SearchEnemies;
    protected Transform? root_transform;

    /// <summary>How a strike selects its enemies: the living ones within the radius on the ground, nearest first.</summary>
    public Func<Vector3, float, List<ITDFightUnit>> SearchTargets { get; set; } = EnemySearch;

    private static List<ITDFightUnit> SearchEnemies(Vector3 center, float radius) =>
        [.. TDEnemyManager.Instance.SearchTargetList2D(center, radius, TDConst.SEARCH_TARGET__NEAREST_TO_POSITION)];

    public void InitRoot(Transform root) => root_transform = root;

    public IReadOnlyCollection<TDDamageAreaData> Live => _live.Values;

    protected T Pop<T>(int key, Func<T> make) where T : TDDamageAreaData =>
        _free_map.TryGetValue(key, out var free) && free.Count > 0 ? (T)free.Pop() : make();

    protected void Store(TDDamageAreaData d) => _live[d.id] = d;

    internal void Queue(TDDamageAreaData d) => _queued.Add(d);

    internal void Give(TDDamageAreaData d)
    {
        _live.Remove(d.id);
        if (!_free_map.TryGetValue(d.PoolKey, out var free)) _free_map[d.PoolKey] = free = new Stack<TDDamageAreaData>();
        if (!free.Contains(d)) free.Push(d);
    }

    public void update(float deltaTime)
    {
        foreach (var d in _queued) Give(d);
        _queued.Clear();
        _walk.Clear();
        _walk.AddRange(_live.Values);
        foreach (var d in _walk) d.update(deltaTime);
    }

    public void clearForFightEnd()
    {
        foreach (var d in _queued) Give(d);
        _queued.Clear();
        _walk.Clear();
        _walk.AddRange(_live.Values);
        foreach (var d in _walk) d.onDisappear(false);
        _live.Clear();
    }

    public void initForStartFight() => clearForFightEnd();
}

public sealed class TDGroundDamageManager : TDDamageAreaManagerBase
{
    private static readonly HostLocal<TDGroundDamageManager> Holder = new(static () => new TDGroundDamageManager());

    public static TDGroundDamageManager Instance => Holder.Value;

    public TDGroundDamageData? createGroundDamage(TDGroundDamageConfig? config, TDSourceData source, Vector3 position)
    {
        if (config == null || !source.isValid) return null;
        var d = Pop(config.ground_damage_id, () => new TDGroundDamageData(config));
        d.init(source, position, root_transform);
        Store(d);
        return d;
    }

    public void onGroundDamageEnd(TDGroundDamageData? data) => data?.onDisappear(true);
}

public sealed class TDRangeDamageManager : TDDamageAreaManagerBase
{
    private static readonly HostLocal<TDRangeDamageManager> Holder = new(static () => new TDRangeDamageManager());

    public static TDRangeDamageManager Instance => Holder.Value;

    public TDRangeDamageData? createRangeDamage(TDRangeDamageConfig? config, TDSourceData source, Vector3 position)
    {
        if (config == null || !source.isValid) return null;
        var d = Pop(config.range_damage_id, () => new TDRangeDamageData(config));
        d.init(source, position, root_transform);
        Store(d);
        return d;
    }

    public void onRangeDamageEnd(TDRangeDamageData? data) => data?.onDisappear(true);
}

public sealed class TDSingleDamageManager : TDDamageAreaManagerBase
{
    private static readonly HostLocal<TDSingleDamageManager> Holder = new(static () => new TDSingleDamageManager());

    public static TDSingleDamageManager Instance => Holder.Value;

    public TDSingleDamageData? createSingleDamage(TDSingleDamageConfig? config, TDSourceData source, ITDFightUnit? target)
    {
        if (config == null || target == null || !source.isValid) return null;
        var d = Pop(config.single_damage_id, () => new TDSingleDamageData(config));
        d.init(source, target, root_transform);
        Store(d);
        if (source.source_unit is TDEnemyBase { IsBoss: true, ConfigId: TDBossID.ZHANGJIAO }) TDAudioPlayer.PlayAudio(TDAudioID.Hit.ZhangJiao);
        return d;
    }

    public void onSingleDamageEnd(TDSingleDamageData? data) => data?.onDisappear(true);
}

/// <summary>The bosses the battle knows by their row.</summary>
public static class TDBossID
{
    public const int ZHANGJIAO = 1;
}
