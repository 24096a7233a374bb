using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Hosting;

namespace Game.TowerDefense;

/// <summary>Calls a callback for the items of a list one after another, at most one per step, a uniform interval apart.</summary>
public class UniformLinearInvokeUpdater<T>
{
    private float interval;
    private readonly List<T> targetList = [];
    private readonly Action<T>? callback;
    private bool onoff;
    private float timer;
    private int curIndex;

    public UniformLinearInvokeUpdater(float interval, Action<T>? callback)
    {
        this.interval = MathF.Max(interval, 0);
        this.callback = callback;
    }

    public bool IsRunning => onoff;

    public void SetInterval(float v) => interval = MathF.Max(v, 0);

    public void SetData(IEnumerable<T> list)
    {
        onoff = false;
        targetList.Clear();
        targetList.AddRange(list);
    }

    public void Start()
    {
        onoff = true;
        timer = interval;
        curIndex = 0;
    }

    public void Stop() => onoff = false;

    public void Pause() => onoff = false;

    public void Resume() => onoff = true;

    public void Update(float deltaTime)
    {
        if (!onoff) return;
        timer += deltaTime;
        if (timer > interval && curIndex < targetList.Count)
        {
            timer -= interval;
            callback?.Invoke(targetList[curIndex]);
            curIndex++;
        }
        if (curIndex >= targetList.Count) onoff = false;
    }
}

/// <summary>
/// The enemies of the running level: made from the level's enemy list, launched at its interval onto their roads,
/// stepped every frame, paid for in gold when killed; the level is won when every enemy has died and lost when one
/// reaches the end of its road. Answers the soldiers' target searches. One per host.
/// </summary>
public sealed partial class TDEnemyManager
{
    private static readonly HostLocal<TDEnemyManager> Holder = new(static () => new TDEnemyManager());

    public static TDEnemyManager Instance => Holder.Value;

    private Transform? root;
    private TDModelEntityManager? entityManager;
    private MapData? mapData;
    private LevelConfig? levelConfig;
    private readonly List<TDEnemyBase> enemyList = [];
    private readonly UniformLinearInvokeUpdater<TDEnemyBase> enemyLauncher;
    private float[] leftRoadLengthArr = [];
    private bool leftRoadLengthDirty = true;
    private int enterBattleFieldCount;
    private Action? randomEnemyDieCallback;
    private int deadCount;
    private readonly Random _random = new();

    private TDEnemyManager() => enemyLauncher = new UniformLinearInvokeUpdater<TDEnemyBase>(TDConst.ENEMY_APPEAR_INTERVAL_DEFAULT, onEnemyAppear);

    public IReadOnlyList<TDEnemyBase> Enemies => enemyList;

    public int DeadCount => deadCount;

    public void InitEntityRoot(Transform enemyRoot)
    {
        ArgumentNullException.ThrowIfNull(enemyRoot, "TDEnemyManager: init entity layer failed. `enemyRoot` is Null.");
        if (root != null && root.SceneObject.IsAlive && !ReferenceEquals(root, enemyRoot)) throw new InvalidOperationException("TDEnemyManager: init entity layer failed. `root` has been set.");
        root = enemyRoot;
        entityManager = new TDModelEntityManager(enemyRoot);
    }

    public MapData? Map => mapData;

    public void InitMap(MapData map) => mapData = map ?? throw new ArgumentNullException(nameof(map), "TDEnemyManager: init map failed. `mapData` is Null.");

