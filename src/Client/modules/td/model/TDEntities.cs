using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Templates;
using Engine.UI;
using Orvane;

namespace Game.TowerDefense;

/// <summary>
/// A unit's look: an instance of its model's template, whose action ("idle", "move", "attack", "die", …) is the
/// baked animation of its material of that action, started afresh when the action changes; a hit flashes it red.
/// </summary>
public sealed class TDModelEntity : Behaviour
{
    public const string Idle = "idle", Move = "move", Attack = "attack", Die = "die", Place = "place", Show = "show";
    public const string FLASH_MATERIAL = "Assets/GameRes/TowerDefense/Textures/tdEnemyRed.mat";
    public const float FLASH_SECONDS = 0.12f;

    public int model_id;
    public TDModelConfig? config;
    private MeshRenderer? _body;
    private string _idlePath = "";
    private float _flashLeft;
    private Material? _flash;

    public string Action { get; private set; } = Idle;

    public bool Flashing => _flashLeft > 0;

    internal void Init(int id, TDModelConfig? cfg)
    {
        model_id = id;
        config = cfg;
        _body = SceneObject.GetComponentsInChildren<MeshRenderer>(true).FirstOrDefault();
        _idlePath = _body?.SharedMaterial?.AssetPath ?? "";
        Action = Idle;
    }

    /// <summary>Shows an action's animation from its start; a look without that action keeps what it shows.</summary>
    public void Play(string action)
    {
        Action = action;
        if (_body == null || !_idlePath.Contains("_idle_", StringComparison.Ordinal)) return;
        var path = _idlePath.Replace("_idle_", "_" + action + "_", StringComparison.Ordinal);
        if (AssetManager.Instance.GetOptionalAsset<Material>(path) is not { } m) return;
        var slots = _body.SharedMaterials;
        slots[0] = m;
        _body.SharedMaterials = slots;
        var block = new MaterialPropertyBlock();
        block.SetFloat("_InstanceProp", ShaderGlobals.GetGlobalVector(ShaderGlobals.TimeName).Y);
        _body.SetPropertyBlock(block);
    }

    /// <summary>A short red flash over the figure, drawn as its second material.</summary>
    public void Flash()
    {
        if (_body == null) return;
        if (_flash == null)
        {
            if (AssetManager.Instance.GetOptionalAsset<Material>(FLASH_MATERIAL) is not { } shared) return;
            _flash = new Material(shared);
            var slots = _body.SharedMaterials;
            _body.SharedMaterials = [slots[0], _flash];
        }
        _flash.SetFloat("_onoff", 1);
        _flashLeft = FLASH_SECONDS;
    }

    protected override void Update()
    {
        if (_flashLeft <= 0) return;
        var host = Engine.Hosting.GameHost.Current;
        _flashLeft -= host?.Clock.DeltaTime ?? FLASH_SECONDS;
        if (_flashLeft <= 0) _flash?.SetFloat("_onoff", 0);
    }
}

/// <summary>Pools of looks by model id under one root: given out, given back, prepared ahead.</summary>
public sealed class TDModelEntityManager
{
    private readonly Transform _root;
    private readonly Dictionary<int, Stack<TDModelEntity>> _free = [];
    private readonly HashSet<int> _missingLogged = [];

    public TDModelEntityManager(Transform root) => _root = root;

    /// <summary>A look of the model, or null (logged once) when the model has no row or no template.</summary>
    public TDModelEntity? Alloc(int model_id)
    {
        if (_free.TryGetValue(model_id, out var stack))
            while (stack.Count > 0)
            {
                var e = stack.Pop();
                if (!e.IsAlive) continue;
                e.SceneObject.SetActive(true);
                e.Play(TDModelEntity.Idle);
                return e;
            }
        return Make(model_id);
    }

    private TDModelEntity? Make(int model_id)
    {
        var cfg = TDModelConfig.Get(model_id);
        var template = cfg == null ? null : AssetManager.Instance.GetAsset<TemplateAsset>(cfg.path);
        if (template == null)
        {
            if (_missingLogged.Add(model_id)) EngineLog.Error("TDModelEntityManager: no look for model " + TDUtil.Int(model_id));
            return null;
        }
        var o = template.Instantiate(_root);
        var e = o.AddComponent<TDModelEntity>();
        e.Init(model_id, cfg);
        return e;
    }

    public void Free(TDModelEntity? entity)
    {
        if (entity == null || !entity.IsAlive) return;
        entity.SceneObject.SetActive(false);
        entity.Transform.SetParent(_root, false);
        if (!_free.TryGetValue(entity.model_id, out var stack)) _free[entity.model_id] = stack = new Stack<TDModelEntity>();
        stack.Push(entity);
    }

