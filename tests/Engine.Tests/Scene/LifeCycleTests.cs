/*
 * Checks when a behaviour's hooks run and how components are looked up through the object tree.
 * Recorder writes down each hook as it is called, so a test can compare the whole order after
 * switching objects on and off, reparenting, stepping or destroying. Stepping the headless host is
 * what brings Start, Update and the delayed destroy; activation hooks come at once.
 */
using Engine;
using Engine.Hosting.Headless;

namespace Engine.Tests.Scene;

public class LifeCycleTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        protected override void Awake() => Calls.Add("awake");
        protected override void OnEnable() => Calls.Add("enable");
        protected override void OnDisable() => Calls.Add("disable");
        protected override void Start() => Calls.Add("start");
        protected override void Update() => Calls.Add("update");
        protected override void OnDestroy() => Calls.Add("destroy");
    }

    [Fact]
    public void Hooks_follow_activation_start_update_and_destroy()
    {
        using var h = new HeadlessHost();
        var o = new SceneObject("a");
        var r = o.AddComponent<Recorder>();
        h.Step();
        o.SetActive(false);
        h.Step();
        // Only enable follows here: awake and start have already run and are not repeated.
        o.SetActive(true);
        h.Step();
        SceneObject.Destroy(o);
        // Destroying waits for the next step, which still updates the object first; hence the
        // second "update" in a row before "disable" and "destroy".
        Assert.True(o.IsAlive);
        h.Step();
        Assert.False(o.IsAlive);
        Assert.False(r.IsAlive);
        Assert.Equal(new[] { "awake", "enable", "start", "update", "disable", "enable", "update", "update", "disable", "destroy" }, r.Calls);
    }

    [Fact]
    public void Awake_waits_for_first_activation_and_parenting_under_inactive_disables()
    {
        using var h = new HeadlessHost();
        var parent = new SceneObject("p");
        parent.SetActive(false);
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform, false);
        // The parent is inactive, so the child's own active flag is not enough and Awake is held
        // back.
        var r = child.AddComponent<Recorder>();
        Assert.Empty(r.Calls);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        Assert.Equal(new[] { "awake", "enable" }, r.Calls);
        var inactive = new SceneObject("q");
        inactive.SetActive(false);
        child.Transform.SetParent(inactive.Transform, false);
        Assert.Equal(new[] { "awake", "enable", "disable" }, r.Calls);
        // The recorder is already awake, so asking again must not add a second "awake".
        r.EnsureAwake();
        Assert.Single(r.Calls, "awake");
    }

    [Fact]
    public void Components_are_found_on_self_children_and_parents()
    {
        using var h = new HeadlessHost();
        var root = new SceneObject("root");
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        a.Transform.SetParent(root.Transform, false);
        b.Transform.SetParent(a.Transform, false);
        var rb = b.AddComponent<Recorder>();
        Assert.Same(rb, root.GetComponentInChildren<Recorder>());
        Assert.Same(rb, b.GetComponentInParent<Recorder>());
        // The search skips what is inactive in the hierarchy: b is still on itself, but its parent
        // is off.
        a.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(rb, root.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Same(b, h.Host.World.Find("root/a/b"));
        Assert.Equal(0, b.Transform.SiblingIndex);
    }
}
