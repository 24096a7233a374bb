/*
 * Launches cannonballs at an aimed unit and carries each through flight, impact and splash.
 * TDCannonballManager.createCannonball builds a TDCannonballData from a config row, gives it a
 * visual and puts it on the live list, and every update steps that list. The trail's hit callback
 * moves a cannonball from flight to impact; from then on two timers taken from the impact effect
 * decide when the behaviours start and how early it may end. An ended cannonball leaves the live
 * list at once, but its visual returns to the pool only at the start of the next update.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Templates;
using Orvane;

namespace Game.TowerDefense;

/// <summary>One cannonball of "cfg_td_cannonball": its flight, its splash radius, its impact, and the behaviours on the aimed unit and on the others splashed.</summary>
public sealed class TDCannonballConfig : TDTable<TDCannonballConfig>
{
    public const string PATH = "cfg_td_cannonball";
    public int cannonball_id, effect_id, trail_type, attack_effect_id;
    public float fly_speed, fly_max_height, damage_radius;
    public string main_behaviors = "", sub_behaviors = "";
    public TDEffectConfig? effect_config, attack_effect_config;
    private readonly List<TDBehaviorConfig> _main = [], _sub = [];

    public IReadOnlyList<TDBehaviorConfig> main_behaviors_list => _main;
    public IReadOnlyList<TDBehaviorConfig> sub_behaviors_list => _sub;

    protected override string TableName => PATH;
    protected override int Key => cannonball_id;

    protected override void fromRow(DataRow row)
    {
        cannonball_id = row.getInt32("cannonball_id");
        effect_id = row.getInt32("effect_id");
        fly_speed = F(row, "fly_speed");
        fly_max_height = F(row, "fly_max_height");
        trail_type = row.getInt32("trail_type");
        damage_radius = F(row, "damage_radius");
        attack_effect_id = row.getInt32("attack_effect_id");
        main_behaviors = row.getString("main_behaviors");
        sub_behaviors = row.getString("sub_behaviors");
    }

    protected override void onConfigLoad()
    {
        effect_config = TDEffectConfig.Get(effect_id);
        attack_effect_config = TDEffectConfig.Get(attack_effect_id);
        // parseBehaviors appends, so both lists are emptied first; otherwise a second run on the
        // same record would double its behaviours. PATH only tells the error log which table named
        // a missing id.
        _main.Clear();
        _sub.Clear();
        TDBehaviorConfig.parseBehaviors(_main, main_behaviors, PATH);
        TDBehaviorConfig.parseBehaviors(_sub, sub_behaviors, PATH);
    }
}

/// <summary>
/// One cannonball: it flies its trail like an arrow and, once its impact effect's trigger time has passed, runs its
/// main behaviours on the aimed unit and its sub behaviours on every other enemy within its radius of the impact
/// point (measured in 3D). It ends when the impact effect is over and every behaviour is done.
/// </summary>
public sealed class TDCannonballData
{
    public const float HIT_HEIGHT = 0.6f;
    /// <summary>
    /// Used for both impact timers when the config has no impact effect, so the behaviours start on
    /// the first step after the hit that lasts at least this long.
    /// </summary>
    private const float NO_EFFECT_TIME = 0.00001f;

    public readonly int id;
    public readonly TDCannonballConfig cannonball_config;
    /// <summary>
    /// A struct copied at creation, so the damage and damage type stay as they were when the ball
    /// was fired, whatever happens to the shooter's level in flight.
    /// </summary>
    private readonly TDSourceData _source;
    private readonly ITDFightUnit _target;
    private readonly List<TDBehavior> _main, _sub;
    private readonly TDMoveTrail _move_proxy = new();
    /// <summary>
    /// Together with _started this gives the phase: both false in flight, only this one true while
    /// the trigger time runs, both true once the behaviours have started. Neither goes back to
    /// false.
    /// </summary>
    private bool _isHiting;
    private float _disappear_left_time, _behavior_left_time;
    private bool _started;
    public SceneObject? visual;

    public TDCannonballData(int id, TDCannonballConfig config, TDSourceData source, ITDFightUnit target, Vector3 from)
    {
        this.id = id;
        cannonball_config = config;
        _source = source;
        _target = target;
        curPosition = from;
        _main = TDBehavior.CreateAll(config.main_behaviors_list);
        _sub = TDBehavior.CreateAll(config.sub_behaviors_list);
        // Comes last because OnHitTarget, passed here as the hit callback, reads the config and
        // the source set above.
        _move_proxy.init(from, target, config.fly_speed, config.fly_max_height, config.trail_type, OnHitTarget, new Vector3(0, HIT_HEIGHT, 0));
    }

    public Vector3 curPosition { get; private set; }

    public bool HasHit => _isHiting;

    /// <summary>The impact's behaviours have started (the splash was measured).</summary>
    public bool Started => _started;

    /// <summary>The enemies the splash reached at the impact, the aimed unit left out; empty before it.</summary>
    public IReadOnlyList<ITDFightUnit> Splashed { get; private set; } = [];

    internal void Place()
    {
        if (visual != null) visual.Transform.Position = curPosition;
    }

    /// <summary>
    /// Runs from inside _move_proxy.update. It copies the trail's position itself, because Step
    /// skips its own copy once _isHiting is set, and that position is the centre of the splash.
    /// </summary>
    private void OnHitTarget()
    {
        curPosition = _move_proxy.cur_position;
        _isHiting = true;
        if (visual != null) visual.SetActive(false);
        var effect = cannonball_config.attack_effect_config;
        TDEffectManager.Instance.Play(effect, curPosition);
        if (_source.source_unit is TDRecruitUnit shooter) TDAudioPlayer.PlaySoldierHitAudio(shooter.SoldierId);
        _disappear_left_time = effect?.duration ?? NO_EFFECT_TIME;
        _behavior_left_time = effect?.trigger_time ?? NO_EFFECT_TIME;
    }

    /// <summary>One step; true once the cannonball is over.</summary>
    public bool Step(float dt)
    {
        if (!_isHiting)
        {
            _move_proxy.update(dt);
            // Checked again because the update above may have called OnHitTarget. The step that
            // hits returns false without touching the impact timers, so they start counting on the
            // next step.
            if (!_isHiting)
            {
                curPosition = _move_proxy.cur_position;
                Place();
            }
            return false;
        }
        _disappear_left_time -= dt;
        // The timer only counts until the behaviours start. With a trigger time of 0.25, a
        // duration of 0.45 and steps of 0.1, they start on the third step after the hit and the
        // ball can end on the fifth at the earliest. Behaviours started here also get this step's
        // dt below.
        if (!_started && (_behavior_left_time -= dt) <= 0) StartBehaviors();
        foreach (var b in _main) b.update(dt);
        foreach (var b in _sub) b.update(dt);
        // Requiring _started keeps an effect whose duration is shorter than its trigger time from
        // ending the ball before it has struck.
        return _started && _disappear_left_time <= 0 && _main.All(b => b.is_done) && _sub.All(b => b.is_done);
    }

    /// <summary>
    /// Main behaviours go to the aimed unit without a radius test. It is then taken out of the
    /// search result, so it never gets the sub behaviours as well; with nobody else in reach they
    /// aren't started at all.
    /// </summary>
    private void StartBehaviors()
    {
        _started = true;
        foreach (var b in _main) b.startBehavior(_source, [_target], curPosition);
        var splash = TDEnemyManager.Instance.SearchTargetList3D(curPosition, cannonball_config.damage_radius);
        splash.Remove(_target);
        Splashed = splash;
        if (splash.Count == 0) return;
        foreach (var b in _sub) b.startBehavior(_source, splash, curPosition);
    }
}

/// <summary>The cannonballs in flight and splashing; their visuals are pooled by asset path and given back one step after they end.</summary>
public sealed class TDCannonballManager
{
    private static readonly HostLocal<TDCannonballManager> Holder = new(static () => new TDCannonballManager());

    public static TDCannonballManager Instance => Holder.Value;

    private Transform? _root;
    private readonly List<TDCannonballData> _live = [];
    /// <summary>
    /// Ended in the last update and already off the live list, so no cannonball is on both lists.
    /// </summary>
    private readonly List<TDCannonballData> _wait_remove_cannonball_list = [];
    private readonly Dictionary<string, Stack<SceneObject>> _pools = new(StringComparer.Ordinal);
    private int _next_id;

    public IReadOnlyList<TDCannonballData> Live => _live;

    public void InitRoot(Transform root) => _root = root;

    /// <summary>
    /// Returns null, and uses up no id, without a config, a target or a valid source (negative
    /// damage). A missing visual doesn't stop the ball: it still flies and strikes unseen.
    /// </summary>
    public TDCannonballData? createCannonball(TDCannonballConfig? config, TDSourceData source, ITDFightUnit? target, Vector3 from)
    {
        if (config == null || target == null || !source.isValid) return null;
        var c = new TDCannonballData(++_next_id, config, source, target, from) { visual = Take(config.effect_config?.path) };
        c.Place();
        _live.Add(c);
        return c;
    }

    private SceneObject? Take(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        // Pooled visuals may have been destroyed while they waited, so dead ones are dropped until
        // a live one turns up. Give switched it off, hence the SetActive(true).
        if (_pools.TryGetValue(path, out var pool))
            while (pool.Count > 0)
            {
                var v = pool.Pop();
                if (!v.IsAlive) continue;
                v.SetActive(true);
                return v;
            }
        if (_root == null) return null;
        var made = AssetManager.Instance.GetAsset<TemplateAsset>(path)?.Instantiate(_root);
        if (made == null) EngineLog.Warning("TDCannonballManager: no visual at " + path);
        return made;
    }

    public void update(float dt)
    {
        foreach (var c in _wait_remove_cannonball_list) Give(c);
        _wait_remove_cannonball_list.Clear();
        // Walks backwards so that RemoveAt skips nobody: if the middle one of three ends, the last
        // moves into its slot, but it has been stepped already.
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            if (!_live[i].Step(dt)) continue;
            _wait_remove_cannonball_list.Add(_live[i]);
            _live.RemoveAt(i);
        }
    }

    private void Give(TDCannonballData c)
    {
        if (c.visual is { IsAlive: true } v && c.cannonball_config.effect_config?.path is { Length: > 0 } path)
        {
            v.SetActive(false);
            if (!_pools.TryGetValue(path, out var pool)) _pools[path] = pool = new Stack<SceneObject>();
            pool.Push(v);
        }
        // Cleared even when nothing was pooled, so giving the same cannonball twice can't push its
        // visual twice.
        c.visual = null;
    }

    /// <summary>
    /// Drops cannonballs in any phase, so behaviours that haven't started never will. The pools and
    /// the id counter carry over to the next fight.
    /// </summary>
    public void clearForFightEnd()
    {
        foreach (var c in _live) Give(c);
        foreach (var c in _wait_remove_cannonball_list) Give(c);
        _live.Clear();
        _wait_remove_cannonball_list.Clear();
    }
}