    /// <summary>Makes the level's enemies from its list; an entry that does not read, or names no row, is skipped and logged.</summary>
    public void InitLevel(LevelConfig config)
    {
        levelConfig = config ?? throw new ArgumentNullException(nameof(config), "TDEnemyManager: init level failed. `levelConfig` is Null.");
        TDEnemyWarning.Stop();
        enemyLauncher.Stop();
        ClearBoss();
        guideMode = false;
        foreach (var e in enemyList) onEnemyDisappear(e);
        enemyList.Clear();
        TDShowManager.Existing?.fight_area?.area?.SetDoorOpen(false);
        TDShowManager.Existing?.fight_area?.area?.SetJumaFly(false);
        foreach (var (boss, id) in praseLevelEnemyList(config.enemy))
            if (createEnemy(boss, id) is { } enemy) enemyList.Add(enemy);
        foreach (var group in enemyList.GroupBy(e => e.ModelId)) entityManager?.Prepare(group.Key, group.Count());
        enemyLauncher.SetInterval(config.interval);
        enemyLauncher.SetData(enemyList);
        enterBattleFieldCount = 0;
        if (enemyList.Count > 0) enemyList[enemyList.Count == 1 ? 0 : _random.Next(0, enemyList.Count - 1)].randomSelected = true;
        randomEnemyDieCallback = null;
        deadCount = 0;
        leftRoadLengthArr = new float[enemyList.Count];
        leftRoadLengthDirty = true;
    }

    /// <summary>
    /// The enemies an enemy list names, in launch order: entries split at "-", each "id" or "id*count", a "b" before
    /// the id naming a boss. An entry with more than one "*", or whose id or count is not a whole number, is skipped (logged).
    /// </summary>
    public static List<(bool Boss, int Id)> praseLevelEnemyList(string? text)
    {
        var list = new List<(bool, int)>();
        if (string.IsNullOrEmpty(text)) return list;
        foreach (var entry in text.Split('-'))
        {
            var parts = entry.Split('*');
            if (parts.Length > 2) continue;
            var idText = parts[0];
            bool boss = idText.StartsWith('b');
            if (boss) idText = idText[1..];
            int count = 1;
            if (!int.TryParse(idText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
                || parts.Length == 2 && !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out count))
            {
                EngineLog.Error("TDEnemyManager: an enemy list entry that does not read: \"" + entry + "\"");
                continue;
            }
            for (int i = 0; i < count; i++) list.Add((boss, id));
        }
        return list;
    }

