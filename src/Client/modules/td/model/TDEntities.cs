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
    public const string Idle = "idle", Move = "move", Attack = "attack", Die = "die", Place = "place";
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

/// <summary>What buffs do to a unit: damage over time, a slow and a stun, each for its time.</summary>
public sealed class TDUnitBuffManager
{
    private readonly ITDFightUnit _owner;
    private readonly List<Buff> _buffs = [];

    private sealed class Buff
    {
        public int Kind;
        public float Left, Value, Interval, Tick;
        public int Damage, DamageType;
    }

    public const int DOT = 1, SLOW = 2, STUN = 3;

    public TDUnitBuffManager(ITDFightUnit owner) => _owner = owner;

    public bool IsStunned => _buffs.Any(b => b.Kind == STUN);

    public float SpeedRate => _buffs.Where(b => b.Kind == SLOW).Select(b => 1 - b.Value).DefaultIfEmpty(1).Min();

    public int Count => _buffs.Count;

    /// <summary>Damage over time: every <paramref name="interval"/> seconds a share of the source's damage, for a time.</summary>
    public void AddDot(TDSourceData source, float percent, float interval, float duration) =>
        _buffs.Add(new Buff { Kind = DOT, Left = duration, Value = percent, Interval = interval, Tick = interval, Damage = source.damage, DamageType = source.damage_type });

    public void AddSlow(float rate, float duration) => _buffs.Add(new Buff { Kind = SLOW, Left = duration, Value = Math.Clamp(rate, 0, 1) });

    public void AddStun(float duration) => _buffs.Add(new Buff { Kind = STUN, Left = duration });

    /// <summary>The hit points one tick of damage over time takes: the share of the damage, at least 1.</summary>
    public static int DotAmount(int damage, float percent) => Math.Max((int)MathF.Floor(percent * damage * 0.01f), 1);

    public void update(float dt)
    {
        for (int i = _buffs.Count - 1; i >= 0; i--)
        {
            var b = _buffs[i];
            if (b.Kind == DOT && b.Interval > 0)
            {
                b.Tick -= dt;
                while (b.Tick <= 0 && b.Left > 0 && _owner.isAlive())
                {
                    _owner.reduceHP(DotAmount(b.Damage, b.Value), b.DamageType);
                    b.Tick += b.Interval;
                }
            }
            b.Left -= dt;
            if (b.Left <= 0 && i < _buffs.Count) _buffs.RemoveAt(i);
        }
    }

    public void Clear() => _buffs.Clear();
}
