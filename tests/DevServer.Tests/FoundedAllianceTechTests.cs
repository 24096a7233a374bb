/*
 * Drives one fresh account through login, lord creation and alliance founding over a real game
 * connection, then reads the technology list back and checks it against the static table in
 * UnionHandlers.
 */
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>An alliance a new lord founds starts from nothing: no technology carries the sample alliances' levels.</summary>
public sealed class FoundedAllianceTechTests
{
    [Fact]
    public async Task A_founded_alliances_technologies_are_at_level_0_and_its_first_row_takes_donations()
    {
        // Disposal runs in reverse order of declaration, so client and server are closed before
        // the folder holding their world file is disposed.
        using var folder = new TempFolder();
        var options = DevServerOptions.ForTests with { WorldFile = folder.File("world.db") };
        await using var server = DevServerHost.Start(options);
        await using var client = await RawGameClient.ConnectAsync(server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "founder", "dev-token-founder"));
        await client.ReadUntilAsync(227);
        await client.SendAsync(ProcDef.SYSTEM_PROC_CREATE_USER, 2, RawGameClient.Body("Founder", 1, 2, 0, -1));
        await client.ReadUntilAsync(ProcDef.SYSTEM_PROC_CREATE_USER);
        await client.SendAsync(ProcDef.UNION_PROC_CREATE_UNION, 3, new WireWriter().Write(new UnionTextRequest { text = "New Camp" }).ToArray());
        // Each reply is awaited before the next request, so the alliance request is answered
        // before the list is asked for.
        await client.ReadUntilAsync(ProcDef.UNION_PROC_CREATE_UNION);

        var techs = (await RawAsks.AskAsync(client, ProcDef.USER_PROC_GET_UNION_TEC_LIST)).Body.Read<UnionTechListReply<UnionTechFields>>().techs;
        // Assert.All passes on an empty list, so the count has to be checked first.
        Assert.Equal(UnionHandlers.Techs.Length, techs.Count);
        Assert.All(techs, t => Assert.Equal((0, 0, 0), (t.level, t.medal, t.medata_base)));
        // Both sides are sorted by id, so only membership counts: a technology outside Sort 1 that
        // is open, or one inside it that is closed, fails.
        Assert.Equal(UnionHandlers.Techs.Where(t => t.Sort == 1).Select(t => t.Tid).Order(), techs.Where(t => t.neable_update).Select(t => t.tid).Order());
    }
}
