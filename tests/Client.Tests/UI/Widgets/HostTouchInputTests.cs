/*
 * Runs a headless host and compares, frame by frame, what InputManager reports with the input fed
 * to that host. A Probe component writes one line per Update, so each Step adds one entry to the
 * expected list. Input given between two steps shows up together in the next one.
 */
using System.Numerics;
using Engine;
using Engine.Hosting.Headless;
using Orvane;

namespace Client.Tests.UI.Widgets;

/// <summary>The framework's touches read the host's fingers on a touch screen, and the pointer where there is none.</summary>
public sealed class HostTouchInputTests
{
    /// <summary>
    /// Lists each touch as finger id, phase, position and movement since the last frame, after a
    /// word telling whether the device supports touch. The suffixes "down" and "up" come from
    /// separate InputManager calls, so they can disagree with the phases.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Seen = new();

        protected override void Update()
        {
            var input = InputManager.touchInput;
            var touches = Enumerable.Range(0, input.touchCount).Select(i => input.GetTouch(i))
                .Select(t => $"{t.fingerId} {t.phase} {t.position.X},{t.position.Y} {t.deltaPosition.X},{t.deltaPosition.Y}");
            Seen.Add($"{(input.touchSupported ? "touch" : "pointer")} [{string.Join("; ", touches)}]{(InputManager.getTouchDown() ? " down" : "")}{(InputManager.getTouchUp() ? " up" : "")}");
        }
    }

    [Fact]
    public void On_a_touch_screen_the_framework_reads_the_fingers_the_host_reports()
    {
        using var host = new HeadlessHost(800, 600);
        // The host is made current before the probe is created and before the static InputManager
        // is read.
        host.Host.MakeCurrent();
        host.Input.TouchSupported = true;
        var probe = new SceneObject("probe").AddComponent<Probe>();
        host.Step();
        host.Input.TouchDown(4, 100, 200);
        host.Step();
        host.Input.TouchMove(4, 110, 190);
        host.Input.TouchDown(5, 300, 300);
        host.Step();
        host.Input.TouchUp(4);
        host.Input.TouchUp(5);
        host.Step();
        host.Step();

        // The move from (100, 200) to (110, 190) gives the delta 10,-10. Ended touches stay for
        // one frame and are gone in the next. "down" appears for the first finger but not when a
        // second joins, and two fingers lifted in one frame give no "up".
        Assert.Equal(new[]
        {
            "touch []",
            "touch [4 Began 100,200 0,0] down",
            "touch [4 Moved 110,190 10,-10; 5 Began 300,300 0,0]",
            "touch [4 Ended 110,190 0,0; 5 Ended 300,300 0,0]",
            "touch []",
        }, probe.Seen);
        Assert.True(InputManager.touchInput.multiTouchEnabled);
    }

    [Fact]
    public void Without_a_touch_screen_the_pointer_is_the_one_touch_and_the_device_says_it_has_none()
    {
        using var host = new HeadlessHost(800, 600);
        host.Host.MakeCurrent();
        var probe = new SceneObject("probe").AddComponent<Probe>();
        host.Input.MoveTo(50, 60);
        host.Input.SetButton(Engine.Hosting.PointerButton.Left, true);
        // Press and release are split by a step so that each gets its own frame. The pointer takes
        // finger id 0.
        host.Step();
        host.Input.SetButton(Engine.Hosting.PointerButton.Left, false);
        host.Step();

        Assert.Equal(new[] { "pointer [0 Began 50,60 0,0] down", "pointer [0 Ended 50,60 0,0] up" }, probe.Seen);
        Assert.False(InputManager.touchInput.multiTouchEnabled);
    }
}
