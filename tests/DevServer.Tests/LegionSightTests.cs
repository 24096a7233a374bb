using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// A legion's detail is told only to a player who may see the legion: his own legions (sent or of his sample start),
/// the march on his city while its alarm stands, his alliance's legion. Any other number, another lord's legion
/// among them, is refused in words, and a new lord sees none of the sample legions.
/// </summary>
public class LegionSightTests
{
    private readonly ManualTime _time = new(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));

    private const long Xinye = 1000101;

    /// <summary>The detail's answer: the owner it names when shown, else the refusal's text.</summary>
    private static async Task<string> DetailAsync(RawGameClient client, long lid)
    {
        var (result, body) = await RawAsks.AskAsync(client, ProcDef.USER_PROC_GET_LEGION_DETAIL, new LegionIdRequest { lid = lid });
        if (result != 1) return "refused: " + body.Read<RefusalTextReply>().text;
        var head = body.Read<LegionDetailHead>();
        Assert.Equal(lid, head.lid);
        return body.Read<LegionDataFields>().owner_name;
    }

    private const string Refused = "refused: " + LegionHandlers.UnseenLegion;

    [Fact]
    public async Task A_legions_detail_is_told_only_to_those_who_may_see_it()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var liu = await RawAsks.SignedInAsync(server);
        await using var cao = await RawAsks.SignedInAsync(server, "player2");
        await using var fresh = await RawAsks.NewLordAsync(server, "freshlord", "Fresh");

        // Liu Bei sends a legion of his own; its number is one Cao Cao never sent.
        var sent = new CreateLegionRequest { pos_x = 345, pos_y = 122, legion_type = FieldHoldings.TaskInvade, cid = Xinye, soldiers = [new SoldierFields { sid = 1, count = 100 }] };
        await liu.SendAsync(ProcDef.USER_PROC_CREATE_LEGION, 42, new WireWriter().Write(sent).ToArray());
        long lid = 0;
        for (bool replied = false; !replied || lid == 0;)
        {
            var frame = await liu.ReadUntilAnyAsync(ProcDef.USER_PROC_CREATE_LEGION, ProcDef.USER_NOTIFY_CHANGE_LEAGION);
            if (frame.Proc == ProcDef.USER_NOTIFY_CHANGE_LEAGION) lid = new WireReader(frame.Body).Read<LegionChangePush>().legion.lid;
            else
            {
                Assert.Equal(1, frame.Body[0]);
                replied = true;
            }
        }

        var cases = new (string Who, RawGameClient Client, long Lid, string Told)[]
        {
            ("Liu Bei's sent legion", liu, lid, "Liu Bei"),
            ("Liu Bei's staying sample legion", liu, LegionHandlers.SampleGarrison, "Liu Bei"),
            ("the march on Liu Bei's city", liu, 9901, "Lu Bu"),
            ("Liu Bei's alliance legion", liu, 7701, "Cao Ren"),
            ("a number nobody has", liu, 424242, Refused),
            ("Liu Bei's sent legion, asked by Cao Cao", cao, lid, Refused),
            ("Cao Cao's own staying sample legion", cao, LegionHandlers.SampleGarrison, "Cao Cao"),
            ("a sample legion, asked by a new lord", fresh, LegionHandlers.SampleGarrison, Refused),
            ("the sample alarm, asked by a new lord", fresh, 9901, Refused),
            ("the sample alliance legion, asked by a new lord", fresh, 7701, Refused),
            ("Liu Bei's sent legion, asked by a new lord", fresh, lid, Refused),
        };
        var told = new List<string>();
        foreach (var (who, client, number, _) in cases) told.Add(who + ": " + await DetailAsync(client, number));
        Assert.Equal(cases.Select(c => c.Who + ": " + c.Told), told);

        // Once Lu Bu's march has come it is no alarm, and no longer a legion Liu Bei looks into.
        _time.Advance(TimeSpan.FromMinutes(5));
        var (result, alarms) = await RawAsks.AskAsync(liu, ProcDef.USER_PROC_GET_ALL_BAREFIRE_ALARM);
        Assert.Equal((1, 0), (result, alarms.Read<LegionAlarmListReply>().alarms.Count));
        Assert.Equal(Refused, await DetailAsync(liu, 9901));
    }
}
