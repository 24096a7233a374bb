/*
 * Pins down the exact order of scene hooks and stack callbacks for each operation of a scene
 * stack. A Fixture gives its scenes and the stack's three callbacks one shared log, so an expected
 * array shows how the two interleave. A test runs an operation, reads the log with Take, and often
 * also checks the entries and the layer a scene was moved to. Calls that only prepare a case are
 * followed by a Take whose result is dropped.
 */
using Engine;
using Orvane;

namespace Client.Tests.UI.Core;

public class SceneStackTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly CoreScene S = new();
        public readonly UISceneContainer Stack = new();
        public readonly List<string> Log = new();
        public readonly LayerManager Layers;

        public Fixture()
        {
            // The field initialisers have run by now, so the CoreScene exists before the layers
            // are reset. The layer manager is a shared instance, and the reset keeps layers from
            // an earlier test out of this one.
            Layers = LayerManager.Instance;
            Layers.resetLayers();
            Stack.OnUISceneChanged = () => Log.Add("changed");
            Stack.OnUIScenePushed = sc => Log.Add("pushed:" + sc.Name);
            Stack.OnUIScenePopped = () => Log.Add("popped");
        }

        public RecordingScene Scene(string name)
        {
            var sc = S.Widget<RecordingScene>(name, 0, 0, 100, 100, image: false);
            // Replaces the scene's own list with the shared one, so entries from different scenes
            // stay in their true order.
            sc.Log = Log;
            return sc;
        }

        /// <summary>
        /// Returns a copy and empties the log, so each check sees only what happened since the
        /// previous Take.
        /// </summary>
        public string[] Take()
        {
            var a = Log.ToArray();
            Log.Clear();
            return a;
        }

        /// <summary>
        /// A scene's layer is read from its direct parent in the transform tree.
        /// </summary>
        public bool InLayer(UIBase ui, LayerType t) => ui.Transform.Parent == Layers.getLayer(t)!.Transform;

        public void Dispose() => S.Dispose();
    }

    [Fact]
    public void Popping_shows_the_scene_below_with_its_last_parameter_and_the_last_scene_stays()
    {
        using var f = new Fixture();
        var s1 = f.Scene("S1");
        var s2 = f.Scene("S2");
        var s3 = f.Scene("S3");

        f.Stack.pushScene(s1, "p1");
        // The scene gets all its hooks first; the stack's own callbacks follow, "changed" before
        // "pushed".
        Assert.Equal(new[] { "S1:onPush", "S1:show:p1", "S1:onShow:p1", "S1:onPushEnd", "changed", "pushed:S1" }, f.Take());
        Assert.True(f.InLayer(s1, LayerType.SCENE_UI));
        f.Stack.pushScene(s2, "p2");
        // The old top is hidden completely before the new scene gets onPush.
        Assert.Equal(new[] { "S1:hide", "S1:onHide", "S2:onPush", "S2:show:p2", "S2:onShow:p2", "S2:onPushEnd", "changed", "pushed:S2" }, f.Take());
        Assert.True(f.InLayer(s1, LayerType.HIDE));
        f.Stack.pushScene(s3);
        f.Take();

        f.Stack.popScene();
        // The pop shows S2 with null, yet onShow receives "p2": a show without a parameter falls
        // back on the one the scene kept from its last show.
        Assert.Equal(new[] { "S3:hide", "S3:onHide", "S3:onPop", "S2:onShowFromPop", "S2:show:null", "S2:onShow:p2", "changed", "popped" }, f.Take());
        f.Stack.popScene();
        Assert.Equal(new[] { "S2:hide", "S2:onHide", "S2:onPop", "S1:onShowFromPop", "S1:show:null", "S1:onShow:p1", "changed", "popped" }, f.Take());
        // S1 is the only entry left, so this pop does nothing: no hook, no callback, and S1 stays
        // in its layer.
        f.Stack.popScene();
        Assert.Empty(f.Take());
        Assert.Same(s1, f.Stack.PeekScene());
        Assert.True(f.InLayer(s1, LayerType.SCENE_UI));
        Assert.True(f.InLayer(s3, LayerType.HIDE));
    }

    [Fact]
    public void Pushing_the_top_scene_again_reshows_it_and_a_deeper_one_gets_a_second_entry()
    {
        using var f = new Fixture();
        var a = f.Scene("A");
        var b = f.Scene("B");
        f.Stack.pushScene(a, "old");
        var id = f.Stack.Entries[0].id;
        f.Take();

        f.Stack.pushScene(a, "new");
        // The same top scene is shown again in its existing entry: onHide runs without hide, and
        // there is no push hook and no stack callback. Count and id stay as they were.
        Assert.Equal(new[] { "A:onHide", "A:show:new", "A:onShow:new" }, f.Take());
        Assert.Equal(1, f.Stack.Count);
        Assert.Equal(id, f.Stack.Entries[0].id);

        f.Stack.pushScene(b);
        f.Stack.pushScene(a);
        Assert.Equal(3, f.Stack.Count);
        // Here a is not on top, so it is added again instead of being moved up, and one scene
        // object fills two entries.
        Assert.Equal(new[] { a, b, a }, f.Stack.Entries.Select(e => e.scene));

        // A null scene logs an error and adds no entry.
        f.Stack.pushScene(null);
        Assert.Equal(3, f.Stack.Count);
        Assert.Single(f.S.ErrorsWith("please load scene or add script"));
    }

    [Fact]
    public void Popping_to_a_scene_or_to_the_root_stops_where_it_should()
    {
        using var f = new Fixture();
        var r = f.Scene("R");
        var x = f.Scene("X");
        var y = f.Scene("Y");
        var stranger = f.Scene("Stranger");
        f.Stack.pushScene(r, "rp", isPopRoot: true);
        f.Stack.pushScene(x, "xp", isPopRoot: false);
        f.Stack.pushScene(y, "yp", isPopRoot: false);
        f.Take();

        // A target that is not in the stack must leave the stack alone, not empty it in search of
        // a match.
        f.Stack.popToScene(stranger);
        Assert.Empty(f.Take());
        Assert.Equal(3, f.Stack.Count);

        f.Stack.popRootScene(keepRootScene: true);
        // Y and X go from the top down, and X is not shown in between. R then gets its own
        // parameter "rp" directly, without onShowFromPop and without a stack callback.
        Assert.Equal(new[] { "Y:hide", "Y:onHide", "Y:onPop", "X:hide", "X:onHide", "X:onPop", "R:show:rp", "R:onShow:rp" }, f.Take());
        Assert.Same(r, f.Stack.PeekScene());

        // Switching off logs nothing, so the Take below holds just the hooks from switching on
        // again.
        f.Stack.SetVisible(false);
        Assert.False(r.SceneObject.ActiveSelf);
        f.Stack.SetVisible(true);
        Assert.Equal(new[] { "R:show:rp", "R:onShow:rp" }, f.Take());
        Assert.True(r.SceneObject.ActiveSelf);

        f.Stack.pushScene(x);
        f.Stack.pushScene(y);
        f.Take();
        f.Stack.popToScene(x);
        Assert.Same(x, f.Stack.PeekScene());
        Assert.Equal(2, f.Stack.Count);
    }

    [Fact]
    public void Hiding_the_stack_and_showing_it_again_reshows_only_the_top_scene()
    {
        using var f = new Fixture();
        var a = f.Scene("A");
        var b = f.Scene("B");
        f.Stack.pushScene(a, "pa");
        f.Stack.pushScene(b, "pb");
        f.Take();

        f.Stack.SetVisible(false);
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.False(b.SceneObject.ActiveSelf);
        Assert.Empty(f.Take());

        f.Stack.SetVisible(true);
        // The top entry is shown with its stored parameter, and a, which lies below it, stays
        // inactive.
        Assert.Equal(new[] { "B:show:pb", "B:onShow:pb" }, f.Take());
        Assert.True(b.SceneObject.ActiveSelf);
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.True(f.InLayer(b, LayerType.SCENE_UI));
    }

    [Fact]
    public void Replacing_pops_without_clearing_and_raises_no_pushed_callback()
    {
        using var f = new Fixture();
        var a = f.Scene("A");
        var b = f.Scene("B");

        f.Stack.replaceScene(a, "pa");
        // On an empty stack a replace has nothing to pop. Unlike pushScene it calls neither
        // onPushEnd nor the pushed callback.
        Assert.Equal(new[] { "A:onPush", "A:show:pa", "A:onShow:pa", "changed" }, f.Take());

        f.Stack.replaceScene(b, "pb");
        // The old scene is popped before the new one is pushed, and "changed" comes once, at the
        // end, for the whole exchange.
        Assert.Equal(new[] { "A:hide", "A:onHide", "A:onPop", "popped", "B:onPush", "B:show:pb", "B:onShow:pb", "changed" }, f.Take());
        Assert.Equal(1, f.Stack.Count);

        f.Stack.popAllScene();
        // popAllScene removes even the last entry, which popScene would keep, and raises "changed"
        // but not "popped".
        Assert.Equal(new[] { "B:hide", "B:onHide", "B:onPop", "changed" }, f.Take());
        Assert.Null(f.Stack.PeekScene());
        f.Stack.popRootScene(); // empty: nothing
        f.Stack.popScene();
        Assert.Empty(f.Take());
    }

    [Fact]
    public void Entry_ids_start_again_at_one_after_the_largest()
    {
        using var f = new Fixture();
        // A takes the next id, long.MaxValue. One more would overflow, so B gets 1 and C gets 2.
        f.Stack.LastDataId = long.MaxValue - 1;
        f.Stack.pushScene(f.Scene("A"));
        f.Stack.pushScene(f.Scene("B"));
        f.Stack.pushScene(f.Scene("C"));
        Assert.Equal(new[] { long.MaxValue, 1, 2 }, f.Stack.Entries.Select(e => e.id));
    }

    [Fact]
    public void A_scene_hides_its_companions_with_it_and_keeps_its_last_parameter()
    {
        using var f = new Fixture();
        var main = f.Scene("Main");
        var side = f.Scene("Side");
        var gone = f.Scene("Gone");
        Assert.True(main.AddHideList(side));
        // Adding the same companion twice still returns true, but the list holds it once.
        Assert.True(main.AddHideList(side));
        main.AddDistoryList(gone);
        Assert.Single(main.autoHideList);

        main.show("first");
        // A show without a parameter must not overwrite the stored "first".
        main.show();
        Assert.Equal("first", main.Param);
        f.Take();
        main.hide();
        // The main scene finishes its own hooks before its companions are hidden. The scene from
        // AddDistoryList is hidden like the other one and ends in the HIDE layer.
        Assert.Equal(new[] { "Main:hide", "Main:onHide", "Side:hide", "Side:onHide", "Gone:hide", "Gone:onHide" }, f.Take());
        Assert.True(f.InLayer(gone, LayerType.HIDE));
        Assert.Equal("Main", main.getSceneName());
    }

    [Fact]
    public void Clean_forgets_the_entries_without_telling_the_scenes()
    {
        using var f = new Fixture();
        var a = f.Scene("A");
        f.Stack.pushScene(a);
        f.Take();
        f.Stack.cleanScene();
        Assert.Empty(f.Take());
        Assert.Equal(0, f.Stack.Count);
        // The stack is empty, but nobody hid the scene, so it still sits in the layer it was shown
        // in.
        Assert.True(f.InLayer(a, LayerType.SCENE_UI));
    }
}
