/*
 * Steps a headless host through seventy frames with a label that never changes, once drawing each
 * frame and once drawing only on change, and expects the same callbacks in the same frames both
 * times. The constructor builds the scene; the test then registers callbacks, connects the service
 * to a scripted peer and records the frame in which each callback fires. Socket threads only queue
 * what arrives, so a push reaches its observer when a frame runs the service's update.
 */
using System.Buffers.Binary;
using Engine;
using Engine.Hosting.Headless;
using Engine.UI;
using Orvane;

namespace Client.Tests.Runtime;

/// <summary>On a screen where nothing changes no frame is drawn after the first, yet every service runs on time.</summary>
public sealed class StillFrameServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SocketService _service = new();
    private readonly ScriptedPeer _peer = new();

    public StillFrameServiceTests()
    {
        var ui = new SceneObject("UI", rect: true);
        ui.AddComponent<Canvas>();
        var label = new SceneObject("label", rect: true);
        label.Transform.SetParent(ui.Transform, false);
        label.AddComponent<Engine.UI.Text>().text = "Waiting for the server";
    }

    public void Dispose()
    {
        _service.disconnect();
        _peer.Dispose();
        _host.Dispose();
    }

    // Drawn or not, the same things run in the same frames.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Per_frame_lists_timers_and_pushes_run_on_every_frame_while_nothing_is_drawn(bool drawOnlyWhenChanged)
    {
        _host.Host.DrawOnlyWhenChanged = drawOnlyWhenChanged;
        var global = Global.Instance;
        var frames = new List<string>();
        // Puts the service on the per-frame list; the push queued before frame 40 is handed to its
        // observer from there.
        global.registerUpdate(() => _service.OnUpdate());
        global.registerUpdate(() => frames.Add("update"));
        global.registerLateUpdate(() => frames.Add("late"));
        var fired = new List<(string What, long Frame)>();
        Scheduler.Instance.RegisterPoint(0.51f, () => fired.Add(("point", _host.Host.Clock.FrameCount)));
        Scheduler.Instance.RegisterSecond(() => fired.Add(("second", _host.Host.Clock.FrameCount)));
        CoroutineHelper.SleepFrame(3, () => fired.Add(("three frames", _host.Host.Clock.FrameCount)));
        _service.registerNotify(7001, PushObserver.Of(d => fired.Add(("push " + d.readInt(), _host.Host.Clock.FrameCount))));
        _service.setTarget("127.0.0.1", _peer.Port);
        _service.doConnect();
        _peer.Accept();

        var drawn = new List<long>();
        for (int f = 1; f <= 70; f++)
        {
            if (f == 40)
            {
                var body = new byte[4];
                BinaryPrimitives.WriteInt32LittleEndian(body, 42);
                _peer.Send(ScriptedPeer.Push(7001, body));
                // Holds frame 40 back until the socket thread has queued the push; without this
                // wait it could arrive during a later frame and the expected frame number would
                // vary.
                SocketWait.Until(_service, () => _service.ReceiveQueueCount == 1, "the push");
            }
            _host.Step();
            if (_host.Host.FrameDrawn) drawn.Add(f);
        }

        // The layers the frame loop's singleton makes settle in the first two frames; then nothing more is drawn.
        if (drawOnlyWhenChanged) Assert.DoesNotContain(drawn, f => f > 2);
        else Assert.Equal(70, drawn.Count);
        Assert.Equal(1, drawn[0]);
        Assert.Equal(70, frames.Count(x => x == "update"));
        Assert.Equal(70, frames.Count(x => x == "late"));
        // Compared in firing order. At sixty frames a second 0.51 s is 30.6 frames, so the point
        // fires in frame 31, and the one-second timer in frame 60.
        Assert.Equal(new (string, long)[] { ("three frames", 3), ("point", 31), ("push 42", 40), ("second", 60) }, fired);
    }
}
