/*
 * Checks the static helpers behind three XSL screens: seat portraits and room names in the room
 * list, the order and attribute text of applicants, and the wording of an invitation. Records are
 * built in memory, so no wire reading is involved.
 */
using Game;
using Game.Wire;
using Game.XSLModule;

namespace Client.Tests.XSL;

/// <summary>What the room list, the applications and an invitation draw from their records.</summary>
public sealed class XSLListRulesTests
{
    [Theory]
    [InlineData(1, 12, 2, true)]
    [InlineData(0, 12, 2, true)]
    [InlineData(1, 0, 2, false)]
    [InlineData(-1, 12, 2, false)]
    [InlineData(1, 12, 3, false)]
    public void A_seat_shows_a_portrait_only_with_a_face_from_1_and_a_sex_from_0(int sex, int face, int asked, bool shown)
    {
        // The only seat is at position 2, so asking for position 3 finds none and gives null even
        // with a valid face and sex.
        var room = new XSLRoomItemFields { seats = [new XSLRoomSeatFields { xsl_bar_pos = 2, sex = sex, face = face }] };
        Assert.Equal(shown, XSLRoomListLogic.SeatOf(room, asked) != null);
    }

    [Theory]
    [InlineData(1, "XSL_TYPE_NORMAL")]
    [InlineData(0, "XSL_TYPE_NORMAL")]
    [InlineData(2, "XSL_TYPE_LIMIT_ACT")]
    [InlineData(5, "XSL_TYPE_LIMIT_ACT")]
    public void A_room_is_named_by_its_order_kind_and_boss(int type, string key) =>
        Assert.Equal(Lang.Get(key) + "-Dong Zhuo", XSLRoomListLogic.RoomName(new XSLRoomItemFields { xsl_type = type, hero_name = "Dong Zhuo" }));

    [Fact]
    public void Applicants_come_earliest_first_and_of_one_time_the_higher_total_first_with_each_attribute_and_its_addition()
    {
        XSLApplyUserFields A(string n, int at, int total) => new() { name = n, apply_room_time = at, max_four_attri_value = total };
        // Time outranks total: b comes first at time 10 with a total of 1, ahead of d with 900 at
        // time 20. The total only decides between c and d, which share that time.
        Assert.Equal(["b", "d", "c", "a"], XSLApplyListLogic.Sorted([A("a", 30, 1), A("b", 10, 1), A("c", 20, 100), A("d", 20, 900)]).Select(u => u.name));
        Assert.Equal("88+0", XSLApplyListLogic.Pair(88, 0));
        Assert.Equal("120+35", XSLApplyListLogic.Pair(120, 35));
    }

    /// <summary>
    /// A name of "{battle}" must survive as typed, which holds only if the order is filled in
    /// before the name. Square brackets become full-width ones, so a name can't act as text markup.
    /// </summary>
    [Theory]
    [InlineData("Cao Cao", "Cao Cao")]
    [InlineData("{battle}", "{battle}")]
    [InlineData("[b]Cao[/b]", "［b］Cao［/b］")]
    public void An_invitation_puts_the_order_in_first_and_the_inviters_name_last_as_plain_text(string inviter, string shown)
    {
        var text = XSLBeInviteLogic.Content(new XSLBeInviteFields { invite_user_name = inviter, xsl_level = 3 });
        var order = Lang.Get("XSL_BUY_ITEM_LEVEL_3") + Lang.Get("COMMON_LANG_XSL");
        Assert.Equal(Lang.Get("USER_INVITE_JOIN_XSL_BATTLE").Replace("{battle}", order, StringComparison.Ordinal).Replace("{name}", shown, StringComparison.Ordinal), text);
    }
}
