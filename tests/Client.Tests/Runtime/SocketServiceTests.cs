/*
 * Drives a SocketService against a scripted peer on loopback and checks what crosses the wire and
 * which callbacks run. A test connects, hands over requests and then runs frames by hand, and
 * those frames send queued requests and dispatch received messages and connection events. The
 * socket's own threads fill the receive queue between frames, so a test either waits without
 * frames to gather a batch or runs frames until a condition holds. Warnings and errors are
 * collected for the tests that expect a log line.
 */
using System.Buffers.Binary;
using System.Text;
using Engine;
using Engine.Hosting.Headless;
using Orvane;

namespace Client.Tests.Runtime;

/// <summary>
/// xUnit builds a new instance for each test case, so host, service, peer and error list start
/// fresh every time.
/// </summary>
public sealed class SocketServiceTests : IDisposable
{
    private sealed class TestService : SocketService
    {
        public Func<byte, NetData, bool>? Other;
        public readonly List<byte> OtherResults = new();

        /// <summary>
        /// Records the result before Other is asked, so OtherResults also shows results that were
        /// declined. With no Other set the answer is false, meaning not handled.
        /// </summary>
        public override bool onOtherResultReply(byte result, NetData data)
        {
            OtherResults.Add(result);
            return Other?.Invoke(result, data) ?? false;
        }

        /// <summary>
        /// Sets the inherited flag that lets later frames try to connect again after a failure.
        /// </summary>
        public void SetNeedReconnect(bool value) => _need_reconnect = value;
    }

    private readonly HeadlessHost _host = new();
    private readonly TestService _service = new();
    private readonly ScriptedPeer _peer = new();
    private readonly List<string> _errors = new();
    private readonly Action<LogLevel, string> _listener;

    public SocketServiceTests()
    {
        // The lock is needed because messages may be logged off the frame thread; tests take the
        // same lock when they search the list.
        _listener = OwnHost.Only((level, message) => { if (level >= LogLevel.Warning) lock (_errors) _errors.Add(message); });
        EngineLog.AddListener(_listener);
    }

