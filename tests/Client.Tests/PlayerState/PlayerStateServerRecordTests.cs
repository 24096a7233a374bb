using Client.Tests.Data;
using Client.Tests.Helpers;
using Game;
using Game.City;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.PlayerState;

/// <summary>
/// The player's pushes and replies as records: each one the dev server writes on entering the game and on the
/// player's own requests reads whole through the client's record, and the player record laid out by hand from its
/// table decodes field by field.
/// </summary>
public sealed class PlayerStateServerRecordTests
{
    [Fact]
    public async Task Every_player_push_and_reply_the_dev_server_writes_reads_whole_through_its_record()
    {
        await using var s = await EnterAsync(enter: false);
        var table = Whole<CheckProcTablePush>(await s.PushAsync(ProcDef.USER_PROC_NOTIFY_CHECK_PROC_INFO));
        Assert.Equal(s.Server.World.Settings.CheckStrings.Count, table.entries.Count);

        await s.TellAsync(ProcDef.SYSTEM_PROC_ENTER_GAME, new EnterGameRequest { skin = 2 });
        var player = Whole<EnterGamePush>(await s.PushAsync(ProcDef.USER_NOTIFY_ENTER_GAME)).record;
        Assert.Equal(("player1", 10001L), (player.passport, player.uid));
        var cities = Whole<CityListPush<CityInfo>>(await s.PushAsync(ProcDef.USER_NOTIFY_CITY_LIST)).cities;
        Assert.Equal(player.cur_cid, cities[0].cid);
        Assert.Equal(player.main_cid, cities[0].cid);
        var technics = Whole<TechnicListPush<UserTechnic>>(await s.PushAsync(ProcDef.USER_NOTIFY_TECHNIC_LIST)).technics;
        Assert.All(technics, t => Assert.NotEmpty(t.name));
        var prosper = Whole<ProsperPush>(await s.PushAsync(ProcDef.USER_NOTIFY_PROSPER));
        Assert.Equal(prosper.prosper, prosper.before);

        var used = Whole<UseGoodsReply>(await s.GrantedAsync(ProcDef.USER_PROC_USE_GOODS, new UseGoodsRequest { gid = 601001, count = 1 }));
        Assert.Equal((1, "Used 1 × Small gold pack: 100,000 gold to Xinye."), (used.used, used.text));
        // A soul box opened tells its soul as an opened gift box, after the reply.
        await s.GrantedAsync(ProcDef.USER_PROC_USE_GOODS, new UseGoodsRequest { gid = DevServer.Game.Handlers.BagHandlers.SoulBox, count = 1 });
        var box = Whole<GiftBoxPush>(await s.PushAsync(ProcDef.USER_NOTIFY_OPEN_GIFT_BOX));
        var soul = Assert.Single(box.things);
        Assert.Equal(((byte)ThingType.SOUL, 1), (soul.kind, soul.soul.count));
        Assert.NotEmpty(soul.soul.soul.name);
        var space = Whole<CountReply>(await s.GrantedAsync(ProcDef.GET_PACKAGE_SPACE)).count;
        var soulSlots = Whole<CountReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_SOUL_SLOT_SPACE)).count;
        Assert.Equal((await s.FreeArmorPlacesAsync(), await s.FreeSoulPlacesAsync()), (space, soulSlots));

        // A rename tells the short profile; the truce tells the whole record again, in the new state.
        await s.GrantedAsync(ProcDef.USER_PROC_CHANGE_USER_NAME, new UserRenameRequest { name = "Xuande", sex = 1, face = 3, paid = true });
        var small = Whole<PlayerSmallInfoPush>(await s.PushAsync(ProcDef.MAINUI_NOTIFY_LEFT_PAD));
        Assert.Equal(("Xuande", 3, player.rank, player.level), (small.name, small.face, small.rank, small.level));
        // A portrait number of the rename is kept as the face role creation would have recorded.
        await s.GrantedAsync(ProcDef.USER_PROC_CHANGE_USER_NAME, new UserRenameRequest { name = "Xuande", sex = 1, face = 2005, paid = true });
        Assert.Equal(5, Whole<PlayerSmallInfoPush>(await s.PushAsync(ProcDef.MAINUI_NOTIFY_LEFT_PAD)).face);
        await s.GrantedAsync(ProcDef.SYSTEM_PROC_CHANGE_USER_STATE, new UserStateRequest { state = 3 });
        var again = Whole<PlayerRecordFields>(await s.PushAsync(ProcDef.USER_NOTIFY_INFO));
        Assert.Equal(("Xuande", 3), (again.name, again.state));
    }

    [Fact]
    public void The_player_record_laid_out_from_its_table_decodes_field_by_field()
    {
        // Any number above 0 goes before a marked city (the fixture's second is 7), so the bytes are not written back.
        var r = WireFields.Read<PlayerRecordFields>(PlayerBytes.Record(new PlayerBytes.Player { RankFromZero = 4 }).Net());
        Assert.Equal((1_700_000_000, 1_699_920_000, 10001L, "Liu Bei", "player1"), (r.server_time, r.today_zero_time, r.uid, r.name, r.passport));
        Assert.Equal((3, "VIP 3", 77L, 2, 4), (r.vip, r.vip_des, r.union_id, r.union_pos, r.union_level));
        Assert.Equal(("Commoner", "Baron", "Magistrate", 1234.5), (r.nobility_name, r.real_nobility_name, r.office_name, r.prestige));
        Assert.Equal((2, 9, 1000101L, 90001L, 1000100L), (r.state, r.progress, r.cur_cid, r.king_hid, r.main_cid));
        Assert.Equal(("Han banner", true, false, true), (r.user_flag, r.fcm_enabled, r.fcm_blocked, r.world_field_enemy_flag_visible));
        Assert.Equal(("Shu Han", 4, 6, 1500, 3), (r.union_name, r.rank, r.cur_hero_count, r.cur_people, r.kflmzb_revover_buy_count));
        Assert.Equal([1000201L, 1000202L], r.mark_city_ids);
        Assert.Equal([501L, 502L], r.friend_union_ids);
        Assert.False(r.world_pve_auto_fight);

        // The marked cities end at a number of 0 or below, which has no id behind it.
        var ended = WireFields.Read<PlayerRecordFields>(PlayerBytes.Record(new PlayerBytes.Player { MarkedCities = new Wire().I32(1).I64(7).I32(-1) }).Net());
        Assert.Equal([7L], ended.mark_city_ids);
        Assert.Equal([501L, 502L], ended.friend_union_ids);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void A_shown_message_carries_the_obtained_count_and_quality_only_for_the_obtained_hint(int mode, bool counted)
    {
        var bytes = new Wire().Str("Found").I32(mode);
        if (counted) bytes.I32(5, 4);
        var message = Whole<ShowMessagePush>(bytes.ToArray());
        Assert.Equal(("Found", mode, counted ? 5 : 0, counted ? 4 : 0), (message.text, message.mode, message.count, message.quality));
    }
}
