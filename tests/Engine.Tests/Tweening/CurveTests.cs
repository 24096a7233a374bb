/*
 * Checks curve evaluation, curves used as tween eases, tweens on materials, and coroutines that
 * wait on a condition. Most checks are rows of one case table: a name, a function to run and the
 * result it must give. The theory receives only the name and hands it to the table, which finds
 * and checks the row. Rows that need time to pass build their own headless host and step it by
 * hand, so no state carries over between them.
 */
using System.Collections;
using System.Globalization;
using Engine.Animation;
using Engine.Hosting.Headless;
using Engine.Tweening;
using Engine.UI;
using Client.Tests.Helpers;

namespace Engine.Tests.Tweening;

/// <summary>Authored curves (as values, as a tween's ease), colour and alpha tweens on materials, and waiting while a condition holds.</summary>
public sealed class CurveTests
{
    /// <summary>
    /// Rounding to four places hides float noise, and the invariant culture keeps the decimal point
    /// the expected strings use on machines with other settings.
    /// </summary>
    private static string At(Curve c, params float[] times) =>
        string.Join(" ", times.Select(t => MathF.Round(c.Evaluate(t), 4).ToString(CultureInfo.InvariantCulture)));

    private static string F(Color c) => string.Join(" ", new[] { c.R, c.G, c.B, c.A }.Select(x => MathF.Round(x, 3).ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// The host is disposed as soon as the case returns, so a case has to read what it needs into
    /// its result before then.
    /// </summary>
    private static object? InHost(Func<HeadlessHost, object?> run)
    {
        using var host = new HeadlessHost(800, 600);
        return run(host);
    }

    /// <summary>
    /// Keys given only a time and a value are flat here, so halfway between two of them the curve
    /// gives the middle value: 0.5 at 0.25.
    /// </summary>
    private static readonly Curve Punch = new(new CurveKey(0, 0), new CurveKey(0.5f, 1), new CurveKey(1, 0));

    /// <summary>
    /// The tangent row can be worked by hand as a cubic Hermite segment: at 0.25 the end value adds
    /// 0.15625 and the out-slope 2 × 0.140625, together 0.4375.
    /// </summary>
    private static readonly CaseTable Cases = new()
    {
        { "a curve with keys (0, 0), (0.5, 1), (1, 0) gives 1 at 0.5, flat through its keys and held beyond them",
            () => At(Punch, -1, 0, 0.25f, 0.5f, 0.75f, 1, 2), "0 0 0.5 1 0.5 0 0" },
        { "tangents shape a segment: out-slope 2 from (0, 0) to a flat (1, 1)",
            () => At(new Curve(new CurveKey(0, 0, 0, 2), new CurveKey(1, 1)), 0.25f, 0.5f), "0.4375 0.75" },
        { "an infinite out-slope holds its key until the next",
            () => At(new Curve(new CurveKey(0, 0, 0, float.PositiveInfinity), new CurveKey(1, 1)), 0.5f, 0.999f, 1), "0 0 1" },
        { "straight points blend exactly; keys are sorted by time",
            () => At(Curve.Linear([(2, 10), (0, 0), (3, 10)]), 0.5f, 1.9f, 2.5f), "2.5 9.5 10" },
        { "points without tangents take the slopes beside them, so a curve of them runs straight",
            () => At(Curve.Through([(0, 0, null, null), (1, 2, null, null), (2, 2, 0f, 0f)]), 0.5f, 1.5f), "1 2" },
        { "a curve eases a tween: a punch out and back", () => InHost(h =>
            {
                float v = 0;
                // The curve's value scales the way from 0 to 10, so 0.5, 1, 0.5, 0 give 5, 10, 5,
                // 0. The tween completes back at 0 because the curve ends there, not at the
                // target.
                var t = Tweens.To(() => v, x => v = x, 10, 1).SetEase(Punch);
                var seen = new List<float>();
                for (int i = 0; i < 4; i++) { h.Step(0.25f); seen.Add(MathF.Round(v, 3)); }
                return string.Join(" ", seen) + (t.IsComplete ? " done" : "");
            }), "5 10 5 0 done" },
        { "a later enum ease replaces the curve", () => InHost(h =>
            {
                float v = 0;
                Tweens.To(() => v, x => v = x, 10, 1).SetEase(Punch).SetEase(Ease.Linear);
                // Halfway tells the two eases apart: linear gives 5, where the punch would be at
                // its peak of 10.
                h.Run(2, 0.25f);
                return v;
            }), 5f },
        { "a material's tint tweens whole, and its alpha alone keeps the colour", () => InHost(h =>
            {
                var a = new Material("a") { Color = new Color(1, 0, 0, 1) };
                var b = new Material("b") { Color = new Color(0.2f, 0.4f, 0.6f, 1) };
                a.ColorTo(new Color(0, 0, 1, 0.5f), 1).SetEase(Ease.Linear);
                b.FadeTo(0, 1).SetEase(Ease.Linear);
                // Both tweens are at half their second: a's alpha goes from 1 towards 0.5 and
                // stands at 0.75, while b's red, green and blue stay as set.
                h.Run(2, 0.25f);
                return F(a.Color) + " / " + F(b.Color);
            }), "0.5 0 0.5 0.75 / 0.2 0.4 0.6 0.5" },
        { "a colour property by name tweens from opaque white when unset", () => InHost(h =>
            {
                var m = new Material("glow");
                m.ColorTo("_GlowColor", new Color(0, 0, 0, 0), 1).SetEase(Ease.Linear);
                h.Run(2, 0.25f);
                // Halfway from 1 to 0 is 0.5 in each part, which shows the unset property started
                // at 1. The main colour is read too, to show that the named tween left it alone.
                var g = m.GetVector("_GlowColor");
                return $"{g.X} {g.Y} {g.Z} {g.W} {F(m.Color)}";
            }), "0.5 0.5 0.5 0.5 1 1 1 1" },
        { "killing a material's tweens leaves it where it is", () => InHost(h =>
            {
                var m = new Material("m") { Color = new Color(1, 1, 1, 1) };
                m.FadeTo(0, 1).SetEase(Ease.Linear);
                h.Step(0.25f);
                // One quarter of the fade has run, so alpha is 0.75 and must still be that after
                // two more frames. The return value is the number of tweens killed.
                int killed = m.KillTweens();
                h.Run(2, 0.25f);
                return $"{killed} {m.Color.A}";
            }), "1 0.75" },
        { "a finished fade changes the material no more", () => InHost(h =>
            {
                var m = new Material("m");
                var t = m.FadeTo(0, 0.5f);
                h.Run(3, 0.25f);
                // The fade ends in the second of the three frames, so the version is read once it
                // has settled; a later write of even the same alpha would show if it raised the
                // version.
                int version = m.Version;
                h.Run(3, 0.25f);
                return $"{t.IsComplete} {m.Color.A} {m.Version == version}";
            }), "True 0 True" },
    };

    public static TheoryData<string> Names => Cases.Names;

    [Theory]
    [MemberData(nameof(Names))]
    public void Curves_and_material_tweens(string name) => Cases.Check(name);

    private sealed class Waiter : Behaviour
    {
        public bool Busy = true;
        public readonly List<string> Log = new();

        /// <summary>
        /// Each entry carries the frame number, so the test can tell in which frame a wait let go,
        /// not merely that it did.
        /// </summary>
        public IEnumerator Run()
        {
            Log.Add("start " + SceneObject.World.Host!.Clock.FrameCount);
            yield return new WaitWhile(() => Busy);
            Log.Add("after while " + SceneObject.World.Host!.Clock.FrameCount);
            yield return new WaitUntil(() => Busy);
            Log.Add("after until " + SceneObject.World.Host!.Clock.FrameCount);
        }
    }

    [Fact]
    public void A_wait_while_goes_on_in_the_first_frame_its_condition_is_false_as_a_wait_until_does_when_its_is_true()
    {
        using var host = new HeadlessHost(800, 600);
        var w = new SceneObject("waiter").AddComponent<Waiter>();
        host.Step();
        w.StartCoroutine(w.Run());
        // The count is taken after StartCoroutine and still matches the start entry, so the body
        // runs up to its first yield within that call.
        long started = host.Host.Clock.FrameCount;
        host.Run(3);
        w.Busy = false;
        host.Run(3);
        w.Busy = true;
        host.Run(2);

        // Three frames pass while Busy holds the first wait, so clearing it lets the coroutine go
        // on in frame 4. Two more frames pass in the second wait, and setting Busy after frame 6
        // ends that in frame 7.
        Assert.Equal(new[] { $"start {started}", $"after while {started + 4}", $"after until {started + 7}" }, w.Log);
    }
}
