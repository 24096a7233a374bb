/*
 * Exercises the dev server's game port over real sockets: the frames it records, the answers it
 * scripts, and how it treats broken input and closed connections. A test sets up its scripted acts
 * or handlers on the host first, then connects a raw client, sends requests and compares what
 * comes back, often byte for byte. The server works on its own tasks, so its records are read
 * through the awaited calls of its traffic log, or after a reply or a close has shown that it got
 * that far. Most bodies skip the login, with ids scripted or registered to need none.
 */
using System.Net;
using System.Net.Sockets;
using DevServer.Testing;
using DevServer.Wire;

namespace DevServer.Tests;

/// <summary>
/// xUnit makes a new instance for each test case and so starts a new host for each: scripts and
/// handlers don't carry over, and connection ids and frame sequences count from 1 again.
/// </summary>
public class GameServerTests : IAsyncLifetime
{
    /// <summary>
    /// Set in InitializeAsync, which xUnit awaits before the test body runs, so no test sees the
    /// null.
    /// </summary>
    private DevServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public async Task Records_greeting_and_every_request_in_order_with_time_stamps()
    {
        await using var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        await client.SendAsync(100104, 5, [1, 2, 3]);
        await client.SendAsync(101310, 6, [], packType: PackType.AsyncProc);

        // A finished send only means the bytes have left the client; the server may not have read
        // them yet, so both records are awaited before anything is compared.
        var frames = await _server.Traffic.WaitForFramesAsync(2);
        var connection = await _server.Traffic.WaitForGreetingAsync(1);

        // ConnectAsync greets by default with 23 zero bytes, which the server keeps apart from the
        // frames.
        Same.Bytes(new byte[23], connection.Greeting);
        Assert.Equal([100104, 101310], frames.Select(f => f.Proc));
        Assert.Equal([1L, 2L], frames.Select(f => f.Sequence));
        Same.Bytes(new byte[] { 1, 2, 3 }, frames[0].Body);
        Assert.Equal((PackType.AsyncProc, 6), (frames[1].Header.PackType, frames[1].Header.ClientOrder));
        // Not earlier, rather than strictly later: two frames read in quick succession may bear
        // the same time.
        Assert.True(frames[0].Elapsed >= connection.AcceptedAt && frames[1].Elapsed >= frames[0].Elapsed);
        Assert.All(frames, f => Assert.Equal(1, f.ConnectionId));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    public async Task A_scripted_reply_carries_its_result_code_and_the_request_order(byte result)
    {
        // Scripted before the request goes out, or the request could be answered without it. The
        // result code is the body's first byte and 0x2A follows it; the 41 of the request must
        // come back in the reply's header.
        _server.Script.OnRequest(100104, Act.Reply(result, [0x2A]));
        await using var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        await client.SendAsync(100104, 41, []);

        var reply = await client.ReadFrameAsync();

        Assert.Equal(RawGameClient.Frame(2, 100104, 41, [result, 0x2A]), reply.Head.Concat(reply.Body).ToArray());
    }

    /// <summary>
    /// The body each refusal sends after its result byte, in hex. "0F00" is a little-endian 16-bit
    /// 15, the byte count of "No entries left". Goods and YaoYiLing are given that text too in the
    /// test, yet their bodies don't carry it.
    /// </summary>
    public static TheoryData<byte, string> Refusals => new()
    {
        { ReplyResult.Fail, "0F00" + Convert.ToHexString("No entries left"u8) },
        { ReplyResult.Pay, "0000" },
        { ReplyResult.Goods, "" },
        { ReplyResult.Refresh, "0F00" + Convert.ToHexString("No entries left"u8) },
        { ReplyResult.YaoYiLing, "00000000" },
        { ReplyResult.Prompt, "0F00" + Convert.ToHexString("No entries left"u8) },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_refusal_switched_on_answers_the_next_request_of_its_id_only(byte result, string body)
    {
        // The handler would answer 997 with success and 7; the refusal set below takes its place
        // for one request and is then used up.
        _server.Handlers.Register(997, c => c.Reply(ReplyResult.Succ, new WireWriter().WriteInt(7)), needsLogin: false);
        _server.Script.RefuseNext(997, result, result == ReplyResult.Pay ? "" : "No entries left");
        await using var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        // Both requests go out before any reply is read; the order numbers 1 and 2 tell the
        // refused one from the handled one.
        await client.SendAsync(997, 1, []);
        await client.SendAsync(997, 2, []);

        var refused = await client.ReadFrameAsync();
        Same.Bytes(RawGameClient.Frame(2, 997, 1, [result, .. Convert.FromHexString(body)]), [.. refused.Head, .. refused.Body]);
        // The one after is the handler's.
        Same.Bytes(new byte[] { ReplyResult.Succ, 7, 0, 0, 0 }, (await client.ReadFrameAsync()).Body);
    }

    [Fact]
    public async Task A_request_read_before_the_client_went_is_still_handled()
    {
        // The first request is held in its handler until the client has gone; the one read behind it waits its turn.
        using var hold = new ManualResetEventSlim(false);
        // Continuations run elsewhere, so setting the result inside the handler doesn't run the
        // rest of the test on the server's thread.
        var second = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // The wait has a time limit, so a test that fails before releasing it doesn't hold the
        // handler for good.
        _server.Handlers.Register(995, _ => hold.Wait(RawGameClient.Wait), needsLogin: false);
        _server.Handlers.Register(996, c =>
        {
            // Signalled before the reply, so the test hangs on the handler being reached and not
            // on what a reply to a gone client does.
            second.TrySetResult();
            c.Reply(ReplyResult.Succ);
        }, needsLogin: false);
        var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        await client.SendAsync(995, 1, []);
        await client.SendAsync(996, 2, []);
        // Both requests must be read by the server before the client goes; otherwise the second
        // might still be under way and the test would show nothing about requests already read.
        await _server.Traffic.WaitForFramesAsync(2);
        var connection = _server.Game.Connections.Single();
        await client.DisposeAsync();
        // The first handler is released only once the server has noted the close, so the second
        // surely runs after it.
        await _server.Traffic.WaitForClosedAsync(connection.Id);
        hold.Set();

        await second.Task.WaitAsync(RawGameClient.Wait);
    }

    [Fact]
    public async Task Unknown_requests_and_requests_without_reply_get_no_answer()
    {
        // A marker sent last: its reply shows that the server is past the two requests before it,
        // without waiting for a silence.
        _server.Script.OnEveryRequest(999, Act.Reply(ReplyResult.Succ));
        _server.Handlers.Register(998, c =>
        {
            // The request is sent as AsyncProc, so this reply must not reach the client; the push
            // after it must.
            c.Reply(ReplyResult.Succ);
            c.Push(5000);
        }, needsLogin: false);
        await using var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        await client.SendAsync(123456, 1, []);
        await client.SendAsync(998, 2, [], packType: PackType.AsyncProc);
        await client.SendAsync(999, 3, []);

        // The push is the very first frame, so neither the unknown request nor the handler's reply
        // put anything before it.
        Assert.Equal(5000, (await client.ReadFrameAsync()).Proc);
        Assert.Equal((999, 3), await ProcAndOrder(client));
        Assert.Contains(_server.Log.Lines, l => l.Contains("request 123456 is unknown"));
    }

    [Fact]
    public async Task Scripted_steps_run_in_order_with_split_writes_delays_and_handler()
    {
        // The pieces 5, 5 and 8 add up to 18, the length of a frame's header. Act.Handle then
        // passes the login on to its usual handler, whose first frame is 224.
        _server.Script.OnRequest(200,
            Act.Push(7001, [9, 9]).SplitInto(5, 5, 8),
            Act.Delay(50),
            Act.Handle());
        await using var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));

        var first = await client.ReadFrameAsync();
        Assert.Equal(7001, first.Proc);
        Same.Bytes(new byte[] { 9, 9 }, first.Body);
        Assert.Equal(224, (await client.ReadFrameAsync()).Proc);
    }

