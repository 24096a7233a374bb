/*
 * Checks the static Pointer as a behaviour sees it from Update: the probe adds one sample per
 * Step, so the list of samples lines up with the five steps of the test.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Hosting.Headless;

namespace Engine.Tests.Hosting;

public sealed class PointerProbe : Behaviour
{
    public List<(bool Down, Vector2 At)> Seen { get; } = new();

    protected override void Update() => Seen.Add((Pointer.WentDown, Pointer.PositionFromLowerLeft));
}

public sealed class PointerTests
{
    [Fact]
    public void The_pointer_goes_down_in_one_frame_only_and_is_measured_from_the_lower_left()
    {
        using var host = new HeadlessHost(800, 600);
        var probe = new SceneObject("probe").AddComponent<PointerProbe>();
        host.Input.MoveTo(100, 50);
        host.Step();
        host.Input.SetButton(PointerButton.Left, true);
        host.Step();
        host.Step(); // still held
        host.Input.SetButton(PointerButton.Left, false);
        host.Step();
        host.Input.SetButton(PointerButton.Right, true);
        host.Step(); // another button is not the primary one

        Assert.Equal([false, true, false, false, false], probe.Seen.Select(s => s.Down));
        // Input is given from the top and read from the bottom: on a screen 600 high, y = 50
        // becomes 600 - 50 = 550.
        Assert.All(probe.Seen, s => Assert.Equal(new Vector2(100, 550), s.At));
    }
}