    private TDEnemyBase? createEnemy(bool boss, int id)
    {
        if (levelConfig == null || mapData == null) return null;
        if (boss)
        {
            var b = BossConfig.Get(id);
            if (b == null)
            {
                EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "TDEnemyManager: can not find BossConfig, `id` = {0}", id));
                return null;
            }
            return new TDEnemyBase(this, b.model, b.road, b.speed, b.hp, b.gold, true, levelConfig, mapData) { ConfigId = b.id, bossConfig = b };
        }
        var c = EnemyConfig.Get(id);
        if (c == null)
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "TDEnemyManager: can not find EnemyConfig, `id` = {0}", id));
            return null;
        }
        return new TDEnemyBase(this, c.model, c.road, c.speed, c.hp, c.gold, false, levelConfig, mapData) { ConfigId = c.id };
    }

    public void SetLevelRandomEnemyDieCallback(Action callback) => randomEnemyDieCallback = callback;

    public void StartLevel()
    {
        guideMode = false;
        exitExtraBoss = false;
        TDShowManager.Existing?.fight_area?.area?.SetDoorOpen(true);
        enemyLauncher.Start();
    }

    public bool IsLaunching => enemyLauncher.IsRunning;

    public void Update(float deltaTime)
    {
        enemyLauncher.Update(deltaTime);
        for (int i = 0; i < enemyList.Count; i++) enemyList[i].Update(deltaTime);
        if (exitExtraBoss) curBoss?.Update(deltaTime);
        leftRoadLengthDirty = true;
    }

    // A boss is announced first: the launcher waits through the warning, then the boss enters and the launcher goes on.
    private void onEnemyAppear(TDEnemyBase? enemy)
    {
        if (enemy == null) return;
        if (!enemy.IsBoss)
        {
            BindAndAppear(enemy);
            return;
        }
        enemyLauncher.Pause();
        TDEnemyWarning.Show(() =>
        {
            BindAndAppear(enemy);
            enemyLauncher.Resume();
        });
    }

    private void BindAndAppear(TDEnemyBase enemy)
    {
        if (enemy.Entity == null && entityManager != null) enemy.Bind(entityManager.Alloc(enemy.ModelId));
        enemy.Appear();
    }

    internal void onEnemyEnterBattleField(TDEnemyBase enemy)
    {
        if (guideMode) return;
        if (++enterBattleFieldCount == enemyList.Count) TDShowManager.Existing?.fight_area?.area?.SetDoorOpen(false);
    }

    internal void onEnemyDie(TDEnemyBase enemy)
    {
        if (TDGlobal.LevelSettlementor is { } s) s.AddGold = enemy.dropGold;
        if (enemy.randomSelected) randomEnemyDieCallback?.Invoke();
    }

    internal void onEnemyDieEnd(TDEnemyBase enemy)
    {
        onEnemyDisappear(enemy);
        if (guideMode) return;
        if (++deadCount == enemyList.Count) onLevelEnd(true);
    }

    /// <summary>A boss that ran away reached the exit: its visual is freed.</summary>
    internal void onEnemyArriveExit(TDEnemyBase enemy) => onEnemyDisappear(enemy);

    internal void onEnemyArriveEnd(TDEnemyBase enemy) => onLevelEnd(false);

    private void onEnemyDisappear(TDEnemyBase enemy)
    {
        var entity = enemy.Unbind();
        if (entity != null) entityManager?.Free(entity);
    }

    private void onLevelEnd(bool isPass)
    {
        TDEnemyWarning.Stop();
        enemyLauncher.Stop();
        ClearBoss();
        foreach (var e in enemyList) onEnemyDisappear(e);
        enterBattleFieldCount = 0;
        randomEnemyDieCallback = null;
        deadCount = 0;
        TDShowManager.Existing?.fight_area?.area?.SetDoorOpen(false);
        TDLevelManager.Instance.FinishLevel(isPass);
    }

    /// <summary>
    /// The living enemies on the battle field within a radius of a ground point, nearest first (type 0) or with the
    /// least road left first (type 1); any other type finds none.
    /// </summary>
    public List<TDEnemyBase> SearchTargetList2D(Vector3 center, float radius, int type)
    {
        var c = TDAxis.V3to2(center);
        var found = new List<(float Key, TDEnemyBase Enemy)>();
        if (type == TDConst.SEARCH_TARGET__NEAREST_TO_WALL && leftRoadLengthDirty)
        {
            if (leftRoadLengthArr.Length != enemyList.Count) leftRoadLengthArr = new float[enemyList.Count];
            for (int i = 0; i < enemyList.Count; i++) leftRoadLengthArr[i] = enemyList[i].getLeftRoadLength();
            leftRoadLengthDirty = false;
        }
        if (type is TDConst.SEARCH_TARGET__NEAREST_TO_POSITION or TDConst.SEARCH_TARGET__NEAREST_TO_WALL)
            for (int i = 0; i < enemyList.Count; i++)
            {
                var e = enemyList[i];
                if (!e.IsCandidate) continue;
                float d = Vector2.Distance(TDAxis.V3to2(e.getPosition()), c);
                if (d <= radius) found.Add((type == 0 ? d : leftRoadLengthArr[i], e));
            }
        if (type is TDConst.SEARCH_TARGET__NEAREST_TO_POSITION or TDConst.SEARCH_TARGET__NEAREST_TO_WALL && ExtraBoss is { IsCandidate: true } extra)
        {
            float d = Vector2.Distance(TDAxis.V3to2(extra.getPosition()), c);
            if (d <= radius) found.Add((type == 0 ? d : extra.getLeftRoadLength(), extra));
        }
        found.Sort(static (a, b) => a.Key.CompareTo(b.Key));
        return [.. found.Select(f => f.Enemy)];
    }

    /// <summary>The living enemies in the battlefield whose 3D distance from the centre is at most the radius, in the list's order.</summary>
    public List<ITDFightUnit> SearchTargetList3D(Vector3 center, float radius)
    {
        var found = new List<ITDFightUnit>();
        foreach (var e in enemyList)
            if (e.IsCandidate && Vector3.Distance(e.getPosition(), center) <= radius) found.Add(e);
        if (ExtraBoss is { IsCandidate: true } extra && Vector3.Distance(extra.getPosition(), center) <= radius) found.Add(extra);
        return found;
    }
}

