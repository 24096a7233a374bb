/*
 * Checks that the client's wire records agree with the bytes of bag, equipment and picker replies,
 * from two directions. The first three tests open a session with EnterAsync, send requests through
 * GrantedAsync and hand the reply bytes to Whole, then compare fields with what the session or the
 * server's handlers report. The last two need no server: they lay bytes out by hand with Wire, run
 * the client's readers over them and compare the read offset with the length, so an unread tail
 * fails. ArmorTab stands in for the equipment view there and keeps what the data manager last
 * handed over.
 */
using Client.Tests.Data;
using Client.Tests.Helpers;
using Client.Tests.Heroes;
using DevServer.Game.Handlers;
using Game;
using Game.Treasure;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.Treasure;

/// <summary>
/// The bag's, the equipment tab's and the shared pickers' replies as records: each one the dev server writes reads
/// whole through the client's record (written back it gives the very bytes it came as) with the fields the dev server
/// meant, and an equipment page and a choice box laid out by hand from their field tables decode field by field.
/// </summary>
public sealed class BagServerRecordTests
{
    [Fact]
    public async Task Every_bag_reply_the_dev_server_writes_reads_whole_through_its_record()
    {
        await using var s = await EnterAsync();
        Assert.Equal(BagHandlers.UsableAtOnce, Whole<CountReply>(await s.GrantedAsync(ProcDef.PACKAGE_GOODS_USE_DIRECTLY, new BagGoodsIdRequest { gid = 101_002 })).count);
        // The expected places are asked of the running session, so the checks follow the sample
        // data rather than a fixed number.
        Assert.Equal(await s.FreeArmorPlacesAsync(), Whole<CountReply>(await s.GrantedAsync(ProcDef.GET_PACKAGE_SPACE)).count);
        Assert.Equal(await s.FreeSoulPlacesAsync(), Whole<CountReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_SOUL_SLOT_SPACE)).count);
        Assert.Equal("Recycled 1 × Rename Token for 5000 gold.",
            Whole<BagMessageReply>(await s.GrantedAsync(ProcDef.USER_PROC_RECYCLE_GOODS, new UseGoodsRequest { gid = 101_002, count = 1, mode = 1 })).message);

        var box = Whole<BagChooseGiftReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_CHOOSE_GIFT_DETAIL_INFO, new BagGoodsIdRequest { gid = BagHandlers.ChoiceBox }));
        Assert.Equal((true, BagHandlers.ChoiceBox, BagHandlers.ChoiceTotal, await s.FreeArmorPlacesAsync(), await s.FreeSoulPlacesAsync(), await s.FreeGodWeaponPlacesAsync()),
            (box.choice, box.cur_gid, box.total_goods_count, box.armor_slot_space, box.soul_slot_space, box.gw_slot_space));
        // A line's kind decides whether its goods or its armor is read, so the projection branches
        // on it. Order counts too: the kind 1 goods come first as the handler lists them, and the
        // single kind 2 armor comes last.
        Assert.Equal([.. BagHandlers.ChoiceGoods.Select(g => ((byte)1, g.Gid, g.Count, g.Name)), ((byte)2, BagHandlers.ChoiceArmorAid, BagHandlers.ChoiceArmorPer, "Iron Helm")],
            box.lines.Select(l => l.kind == 1 ? (l.kind, l.goods.id, l.goods.count, l.goods.config.name) : (l.kind, l.armor.id, l.armor.count, l.armor.armor.config.name)));
        // A box without a choice is still granted a reply; only its choice flag tells the
        // difference.
        Assert.False(Whole<BagChooseGiftReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_CHOOSE_GIFT_DETAIL_INFO, new BagGoodsIdRequest { gid = 1 })).choice);
        // list_idx counts the box's lines from 0, so this takes one of the first line.
        Assert.Equal(1, Whole<DoneByteReply>(await s.GrantedAsync(ProcDef.USER_PROC_ON_USE_CHOOSE_GIFT,
            new BagChooseGiftUseRequest { gid = BagHandlers.ChoiceBox, pairs = [new BagChoicePairFields { list_idx = 0, choose_count = 1 }] })).done);

        // Use and recycle name different cards, so the second outcome does not hang on what the
        // first did to its card.
        Assert.Equal(1, Whole<BagOutcomeReply>(await s.GrantedAsync(ProcDef.USER_PROC_USE_CITY_CARD, new BagCityCardRequest { card_id = 7001 })).outcome);
        Assert.Equal(1, Whole<BagOutcomeReply>(await s.GrantedAsync(ProcDef.USER_PROC_RECYLE_CITY_CARD, new BagCityCardRequest { card_id = 7002 })).outcome);
        Assert.Equal(1, Whole<DoneByteReply>(await s.GrantedAsync(ProcDef.USER_PROC_USER_HERO_CARD, new BagHeroCardRequest { hero_card_id = 8001 })).done);

        var totals = Whole<CollTotalsReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_TOTAL_COLL_INFO));
        Assert.Equal((6, 5), (totals.groups, totals.news.Count));
    }

    [Theory]
    [InlineData(BagArmorPageReply.ALL)]
    [InlineData(1)]
    [InlineData(BagArmorPageReply.MOUNT)]
    [InlineData(BagArmorPageReply.GOD_WEAPON)]
    [InlineData(BagArmorPageReply.SEAL)]
    public async Task An_equipment_page_of_each_kind_reads_whole_with_only_that_kind_s_sections(int kind)
    {
        await using var s = await EnterAsync();
        var body = await s.GrantedAsync(ProcDef.USER_GET_ARMOR_AND_MOUNT_BY_PAGE, new BagArmorPageRequest { armor_type = kind, end_page = 4 });
        var page = Whole<BagArmorPageReply>(body);
        // A list flag of 1 says that sections follow the header; with 0 the section checks below
        // would find nothing.
        Assert.Equal((kind, 1), (page.armor_type, page.list_flag));
        var sections = (page.armors.Count > 0, page.weapons.Count > 0, page.mounts.Count > 0, page.seals.Count > 0);
        // The tuple is armors, god weapons, mounts, seals. Kind 1 falls to the last arm and
        // carries armors alone, while ALL carries three sections but no seals, which come only
        // under their own kind.
        Assert.Equal(kind switch
        {
            BagArmorPageReply.ALL => (true, true, true, false),
            BagArmorPageReply.MOUNT => (false, false, true, false),
            BagArmorPageReply.GOD_WEAPON => (false, true, false, false),
            BagArmorPageReply.SEAL => (false, false, false, true),
            _ => (true, false, false, false),
        }, sections);
        // The server sends seals by falling quality, with equal qualities by rising guid. The
        // samples are sorted the same way here because the comparison is by position.
        if (kind == BagArmorPageReply.SEAL)
            Assert.Equal(SealHandlers.Samples().OrderByDescending(x => x.Quality).ThenBy(x => x.Guid).Select(x => x.Guid), page.seals.Select(x => x.seal_guid));
    }

    [Fact]
    public async Task The_shared_pickers_replies_read_whole_through_their_records()
    {
        await using var s = await EnterAsync();
        var player = s.Server.World.PlayerById(10001)!;
        Assert.Equal(CommonPickerHandlers.SamplePouches, Whole<CountReply>(await s.GrantedAsync(ProcDef.USER_GET_TRICK_LIST)).count);
        var heroes = Whole<HeroListReply<Hero>>(await s.GrantedAsync(ProcDef.PROC_GET_TRICK_DETAIL_INFO, new TrickDetailRequest { use_type = 1, target_id = "x" })).heroes;
        // Only heroes in state 0 or 1 are offered as targets, in the order the player holds them.
        Assert.Equal(player.Heroes.Where(h => h.State is 0 or 1).Select(h => h.Hid), heroes.Select(h => h.hid));
        var hid = player.Heroes[0].Hid;
        // The var pattern matches whatever it is given, so it merely names the reply to let two
        // fields be read from one request; the default branch is not reached.
        Assert.Equal((hid, player.Heroes[0].Name), Whole<Hero>(await s.GrantedAsync(ProcDef.GET_HERO_BY_HID, new HeroIdRequest { hid = hid })) is var one ? (one.hid, one.name) : default);
        Assert.Equal("The trick worked on x.", Whole<DialogTextReply>(await s.GrantedAsync(ProcDef.USER_PROC_SURE_USE_TRICK, new UseTrickRequest { hid = hid, tkid = 1, target_id = "x" })).text);
        var detail = Whole<ThingFields>(await s.GrantedAsync(ProcDef.USER_PROC_GET_THING_DETAIL_INFO, new ThingDetailRequest { thing_type = 1, thing_id = 601001, thing_count = 3 }));
        Assert.Equal(((byte)1, true, 601001, 3, "Goods 601001"), (detail.kind, detail.goods.present, detail.goods.id, detail.goods.count, detail.goods.config.name));
        var counts = Whole<GoodsCountListReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_GOODS_COUNT, new GoodsCountRequest { gids = [601001, 7] })).goods;
        // The answer has one record for each id asked, in the order asked, including the 7.
        Assert.Equal([601001, 7], counts.Select(g => g.gid));
    }

    /// <summary>
    /// A view that draws nothing and records the last update. Each call replaces both fields, so an
    /// unchanged List after a second page means that page never reached the view.
    /// </summary>
    private sealed class ArmorTab : ITreasureArmorTab
    {
        public int[] Head = [];
        public List<object> List = [];

        public void updateView(int package_slot_count, int total_count, int page_count, int start_page, int cur_page, int end_page, int question_type, int list_flag, List<object> list) =>
            (Head, List) = ([package_slot_count, total_count, page_count, start_page, cur_page, end_page, question_type, list_flag], list);
    }

    /// <summary>
    /// Lays out one seal. Its addons each follow a set byte and end at a clear one: here there is a
    /// single addon, whose value is the 40 checked below. The last clear byte ends the slot
    /// entries, of which there are none.
    /// </summary>
    private static Wire Seal(long guid, string name) => new Wire().I64(guid).I32(2, 4).Str(name).I32(3).I8(1).I32(1, 40).I8(0).F64(0.05).I32(0).I8(0);

    [Fact]
    public void An_equipment_page_laid_out_from_its_field_table_decodes_by_its_kind_and_a_seal_naming_a_slot_twice_changes_nothing()
    {
        // Kind 0: the header, an empty armor section, a god-weapon flag of 0 (no section), a mount flag of 0: no mounts.
        var all = new Wire().I32(0, 495, 0, 1, 0, 0, 0, 2, 1).I32(0).I32(0).I32(0);
        var data = all.Net();
        var page = WireFields.Read<BagArmorPageReply>(data);
        // Nine header int32s and three more for the sections make 48 bytes, and the reader must
        // stop exactly there.
        Assert.Equal(all.Length, data.getReadOffset());
        Assert.Equal((495, 2, 0, 0, 0), (page.package_slot_count, page.question_type, page.armors.Count, page.weapons.Count, page.mounts.Count));

        // Kind 24: two seals, each after an int32 1, then 0; no flags before the section.
        var seals = new Wire().I32(24, 60, 2, 1, 0, 0, 0, 0, 1).I32(1).Bytes(Seal(5_100_001, "Jade Seal")).I32(1).Bytes(Seal(5_100_002, "Azure Seal")).I32(0);
        data = seals.Net();
        page = WireFields.Read<BagArmorPageReply>(data);
        Assert.Equal(seals.Length, data.getReadOffset());
        Assert.Equal([(5_100_001L, "Jade Seal", 40), (5_100_002L, "Azure Seal", 40)], page.seals.Select(x => (x.seal_guid, x.seal_name, x.addons[0].value)));

        // A list flag of 0 ends the reply after the header, whatever the kind.
        Assert.Empty(WireFields.Read<BagArmorPageReply>(new Wire().I32(24, 60, 0, 1, 0, 0, 0, 0, 0).Net()).seals);

        // The same seal bytes now go through the data manager. The tab has to be set before
        // unpacking, since it is the only place this test sees the result.
        var service = new Game.skin_2.Treasure.TreasureDataManager();
        var tab = new ArmorTab();
        service.ArmorTab = tab;
        service._unpackTheArmorAndMountList(seals.Net());
        Assert.Equal([5_100_001L, 5_100_002L], tab.List.OfType<Seal>().Select(x => x.seal_guid));
        // One slot entry, starting with the guid of its seal. The page below writes it twice
        // inside one seal, so both copies name the same slot.
        var entry = new Wire().I64(5_100_001).I32(0, 100, 3, 0, 1).F64(12).I32(0).F64(10, 300);
        var twice = new Wire().I32(24, 60, 1, 1, 0, 0, 0, 0, 1).I32(1).I64(5_100_001).I32(2, 4).Str("Jade Seal").I32(3).I8(0).F64(0).I32(2)
            .I8(1).Bytes(entry).I8(1).Bytes(entry).I8(0).I32(0);
        service._unpackTheArmorAndMountList(twice.Net());
        // The refused page held one seal, so a count of 2 shows the earlier page still stands; had
        // the new one been accepted, or cut down to an empty list, the count would differ.
        Assert.Equal(2, tab.List.Count);
    }

    [Fact]
    public void A_choice_box_laid_out_from_its_field_table_reads_its_lines_and_one_of_a_kind_nobody_knows_opens_nothing()
    {
        // Status, box, choices, armor, soul and god-weapon places; then lines after a set byte: gold (kind 6, an
        // amount) and a resource (kind 5, its byte id and amount); a clear byte ends them.
        var box = new Wire().I8(1).I32(901001, 2, 4, 1, 0).I8(1).I8(6).I32(500).I8(1).I8(5).I8(3).I32(100).I8(0);
        var data = box.Net();
        // Read gives null when there is nothing to open, and notChoice then tells a box that
        // offers no choice from a reply that could not be read.
        var choices = ChooseGiftChoices.Read(data, out var notChoice)!;
        Assert.Equal((false, box.Length), (notChoice, data.getReadOffset()));
        Assert.Equal((901001, 2, 4, 1, 0), (choices.cur_gid, choices.total_goods_count, choices.armor_slot_space, choices.soul_slot_space, choices.gw_slot_space));
        // Gold has no id on the wire, so its id reads 0, while the resource takes 3 from its byte.
        // list_idx is not sent either: it is the line's position, 0 and then 1.
        Assert.Equal([(ThingType.GOLD, 0, 500, 0), (ThingType.RESOURCE, 3, 100, 1)], choices.item_data_list.Select(l => (l.thing!.type, l.thing.id, l.thing.count, l.list_idx)));

        // Kind 250 follows a good gold line, yet the whole result is null rather than a list of
        // one. A line's length depends on its kind, so past an unknown one the reader cannot tell
        // where the next begins.
        Assert.Null(ChooseGiftChoices.Read(new Wire().I8(1).I32(901001, 2, 4, 1, 0).I8(1).I8(6).I32(500).I8(1).I8(250).I32(1).I8(0).Net(), out notChoice));
        Assert.False(notChoice);
        // A status byte of 0 is the entire reply: null again, but this time with notChoice set.
        Assert.Null(ChooseGiftChoices.Read(new Wire().I8(0).Net(), out notChoice));
        Assert.True(notChoice);
    }
}
