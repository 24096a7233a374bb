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
public sealed class TDEnemyManager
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

    public void InitMap(MapData map) => mapData = map ?? throw new ArgumentNullException(nameof(map), "TDEnemyManager: init map failed. `mapData` is Null.");

    /// <summary>Makes the level's enemies from its list; an entry that does not read, or names no row, is skipped and logged.</summary>
    public void InitLevel(LevelConfig config)
    {
        levelConfig = config ?? throw new ArgumentNullException(nameof(config), "TDEnemyManager: init level failed. `levelConfig` is Null.");
        enemyLauncher.Stop();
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
            return new TDEnemyBase(this, b.model, b.road, b.speed, b.hp, b.gold, true, levelConfig, mapData) { ConfigId = b.id };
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
        TDShowManager.Existing?.fight_area?.area?.SetDoorOpen(true);
        enemyLauncher.Start();
    }

    public bool IsLaunching => enemyLauncher.IsRunning;

    public void Update(float deltaTime)
    {
        enemyLauncher.Update(deltaTime);
        for (int i = 0; i < enemyList.Count; i++) enemyList[i].Update(deltaTime);
        leftRoadLengthDirty = true;
    }

    // A boss has no warning of its own here: it enters at once, like any enemy.
    private void onEnemyAppear(TDEnemyBase? enemy)
    {
        if (enemy == null) return;
        if (enemy.Entity == null && entityManager != null) enemy.Bind(entityManager.Alloc(enemy.ModelId));
        enemy.Appear();
    }

    internal void onEnemyEnterBattleField(TDEnemyBase enemy)
    {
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
        if (++deadCount == enemyList.Count) onLevelEnd(true);
    }

    internal void onEnemyArriveEnd(TDEnemyBase enemy) => onLevelEnd(false);

    private void onEnemyDisappear(TDEnemyBase enemy)
    {
        var entity = enemy.Unbind();
        if (entity != null) entityManager?.Free(entity);
    }

    private void onLevelEnd(bool isPass)
    {
        enemyLauncher.Stop();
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
        found.Sort(static (a, b) => a.Key.CompareTo(b.Key));
        return [.. found.Select(f => f.Enemy)];
    }

    /// <summary>The living enemies in the battlefield whose 3D distance from the centre is at most the radius, in the list's order.</summary>
    public List<ITDFightUnit> SearchTargetList3D(Vector3 center, float radius)
    {
        var found = new List<ITDFightUnit>();
        foreach (var e in enemyList)
            if (e.IsCandidate && Vector3.Distance(e.getPosition(), center) <= radius) found.Add(e);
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
        _pos = boss ? map.bossAppearPos : map.enemyAppearPos;
    }

    public TDModelEntity? Entity => _entity;

    public Transform? transform => _entity?.Transform;

    public int RoadStage => _roadStage;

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
        if (_entity == null) return;
        _entity.SceneObject.SetActive(true);
        _entity.Play(TDModelEntity.Move);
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
        if (ArrivedEnd || Buffs.IsStunned) return;
        var before = _roadStage;
        var next = TDMoveUtil.EnemyWalk(_road, ref _roadStage, _pos, _map.enemyAppearPos, TDConst.ENEMY_JUMP_HEIGHT, Speed * Buffs.SpeedRate, dt, 0);
        var heading = next - _pos;
        _pos = next;
        if (_entity != null)
        {
            _entity.Transform.Position = _pos;
            if (heading.X * heading.X + heading.Z * heading.Z > 1e-8f)
                _entity.Transform.Rotation = Rotations.LookRotation(new Vector3(heading.Z, 0, -heading.X), Vector3.UnitY);
        }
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
        Hp = Math.Max(0, Hp - amount);
        _bar?.SetHealth(Hp / (float)MaxHp);
        TDEffectManager.Instance.ShowDamageNumber(_pos + new Vector3(0, IsBoss ? 3f : 2.1f, 0), amount);
        _entity?.Flash();
        if (Hp > 0) return;
        _dieLeft = DIE_ANIMATION_SECONDS;
        Buffs.Clear();
        _entity?.Play(TDModelEntity.Die);
        if (_bar != null) _bar.SceneObject.SetActive(false);
        _manager.onEnemyDie(this);
    }
}
