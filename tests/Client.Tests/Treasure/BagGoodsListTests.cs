/*
 * Calls the bag managers' reply handlers directly with hand-built bytes and checks the lists they
 * keep and what they hand to the tabs. Goods replies come from Stack, Card and Reply, and the fake
 * Tab records what the manager shows or selects; Pages does the same for the equipment and
 * collection pages. Most reply tests also send one cut short, which must leave the earlier state
 * as it was. The id rules of TreasureUtils are checked apart from this, without a manager.
 */
using Client.Tests.Data;
using Client.Tests.CommonAssets;
using Client.Tests.Startup;
using Game;
using Game.Treasure;
using Game.Wire;
using Manager2 = Game.skin_2.Treasure.TreasureDataManager;
using Manager1 = Game.skin_1.Treasure.TreasureDataManager;

namespace Client.Tests.Treasure;

public sealed class BagGoodsListTests
{
    private sealed class Tab : ITreasureGoodsTab
    {
        public int cur_type { get; set; } = 1;
        public object? SelectedEntry { get; set; }
        public readonly List<(bool goTop, int count)> Lists = new();
        /// <summary>
        /// Starts at -1, so a manager that never called showMoneyInfo is told apart from one that
        /// showed 0.
        /// </summary>
        public int Money = -1;

        /// <summary>
        /// Stores the entry in the property the tests set themselves, so a selection changed by
        /// either way shows in SelectedEntry.
        /// </summary>
        public void onSelectItem(object? entry) => SelectedEntry = entry;

        /// <summary>
        /// Keeps the count at the time of the call, so a later change to the manager's list does
        /// not alter what was recorded.
        /// </summary>
        public void updateGoodsList(bool goTop, List<object> list) => Lists.Add((goTop, list.Count));

        public void showMoneyInfo(int yuanbao) => Money = yuanbao;
    }

    /// <summary>
    /// One stack of goods behind its leading byte 1. The bound and free counts stand right after
    /// the second gid, and the manager turns this one stack into up to two entries.
    /// </summary>
    private static Wire Stack(int gid, int bound, int free, int value = 10) =>
        new Wire().I8(1).Bool(true).I32(7).Str("goods " + gid).Str("").I32(3).Str("about").I32(1, 0, value, 0).Str("").I32(gid, bound, free, 40);

    /// <summary>
    /// The uid is 900 plus the card's id, so card 11 has uid 911 and a reader that mixed up the two
    /// would be caught.
    /// </summary>
    private static Wire Card(long id, int type) => new Wire().I8(1).I64(id).I64(900 + id).I32(type).Str("sent name").Str("{}");

    /// <summary>
    /// Entries bring their own leading 1 and a 0 closes each of the three sections, so an empty
    /// Wire stands for a section with no entries. The money values come between the city cards and
    /// the heroes: yuanbao, cash, mangqian.
    /// </summary>
    private static Wire Reply(Wire goods, Wire cards, Wire heroes) =>
        new Wire().Bytes(goods).I8(0).Bytes(cards).I8(0).I32(1234, 55, 66).I32(9).I8(1).Bytes(heroes).I8(0);

    /// <summary>
    /// The stacks cover bound with free, free alone, none at all and bound alone. They give 2, 1, 0
    /// and 1 entries, which with two city cards and two heroes makes the 8 entries other tests
    /// count on.
    /// </summary>
    private static Wire Sample() => Reply(
        new Wire().Bytes(Stack(301001, 3, 2)).Bytes(Stack(301002, 0, 4)).Bytes(Stack(301003, 0, 0)).Bytes(Stack(632004, 1, 0)),
        new Wire().Bytes(Card(11, 2)).Bytes(Card(12, 99)),
        new Wire().I8(1).I32(77).Str("Zhao Yun").I8(1).I32(78).Str(""));