/// <summary>
/// One enemy or boss of the level: its hit points, speed and gold from its row and the level's rates, its walk
/// along its road, its death (paid in gold at once, gone when its death animation has played) and its visual.
/// </summary>
public sealed class TDEnemyBase : ITDFightUnit
{
    public const float DIE_ANIMATION_SECONDS = 0.8f;

    private readonly TDEnemyManager _manager;
    private readonly MapData _map;
    private readonly RoadPath _road;
    private TDModelEntity? _entity;
    private TDHpBar? _bar;
    private Vector3 _pos;
    private int _roadStage = -1;
    private float _dieLeft;

    public readonly int ModelId;
    public readonly bool IsBoss;

    /// <summary>The key of the enemy's or boss's row.</summary>
    public int ConfigId { get; init; }
    public readonly int MaxHp;
    public readonly float Speed;
    public readonly int dropGold;
    public bool randomSelected;

    public int Hp { get; private set; }
    public bool Appeared { get; private set; }
    public bool Disappeared { get; private set; }
    public bool EnteredBattleField { get; private set; }
    public bool ArrivedEnd { get; private set; }
    public TDUnitBuffManager Buffs { get; }

    /// <summary>The boss's row; none for an ordinary enemy.</summary>
    public BossConfig? bossConfig { get; init; }

    /// <summary>How long a boss's entrance show plays.</summary>
    public const float SHOW_CLIP_LENGTH = 2f;

    private bool _showing, _walking, _runningAway;
    private float _showingTimer;
    private int _runningStage;

    /// <summary>A boss walks by itself when its show ends; the story script keeps it standing until it says so.</summary>
    public bool autoWalkingAfterShow { get; set; } = true;

    /// <summary>A held boss cannot fall below 1 hit point: there it is defeated and stands.</summary>
    public bool hpLock { get; set; }

    public bool isAppearEnd { get; set; }
    public bool isPassTower1 { get; set; }
    public bool isDefeated { get; set; }
    public bool showing => _showing;
    public bool walking => _walking;
    public bool runningAway => _runningAway;
    public bool dying => Hp <= 0 && Appeared && !Disappeared;

    public TDBossState state =>
        !Appeared ? TDBossState.NOT_APPEAR
        : _entity == null ? TDBossState.DISAPPEARED
        : _showing ? TDBossState.APPEARING
        : ArrivedEnd ? TDBossState.ARRIVE_END
        : hpLock && Hp == 1 ? TDBossState.DEFEATED
        : Hp <= 0 ? TDBossState.DYING
        : _runningAway ? TDBossState.RUNNING_AWAY
        : _walking ? TDBossState.MOVING
        : TDBossState.APPEARED;

    public TDEnemyBase(TDEnemyManager manager, int model, int road, float speed, int hp, int gold, bool boss, LevelConfig level, MapData map)
    {
        _manager = manager;
        _map = map;
        _road = map.roadPaths[Math.Clamp(road, 0, TDConst.ROADPATH_COUNT - 1)];
        ModelId = model;
        IsBoss = boss;
        MaxHp = Math.Max(1, (int)TDFormula.CalEnemyAttr(hp, level.hp_rate));
        Hp = MaxHp;
        Speed = TDFormula.CalEnemyAttr(speed, level.speed_rate);
        dropGold = (int)TDFormula.CalEnemyAttr(gold, level.gold_rate);
        Buffs = new TDUnitBuffManager(this);
        _pos = boss ? map.bossAppearPos : EntryPos;
    }