    public void Prepare(int model_id, int count)
    {
        var have = _free.TryGetValue(model_id, out var s) ? s.Count : 0;
        for (int i = have; i < count; i++)
        {
            var e = Make(model_id);
            if (e == null) return;
            Free(e);
        }
    }

    public int FreeCount(int model_id) => _free.TryGetValue(model_id, out var s) ? s.Count : 0;
}

/// <summary>A unit's health bar over its head, turned to the area camera: a dark back and a green fill from the left.</summary>
public sealed class TDHpBar : Behaviour
{
    public const float WIDTH = 1.1f, HEIGHT = 0.14f;

    private SpriteRenderer? _fill;

    public float Health { get; private set; } = 1;

    public static TDHpBar Attach(SceneObject owner, float height)
    {
        var o = new SceneObject("HpBar") { Layer = Layers.TDFightArea };
        o.Transform.SetParent(owner.Transform, false);
        o.Transform.LocalPosition = new Vector3(0, height, 0);
        var bb = o.AddComponent<Billboard>();
        bb.Camera = TDShowManager.Existing?.AreaCamera;
        var back = Quad(o, "Back", new Color(0.1f, 0.08f, 0.08f, 0.9f), 10);
        back.Transform.LocalScale = new Vector3(WIDTH + 0.06f, HEIGHT + 0.06f, 1) * UnitScale(back.Sprite);
        var bar = o.AddComponent<TDHpBar>();
        bar._fill = Quad(o, "Fill", new Color(0.35f, 0.85f, 0.3f, 1), 11);
        bar.SetHealth(1);
        return bar;
    }

    private static SpriteRenderer Quad(SceneObject parent, string name, Color color, int order)
    {
        var o = new SceneObject(name) { Layer = Layers.TDFightArea };
        o.Transform.SetParent(parent.Transform, false);
        var s = o.AddComponent<SpriteRenderer>();
        s.Sprite = BuiltInLooks.Get("white");
        s.Color = color;
        s.SortingOrder = order;
        return s;
    }

    /// <summary>The fill's share of the bar; a value outside 0..1, or not a number, is taken as the nearest end (NaN as empty).</summary>
    public void SetHealth(float health)
    {
        Health = float.IsNaN(health) ? 0 : Math.Clamp(health, 0, 1);
        if (_fill == null) return;
        _fill.Transform.LocalScale = new Vector3(WIDTH * Health, HEIGHT, 1) * UnitScale(_fill.Sprite);
        _fill.Transform.LocalPosition = new Vector3(-WIDTH * (1 - Health) / 2, 0, -0.01f);
        _fill.Color = Health > 0.5f ? new Color(0.35f, 0.85f, 0.3f, 1) : Health > 0.25f ? new Color(0.95f, 0.75f, 0.2f, 1) : new Color(0.9f, 0.25f, 0.2f, 1);
    }

    /// <summary>The scale that makes a sprite one scene unit wide.</summary>
    public static float UnitScale(Sprite? sprite) => sprite == null || sprite.Rect.Width <= 0 ? 1 : sprite.PixelsPerUnit / sprite.Rect.Width;

    /// <summary>The share a bar shows for a value of a maximum: an empty bar for a maximum of 0 or less.</summary>
    public static float Share(float hp, float max) => max <= 0 ? 0 : Math.Clamp(hp / max, 0, 1);
}

/// <summary>The kinds of buff a "cfg_td_buff" row names.</summary>
public static class TDBuffType
{
    public const int TYPE__ZHONGDU = 1, TYPE__JIANSU = 2, TYPE__LEIJI = 3, TYPE__RANSHAO = 4;
}

/// <summary>
/// One buff on a unit, of one row's type: its time left and, for damage over time (types 1 and 4), its tick. A
/// renewal takes the new row's full time and keeps the tick's phase, moved by the difference of the intervals.
/// </summary>
public sealed class TDBuff
{
    /// <summary>The interval of a buff that has no row: a tick that never comes.</summary>
    public const float NO_INTERVAL = 999999;

    private TDBuffConfig _buff_config;
    private TDSourceData _source;
    private readonly ITDFightUnit _target_unit;
    private float _duration;
    private float _next_damage_time;

    private TDBuff(TDBuffConfig config, TDSourceData source, ITDFightUnit target)
    {
        (_buff_config, _source, _target_unit) = (config, source, target);
        _duration = config.duration;
        _next_damage_time = config.interval;
    }

