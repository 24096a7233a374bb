/*
 * Checks the services around scene objects: copying a tree, coroutines, messages, lookups and
 * delayed destruction. Small behaviours hold the fields to copy or log what reaches them, and the
 * tests compare references or log lines before and after a host step. The second class looks
 * closer at copying, with a derived dictionary, a plain helper object, a shared asset and a queue.
 * In both, a reference into the copied tree must point at its counterpart in the copy, while one
 * to an outside object or an asset stays the same.
 */
using System.Collections;
using Engine.Hosting.Headless;

namespace Engine.Tests.Scene;

public class SceneServicesTests
{
    private sealed class Holder : Behaviour
    {
        /// <summary>
        /// These fields cover the kinds a copy treats differently: references alone, in a list and
        /// in a map, then an event, a delegate and plain values.
        /// </summary>
        public SceneObject? Target;
        public Holder? Peer;
        public List<SceneObject> Items = new();
        public Dictionary<string, Holder> ByName = new();
        public Engine.UI.UIEvent Clicked = new();
        public Action? Callback;
        public int Number;
        public int Awakes;
        protected override void Awake() => Awakes++;
    }

    [Fact]
    public void Instantiate_copies_the_tree_and_points_inner_references_at_the_copies()
    {
        using var h = new HeadlessHost();
        var outside = new SceneObject("outside");
        var root = new SceneObject("item");
        var child = new SceneObject("label");
        child.Transform.SetParent(root.Transform, false);
        // Switched off before Holder is added, so neither this child's Holder nor its copy wakes;
        // the last assertion counts 0.
        child.SetActive(false);
        var a = root.AddComponent<Holder>();
        var b = child.AddComponent<Holder>();
        a.Target = child; a.Peer = b; a.Number = 7;
        a.Items.Add(child); a.Items.Add(outside);
        a.ByName["label"] = b;
        a.Clicked.AddListener(() => { });
        a.Callback = () => { };

        var copy = SceneObject.Instantiate(root);

        Assert.Equal("item(Clone)", copy.Name);
        var ca = copy.GetComponent<Holder>()!;
        var cchild = copy.Transform.GetChild(0).SceneObject;
        Assert.NotSame(a, ca);
        Assert.Same(cchild, ca.Target);
        Assert.Same(cchild.GetComponent<Holder>(), ca.Peer);
        Assert.Same(cchild.GetComponent<Holder>(), ca.ByName["label"]);
        // The inner child is swapped for its copy while the outside object stays the same one, in
        // the same order.
        Assert.Equal(new[] { cchild, outside }, ca.Items);
        Assert.NotSame(a.Items, ca.Items);
        Assert.Equal(7, ca.Number);
        // Listeners and delegates do not come along, so a click on the copy cannot run code bound
        // to the source.
        Assert.Equal(0, ca.Clicked.ListenerCount);
        Assert.Null(ca.Callback);
        Assert.False(cchild.ActiveSelf);
        // The source woke once, so the copy starts at 1 and ends at 2.
        Assert.Equal(a.Awakes + 1, ca.Awakes); // fields are copied, then the copy awakes
        Assert.Equal(0, cchild.GetComponent<Holder>()!.Awakes);
    }

    private sealed class Ticker : Behaviour
    {
        public readonly List<string> Log = new();

        public IEnumerator Run()
        {
            Log.Add("start");
            yield return null;
            Log.Add("next frame");
            yield return new WaitForSeconds(0.5f);
            Log.Add("after wait");
            yield return WaitForEndOfFrame.Instance;
            Log.Add("end of frame");
            yield return Inner();
            Log.Add("done");
        }

        private IEnumerator Inner()
        {
            yield return null;
            Log.Add("inner");
        }

        public void OnMessage(string text) => Log.Add("message " + text);
    }

    [Fact]
    public void Routines_wait_frames_seconds_and_end_of_frame_and_stop_when_inactive()
    {
        using var h = new HeadlessHost();
        var o = new SceneObject("o");
        var t = o.AddComponent<Ticker>();
        // The routine runs at once up to its first yield, so "start" is there before a step.
        var r = t.StartCoroutine(t.Run());
        Assert.Equal(new[] { "start" }, t.Log);
        h.Step(0.1f);
        Assert.Equal("next frame", t.Log[^1]);
        // The half-second wait began in the step before; 0.3 s is not enough, and the next 0.3 s
        // brings it to 0.6.
        h.Step(0.3f);
        Assert.Equal("next frame", t.Log[^1]);
        h.Step(0.3f);
        // The end-of-frame wait ends within the same step as the timed one, so both lines appear
        // together.
        Assert.Equal(new[] { "start", "next frame", "after wait", "end of frame" }, t.Log);
        h.Step(0.1f);
        // The inner routine yields one frame; when it finishes, the outer one goes on in the same
        // step.
        Assert.Equal(new[] { "start", "next frame", "after wait", "end of frame", "inner", "done" }, t.Log);
        Assert.True(r!.IsDone);

        var t2 = new SceneObject("p").AddComponent<Ticker>();
        var r2 = t2.StartCoroutine(t2.Run());
        // Switching the object off ends its routine for good: it counts as done without having
        // logged more than "start".
        t2.SceneObject.SetActive(false);
        h.Run(3, 0.5f);
        Assert.True(r2!.IsDone);
        Assert.Equal(new[] { "start" }, t2.Log);
        // On an inactive object no routine is started and null comes back.
        Assert.Null(t2.StartCoroutine(t2.Run()));
    }

