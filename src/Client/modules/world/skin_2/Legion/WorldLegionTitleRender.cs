/*
 * Places a legion's title on the map, moves it along the march and counts down the time left. The
 * factory at the end takes a title from its pool, parents it to the title layer, has the legion's
 * title index set and calls init, which fills in all parts. From then on Update moves the title
 * every frame, while a once-a-second callback rewrites the time. Both read left_time from the
 * legion record, so neither keeps a clock of its own. onRecyle clears the record and returns the
 * title to the pool.
 */
using System.Numerics;
using Engine;
using Orvane;

namespace Game.skin_2.World;

/// <summary>
/// The title that travels with one of the player's armies: the hero's face and the time still to go, each title in
/// a depth band of its own so that titles of different legions never interleave.
/// </summary>
public sealed class WorldLegionTitleRender : Behaviour
{
    public WorldLegionData? legion_data;
    /// <summary>
    /// Local distance per unit of left_time; zero marks a title that stands still and makes Update
    /// return at once.
    /// </summary>
    public Vector3 _speed;
    public Transform? _bg;
    public SpriteRenderer? _hero_face_render;
    public Transform? _kuang;
    public TextMesh? _left_time_mesh;
    public Transform? _time_kuang;
    public Vector3 _end_position;
    /// <summary>
    /// Held in a field so that registering and unregistering with the scheduler pass the same
    /// delegate.
    /// </summary>
    private readonly CallFuncVoid _onSecond;
    private bool _found;

    public WorldLegionTitleRender() => _onSecond = onSecond;

    private void FindParts()
    {
        // Runs from Awake or from init, whichever comes first, and only once. A part not found
        // stays null, and the code that uses it skips it.
        if (_found) return;
        _found = true;
        _bg = Transform.Find("root/bg");
        _hero_face_render = Transform.Find("root/face")?.SceneObject.GetComponent<SpriteRenderer>();
        _kuang = Transform.Find("root/kuang");
        _left_time_mesh = Transform.Find("root/time")?.SceneObject.GetComponent<TextMesh>();
        _time_kuang = Transform.Find("root/time_kuang");
    }

    protected override void Awake() => FindParts();

    public void init(WorldLegionData? legion)
    {
        FindParts();
        legion_data = legion;
        updatePosition();
        _updateTime();
        if (_hero_face_render != null)
            _hero_face_render.Sprite = legion == null ? null : CommonAssetManager.Instance.GetHeroFaceCircle(legion.hero_sex, legion.hero_face);
        // Back to front within the title's band: the backing, the frames, then the face in its frame and the time
        // in its own, so that a frame never hides the hero's face.
        int n = legion?.legion_title_index ?? 0;
        SetZ(_bg, -3 * n);
        SetZ(_kuang, -3 * n - 1);
        SetZ(_time_kuang, -3 * n - 1);
        SetZ(_hero_face_render?.Transform, -3 * n - 2);
        SetZ(_left_time_mesh?.Transform, -3 * n - 2);
    }

    private static void SetZ(Transform? part, float z)
    {
        if (part == null) return;
        var p = part.LocalPosition;
        part.LocalPosition = new Vector3(p.X, p.Y, z);
    }

    public void updatePosition()
    {
        if (legion_data is not { } legion) return;
        var scene = WorldScene.Instance;
        if (!legion.isMarching)
        {
            // A legion that is not marching stands on its target cell; without a scene the title
            // falls back to the layer's origin.
            _end_position = scene?.getLegionLocalPosition(legion.target_pos) ?? Vector3.Zero;
            _speed = Vector3.Zero;
            Transform.LocalPosition = _end_position;
            return;
        }
        var (from, to) = WorldLegionShowData.PathEnds(legion);
        var start = scene?.getLegionLocalPosition(from) ?? Vector3.Zero;
        _end_position = scene?.getLegionLocalPosition(to) ?? Vector3.Zero;
        // With a path of 90, ratio 1, left_need_time 30 and left_time 10, the speed is 3 and the
        // title is set 30 before the end.
        _speed = legion.left_need_time > 0 && legion.left_time > 0
            ? (_end_position - start) * legion.left_need_time_ratio / legion.left_need_time
            : Vector3.Zero;
        Transform.LocalPosition = _end_position - _speed * legion.left_time;
    }

