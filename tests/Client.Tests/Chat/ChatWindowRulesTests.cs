using Game;
using Game.Chat;

namespace Client.Tests.Chat;

/// <summary>The chat window's rules that need no window: what "send" does, and how a row shortens an alliance name.</summary>
public sealed class ChatWindowRulesTests
{
    private static PendingShow Show(string thing, long uaid = 0, int gid = 0, long coll = 0, long sid = 0) =>
        new() { show_thing = thing, uaid = uaid, gid = gid, coll_id = coll, sid = sid };

    public static TheoryData<string, PendingShow, ChatSendKind> SendCases()
    {
        var l = Lang.Get("KFGZ_MODDLE_LEFT_BRACKET");
        var r = Lang.Get("KFGZ_MODDLE_RIGHT_BRACKET");
        return new()
        {
            { "", Show(""), ChatSendKind.Nothing },
            { "   ", Show(""), ChatSendKind.Nothing },
            { new string('a', 50), Show(""), ChatSendKind.Plain },
            { "  " + new string('a', 50) + "  ", Show(""), ChatSendKind.Plain },
            { new string('a', 51), Show(""), ChatSendKind.TooLong },
            // An item is shown while its name stays in the text, whatever is typed around it.
            { "look " + l + "Blade" + r + " here", Show("Blade", uaid: 7), ChatSendKind.Armor },
            // Deleted from the text, it goes as a plain message.
            { "just words", Show("Blade", uaid: 7), ChatSendKind.Plain },
            // The first pending item in the order armor, mount, god weapon, seal, soul, goods, collection.
            { l + "Pill*3" + r, Show("Pill*3", uaid: 7, gid: 9), ChatSendKind.Armor },
            { l + "Pill*3" + r, Show("Pill*3", gid: 9, coll: 4), ChatSendKind.Goods },
            { l + "Jade" + r, Show("Jade", coll: 4), ChatSendKind.Coll },
            { l + "Guan Yu" + r, Show("Guan Yu", sid: 3), ChatSendKind.Soul },
            // The limit counts what is typed besides the item: 50 pass, 51 are refused.
            { l + "Blade" + r + new string('a', 50), Show("Blade", uaid: 7), ChatSendKind.Armor },
            { l + "Blade" + r + new string('a', 51), Show("Blade", uaid: 7), ChatSendKind.TooLong },
            // A name without an id is no show.
            { "Blade", Show("Blade"), ChatSendKind.Plain },
        };
    }

    [Theory]
    [MemberData(nameof(SendCases))]
    public void Send_decides_by_the_pending_item_and_the_length(string input, PendingShow show, ChatSendKind expected) =>
        Assert.Equal(expected, ChatSendRules.Decide(input, show));

    [Fact]
    public void Clearing_a_show_keeps_the_collection_id_for_the_next_collection_show()
    {
        var show = new PendingShow { uaid = 1, gid = 2, sid = 3, umid = 4, waid = 5, seal_guid = 6, coll_id = 7, show_thing = "x" };
        show.Clear();
        Assert.Equal((0L, 0, 0L, 0L, 0L, 0L, ""), (show.uaid, show.gid, show.sid, show.umid, show.waid, show.seal_guid, show.show_thing));
        Assert.Equal(7, show.coll_id);
    }

    [Theory]
    [InlineData("AB", "", "ABCDEFGHIJKLMNOPQRSTU", "ABCDEFGHIJKLMNOPU")]
    [InlineData("123456789012345678", "", "XYZ", "X")]
    [InlineData("12345678901234567", "", "XYZ", "XZ")]
    [InlineData("1234567890", "【King】", "Northern Wei", "Noi")]
    [InlineData("1234567890123456789", "", "Wei", "Wei")]
    [InlineData("1234567890", "【Very Long Title】", "Wei", "Wei")]
    [InlineData("Liu Bei", "", "Shu", "Shu")]
    public void An_alliance_name_is_shortened_to_the_room_the_heading_leaves(string head, string title, string union, string shown) =>
        Assert.Equal(shown, ChatLineText.ShortUnion(head, title, union));

    [Fact]
    public void Rich_text_around_the_alliance_name_stays_and_does_not_count()
    {
        var head = "<color='#49c8dd'>" + new string('n', 17) + "</color>";
        Assert.Equal("<b>AC</b>", ChatLineText.ShortUnion(head, "", "<b>ABC</b>"));
    }
}