    [Fact]
    public void Messages_reach_receivers_and_a_missing_receiver_is_logged()
    {
        using var h = new HeadlessHost();
        var root = new SceneObject("GameRunner");
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform, false);
        var a = child.AddComponent<Ticker>();
        var errors = new List<string>();
        Action<LogLevel, string> listen = (l, m) => { if (l == LogLevel.Error) errors.Add(m); };
        EngineLog.AddListener(listen);
        try
        {
            // Broadcasting reaches down to the child, whereas the plain sends to the root below
            // stay on the root, which has no receiver.
            root.BroadcastMessage("OnMessage", "SHOW|1");
            child.SendMessage("OnMessage", "direct");
            root.SendMessage("OnMessage", "none");
            // Without the need for a receiver nothing is logged, so just one matching error is
            // expected.
            root.SendMessage("OnMessage", "quiet", requireReceiver: false);
        }
        finally { EngineLog.RemoveListener(listen); }
        Assert.Equal(new[] { "message SHOW|1", "message direct" }, a.Log);
        Assert.Single(errors, e => e.Contains("SendMessage OnMessage", StringComparison.Ordinal));
    }

    [Fact]
    public void Objects_are_found_by_path_tag_and_class_name()
    {
        using var h = new HeadlessHost();
        var ui = new SceneObject("UI");
        var cam = new SceneObject("UI Camera") { Tag = "UICamera" };
        cam.Transform.SetParent(ui.Transform, false);
        var c = cam.AddComponent<Camera>();
        Assert.Same(cam, h.Host.World.Find("UI/UI Camera"));
        Assert.Same(cam, h.Host.World.FindWithTag("UICamera"));
        Assert.Same(c, h.Host.World.FindComponentByTypeName("Camera"));
        Assert.Same(c, h.Host.World.FindComponentByTypeName("Engine.Camera"));
        // A base class name also finds the component: the camera answers to "Behaviour".
        Assert.Same(c, cam.GetComponent("Behaviour"));
        Assert.Null(h.Host.World.FindComponentByTypeName("Nope"));
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_detaching_children_is_immediate()
    {
        using var h = new HeadlessHost();
        var p = new SceneObject("p");
        // The list is made at once; left as a lazy query, each pass over it would create three new
        // objects.
        var kids = Enumerable.Range(0, 3).Select(i => { var k = new SceneObject("k" + i); k.Transform.SetParent(p.Transform, false); return k; }).ToList();
        // Destroying comes before detaching, so the pending destroy has to follow a child that has
        // since become a root.
        foreach (var k in kids) { SceneObject.Destroy(k); k.Transform.SetParent(null, false); }
        Assert.Equal(0, p.Transform.ChildCount);
        Assert.All(kids, k => Assert.True(k.IsAlive));
        h.Step();
        Assert.All(kids, k => Assert.False(k.IsAlive));
        Assert.DoesNotContain(h.Host.World.Roots, r => kids.Contains(r.SceneObject));
    }
}

public class DeepCopyTests
{
    /// <summary>
    /// A class derived from Dictionary: the copy has to have this very type, not just a plain
    /// dictionary with the same entries.
    /// </summary>
    private sealed class NameMap : Dictionary<string, Component> { }

    /// <summary>
    /// Neither a component nor an asset, so the copy gets its own instance, with the references
    /// inside it redirected too.
    /// </summary>
    private sealed class Controller
    {
        public readonly List<Behaviour> Items = new();
        public Engine.UI.Sprite? Art;
    }

    private sealed class Binder : Behaviour
    {
        public NameMap Map = new();
        public Controller Ctrl = new();
        public Queue<int> Pending = new();
    }

    private sealed class Marker : Behaviour { }

    [Fact]
    public void Copies_keep_derived_maps_and_helper_objects_pointing_into_the_copy_and_share_assets()
    {
        using var h = new Engine.Hosting.Headless.HeadlessHost();
        var root = new SceneObject("tpl");
        var child = new SceneObject("c_btn");
        child.Transform.SetParent(root.Transform, false);
        var marker = child.AddComponent<Marker>();
        var binder = root.AddComponent<Binder>();
        var art = new Engine.UI.Sprite("icon", new TextureHandle(5, 4, 4), new Rect(0, 0, 4, 4), new System.Numerics.Vector2(0.5f, 0.5f));
        binder.Map["c_btn"] = marker;
        binder.Ctrl.Items.Add(marker);
        binder.Ctrl.Art = art;
        binder.Pending.Enqueue(3);

        var copy = SceneObject.Instantiate(root).GetComponent<Binder>()!;
        var copiedMarker = copy.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Marker>();

        Assert.IsType<NameMap>(copy.Map);
        Assert.Same(copiedMarker, copy.Map["c_btn"]);
        Assert.NotSame(binder.Ctrl, copy.Ctrl);
        Assert.Same(copiedMarker, Assert.Single(copy.Ctrl.Items));
        Assert.Same(art, copy.Ctrl.Art);
        // The queued 3 is not carried over; the copy keeps an empty queue.
        Assert.Empty(copy.Pending);
        // The template itself must still point at its own marker after the copy.
        Assert.Same(marker, binder.Map["c_btn"]);
    }
}