    /// <summary>
    /// Where a walker comes on: the map's appear point brought onto its own road, where the line of the road's first
    /// stretch passes level with it, so it walks in along its road and not across the ground between the roads; no
    /// nearer the gate than the road's first point. The map's appear point itself for a road of fewer than two points.
    /// </summary>
    private Vector3 EntryPos => TDMoveUtil.RoadEntry(_road, _map.enemyAppearPos);

    public TDModelEntity? Entity => _entity;

    public Transform? transform => _entity?.Transform;

    public int RoadStage => _roadStage;

    internal RoadPath Road => _road;

    /// <summary>A target for soldiers: alive, on the battle field, shown.</summary>
    public bool IsCandidate => Hp > 0 && EnteredBattleField && Appeared && !Disappeared;

    public void Bind(TDModelEntity? entity)
    {
        _entity = entity;
        if (entity == null) return;
        entity.SceneObject.SetActive(false);
        entity.Transform.Position = _pos;
        _bar = TDHpBar.Attach(entity.SceneObject, IsBoss ? 2.6f : 1.7f);
        _bar.SetHealth(1);
    }

    public TDModelEntity? Unbind()
    {
        var e = _entity;
        _entity = null;
        if (_bar != null && _bar.IsAlive) SceneObject.Destroy(_bar.SceneObject);
        _bar = null;
        if (Appeared) Disappeared = true;
        return e;
    }

    public void Appear()
    {
        Appeared = true;
        if (bossConfig is { hasShow: true } boss)
        {
            // A boss with a show enters at its own gate, on the road already, and walks once the show is over.
            _pos = _map.bossAppearPos;
            _roadStage = 0;
            _showing = true;
            _showingTimer = 0;
            if (_entity != null) _entity.Transform.Position = _pos;
            TDEffectManager.Instance.Play(TDEffectConfig.Get(boss.show_effect), _pos);
        }
        else _walking = true;
        if (IsBoss) EventManager.Trigger(EventType.TD_BOSS_APPEAR, bossConfig);
        if (_entity == null) return;
        _entity.SceneObject.SetActive(true);
        _entity.Play(_showing ? TDModelEntity.Show : TDModelEntity.Move);
    }

    /// <summary>The boss enters the battle field: from now on it is a target.</summary>
    public void JoinBattle()
    {
        if (EnteredBattleField) return;
        EnteredBattleField = true;
        _manager.onEnemyEnterBattleField(this);
    }

    public void BeginWalk()
    {
        if (Hp <= 0 || _runningAway) return;
        _walking = true;
        _entity?.Play(TDModelEntity.Move);
    }

    /// <summary>The boss runs back to the start and out by the exit, at twice its speed.</summary>
    public void RunAway()
    {
        if (Hp <= 0) return;
        _entity?.Play(TDModelEntity.Move);
        _walking = false;
        _showing = false;
        _runningAway = true;
        _runningStage = 0;
    }

    /// <summary>The boss falls defeated: its death is paid as a kill and plays before it is gone.</summary>
    public void DieDown()
    {
        if (Hp <= 0 || _runningAway) return;
        Hp = 0;
        isDefeated = true;
        _walking = false;
        _bar?.SetHealth(0);
        _entity?.Flash();
        Die();
    }

    private void Die()
    {
        _dieLeft = DIE_ANIMATION_SECONDS;
        Buffs.Clear();
        _entity?.Play(TDModelEntity.Die);
        if (_bar != null) _bar.SceneObject.SetActive(false);
        _manager.onEnemyDie(this);
    }

