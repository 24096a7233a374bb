/*
 * Checks the login records from two sides. One test takes messages a running dev server wrote and
 * reads them through the client's records, which shows that both ends agree on the layout. The
 * other builds the bytes by hand, so field order and widths are pinned without relying on the
 * server's writer.
 */
using Client.Tests.Helpers;
using Game;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.Login;

/// <summary>
/// The login's pushes and replies as records: each one the dev server writes reads whole through the client's
/// record, and the accepted login and the play-time check laid out by hand from their tables decode field by field.
/// </summary>
public sealed class LoginServerRecordTests
{
    [Fact]
    public async Task Every_login_push_and_reply_the_dev_server_writes_reads_whole_through_its_record()
    {
        await using var s = await EnterAsync(enter: false);
        var accepted = Whole<LoginAcceptedPush>(s.LoginPush);
        Assert.Equal((true, true, ""), (accepted.has_role, accepted.enter_city, accepted.text));

        // The same procedure is asked twice, with a wrong and then the right password, to get both
        // reply shapes: ok 0 with a reason, and ok 1 with an empty text.
        var wrong = Whole<LoginRemoveVacationReply>(await s.GrantedAsync(ProcDef.SYSTEM_PROC_REMOVE_VACATION, new RemoveVacationRequest { password = "not it" }));
        Assert.Equal(0, wrong.ok);
        Assert.NotEmpty(wrong.text);
        var right = Whole<LoginRemoveVacationReply>(await s.GrantedAsync(ProcDef.SYSTEM_PROC_REMOVE_VACATION, new RemoveVacationRequest { password = "dev-token-player1" }));
        Assert.Equal((1, ""), (right.ok, right.text));
        // State 1 is answered with the flag set and state 5 with it clear, so both values of the
        // one-flag reply are read.
        Assert.True(Whole<LoginFlagReply>(await s.GrantedAsync(ProcDef.SYSTEM_PROC_CHANGE_USER_STATE, new UserStateRequest { state = 1 })).set);
        Assert.False(Whole<LoginFlagReply>(await s.GrantedAsync(ProcDef.SYSTEM_PROC_CHANGE_USER_STATE, new UserStateRequest { state = 5 })).set);
    }

    [Fact]
    public void The_accepted_login_and_the_play_time_check_laid_out_from_their_tables_decode_field_by_field()
    {
        // The first two flags differ, so reading them in swapped order would fail.
        var login = WireFields.Read<LoginAcceptedPush>(new MessageBytes().B(1, 0).S("hello").B(1).Net());
        Assert.Equal((true, false, "hello", true), (login.has_role, login.enter_city, login.text, login.guide_skippable));

        // The two stop fields differ in width: first_stop is one byte, second_stop a four-byte
        // integer. Mixing them up would shift what follows.
        var check = WireFields.Read<LoginPlayTimeCheckPush>(new MessageBytes().L(100001).I(2).B(0).I(3600, 7200).I(1).B(1).Net());
        Assert.Equal((100001L, 2, (byte)0, 3600, 7200, 1, (byte)1), (check.uid, check.check_type, check.first_stop, check.played, check.left, check.second_stop, check.can_login));

        // The reason follows a refusal only.
        Assert.Equal((0, "Wrong password."), WireFields.Read<LoginRemoveVacationReply>(new MessageBytes().I(0).S("Wrong password.").Net()) is var r ? (r.ok, r.text) : default);
        // The message ends after the integer, so the record must leave the text empty instead of
        // reading on. The var pattern always matches and only names the result.
        Assert.Equal((1, ""), WireFields.Read<LoginRemoveVacationReply>(new MessageBytes().I(1).Net()) is var k ? (k.ok, k.text) : default);
    }
}
