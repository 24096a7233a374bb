/*
 * Checks three layers of object pooling: TDPool, which copies a template and reuses freed copies,
 * StrongPool, which also tracks what it has handed out, and a keyed manager that makes one pool
 * per key. Copies are parked inactive under a given parent and named with a running number. Tests
 * look at the callbacks, the counts and whether objects are alive, and they step the scene before
 * checking that cleared copies are gone.
 */
using Client.Tests.UI.Widgets;
using Engine;
using Engine.UI;
using Game;

namespace Client.Tests.CoreWidgets;

public class PoolTests
{
    /// <summary>A pooled item that records what the pool told it.</summary>
    public sealed class Effect : PoolMono<int>
    {
        /// <summary>
        /// A public field, so a copy made from the template carries the template's key. Free has
        /// just the component to go by and finds the pool through KEY.
        /// </summary>
        public int key;
        public readonly List<string> log = new();
        public override int KEY => key;
        public override void onAlloc() => log.Add("alloc");
        public override void onFree() => log.Add("free");
    }

    private sealed class Effects : PoolMonoManager<int, Effect>
    {
        public readonly Dictionary<int, SceneObject> templates = new();
        /// <summary>
        /// Records each request for a template, which lets the test tell a remembered miss from a
        /// repeated lookup.
        /// </summary>
        public readonly List<int> asked = new();
        public Transform? parkedUnder;

        public override SceneObject? getPrefab(int key)
        {
            asked.Add(key);
            return templates.GetValueOrDefault(key);
        }

        public override Transform? getObjectParent(int key) => parkedUnder;

        public override string? getObjectName(int key) => "effect_" + key;
    }

    /// <summary>
    /// The template stays outside the parking parent, so the children of that parent are copies
    /// made by the pool.
    /// </summary>
    private static (WidgetScene Scene, SceneObject Template, Transform Parent) Setup()
    {
        var s = new WidgetScene();
        var template = s.ImageObject("tpl", 0, 0, 50, 50);
        var parent = s.Object("parked", 0, 0, 10, 10).Transform;
        return (s, template, parent);
    }

    [Fact]
    public void A_freed_copy_is_handed_out_again_and_copies_count_every_copy_made()
    {
        var (s, template, parent) = Setup();
        using var _ = s;
        var log = new List<string>();
        var pool = new TDPool<Image>(template, parent, go => go.GetComponent<Image>(), i => log.Add("alloc " + i.Name), i => log.Add("free " + i.Name), "line");

        var first = pool.Alloc()!;
        Assert.False(first.SceneObject.ActiveSelf); // the caller activates it
        Assert.Equal(parent, first.Transform.Parent);
        first.SceneObject.SetActive(true);
        // Moved away and activated first, so that Free has both a parent and an active state to
        // put back.
        first.Transform.SetParent(s.Root, true);
        Assert.True(pool.Free(first));
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Equal(parent, first.Transform.Parent);
        Assert.Same(first, pool.Alloc());
        Assert.Equal(1, pool.index);
        Assert.Equal(new[] { "alloc line 0", "free line 0", "alloc line 0" }, log);

        pool.Prepare(2);
        Assert.Equal(2, pool.freeCount);
        // The copy in use is still under the parking parent, because Alloc does not move it, so it
        // must be left out of the list of free copies.
        var prepared = parent.Children.Select(c => c.SceneObject).Where(o => o != first.SceneObject).ToArray();
        pool.Clear();
        s.Step();
        Assert.All(prepared, o => Assert.False(o.IsAlive));
        Assert.True(first.IsAlive); // copies that are out are not touched
        Assert.Equal("line 3", pool.Alloc()!.Name);

        Assert.False(pool.Free(null));
        SceneObject.DestroyImmediate(first.SceneObject);
        // A destroyed copy is refused and not stored, otherwise a later Alloc could hand out a
        // dead object.
        Assert.False(pool.Free(first));
        Assert.Equal(0, pool.freeCount);
    }

