using DevServer.Wire;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>A raw connection signed in as a sample account, and requests asked over it with their result and body.</summary>
internal static class RawAsks
{
    public static async Task<RawGameClient> SignedInAsync(DevServerHost server, string account = "player1")
    {
        var client = await RawGameClient.ConnectAsync(server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, account, "dev-token-" + account));
        await client.ReadUntilAsync(227);
        return client;
    }

    /// <summary>A lord made on the world: <paramref name="account"/> signed in and his lord <paramref name="name"/> created.</summary>
    public static async Task<RawGameClient> NewLordAsync(DevServerHost server, string account, string name)
    {
        var client = await SignedInAsync(server, account);
        await client.SendAsync(ProcDef.SYSTEM_PROC_CREATE_USER, 2, RawGameClient.Body(name, 1, 2, 0, -1));
        await client.ReadUntilAsync(ProcDef.SYSTEM_PROC_CREATE_USER);
        return client;
    }

    /// <summary>
    /// Clears the sample lord's assistants that build, research, train and fight, as the hub's clear does, for a test of his
    /// city's own figures over hours, which they would otherwise spend from.
    /// </summary>
    public static async Task ClearWorkingAssistantsAsync(RawGameClient client)
    {
        foreach (var caid in new[] { 1, 2, 3, 4 })
            Assert.Equal(1, (await AskAsync(client, global::Game.ProcDef.CITY_PROC_DESTROY_ASSISTANT, new AssistantDestroyRequest { caid = caid })).Result);
    }

    /// <summary>The reply's result byte and a reader of what follows it.</summary>
    public static Task<(byte Result, WireReader Body)> AskAsync(RawGameClient client, int proc, IWireFields body) => AskAsync(client, proc, new WireWriter().Write(body).ToArray());

    /// <summary>A request of that body (none by default), and its reply's result byte and a reader of what follows it.</summary>
    public static async Task<(byte Result, WireReader Body)> AskAsync(RawGameClient client, int proc, byte[]? body = null)
    {
        await client.SendAsync(proc, 3, body ?? []);
        var reply = (await client.ReadUntilAsync(proc)).Body;
        return (reply[0], new WireReader(reply[1..]));
    }

    /// <summary>A reply that must succeed, read as its record.</summary>
    public static async Task<T> OkAsync<T>(RawGameClient client, int proc, IWireFields body) where T : IWireFields, new()
    {
        var (result, r) = await AskAsync(client, proc, body);
        Assert.Equal(1, result);
        return r.Read<T>();
    }
}
