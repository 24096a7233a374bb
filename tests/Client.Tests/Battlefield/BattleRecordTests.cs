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

    private static T Read<T>(WireWriter w) where T : IWireFields, new()
    {
        var record = new T();
        record.ReadWire(new NetDataWire(HeroBytes.Net(w)));
        return record;
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(7, true)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    public void A_room_reads_in_its_order_started_only_for_a_positive_flag(int flag, bool started)
    {
        var room = Read<BattleListData>(Room(new WireWriter(), flag));
        Assert.Equal(started, room.battle_is_start);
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
        Assert.Equal("", reply.room.battle_name);

        var inRoom = Read<BattlefieldStateReply>(Room(new WireWriter().WriteInt(1), 0));
        Assert.Equal((1, "Shu vanguard"), (inRoom.state, inRoom.room.battle_name));
    }

    [Fact]
    public void The_top_banner_reads_its_members_until_the_flag_that_is_not_set_and_the_counts_only_when_present()
    {
        var w = Room(new WireWriter().WriteInt(1), 0);
        foreach (var (pos, creator, name) in new[] { (1, 1, "Liu Bei"), (3, 0, "Zhang Fei") })
            w.WriteBool(true).WriteInt(pos).WriteInt(creator).WriteInt(creator == 1 ? 0 : 1).WriteInt64(10000 + pos).WriteBool(false).WriteInt(0)
                .WriteInt64(0).WriteInt(1).WriteInt(4).WriteString(name).WriteInt(0).WriteString("").WriteInt(500).WriteInt(0).WriteInt(0).WriteInt64(0);
        w.WriteBool(false).WriteBool(false).WriteBool(false);
        var push = Read<BattleTopBannerPush>(w);
        Assert.Equal(1, push.type);
        Assert.Equal(["Liu Bei", "Zhang Fei"], push.users.Select(u => u.name));
        Assert.Equal([(1, true, 0), (3, false, 1)], push.users.Select(u => (u.battlefield_bar_pos, u.is_creator, u.battlefield_state)));
        Assert.False(push.has_counts);
        Assert.Equal((0, 0, 0), (push.counts.lijian, push.counts.qiuyuan, push.counts.jiaomie));

        var counted = Read<BattleTopBannerPush>(Room(new WireWriter().WriteInt(2), 1).WriteBool(false).WriteBool(false).WriteBool(true).WriteInt(4).WriteInt(2).WriteInt(1));
        Assert.Equal((4, 2, 1), (counted.counts.lijian, counted.counts.qiuyuan, counted.counts.jiaomie));
    }

    [Theory]
    [InlineData("{user} asks to join your room.", "Cao Cao", "Cao Cao asks to join your room.")]
    [InlineData("{user} asks to join your room.", "{user}", "{user} asks to join your room.")]
    [InlineData("{user} and {user}", "<b>{level}</b>", "<b>{level}</b> and {user}")]
    [InlineData("Someone asks.", "Cao Cao", "Someone asks.")]
    public void An_applicants_name_fills_the_notice_once_and_is_shown_as_it_is(string text, string name, string shown) =>
        Assert.Equal(shown, Game.Battle.BattleApplyLogic.Fill(text, name));
}
