/*
 * Builds the paths of the armies' templates and materials, makes pools from them, and drives the
 * soldier and hero figures that a formation is made of. A figure remembers its action and its
 * side, and its Apply turns the two into a material on the mesh; a new action or a changed side
 * leads back to Apply. Soldiers are part of their formation and are reset in place with onClear,
 * while heroes come from a pool of their own through the factory and go back with onRecyle. The
 * side has to be set before the first action, since setting it at the start loads no material.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using Orvane;

namespace Game.skin_2.World;

/// <summary>
/// The figure assets of the marching armies: templates and materials under the skin-2 template folder, and pools of
/// templates made on first need (the template given its component when it lacks it).
/// </summary>
public static class WorldLegionFigures
{
    public const string LEGION_FOLDER = "New/World/WorldLegion/";

    public static string TemplatePath(string path) => PathUtils.GetUIPrefabPathRoot() + LEGION_FOLDER + path + ".prefab";

    /// <summary>The material of a figure kind's action: kind + "_" + action + ".animMap" + ("" blue, "_red" red) + ".mat".</summary>
    public static string MaterialPath(string kind, string action, bool blue) =>
        PathUtils.GetUIPrefabPathRoot() + LEGION_FOLDER + "Model/" + kind + "/" + kind + "_" + action + ".animMap" + (blue ? "" : "_red") + ".mat";

    public static Material? LoadMaterial(string kind, string action, bool blue) => AssetManager.Instance.loadSync<Material>(MaterialPath(kind, action, blue));

    /// <summary>A pool of a template's objects as their component T; none when the template cannot be loaded.</summary>
    public static GameObjectPool<T>? MakePool<T>(string fullPath) where T : Component
    {
        // A missing template gives null instead of an empty pool, and callers have to handle that.
        if (AssetManager.Instance.loadSync(fullPath) is not TemplateAsset asset) return null;
        var instance = asset.Instantiate(LayerManager.HideLayerTransform);
        // The component has to be on the object before the pool takes it as its template, or
        // spawned objects could not be handed out as T.
        if (instance.GetComponent<T>() == null) instance.AddComponent(typeof(T));
        var pool = new GameObjectPool<T>(null, false);
        pool.SetTemplatePrefab(instance);
        SceneObject.Destroy(instance);
        return pool;
    }

    /// <summary>Puts the map's own canvases of an object (world-space pictures) on the world scene's camera.</summary>
    public static void OnSceneCamera(Component view)
    {
        // Without a world scene the canvases keep the camera they had.
        if (WorldScene.Instance?.sceneCamera is not { } camera) return;
        foreach (var canvas in view.GetComponentsInChildren<Canvas>(true)) canvas.WorldCamera = camera;
    }

    /// <summary>The frame time of the current host.</summary>
    public static float DeltaTime => Engine.Hosting.GameHost.Current?.Clock.DeltaTime ?? 0f;
}

/// <summary>One soldier figure of a formation: a baked animation per action, blue for friends and red for enemies.</summary>
public sealed class WorldLegionSoldierRender : Behaviour
{
    // Shared by the hosts of a process, each on its own thread: the process's thread-safe one.
    private static Random Chance => Random.Shared;

    /// <summary>The figure kind, naming its model folder and materials.</summary>
    public string soldier_name { get; set; } = "";

    public SceneObject? walk_smoke_effect { get; set; }

    public MeshRenderer? _mesh_render;
    public WorldLegionSoldierAction _cur_action = WorldLegionSoldierAction.NONE;
    public string _cur_action_name = "";
    public bool _is_blue = true;
    public MaterialPropertyBlock? _mat_pro_block;
    /// <summary>
    /// Seconds until a dying soldier hides itself; zero or less means that no countdown runs.
    /// </summary>
    public float _die_left_time;

    protected override void Awake() => _mesh_render = GetComponentInChildren<MeshRenderer>(true);

    /// <summary>
    /// Sets the side without loading a material; the next change of action picks it up.
    /// </summary>
    public void initRelation(WorldLegionRelationType relation) => _is_blue = relation != WorldLegionRelationType.ENEMY;

    public void updateRelation(WorldLegionRelationType relation)
    {
        bool blue = relation != WorldLegionRelationType.ENEMY;
        if (blue == _is_blue) return;
        _is_blue = blue;
        // Before the first action there is no material to swap. Afterwards the same action is
        // applied again in the other colour, which also restarts its start time.
        if (_cur_action != WorldLegionSoldierAction.NONE) Apply();
    }

    public void playIdle() => Play(WorldLegionSoldierAction.IDLE, "idle");

    public void playGo() => Play(WorldLegionSoldierAction.WALK, "walk");

    public void playDie() => Play(WorldLegionSoldierAction.DIE, "die");

    public void playAttack()
    {
        // A soldier already attacking is left alone, so repeated calls neither restart the swing
        // nor draw a new variant.
        if (_cur_action is WorldLegionSoldierAction.ATTACK_1 or WorldLegionSoldierAction.ATTACK_2 or WorldLegionSoldierAction.ATTACK_3) return;
        switch (soldier_name)
        {
            case "qingqibing" or "daodunbing":
                _cur_action = WorldLegionSoldierAction.ATTACK_1;
                _cur_action_name = "attack";
                break;
            case "gongjianbing":
                // The upper bound of Next is exclusive, so the draw is 0 or 1: 0 gives "attack"
                // with ATTACK_1, 1 gives "attack02" with ATTACK_2.
                bool first = Chance.Next(0, 2) == 0;
                _cur_action = first ? WorldLegionSoldierAction.ATTACK_1 : WorldLegionSoldierAction.ATTACK_2;
                _cur_action_name = first ? "attack" : "attack02";
                break;
        }
        Apply();
    }

    private void Play(WorldLegionSoldierAction action, string name)
    {
        // Repeating the current action changes nothing; otherwise a second playDie would start the
        // countdown afresh.
        if (_cur_action == action) return;
        _cur_action = action;
        _cur_action_name = name;
        Apply();
    }

    private void Apply()
    {
        // A soldier that finished dying was switched off by Update, so a new action has to switch
        // it on again.
        if (!SceneObject.ActiveSelf) SceneObject.SetActive(true);
        walk_smoke_effect?.SetActive(_cur_action == WorldLegionSoldierAction.WALK);
        if (_cur_action_name.Length == 0) return;
        var material = WorldLegionFigures.LoadMaterial(soldier_name, _cur_action_name, _is_blue);
        // Only a death with a loaded material starts the countdown, with the length the material
        // gives: at 1.5 the soldier is hidden about 1.5 seconds later. Any other action sets it to
        // 0, which stops a running countdown from hiding a soldier that is in use again.
        _die_left_time = _cur_action == WorldLegionSoldierAction.DIE && material != null ? material.GetFloat("_AnimLen") : 0;
        if (_mesh_render == null) return;
        _mesh_render.SharedMaterial = material;
        _mat_pro_block ??= new MaterialPropertyBlock();
        // The start time goes into this renderer's own property block, because the material is
        // shared and a value written there would reach the other figures using it.
        _mat_pro_block.SetFloat("_InstanceProp", ShaderGlobals.Time.Y);
        _mesh_render.SetPropertyBlock(_mat_pro_block);
    }

    protected override void Update()
    {
        if (_die_left_time <= 0) return;
        _die_left_time -= WorldLegionFigures.DeltaTime;
        if (_die_left_time <= 0) SceneObject.SetActive(false);
    }

    public void onClear()
    {
        // The side is reset before playIdle so that the idle material loaded there is the blue
        // one. Coming from a death, playIdle also clears the countdown; coming from idle it
        // returns early, so the object is switched on separately.
        _is_blue = true;
        playIdle();
        SceneObject.SetActive(true);
    }
}

/// <summary>The hero figure at the head of an army.</summary>
public sealed class WorldLegionHeroRender : Behaviour
{
    public SceneObject? walk_smoke_effect { get; set; }

    public string _cur_action = "";
    public int _sex = 1;
    public bool _is_blue = true;
    public MeshRenderer? _mesh_render;
    /// <summary>
    /// The pool this hero goes back to; null once it has been returned.
    /// </summary>
    public GameObjectPool<WorldLegionHeroRender>? _pool;

    protected override void Awake() => _mesh_render = GetComponentInChildren<MeshRenderer>(true);

    public string kind => _sex == 0 ? "hero_female" : "hero_male";

    public void playGo()
    {
        _cur_action = "walk";
        Apply();
    }

    public void updateRelation(WorldLegionRelationType relation)
    {
        bool blue = relation != WorldLegionRelationType.ENEMY;
        if (blue == _is_blue) return;
        _is_blue = blue;
        if (_cur_action.Length > 0) Apply();
    }

    private void Apply()
    {
        walk_smoke_effect?.SetActive(_cur_action == "walk");
        if (_mesh_render != null) _mesh_render.SharedMaterial = WorldLegionFigures.LoadMaterial(kind, _cur_action, _is_blue);
    }

    public void onRecyle()
    {
        _is_blue = true;
        _cur_action = "";
        walk_smoke_effect?.SetActive(false);
        // The field is cleared before the hero is handed back, so a second call finds no pool and
        // cannot return the same object twice.
        var pool = _pool;
        _pool = null;
        if (pool != null) pool.Despawn(this, WorldScene.Instance?.hide_tranform);
        else SceneObject.SetActive(false);
    }
}

/// <summary>The hero figures' pools, one per template.</summary>
public static class WorldLegionHeroRenderFactory
{
    private static readonly Engine.Hosting.HostLocal<Dictionary<string, GameObjectPool<WorldLegionHeroRender>>> Pools = new(static () => new());

    public static string TemplateOf(int hero_sex) =>
        hero_sex == 0 ? "Model/hero_female/hero_female" : "Model/hero_male/hero_male";

    /// <summary>
    /// Gives null when the record, the node, the template or a spawned object is missing. A pool
    /// that could not be made is not stored, so the next call tries again.
    /// </summary>
    public static WorldLegionHeroRender? createLegionHeroRender(WorldLegionData? legion_data, Transform? node)
    {
        if (legion_data == null || node == null) return null;
        var path = WorldLegionFigures.TemplatePath(TemplateOf(legion_data.hero_sex));
        if (!Pools.Value.TryGetValue(path, out var pool))
        {
            pool = WorldLegionFigures.MakePool<WorldLegionHeroRender>(path);
            if (pool == null) return null;
            Pools.Value[path] = pool;
        }
        if (pool.Spawn() is not { } hero) return null;
        hero.Transform.SetParent(node, false);
        hero.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        hero._pool = pool;
        // Sex and side are written straight to the fields, which loads nothing; the material for
        // them comes with the first playGo.
        hero._sex = legion_data.hero_sex;
        hero._is_blue = legion_data.getRelation() != WorldLegionRelationType.ENEMY;
        hero.SceneObject.SetActive(true);
        return hero;
    }

    public static void onDestory()
    {
        // The emptied pools stay in the dictionary, so a later request finds the same pool object.
        foreach (var pool in Pools.Value.Values) pool.ClearAll();
    }
}