    [Fact]
    public void AReplyIsSplitIntoBoundAndFreeEntriesThenCityCardsThenHeroCards()
    {
        using var content = new CommonContent(GameSkin.Skin.SKIN_2);
        var service = new Manager2();
        var tab = new Tab();
        service.GoodsTab = tab;
        service._onGetGoodsList(Sample().Net());

        var list = service.goods_list;
        var goods = list.OfType<TreasureGoods>().Select(g => (g.goods!.gid, g.is_binding, g.count, g.re_gold)).ToArray();
        // 3 bound + 2 free: the bound entry counts both; 0/4: a free entry alone; 0/0: nothing; a soul-box piece recycles at a tenth.
        Assert.Equal([(301001, true, 5, 5000.0), (301001, false, 2, 5000.0), (301002, false, 4, 5000.0), (632004, true, 1, 500.0)], goods);
        Assert.Equal(["TreasureGoods", "TreasureGoods", "TreasureGoods", "TreasureGoods", "CityCardDataInfo", "CityCardDataInfo", "HeroCardInfo", "HeroCardInfo"],
            list.Select(e => e.GetType().Name));
        var cards = list.OfType<CityCardDataInfo>().ToArray();
        Assert.Equal((11L, 911L, 2, "item_card_2", 1), (cards[0].card_id, cards[0].uid, cards[0].type, cards[0].getGoodsIconURL(), cards[0].getCnt()));
        Assert.Equal((CityCardConfig.Get(2)!.name, CityCardConfig.Get(2)!.value), (cards[0].getName(), cards[0].getValue()));
        // A type without a row: no name, no value.
        Assert.Equal((null, "", 0), (cards[1].config, cards[1].getName(), cards[1].getValue()));
        Assert.Equal([(77, "Zhao Yun"), (78, "")], list.OfType<HeroCardInfo>().Select(h => (h.getHeroCardId(), h.getName())));
        Assert.Equal((1234, 55, 66), (service.yuanbao, service.cash, service.mangqian));
        Assert.Equal(1234, tab.Money);
    }

    /// <summary>
    /// The id's type matters: city card ids are long and goods and hero ids int, and Equals on
    /// boxed numbers of different types is false. In the first case the bound entry is selected and
    /// the refresh leaves just the free one; the selection survives because the goods id is what
    /// has to match.
    /// </summary>
    public static TheoryData<string, object?, Wire, bool> Selections() => new()
    {
        { "the free entry of a stack whose bound pieces are gone", 301001, Reply(new Wire().Bytes(Stack(301001, 0, 2)), new Wire(), new Wire()), true },
        { "a goods no longer there", 301001, Reply(new Wire().Bytes(Stack(301002, 1, 0)), new Wire(), new Wire()), false },
        { "a city card still there", 11L, Reply(new Wire(), new Wire().Bytes(Card(11, 6)), new Wire()), true },
        { "a hero card gone", 77, Reply(new Wire(), new Wire(), new Wire().I8(1).I32(78).Str("Ma Chao")), false },
    };

    [Theory]
    [MemberData(nameof(Selections))]
    public void ASelectionSurvivesARefreshWhileItsIdIsStillInTheBag(string what, object? selectedId, Wire refresh, bool kept)
    {
        using var content = new CommonContent(GameSkin.Skin.SKIN_2);
        var service = new Manager2();
        var tab = new Tab();
        service.GoodsTab = tab;
        service._onGetGoodsList(Sample().Net());
        // The entry must come from the first reply's list; First throws when the id matches
        // nothing, so a mistyped case fails here and not in the check below.
        tab.SelectedEntry = service.goods_list.First(e => e switch
        {
            TreasureGoods g => Equals(g.goods!.gid, selectedId) && g.is_binding,
            CityCardDataInfo c => Equals(c.card_id, selectedId),
            HeroCardInfo h => Equals(h.hero_card_id, selectedId),
            _ => false,
        });
        service._onGetGoodsList(refresh.Net());
        Assert.True(kept == (tab.SelectedEntry != null), what);
    }

