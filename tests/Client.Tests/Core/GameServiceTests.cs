/*
 * Runs GameService and the login controller against a scripted server on the local machine, over a
 * socket, with frames that advance when the test steps the host. The tests that connect read what
 * the client sent, send replies or pushes back, and step until these take effect. A reply finds
 * its request by the client order number, which is read from the NetData before callProc gets it.
 * The service comes from a static Instance, so Dispose closes it after each test.
 */
using System.Buffers.Binary;
using Client.Tests.Runtime;
using Engine;
using Engine.Hosting.Headless;
using Game;
using Game.Login;
using Orvane;

namespace Client.Tests.Core;

public sealed class GameServiceTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written, so the host exists before GameService.Instance
    /// is read below.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly ScriptedPeer _peer = new();
    private readonly GameService _service = GameService.Instance;
    private readonly List<string> _log = new();
    /// <summary>
    /// Kept in a field so that Dispose can remove the very delegate the constructor added.
    /// </summary>
    private readonly Action<LogLevel, string> _listener;

    public GameServiceTests()
    {
        _listener = OwnHost.Only((_, m) => { lock (_log) _log.Add(m); });
        EngineLog.AddListener(_listener);
    }

    public void Dispose()
    {
        // The listener goes first, so nothing logged during the shutdown is recorded. The service
        // closes while the peer is still up, so it ends the connection itself instead of meeting a
        // drop.
        EngineLog.RemoveListener(_listener);
        _service.Close();
        _peer.Dispose();
        _host.Dispose();
    }

    private void Frames(Func<bool> done, string what) => Wait.Frames(_host, done, what);

    private void ConnectPlain()
    {
        _service.setTarget("127.0.0.1", _peer.Port);
        _service.doConnect();
        _peer.Accept();
        _host.Step();
        // The client opens with 23 zero bytes ahead of any message. They must be read off here, or
        // a later ReadMessage would take them for the start of a message.
        Same.Bytes(new byte[23], _peer.Read(23));
    }

    [Fact]
    public void OneInstanceWhoseStepIsInTheUpdateListOnce()
    {
        Assert.Same(GameService.Instance, GameService.getInstance());
        _service.attachToFrameLoop();
        Assert.True(Global.Instance.hasUpdate(_service.step));
        // Taken after the first attach, so the comparison below measures the second call alone,
        // whether or not the step was in the list before this test.
        var before = Global.Instance.UpdateSlotCount;
        _service.attachToFrameLoop();
        Assert.Equal(before, Global.Instance.UpdateSlotCount);
    }

    [Fact]
    public void SpecialResultsGoToTheSkinProcessorAndUnhandledOnesAreDropped()
    {
        _service.SetSocketResultFunc(Game.skin_2.SocketResultProcessor.Instance.OnReply);
        var failed = new List<string>();
        ConnectPlain();
        var withFail = NetData.pop(700);
        var withFailOrder = withFail.getClientOder();
        _service.callProc(withFail, null, d => failed.Add(d.readString()), false);
        var bare = NetData.pop(701);
        var bareOrder = bare.getClientOder();
        _service.callProc(bare, null, null, false);
        var nine = NetData.pop(702);
        var nineOrder = nine.getClientOder();
        // Both callbacks record "never", so a call to either for result 9 would spoil the expected
        // list.
        _service.callProc(nine, _ => failed.Add("never"), _ => failed.Add("never"), false);
        _host.Run(3);

        var text = new NetData(2048);
        text.writeByte(0);
        text.writeString("not enough gold");
        var body = new byte[text.getDataSize()];
        text.readBytes(body, 0, 0);
        _peer.Send(ScriptedPeer.Reply(withFailOrder, body));
        // Byte 0 is the result and bytes 1 and 2 are the text's length, so index 3 is its first
        // letter. The change gives the second reply its own text, "Not enough gold", after the
        // first has been sent.
        body[3] = (byte)'N';
        _peer.Send(ScriptedPeer.Reply(bareOrder, body));
        _peer.Send(ScriptedPeer.Reply(nineOrder, 9));
        Frames(() => !_service.HasReplyCallbacks(withFailOrder) && _service.ReceiveQueueCount == 0 && _log.Any(l => l.Contains("AlertAuto is not loaded", StringComparison.Ordinal)), "replies");
        _host.Step();

        Assert.Equal(new[] { "not enough gold" }, failed);
        lock (_log)
        {
            // The bare reply's text goes to the toast, which this test has not loaded (it is shown in the player-state tests).
            Assert.Contains(_log, l => l.Contains("AlertAuto is not loaded", StringComparison.Ordinal));
        }
        // A reply with a result nobody handles still ends its request.
        Assert.False(_service.HasReplyCallbacks(nineOrder));
    }

    [Fact]
    public void CloseDropsQueuedRequestsRepliesInFlightAndCallbacksWithoutReportingTheLoss()
    {
        var closes = 0;
        var replies = 0;
        _service.setOnCloseCallback(() => closes++);
        ConnectPlain();
        var sent = NetData.pop(710);
        var sentOrder = sent.getClientOder();
        _service.callProc(sent, _ => replies++, null, false);
        _host.Step();
        _peer.ReadMessage();
        // No frame is stepped after this call, so the request is still waiting to be sent when
        // Close comes.
        _service.callProc(NetData.pop(711), _ => replies++, null, false);
        _peer.Send(ScriptedPeer.Reply(sentOrder, 1));
        // Waits until the reply has arrived but has not been handed out, so Close meets a request
        // unsent, a reply undelivered and callbacks unanswered.
        SocketWait.Until(_service, () => _service.ReceiveQueueCount == 1, "reply in queue");

        _service.Close();
        // Gives anything left in the queues three frames in which to show itself before the counts
        // are compared.
        _host.Run(3);
        Assert.Equal((0, 0, 0, 0, 0), (closes, replies, _service.SendQueueCount, _service.ReceiveQueueCount, _service.ReplyCallbackCount));
        Assert.Equal(SocketService.SocketState.DISCONNECT, _service.socketState);
    }

    [Fact]
    public void LoginConnectsLogsInReconnectsAfterADropAndGivesUpAfterTheTimeOut()
    {
        LoginControllerBase.LoginInfoProvider = () => new LoginInfo
        {
            serverID = 3, passtype = "3", passport = "lu", passtoken = "secret-token", idCardState = 1,
            baseVersion = "1.0", networkState = "wifi", deviceModel = "pc", phoneId = "id", deviceType = "win32",
        };
        var messages = new List<string>();
        var waits = 0;
        var waitsClosed = 0;
        var reconnectedEvents = 0;
        var relogins = 0;
        LoginScreens.ShowMessage = messages.Add;
        LoginScreens.ShowWaitDialog = () => waits++;
        LoginScreens.CloseWaitDialog = () => waitsClosed++;
        EventManager.AddListener(EventType.SOCKET_RECONNECTED, _ => reconnectedEvents++);
        EventManager.AddListener(EventType.RELOGIN, _ => relogins++);
        // The first connection raises an event of its own, so this flag is set for the count of 2
        // below to hold whatever ran before.
        _service.setFirstConnect(true);
        var controller = Game.skin_2.Login.LoginController.Instance;

        controller.initSocketService("127.0.0.1", _peer.Port);
        _peer.Accept();
        _host.Step();
        Same.Bytes(new byte[23], _peer.Read(23));
        var (head, body) = _peer.ReadMessage();
        Assert.Equal(ProcDef.SYSTEM_PROC_LOGIN, BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(2)));
        // Integers are four bytes, low byte first, so server 3 is 03000000. A text is a two-byte
        // length and its bytes: "lu" is 0200 6C75, and the token's 12 characters start with 0C00.
        // The pieces are split freely, even inside a byte, as in "wifi"; four zero bytes end the
        // body.
        Assert.Equal("03000000" + "010033" + "02006C75" + "0C00" + Convert.ToHexString("secret-token"u8) + "01000000"
            + "0300312E30" + "04007769666" + "9" + "02007063" + "02006964" + "05007769" + "6E3332" + "0000" + "0000", Convert.ToHexString(body));
        Assert.Equal(2, reconnectedEvents); // first connection, then connected
        lock (_log) Assert.DoesNotContain(_log, l => l.Contains("secret-token", StringComparison.Ordinal));

        _peer.Send(ScriptedPeer.Push(ProcDef.SYSTEM_NOTIFY_LOGIN, 0, 0, 0, 0, 1));
        Frames(() => controller.isLoginSucc, "push 227");

        // Drops only the connection; the peer keeps listening, so the retry can get through.
        _peer.CloseClient();
        Frames(() => controller.isReconnecting, "reconnecting after the drop");
        Assert.Equal(1, waits);
        Frames(() => _service.socketState == SocketService.SocketState.CONNECTED, "reconnected");
        _peer.Accept();
        _host.Step();
        Same.Bytes(new byte[23], _peer.Read(23));
        // The login goes out again by itself once the socket is back, without another
        // initSocketService.
        Assert.Equal(ProcDef.SYSTEM_PROC_LOGIN, BinaryPrimitives.ReadInt32LittleEndian(_peer.ReadMessage().Head.AsSpan(2)));
        Assert.False(controller.isReconnecting);
        Assert.False(_service.needReconnect);
        Assert.Equal(1, waitsClosed);
        Assert.Equal(3, reconnectedEvents);

        _peer.CloseClient();
        // Also stops listening, so this time no retry can succeed. Dispose runs again when the
        // test ends, so the peer has to bear a second call.
        _peer.Dispose();
        Frames(() => controller.isReconnecting, "reconnecting after the second drop");
        // Five steps of 1.1 s make 5.5 s, still short of the time-out, so the controller must go
        // on trying. The single 900 s step below passes it.
        _host.Run(5, 1.1f); // retries against a closed port
        Assert.True(controller.isReconnecting);
        _host.Step(900f);
        _host.Step();
        Assert.False(controller.isReconnecting);
        Assert.False(_service.needReconnect);
        // Giving up is reported once, by one message and one RELOGIN event; the first drop, which
        // was recovered, added neither.
        Assert.Equal(new[] { "DISCONNECT" }, messages);
        Assert.Equal(1, relogins);
        Assert.False(controller.isLoginSucc);
    }
}
