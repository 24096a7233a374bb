/*
 * Tests the object pool in a live headless world: where its template comes from, in what order
 * parked objects return, where they are parked and what clearing destroys. xUnit makes a new
 * instance of the class for each test, so each has a host of its own, disposed afterwards.
 * Templates are set on the pool directly or handed out by Registry through ModulePool, and the
 * counters on the small helper types tell a reused object from a new one. Destruction is checked
 * after a host step, which lets it take effect.
 */
using Engine;
using Engine.Hosting.Headless;
using Orvane;

namespace Client.Tests.RuntimeResources.Pool;

public sealed class GameObjectPoolTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public sealed class Piece : Behaviour
    {
        public int Awakened;
        protected override void Awake() => Awakened++;
    }

    public sealed class PieceWidget : UIBase
    {
        public int Inits;
        public override void UIInit() => Inits++;
    }

    private sealed class Registry(SceneObject? template) : IPoolTemplateSource
    {
        public int Asked;
        public SceneObject? Template = template;

        public SceneObject? GetAsset<T>()
        {
            // Counted even when the answer is null, so a request that found no template shows in
            // the count too.
            Asked++;
            return Template;
        }
    }

    private sealed class ModulePool(Registry registry, bool toHide = false) : GameObjectPool<Piece>(null, toHide)
    {
        public override IPoolTemplateSource? GetAssetLoader() => registry;
    }

    private static SceneObject MakeTemplate(string name = "piece")
    {
        var obj = new SceneObject(name);
        obj.AddComponent<Piece>();
        return obj;
    }

    /// <summary>
    /// Counts one transform per object through the subtree of every root, so an object made below
    /// another one changes the number as well.
    /// </summary>
    private int ObjectCount => _host.Host.World.Roots.Sum(r => r.SceneObject.GetComponentsInChildren<Transform>(true).Count);

    [Fact]
    public void WithoutTemplateOrLoaderSpawnGivesNoneAndMakesNothing()
    {
        var pool = new GameObjectPool<Piece>();
        var before = ObjectCount;
        Assert.Null(pool.Spawn());
        Assert.Null(pool._Instance(true));
        Assert.Equal(before, ObjectCount);
    }

    [Fact]
    public void ObjectsComeBackOldestFirstActiveAndAreMadeReadyOnce()
    {
        var made = new List<Piece>();
        var pool = new GameObjectPool<Piece>(made.Add);
        var original = MakeTemplate();
        pool.SetTemplatePrefab(original);
        // A second template does not replace the first. The name read next also shows that the
        // pool holds a clone, not the object it was given.
        pool.SetTemplatePrefab(MakeTemplate("other"));
        Assert.Equal("piece(Clone)", pool._GetTemplate()!.Name);

        var a = pool.Spawn()!;
        var b = pool.Spawn()!;
        Assert.Null(a.Transform.Parent);
        Assert.True(a.SceneObject.ActiveSelf);
        // Taken before parking, so the comparison below shows that reactivating an object does not
        // run Awake again.
        var awakened = a.Awakened;
        pool.Despawn(a);
        pool.Despawn(b);
        Assert.False(a.SceneObject.ActiveSelf);

        Assert.Same(a, pool.Spawn());
        Assert.Same(b, pool.Spawn());
        Assert.True(a.SceneObject.ActiveSelf);
        // The callback ran for the two objects made and not for the two reuses. The next spawn
        // finds nothing parked and brings the count to three.
        Assert.Equal([a, b], made);
        Assert.Equal(awakened, a.Awakened);
        var c = pool.Spawn()!;
        Assert.Equal(3, made.Count);
        Assert.Same(c, made[2]);
    }

    [Fact]
    public void DespawnParksUnderTheGivenParentTheHiddenPlaceOrWhereTheObjectIs()
    {
        var box = new SceneObject("box");
        var list = new SceneObject("list");
        var keep = new GameObjectPool<Piece>();
        keep.SetTemplatePrefab(MakeTemplate());
        var piece = keep.Spawn()!;
        piece.Transform.SetParent(list.Transform, false);
        keep.Despawn(piece);
        Assert.Same(list.Transform, piece.Transform.Parent);
        Assert.False(piece.SceneObject.ActiveSelf);

        var hide = new GameObjectPool<Piece>(null, defaultDeSpawnToHide: true);
        hide.SetTemplatePrefab(MakeTemplate());
        var hidden = hide.Spawn()!;
        hidden.Transform.SetParent(list.Transform, false);
        hide.Despawn(hidden);
        var parking = hidden.Transform.Parent!;
        // Hidden objects share a parent with the pool's own template. That parent is inactive in
        // the hierarchy, which keeps whatever lies under it out of sight.
        Assert.Same(hide._GetTemplate()!.Transform.Parent, parking);
        Assert.False(parking.SceneObject.ActiveInHierarchy);

        var moved = hide.Spawn()!;
        // A parent passed to Despawn takes precedence over the pool's hiding default.
        hide.Despawn(moved, box.Transform);
        Assert.Same(box.Transform, moved.Transform.Parent);
    }

    [Fact]
    public void TemplateWithoutTheComponentIsAnErrorAndSpawnsNothing()
    {
        var errors = new List<string>();
        Action<LogLevel, string> listener = OwnHost.Only((level, line) => { if (level == LogLevel.Error) lock (errors) errors.Add(line); });
        EngineLog.AddListener(listener);
        try
        {
            var pool = new GameObjectPool<Piece>();
            pool.SetTemplatePrefab(new SceneObject("bare"));
            Assert.Null(pool.Spawn());
            lock (errors) Assert.Contains(errors, l => l.Contains("Prefab doesn't have the target component", StringComparison.Ordinal));
        }
        finally
        {
            // The listener is registered statically, so it is removed even when an assertion
            // fails; otherwise it would go on receiving the lines of later tests.
            EngineLog.RemoveListener(listener);
        }
    }

    [Fact]
    public void TheAssetLoaderSuppliesTheTemplateOnDemandAndAgainOnceItIsGone()
    {
        var registry = new Registry(null);
        var pool = new ModulePool(registry);
        Assert.Null(pool.Spawn());
        registry.Template = MakeTemplate("map piece");
        var first = pool.Spawn()!;
        // One suffix comes from cloning the loader's object into the template, the other from
        // cloning the template into the spawned piece.
        Assert.Equal("map piece(Clone)(Clone)", first.Name);
        pool.Spawn();
        // One request got null and one got the template; the spawn after that used the template
        // already held.
        Assert.Equal(2, registry.Asked);

        SceneObject.Destroy(pool._GetTemplate()!.SceneObject);
        _host.Step();
        registry.Template = MakeTemplate("new piece");
        Assert.Equal("new piece(Clone)", pool._GetTemplate()!.Name);
        Assert.Equal(3, registry.Asked);
    }

    [Fact]
    public void WidgetTemplatesAreInitialisedOnceAndClearAllDestroysOnlyParkedObjects()
    {
        var template = new SceneObject("row", rect: true);
        template.AddComponent<PieceWidget>();
        var pool = new GameObjectPool<PieceWidget>();
        pool.SetTemplatePrefab(template);
        Assert.Equal(1, pool._GetTemplate()!.Inits);
        Assert.True(pool._GetTemplate()!.bInited);

        var kept = pool.Spawn()!;
        var parked = pool.Spawn()!;
        pool.Despawn(parked);
        // Only the parked object belongs to the pool at this moment; the one still in use is left
        // alone, and the next spawn has to make a new object.
        pool.ClearAll(needDestory: false);
        _host.Step();
        Assert.False(parked.SceneObject.IsAlive);
        Assert.True(kept.SceneObject.IsAlive);
        Assert.NotSame(parked, pool.Spawn());
    }
}