    public void Update(float dt)
    {
        if (!Appeared || Disappeared) return;
        Buffs.update(dt);
        if (Hp <= 0)
        {
            _dieLeft -= dt;
            if (_dieLeft <= 0)
            {
                _dieLeft = float.MaxValue;
                _manager.onEnemyDieEnd(this);
            }
            return;
        }
        if (_showing)
        {
            if ((_showingTimer += dt) <= SHOW_CLIP_LENGTH) return;
            _showing = false;
            isAppearEnd = true;
            if (!autoWalkingAfterShow) return;
            BeginWalk();
            JoinBattle();
            return;
        }
        if (_runningAway)
        {
            var to = TDMoveUtil.EntityRunToExitPos(ref _runningStage, _pos, _map.startPos, _map.bossExitPos, Speed * 2, dt);
            Face(to - _pos);
            _pos = to;
            if (_entity != null) _entity.Transform.Position = _pos;
            if (_runningStage < 2) return;
            _runningAway = false;
            _manager.onEnemyArriveExit(this);
            return;
        }
        if (!_walking || ArrivedEnd || Buffs.IsStunned) return;
        var before = _roadStage;
        var next = IsBoss && _roadStage >= 0 ? BossWalk(Speed * Buffs.SpeedRate * dt)
            : TDMoveUtil.EnemyWalk(_road, ref _roadStage, _pos, EntryPos, TDConst.ENEMY_JUMP_HEIGHT, Speed * Buffs.SpeedRate, dt, 0);
        Face(next - _pos);
        _pos = next;
        if (_entity != null) _entity.Transform.Position = _pos;
        if (IsBoss && !isPassTower1 && _roadStage >= 0 && _roadStage < _road.Points.Count - 1 && TDMap.BossIndex(_road.Points[_roadStage].type) >= 0) isPassTower1 = true;
        if (before < 0 && _roadStage >= 0 && !EnteredBattleField)
        {
            EnteredBattleField = true;
            _manager.onEnemyEnterBattleField(this);
        }
        if (_roadStage >= _road.Points.Count - 1 && !ArrivedEnd)
        {
            ArrivedEnd = true;
            _manager.onEnemyArriveEnd(this);
        }
    }

    /// <summary>A boss's own step: straight at the next road point from wherever it stands, on the ground, carrying what is left past each point.</summary>
    private Vector3 BossWalk(float step)
    {
        var at = TDAxis.V3to2(_pos);
        while (_roadStage + 1 < _road.Points.Count)
        {
            var to = _road.Points[_roadStage + 1].pos2;
            float dist = Vector2.Distance(at, to);
            if (step <= dist) return TDAxis.V2to3(dist > 0 ? at + (to - at) / dist * step : at);
            _roadStage++;
            step -= dist;
            at = to;
        }
        return TDAxis.V2to3(at);
    }

    private void Face(Vector3 heading)
    {
        if (_entity != null && heading.X * heading.X + heading.Z * heading.Z > 1e-8f)
            _entity.Transform.Rotation = Rotations.LookRotation(new Vector3(heading.Z, 0, -heading.X), Vector3.UnitY);
    }

    public float getLeftRoadLength()
    {
        if (Hp < 1 || _road.Points.Count == 0) return float.MaxValue;
        if (_roadStage >= _road.Points.Count - 1) return 0;
        float left = Vector2.Distance(TDAxis.V3to2(_pos), _road.Points[_roadStage + 1].pos2);
        for (int i = _roadStage + 1; i + 1 < _road.Points.Count; i++) left += Vector2.Distance(_road.Points[i].pos2, _road.Points[i + 1].pos2);
        return left;
    }

    public int getDamage() => 0;

    public int getDamageType() => IsBoss ? TDConst.DAMAGE_TYPE__BOSS : 0;

    public bool isAlive() => Hp > 0;

    public Vector3 getPosition() => _pos;

    /// <summary>Loses hit points; at 0 it dies: its gold is paid and its death plays before it is gone.</summary>
    public void reduceHP(int amount, int damage_type)
    {
        if (Hp <= 0 || amount <= 0) return;
        if (hpLock && Hp == 1) return;
        Hp = Math.Max(0, Hp - amount);
        if (hpLock && Hp <= 1)
        {
            Hp = 1;
            isDefeated = true;
            _walking = false;
            _entity?.Play(TDModelEntity.Idle);
        }
        _bar?.SetHealth(Hp / (float)MaxHp);
        TDEffectManager.Instance.ShowDamageNumber(_pos + new Vector3(0, IsBoss ? 3f : 2.1f, 0), amount);
        _entity?.Flash();
        if (Hp > 0) return;
        Die();
    }
}