    [Fact]
    public async Task Pushes_and_raw_bytes_can_be_sent_at_any_time()
    {
        await using var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        // The client can be connected before the server has taken the connection in, so the
        // server's side is awaited before acts are run on it.
        var connection = await _server.Game.WaitForConnectionAsync(1);

        await connection.RunAsync(Act.Push(100133, RawGameClient.Body(1, 2, 3, 4, 5)), Act.BadLength(7002, 100, [1]));

        var push = await client.ReadFrameAsync();
        // A push has kind 3 where a reply has 2, and order 0, as it answers no request.
        Assert.Equal(RawGameClient.Frame(3, 100133, 0, RawGameClient.Body(1, 2, 3, 4, 5)), push.Head.Concat(push.Body).ToArray());
        // 18 bytes of header and one of body. Read raw, because the header announces 100 bytes
        // that never come.
        var raw = new byte[19];
        await client.Stream.ReadExactlyAsync(raw);
        // Little-endian fields: kind 3, id 0x1B5A = 7002, two zeros, length 0x64 = 100, then the
        // single body byte.
        Same.Bytes(Convert.FromHexString("0300" + "5A1B0000" + "00000000" + "00000000" + "64000000" + "01"), raw);
    }

    [Fact]
    public async Task A_scripted_close_drops_the_connection_after_the_reply()
    {
        _server.Script.OnRequest(100104, Act.Reply(ReplyResult.Succ), Act.Close());
        await using var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        await client.SendAsync(100104, 1, []);

        Assert.Equal(100104, (await client.ReadFrameAsync()).Proc);
        Assert.True(await client.ClosedByServerAsync());
        await _server.Traffic.WaitForClosedAsync(1);
    }

