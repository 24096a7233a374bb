/*
 * Exercises Thing, the base of the reward and item kinds, and the classes derived from it. One
 * part reads item lists from bytes: UnpackList reads a marker byte, then a kind byte and that
 * kind's own body, and repeats until the marker is 0. The other part checks what an item shows to
 * the player, namely name, quality, colour, link and icon, and how goods convert to and from
 * stacks. Names appear here as text keys such as REWARD_GOLD.
 */
using Client.Tests.RuntimeResources;
using Game;

namespace Client.Tests.Data;

public class ThingTests
{
    public ThingTests() => DataTables.Install();

    [Fact]
    public void An_empty_list_is_one_zero_byte()
    {
        // The 77 after the zero byte belongs to whatever follows the list; an offset of 1 proves
        // that it was left unread.
        var data = new Wire().I8(0).I32(77).Net();
        var list = Thing.UnpackList(data);
        Assert.Empty(list);
        Assert.Equal(1, data.getReadOffset());
    }

    [Fact]
    public void A_list_reads_every_kind_of_its_entries_in_order_and_appends_to_what_the_list_held()
    {
        // Each line is one entry: the marker 1, the kind, then a body whose layout depends on the
        // kind. Gold has a bare count, while money and resources put a one-byte id before it. The
        // last 0 ends the list.
        var bytes = new Wire()
            .I8(1).I8(6).I32(500)
            .I8(1).I8(7).I8(4).I32(30)
            .I8(1).I8(5).I8(5).I32(1200)
            .I8(1).I8(11).I32(4).I32(250).Str("Pikemen")
            .I8(1).I8(19).I32(1).Str("Baron")
            .I8(1).I8(1).I8(1).I32(201015).I32(3).Bytes(Records.GoodsConfig())
            .I8(0);
        // The item already in the list must stay first, since UnpackList appends to the list it is
        // given and does not clear it.
        var list = new List<Thing> { new ThingExp() };
        var data = bytes.Net();
        Thing.UnpackList(data, list);

        Assert.Equal(bytes.Length, data.getReadOffset());
        Assert.Collection(list,
            t => Assert.IsType<ThingExp>(t),
            t => { Assert.IsType<ThingGold>(t); Assert.Equal(500, t.count); },
            t => { Assert.IsType<ThingMoney>(t); Assert.Equal((4, 30), (t.id, t.count)); },
            t => { Assert.IsType<ThingResource>(t); Assert.Equal((5, 1200), (t.id, t.count)); },
            t => { Assert.Equal((4, 250, "Pikemen"), (t.id, t.count, t.getName())); },
            t => { Assert.IsType<ThingNobilityUpgrade>(t); Assert.Equal((1, "Baron"), (t.count, t.getName())); },
            t =>
            {
                var goods = Assert.IsType<ThingGoods>(t);
                Assert.Equal((201015, 3), (goods.id, goods.count));
                Assert.Equal(("Speed-up 1h", 3, "Cuts one hour off a task."), (goods.config.name, goods.config.quality, goods.getDesc()));
            });
    }

    [Fact]
    public void An_unknown_kind_ends_the_list_keeps_the_items_read_and_is_logged()
    {
        using var log = new LogCapture();
        // No length is sent with an entry, so the body of an unknown kind cannot be skipped and
        // reading has to stop. The gold entry takes 6 bytes, the next marker and kind 2 more,
        // hence the offset of 8; the gold entry after them is never reached.
        var data = new Wire().I8(1).I8(6).I32(500).I8(1).I8(4).I32(9).I8(1).I8(6).I32(1).I8(0).Net(100373);
        var list = Thing.UnpackList(data);

        var gold = Assert.Single(list);
        Assert.Equal(500, gold.count);
        Assert.Equal(8, data.getReadOffset());
        Assert.True(log.Contains("unknown item kind 4 in message 100373"));
    }

    [Fact]
    public void An_absent_goods_record_is_one_byte_and_keeps_an_empty_definition()
    {
        var data = new Wire().I8(0).I32(5).Net();
        var goods = new ThingGoods();
        goods.unpack(data);
        Assert.Equal(1, data.getReadOffset());
        // The definition exists even when no record came, so name, quality and colour can be asked
        // for without a null check.
        Assert.Equal((0, 0, "", 0, ""), (goods.id, goods.count, goods.getName(), goods.getQuality(), goods.getColor()));
    }

