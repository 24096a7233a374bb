/*
 * Tests making a legend soul box from five souls, over a raw connection. Each test logs in, sends
 * its soul ids through AskAsync, then asks the server for the six-star total to see whether souls
 * were taken. xUnit builds a new instance for each case, so each gets its own server and starts
 * from the same six six-star souls.
 */
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using static DevServer.Tests.RawAsk;

namespace DevServer.Tests;

/// <summary>
/// The dev server's legend soul box over a raw connection: five free six-star souls of the player make it and are
/// taken; any other five (too few, one twice, a seven-star, a worn or an unknown soul) are refused in words and
/// nothing is taken.
/// </summary>
public class LegendSoulBoxTests : IAsyncLifetime
{
    private DevServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    private static async Task<(byte Result, WireReader Body)> AskAsync(RawGameClient client, int proc, IWireFields body)
    {
        await client.SendAsync(proc, 3, new WireWriter().Write(body).ToArray());
        Frame reply;
        // A push can carry the same id as the request, so frames are read until one is marked as
        // the reply.
        do reply = await client.ReadUntilAsync(proc);
        while (reply.PackType != PackType.ProcReply);
        // The first byte is the result; the reader starts at the byte after it.
        return (reply.Body[0], new WireReader(reply.Body[1..]));
    }

    private static async Task<int> SixStarsLeftAsync(RawGameClient client)
    {
        var (result, r) = await AskAsync(client, ProcDef.USER_PROC_GET_SOUL_BY_PAGE, new SoulPageRequest { star_level = 6, per_page = 18, end_page = 1, question = 3 });
        Assert.Equal(1, result);
        return r.Read<SoulPageReply>().total;
    }

    /// <summary>
    /// Apart from "four", each case pairs four souls that the successful test also uses with one
    /// bad fifth, so only the fifth can cause the refusal.
    /// </summary>
    public static TheoryData<string, long[]> Refused => new()
    {
        { "four", [700006, 700008, 700009, 700010] },
        { "one twice", [700006, 700008, 700009, 700010, 700010] },
        { "a seven-star soul", [700006, 700008, 700009, 700010, 700007] },
        { "a worn soul", [700006, 700008, 700009, 700010, 700001] },
        { "an unknown soul", [700006, 700008, 700009, 700010, 799999] },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task Any_other_five_are_refused_in_words_and_nothing_is_taken(string what, long[] sids)
    {
        await using var client = await LoggedInAsync(_server);
        var (result, r) = await AskAsync(client, ProcDef.USER_PROC_GET_FIVE_SOUL, new SoulBoxMakeRequest { sids = [.. sids] });
        Assert.True(result == 0, what);
        Assert.Equal("A legend soul box takes five free six-star souls.", r.ReadString());
        // Still the starting six: a refusal must not take even the four good souls.
        Assert.Equal(6, await SixStarsLeftAsync(client));
    }

    [Fact]
    public async Task Five_free_six_star_souls_make_the_box_and_are_taken()
    {
        await using var client = await LoggedInAsync(_server);
        var (result, r) = await AskAsync(client, ProcDef.USER_PROC_GET_FIVE_SOUL, new SoulBoxMakeRequest { sids = [700006, 700008, 700009, 700010, 700011] });
        // Nothing remaining means the reply is the result byte alone.
        Assert.Equal((1, 0), (result, r.Remaining));
        // Six at the start less the five taken leaves one.
        Assert.Equal(1, await SixStarsLeftAsync(client));
    }
}