    public static bool IsKnownType(int type) => type is >= TDBuffType.TYPE__ZHONGDU and <= TDBuffType.TYPE__RANSHAO;

    public static bool Ticks(int type) => type is TDBuffType.TYPE__ZHONGDU or TDBuffType.TYPE__RANSHAO;

    /// <summary>A new buff of the row's type, or none for a missing row or target, an invalid snapshot or an unknown type.</summary>
    public static TDBuff? Create(TDBuffConfig? config, TDSourceData source, ITDFightUnit? target) =>
        config == null || target == null || !source.isValid || !IsKnownType(config.buff_type) ? null : new TDBuff(config, source, target);

    public int Type => _buff_config.buff_type;
    public float Duration => _duration;

    /// <summary>Renews the buff with a row of its own type and a new snapshot; refused (false) otherwise.</summary>
    public bool reset(TDBuffConfig? config, TDSourceData source)
    {
        if (config == null || !source.isValid || config.buff_type != _buff_config.buff_type) return false;
        float old_interval = _buff_config.interval;
        (_buff_config, _source) = (config, source);
        _duration = config.duration;
        if (Ticks(Type)) _next_damage_time += config.interval - old_interval;
        return true;
    }

    public void update(float dt)
    {
        if (_duration <= 0 || !_source.isValid) return;
        _duration -= dt;
        if (!Ticks(Type)) return;
        _next_damage_time -= dt;
        if (_next_damage_time > 0) return;
        _next_damage_time = _buff_config.interval > 0 ? _buff_config.interval : NO_INTERVAL;
        if (_target_unit.isAlive()) _target_unit.reduceHP(TDUnitBuffManager.DotAmount(_source.damage, _buff_config.type_param), _source.damage_type);
    }

    public bool isBuffValid() => _duration > 0;

    public int getBuffValue() => _duration > 0 ? _buff_config.type_param : 0;
}

/// <summary>
/// The buffs on one unit, at most one of each type: damage over time, a slow and a stun. An expired buff stays and
/// is renewed in place by the next of its type.
/// </summary>
public sealed class TDUnitBuffManager
{
    private readonly ITDFightUnit _fight_unit;
    private readonly Dictionary<int, TDBuff> _buff_map = [];

    public TDUnitBuffManager(ITDFightUnit owner) => _fight_unit = owner;

    /// <summary>Puts a buff row with a snapshot on the unit; nothing for a missing row, an invalid snapshot, a dead unit or a soldier off the towers.</summary>
    public void addBuff(TDSourceData source, TDBuffConfig? config)
    {
        if (config == null || !source.isValid || !_fight_unit.isAlive() || _fight_unit is TDRecruitUnit { IsFighting: false }) return;
        if (_buff_map.TryGetValue(config.buff_type, out var present)) present.reset(config, source);
        else if (TDBuff.Create(config, source, _fight_unit) is { } made) _buff_map[config.buff_type] = made;
    }

    public bool isBuffValid(int buff_type) => _buff_map.TryGetValue(buff_type, out var b) && b.isBuffValid();

    public int getBuffValue(int buff_type) => _buff_map.TryGetValue(buff_type, out var b) ? b.getBuffValue() : 0;

    /// <summary>False exactly while a stun has time left.</summary>
    public bool isUnitCanOperator() => !isBuffValid(TDBuffType.TYPE__LEIJI);

    public bool IsStunned => !isUnitCanOperator();

    /// <summary>The share of its speed the unit keeps: (100 − the slow's percent) / 100.</summary>
    public float SpeedRate => Math.Clamp((100 - getBuffValue(TDBuffType.TYPE__JIANSU)) / 100f, 0, 1);

    public int Count => _buff_map.Values.Count(b => b.isBuffValid());

    /// <summary>A stun of its own for so many seconds (a unit stopped by the battle's rules rather than by a row).</summary>
    public void AddStun(float duration) =>
        addBuff(new TDSourceData(0), new TDBuffConfig { buff_id = 0, buff_type = TDBuffType.TYPE__LEIJI, duration = duration });

    /// <summary>The hit points one tick of damage over time takes: floor(percent × damage × 0.01), at least 1.</summary>
    public static int DotAmount(int damage, int percent) => Math.Max((int)Math.Floor(percent * (long)damage * 0.01), 1);

    public void update(float dt)
    {
        foreach (var b in _buff_map.Values) b.update(dt);
    }

    public void Clear() => _buff_map.Clear();
}
