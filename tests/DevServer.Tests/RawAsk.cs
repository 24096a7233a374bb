using DevServer.Wire;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>A raw game connection's requests as the dev server's tests ask them: logged in, asked, answered or refused.</summary>
internal static class RawAsk
{
    /// <summary>A connection logged in as player1 (or another account), its login's pushes read to the last.</summary>
    public static async Task<RawGameClient> LoggedInAsync(DevServerHost server, string passport = "player1")
    {
        var client = await RawGameClient.ConnectAsync(server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, passport, "dev-token-" + passport));
        await client.ReadUntilAsync(227);
        return client;
    }

    /// <summary>Sends a request and gives the reply's result and the reader of what follows it (a push of its id on the way is passed over).</summary>
    public static async Task<(byte Result, WireReader Body)> AskAsync(RawGameClient client, int proc, IWireFields? body)
    {
        await client.SendAsync(proc, 3, body == null ? [] : new WireWriter().Write(body).ToArray());
        Frame reply;
        do reply = await client.ReadUntilAsync(proc);
        while (reply.PackType != PackType.ProcReply);
        return (reply.Body[0], new WireReader(reply.Body[1..]));
    }

    /// <summary>The record of a reply that succeeded, read whole.</summary>
    public static async Task<T> OkAsync<T>(RawGameClient client, int proc, IWireFields? body) where T : IWireFields, new()
    {
        var (result, r) = await AskAsync(client, proc, body);
        Assert.Equal(1, result);
        var record = r.Read<T>();
        Assert.Equal(0, r.Remaining);
        return record;
    }

    /// <summary>The words of a refused request.</summary>
    public static async Task<string> RefusedAsync(RawGameClient client, int proc, IWireFields body)
    {
        var (result, r) = await AskAsync(client, proc, body);
        Assert.Equal(0, result);
        return r.ReadString();
    }
}
