/*
 * Checks login (request 200) and entering the game (request 228) by talking to a real dev server
 * over raw connections and comparing the frames it sends back. InitializeAsync starts a server
 * before each test and DisposeAsync stops it, so scripts, logs and registered accounts do not
 * carry over between tests. Tests that need a session get it from LoggedInAsync, which has read up
 * to push 227; tests of refusals connect and log in by hand. That a request went unanswered is
 * shown by sending a scripted request 999 after it and requiring its reply as the very next frame.
 */
using System.Buffers.Binary;
using System.Text;
using DevServer.Testing;
using DevServer.Wire;

namespace DevServer.Tests;

public class LoginTests : IAsyncLifetime
{
    /// <summary>
    /// Null only until InitializeAsync has run, which xUnit awaits before the test method.
    /// </summary>
    private DevServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public async Task Login_answers_allow_enter_check_strings_and_logged_in_in_that_order()
    {
        await using var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));

        var allow = await client.ReadFrameAsync();
        var table = await client.ReadFrameAsync();
        var login = await client.ReadFrameAsync();

        // ReadFrameAsync takes frames strictly as they arrive, so these asserts pin the order 224,
        // 101903, 227 as well as the contents.
        Assert.Equal((3, 224, 0), (allow.PackType, allow.Proc, allow.BodyLength));
        Assert.Equal(101903, table.Proc);
        // E4000000 is 228 as a little-endian int and 0600 is the two-byte length of "ck228a": the
        // table names the request and the check string it must carry.
        Same.Bytes(Convert.FromHexString("01" + "E4000000" + "0600" + Hex("ck228a") + "00"), table.Body);
        Assert.Equal(227, login.Proc);
        Same.Bytes(Convert.FromHexString("01" + "01" + "0000" + "01"), login.Body);
    }

    [Fact]
    public async Task A_second_login_of_an_account_ends_the_older_connection_with_the_login_elsewhere_push()
    {
        await using var older = await LoggedInAsync("player1", "dev-token-player1", sid: 1);
        await using var other = await LoggedInAsync("player2", "dev-token-player2", sid: 2);
        // Same account and same server as the first connection, so this login takes the session
        // over from it; player2's login in between must not be touched.
        await using var newer = await LoggedInAsync("player1", "dev-token-player1", sid: 1);

        var kicked = await older.ReadUntilAsync(101317);
        Assert.Equal((3, 0), (kicked.PackType, kicked.BodyLength));
        // The push has to come before the close, or the older client would never learn why it was
        // dropped.
        Assert.True(await older.ClosedByServerAsync());

        // The newer connection and the other account's are served on.
        _server.Script.OnEveryRequest(999, Act.Reply(ReplyResult.Succ));
        foreach (var client in new[] { newer, other })
        {
            await client.SendAsync(999, 7, []);
            // ClientOrder repeats the number the request was sent with, so 7 coming back ties the
            // reply to this request.
            Assert.Equal(7, (await client.ReadUntilAsync(999)).ClientOrder);
        }
        // A login again on the connection that holds the session ends nothing.
        await newer.SendAsync(200, 8, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
        // Waiting for the second 227 makes sure the repeated login has been handled before the
        // connection is probed with 999.
        await newer.ReadUntilAsync(227);
        await newer.SendAsync(999, 9, []);
        Assert.Equal(9, (await newer.ReadUntilAsync(999)).ClientOrder);
    }

    [Fact]
    public async Task Enter_game_with_its_check_string_sends_the_player_record()
    {
        await using var client = await LoggedInAsync("player2", "dev-token-player2", sid: 2);
        // The check string handed out at login goes first in the body, ahead of the request's own
        // int.
        await client.SendAsync(228, 2, RawGameClient.Body("ck228a", 2));

        var push = await client.ReadUntilAsync(100373);

        Assert.Equal(3, push.PackType);
        var body = push.Body;
        var offset = 12; // server time, today's midnight, reserved
        Assert.Equal("10003", ReadText(body, ref offset)); // uid as decimal text
        Assert.Equal("Sun Quan", ReadText(body, ref offset));
        Assert.Equal("player2", ReadText(body, ref offset));
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        // The first four bytes are the server's time in Unix seconds; ten minutes either way
        // leaves room for a slow run.
        Assert.InRange(BinaryPrimitives.ReadInt32LittleEndian(body), now - 600, now + 600);
        // The record ends with: no marked city (int 0), no friendly alliance (byte 0), auto-fight on, the trailing int.
        Same.Bytes(Convert.FromHexString("00000000" + "00" + "01" + "00000000"), body[^10..]);
    }

    [Fact]
    public async Task Enter_game_without_its_check_string_or_before_login_is_ignored()
    {
        _server.Script.OnEveryRequest(999, Act.Reply(ReplyResult.Succ));
        await using var early = await RawGameClient.ConnectAsync(_server.Game.Port);
        // This request lacks the check string too, but the log line expected for it below names
        // the missing login.
        await early.SendAsync(228, 1, RawGameClient.Body(2));
        await early.SendAsync(999, 2, []);
        Assert.Equal(999, (await early.ReadFrameAsync()).Proc);

        await using var client = await LoggedInAsync("player1", "dev-token-player1");
        await client.SendAsync(228, 2, RawGameClient.Body(2));
        await client.SendAsync(999, 3, []);
        // Reading one frame instead of reading until 999 is what proves the silence: an answer to
        // 228 would arrive first and fail here. It also requires that nothing trails the login's
        // 227.
        Assert.Equal(999, (await client.ReadFrameAsync()).Proc);
        Assert.Contains(_server.Log.Lines, l => l.Contains("request 228 before login"));
        Assert.Contains(_server.Log.Lines, l => l.Contains("request 228 lacks its check string"));
    }

    /// <summary>
    /// The rows are a known account with a wrong token, a right token for a server that does not
    /// exist, and an empty token; the last value is the text the log must hold for that reason.
    /// </summary>
    [Theory]
    [InlineData(1, "player1", "wrong-token", "token does not match")]
    [InlineData(77, "player1", "dev-token-player1", "unknown server 77")]
    [InlineData(1, "player1", "", "without account name or token")]
    public async Task A_refused_login_gets_an_error_message_and_no_logged_in_push(int sid, string passport, string token, string logged)
    {
        await using var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(sid, passport, token));

        var reply = await client.ReadFrameAsync();

        Assert.Equal(101, reply.Proc);
        Assert.Contains(_server.Log.Lines, l => l.Contains(logged));
        // The token must stay out of the log even when it is the right one, as in the row for
        // server 77. The length check is needed because every string contains the empty string, so
        // the empty token would fail the assert.
        Assert.DoesNotContain(_server.Log.Lines, l => token.Length > 0 && l.Contains(token));
    }

    [Fact]
    public async Task The_tower_defense_question_on_entering_is_answered_no_for_a_sample_account_who_has_done_the_tutorial()
    {
        await using var client = await LoggedInAsync("player1", "dev-token-player1");
        await client.SendAsync(10000001, 2, []);

        var reply = await client.ReadUntilAsync(10000001);
        Assert.Equal((2, 2), (reply.PackType, reply.ClientOrder));
        // The leading 1 is followed by 0, which is the answer no.
        Same.Bytes(new byte[] { 1, 0 }, reply.Body);
    }

    [Fact]
    public async Task A_truncated_login_is_refused_without_answer()
    {
        _server.Script.OnEveryRequest(999, Act.Reply(ReplyResult.Succ));
        await using var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        // The body stops after the account name, so the server runs out of bytes before the token.
        // The connection must survive that, since 999 is still answered on it.
        await client.SendAsync(200, 1, RawGameClient.Body(1, "local", "player1"));
        await client.SendAsync(999, 2, []);

        Assert.Equal(999, (await client.ReadFrameAsync()).Proc);
        Assert.Contains(_server.Log.Lines, l => l.Contains("request 200 has a bad body"));
    }

    [Fact]
    public async Task A_new_account_is_registered_and_then_held_to_its_token()
    {
        // The login itself creates the account with tok-a. The empty block closes this connection
        // before the second login, so the refusal below comes from the token and not from a
        // session still open.
        await using (var first = await LoggedInAsync("newcomer", "tok-a"))
        {
        }
        Assert.Contains(_server.World.JoinedServers("newcomer"), j => j.Server.Sid == 1);

        await using var second = await RawGameClient.ConnectAsync(_server.Game.Port);
        await second.SendAsync(200, 1, RawGameClient.LoginBody(1, "newcomer", "tok-b"));
        Assert.Equal(101, (await second.ReadFrameAsync()).Proc);
    }

    [Fact]
    public async Task After_a_drop_the_client_logs_in_again_and_enters_as_the_same_player()
    {
        // The close must be used up by the first 228, because the same request on the new
        // connection has to be served.
        _server.Script.OnRequest(228, Act.Close());
        await using (var dropped = await LoggedInAsync("player1", "dev-token-player1"))
        {
            await dropped.SendAsync(228, 2, RawGameClient.Body("ck228a", 2));
            Assert.True(await dropped.ClosedByServerAsync());
        }

        await using var again = await LoggedInAsync("player1", "dev-token-player1");
        await again.SendAsync(228, 3, RawGameClient.Body("ck228a", 2));
        var push = await again.ReadUntilAsync(100373);

        var offset = 12;
        Assert.Equal("10001", ReadText(push.Body, ref offset));
        // Both requests are in the traffic record, also the one answered by a close, and
        // connections are numbered from 1 in the order they were made.
        Assert.Equal([1, 2], _server.Traffic.Frames.Where(f => f.Proc == 228).Select(f => f.ConnectionId));
    }

    /// <summary>
    /// Returns an open connection that the caller must dispose. The frames up to and including 227
    /// are consumed, so the caller's next read starts after the login.
    /// </summary>
    private async Task<RawGameClient> LoggedInAsync(string passport, string token, int sid = 1)
    {
        var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(sid, passport, token));
        await client.ReadUntilAsync(227);
        return client;
    }

    private static string Hex(string text) => Convert.ToHexString(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Reads a text stored as a two-byte little-endian count of UTF-8 bytes and then the bytes, and
    /// moves offset past both so that calls can be chained. "player2" has 7 bytes, so offset grows
    /// by 9.
    /// </summary>
    private static string ReadText(byte[] body, ref int offset)
    {
        var count = BinaryPrimitives.ReadInt16LittleEndian(body.AsSpan(offset));
        var text = Encoding.UTF8.GetString(body, offset + 2, count);
        offset += 2 + count;
        return text;
    }
}