    [Fact]
    public void TheListOpensOnTheFirstPageOnlyWhenTheTabChangedAndSkinOneKeepsNoSelection()
    {
        using var content = new CommonContent(GameSkin.Skin.SKIN_1);
        var service = new Manager1();
        var tab = new Tab();
        service.GoodsTab = tab;
        service._onGetGoodsList(Sample().Net());
        tab.cur_type = 2;
        service._onGetGoodsList(Sample().Net());
        service._onGetGoodsList(Sample().Net());
        // The first reply arrives with cur_type still 1 and does not go to the top; the change to
        // 2 does so once, and the next reply on the same tab keeps the place.
        Assert.Equal([(false, 8), (true, 8), (false, 8)], tab.Lists);

        // Skin 1's money-and-limit reply: five values in order; one cut short changes none.
        service._onGetArmorList(new Wire().I32(10, 20, 30, 200, 5).Net());
        // Four of the five values are there and differ from the stored ones, so the check below
        // proves that nothing is stored until the last one has been read.
        service._onGetArmorList(new Wire().I32(11, 21, 31, 201).Net());
        Assert.Equal((10, 20, 30, 200, 5), (service.yuanbao, service.cash, service.mangqian, service.package_limit, service.packFuCnt));

        var selected = service.goods_list[0];
        tab.SelectedEntry = selected;
        // The refreshed bag is empty, so the selected entry is gone from it, yet this skin's
        // manager leaves the tab's selection alone. Skin 2's manager clears it in such a case.
        service._onGetGoodsList(Reply(new Wire(), new Wire(), new Wire()).Net());
        Assert.Same(selected, tab.SelectedEntry);
    }

    [Fact]
    public void AReplyCutShortChangesNothing()
    {
        using var content = new CommonContent(GameSkin.Skin.SKIN_2);
        var service = new Manager2();
        var tab = new Tab();
        service.GoodsTab = tab;
        service._onGetGoodsList(Sample().Net());
        var before = service.goods_list.ToArray();
        tab.SelectedEntry = before[0];

        var whole = Sample().ToArray();
        var cut = new Orvane.NetData(Orvane.NetData.DEFAULT_BLOCK_SIZE);
        // The cut falls at the end of the hero section, after goods, city cards and money could be
        // read. The manager must therefore hold back everything until the whole reply has been
        // read.
        cut.writeBytes(whole, 0, whole.Length - 3);
        service._onGetGoodsList(cut);

        Assert.Equal(before, service.goods_list);
        Assert.Same(before[0], tab.SelectedEntry);
        Assert.Single(tab.Lists);
        Assert.Equal(1234, service.yuanbao);
    }

    /// <summary>
    /// The pairs 632008 with 632009 and 631005 with 631006 are neighbours with different messages,
    /// so they pin the exact ids where the answer changes.
    /// </summary>
    public static TheoryData<int, string> UseErrors() => new()
    {
        { 632042, "PACKAGE_BATCH_USE_NUMBER_ERROR" },
        { 651015, "PACKAGE_SPACE_NOT_ENOUGH" },
        { 632009, "PACKAGE_SPACE_NOT_ENOUGH" },
        { 632008, "PACKAGE_BATCH_USE_NUMBER_ERROR" },
        { 631005, "PACKAGE_SPACE_NOT_ENOUGH" },
        { 631006, "PACKAGE_BATCH_USE_NUMBER_ERROR" },
    };

    [Theory]
    [MemberData(nameof(UseErrors))]
    public void AFailedUseNamesMissingSpaceForBoxesOnly(int gid, string key) => Assert.Equal(Lang.Get(key), TreasureUtils.GetUseGoodsErrorMsg(gid));

