/*
 * Checks tweens from their easing formulas up to sequences, loops, shakes and the shortcuts on
 * transforms and UI parts. Each test makes tweens, advances the headless host by fixed frames and
 * compares the values and callback logs with numbers worked out by hand. Tweens and scene objects
 * are not handed the host, yet its frames drive them, so it is built first, as a field. xUnit
 * makes a new instance for each test case and disposes it afterwards, which gives each case its
 * own host and clock.
 */
using System.Numerics;
using Engine.Hosting.Headless;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// A quarter of a second is exact in binary, so frame times add up without error and many
    /// checks can compare floats exactly. A one-second tween takes four frames.
    /// </summary>
    private void Step(int frames = 1) => _host.Run(frames, 0.25f);

    /// <summary>
    /// The rows can be checked by hand: OutQuad at 0.5 is 1 − 0.5² = 0.75, and InExpo is 2 to the
    /// power −5 = 0.03125. The Back rows leave the range 0 to 1 on purpose, so the result of an
    /// ease must not be clamped.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    public void Eases_at_exact_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Eases.Evaluate(ease, t), 5);

    [Fact]
    public void Every_ease_starts_at_0_and_ends_at_1_and_the_default_is_out_quad()
    {
        // The ends are compared exactly. The usual exponential formula gives about 0.001 at 0
        // rather than 0, so an ease of that kind needs its ends pinned.
        foreach (var e in Enum.GetValues<Ease>())
            Assert.Equal((0f, 1f), (Eases.Evaluate(e, 0), Eases.Evaluate(e, 1)));
        Assert.Equal(Ease.OutQuad, Eases.Default);
        float v = 0;
        Assert.Equal(Ease.OutQuad, Tweens.To(() => v, x => v = x, 1, 1).Ease);
    }

    /// <summary>
    /// The angles read back are not wrapped into one turn: from −180 the end is −360, not 0.
    /// Wrapping them would break these rows.
    /// </summary>
    [Theory]
    [InlineData(0f, -90f, -180f)]
    [InlineData(30f, -60f, -150f)]
    [InlineData(-180f, -270f, -360f)]
    [InlineData(170f, 80f, -10f)]
    public void A_half_turn_about_z_goes_the_whole_way_from_the_angle_at_its_start(float start, float halfway, float end)
    {
        var t = new SceneObject("arrow").Transform;
        t.LocalEulerAngles = new Vector3(0, 0, start);
        t.LocalRotateZBy(-180, 1).SetEase(Ease.Linear);

        Step(2);
        Assert.Equal(halfway, t.LocalEulerAngles.Z, 3);
        Step(2);
        Assert.Equal(end, t.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void A_tween_waits_its_delay_takes_its_start_then_moves_at_each_step()
    {
        float v = 2;
        var log = new List<string>();
        var t = Tweens.To(() => v, x => v = x, 10, 1).SetEase(Ease.Linear).SetDelay(0.5f)
            .OnStart(() => log.Add("start " + v)).OnComplete(() => log.Add("complete " + v));
        v = 0; // the start value is taken when the delay is over, not when the tween is made

        var seen = new List<float>();
        // Two frames use up the delay, four carry the value from 0 to 10, and the seventh shows
        // that it stays there.
        for (int i = 0; i < 7; i++) { Step(); seen.Add(v); }

        Assert.Equal([0f, 0, 2.5f, 5, 7.5f, 10, 10], seen);
        Assert.Equal(["start 0", "complete 10"], log);
        Assert.True(t.IsComplete);
        // A finished tween also leaves the runner, so it costs nothing in later frames.
        Assert.Equal(0, TweenRunner.For(_host.Host).ActiveCount);
    }

    [Fact]
    public void A_tween_from_a_given_value_shows_it_at_once()
    {
        float v = 9;
        Tweens.To(() => v, x => v = x, 10, 1).SetEase(Ease.Linear).From(2);
        // No frame has run yet, so From itself must write the 2. Half of the way from 2 to 10 then
        // gives 6.
        Assert.Equal(2f, v);
        Step(2);
        Assert.Equal(6f, v);
    }

    /// <summary>
    /// One pass takes two frames. The frame that ends a pass shows that pass's end, so Restart
    /// gives 10 before it starts over, and Incremental adds the same distance again from 10.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 5f, 10, 5, 10 })]
    [InlineData(LoopType.Yoyo, new[] { 5f, 10, 5, 0 })]
    [InlineData(LoopType.Incremental, new[] { 5f, 10, 15, 20 })]
    public void Loops_restart_go_back_or_go_on(LoopType type, float[] expected)
    {
        float v = 0;
        int steps = 0;
        Tweens.To(() => v, x => v = x, 10, 0.5f).SetEase(Ease.Linear).SetLoops(2, type).OnStepComplete(() => steps++);
        var seen = new List<float>();
        for (int i = 0; i < 4; i++) { Step(); seen.Add(v); }
        Assert.Equal(expected, seen);
        // The last pass counts as a step too, so two loops give two calls.
        Assert.Equal(2, steps);
    }

    [Fact]
    public void Completing_at_once_jumps_to_the_end_and_fires_complete_once_while_a_kill_stops_in_place()
    {
        float a = 0, b = 0, c = 0;
        var log = new List<string>();
        var ta = Tweens.To(() => a, x => a = x, 8, 2).SetEase(Ease.Linear).OnComplete(() => log.Add("a"));
        var tb = Tweens.To(() => b, x => b = x, 8, 2).SetEase(Ease.Linear).OnComplete(() => log.Add("b")).OnKill(() => log.Add("b killed"));
        // With a delay of five seconds this tween has not started when it is killed, so completing
        // it must work from the waiting state as well.
        var tc = Tweens.To(() => c, x => c = x, 8, 2).SetEase(Ease.Linear).SetDelay(5).OnComplete(() => log.Add("c"));
        Step();

        ta.Complete();
        tb.Kill();
        tc.Kill(complete: true);
        Step(4);

        // The killed tween stays at 1, an eighth of its way after a quarter of its two seconds,
        // and logs its kill but no completion.
        Assert.Equal((8f, 1f, 8f), (a, b, c));
        Assert.Equal(["a", "b killed", "c"], log);
        // Completing a finished tween again must do nothing, so the log still holds exactly one
        // "a".
        ta.Complete();
        Assert.Single(log, "a");
    }

    [Fact]
    public void A_sequence_runs_its_tweens_and_callbacks_on_one_timeline()
    {
        float x = 0, y = 0;
        var log = new List<string>();
        var seq = Tweens.Sequence();
        // Join starts y together with x at 0, but the next Append still counts from the end of x
        // at 0.5. The callback therefore falls at 0.5, the pause runs to 1 and x goes back until
        // 1.5, which is the duration checked below.
        seq.Append(Tweens.To(() => x, v => x = v, 10, 0.5f).SetEase(Ease.Linear))
           .Join(Tweens.To(() => y, v => y = v, 4, 1).SetEase(Ease.Linear))
           .AppendCallback(() => log.Add($"after x {x} y {y}"))
           .AppendInterval(0.5f)
           .Append(Tweens.To(() => x, v => x = v, 0, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("x back")))
           .InsertCallback(0.25f, () => log.Add("quarter"));
        seq.OnComplete(() => log.Add("done"));
        Assert.Equal(1.5f, seq.Duration);

        var seen = new List<(float, float)>();
        for (int i = 0; i < 6; i++) { Step(); seen.Add((x, y)); }

        // The second x tween goes through 5 on its way from 10 to 0, so it reads its start when
        // its turn comes and not when the sequence is built.
        Assert.Equal([(5f, 1f), (10f, 2f), (10f, 3f), (10f, 4f), (5f, 4f), (0f, 4f)], seen);
        // The callback at 0.5 sees x at 10 and y at 2, so tweens are brought up to that time
        // before it runs.
        Assert.Equal(["quarter", "after x 10 y 2", "x back", "done"], log);
    }

    [Fact]
    public void Completing_a_sequence_completes_what_it_holds()
    {
        float x = 0;
        var log = new List<string>();
        var seq = Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 3, 1).OnComplete(() => log.Add("first")))
            .AppendCallback(() => log.Add("callback"))
            .Append(Tweens.To(() => x, v => x = v, 7, 1).OnComplete(() => log.Add("second")));
        seq.OnComplete(() => log.Add("sequence"));
        Step();
        // Only a quarter of the first tween has run. The rest is carried out in timeline order,
        // callbacks included, and the sequence's own completion comes last.
        seq.Complete();
        Assert.Equal(7f, x);
        Assert.Equal(["first", "callback", "second", "sequence"], log);
    }

    [Fact]
    public void Real_time_tweens_run_while_game_time_is_stopped()
    {
        float scaled = 0, real = 0;
        Tweens.To(() => scaled, v => scaled = v, 1, 1).SetEase(Ease.Linear);
        Tweens.To(() => real, v => real = v, 1, 1).SetEase(Ease.Linear).SetUpdate(unscaledTime: true);
        // With the scale at 0 the frames still last 0.25 seconds in real time, so the unscaled
        // tween alone gets to 0.5.
        _host.Host.Clock.TimeScale = 0;
        Step(2);
        Assert.Equal((0f, 0.5f), (scaled, real));
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_ends_quietly()
    {
        var o = new SceneObject("moving");
        var t = o.Transform.LocalMoveXTo(100, 1);
        Step();
        SceneObject.DestroyImmediate(o);
        // The frame after the destruction is where the tween would write to the dead object; it
        // must drop out there without throwing.
        Step();
        Assert.False(t.IsActive);
        Assert.Equal(0, TweenRunner.For(_host.Host).ActiveCount);
    }

    [Fact]
    public void Transform_moves_and_scales_reach_their_ends()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);
        var o = new SceneObject("o");
        o.Transform.SetParent(parent.Transform, false);
        // MoveTo takes a world position. Under a parent at x 100 the target 150 is local 50, so
        // halfway the local x is 25.
        o.Transform.MoveTo(new Vector3(150, 20, 0), 0.5f).SetEase(Ease.Linear);
        o.Transform.ScaleTo(2, 0.5f).SetEase(Ease.Linear);
        Step();
        Assert.Equal(new Vector3(25, 10, 0), o.Transform.LocalPosition);
        Step();
        Assert.Equal(new Vector3(150, 20, 0), o.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 2), o.Transform.LocalScale);
        // One frame covers the whole duration, so the default ease does not matter, and x keeps
        // its 50 because only y is driven.
        o.Transform.LocalMoveYTo(-5, 0.25f);
        Step();
        Assert.Equal(new Vector3(50, -5, 0), o.Transform.LocalPosition);
        // Finished tweens are no longer counted, so there is nothing left to kill.
        Assert.Equal(0, o.Transform.KillTweens());
    }

    [Fact]
    public void A_shake_stays_within_its_strength_and_ends_where_it_began()
    {
        var o = new SceneObject("camera");
        o.Transform.LocalPosition = new Vector3(5, 5, 0);
        // The fixed seed makes the shake the same in each run, which the checks on its size depend
        // on.
        o.Transform.ShakePosition(1, strength: 8, vibrato: 20, randomness: 45, fadeOut: true, random: new Random(7));
        var offsets = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            _host.Step(1f / 60);
            offsets.Add(Vector3.Distance(o.Transform.LocalPosition, new Vector3(5, 5, 0)));
        }
        // Sixty float steps of 1/60 may add up to slightly less than a second, so a further step
        // makes sure the shake has ended.
        _host.Step(0.1f);
        Assert.All(offsets, d => Assert.InRange(d, 0, 8.001f));
        Assert.True(offsets.Max() > 4);
        // The first and last quarters of the second are compared by average, since single offsets
        // are random and may be small at any time.
        Assert.True(offsets.Take(15).Average() > offsets.Skip(45).Average(), "a fading shake weakens");
        Assert.Equal(new Vector3(5, 5, 0), o.Transform.LocalPosition);
    }

    [Fact]
    public void Ui_tweens_move_anchors_fade_images_texts_groups_and_move_slider_values()
    {
        var root = new SceneObject("UI", rect: true);
        root.AddComponent<Canvas>();
        // The cast holds because an object made with rect: true gets a RectTransform.
        var rt = (RectTransform)new SceneObject("panel", rect: true).Transform;
        rt.SetParent(root.Transform, false);
        var image = rt.SceneObject.AddComponent<Image>();
        var group = rt.SceneObject.AddComponent<CanvasGroup>();
        var label = new SceneObject("label", rect: true);
        label.Transform.SetParent(rt, false);
        var text = label.AddComponent<Engine.UI.Text>();
        var slider = new SceneObject("slider", rect: true).AddComponent<Slider>();
        slider.MaxValue = 100;

        rt.AnchorMoveTo(new Vector2(40, -80), 1).SetEase(Ease.Linear);
        image.FadeTo(0, 1).SetEase(Ease.Linear);
        text.FadeTo(0.5f, 0.5f).SetEase(Ease.Linear);
        group.FadeTo(0, 0.5f).SetEase(Ease.InQuad);
        slider.ValueTo(80, 1).SetEase(Ease.Linear);
        Step();

        // After one frame the one-second linear tweens are a quarter done. The text is halfway
        // from 1 to 0.5, and the group, halfway in time under InQuad, has lost 0.25, so three
        // different paths meet at 0.75.
        Assert.Equal(new Vector2(10, -20), rt.AnchoredPosition);
        Assert.Equal(0.75f, image.Color.A);
        Assert.Equal(0.75f, text.Color.A);
        Assert.Equal(0.75f, group.Alpha);
        Assert.Equal(20f, slider.Value);
        Step(3);
        // The text and the group finished after two frames, so this also shows that they hold
        // their ends while the others run on.
        Assert.Equal((new Vector2(40, -80), 0f, 0.5f, 0f, 80f), (rt.AnchoredPosition, image.Color.A, text.Color.A, group.Alpha, slider.Value));
    }

    public void Dispose() => _host.Dispose();
}