    /// <summary>
    /// Only money gives a link, its name and count joined by ×. An id without a name, such as 12,
    /// still gives "×5". For ThingYuanBao the id picks the words before the name: none for 0, one
    /// for 1 and two for 3.
    /// </summary>
    public static TheoryData<Thing, int, string, int, string> Shown() => new()
    {
        // item (with id and count set), kind, name, quality, link
        { new ThingMoney { id = 4, count = 30 }, 7, "REWARD_YUANBAO", 8, "REWARD_YUANBAO×30" },
        { new ThingMoney { id = 9, count = 2 }, 7, "REWARD_HERO_EMBLEMS", 2, "REWARD_HERO_EMBLEMS×2" },
        { new ThingMoney { id = 10, count = 2 }, 7, "REWARD_HONOR", 2, "REWARD_HONOR×2" },
        { new ThingMoney { id = 12, count = 5 }, 7, "", 2, "×5" },
        { new ThingResource { id = 5 }, 5, "REWARD_GOLD", 3, "" },
        { new ThingResource { id = 1 }, 5, "REWARD_FOOD", 3, "" },
        { new ThingResource { id = 6 }, 5, "", 3, "" },
        { new ThingGold(), 6, "REWARD_GOLD", 2, "" },
        { new ThingPrestige(), 8, "REWARD_PRESTIGE", 2, "" },
        { new ThingPeople(), 9, "REWARD_PEOPLE", 2, "" },
        { new ThingMilitaryOrder(), 12, "REWARD_MILITARY_ORDER", 2, "" },
        { new ThingExp(), 13, "REWARD_USER_EXP", 2, "" },
        { new ThingMorale(), 14, "REWARD_MORALE", 2, "" },
        { new ThingMythicFeel(), 15, "REWARD_HERO_FEEL", 2, "" },
        { new ThingYuanBao(), 16, "REWARD_YUANBAO", 8, "" },
        { new ThingYuanBao { id = 1 }, 16, "vip,REWARD_YUANBAO", 8, "" },
        { new ThingYuanBao { id = 3 }, 16, "vip,YUANBAO_ADD_ACTIVITY,REWARD_YUANBAO", 8, "" },
        { new ThingScore(), 21, "REWARD_ACTIVE_SCORE", 2, "" },
        { new ThingSports(), 22, "REWARD_SPORTS", 2, "" },
        { new ThingSoldierBookExp(), 25, "REWARD_SOLDIER_BOOK_EXP", 2, "" },
        { new ThingEpicGuanduScore(), 27, "THING_EPIC_GUANDU_SCORE", 2, "" },
    };

    [Theory]
    [MemberData(nameof(Shown))]
    public void Each_kind_has_its_name_quality_colour_and_link(Thing thing, int kind, string name, int quality, string link)
    {
        Assert.Equal(kind, (int)thing.type);
        Assert.Equal(name, thing.getName());
        Assert.Equal(quality, thing.getQuality());
        Assert.Equal(link, thing.getLink());
        Assert.Equal("", thing.getDesc());
        // The switch covers the qualities found in the rows above, 2, 3 and 8; a row with another
        // quality would need its own colour here.
        Assert.Equal(quality switch { 2 => "#FAF5D8", 3 => "#76d256", _ => "#ECEC42" }, thing.getColor());
    }

    /// <summary>
    /// Goods use colours of their own: quality 2 shares the green of 3, where the other kinds show
    /// #FAF5D8. A quality without a colour, such as 9, gives an empty string.
    /// </summary>
    [Theory]
    [InlineData(1, "#bfbfbf")]
    [InlineData(2, "#76d256")]
    [InlineData(3, "#76d256")]
    [InlineData(5, "#f68DF2")]
    [InlineData(9, "")]
    public void White_goods_show_green_and_other_qualities_their_own_colour(int quality, string colour)
    {
        var goods = new ThingGoods();
        goods.config.quality = quality;
        Assert.Equal(colour, goods.getColor());
    }

    [Fact]
    public void The_goods_link_is_the_chat_goods_text()
    {
        var goods = new ThingGoods { id = 201015, count = 2 };
        goods.config.name = "Shennong Hoe";
        Assert.Equal("【<color='#00bfff'>Shennong Hoe</color>】", goods.getLink());
    }

    [Fact]
    public void Create_knows_the_25_kinds_and_nothing_else()
    {
        // Trying each byte value also catches a kind that Create knows but the enum lacks, or the
        // reverse.
        for (int kind = 0; kind <= 255; kind++)
        {
            var thing = Thing.Create((byte)kind);
            var known = Enum.IsDefined(typeof(ThingType), kind);
            // A Thing converts to bool, and the null returned for an unknown kind converts to
            // false.
            Assert.Equal(known, (bool)thing);
            if (known) Assert.Equal(kind, (int)thing!.type);
        }
        Assert.Equal(25, Enum.GetValues<ThingType>().Length);
    }

    /// <summary>
    /// These are two gaps inside the numbering and one number that does not fit in a byte; the
    /// provider's "icon" must not come back for them.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(20)]
    [InlineData(300)]
    public void Kinds_outside_the_table_have_no_icon(int kind)
    {
        Assert.Null(Thing.getThingIcon<string>(kind, 1, t => "icon"));
    }

    [Fact]
    public void An_icon_comes_from_the_provider_with_a_fresh_item_of_that_kind_and_id()
    {
        Assert.Equal("GOODS:201015", Thing.getThingIcon<string>(1, 201015, t => t.type + ":" + t.id));
        // Without a provider there is no icon, and the call returns null instead of failing.
        Assert.Null(new ThingGold().getIcon<string>(null));
    }

    [Fact]
    public void Goods_and_goods_items_convert_into_each_other()
    {
        var item = new ThingGoods { id = 201017, count = 4 };
        item.config.name = "Luban Axe";
        var stack = new Goods { binding_count = 9, free_count = 1 };
        stack.getGoodsFromThingGoods(item);
        // Renaming the item afterwards must not reach the stack, whose definition therefore has to
        // be a copy. Its binding and free counts are left as they were.
        item.config.name = "changed";
        Assert.Equal((201017, 4, 9, 1, "Luban Axe"), (stack.gid, stack.count, stack.binding_count, stack.free_count, stack.config.name));

        var back = new ThingGoods();
        back.copyFromGoods(stack);
        // The count comes from binding_count, 9, and not from the stack's count of 4. In this
        // direction the definition is shared, so a change to it shows on both sides.
        Assert.Equal((201017, 9), (back.id, back.count));
        Assert.Same(stack.config, back.config);
        // A null stack leaves the item untouched.
        back.copyFromGoods(null);
        Assert.Same(stack.config, back.config);
    }
}
