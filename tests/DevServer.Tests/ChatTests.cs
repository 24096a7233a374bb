using System.Text;
using DevServer.Testing;

namespace DevServer.Tests;

/// <summary>Chat messages come back as their pushes to the sender and to each session they reach.</summary>
public class ChatTests : IAsyncLifetime
{
    private DevServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    private async Task<RawGameClient> LoggedInAsync(string passport)
    {
        var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, passport, "dev-token-" + passport));
        await client.ReadUntilAsync(227);
        return client;
    }

    private static bool Holds(Frame f, string text) => Encoding.UTF8.GetString(f.Body).Contains(text, StringComparison.Ordinal);

    [Theory]
    [InlineData(100347, 100376, false)]
    [InlineData(100444, 100442, true)]
    public async Task A_message_reaches_the_sender_and_its_receiver(int send, int push, bool isPrivate)
    {
        await using var liu = await LoggedInAsync("player1");
        await using var cao = await LoggedInAsync("player2");
        var body = isPrivate ? RawGameClient.Body("Liu Bei", "to you", "[]") : RawGameClient.Body("to you", "[]");
        await cao.SendAsync(send, 0, body, packType: 4);
        Assert.True(Holds(await cao.ReadUntilAsync(push), "to you"));
        var heard = await liu.ReadUntilAsync(push);
        Assert.True(Holds(heard, "to you") && Holds(heard, "Cao Cao"));
    }

    [Fact]
    public async Task Alliance_chat_without_an_alliance_is_refused_with_an_error_line()
    {
        await using var cao = await LoggedInAsync("player2");
        await cao.SendAsync(100443, 0, RawGameClient.Body("anyone?", "[]"), packType: 4);
        Assert.True(Holds(await cao.ReadUntilAsync(100468), "not in an alliance"));
    }
}
