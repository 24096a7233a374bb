/*
 * Exercises a controller's state machine, its clips and clip events in a headless host, and at the
 * end the simpler frame-by-frame sprite animator. Most tests call Make for a popup on a canvas,
 * set parameters or call Play, advance the clock and read back the state name, pose, sprite or
 * recorded events. Parameters take effect when the host next steps, while Play and enabling act at
 * once, so some assertions come without a step between. The host and the catalog are shared by the
 * helpers and released in Dispose.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Art;
using Engine.Assets;
using Engine.Hosting.Headless;
using Engine.Tests.Assets;
using Engine.UI;

namespace Engine.Tests.Animation;

/// <summary>
/// Records the calls that clip events make. They reach these methods by name, so renaming one
/// silences its event although nothing in the code refers to it.
/// </summary>
public sealed class PopUpProbe : Behaviour
{
    public List<string> Calls { get; } = new();
    public void OnHalfOpen(string text) => Calls.Add("half " + text);
    public void OnOpened() => Calls.Add("opened");
}

/// <summary>
/// xUnit does not run classes of one collection in parallel, so this class and AssetBundleTests,
/// which open the same bundle files, take turns.
/// </summary>
[Collection("bundles")]
public sealed class AnimatorTests : IDisposable
{
    private const string Controller = "Assets/GameRes/Samples/Animations/SamplePopUp.controller";
    private readonly HeadlessHost _host = new();
    private readonly AssetCatalog _catalog = new(PackedContent.BundleFolder);

    /// <summary>
    /// Builds the popup with the probe and image on the animator's own object, where events and
    /// sprite curves find them. Without a controller given, the packed sample is loaded.
    /// </summary>
    private (SceneObject Obj, Animator Animator, PopUpProbe Probe, Image Image) Make(RuntimeAnimatorController? controller = null)
    {
        // On a canvas, so that what the pose changes is drawn.
        var ui = new SceneObject("UI", rect: true);
        ui.AddComponent<Canvas>();
        var o = new SceneObject("popup", rect: true);
        o.Transform.SetParent(ui.Transform, false);
        var image = o.AddComponent<Image>();
        var probe = o.AddComponent<PopUpProbe>();
        var animator = o.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller ?? _catalog.Load<AnimatorController>(Controller)!;
        return (o, animator, probe, image);
    }

    /// <summary>
    /// An eighth of a second is exact in binary floating point, so the scales and state changes
    /// below can be compared without a tolerance.
    /// </summary>
    private void Step(int frames = 1) => _host.Run(frames, 0.125f);

    [Fact]
    public void A_trigger_opens_the_state_machine_which_plays_its_clip_fires_events_and_moves_on_at_exit_time()
    {
        var (o, animator, probe, _) = Make();
        // Shown falls back to Hidden while this is false, so it has to be set before the machine
        // gets there.
        animator.SetBool("shown", true);
        Step();
        Assert.Equal("Hidden", animator.CurrentStateName);
        Assert.Equal(Vector3.Zero with { Z = 1 }, o.Transform.LocalScale);

        animator.SetTrigger("open");
        // The step that takes the transition leaves Opening at time 0; its clip advances from the
        // next step on.
        Step();
        Assert.Equal("Opening", animator.CurrentStateName);
        Assert.False(animator.GetBool("open"), "the transition consumed the trigger");

        var scales = new List<float>();
        // The scale grows from 0.5 by 0.125 a step: 0.625, 0.75, 0.875. The fourth step reaches
        // the clip's end at 0.5 s and passes to Shown, so only three values are compared.
        for (int i = 0; i < 4; i++) { Step(); scales.Add(o.Transform.LocalScale.X); }
        Assert.Equal([0.625f, 0.75f, 0.875f], scales.Take(3));
        Assert.Equal(["half half", "opened"], probe.Calls);
        Assert.Equal("Shown", animator.CurrentStateName);
    }

    [Theory]
    // state, its length in seconds at its speed
    [InlineData("Opening", 0.5f)]
    [InlineData("Levelled", 0.15f)] // its clip lasts 0.3 s, played at twice the speed
    [InlineData("Hidden", 0f)]     // a single pose
    public void A_state_played_on_layer_0_starts_over_and_tells_its_length(string state, float length)
    {
        var (o, animator, _, _) = Make();
        animator.SetTrigger("open");
        Step(3);
        Assert.Equal("Opening", animator.CurrentStateName);
        // Guards the check further down: the pose must have left 0.5 for a return to it to prove a
        // restart.
        Assert.NotEqual(0.5f, o.Transform.LocalScale.X);

        animator.Play(state, 0, 0);
        var info = animator.GetCurrentAnimatorStateInfo(0);

        Assert.True(info.IsName(state));
        // The length is clip time divided by speed: 0.3 s at speed 2 gives 0.15 s.
        Assert.Equal(length, info.Length, 4);
        Assert.Equal(0, info.NormalizedTime);
        // The pose of its start is applied at once.
        if (state == "Opening") Assert.Equal(0.5f, o.Transform.LocalScale.X);
        // Another layer is none: nothing changes.
        animator.Play("Hidden", 1, 0);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(state));
    }

    [Fact]
    public void Frames_are_drawn_while_the_pose_can_change_and_not_once_a_clip_holds_its_end()
    {
        var (_, animator, _, _) = Make();
        animator.SetBool("shown", true);
        // Lets the first frames, drawn because the scene is new, pass before recording begins.
        Step(3);
        var frames = new List<string>();
        // Notes one entry per step, the state's name with a star when the host drew that frame.
        void Run(int n)
        {
            for (int i = 0; i < n; i++)
            {
                Step();
                frames.Add(animator.CurrentStateName + (_host.Host.FrameDrawn ? "*" : ""));
            }
        }
        // The hidden state's clip is a single pose: once it is applied nothing moves.
        Run(2);
        animator.SetTrigger("open");
        // Opening plays half a second in eighths, then the shown state loops its sprite frames for good.
        Run(7);
        // Opening is seen at 0, 0.125, 0.25 and 0.375 s, hence four entries before Shown.
        Assert.Equal(["Hidden", "Hidden", "Opening*", "Opening*", "Opening*", "Opening*", "Shown*", "Shown*", "Shown*"], frames);
    }

    [Fact]
    public void Bool_and_int_conditions_and_jumps_to_named_states()
    {
        var (_, animator, _, _) = Make();
        animator.Play("Shown");
        // No step has run yet: Play changes the state immediately, without any transition's
        // conditions.
        Assert.Equal("Shown", animator.CurrentStateName);
        animator.SetBool("shown", true);
        Step(2);
        Assert.Equal("Shown", animator.CurrentStateName);
        animator.SetBool("shown", false);
        Step();
        Assert.Equal("Hidden", animator.CurrentStateName);

        // Level 2 does not meet the condition and level 3 does, which pins where the comparison
        // turns true.
        animator.SetInteger("level", 2);
        Step();
        Assert.Equal("Hidden", animator.CurrentStateName);
        animator.SetInteger("level", 3);
        Step();
        Assert.Equal("Levelled", animator.CurrentStateName);

        using var log = new LogCapture();
        // An unknown state, or a setter of the wrong type for the parameter, is logged and leaves
        // the state as it was.
        animator.Play("NoSuchState");
        animator.SetFloat("level", 1);
        Assert.Equal("Levelled", animator.CurrentStateName);
        Assert.True(log.Has("there is no state 'NoSuchState'"));
        Assert.True(log.Has("there is no float parameter 'level'"));
    }

    [Fact]
    public void Sprite_frames_follow_the_clock_and_loop()
    {
        var (_, animator, _, image) = Make();
        animator.SetBool("shown", true);
        animator.Play("Shown");
        var names = new List<string>();
        // Each sprite holds for 0.1 s and the clip for 0.3 s. The samples at 0.05 to 0.30 s
        // therefore give red, blue twice, gold twice, and red again once it loops.
        for (int i = 0; i < 6; i++) { _host.Step(0.05f); names.Add(image.Sprite!.Name); }
        Assert.Equal(["red_box", "blue_box", "blue_box", "icon_gold", "icon_gold", "red_box"], names);
        animator.Speed = 0;
        _host.Step(0.5f);
        Assert.Equal("red_box", image.Sprite!.Name);
    }

    [Fact]
    public void Disabling_stops_the_machine_and_enabling_starts_it_over()
    {
        var (_, animator, _, _) = Make();
        animator.SetTrigger("open");
        Step();
        Assert.Equal("Opening", animator.CurrentStateName);
        animator.Enabled = false;
        // A full second, twice what Opening needs, so a machine still running would have left the
        // state.
        Step(8);
        Assert.Equal("Opening", animator.CurrentStateName);
        animator.Enabled = true;
        Assert.Equal("Hidden", animator.CurrentStateName);
        // With this set, the same disable and enable keeps Shown instead of returning to the
        // default state.
        animator.KeepStateOnDisable = true;
        animator.Play("Shown");
        animator.Enabled = false;
        animator.Enabled = true;
        Assert.Equal("Shown", animator.CurrentStateName);
    }

    [Fact]
    public void An_override_controller_swaps_clips_by_name()
    {
        var baseController = _catalog.Load<AnimatorController>(Controller)!;
        var over = new AnimatorOverrideController(baseController);
        var quick = new AnimationClip("quick_open") { Length = 0.125f };
        over["open"] = quick;
        // A name that is not among the base controller's clips is ignored: it reads back as null
        // and adds nothing to the list of overrides.
        over["no_such_clip"] = quick;
        Assert.Same(quick, over["open"]);
        Assert.Null(over["no_such_clip"]);
        Assert.Equal(3, over.GetOverrides().Count);

        var (_, animator, probe, _) = Make(over);
        animator.SetBool("shown", true);
        animator.SetTrigger("open");
        // The replacement lasts a single step, so Opening is over within three; the sample's own
        // clip would still be playing.
        Step(3);
        Assert.Equal("Shown", animator.CurrentStateName);
        Assert.Empty(probe.Calls); // the overriding clip has no events
    }

    [Fact]
    public void A_sprite_frame_animator_shows_each_frame_for_its_time_and_ends_once()
    {
        var o = new SceneObject("flag", rect: true);
        var image = o.AddComponent<Image>();
        var anim = o.AddComponent<SpriteFrameAnimator>();
        int ended = 0;
        anim.Finished += _ => ended++;
        anim.Loop = false;
        anim.FrameTime = 0.1f;
        anim.Frames = [PlaceholderArt.ForName("flag_a"), PlaceholderArt.ForName("flag_b"), PlaceholderArt.ForName("flag_c")];
        anim.Play();
        var names = new List<string>();
        // Steps equal the frame time, so the first one already moves to flag_b. Without looping
        // the last picture stays and Finished is raised only once.
        for (int i = 0; i < 5; i++) { _host.Step(0.1f); names.Add(image.Sprite!.Name); }
        Assert.Equal(["flag_b", "flag_c", "flag_c", "flag_c", "flag_c"], names);
        Assert.Equal(1, ended);
        Assert.False(anim.IsPlaying);
    }

    public void Dispose()
    {
        // Runs after every test, since xUnit makes a new instance for each; passing true discards
        // the loaded assets along with their bundles.
        _catalog.UnloadAll(true);
        _host.Dispose();
    }
}