    [Fact]
    public void TheIdClassesHoldTheirEdges()
    {
        // The bools stand in the order of the ids: 800001 and 809999 belong to the class, and the
        // ids just outside them, 800000 and 810000, do not.
        Assert.Equal([false, true, true, false], new[] { 800000, 800001, 809999, 810000 }.Select(TreasureUtils.isTitleGoods));
        // The lower edge here is 810002: 810001 belongs to neither this class nor, being past
        // 809999, the one above.
        Assert.Equal([false, true, true, false], new[] { 810001, 810002, 819999, 820000 }.Select(TreasureUtils.isBindGoods));
        Assert.Equal([false, true, true, false], new[] { 731000, 731001, 732026, 732027 }.Select(TreasureUtils.isHuaxiangGoods));
        Assert.Equal([true, true, true, false], new[] { 401053, 301038, 301039, 301040 }.Select(TreasureUtils.isHundredRecyGoods));
        Assert.Equal([true, true, false], new[] { 301078, 733357, 301092 }.Select(TreasureUtils.isActXSLGoods));
    }

    /// <summary>
    /// uaid tells single pieces apart, while aid, part and active decide whether two pieces can
    /// share a stack.
    /// </summary>
    private static ArmorFields Piece(long uaid, int aid, int part, int active) => new() { uaid = uaid, active = active, config = new ArmorConfigFields { aid = aid, part_type = part } };

    [Fact]
    public void TheSplitArmorListStacksMountGearByKindAndActivationAndAReplyCutShortChangesNothing()
    {
        var service = new Manager2();
        var push = new BagArmorSplitPush { clear = true, valid = true };
        push.armors.AddRange([Piece(1, 5001, 31, 0), Piece(2, 5001, 31, 0), Piece(3, 5001, 31, 1), Piece(4, 2001, 3, 0), Piece(5, 2001, 3, 0), Piece(6, 0, 0, 0)]);
        // The handler returns an action, and the trailing call runs it. Without that call the push
        // would not reach the list.
        service._onGetSplitArmorList(Heroes.HeroBytes.Net(new DevServer.Wire.WireWriter().Write(push)))();

        // Two identical mount-gear pieces are one with count 2; plain armor, and a piece without a kind, stay apart.
        Assert.Equal([(1L, 2), (3L, 1), (4L, 0), (5L, 0), (6L, 0)], service._armor_list.Select(a => (a.uaid, a.count)));
        Assert.True(service._armor_list_valid);

        // With clear false the pieces are added to the list held. The push also carries valid
        // false, so the flag still being true after the cut copy shows that the copy was not
        // applied.
        var more = new BagArmorSplitPush { clear = false, valid = false };
        more.armors.Add(Piece(7, 5001, 31, 0));
        var bytes = new DevServer.Wire.WireWriter().Write(more).ToArray();
        var cut = new Orvane.NetData(Orvane.NetData.DEFAULT_BLOCK_SIZE);
        cut.writeBytes(bytes, 0, bytes.Length - 1);
        service._onGetSplitArmorList(cut)();
        Assert.Equal(5, service._armor_list.Count);
        Assert.True(service._armor_list_valid);

        // The same push sent whole: piece 7 joins the stack of pieces 1 and 2, which raises its
        // count to 3, and the valid flag now follows this push.
        service._onGetSplitArmorList(Heroes.HeroBytes.Net(new DevServer.Wire.WireWriter().Write(more)))();
        Assert.Equal([(1L, 3)], service._armor_list.Take(1).Select(a => (a.uaid, a.count)));
        Assert.False(service._armor_list_valid);
    }

    /// <summary>
    /// Serves as both tabs at once, so armor and collection pages land in one list in the order
    /// they were shown, and the counts below run across the two kinds.
    /// </summary>
    private sealed class Pages : ITreasureArmorTab, ITreasureCollectionTab
    {
        public readonly List<(int[] head, object[] items)> Shown = new();

        /// <summary>
        /// head holds the numbers in parameter order, with list_flag last at index 7. The items are
        /// copied to an array, so a list reused by the manager cannot change an earlier page.
        /// </summary>
        public void updateView(int package_slot_count, int total_count, int page_count, int start_page, int cur_page, int end_page, int question_type, int list_flag, List<object> list) =>
            Shown.Add(([package_slot_count, total_count, page_count, start_page, cur_page, end_page, question_type, list_flag], list.ToArray()));

