using Client.Tests.Heroes;
using DevServer.Wire;
using Game;
using Game.Wire;
using Orvane;
using Client.Tests.Helpers;
using static Client.Tests.Helpers.ServerRecords;

using Bytes = Client.Tests.Helpers.MessageBytes;

namespace Client.Tests.XSL;

/// <summary>
/// The boss rooms' answers that lead with an outcome: each one the dev server pushes reads whole through the records
/// the client's service takes them by (written back they give the very bytes they came as), and the outcomes laid
/// out by hand from the answer table decode field by field.
/// </summary>
public sealed class XSLServerRecordTests
{
    /// <summary>Reads the push's records in turn after its head (a player's id), checks every byte was taken, and writes them back.</summary>
    private static byte[] Read(byte[] body, params IWireFields[] records)
    {
        var data = HeroBytes.Net(body);
        var wire = new NetDataWire(data);
        var head = new XSLPushHead();
        head.ReadWire(wire);
        Assert.True(head.uid > 0);
        var back = new WireWriter().Write(head);
        foreach (var r in records)
        {
            r.ReadWire(wire);
            back.Write(r);
        }
        Assert.Equal(data.getDataSize(), data.getReadOffset());
        return back.ToArray();
    }

    /// <summary>Asks the room service and reads the push it answers with through <paramref name="records"/>, whole.</summary>
    private static async Task AnswerAsync(ServerRecords s, int proc, IWireFields request, params IWireFields[] records)
    {
        await s.TellAsync(proc, request);
        var body = await s.PushAsync(proc);
        Assert.Equal(body, Read(body, records));
    }

    [Fact]
    public async Task The_room_list_the_search_the_applications_invitations_and_the_rank_lookups_read_whole_through_the_clients_records()
    {
        await using var s = await EnterAsync();
        var (listed, list) = (new XSLOkText(), new XSLRoomListReply());
        await AnswerAsync(s, ProcDef.KFXSL_PROC_USER_GET_ROOM_LIST, new XSLInt { value = 2 }, listed, list);
        Assert.Equal((true, "", 2, 1), (listed.ok, listed.text, list.select_level, list.server_merge_count));

        // Refused: a room that is not there, an application to it, an invitation without a room, accepting it.
        var (missing, applied, invited, accepted) = (new XSLOkText(), new XSLApplyJoinAnswer(), new XSLOkText(), new XSLAcceptAnswer());
        await AnswerAsync(s, ProcDef.KFXSL_PROC_USER_SEARCH_ROOM, new XSLInt { value = 987654 }, missing);
        await AnswerAsync(s, ProcDef.KFXSL_PROC_USER_APPLY_JOIN_ROOM, new XSLApplyJoinRequest { xsl_level = 2, server_merge_cnt = 1, room_id = 987654 }, applied);
        await AnswerAsync(s, ProcDef.KFXSL_PROC_ON_INVITE_USER_TO_JOIN, new XSLText { text = "Nobody" }, invited);
        await AnswerAsync(s, ProcDef.KFXSL_PROC_ON_ACCEPT_JOIN_INVITE, new XSLInt { value = 987654 }, accepted);
        Assert.Equal((false, false, 0, false, false, 0, true), (missing.ok, missing.text.Length == 0, applied.unused, applied.applied, invited.ok, accepted.unused, accepted.refused));
        Assert.Equal(missing.text, applied.text);
        Assert.All([invited.text, accepted.text], t => Assert.NotEmpty(t));

        var (own, page, beyond) = (new XSLOkText(), new XSLRankAnswer(), new XSLOkText());
        await AnswerAsync(s, ProcDef.KFXSL_PROC_GET_MY_ACT_XSL_RANK, new XSLRankSelfRequest(), own, page);
        Assert.True(own.ok);
        Assert.Contains(page.list.ranks, r => r.mask && r.show_rank == DevServer.Game.Handlers.XSLHandlers.OwnRank);
        await AnswerAsync(s, ProcDef.KFXSL_PROC_ACT_XSL_RANK_SEARCH_RANK, new XSLRankNumberRequest { rank = 999 }, beyond);
        Assert.Equal((false, true), (beyond.ok, beyond.text.Length > 0));
    }

    public static TheoryData<string, byte[], bool, string> Outcomes => new()
    {
        // 241003/241011 and 241040/241042: a set flag and the list after it; a clear one and the text to toast.
        { "a found list", new Bytes().B(1).I(777).ToArray(), true, "" },
        { "a refusal", new Bytes().B(0).S("No such room.").I(777).ToArray(), false, "No such room." },
        // 241015: any set byte carries nothing more; 0 and the text of the dissolved room.
        { "a set byte other than 1", new Bytes().B(2).I(777).ToArray(), true, "" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void An_outcome_reads_its_text_only_after_a_clear_flag(string what, byte[] bytes, bool ok, string text)
    {
        var data = HeroBytes.Net(bytes);
        var wire = new NetDataWire(data);
        var outcome = new XSLOkText();
        outcome.ReadWire(wire);
        Assert.Equal((ok, text), (outcome.ok, outcome.text));
        Assert.True(777 == wire.ReadInt(), what);
    }

    [Fact]
    public void An_application_and_an_accepted_invitation_laid_out_from_the_table_decode_field_by_field()
    {
        // 241004: int32 (ignored), bool ok, string; the rooms of the level after a sent one.
        var sent = new Bytes().I(0).B(1).S("Application sent.").I(12).B(0);
        var data = sent.Net();
        var head = new XSLApplyJoinHead();
        head.ReadWire(new NetDataWire(data));
        Assert.Equal((0, true, "Application sent."), (head.unused, head.applied, head.text));
        var whole = new XSLApplyJoinAnswer();
        whole.ReadWire(new NetDataWire(sent.Net()));
        Assert.Equal(12, whole.rooms.cur_apply_room_id);

        // 241036: int32 (ignored), bool b; a string only after a set one.
        var refused = new XSLAcceptAnswer();
        refused.ReadWire(new NetDataWire(new Bytes().I(0).B(1).S("The room is full.").Net()));
        Assert.Equal((true, "The room is full."), (refused.refused, refused.text));
        var joined = new Bytes().I(0).B(0).I(777).Net();
        var wire = new NetDataWire(joined);
        new XSLAcceptAnswer().ReadWire(wire);
        Assert.Equal(777, wire.ReadInt());
    }
}
