/*
 * Checks that the client's battlefield records take their fields in the order the bytes carry
 * them, and that battle texts come out right at the edges of their ranges. The wire tests write
 * bytes by hand with a WireWriter, turn them into a NetDataWire and let a record's ReadWire
 * consume them. The values carry no field names, so a write sequence and the record's read order
 * must change together. Room and Grid build blocks that several cases reuse, and Read does the
 * decoding. The remaining tests call static text helpers and compare with Lang entries or literal
 * text.
 */
using Client.Tests.Heroes;
using DevServer.Wire;
using Game.Wire;
using Game;

namespace Client.Tests.Battlefield;

/// <summary>The story battlefield's rooms and members read from the bytes the server sends.</summary>
public sealed class BattleRecordTests
{
    /// <summary>A room's bytes with a start flag sent as an int32; its index goes as an empty text, which reads as 0.</summary>
    private static WireWriter Room(WireWriter w, int started) =>
        w.WriteInt64(10001).WriteInt(3600).WriteInt(5).WriteInt(started).WriteInt(120).WriteString("Shu vanguard").WriteString("Liu Bei")
            .WriteInt(2).WriteInt(1).WriteInt64(3).WriteString("");

    /// <summary>
    /// Hides the wire from its caller and does not itself check for bytes left over. A test that
    /// must prove where reading stopped builds its own NetDataWire and reads the next value from
    /// it.
    /// </summary>
    private static T Read<T>(WireWriter w) where T : IWireFields, new()
    {
        var record = new T();
        record.ReadWire(new NetDataWire(HeroBytes.Net(w)));
        return record;
    }

    /// <summary>
    /// The flag travels as a number and not as a bool: 7 counts as started and -1 does not, so a
    /// test for "not 0" would fail the last case.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(7, true)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    public void A_room_reads_in_its_order_started_only_for_a_positive_flag(int flag, bool started)
    {
        var room = Read<BattleListData>(Room(new WireWriter(), flag));
        Assert.Equal(started, room.battle_is_start);
        // left_time is written right after the flag, so 120 arriving here shows that the flag took
        // exactly one int32.
        Assert.Equal((10001L, 3600, 5, 120), (room.create_uid, room.time, room.create_time, room.left_time));
        Assert.Equal(("Shu vanguard", "Liu Bei", 2, 1, 3L, 0L), (room.battle_name, room.leader_name, room.battle_level, room.cnt, room.bid, room.index));
    }

    [Fact]
    public void The_standing_carries_a_room_only_above_none()
    {
        // Standing 0 ends after its int32: a room written after it is not read, so the read stops short of the end.
        var none = new NetDataWire(HeroBytes.Net(new WireWriter().WriteInt(0)));
        var reply = new BattlefieldStateReply();
        reply.ReadWire(none);
        Assert.Equal(0, reply.state);
        // The room exists even when none was sent, with an empty name, so a reader of the reply
        // needs no null check here.
        Assert.Equal("", reply.room.battle_name);

        var inRoom = Read<BattlefieldStateReply>(Room(new WireWriter().WriteInt(1), 0));
        Assert.Equal((1, "Shu vanguard"), (inRoom.state, inRoom.room.battle_name));
    }

    [Fact]
    public void The_top_banner_reads_its_members_until_the_flag_that_is_not_set_and_the_counts_only_when_present()
    {
        var w = Room(new WireWriter().WriteInt(1), 0);
        // Each member opens with a true flag. The creator gets state 0 and the other 1, so the two
        // fields cannot be mistaken for each other: Liu Bei is (1, true, 0), Zhang Fei (3, false,
        // 1).
        foreach (var (pos, creator, name) in new[] { (1, 1, "Liu Bei"), (3, 0, "Zhang Fei") })
            w.WriteBool(true).WriteInt(pos).WriteInt(creator).WriteInt(creator == 1 ? 0 : 1).WriteInt64(10000 + pos).WriteBool(false).WriteInt(0)
                .WriteInt64(0).WriteInt(1).WriteInt(4).WriteString(name).WriteInt(0).WriteString("").WriteInt(500).WriteInt(0).WriteInt(0).WriteInt64(0);
        // The first false ends the members and the last says that no counts follow; the one
        // between them is not asserted.
        w.WriteBool(false).WriteBool(false).WriteBool(false);
        var push = Read<BattleTopBannerPush>(w);
        Assert.Equal(1, push.type);
        Assert.Equal(["Liu Bei", "Zhang Fei"], push.users.Select(u => u.name));
        Assert.Equal([(1, true, 0), (3, false, 1)], push.users.Select(u => (u.battlefield_bar_pos, u.is_creator, u.battlefield_state)));
        Assert.False(push.has_counts);
        // Without counts on the wire the counts object is still there, all zeros, so has_counts is
        // what tells "absent" from "sent as 0".
        Assert.Equal((0, 0, 0), (push.counts.lijian, push.counts.qiuyuan, push.counts.jiaomie));

        // A banner without members: its first flag is already false. The third is true, so the
        // three int32s behind it are read as counts.
        var counted = Read<BattleTopBannerPush>(Room(new WireWriter().WriteInt(2), 1).WriteBool(false).WriteBool(false).WriteBool(true).WriteInt(4).WriteInt(2).WriteInt(1));
        Assert.Equal((4, 2, 1), (counted.counts.lijian, counted.counts.qiuyuan, counted.counts.jiaomie));
    }

