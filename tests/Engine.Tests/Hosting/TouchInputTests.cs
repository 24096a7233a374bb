/*
 * Scripts finger events on a headless host and compares what the frame's input state then holds
 * with an expected text. An entry of Cases runs in InHost, which makes a host with touch support
 * for it alone; Frames steps that host and writes down the touches of each frame. Scripted_touches
 * runs the entries by name, and a separate test covers events that are refused as they are
 * scripted.
 */
using System.Globalization;
using Engine.Hosting;
using Engine.Hosting.Headless;
using Client.Tests.Helpers;

namespace Engine.Tests.Hosting;

/// <summary>Fingers on a touch screen as the headless host scripts them and the frame's input state holds them.</summary>
public sealed class TouchInputTests
{
    // Each frame's touches as "id phase x,y dx,dy", the frames apart by " | " (a frame without touches is "-").
    private static string Frames(HeadlessHost h, params Action<ScriptedInput>[] beforeEachFrame)
    {
        var frames = new List<string>();
        // One step follows each action, so the text has as many frames as there are actions; a
        // trailing Nothing shows what is left a frame later.
        foreach (var act in beforeEachFrame)
        {
            act(h.Input);
            h.Step();
            var touches = h.Host.Input.Touches;
            frames.Add(touches.Count == 0 ? "-" : string.Join(" ", touches.Select(t =>
                string.Create(CultureInfo.InvariantCulture, $"{t.Id} {t.Phase} {t.Position.X},{t.Position.Y} {t.Delta.X},{t.Delta.Y}"))));
        }
        return string.Join(" | ", frames);
    }

    /// <summary>
    /// The host is disposed as run returns, so run must hand back a finished value, such as the
    /// joined string, and nothing that still reads the host.
    /// </summary>
    private static object? InHost(Func<HeadlessHost, object?> run)
    {
        using var host = new HeadlessHost(800, 600);
        host.Input.TouchSupported = true;
        return run(host);
    }

    private static readonly Action<ScriptedInput> Nothing = _ => { };

    /// <summary>
    /// A frame takes one waiting change from each finger. Down at 1,1, move to 4,5 and up, scripted
    /// together, become Began, Moved with delta 3,4 and Ended over three frames, while a move of
    /// finger 7 and a cancel of finger 2 share one frame. An ended or cancelled touch is listed for
    /// that frame and gone in the next.
    /// </summary>
    private static readonly CaseTable Cases = new()
    {
        { "a finger begins, moves, stays, ends and is gone", () => InHost(h => Frames(h,
                i => i.TouchDown(0, 10, 20), i => i.TouchMove(0, 15, 20), Nothing, i => i.TouchUp(0), Nothing)),
            "0 Began 10,20 0,0 | 0 Moved 15,20 5,0 | 0 Stationary 15,20 0,0 | 0 Ended 15,20 0,0 | -" },
        { "changes between two frames reach the frames one a frame, in order", () => InHost(h => Frames(h,
                i => { i.TouchDown(3, 1, 1); i.TouchMove(3, 4, 5); i.TouchUp(3); }, Nothing, Nothing, Nothing)),
            "3 Began 1,1 0,0 | 3 Moved 4,5 3,4 | 3 Ended 4,5 0,0 | -" },
        { "two fingers keep the order they came down in; a cancelled one goes as an ended one does", () => InHost(h => Frames(h,
                i => i.TouchDown(7, 100, 100), i => i.TouchDown(2, 300, 100), i => { i.TouchMove(7, 90, 100); i.TouchCancel(2); }, Nothing)),
            "7 Began 100,100 0,0 | 7 Stationary 100,100 0,0 2 Began 300,100 0,0 | 7 Moved 90,100 -10,0 2 Canceled 300,100 0,0 | 7 Stationary 90,100 0,0" },
        { "a finger lifted and put down again before a frame begins again in the frame after its end", () => InHost(h => Frames(h,
                i => i.TouchDown(0, 5, 5), i => { i.TouchUp(0); i.TouchDown(0, 50, 50); }, Nothing)),
            "0 Began 5,5 0,0 | 0 Ended 5,5 0,0 | 0 Began 50,50 0,0" },
        { "the host says whether the device has a touch screen", () => InHost(h =>
            {
                // The flag is read after a step each time, and the first reading is kept before
                // the script changes it. The third value shows that a new ScriptedInput starts
                // without touch support.
                h.Step();
                bool on = h.Host.Input.TouchSupported;
                h.Input.TouchSupported = false;
                h.Step();
                return $"{on} {h.Host.Input.TouchSupported} {new ScriptedInput().TouchSupported}";
            }), "True False False" },
        { "a finger on the screen counts as the player's input", () => InHost(h =>
            {
                // Three frames without input give the False; the touch then counts in the same
                // step that delivers it.
                h.Run(3);
                bool idle = h.Host.Input.PlayerActive;
                h.Input.TouchDown(0, 10, 10);
                h.Step();
                return $"{idle} {h.Host.Input.PlayerActive}";
            }), "False True" },
    };

    public static TheoryData<string> Names => Cases.Names;

    [Theory]
    [MemberData(nameof(Names))]
    public void Scripted_touches(string name) => Cases.Check(name);

    /// <summary>
    /// No frame is stepped here: the script itself keeps track of which fingers are down and throws
    /// at the call, not when a frame would take the event.
    /// </summary>
    [Fact]
    public void A_finger_not_down_cannot_move_or_be_lifted_and_one_down_cannot_come_down_again()
    {
        using var host = new HeadlessHost(800, 600);
        Assert.Throws<InvalidOperationException>(() => host.Input.TouchMove(0, 1, 1));
        Assert.Throws<InvalidOperationException>(() => host.Input.TouchUp(0));
        host.Input.TouchDown(0, 1, 1);
        Assert.Throws<InvalidOperationException>(() => host.Input.TouchDown(0, 2, 2));
    }
}
