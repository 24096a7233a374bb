/*
 * Checks the main overlay's wire records from two sides. One test plays a single session against
 * the dev server, sending requests in order and passing pushes and replies through Whole into
 * typed records before comparing fields. The other two build message bytes by hand and decode them
 * with WireFields.Read, so field order and the conditional end time are checked without a server.
 */
using Client.Tests.Helpers;
using Game;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.MainUI;

/// <summary>
/// The overlay's pushes and replies as records: each one the dev server writes reads whole through the client's
/// record, and the celebration's state and the feature buttons laid out by hand from their tables decode field by field.
/// </summary>
public sealed class MainUIServerRecordTests
{
    [Fact]
    public async Task Every_overlay_push_and_reply_the_dev_server_writes_reads_whole_through_its_record()
    {
        // One session serves the whole test, so later steps see what earlier ones changed: the
        // city is entered before the pushes are awaited, and the merge choice is read before and
        // after it is set.
        await using var s = await EnterAsync();
        await s.AskAsync(ProcDef.USER_PROC_ENTER_CITY, new CityIdRequest { cid = 1000101 });
        var celebration = Whole<MainUICelebrationPush>(await s.PushAsync(ProcDef.USER_PROC_NOTIFY_CELEBRATION_STATE));
        Assert.Equal(1, celebration.state);
        Assert.True(celebration.end_time > 0);
        Whole<MainUIBackActPush>(await s.PushAsync(ProcDef.NOTIFY_USER_BACK_ACT_INFO));
        var box = Whole<MainUIDailyBoxPush>(await s.PushAsync(ProcDef.USER_NOTIFY_DAILY_BOX));
        Assert.Equal((2, true), (box.state, box.open_time > 0));
        Assert.Equal([(ThingType.GOLD, 0, 500), (ThingType.RESOURCE, 1, 2000)], Thing.From(box.rewards).Select(static t => (t.type, t.id, t.count)));

        // Five of the record's eight flags are asserted here; act_reborn, act_week_task and kflyzb
        // are compared only in the hand-laid test. The epic stage request is merely awaited as
        // granted, since its stage data is read from the NOTIFY_EPIC_STAGE push that follows.
        var buttons = Whole<MainUIFeatureButtonsReply>(await s.GrantedAsync(ProcDef.MAIN_TOP_PROC_BTN_STATE));
        Assert.True(buttons.kfgz && buttons.kflm && buttons.jztx && buttons.xsl && buttons.wsld);
        Assert.True(Whole<MainUIFlagReply>(await s.GrantedAsync(ProcDef.MAIN_BOTTOM_PROC_BTN_STATE)).set);
        await s.GrantedAsync(ProcDef.USER_PROC_GET_EPIC_STAGE);
        var stage = Whole<MainUIEpicStagePush>(await s.PushAsync(ProcDef.NOTIFY_EPIC_STAGE));
        Assert.Equal((false, true, "Battle of Red Cliffs", false), (stage.first, stage.second, stage.name, stage.achieved));
        var top = Whole<MainUITopButtonsReply>(await s.GrantedAsync(ProcDef.USER_PROC_CHECK_TOP_BUTTON_VISIBLE));
        Assert.True(top.server_time > 0 && top.protected_end_time >= top.server_time);
        Assert.Equal(52130, Whole<MainUIGuideFieldReply>(await s.GrantedAsync(ProcDef.USER_PROC_GUIDE_FETCH_FIELD)).pos);
        Whole<MainUICollectListReply<CollectListDataFields>>(await s.GrantedAsync(ProcDef.USER_PROC_MAINUI_GET_COLLECT_LIST));

        // The server merge: open with three cities, nothing chosen, then the chosen city named back and kept.
        Assert.True(Whole<MainUIFlagReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_HEFU_OPEN)).set);
        // Must run before the choice is sent, as it expects no city. Asking the same procedure
        // again after choosing 1000102 then has to return that one city, with the position and
        // name the choosing reply gave.
        Assert.Empty(Whole<MainUIHefuChoiceReply>(await s.GrantedAsync(ProcDef.PROC_USER_GET_HEFU_CITY)).cities);
        var chosen = Assert.Single(Whole<MainUIHefuChosenReply>(await s.GrantedAsync(ProcDef.USER_PROC_SET_HEFU_CITY, new CityIdRequest { cid = 1000102 })).cities);
        var kept = Assert.Single(Whole<MainUIHefuChoiceReply>(await s.GrantedAsync(ProcDef.PROC_USER_GET_HEFU_CITY)).cities);
        Assert.Equal((1000102L, chosen.x, chosen.y, chosen.name), (kept.cid, kept.x, kept.y, kept.name));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void A_celebration_state_carries_its_end_time_in_states_1_and_3_only(int state, bool timed)
    {
        // The time is appended only for timed rows. State 2 therefore decodes with end_time 0, and
        // writing the record back must give exactly as many bytes as were read, so a writer that
        // added the time in state 2 would fail on length.
        var bytes = new MessageBytes().I(state);
        if (timed) bytes.I(1700003600);
        var push = WireFields.Read<MainUICelebrationPush>(bytes.Net());
        Assert.Equal((state, timed ? 1700003600 : 0), (push.state, push.end_time));
        Assert.Equal(bytes.Count, new DevServer.Wire.WireWriter().Write(push).Length);
    }

    [Fact]
    public void The_feature_buttons_laid_out_from_their_table_decode_in_order()
    {
        // The values map left to right onto the fields in the tuple below; a read starting one
        // value late would make kfgz false and fail.
        var b = WireFields.Read<MainUIFeatureButtonsReply>(new MessageBytes().B(1, 0, 1, 0, 0, 1, 1, 0).Net());
        Assert.Equal((true, false, true, false, false, true, true, false), (b.kfgz, b.kflm, b.jztx, b.xsl, b.act_reborn, b.act_week_task, b.wsld, b.kflyzb));
    }
}