    /// <summary>
    /// One replacement, at the first {user}, and the result is not scanned again: a lord named
    /// "{user}" keeps that name, a second {user} in the text stays, and markup in a name is left as
    /// typed.
    /// </summary>
    [Theory]
    [InlineData("{user} asks to join your room.", "Cao Cao", "Cao Cao asks to join your room.")]
    [InlineData("{user} asks to join your room.", "{user}", "{user} asks to join your room.")]
    [InlineData("{user} and {user}", "<b>{level}</b>", "<b>{level}</b> and {user}")]
    [InlineData("Someone asks.", "Cao Cao", "Someone asks.")]
    public void An_applicants_name_fills_the_notice_once_and_is_shown_as_it_is(string text, string name, string shown) =>
        Assert.Equal(shown, Game.Battle.BattleApplyLogic.Fill(text, name));

    /// <summary>A grid at (120, 340) with the player markers given, then its infiltration flag 1.</summary>
    private static WireWriter Grid(params (int Marker, long Uid)[] players)
    {
        var w = new WireWriter().WriteInt(1).WriteInt(5).WriteString("Guangzong").WriteString("Yellow").WriteInt(2).WriteInt(3)
            .WriteInt(120).WriteInt(340).WriteInt(0).WriteString("north road");
        foreach (var (marker, uid) in players)
        {
            w.WriteInt(marker);
            // A uid follows a positive marker alone; writing one after the closing marker would
            // shift the infiltration flag.
            if (marker > 0) w.WriteInt64(uid);
        }
        return w.WriteInt(1);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    [InlineData(1, 1)]
    public void A_grids_players_end_at_the_first_marker_that_is_not_above_0(int marker, int count)
    {
        // A positive marker needs a closing (0, 0) behind it, while 0 or -1 closes the list by
        // itself.
        var grid = Read<BattleGrid>(marker > 0 ? Grid((marker, 10001), (0, 0)) : Grid((marker, 0)));
        Assert.Equal(count, grid.not_npc_uid_arr.Count);
        // need_infiltrate is written after the players, so its 1 proves the list ended at the
        // right byte. No 460 is written: child_idx matches 120 + 340.
        Assert.Equal((5, "Guangzong", 3, 1, 460), (grid.grid_id, grid.grid_name, grid.grid_type, grid.need_infiltrate, grid.child_idx));
    }

    [Fact]
    public void The_hero_level_block_reads_nothing_more_behind_a_0_and_its_six_slots_behind_a_set_byte()
    {
        var none = new BattleHeroDiffInfo();
        var wire = new NetDataWire(HeroBytes.Net(new WireWriter().WriteByte(0).WriteInt(77)));
        none.ReadWire(wire);
        Assert.False(none.present);
        // The 77 is still the next value, so the 0 byte consumed nothing but itself.
        Assert.Equal(77, wire.ReadInt());

        // The byte is 2 and not 1, so any reading that accepts just 1 as set would fail here.
        var w = new WireWriter().WriteByte(2);
        for (var i = 1; i <= 3; i++) w.WriteBool(true).WriteInt(i).WriteInt64(0).WriteInt(1).WriteInt(i).WriteInt(100 * i);
        // The second legion's flag is false, yet its fields are written in full. The third still
        // reads 903, so an unset flag does not shorten a slot.
        for (var i = 1; i <= 3; i++)
            w.WriteBool(i != 2).WriteInt(0).WriteInt64(0).WriteInt(1).WriteInt(2).WriteString("Guan Yu").WriteInt(5).WriteString("Guangzong")
                .WriteInt(500).WriteInt(1).WriteInt(30).WriteInt64(i == 2 ? 0 : 900 + i).WriteInt(i);
        var diff = Read<BattleHeroDiffInfo>(w);
        Assert.Equal((100, 300), (diff.hero_1.force, diff.hero_3.force));
        Assert.Equal([901L, 0L, 903L], new[] { diff.legion_1, diff.legion_2, diff.legion_3 }.Select(l => l.lid));
    }

    [Fact]
    public void An_invitation_reads_its_inviter_first()
    {
        // All four numbers differ, so two fields read in swapped order would fail the comparison.
        var invite = Read<BattleBeInviteData>(new WireWriter().WriteString("Cao Cao").WriteInt64(10002).WriteInt64(7).WriteInt(2).WriteInt(3));
        Assert.Equal(("Cao Cao", 10002L, 7L, 2, 3), (invite.invite_user_name, invite.invite_user_uid, invite.index, invite.bid, invite.level));
    }

    // camp, legion number, camp key
    [Theory]
    [InlineData(1, 2999L, "CAMP_NAME_HUANG")]
    [InlineData(1, 3000L, "CAMP_NAME_SHI")]
    [InlineData(2, 3000L, "CAMP_NAME_HAN")]
    [InlineData(1, 30000001L, "CAMP_NAME_DONG")]
    [InlineData(2, 30410004L, "CAMP_NAME_HAN")]
    [InlineData(2, 30410005L, "CAMP_NAME_DONG")]
    [InlineData(5, 30402001L, "CAMP_NAME_DONG")]
    public void A_legions_camp_follows_its_number_and_side(int camp, long legion, string key) =>
        Assert.Equal(Lang.Get(key), Game.Battle.BattleUtils.getCampName(camp, legion));

    // what is named, its key ("" for none)
    [Theory]
    [InlineData("battlefield 0", "BATTLE_HUANGJIN")]
    [InlineData("battlefield 7", "BATTLE_HUANGJIN")]
    [InlineData("level 0", "")]
    [InlineData("level 7", "")]
    [InlineData("title 2003", "BATTLEFIELD_TITLE_3")]
    [InlineData("title 1000", "")]
    [InlineData("title -1003", "")]
    [InlineData("state 3", "BATTLE_STATE_3")]
    [InlineData("state 4", "")]
    public void Battlefields_levels_titles_and_states_are_named_within_their_ranges(string what, string key)
    {
        // Each case is a kind and a number in one text. An unknown battlefield number falls back
        // to the first battlefield's name, while levels, titles and states out of range give an
        // empty text.
        var n = int.Parse(what.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
        var shown = what.Split(' ')[0] switch
        {
            "battlefield" => Game.Battle.BattleUtils.getBattlefieldName(n),
            "level" => Game.Battle.BattleUtils.getLevelName(n),
            "title" => Game.Battle.BattleUtils.getCommentTitleState(n),
            _ => Game.Battle.BattleUtils.getLegionState(n),
        };
        // An empty key stands for an empty result and is not looked up in Lang.
        Assert.Equal(key.Length == 0 ? "" : Lang.Get(key), shown);
    }

    // units, unit price, the question as far as its price's figure (the ingots' word follows)
    [Theory]
    [InlineData(3, 50, "Buy 3 for 150 ")]
    [InlineData(0, 50, "Buy 0 for 0 ")]
    [InlineData(3, 1_000_000_000, "Buy 3 for 3000000000 ")]
    public void The_expansions_price_is_its_units_times_their_price_without_overflow(int count, int price, string shown) =>
        Assert.StartsWith(shown, Game.Battlefield.BattlefieldService.ExpansionText("Buy {count} for {yuanbao}?", count, price));

    [Fact]
    public void A_ready_answer_reads_the_expansion_only_when_not_ready()
    {
        var ready = new NetDataWire(HeroBytes.Net(new WireWriter().WriteBool(true).WriteInt(9)));
        var reply = new BattleReadyReply();
        reply.ReadWire(ready);
        Assert.True(reply.ok);
        // The 9 stands where the expansion's count would be; finding it unread shows that a true
        // answer ends after its flag.
        Assert.Equal(9, ready.ReadInt());
        var asked = Read<BattleReadyReply>(new WireWriter().WriteBool(false).WriteInt(3).WriteInt(50));
        Assert.Equal((false, 3, 50), (asked.ok, asked.count, asked.price));
    }
}