    [Fact]
    public void A_strong_pool_takes_back_only_what_it_handed_out_and_once()
    {
        var (s, template, parent) = Setup();
        using var _ = s;
        // The allocation callback activates the copy here, since the pool hands it out inactive.
        var pool = new StrongPool<Image>(template, parent, go => go.GetComponent<Image>(), i => i.SceneObject.SetActive(true));
        var a = pool.Alloc()!;
        var b = pool.Alloc()!;
        // Made from the same template but not by the pool, so its type and look cannot tell it
        // apart; the pool has to know its own copies. A refused object keeps its parent and active
        // state.
        var stranger = SceneObject.Instantiate(template, s.Root).GetComponent<Image>()!;
        Assert.Equal(2, pool.allocatedCount);

        Assert.True(pool.Free(a));
        Assert.False(pool.Free(a));
        Assert.Equal(1, pool.freeCount); // not pushed a second time
        Assert.False(pool.Free(stranger));
        Assert.True(stranger.SceneObject.ActiveSelf);
        Assert.Equal(s.Root, stranger.Transform.Parent);

        pool.FreeAll();
        Assert.Equal(0, pool.allocatedCount);
        // a was already free and FreeAll adds b, which makes 2 with neither counted twice.
        Assert.Equal(2, pool.freeCount);
        Assert.False(b.SceneObject.ActiveSelf);

        var out1 = pool.Alloc()!;
        pool.Dispose(); // copies that are out come back first, then every free copy is destroyed
        s.Step();
        Assert.False(out1.IsAlive);
        Assert.False(a.IsAlive);
        Assert.False(b.IsAlive);
        Assert.True(stranger.IsAlive);
    }

    [Fact]
    public void A_template_without_the_component_gives_nothing()
    {
        var (s, _, parent) = Setup();
        using var __ = s;
        var bare = s.Object("bare", 0, 0, 10, 10);
        var pool = new TDPool<Image>(bare, parent, go => go.GetComponent<Image>());
        // A copy without the wanted component is of no use, so Alloc gives null and Prepare leaves
        // the free count at 0.
        Assert.Null(pool.Alloc());
        pool.Prepare(3);
        Assert.Equal(0, pool.freeCount);
    }

    [Fact]
    public void A_keyed_manager_makes_a_pool_per_key_on_demand()
    {
        var (s, _, parent) = Setup();
        using var __ = s;
        var template = s.Object("fx", 0, 0, 10, 10);
        template.AddComponent<Effect>().key = 7;
        var effects = new Effects { parkedUnder = parent };
        effects.templates[7] = template;

        var fx = effects.Alloc(7)!;
        Assert.Equal("effect_7 0", fx.Name);
        // Asked for twice on purpose: the missing template is remembered, so getPrefab sees key 8
        // once.
        Assert.Null(effects.Alloc(8));
        Assert.Null(effects.Alloc(8));
        Assert.Equal(new[] { 7, 8 }, effects.asked); // a key without a template is not asked again

        effects.Free(fx);
        Assert.Equal(new[] { "alloc", "free" }, fx.log);
        Assert.Same(fx, effects.Alloc(7));

        // A component whose key has no pool is destroyed.
        var orphan = s.Object("orphan", 0, 0, 10, 10).AddComponent<Effect>();
        orphan.key = 8;
        effects.Free(orphan);
        s.Step();
        Assert.False(orphan.IsAlive);

        // Unlike TDPool.Clear above, this also destroys the copy that is out. It forgets the pools
        // too, so the next Alloc asks for the template again and numbers from 0.
        effects.ClearAll();
        s.Step();
        Assert.False(fx.IsAlive);
        Assert.Empty(effects.poolDict);
        var again = effects.Alloc(7)!;
        Assert.Equal(new[] { 7, 8, 7 }, effects.asked);
        Assert.Equal("effect_7 0", again.Name);

        effects.FreeAll();
        Assert.Equal(1, effects.getPool(7)!.freeCount);
        // The copy was freed just before, so it is among the cached ones that ClearCache destroys.
        effects.ClearCache();
        s.Step();
        Assert.False(again.IsAlive);
    }
}