    public void Dispose()
    {
        // The listener goes first, so messages logged during teardown are no longer collected. The
        // service then disconnects while its peer and host still exist.
        EngineLog.RemoveListener(_listener);
        _service.disconnect();
        _peer.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The service is not driven by the host here, so OnUpdate is called by hand after the host's
    /// step. One call is one service frame, which the tests count on when they check how many
    /// messages a frame handles.
    /// </summary>
    private void Frame(float seconds = 1f / 60f)
    {
        _host.Step(seconds);
        _service.OnUpdate();
    }

    // The socket's threads deliver; no frame runs meanwhile, so the next frame finds all of it.
    private void WaitUntil(Func<bool> done, string what) => SocketWait.Until(_service, done, what);

    /// <summary>
    /// Use this when the condition depends on dispatch or on queued sends, since those advance only
    /// in frames; WaitUntil is for what the socket's threads do alone.
    /// </summary>
    private void FramesUntil(Func<bool> done, string what) => Wait.Frames(() => Frame(), done, what);

    // The greeting is read before any frame runs: it leaves with the connect, however late the frame thread
    // comes round (the server closes a connection that does not greet within seconds).
    private void Connect()
    {
        _service.setTarget("127.0.0.1", _peer.Port);
        _service.doConnect();
        // The state is already CONNECTED before Accept runs: the listener's backlog completes a
        // loopback connect on its own.
        Assert.Equal(SocketService.SocketState.CONNECTED, _service.socketState);
        _peer.Accept();
        Same.Bytes(new byte[23], _peer.Read(23));
        // This frame handles the connect itself, so a test's own first frame can already send a
        // queued request.
        Frame();
    }

    /// <summary>
    /// Takes a buffer from the pool and replaces its client order with the given one. The body is
    /// optional; without it the message is just its header.
    /// </summary>
    private static NetData Request(int proc, int order, params byte[] body)
    {
        var d = NetData.pop(proc);
        d.setClientOder(order);
        if (body.Length > 0) d.writeBytes(body, 0, body.Length);
        return d;
    }

    [Fact]
    public void GreetingComesFirstThenOneRequestPerFrameInQueueOrder()
    {
        var connects = 0;
        _service.setOnConnectSucceCallback(() => connects++);
        _service.setTarget("127.0.0.1", _peer.Port);
        // The ten requests are queued before any connection exists and must survive until there is
        // one.
        for (var i = 0; i < 10; i++) _service.callProc(Request(1000 + i, 0), null, null, false);
        var login = Request(200, 1);
        // The login is handed over after the ten queued requests, yet it must reach the peer ahead
        // of them.
        _service.callProcDirectly(login, null, null);
        _service.doConnect();
        _peer.Accept();

        // The first frame reports the connect and takes nothing from the send queue, so all ten
        // are still there.
        Frame();
        Assert.Equal(1, connects);
        Assert.Equal(10, _service.SendQueueCount);
        for (var i = 0; i < 10; i++)
        {
            Frame();
            // Each further frame takes exactly one request: 9 remain after the first and 0 after
            // the tenth.
            Assert.Equal(9 - i, _service.SendQueueCount);
        }

        Same.Bytes(new byte[23], _peer.Read(23));
        var (head, body) = _peer.ReadMessage();
        // Read by offset: pack type 1 at 0, proc 200 (C8000000, little-endian) at 2, client order
        // 1 at 6, and body length 0 at 14.
        Assert.Equal("0100C8000000010000000000000000000000", Convert.ToHexString(head));
        Assert.Empty(body);
        for (var i = 0; i < 10; i++)
        {
            var (h, _) = _peer.ReadMessage();
            Assert.Equal(1000 + i, BinaryPrimitives.ReadInt32LittleEndian(h.AsSpan(2)));
            Assert.Equal(1, h[0]);
        }
    }

    [Fact]
    public void RequestBodiesArriveWholeWhenSentBackToBack()
    {
        Connect();
        var expected = new List<byte[]>();
        for (var i = 0; i < 20; i++)
        {
            // Bodies run from 1500 to 1519 bytes, and byte b of request i is (b + i) mod 256.
            // Neighbouring requests differ at every position, so mixed or shifted bodies cannot
            // compare equal.
            var body = Enumerable.Range(0, 1500 + i).Select(b => (byte)(b + i)).ToArray();
            expected.Add(body);
            // No frame runs in this test after Connect, so these sends must leave without one. The
            // peer starts reading only after all twenty are handed over.
            _service.callProcImmediately(Request(300 + i, 0, body), null, null, false);
        }
        for (var i = 0; i < 20; i++)
        {
            var (h, b) = _peer.ReadMessage();
            Assert.Equal(300 + i, BinaryPrimitives.ReadInt32LittleEndian(h.AsSpan(2)));
            Assert.Equal(expected[i], b);
        }
    }

    [Fact]
    public void Requests_and_replies_crossing_for_many_frames_keep_every_body_and_every_buffer_has_one_owner()
    {
        // Each reply goes back to the pool as it is dispatched and the next request takes it again, while the
        // send side may still hold earlier requests: a buffer shared by two owners shows as a wrong body here.
        Connect();
        const int count = 600;
        var bodies = new byte[count][];
        var received = new List<(int Proc, byte[] Body)>();
        var answered = 0;
        // The peer runs on its own task so that it can read and answer while the test thread keeps
        // running frames.
        var peer = Task.Run(() =>
        {
            for (var i = 0; i < count; i++)
            {
                var (h, b) = _peer.ReadMessage();
                lock (received) received.Add((BinaryPrimitives.ReadInt32LittleEndian(h.AsSpan(2)), b));
                var reply = new byte[1 + b.Length];
                // The leading 1 is the result byte that routes the reply to the success callback;
                // the request's body follows as an echo.
                reply[0] = 1;
                b.CopyTo(reply, 1);
                _peer.Send(ScriptedPeer.Reply(BinaryPrimitives.ReadInt32LittleEndian(h.AsSpan(6)), reply));
            }
        });
        var replies = new List<string>();
        for (var sent = 0; sent < count;)
        {
            // Three requests are handed over per frame, but about half go through the queue, which
            // sends one per frame. The queue therefore grows by one every two frames or so, and
            // the frames run after the loop drain it.
            for (var k = 0; k < 3 && sent < count; k++, sent++)
            {
                var i = sent;
                // Lengths run from 5 to 44 and values from 1 to 250. No byte is zero, so a cleared
                // or unwritten buffer cannot pass for a body.
                var body = Enumerable.Range(0, 5 + i % 40).Select(b => (byte)(1 + (b + i) % 250)).ToArray();
                bodies[i] = body;
                var d = Request(4000 + i, 0, body);
                CallFuncNetData onReply = r =>
                {
                    // The result byte has been read before the callback runs, so the echo is the
                    // data size less one, starting at the current read offset.
                    var echo = new byte[r.getDataSize() - 1];
                    r.readBytes(echo, 0, echo.Length);
                    if (!echo.AsSpan().SequenceEqual(bodies[i])) replies.Add("reply " + i);
                    answered++;
                };
                // Even requests are sent at once and odd ones wait in the queue, so both paths
                // draw on the same pool at the same time.
                if (i % 2 == 0) _service.callProcImmediately(d, onReply, null, false);
                else _service.callProc(d, onReply, null, false);
            }
            Frame();
        }
        // Frames must go on here, because the remaining requests leave and the replies are
        // dispatched only in frames.
        FramesUntil(() => answered == count, "every reply");
        Wait.For(peer, "the peer to read every request");
        Assert.Empty(replies);
        // The range is tested first, so a damaged proc is reported as wrong instead of indexing
        // outside bodies.
        var wrong = received.Where(r => r.Proc < 4000 || r.Proc >= 4000 + count || !r.Body.AsSpan().SequenceEqual(bodies[r.Proc - 4000]))
            .Select(r => r.Proc).ToList();
        Assert.Empty(wrong);
        // The peer read exactly count messages, so count distinct procs means that none was lost
        // and none came twice.
        Assert.Equal(count, received.Select(r => r.Proc).Distinct().Count());
    }

    [Fact]
    public void Thousands_of_sends_from_the_frame_thread_while_the_socket_thread_writes_arrive_byte_for_byte()
    {
        // Bodies up to the largest a request may have, so the socket thread is often in the middle of a write
        // (the peer reads in small pieces) while the frame thread frames, sends and takes back buffers from the
        // pool; the first requests are handed over before the first frame, and reply callbacks send again.
        const int count = 3000;
        var bodies = new byte[count][];
        var kinds = new byte[count];
        var expectedPack = new byte[count];
        var received = new List<(byte Pack, int Proc, byte[] Body)>();
        var answered = 0;
        _service.setTarget("127.0.0.1", _peer.Port);
        _service.doConnect();
        _peer.Accept();
        var greeting = Array.Empty<byte>();
        var peer = Task.Run(() =>
        {
            greeting = _peer.Read(23);
            for (var i = 0; i < count; i++)
            {
                var (h, b) = _peer.ReadMessage();
                lock (received) received.Add((h[0], BinaryPrimitives.ReadInt32LittleEndian(h.AsSpan(2)), b));
                if (h[0] == 1) _peer.Send(ScriptedPeer.Reply(BinaryPrimitives.ReadInt32LittleEndian(h.AsSpan(6)), 1));
            }
        });
        var sent = 0;
        // Hands over one request and returns at once when all have been handed over. It is called
        // from the test and from reply callbacks, so sends also start in the middle of a dispatch.
        // All callers run on the frame thread, which is why sent needs no lock.
        void SendNext()
        {
            if (sent >= count) return;
            var i = sent++;
            // Every seventh request has 8051 to 8100 bytes, the others 1 to 3000. For example,
            // request 0 has 8100 bytes, request 1 has 38, and request 100 has 701, from 3700 mod
            // 3000 plus 1.
            var length = i % 7 == 0 ? 8100 - i % 50 : 1 + i * 37 % 3000;
            var body = new byte[length];
            for (var b = 0; b < length; b++) body[b] = (byte)(1 + (b * 31 + i) % 251);
            bodies[i] = body;
            var d = Request(5000 + i, 0, body);
            // Runs only for the two callProc ways, since the peer answers pack type 1 alone. Each
            // answer triggers one more send.
            CallFuncNetData onReply = _ =>
            {
                answered++;
                SendNext();
            };
            // Four ways to send take turns: at once or queued, with or without a reply. Those that
            // expect a reply travel as pack type 1, the others as 4, and expectedPack keeps this
            // for the comparison at the end.
            switch (i % 4)
            {
                case 0: _service.callProcImmediately(d, onReply, null, false); expectedPack[i] = 1; break;
                case 1: _service.callProc(d, onReply, null, false); expectedPack[i] = 1; break;
                case 2: _service.sendProcImmediately(d); expectedPack[i] = 4; break;
                default: _service.sendProc(d); expectedPack[i] = 4; break;
            }
        }
        // These eight are handed over before any frame has run on the new connection, two for each
        // way of sending.
        for (var k = 0; k < 8; k++) SendNext();
        // The condition does work: each check hands over up to six more requests, so the frames
        // and the sends advance together until all are handed over.
        FramesUntil(() =>
        {
            for (var k = 0; k < 6; k++) SendNext();
            return sent == count;
        }, "every request sent");
        // All are handed over, but queued ones still need frames to leave. A failed task also
        // counts as completed, so a peer that fails does not keep the frames running.
        FramesUntil(() => peer.IsCompleted, "the peer to read every request");
        Wait.For(peer, "the peer to read every request");
        Same.Bytes(new byte[23], greeting);
        var wrong = received.Where(r => r.Proc < 5000 || r.Proc >= 5000 + count || r.Pack != expectedPack[r.Proc - 5000]
                || !r.Body.AsSpan().SequenceEqual(bodies[r.Proc - 5000]))
            .Select(r => r.Proc).ToList();
        Assert.Empty(wrong);
        Assert.Equal(count, received.Select(r => r.Proc).Distinct().Count());
    }

    [Fact]
    public void A_queued_request_keeps_its_body_when_its_caller_gives_the_buffer_back_and_the_pool_hands_it_out_again()
    {
        Connect();
        var queued = Request(7100, 0, 0x11, 0x22, 0x33, 0x44);
        _service.callProc(queued, null, null, false);
        // The buffer goes back while its request is still waiting to be sent. If the pool hands it
        // out for 7101, writing there must not change the waiting 7100.
        NetData.push(queued);
        var other = NetData.pop(7101);
        other.writeInt(0x55667788);
        _service.callProc(other, null, null, false);
        _service.callProc(queued, null, null, false);
        // One queued request leaves per frame, so three frames send all three.
        Frame(); Frame(); Frame();
        var got = new List<(int Proc, string Body)>();
        for (var i = 0; i < 3; i++)
        {
            var (h, b) = _peer.ReadMessage();
            got.Add((BinaryPrimitives.ReadInt32LittleEndian(h.AsSpan(2)), Convert.ToHexString(b)));
        }
        // The int 0x55667788 travels little-endian, hence 88776655 for 7101; both sends of 7100
        // carry their own four bytes.
        Assert.Equal(new[] { (7100, "11223344"), (7101, "88776655"), (7100, "11223344") }, got);
    }

    [Fact]
    public void FragmentedHeadersBodiesAndEmptyBodiesAreAssembled()
    {
        Connect();
        var got = new List<string>();
        PushReader onPush = PushObserver.Of(d => got.Add(d.getProc() + ":" + d.getDataSize() + ":" + (d.getDataSize() >= 4 ? d.readInt() : -1)));
        _service.registerNotify(7001, onPush);
        _service.registerNotify(7002, onPush);

        var first = ScriptedPeer.Push(7001, 0x2A, 0, 0, 0, 9, 9);
        // The greeting and other earlier traffic must not count, so the pieces are measured from
        // this point.
        var before = _service.BytesRead;
        // The message has 18 header and 6 body bytes. The pieces 5, 5 and 8 split the header, 3
        // and 1 split the body, and the last 2 bytes follow on their own.
        _peer.SendInPieces(first, sent => SocketWait.Read(_service, before, sent), 5, 5, 8, 3, 1);
        _peer.Send(ScriptedPeer.Push(7002));
        WaitUntil(() => _service.ReceiveQueueCount == 2, "two pushes");
        Frame();
        // The first body starts with 2A000000, which reads as 42; the empty one has nothing to
        // read, so its entry shows -1.
        Assert.Equal(new[] { "7001:6:42", "7002:0:-1" }, got);
    }

    [Fact]
    public void ABurstOfPushesIsDispatchedSixPerFrame()
    {
        Connect();
        var seen = new List<int>();
        PushReader first = PushObserver.Of(d => seen.Add(d.readInt()));
        PushReader second = PushObserver.Of(d => seen.Add(-d.readInt()));
        _service.registerNotify(8000, first);
        _service.registerNotify(8000, second);
        // Registering the same handler again must not make it run twice per push; the counts below
        // would show it.
        _service.registerNotify(8000, first);

        var burst = new List<byte>();
        for (var i = 0; i < 10; i++)
        {
            // The body holds two ints, i for the first handler and 100 + i for the second. The
            // second handler goes on reading where the first stopped.
            var body = new byte[8];
            BinaryPrimitives.WriteInt32LittleEndian(body, i);
            BinaryPrimitives.WriteInt32LittleEndian(body.AsSpan(4), 100 + i);
            burst.AddRange(ScriptedPeer.Push(8000, body));
        }
        _peer.Send(burst.ToArray());
        WaitUntil(() => _service.ReceiveQueueCount == 10, "ten pushes");
        Frame();
        // Six pushes times two handlers give 12 entries; the remaining four pushes give 8 more in
        // the next frame, 20 in all.
        Assert.Equal(12, seen.Count);
        Assert.Equal(new[] { 0, -100, 1, -101 }, seen.Take(4));
        Frame();
        Assert.Equal(20, seen.Count);
        Assert.Equal(0, _service.ReceiveQueueCount);
    }

    [Fact]
    public void RepliesAreRoutedByResult()
    {
        Connect();
        var calls = new List<string>();
        CallFuncNetData Succ(string n) => d => calls.Add(n + " succ " + d.getReadOffset());
        CallFuncNetData Fail(string n) => d => calls.Add(n + " fail " + d.getReadOffset());
        // Only result 2 is reported as handled, so any other special result goes on to the general
        // failure callback.
        _service.Other = (r, d) => r == 2;
        _service.setCallFailback(d => calls.Add("call failed " + d.getReadOffset() + " " + d.readByte()));

        var orders = new int[5];
        for (var i = 0; i < 5; i++)
        {
            var req = NetData.pop(400 + i);
            // The pool gives each request a client order, and a reply finds its callbacks by that
            // number, not by its proc.
            orders[i] = req.getClientOder();
            _service.callProc(req, Succ("r" + i), Fail("r" + i), false);
        }
        // Five queued requests need five frames to leave.
        for (var i = 0; i < 5; i++) Frame();

        _peer.Send(ScriptedPeer.Reply(orders[0], 1));
        _peer.Send(ScriptedPeer.Reply(orders[1], 0));
        _peer.Send(ScriptedPeer.Reply(orders[2], 2));
        _peer.Send(ScriptedPeer.Reply(orders[3], 7));
        _peer.Send(ScriptedPeer.Reply(orders[0], 1)); // a second answer finds nothing
        WaitUntil(() => _service.ReceiveQueueCount == 5, "replies");
        Frame();

        // Results 1 and 0 reach their own callbacks with the result byte already read, hence
        // offset 1. Result 7 is declined by Other and reaches the general failure callback with
        // the offset back at 0, so that callback can read the 7 itself.
        Assert.Equal(new[] { "r0 succ 1", "r1 fail 1", "call failed 0 7" }, calls);
        Assert.False(_service.HasReplyCallbacks(orders[0]));
        Assert.False(_service.HasReplyCallbacks(orders[1]));
        // A handled buy-and-use offer (2) keeps them for the re-send; any other special result ends the request.
        Assert.True(_service.HasReplyCallbacks(orders[2]));
        Assert.False(_service.HasReplyCallbacks(orders[3]));
        Same.Bytes(new byte[] { 2, 7 }, _service.OtherResults);

        // Result 0 without a failure callback goes to the special result handler.
        var bare = NetData.pop(450);
        var bareOrder = bare.getClientOder();
        _service.callProc(bare, null, null, false);
        Frame();
        _peer.Send(ScriptedPeer.Reply(bareOrder, 0));
        WaitUntil(() => _service.ReceiveQueueCount == 1, "bare reply");
        Frame();
        // The 0 was offered to the handler only for the request without a failure callback; r1's 0
        // did not get here.
        Same.Bytes(new byte[] { 2, 7, 0 }, _service.OtherResults);
    }

    // Two handlers of one push: the first reads an int32, the second an int32 (never negative) and a string.
    public static TheoryData<string, byte[], string[]> SharedPushes => new()
    {
        { "whole", [7, 0, 0, 0, 9, 0, 0, 0, 2, 0, (byte)'o', (byte)'k'], ["first 7", "second 9 ok"] },
        { "cut in the second's part", [7, 0, 0, 0, 9, 0, 0, 0, 2, 0, (byte)'o'], [] },
        { "cut in the first's part", [7, 0], [] },
        { "the second refuses its count", [7, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 0, 0], [] },
    };

    [Theory]
    [MemberData(nameof(SharedPushes))]
    public void A_push_whose_second_handler_cannot_read_its_part_applies_nothing_of_either(string what, byte[] body, string[] applied)
    {
        var calls = new List<string>();
        // A reader works in two steps: it reads its part at once and returns an action that
        // applies it. The applying waits until every handler of the push has read, so a later
        // failure can still cancel all of it.
        PushReader first = d =>
        {
            var n = d.readInt();
            return () => calls.Add("first " + n);
        };
        PushReader second = d =>
        {
            var n = d.readInt();
            if (n < 0) throw new FormatException("a negative count");
            var text = d.readString();
            return () => calls.Add("second " + n + " " + text);
        };
        _service.registerNotify(9010, first);
        _service.registerNotify(9010, second);
        var push = new NetData(64);
        push.setProc(9010);
        push.writeBytes(body, 0, body.Length);

        // Called directly, without a connection or a frame. A handler's exception must stay inside
        // notify, or the test would end here instead of reaching the comparison.
        _service.notify(push);

        Assert.True(applied.SequenceEqual(calls), what + ": " + string.Join(", ", calls));
    }

    [Fact]
    public void AFailingCallbackDoesNotLoseTheOtherMessagesOfItsFrame()
    {
        Connect();
        var calls = new List<string>();
        var a = NetData.pop(500);
        var b = NetData.pop(501);
        var (orderA, orderB) = (a.getClientOder(), b.getClientOder());
        _service.callProc(a, _ => throw new InvalidOperationException("reply boom"), null, false);
        _service.callProc(b, _ => calls.Add("b"), null, false);
        // This one fails while applying, after all reading is done, so the other handler's action
        // must still run.
        PushReader pushBoom = _ => () => throw new InvalidOperationException("push boom");
        _service.registerNotify(9000, pushBoom);
        _service.registerNotify(9000, _ => () => calls.Add("push"));
        // Two queued requests need two frames before the peer's answers make sense.
        Frame(); Frame();
        _peer.Send(ScriptedPeer.Reply(orderA, 1));
        _peer.Send(ScriptedPeer.Push(9000));
        _peer.Send(ScriptedPeer.Reply(orderB, 1));
        WaitUntil(() => _service.ReceiveQueueCount == 3, "three messages");
        Frame();
        // The order is that of arrival: the failing reply comes first, then the push, then the
        // reply to b.
        Assert.Equal(new[] { "push", "b" }, calls);
        lock (_errors)
        {
            // The text "   at " is how .NET starts a stack trace line, so the log must hold the
            // trace and not just the message.
            Assert.Contains(_errors, e => e.Contains("reply boom", StringComparison.Ordinal) && e.Contains("   at ", StringComparison.Ordinal));
            Assert.Contains(_errors, e => e.Contains("push boom", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_push_that_ends_early_after_a_large_one_stops_its_handler_with_a_log_line_and_reads_nothing_of_the_large_one()
    {
        Connect();
        var lists = new List<int[]>();
        PushReader onList = PushObserver.Of(d =>
        {
            var count = d.readInt();
            var items = new int[count];
            // For the short push count is 3 but no item follows, so the first readInt here must
            // throw. Read from a reused buffer, the old bytes would pass for the items 1, 2 and 3.
            for (var i = 0; i < count; i++) items[i] = d.readInt();
            lists.Add(items); // only a whole list is taken
        });
        _service.registerNotify(9100, onList);
        Frame(); Frame();
        // A large list first, so a reused buffer holds its bytes behind the next, short body.
        var large = new byte[4 + 4 * 20000];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(large, 20000);
        // Item i holds i + 1, so leftovers of this list could be recognised.
        for (var i = 0; i < 20000; i++) System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(large.AsSpan(4 + 4 * i), i + 1);
        _peer.Send(ScriptedPeer.Push(9100, large));
        WaitUntil(() => _service.ReceiveQueueCount == 1, "the large list");
        Frame();
        // Then a list that announces three items and ends after its count.
        _peer.Send(ScriptedPeer.Push(9100, 3, 0, 0, 0));
        WaitUntil(() => _service.ReceiveQueueCount == 1, "the short list");
        Frame();

        // One list only: the short push stopped before its Add.
        Assert.Single(lists);
        Assert.Equal(20000, lists[0].Length);
        lock (_errors) Assert.Contains(_errors, e => e.Contains("push 9100 of 4 bytes ended before its handler had read it", StringComparison.Ordinal));
    }

    [Fact]
    public void A_flood_of_pushes_fills_the_receive_queue_to_its_bound_then_waits_in_TCP_and_every_push_comes_in_order()
    {
        Connect();
        var seen = new List<int>();
        PushReader onPush = PushObserver.Of(d => seen.Add(d.readInt()));
        _service.registerNotify(9200, onPush);
        Frame(); Frame();
        const int Count = 3000;
        var filler = new byte[16 * 1024]; // more than the sockets' buffers hold behind a full queue
        // Send blocks once the client stops reading, so it needs its own task; on the test thread
        // no frame could run to free the queue.
        var send = Task.Run(() =>
        {
            for (var i = 0; i < Count; i++)
            {
                var body = new byte[4 + filler.Length];
                System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(body, i);
                _peer.Send(ScriptedPeer.Push(9200, body));
            }
        });
        // No frame runs: the queue reaches its bound and the client stops reading, so the peer's writes wait.
        WaitUntil(() => _service.ReceiveQueueCount >= SocketService.MAX_QUEUED_MESSAGES, "a full receive queue");
        // The wait accepts the bound or more, so this check makes sure that the queue stopped
        // exactly at it.
        Assert.Equal(SocketService.MAX_QUEUED_MESSAGES, _service.ReceiveQueueCount);
        Assert.False(send.IsCompleted);

        // Each frame empties part of the queue, which lets reading resume. At six pushes per
        // frame, 3000 pushes take at least 500 frames.
        FramesUntil(() => seen.Count == Count, "every push");
        Assert.Equal(Enumerable.Range(0, Count), seen);
        Wait.For(send, "the peer's last write");
    }

    /// <summary>
    /// The cases stop after the header alone, after one body byte, and further in; the last one
    /// leaves out only the final byte of the body.
    /// </summary>
    [Theory]
    [InlineData(NetData.MAX_RECEIVE_BODY_SIZE, 0)]
    [InlineData(NetData.MAX_RECEIVE_BODY_SIZE, 1)]
    [InlineData(NetData.MAX_RECEIVE_BODY_SIZE, 100_000)]
    [InlineData(NetData.MAX_RECEIVE_BODY_SIZE, 3_000_000)]
    [InlineData(1_000_000, 999_999)]
    public void A_body_buffer_grows_with_the_bytes_that_arrive_not_with_the_length_its_header_announces(int announced, int sent)
    {
        Connect();
        var last = new List<int>();
        PushReader onPush = PushObserver.Of(d =>
        {
            // Jumps to the last four bytes, where the marker is, so the check proves that the
            // body's end landed in the right place after the buffer had grown.
            d.setReadOffset(d.getDataSize() - 4);
            last.Add(d.readInt());
        });
        _service.registerNotify(9400, onPush);
        Frame(); Frame();
        var body = new byte[announced];
        BinaryPrimitives.WriteInt32LittleEndian(body.AsSpan(announced - 4), 0x5EED);
        var whole = ScriptedPeer.Push(9400, body);
        var before = _service.BytesRead;
        _peer.Send(whole.AsSpan(0, NetData.HEAD_LENGTH + sent).ToArray());
        // Waits until the client has read the first part, since the capacity means something only
        // then. No frame runs, as the message is not whole yet.
        SocketWait.Read(_service, before, NetData.HEAD_LENGTH + sent);

        // At most twice what arrived (or the first block), however much the header promised.
        Assert.InRange(_service.ReceivingCapacity, 1, 2L * Math.Max(sent, NetData.DEFAULT_BLOCK_SIZE));

        // The rest follows on the same connection; growing the buffer must keep the bytes that
        // came before.
        _peer.Send(whole.AsSpan(NetData.HEAD_LENGTH + sent).ToArray());
        FramesUntil(() => last.Count == 1, "the whole push");
        Assert.Equal(0x5EED, last[0]);
        Assert.True(_service.Connected);
    }

    [Fact]
    public void A_message_that_stops_halfway_closes_the_connection_after_the_time_out_with_a_log_line()
    {
        // Set before connecting, and short, so that the test does not wait for the usual time; it
        // shows up as 0.3 s in the log line.
        _service.messageTimeOut = TimeSpan.FromMilliseconds(300);
        Connect();
        Frame(); Frame();
        // A header announcing 100 body bytes, and only 10 of them.
        var whole = ScriptedPeer.Push(9300, new byte[100]);
        // The message has 118 bytes; without the last 90 there remain 18 header and 10 body bytes.
        _peer.Send(whole.AsSpan(0, whole.Length - 90).ToArray());
        FramesUntil(() => !_service.Connected, "the connection to close");
        lock (_errors) Assert.Contains(_errors, e => e.Contains("(proc 9300, 10 body bytes of 100) was not whole after 0.3 s", StringComparison.Ordinal));
    }

    [Fact]
    public void CheckStringsGoInFrontOfTheListedRequests()
    {
        try
        {
            _service.registerNotify(Game.ProcDef.USER_PROC_NOTIFY_CHECK_PROC_INFO, ProcCheckManager.Instance.readInfo);
            Connect();
            var table = new NetData(2048);
            // An entry is a 1, the proc and its check string; a 0 in place of the 1 ends the
            // table.
            table.writeByte(1); table.writeInt(5); table.writeString("five");
            table.writeByte(1); table.writeInt(9); table.writeString("k9");
            table.writeByte(0);
            var body = new byte[table.getDataSize()];
            // The body must come out filled although the count is 0, since the push sent next has
            // to deliver both entries.
            table.readBytes(body, 0, 0);
            _peer.Send(ScriptedPeer.Push(Game.ProcDef.USER_PROC_NOTIFY_CHECK_PROC_INFO, body));
            FramesUntil(() => ProcCheckManager.Instance.Count == 2, "check table");

            _service.callProc(Request(9, 0, 0xAA), null, null, false);
            _service.callProc(Request(10, 0, 0xBB), null, null, false);
            Frame(); Frame();
            var (h9, b9) = _peer.ReadMessage();
            Assert.Equal(5, BinaryPrimitives.ReadInt32LittleEndian(h9.AsSpan(14)));
            // Proc 9 is in the table, so its body becomes the length 0200, the text "k9" (6B39)
            // and then the request's own AA: 5 bytes, as the header says.
            Assert.Equal("02006B39AA", Convert.ToHexString(b9));
            var (_, b10) = _peer.ReadMessage();
            // Proc 10 is not in the table and goes out unchanged.
            Assert.Equal("BB", Convert.ToHexString(b10));
        }
        finally
        {
            // Instance is shared by the whole process, so its table must be emptied, or later
            // tests would send check strings too.
            ProcCheckManager.Instance.clearProcSign();
        }
    }

    [Fact]
    public void ServerCloseIsReportedOnceAndDropsOnlyTheCallbacksOfSentRequests()
    {
        var closes = 0;
        var ends = 0;
        _service.setOnCloseCallback(() => closes++);
        _service.setOnEndRpcCallback(() => ends++);
        Connect();
        var sent = NetData.pop(600);
        var sentOrder = sent.getClientOder();
        _service.callProc(sent, _ => { }, _ => { }, false);
        Frame();
        // Reading the request proves that it was sent before the connection went down, which is
        // what decides the fate of its callbacks.
        _peer.ReadMessage();
        _peer.CloseClient();
        FramesUntil(() => closes == 1, "close callback");
        var queued = NetData.pop(601);
        var queuedOrder = queued.getClientOder();
        // Handed over after the loss, so it was never sent: it stays queued and keeps its callback
        // for a later connection.
        _service.callProc(queued, _ => { }, null, false);
        // Two more frames on the closed connection must not report the close again.
        Frame(); Frame();

        Assert.Equal(1, closes);
        Assert.True(ends >= 1);
        Assert.Equal(SocketService.SocketState.DISCONNECT, _service.socketState);
        Assert.False(_service.HasReplyCallbacks(sentOrder));
        Assert.True(_service.HasReplyCallbacks(queuedOrder));
        Assert.Equal(1, _service.SendQueueCount);
    }

    [Fact]
    public void AReplyThatArrivedBeforeTheLossStillReachesItsCallback()
    {
        var got = 0;
        Connect();
        var req = NetData.pop(650);
        var order = req.getClientOder();
        _service.callProc(req, _ => got++, null, false);
        Frame();
        _peer.ReadMessage();
        _peer.Send(ScriptedPeer.Reply(order, 1));
        WaitUntil(() => _service.ReceiveQueueCount == 1, "reply");
        _peer.CloseClient();
        // The socket thread notices the loss without a frame. The next frame then finds both the
        // waiting reply and the disconnect, and must still deliver the reply.
        WaitUntil(() => _service.socketState == SocketService.SocketState.DISCONNECT, "loss");
        Frame();
        Assert.Equal(1, got);
    }

    /// <summary>
    /// The lengths cover a negative one, one past the limit for pushes, and the largest int. The
    /// reply case of 2,097,152 is refused although a push may announce more, so the limit depends
    /// on the pack type.
    /// </summary>
    [Theory]
    [InlineData(3, -1)]
    [InlineData(3, NetData.MAX_RECEIVE_BODY_SIZE + 1)]
    [InlineData(2, 1024 * 2048)]
    [InlineData(3, int.MaxValue)]
    public void AnImpossibleBodyLengthClosesTheConnectionWithAnError(byte packType, int length)
    {
        var closes = 0;
        _service.setOnCloseCallback(() => closes++);
        Connect();
        var head = ScriptedPeer.Message(packType, 7777, 0);
        // Message wrote a length of 0; only that field is replaced, and no body is sent. The
        // header alone must be enough to close the connection.
        BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(14), length);
        _peer.Send(head);
        FramesUntil(() => closes == 1, "close after bad header");
        lock (_errors) Assert.Contains(_errors, e => e.Contains("out of range", StringComparison.Ordinal) && e.Contains("7777", StringComparison.Ordinal));
    }

    [Fact]
    public void ARefusedPortFailsOnceThenANewSocketConnectsAndGreetsAgain()
    {
        var fails = 0;
        var succ = 0;
        var closes = 0;
        _service.setOnConnectFailCallback(() => fails++);
        _service.setOnConnectSucceCallback(() => succ++);
        _service.setOnCloseCallback(() => closes++);

        _service.setTarget("127.0.0.1", ScriptedPeer.RefusedPort());
        _service.doConnect();
        // The refusal is known when doConnect returns, but its callback is counted only after
        // frames have run.
        Assert.Equal(SocketService.SocketState.DISCONNECT, _service.socketState);
        _service.setTarget("127.0.0.1", _peer.Port);
        _service.doConnect(); // within a second of the last attempt: nothing
        Assert.Equal(SocketService.SocketState.DISCONNECT, _service.socketState);
        Frame(); Frame();
        Assert.Equal(1, fails);

        // From here the frames connect by themselves, with no further doConnect call.
        _service.SetNeedReconnect(true);
        FramesUntil(() => _service.socketState == SocketService.SocketState.CONNECTED, "reconnect");
        _peer.Accept();
        Frame();
        Same.Bytes(new byte[23], _peer.Read(23));
        Assert.Equal(1, succ);

        _peer.CloseClient();
        FramesUntil(() => closes == 1, "close");
        // After a connection has been lost the service connects again without the flag being set a
        // second time.
        FramesUntil(() => _service.socketState == SocketService.SocketState.CONNECTED, "second reconnect");
        _peer.Accept();
        Frame();
        Same.Bytes(new byte[23], _peer.Read(23));
        // The success callback ran for the first connect and not for the reconnect, although the
        // greeting was sent both times.
        Assert.Equal(1, succ);
        Assert.Equal(1, fails);
    }

    [Fact]
    public void RequestsWithoutReplyAndRequestsById()
    {
        Connect();
        _service.sendProc(1234);
        _service.callProc(1235, null, null, false);
        var async = Request(1236, 0, 5);
        _service.sendProc(async);
        Frame(); Frame(); Frame();
        var kinds = new List<(byte Pack, int Proc, int Length)>();
        for (var i = 0; i < 3; i++)
        {
            var (h, b) = _peer.ReadMessage();
            kinds.Add((h[0], BinaryPrimitives.ReadInt32LittleEndian(h.AsSpan(2)), b.Length));
        }
        // sendProc travels as pack type 4 and callProc as 1. A request named only by its id has an
        // empty body, and all three keep their queue order.
        Assert.Equal(new[] { ((byte)4, 1234, 0), ((byte)1, 1235, 0), ((byte)4, 1236, 1) }, kinds);
    }

    [Fact]
    public void ACheckStringPushCutShortKeepsTheTableItWouldReplaceSoTheRequestsStaySigned()
    {
        // Builds a table of check strings. Without closed the end mark is missing, so a reader
        // runs past the last entry.
        static NetData Table(bool closed, params (int Proc, string Sign)[] entries)
        {
            var table = new NetData(2048);
            foreach (var (proc, sign) in entries)
            {
                table.writeByte(1); table.writeInt(proc); table.writeString(sign);
            }
            if (closed) table.writeByte(0);
            return table;
        }
        // A manager of its own, so the shared Instance is not touched.
        var m = new ProcCheckManager();
        m.unpackInfo(Table(true, (228, "enter"), (9, "k9")));
        // The cuts are an empty push, one new entry, and an entry that would change 228. In each,
        // reading fails before the end mark, so no new entry may have reached the table in use.
        foreach (var cut in new[] { Table(false), Table(false, (5, "five")), Table(false, (228, "other"), (5, "five")) })
        {
            Assert.Throws<OverflowException>(() => m.unpackInfo(cut));
            Assert.True(m.isCheckProcId(228, out var sign));
            Assert.Equal("enter", sign);
            Assert.Equal(2, m.Count);
        }
        m.unpackInfo(Table(true, (5, "five")));
        // A whole table replaces the old one instead of adding to it: only 5 is left, and 228 is
        // no longer listed.
        Assert.Equal((1, false), (m.Count, m.isCheckProcId(228)));
        m.clearProcSign();
        Assert.Equal(0, m.Count);
    }

    [Fact]
    public void DisconnectWithoutASocketChangesNothing()
    {
        var closes = 0;
        _service.setOnCloseCallback(() => closes++);
        _service.disconnect();
        Frame();
        // With no socket to close, neither the current nor the previous state moves, and the close
        // callback stays silent.
        Assert.Equal((SocketService.SocketState.DISCONNECT, SocketService.SocketState.DISCONNECT, 0),
            (_service.socketState, _service.preSocketState, closes));
        var d = NetData.pop(1);
        _service.sendProcImmediately(d);
        // A request sent immediately does not wait for a later connection, unlike one handed to
        // callProc, which stays queued.
        Assert.Equal(0, _service.SendQueueCount);
    }
}