    [Fact]
    public async Task The_next_connection_can_be_dropped_right_after_its_greeting()
    {
        // Holds for one connection only: the second client below logs in as usual.
        _server.Script.OnNextConnection(Act.Close());
        await using (var dropped = await RawGameClient.ConnectAsync(_server.Game.Port))
            Assert.True(await dropped.ClosedByServerAsync());

        await using var next = await RawGameClient.ConnectAsync(_server.Game.Port);
        await next.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
        Assert.Equal(224, (await next.ReadFrameAsync()).Proc);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(6127)]
    [InlineData(int.MaxValue)]
    public async Task A_request_announcing_a_bad_body_length_ends_the_connection(int length)
    {
        await using var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        var head = RawGameClient.Frame(1, 200, 1, []);
        // The body length stands at offset 14 of the header, after 2 + 4 + 4 + 4 bytes; only this
        // field of a valid empty login frame is overwritten.
        BitConverter.GetBytes(length).CopyTo(head, 14);
        await client.SendRawAsync(head);

        Assert.True(await client.ClosedByServerAsync());
        Assert.Contains(_server.Log.Lines, l => l.Contains($"announces a body of {length} bytes"));
        // The request is turned away on its header alone and is not recorded as a frame.
        Assert.Empty(_server.Traffic.Frames);
    }

    [Fact]
    public async Task A_greeting_that_is_not_zeros_ends_the_connection()
    {
        await using var client = await RawGameClient.ConnectAsync(_server.Game.Port, greet: false);
        var greeting = new byte[23];
        // Only the last of the 23 bytes differs, so a check that stopped short of the end would
        // let it through.
        greeting[22] = 1;
        await client.SendRawAsync(greeting);

        Assert.True(await client.ClosedByServerAsync());
    }

    [Fact]
    public async Task A_header_and_body_arriving_in_pieces_are_assembled()
    {
        _server.Script.OnRequest(100104, Act.Reply(ReplyResult.Succ));
        await using var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        var frame = RawGameClient.Frame(1, 100104, 9, [1, 2, 3, 4]);
        // 18 + 4 = 22 bytes go out as 5, 5, 5, 5 and 2; the fourth piece holds the header's end
        // and the body's start.
        foreach (var piece in frame.Chunk(5))
        {
            await client.SendRawAsync(piece);
            // The pause makes it likely that the pieces arrive apart instead of being joined on
            // the way.
            await Task.Delay(20);
        }

        Assert.Equal((100104, 9), await ProcAndOrder(client));
        Same.Bytes(new byte[] { 1, 2, 3, 4 }, (await _server.Traffic.WaitForFrameAsync(f => f.Proc == 100104)).Body);
    }

    [Fact]
    public async Task Refusing_then_accepting_connections_on_the_same_port()
    {
        var port = _server.Game.Port;
        await using (var before = await RawGameClient.ConnectAsync(port))
        {
            await _server.Game.RefuseConnectionsAsync();
            var refused = await Assert.ThrowsAnyAsync<SocketException>(async () =>
            {
                using var probe = new TcpClient();
                await probe.ConnectAsync(IPAddress.Loopback, port);
            });
            Assert.Equal(SocketError.ConnectionRefused, refused.SocketErrorCode);
            // Refusing new connections leaves the one already open alone.
            Assert.Single(_server.Game.Connections);
        }

        _server.Game.AcceptConnections();
        await using var after = await RawGameClient.ConnectAsync(port);
        Assert.Equal(port, _server.Game.Port);
        // The second greeting is the new client's; the refused probe never got far enough to send
        // one.
        await _server.Traffic.WaitForGreetingAsync(2);
    }

    /// <summary>
    /// Takes exactly the next frame and skips none, so an unexpected frame shows up as a mismatch.
    /// </summary>
    private static async Task<(int, int)> ProcAndOrder(RawGameClient client)
    {
        var frame = await client.ReadFrameAsync();
        return (frame.Proc, frame.ClientOrder);
    }
}
