/*
 * Feeds hand-built bodies to the records the alliance windows read, and checks the fields that
 * come out. The helpers write the fields in the order the records expect, and Net turns the
 * written bytes into the data that unpack reads. No field carries a name or a mark, so one field
 * too many or too few shifts those after it. That is why the values differ where they can, and why
 * the last fields are checked too.
 */
using DevServer.Wire;
using Game;
using Game.UnionNS;
using Orvane;
using static Client.Tests.Heroes.HeroBytes;

namespace Client.Tests.Alliance;

/// <summary>The alliance records read byte for byte as the game server writes them.</summary>
public sealed class UnionRecordTests
{
    /// <summary>
    /// A whole member body, with only the position and the rank left open. The rank is written as
    /// sent, counted from zero.
    /// </summary>
    private static WireWriter Member(int pos, int rank) =>
        new WireWriter().WriteString("10001").WriteString("Liu Bei").WriteInt(4).WriteInt(pos).WriteInt(rank).WriteInt(3).WriteInt(2)
            .WriteInt(1).WriteInt(1700000000).WriteInt(5200).WriteInt(1800).WriteDouble(12.5).WriteInt(7).WriteString("Clerk");

    [Theory]
    [InlineData(0, "UNION_POS_MEMBER")]
    [InlineData(3, "UNION_POS_ASSISTANT")]
    [InlineData(4, "UNION_POS_LEADER")]
    [InlineData(7, null)]
    [InlineData(-1, null)]
    public void A_member_reads_its_fields_with_the_rank_from_one_and_the_position_named(int pos, string? key)
    {
        var m = new UnionMember();
        // The extra 99 does not belong to the member. Reading it back at the end proves that
        // unpack took exactly its own bytes, as it must when members follow one another in a list.
        var data = Net(Member(pos, 0).WriteInt(99));
        m.unpack(data);
        // Rank 0 on the wire becomes 1 in the record. The position is kept as sent even when it
        // has no name, as with 7 or -1, and then reads "--".
        Assert.Equal(("10001", "Liu Bei", 4, pos, 1, 3, 2, 1), (m.uid, m.name, m.king_hero_quality, m.union_pos, m.rank, m.nobility, m.city_cnt, m.is_online));
        Assert.Equal((1700000000, 5200, 1800, 12.5, 7, "Clerk"), (m.last_online_time, m.contribute, m.city_people, m.prestige, m.office_pos, m.office_name));
        Assert.Equal(key == null ? "--" : Lang.get(key), m.union_pos_name);
        Assert.Equal(99, data.readInt32());
    }

    [Fact]
    public void An_invitation_row_keeps_the_second_of_its_two_numbers_and_the_prestige_as_text()
    {
        var r = new UserForUnion();
        // Of the two numbers 5 and 9, the first is read and dropped and the second becomes the
        // time. Skipping the first would put 5 there and spoil the name after it.
        r.unpack(Net(new WireWriter().WriteString("700033").WriteString("Jiang Wei").WriteInt(0).WriteString("1500.5").WriteInt(2)
            .WriteInt(5).WriteInt(9).WriteString("Guan Yu")));
        Assert.Equal(("700033", "Jiang Wei", 1, "1500.5", 2, 9, "Guan Yu"), (r.uid, r.name, r.rank, r.prestige, r.city_cnt, r.time, r.invite_member_name));
    }

    /// <summary>
    /// The alliance title is written only when one is given. Callers must pass it exactly when
    /// isUnion is 1, or the reader would take the next string for it or run out of data.
    /// </summary>
    private static WireWriter Report(int type, int origin, int target, int isUnion, string? unionTitle) =>
        new WireWriter().WriteString("88001").WriteString("10001").WriteInt(1700000000).WriteInt(type).WriteInt(3).WriteString("Liu Bei")
            .WriteInt(origin).WriteString("Cao Cao").WriteInt(target).WriteString("Battle").WriteInt(1).WriteInt(isUnion)
            .Also(w => { if (unionTitle != null) w.WriteString(unionTitle); }).WriteString("Wei");

    /// <summary>
    /// A position packs two coordinates as thousands and remainder, shown remainder first: 123045
    /// is 123 * 1000 + 45 and reads "[45,123]". Type 51 shows dashes whatever the numbers are. An
    /// isUnion of 2 carries no title, just like 0.
    /// </summary>
    [Theory]
    [InlineData(1, 123045, 1001, 1, "Siege", "[45,123]", "[1,1]", "Siege")]
    [InlineData(18, 1001, 2002, 2, null, "[1,1]", "[2,2]", "")]
    [InlineData(51, 1001, 2002, 0, null, "[-,-]", "[-,-]", "")]
    public void A_war_situation_entry_reads_the_title_only_for_alliance_reports_and_makes_its_positions(
        int type, int origin, int target, int isUnion, string? title, string originPos, string targetPos, string keptTitle)
    {
        var r = new UnionArmyReport();
        // A record that has read nothing holds just the opening bracket in both positions.
        Assert.Equal(("[", "["), (r.origin_pos, r.target_pos));
        r.Unpack(Net(Report(type, origin, target, isUnion, title)));
        Assert.Equal((88001L, "10001", type, 3, "Liu Bei", "Cao Cao", "Battle"), (r.rid, r.user_id, r.type_value, r.fid, r.origin_name, r.target_name, r.title));
        Assert.Equal((originPos, targetPos, keptTitle, "Wei"), (r.origin_pos, r.target_pos, r.union_report_title, r.other_union_name));
    }

