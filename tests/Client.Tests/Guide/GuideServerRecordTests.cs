using Client.Tests.Helpers;
using Game;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.Guide;

/// <summary>
/// The tutorial's and the lord creation's replies and push as records: each one the dev server writes reads whole
/// through the client's record, and a progress reply laid out by hand from its table decodes field by field.
/// </summary>
public sealed class GuideServerRecordTests
{
    [Fact]
    public async Task Every_guide_reply_and_push_the_dev_server_writes_reads_whole_through_its_record()
    {
        await using var s = await EnterAsync();
        var progress = Whole<GuideProgressReply>(await s.GrantedAsync(ProcDef.SYSTEM_GET_FINISHED_GUIDE));
        Assert.Equal(progress.has_progress, progress.finished.Length > 0 || progress.skipped);
        Assert.NotEmpty(Whole<GuideRandomNameReply>(await s.GrantedAsync(ProcDef.SYSTEM_PROC_AUTO_GENERATE_NAME, new RandomNameRequest { sex = 1 })).name);

        // Liu Bei has his lord already: the reply says no, and the push that follows gives the reason.
        var created = Whole<GuideCreateUserReply>(await s.GrantedAsync(ProcDef.SYSTEM_PROC_CREATE_USER, new CreateUserRequest { name = "Another", sex = 1, face = 2 }));
        Assert.Equal((false, ""), (created.ok, created.notice));
        var result = Whole<GuideCreateUserResultPush>(await s.PushAsync(ProcDef.SYSTEM_PROC_CREATE_USER));
        Assert.Equal((false, "Your lord has been created already."), (result.ok, result.why));
    }

    [Fact]
    public void A_progress_reply_laid_out_from_its_table_decodes_field_by_field()
    {
        var some = WireFields.Read<GuideProgressReply>(new MessageBytes().B(1).I(1).S("1001|1002").Net());
        Assert.Equal((true, true, "1001|1002", 0), (some.has_progress, some.skipped, some.finished, some.reached));
        // The step reached travels last, after the finished guides, which may be none.
        var midway = WireFields.Read<GuideProgressReply>(new MessageBytes().B(1).I(0).S("").I(115).Net());
        Assert.Equal((true, false, "", 115), (midway.has_progress, midway.skipped, midway.finished, midway.reached));
        // Without progress the presence byte is all there is.
        var none = WireFields.Read<GuideProgressReply>(new MessageBytes().B(0).Net());
        Assert.Equal((false, false, ""), (none.has_progress, none.skipped, none.finished));
        Assert.Equal(1, new DevServer.Wire.WireWriter().Write(none).Length);
    }
}
