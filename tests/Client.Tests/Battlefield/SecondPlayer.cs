using Client.Tests.Login;
using DevServer.Tests;

namespace Client.Tests.Battlefield;

/// <summary>The second player of a battlefield road: player2 (Cao Cao) on a connection of his own beside the client.</summary>
internal static class SecondPlayer
{
    /// <summary>Player2 signed in on his own connection, his entry's frames read.</summary>
    public static async Task<RawGameClient> SecondPlayerAsync(LoginScreenHost h)
    {
        var client = await RawGameClient.ConnectAsync(h.Server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player2", "dev-token-player2"));
        await client.ReadUntilAsync(227);
        return client;
    }

    /// <summary>Steps the client's frames until the second player's connection brings the frame of <paramref name="proc"/>.</summary>
    public static Frame Await(LoginScreenHost h, RawGameClient client, int proc)
    {
        var read = client.ReadUntilAsync(proc);
        h.Frames(() => read.IsCompleted, "frame " + proc + " on the second player's connection");
        return read.Result;
    }
}
