/*
 * Plays a small soldier controller, decoded from text, on a figure with one triangle as its body
 * and compares poses, event counts and drawn rows with expected strings. Figure_animators runs one
 * entry of Cases by name; the entry opens a fresh host through InHost, builds its figure with
 * MakeFigure, steps the host and reduces what it sees to a short text. Frames last 1/60 s unless a
 * case passes its own step. The last test needs the host's drawing decisions over many frames and
 * so sets up its own scene.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Animation;
using Engine.Assets;
using Engine.Hosting.Headless;
using Engine.UI;
using Client.Tests.Helpers;

namespace Engine.Tests.Animation;

/// <summary>
/// Animators on 3D figures: clip curves on every axis and on a material, clips by name, plays from time 0, speed
/// set each frame, the pose on enable, events once per pass, and a baked animation that follows the animator.
/// </summary>
public sealed class FigureAnimatorTests
{
    // A soldier: walking (a hop with tangents, a turn, a stretch, a flash and a fading green), attacking, dying.
    private const string Controller = """
        { "parameters": [ { "name": "Die", "type": "bool" }, { "name": "Attack", "type": "bool" } ],
          "defaultState": "move",
          "states": [
            { "name": "move", "clip": "walk", "transitions": [ { "to": "die", "conditions": [ { "param": "Die" } ] },
                                                                { "to": "attack", "conditions": [ { "param": "Attack" } ] } ] },
            { "name": "attack", "clip": "attack", "transitions": [ { "to": "die", "conditions": [ { "param": "Die" } ] } ] },
            { "name": "die", "clip": "Die" } ],
          "clips": [
            { "name": "walk", "length": 1, "loop": true,
              "curves": [ { "path": "Body", "property": "position.y", "keys": [ [0, 0, 0, 4], [0.5, 1, 0, 0], [1, 0, -4, 0] ] },
                          { "path": "Body", "property": "position.z", "keys": [ [0, 0], [1, 2] ] },
                          { "path": "Body", "property": "rotation.y", "keys": [ [0, 0], [1, 360] ] },
                          { "path": "Body", "property": "rotation.x", "keys": [ [0, 10], [1, 10] ] },
                          { "path": "Body", "property": "scale.z", "keys": [ [0, 1], [1, 2] ] },
                          { "path": "Body", "property": "material._onoff", "keys": [ [0, 0], [1, 1] ] },
                          { "path": "Body", "property": "material._Color.g", "keys": [ [0, 1], [1, 0] ] } ],
              "events": [ { "time": 0.5, "function": "OnStep" } ] },
            { "name": "attack", "length": 0.8, "loop": true, "events": [ { "time": 0, "function": "OnSwing" } ] },
            { "name": "Die", "length": 1.2, "loop": false, "events": [ { "time": 1.2, "function": "OnDead" } ] } ] }
        """;

    /// <summary>
    /// The text is decoded straight from memory, so these tests need no packed bundle; the decoder
    /// is handed a context only because it asks for one.
    /// </summary>
    private static AnimatorController LoadController() =>
        AnimatorControllerFormat.Decode(new AssetDecodeContext("Assets/GameRes/Test/Soldier.controller", new ContentFolder(Path.GetTempPath())), Encoding.UTF8.GetBytes(Controller));

    /// <summary>
    /// Hears the clip events, which call its methods by the function names in the controller text;
    /// both must be changed together.
    /// </summary>
    public sealed class Listener : Behaviour
    {
        public readonly List<string> Heard = new();
        public void OnStep() => Heard.Add("step");
        public void OnSwing() => Heard.Add("swing");
        public void OnDead() => Heard.Add("dead");
        public int Count(string what) => Heard.Count(h => h == what);
    }

    /// <summary>Calls something in its own update, before or after the animator's (by the order they were added).</summary>
    public sealed class EachFrame : Behaviour
    {
        /// <summary>
        /// Assigned after construction where the action needs the figure, which does not exist yet
        /// when the component is made.
        /// </summary>
        public Action? Run;
        protected override void Update() => Run?.Invoke();
    }

    private sealed record Figure(SceneObject Root, Animator Animator, Transform Body, MeshRenderer Renderer, Listener Listener);

    // Rows 0-9 walk, 10-17 attack, 18-29 die; row r puts every vertex at height r.
    private static readonly FloatTexture AnimMap = MakeMap(3, 30);

    /// <summary>
    /// Writes four floats per texel: the vertex number as x, the row as y, 0 and 1. Vertex 2 of row
    /// 10 in a map of 3 vertices starts at (10 * 3 + 2) * 4 = 128.
    /// </summary>
    private static FloatTexture MakeMap(int vertices, int rows)
    {
        var texels = new float[vertices * rows * 4];
        for (int r = 0; r < rows; r++)
            for (int v = 0; v < vertices; v++) { int o = (r * vertices + v) * 4; texels[o] = v; texels[o + 1] = r; texels[o + 3] = 1; }
        return new FloatTexture(vertices, rows, texels);
    }

    /// <summary>
    /// Makes a root holding the behaviours and a child named Body, the path that the curves
    /// address. Only the Run action of the EachFrame passed in is used, and it is read here, so it
    /// must be set before the call.
    /// </summary>
    private static Figure MakeFigure(EachFrame? before = null, bool baked = false)
    {
        var root = new SceneObject("soldier");
        var body = new SceneObject("Body");
        body.Transform.SetParent(root.Transform, false);
        body.AddComponent<MeshFilter>().SharedMesh = new Mesh("tri")
        {
            Vertices = [new Vector3(-1, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 2, 0)],
            Triangles = [0, 1, 2],
        };
        var renderer = body.AddComponent<MeshRenderer>();
        var material = new Material("soldier") { ShaderName = baked ? BuiltInShaders.BakedVertexAnimation : BuiltInShaders.UnlitTexture };
        if (baked)
        {
            material.SetTexture("_AnimMap", AnimMap);
            material.SetFloat("_AnimLen", 1);
        }
        renderer.SharedMaterial = material;
        // Components update in the order they were added, so this one has to come before the
        // animator for its action to run first in a frame.
        if (before != null) root.AddComponent<EachFrame>().Run = before.Run;
        var listener = root.AddComponent<Listener>();
        var animator = root.AddComponent<Animator>();
        animator.RuntimeAnimatorController = LoadController();
        if (baked)
        {
            var player = root.AddComponent<BakedAnimationPlayer>();
            // Arguments are the state, the first row and the row count. The counts are ten rows a
            // second of clip: 1 s gives 10, 0.8 s gives 8 and 1.2 s gives 12, filling the 30 rows
            // of the map.
            player.SetRows("walk", 0, 10);
            player.SetRows("attack", 10, 8);
            player.SetRows("die", 18, 12);
        }
        return new Figure(root, animator, body.Transform, renderer, listener);
    }

    /// <summary>
    /// Gives each case its own host and a camera to draw with. The case must return plain values,
    /// because the host is disposed as soon as it ends.
    /// </summary>
    private static object? InHost(Func<HeadlessHost, object?> run)
    {
        using var host = new HeadlessHost(800, 600);
        var camera = new SceneObject("camera");
        camera.Transform.LocalPosition = new Vector3(0, 1, -20);
        camera.AddComponent<Camera>().OrthographicSize = 20;
        return run(host);
    }

    /// <summary>
    /// Rounding hides float noise and the invariant culture keeps the decimal point, so the
    /// expected strings match on any machine.
    /// </summary>
    private static string N(float v) => MathF.Round(v, 3).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Puts every property the walk clip drives into one line, so that a single comparison covers
    /// them together.
    /// </summary>
    private static string Pose(Figure f)
    {
        var m = f.Renderer.Material;
        var p = f.Body.LocalPosition;
        var e = f.Body.LocalEulerAngles;
        return $"y {N(p.Y)} z {N(p.Z)} rot {N(e.X)} {N(e.Y)} scale.z {N(f.Body.LocalScale.Z)} onoff {N(m.GetFloat("_onoff"))} green {N(m.Color.G)}";
    }

    /// <summary>
    /// Single throws unless exactly one mesh was drawn in the last frame, so this suits only scenes
    /// with one figure. A draw without a baked row gives -1.
    /// </summary>
    private static int DrawnRow(HeadlessHost h) => h.Renderer.LastMeshDraws.Single().Frame ?? -1;

    /// <summary>
    /// Each entry is a name, a function and the result it must give; the name doubles as the test's
    /// name in the runner.
    /// </summary>
    private static readonly CaseTable Cases = new()
    {
        { "clip 'Die' is found as 'die', ignoring case, with its length", () => InHost(h =>
            {
                var f = MakeFigure();
                bool found = f.Animator.TryGetClipLength("die", out var die);
                // No clip is called "show", so the lookup reports false instead of throwing.
                bool none = f.Animator.TryGetClipLength("show", out _);
                return $"{found} {N(die)} {f.Animator.FindClip("DIE")?.Name} {none}";
            }), "True 1.2 Die False" },
        { "a walk curve moves position, rotation and scale on their axes and the material's float and colour", () => InHost(_ =>
            {
                var f = MakeFigure();
                // The pose is applied at once, a quarter into the 1 s clip. Position y lies midway
                // between keys 0 and 1, half a second apart, and leaves the first with slope 4:
                // 0.5 from the values plus 0.125 * 0.5 * 4 from the tangent gives 0.75. The
                // straight curves give a quarter of their way, such as 90 of 360 degrees.
                f.Animator.Play("move", 0.25f);
                return Pose(f);
            }), "y 0.75 z 0.5 rot 10 90 scale.z 1.25 onoff 0.25 green 0.75" },
        { "Play(\"attack\") jumps at once and starts from time 0, whether played before or after the animator's update", () => InHost(h =>
            {
                var results = new List<string>();
                // Playing before the animator's update must not let that same update advance the
                // new state, and playing after it must not lose the event at time 0; both orders
                // give the same result.
                foreach (bool playFirst in new[] { true, false })
                {
                    Figure? f = null;
                    bool play = false;
                    // The flag is cleared on use, so the state is started in one frame only. The
                    // figure is captured as a variable because it is made after this action.
                    var caller = new EachFrame { Run = () => { if (play) { f!.Animator.Play("attack"); play = false; } } };
                    f = MakeFigure(playFirst ? caller : null);
                    // Added last, so it updates after the animator.
                    if (!playFirst) f.Root.AddComponent<EachFrame>().Run = caller.Run;
                    h.Run(20);
                    play = true;
                    h.Step();
                    var info = f.Animator.GetCurrentAnimatorStateInfo(0);
                    string inFrame = $"{info.Name} {N(info.NormalizedTime)}";
                    // Two more frames show that the event at time 0 fires, and does not fire again
                    // for the same pass.
                    h.Run(2);
                    results.Add($"{inFrame} swings {f.Listener.Count("swing")}");
                    // Removes the figure now, so that the next round runs alone in the host.
                    SceneObject.DestroyImmediate(f.Root);
                }
                return string.Join(" / ", results);
            }), "attack 0 swings 1 / attack 0 swings 1" },
        { "Play of the state playing starts it over from 0", () => InHost(h =>
            {
                var f = MakeFigure();
                // Thirty frames of 1/60 s are half of the 1 s walk.
                h.Run(30);
                string before = N(f.Animator.NormalizedTime);
                f.Animator.Play("move");
                return $"{before} {N(f.Animator.NormalizedTime)} {Pose(f)}";
            }), "0.5 0 y 0 z 0 rot 10 0 scale.z 1 onoff 0 green 1" },
        { "speed set every frame to 0, 1 and 2 plays half a second as nothing, half the walk and all of it", () => InHost(h =>
            {
                var seen = new List<string>();
                foreach (float speed in new[] { 0f, 1f, 2f })
                {
                    Figure? f = null;
                    // Sets the speed again in every frame, ahead of the animator's update, as game
                    // code might; repeating it must not restart the clip.
                    f = MakeFigure(new EachFrame { Run = () => f!.Animator.Speed = speed });
                    h.Run(30);
                    var info = f.Animator.GetCurrentAnimatorStateInfo(0);
                    // The length is the clip's divided by the speed, 1 / 2 = 0.5, with 0 standing
                    // for a stopped state. A looping clip's time is not wrapped, so a whole pass
                    // reads 1 and not 0.
                    seen.Add($"{N(f.Animator.NormalizedTime)} length {N(info.Length)}");
                    SceneObject.DestroyImmediate(f.Root);
                }
                return string.Join(" / ", seen);
            }), "0 length 0 / 0.5 length 1 / 1 length 0.5" },
        { "an event at 0.5 s fires once per pass with frames of 0.7 s", () => InHost(h =>
            {
                var f = MakeFigure();
                // A step of 1/3 s at this scale is 0.7 s of animation.
                h.Host.Clock.TimeScale = 0.7f * 3;
                var counts = new List<int>();
                // The frames end at 0.7, 1.4, 2.1 and 2.8 s and the event falls at 0.5, 1.5 and
                // 2.5 s, so the totals are 1, 1, 2 and 3.
                for (int i = 0; i < 4; i++) { h.Step(1f / 3); counts.Add(f.Listener.Count("step")); }
                return string.Join(" ", counts);
            }), "1 1 2 3" },
        { "frames longer than the clip fire its event once for each pass they cross", () => InHost(h =>
            {
                var f = MakeFigure();
                // One frame now covers 0.7 * 3 = 2.1 s of the clip and crosses the event at 0.5
                // and 1.5 s.
                f.Animator.Speed = 3;
                h.Host.Clock.TimeScale = 0.7f * 3;
                h.Step(1f / 3);
                return f.Listener.Count("step");
            }), 2 },
        { "a held clip's end event fires once however long the frames run on", () => InHost(h =>
            {
                var f = MakeFigure();
                // The event sits at the clip's very end, 1.2 s. Six frames of 0.7 s run far past
                // it, where the clip holds without looping.
                f.Animator.SetBool("Die", true);
                h.Host.Clock.TimeScale = 0.7f * 3;
                h.Run(6, 1f / 3);
                return $"{f.Animator.CurrentStateName} {f.Listener.Count("dead")}";
            }), "die 1" },
        { "enabled again, the animator puts its state's pose back at once", () => InHost(h =>
            {
                var f = MakeFigure();
                f.Animator.KeepStateOnDisable = true;
                f.Animator.Play("move", 0.25f);
                f.Root.SetActive(false);
                // Moves the body away while the animator is off, so that only a pose applied on
                // enabling can bring it back.
                f.Body.LocalPosition = new Vector3(0, 9, 9);
                f.Root.SetActive(true);
                string kept = $"{f.Animator.CurrentStateName} {N(f.Body.LocalPosition.Y)} {N(f.Body.LocalPosition.Z)}";
                f.Animator.KeepStateOnDisable = false;
                // Leaves the default state, so that coming back to move at time 0 shows the
                // machine started over and did not resume.
                f.Animator.Play("attack");
                f.Root.SetActive(false);
                f.Body.LocalPosition = new Vector3(0, 9, 9);
                f.Root.SetActive(true);
                return $"{kept} / {f.Animator.CurrentStateName} {N(f.Body.LocalPosition.Y)} {N(f.Body.LocalPosition.Z)}";
            }), "move 0.75 0.5 / move 0 0" },
        { "baked rows switch with the state in the same frame and follow the state's time", () => InHost(h =>
            {
                // Draws on every step, so that DrawnRow reads the step just taken and not an
                // earlier picture.
                h.Host.DrawOnlyWhenChanged = false;
                Figure? f = null;
                bool die = false;
                // Sets the parameter before the animator updates, so state and drawn row have to
                // change within that one frame.
                f = MakeFigure(new EachFrame { Run = () => { if (die) f!.Animator.SetBool("Die", true); } }, baked: true);
                var rows = new List<string>();
                h.Step();
                rows.Add($"walk {DrawnRow(h)}");
                // With the first step this makes 31 frames, about 0.52 s, which at ten rows a
                // second is row 5.
                h.Run(30);
                rows.Add($"walk {DrawnRow(h)}");
                f.Animator.SetBool("Attack", true);
                h.Step();
                rows.Add($"{f.Animator.CurrentStateName} {DrawnRow(h)}");
                die = true;
                h.Step();
                rows.Add($"{f.Animator.CurrentStateName} {DrawnRow(h)}");
                // Another 0.6 s is six rows on from 18.
                h.Run(36);
                rows.Add($"{f.Animator.CurrentStateName} {DrawnRow(h)}");
                // Past 1.2 s the clip holds, and so does its last row, 29.
                h.Run(60);
                rows.Add($"{f.Animator.CurrentStateName} {DrawnRow(h)}");
                return string.Join(", ", rows);
            }), "walk 0, walk 5, attack 10, die 18, die 24, die 29" },
        { "a figure baked one map per action takes each state's material as the state begins", () => InHost(h =>
            {
                h.Host.DrawOnlyWhenChanged = false;
                Figure? f = null;
                bool die = false;
                f = MakeFigure(new EachFrame { Run = () => { if (die) f!.Animator.SetBool("Die", true); } }, baked: true);
                // Makes a material with a map of its own, in which an action's rows count from 0
                // and not from an offset in a shared map.
                Material Own(string name, int rows)
                {
                    var m = new Material(name) { ShaderName = BuiltInShaders.BakedVertexAnimation };
                    m.SetTexture("_AnimMap", MakeMap(3, rows));
                    return m;
                }
                var walk = Own("walk", 10);
                var dying = Own("die", 12);
                var player = f.Root.GetComponent<BakedAnimationPlayer>()!;
                // This form names a material in place of a row range, so beginning the state also
                // changes the renderer's shared material.
                player.SetRows("walk", walk);
                player.SetRows("die", dying);
                h.Run(30);
                string walking = $"{f.Renderer.SharedMaterial!.Name} {DrawnRow(h)}";
                die = true;
                h.Step();
                string fell = $"{f.Renderer.SharedMaterial!.Name} {DrawnRow(h)}";
                // At 1.5 s the 1.2 s clip has ended, leaving the last of its 12 rows.
                h.Run(90);
                return $"{walking}, {fell}, {f.Renderer.SharedMaterial!.Name} {DrawnRow(h)}";
            }), "walk 5, die 0, die 11" },
        { "a paused animator holds its baked row", () => InHost(h =>
            {
                h.Host.DrawOnlyWhenChanged = false;
                var f = MakeFigure(baked: true);
                // Twelve frames are 0.2 s, two rows in.
                h.Run(12);
                f.Animator.Speed = 0;
                int held = DrawnRow(h);
                h.Run(60);
                return $"{held} {DrawnRow(h)}";
            }), "2 2" },
    };

    public static TheoryData<string> Names => Cases.Names;

    /// <summary>
    /// Only the name passes through xUnit; the function is looked up in the table when the test
    /// runs.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void Figure_animators(string name) => Cases.Check(name);

    [Fact]
    public void An_animator_asks_for_frames_only_while_its_pose_can_move()
    {
        using var host = new HeadlessHost(800, 600);
        var camera = new SceneObject("camera");
        camera.Transform.LocalPosition = new Vector3(0, 1, -20);
        camera.AddComponent<Camera>().OrthographicSize = 20;
        var walker = MakeFigure(baked: true);
        var curved = MakeFigure();
        // Sets the second figure to the side, so that the baked one and the one moved by curves
        // stand apart.
        curved.Root.Transform.LocalPosition = new Vector3(8, 0, 0);

        // Runs the given number of steps and counts those in which the host drew.
        int Drawn(int frames)
        {
            int n = 0;
            for (int i = 0; i < frames; i++) { host.Step(); if (host.Host.FrameDrawn) n++; }
            return n;
        }

        Drawn(5);
        // Both walk: their poses move, drawn at the shared pace of 15 frames a second.
        Assert.InRange(Drawn(60), 14, 16);
        // Paused, both stand still: no frame once the last change has been shown (at the next beat at most).
        walker.Animator.Speed = 0;
        curved.Animator.Speed = 0;
        // At 15 frames a second a beat is 60 / 15 = 4 steps; one more makes sure the last change
        // has been shown.
        Drawn(60 / Engine.Hosting.GameHost.AmbientFrameRate + 1);
        Assert.Equal(0, Drawn(60));
        // Dying plays once and holds its end; the held pose asks for nothing more.
        walker.Animator.Speed = 1;
        // The speed has to be restored first, as a paused clip would never reach its end.
        curved.Animator.Speed = 1;
        walker.Animator.SetBool("Die", true);
        curved.Animator.SetBool("Die", true);
        // The dying clip lasts 1.2 s, which is these 72 steps.
        Assert.True(Drawn(72) > 0);
        Assert.Equal(0, Drawn(120));
    }
}
