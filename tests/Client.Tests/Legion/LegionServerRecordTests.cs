using Client.Tests.Heroes;
using Client.Tests.Helpers;
using Game;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.Legion;

/// <summary>
/// The legions' replies as records: each one the dev server writes reads whole through the client's record (a
/// detail around the legion's own record, which the shared legion reader takes), and an alert filter and a detail's
/// tail laid out by hand from their tables decode field by field.
/// </summary>
public sealed class LegionServerRecordTests
{
    [Fact]
    public async Task Every_legion_reply_the_dev_server_writes_reads_whole_through_its_record()
    {
        await using var s = await EnterAsync();
        Assert.Equal(1, Whole<LegionDoneReply>(await s.GrantedAsync(ProcDef.LEGION_PROC_SENG_BACK, new LegionIdRequest { lid = 7701 })).done);
        foreach (var proc in new[] { ProcDef.USER_PROC_START_COLLECTION_ALL, ProcDef.USER_PROC_COLLECTION_OWN_RESOURCE, ProcDef.USER_PROC_COLLECTION_ALL_RESOURCE })
            Assert.Equal(1, Whole<LegionFlagReply>(await s.GrantedAsync(proc)).set);
        Assert.Equal(0, Whole<LegionFlagReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_AUTO_GIVE_UP_SETTING_INFO)).set);

        var unset = Whole<LegionAlertFilterReply>(await s.GrantedAsync(ProcDef.CITY_PROC_GET_ALERT_FILTER_INFO_NEW, new AlertFilterTabRequest { tab = AlertFilterSetRequest.Force }));
        Assert.Equal((1, 0, 0, 0, false), (unset.tab, unset.invade, unset.plunder, unset.patrol, unset.fight));
        Assert.Equal(1, Whole<LegionDoneReply>(await s.GrantedAsync(ProcDef.CITY_PROC_SET_ALERT_FILTER_NEW,
            new AlertFilterSetRequest { tab = AlertFilterSetRequest.Duration, invade = 30, plunder = 60, patrol = 90, fight = true })).done);
        var set = Whole<LegionAlertFilterReply>(await s.GrantedAsync(ProcDef.CITY_PROC_GET_ALERT_FILTER_INFO_NEW, new AlertFilterTabRequest { tab = AlertFilterSetRequest.Duration }));
        Assert.Equal((3, 30, 60, 90, true), (set.tab, set.invade, set.plunder, set.patrol, set.fight));

        var log = Whole<LegionAlterLogReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_LEGION_ALTER_LOG));
        Assert.Equal([("Lu Bu", 2), ("Dong Zhuo", 3), ("Lu Bu", 4)], log.entries.Select(e => (e.att_user_name, e.task_type)));

        // The legion list and the alarms the list's request pushes, the alarms asked again, the alliance's legions.
        await s.GrantedAsync(ProcDef.USER_PROC_GET_LEGION_INFO);
        var list = Whole<LegionListPush>(await s.PushAsync(ProcDef.USER_NOTIFY_LEGION_INFO));
        Assert.Equal(1, list.count);
        Assert.Equal([5001L, 5002L, 5003L], list.legions.Select(l => l.lid));
        var pushed = Whole<LegionAlarmListReply>(await s.PushAsync(ProcDef.USER_NOTIFY_FENGHUO_LIST)).alarms.Single();
        var alarm = Whole<LegionAlarmListReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_ALL_BAREFIRE_ALARM)).alarms.Single();
        Assert.Equal((9901L, 9901L, true, "Lu Bu"), (pushed.lid, alarm.lid, alarm.use_jing_lan_flag, alarm.legion.owner_name));
        var allied = Whole<UnionLegionReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_UNION_LEGION));
        Assert.Equal((1, 7701L, 20002L), (allied.count, allied.legions.Single().lid, allied.legions.Single().legion.uid));

        // A city's detail (the alarm's legion) counts its technologies whole; a field's counts its load in doubles.
        Assert.Equal((0, 9901L), Detail<LegionCityDetailFields>(await s.GrantedAsync(ProcDef.USER_PROC_GET_LEGION_DETAIL, new LegionIdRequest { lid = 9901 })));
        Assert.Equal((1, 7701L), Detail<LegionFieldDetailFields>(await s.GrantedAsync(ProcDef.USER_PROC_GET_LEGION_DETAIL, new LegionIdRequest { lid = 7701 })));
    }

    [Fact]
    public void A_legion_list_whose_count_is_below_zero_holds_no_legions()
    {
        // The alarm count 2, then a legion count of -1: no legion follows.
        var push = WireFields.Read<LegionListPush>(HeroBytes.Net(new DevServer.Wire.WireWriter().WriteInt(2).WriteInt(-1)));
        Assert.Equal((2, 0), (push.count, push.legions.Count));
    }

    /// <summary>A detail's head and tail through their records, the legion between them through the shared reader; every byte taken.</summary>
    private static (int, long) Detail<TTail>(byte[] body) where TTail : LegionDetailFields, new()
    {
        var data = HeroBytes.Net(body);
        var head = WireFields.Read<LegionDetailHead>(data);
        new LegionData { lid = head.lid }.unpackFromNetData(data);
        var tailAt = data.getReadOffset();
        var tail = WireFields.Read<TTail>(data);
        Same.Bytes(body[tailAt..], new DevServer.Wire.WireWriter().Write(tail).ToArray());
        Assert.NotEmpty(tail.soldiers);
        return (head.kind, head.lid);
    }

    [Fact]
    public void An_alert_filter_and_a_detail_tail_laid_out_from_their_tables_decode_field_by_field()
    {
        var filter = WireFields.Read<LegionAlertFilterReply>(new MessageBytes().I(2, 5, 0, 7, 1).Net());
        Assert.Equal((2, 5, 0, 7, true), (filter.tab, filter.invade, filter.plunder, filter.patrol, filter.fight));
        // A tab the filter does not know carries nothing after it.
        Assert.Equal(4, new DevServer.Wire.WireWriter().Write(new LegionAlertFilterReply { tab = 9, invade = 5 }).Length);

        var tail = new MessageBytes().S("Wei").S("Cao Ren").I(0, 30, 0, 1).L(301).I(0).I(1).I(1101).S("Spearmen").S("1200")
            .B(1).S("Food").B(0x00, 0x00, 0x00, 0x00, 0x00, 0x40, 0x8F, 0x40).B(0);
        var d = WireFields.Read<LegionFieldDetailFields>(tail.Net());
        Assert.Equal(("Wei", "Cao Ren", 30, 0, 1, 301L), (d.union_name, d.hero_name, d.hero_level, d.is_city, d.hero_marker, d.hero_hid));
        Assert.Equal([(1101, "Spearmen", "1200")], d.soldiers.Select(x => (x.sid, x.name, x.count_str)));
        Assert.Equal([("Food", 1000.0)], d.lines.Select(x => (x.type, x.count)));
    }
}
