using DevServer.Wire;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>
/// The server recruits a kind only where the city's barracks and the lord's technologies are up to it, as the
/// barracks' requirements tell: a request past them is refused naming what is missing, whatever the client allowed.
/// </summary>
public sealed class RecruitRequirementTests
{
    private const long LiuBeiHome = 1000101;

    [Theory]
    // A new lord: his barracks trains volunteers, not pikemen nor scouts.
    [InlineData("newlord", 4, "Requirements to recruit Pikemen: Barracks Lv 4, Spear Drill Lv 1.")]
    [InlineData("newlord", 3, "Requirements to recruit Scouts: Barracks Lv 3, Horsemanship Lv 1.")]
    [InlineData("newlord", 2, null)]
    // The sample lord's barracks (level 4) and technologies train the pikemen he holds, not the archers (level 6).
    [InlineData("player1", 4, null)]
    [InlineData("player1", 6, "Requirements to recruit Archers: Barracks Lv 6.")]
    public async Task A_recruit_past_the_barracks_or_the_technologies_is_refused_naming_what_is_missing(string who, int sid, string? refusal)
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests);
        await using var lord = who == "player1" ? await RawAsks.SignedInAsync(server) : await RawAsks.NewLordAsync(server, "recruitlord", "Drillmaster");
        var cid = who == "player1" ? LiuBeiHome : server.World.Player(server.World.Account("recruitlord")!, 1)!.Cities[0].Cid;

        var (result, body) = await RawAsks.AskAsync(lord, ProcDef.USER_PROC_RECRUIT_SOLDIER,
            new RecruitSoldierRequest { cid = cid, sid = sid, count = 1, recruit_type = 1, auto_max_mode = 0, block_pos = 1 });

        if (refusal == null) Assert.Equal((1, 1), (result, body.Read<ArmyResultTextReply>().result));
        else Assert.Equal((0, refusal), (result, body.Read<RefusalTextReply>().text));
    }
}
