using Client.Tests.Heroes;
using DevServer.Wire;
using Game;
using Game.Wire;
using Orvane;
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

    [Fact]
    public async Task The_room_list_the_search_the_applications_invitations_and_the_rank_lookups_read_whole_through_the_clients_records()
    {
        await using var s = await EnterAsync();
        await s.TellAsync(ProcDef.KFXSL_PROC_USER_GET_ROOM_LIST, new XSLInt { value = 2 });
        var body = await s.PushAsync(ProcDef.KFXSL_PROC_USER_GET_ROOM_LIST);
        var (listed, list) = (new XSLOkText(), new XSLRoomListReply());
        Assert.Equal(body, Read(body, listed, list));
        Assert.Equal((true, "", 2, 1), (listed.ok, listed.text, list.select_level, list.server_merge_count));

        await s.TellAsync(ProcDef.KFXSL_PROC_USER_SEARCH_ROOM, new XSLInt { value = 987654 });
        body = await s.PushAsync(ProcDef.KFXSL_PROC_USER_SEARCH_ROOM);
        var missing = new XSLOkText();
        Assert.Equal(body, Read(body, missing));
        Assert.False(missing.ok);
        Assert.NotEmpty(missing.text);

        await s.TellAsync(ProcDef.KFXSL_PROC_USER_APPLY_JOIN_ROOM, new XSLApplyJoinRequest { xsl_level = 2, server_merge_cnt = 1, room_id = 987654 });
        body = await s.PushAsync(ProcDef.KFXSL_PROC_USER_APPLY_JOIN_ROOM);
        var applied = new XSLApplyJoinAnswer();
        Assert.Equal(body, Read(body, applied));
        Assert.Equal((0, false, missing.text), (applied.unused, applied.applied, applied.text));

        await s.TellAsync(ProcDef.KFXSL_PROC_ON_INVITE_USER_TO_JOIN, new XSLText { text = "Nobody" });
        body = await s.PushAsync(ProcDef.KFXSL_PROC_ON_INVITE_USER_TO_JOIN);
        var invited = new XSLOkText();
        Assert.Equal(body, Read(body, invited));
        Assert.False(invited.ok);
        Assert.NotEmpty(invited.text);

        await s.TellAsync(ProcDef.KFXSL_PROC_ON_ACCEPT_JOIN_INVITE, new XSLInt { value = 987654 });
        body = await s.PushAsync(ProcDef.KFXSL_PROC_ON_ACCEPT_JOIN_INVITE);
        var accepted = new XSLAcceptAnswer();
        Assert.Equal(body, Read(body, accepted));
        Assert.Equal((0, true), (accepted.unused, accepted.refused));
        Assert.NotEmpty(accepted.text);

        await s.TellAsync(ProcDef.KFXSL_PROC_GET_MY_ACT_XSL_RANK, new XSLRankSelfRequest());
        body = await s.PushAsync(ProcDef.KFXSL_PROC_GET_MY_ACT_XSL_RANK);
        var (own, page) = (new XSLOkText(), new XSLRankAnswer());
        Assert.Equal(body, Read(body, own, page));
        Assert.True(own.ok);
        Assert.Contains(page.list.ranks, r => r.mask && r.show_rank == DevServer.Game.Handlers.XSLHandlers.OwnRank);

        await s.TellAsync(ProcDef.KFXSL_PROC_ACT_XSL_RANK_SEARCH_RANK, new XSLRankNumberRequest { rank = 999 });
        body = await s.PushAsync(ProcDef.KFXSL_PROC_ACT_XSL_RANK_SEARCH_RANK);
        var beyond = new XSLOkText();
        Assert.Equal(body, Read(body, beyond));
        Assert.False(beyond.ok);
        Assert.NotEmpty(beyond.text);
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