    protected override void Update()
    {
        if (_speed == Vector3.Zero || legion_data is not { } legion) return;
        // Derived from the fixed end point, not added to the last position, so skipped or long
        // frames leave no drift.
        Transform.LocalPosition = _end_position - _speed * legion.left_time;
    }

    private void _updateTime()
    {
        // Unregistering first keeps repeated init calls from leaving two countdowns running on one
        // title.
        Scheduler.Instance.UnregisterSecond(_onSecond);
        if (_left_time_mesh == null) return;
        // Rounds down, so 59.9 shows as 59 and anything below 1 counts as finished; a missing
        // legion counts as 0.
        long s = (long)Math.Floor(legion_data?.left_time ?? 0);
        if (s > 0)
        {
            _left_time_mesh.Text = Utils.formatSeconds(s, false);
            _time_kuang?.SceneObject.SetActive(true);
            // Registered only while there is time to show, so a finished title costs no callback.
            Scheduler.Instance.RegisterSecond(_onSecond);
        }
        else
        {
            _left_time_mesh.Text = "";
            _time_kuang?.SceneObject.SetActive(false);
        }
    }

    private void onSecond()
    {
        if (_left_time_mesh == null)
        {
            Scheduler.Instance.UnregisterSecond(_onSecond);
            return;
        }
        long s = (long)Math.Floor(legion_data?.left_time ?? 0);
        if (s > 0)
        {
            _left_time_mesh.Text = Utils.formatSeconds(s, false);
            return;
        }
        // The countdown ends itself here: text and frame go and the callback is dropped.
        _left_time_mesh.Text = "";
        _time_kuang?.SceneObject.SetActive(false);
        Scheduler.Instance.UnregisterSecond(_onSecond);
    }

    public void onRecyle()
    {
        // With the record gone, a countdown still registered reads 0 on its next tick and
        // unregisters itself.
        legion_data = null;
        _speed = Vector3.Zero;
        SceneObject.SetActive(false);
        WorldLegionTitleRenderFactory.Pool?.Despawn(this);
    }

    /// <summary>
    /// The scheduler would otherwise still hold a callback into a destroyed object.
    /// </summary>
    protected override void OnDestroy() => Scheduler.Instance.UnregisterSecond(_onSecond);
}

/// <summary>Makes the titles from their template, loaded by its full path, and pools them.</summary>
public static class WorldLegionTitleRenderFactory
{
    /// <summary>
    /// The one-element array is a slot that createTitleRender can fill on first use, while Pool
    /// reads it without creating anything.
    /// </summary>
    private static readonly Engine.Hosting.HostLocal<GameObjectPool<WorldLegionTitleRender>?[]> PoolSlot = new(static () => new GameObjectPool<WorldLegionTitleRender>?[1]);

    public static GameObjectPool<WorldLegionTitleRender>? Pool => PoolSlot.Value[0];

    public static WorldLegionTitleRender? createTitleRender(WorldLegionData? legion_data)
    {
        // Record and layer are checked before spawning, so no title is taken from the pool without
        // a place to go.
        if (legion_data == null || WorldScene.Instance?.legion_title_transform is not { } layer) return null;
        var pool = PoolSlot.Value[0] ??= WorldLegionFigures.MakePool<WorldLegionTitleRender>(WorldLegionFigures.TemplatePath("WorldLegionTitleRender"));
        if (pool?.Spawn() is not { } title) return null;
        title.Transform.SetParent(layer, true);
        // Set after the parent changes, so no scale from an earlier use or parent carries over.
        title.Transform.LocalScale = Vector3.One;
        // Must come before init, which turns the index into the title's depth.
        legion_data.initLegionTitleIndex();
        title.init(legion_data);
        return title;
    }

    /// <summary>
    /// Empties the pool but keeps it in its slot, so later titles use the same pool; if none was
    /// ever made, nothing happens.
    /// </summary>
    public static void onDestory() => PoolSlot.Value[0]?.ClearAll();
}