    /// <summary>
    /// Types 1 and 3 are named as attacks, 18 and 19 as defences. Type 2 stands for a type without
    /// a name, which gives an empty string and not null.
    /// </summary>
    [Theory]
    [InlineData(1, "ARMOR_PROP_ATTACK")]
    [InlineData(3, "ARMOR_PROP_ATTACK")]
    [InlineData(18, "ARMOR_PROP_DEFENCE")]
    [InlineData(19, "ARMOR_PROP_DEFENCE")]
    [InlineData(2, null)]
    public void A_war_situation_entry_names_attacks_and_defences(int type, string? key) =>
        Assert.Equal(key == null ? "" : Lang.get(key), new UnionArmyReport { type_value = type }.getTypeName());

    [Fact]
    public void A_player_record_reads_every_field_in_order_and_an_alliance_id_that_is_no_number_reads_as_none()
    {
        var w = new WireWriter().WriteInt64(10001).WriteString("Liu Bei").WriteInt(4).WriteInt(30).WriteInt(2).WriteInt(0).WriteInt(5)
            .WriteInt(3).WriteInt(1).WriteInt64(100010001).WriteInt(120).WriteInt(500).WriteInt(2).WriteString("Clerk").WriteInt(3)
            .WriteString("Scribe").WriteInt(1).WriteString("Commoner").WriteInt(1).WriteString("Commoner").WriteInt(2).WriteString("Knight")
            .WriteString("--").WriteString("Shu Han").WriteInt(4).WriteDouble(125.5).WriteInt(1).WriteInt(0).WriteInt(2).WriteString("Sign")
            .WriteString("Flag").WriteInt(2).WriteInt(5).WriteInt(4).WriteInt(10).WriteInt(1200).WriteInt(800).WriteInt(300).WriteInt(50)
            .WriteInt(60).WriteInt(70).WriteInt(80).WriteInt(90).WriteInt(11).WriteString("Lord").WriteString("Of the peach garden")
            .WriteInt(3).WriteInt(40);
        var u = new UserInfo();
        u.unpack(Net(w));
        // The alliance id travels as text. "--" is kept as it came, and its numeric form falls
        // back to 0 instead of failing.
        Assert.Equal((10001L, "Liu Bei", 1, 100010001L, "Knight", "--", 0L), (u.uid, u.name, u.rank, u.hid, u.next_nobility_name, u.union_id, u.UnionIdValue));
        // The package count of 40 is the last value written, so it comes out right only if every
        // field before it was read at its proper width.
        Assert.Equal(("Shu Han", 4, 125.5, "Sign", "Flag", 90, "Of the peach garden", 40), (u.union_name, u.union_pos, u.prestige, u.sign, u.flag, u.fiveMoney, u.user_title_intro, u.user_package_count));
    }

    [Fact]
    public void Technologies_events_and_friendship_applications_read_their_fields()
    {
        var t = new UnionTech();
        // The closing byte 2 reads as true, and the icon's name is simply the technology's id as
        // text.
        t.unpack(Net(new WireWriter().WriteInt(7).WriteInt(350).WriteInt(300).WriteInt(2).WriteInt(100).WriteInt(4).WriteByte(2)));
        Assert.Equal((7, 350, 300, 2, 100, 4, true, "7"), (t.tid, t.medal, t.medata_base, t.level, t.next_level_need_medal, t.sort_index, t.neable_update, t.getIcon()));
        var e = new UnionEvent();
        e.unpack(Net(new WireWriter().WriteInt(2).WriteInt(1700000000).WriteString("<b>Guan Yu</b> joined")));
        Assert.Equal((2, 1700000000, "<b>Guan Yu</b> joined"), (e.type, e.time, e.content));
        var a = new UnionFriendApply();
        // An application is a whole alliance body followed by its time. The alliance's rank is
        // raised by one here too, from 5 to 6.
        a.unpack(Net(UnionWire.Union(new WireWriter(), 808, "Yellow Turbans", 1, 5).WriteInt(1700000100)));
        Assert.Equal((808L, "Yellow Turbans", 6, 1700000100), (a.union.union_id, a.union.union_name, a.union.rank, a.apply_time));
    }
}

/// <summary>Alliance bodies as the game server writes them.</summary>
internal static class UnionWire
{
    /// <summary>
    /// Only the id, name, member count and rank vary. The other fields are fixed fillers that keep
    /// the body complete.
    /// </summary>
    public static WireWriter Union(WireWriter w, long id, string name, int members, int rank) =>
        w.WriteInt64(id).WriteString(name).WriteInt(members).WriteInt(50).WriteInt(rank).WriteDouble(1000).WriteString("").WriteString("")
            .WriteString("1").WriteString("F").WriteString("2").WriteString("M").WriteInt(0).WriteString("").WriteInt(0).WriteInt(0).WriteInt(0);

    /// <summary>
    /// Runs a step on the writer and hands the same writer back, so that Report can leave a field
    /// out without breaking its chain of calls.
    /// </summary>
    public static WireWriter Also(this WireWriter w, Action<WireWriter> more)
    {
        more(w);
        return w;
    }
}