        public void updateView(int slot_count, int total_count, int page_count, int start_page, int cur_page, int end_page, int question_type, int list_flag, List<CollectionData> list) =>
            Shown.Add(([slot_count, total_count, page_count, start_page, cur_page, end_page, question_type, list_flag], list.Cast<object>().ToArray()));
    }

    /// <summary>
    /// Drops the last bytes of what the writer holds. The writer keeps its content, so a test can
    /// send the same page whole and then cut.
    /// </summary>
    private static Orvane.NetData Cut(DevServer.Wire.WireWriter w, int less)
    {
        var bytes = w.ToArray();
        var data = new Orvane.NetData(Orvane.NetData.DEFAULT_BLOCK_SIZE);
        data.writeBytes(bytes, 0, bytes.Length - less);
        return data;
    }

    [Fact]
    public void EquipmentAndCollectionPagesAreReadBySectionsAndOneCutShortShowsNothing()
    {
        var service = new Manager2();
        var pages = new Pages();
        (service.ArmorTab, service.CollectionTab) = (pages, pages);
        // The kind comes first and decides which sections follow; it is not handed to the tab,
        // whose eight numbers begin with the 40.
        DevServer.Wire.WireWriter Head(int kind, int flag) => new DevServer.Wire.WireWriter().WriteInt(kind).WriteInt(40).WriteInt(3).WriteInt(1).WriteInt(0).WriteInt(0).WriteInt(2).WriteInt(3).WriteInt(flag);

        // Kind 0: an empty armor section, no god weapons, then the mount flag and one mount.
        var all = Head(0, 1).WriteInt(0).WriteInt(0).WriteInt(1).WriteInt(1).Write(new MountFields { umid = 77 }).WriteInt(0);
        service._unpackTheArmorAndMountList(Heroes.HeroBytes.Net(all.ToArray()));
        Assert.Equal([40, 3, 1, 0, 0, 2, 3, 1], pages.Shown[^1].head);
        Assert.Equal([77L], pages.Shown[^1].items.Cast<Mount>().Select(m => m.umid));

        // Kind 5, an armor part: one armor section only; a list flag of 0 reads no section at all.
        service._unpackTheArmorAndMountList(Heroes.HeroBytes.Net(Head(5, 1).WriteInt(0).ToArray()));
        Assert.Empty(pages.Shown[^1].items);
        // No bytes follow the header, so trying to read a section would run past the end. The page
        // is still shown, with its flag 0.
        service._unpackTheArmorAndMountList(Heroes.HeroBytes.Net(Head(24, 0).ToArray()));
        Assert.Equal(0, pages.Shown[^1].head[7]);
        service._unpackTheArmorAndMountList(Cut(all, 2));
        // Three whole pages were shown; the cut one lost half of its closing int and added none,
        // although its mount could be read.
        Assert.Equal(3, pages.Shown.Count);

        var coll = new Wire().I64(9).I32(1).F64(5).I32(4, 0, 0).I32(10).I8(0);
        // This header has no kind in front: eight numbers go straight to the tab, then each record
        // follows an int 1 until an int 0.
        var collPage = new DevServer.Wire.WireWriter().WriteInt(6).WriteInt(2).WriteInt(1).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(3).WriteInt(1).WriteInt(1).WriteBytes(coll.ToArray()).WriteInt(1).WriteBytes(coll.ToArray()).WriteInt(0);
        service._unpackTheCollectionList(Heroes.HeroBytes.Net(collPage.ToArray()));
        Assert.Equal([6, 2, 1, 0, 0, 0, 3, 1], pages.Shown[^1].head);
        Assert.Equal(2, pages.Shown[^1].items.Length);
        // Both records are whole and just the closing int is broken, yet the page is not shown.
        // The count stays at three equipment pages and one collection page.
        service._unpackTheCollectionList(Cut(collPage, 3));
        Assert.Equal(4, pages.Shown.Count);
    }
}
