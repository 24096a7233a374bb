using Client.Tests.Helpers;
using DevServer.Wire;
using Game;
using Game.City;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.Heroes;

/// <summary>
/// The worn collection items of a hero and a city, the page of free items, and a scheme book's detail and dressing:
/// each reply the dev server writes reads whole through the record the client reads it with (written back it gives
/// the very bytes it came as), and a hero's worn items laid out by hand from their table decode field by field.
/// </summary>
public sealed class HeroCollServerRecordTests
{
    private const long Lord = 100010001;

    [Fact]
    public async Task The_worn_items_of_a_hero_and_a_city_and_the_free_page_read_whole_through_the_clients_records()
    {
        await using var s = await EnterAsync();
        var before = Whole<HeroCollInfoReply<CollectionConfig, CollectionData>>(await s.GrantedAsync(ProcDef.USER_PROC_GET_HERO_COLL_INFO, new HeroIdRequest { hid = Lord }));
        Assert.True(before.adds.is_king);
        Assert.Equal(2, before.worn.Count);
        Assert.All(before.worn, w => Assert.Equal(w.marker >= 1, w.item != null));

        var page = Whole<CollectionPageReply<CollectionConfig, CollectionData>>(await s.GrantedAsync(ProcDef.USER_GET_COLLECTION_BY_PAGE,
            new CollectionPageRequest { mode = 1, per_page = 8, question = 3 }));
        Assert.Equal((3, 0), (page.question, page.start));
        var item = page.items[0];
        await s.GrantedAsync(ProcDef.USER_PROC_HERO_DRESS_COLL, new DressAtRequest { item_id = item.coll_id, wearer_id = Lord, pos = 1 });
        var worn = Whole<HeroCollInfoReply<CollectionConfig, CollectionData>>(await s.GrantedAsync(ProcDef.USER_PROC_GET_HERO_COLL_INFO, new HeroIdRequest { hid = Lord }));
        Assert.Equal((1, item.coll_id, item.config.name, item.main_attr_value), (worn.worn[1].marker, worn.worn[1].item!.coll_id, worn.worn[1].item!.config.name, worn.worn[1].item!.main_attr_value));
        Assert.Equal((worn.worn.Count(w => w.marker == 1), 1), (worn.adds.main.Count, worn.adds.sub.Count));
        page = Whole<CollectionPageReply<CollectionConfig, CollectionData>>(await s.GrantedAsync(ProcDef.USER_GET_COLLECTION_BY_PAGE,
            new CollectionPageRequest { mode = 1, per_page = 8, question = 3 }));
        Assert.DoesNotContain(page.items, i => i.coll_id == item.coll_id);

        var none = Whole<CityCollInfoReply<CollectionConfig, CollectionData>>(await s.GrantedAsync(ProcDef.USER_PROC_GET_CITY_COLL_INFO, new CityIdRequest { cid = 1 }));
        Assert.Equal((false, 0), (none.ok, none.slots.Count));
        var cid = await CityOf(s);
        // Placed in a city, the item is taken off the hero.
        await s.GrantedAsync(ProcDef.USER_PROC_CITY_DRESS_COLL, new DressAtRequest { item_id = item.coll_id, wearer_id = cid, pos = 1001 });
        var city = Whole<CityCollInfoReply<CollectionConfig, CollectionData>>(await s.GrantedAsync(ProcDef.USER_PROC_GET_CITY_COLL_INFO, new CityIdRequest { cid = cid }));
        Assert.Equal([0, 1, 0], city.slots.Select(c => c.marker));
        Assert.Equal(item.coll_id, city.slots[1].item!.coll_id);
        Assert.Single(city.summary.main_attrs);
        Assert.Empty(city.summary.sub_attrs);
    }

    private static async Task<long> CityOf(ServerRecords s) =>
        Whole<OwnedCityListReply<CityInfoForList>>(await s.GrantedAsync(ProcDef.USER_PROC_OWNER_CITY_LIST)).cities[0].cid;

    [Fact]
    public async Task A_scheme_books_detail_and_a_refused_dressing_read_as_a_done_byte_and_the_record_after_it()
    {
        await using var s = await EnterAsync();
        var books = Whole<SchemeBookListReply<SchemeBookMiniFields>>(await s.GrantedAsync(ProcDef.USER_PROC_GET_SBOOK_LIST, new SchemeBookListRequest())).books;
        var book = books[0];
        var (found, config) = Whole<DoneByteReply, SchemeBookConfig>(await s.GrantedAsync(ProcDef.USER_PROC_GET_SBOOK_DETAIL_INFO, new SchemeBookDetailRequest { gid = book.gid }));
        Assert.Equal((1, book.gid, book.name, book.level, book.book_type), (found.done, config.gid, config.name, config.level, config.book_type));
        Assert.Equal((book.level * 3, book.level * 10, 2.5 * book.level, 50.0, 2), (config.bravery, config.attack, config.skill_value1, config.max_value, config.damage_count_base));
        Assert.Equal(0, Whole<DoneByteReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_SBOOK_DETAIL_INFO, new SchemeBookDetailRequest { gid = -1 })).done);

        var (dressed, why) = Whole<DoneByteReply, RefusalTextReply>(await s.GrantedAsync(ProcDef.USER_PROC_DRESS_SCHEME_BOOK, new SchemeBookDressRequest { hid = 1, gid = book.gid }));
        Assert.Equal((0, "That hero is not in your city."), (dressed.done, why.text));
        Assert.Equal(0, Whole<DoneByteReply>(await s.GrantedAsync(ProcDef.USER_PROC_UNDRESS_SCHEME_BOOK, new HeroIdRequest { hid = Lord })).done);
    }

    [Fact]
    public void A_heros_worn_items_laid_out_from_the_table_decode_field_by_field()
    {
        // int32 count; per position int32 marker (1 or more: the item follows); the main additions, each after a set
        // byte (key "type_ext1_ext2", double), a clear byte; the sub additions likewise (int32 type, int32 value); is_king.
        var bytes = new WireWriter().WriteInt(2).WriteInt(0).WriteInt(1).Write(new CollectionDataFields<CollectionConfigFields> { coll_id = 77, quality = 4, has_config = false })
            .WriteByte(1).WriteString("3_0_0").WriteDouble(1.5).WriteByte(0).WriteByte(1).WriteInt(2).WriteInt(5).WriteByte(0).WriteByte(1).WriteInt(777);
        var data = HeroBytes.Net(bytes);
        var read = WireFields.Read<HeroCollInfoReply<CollectionConfig, CollectionData>>(data);
        Assert.Equal([(0, 0L), (1, 77L)], read.worn.Select(w => (w.marker, w.item?.coll_id ?? 0)));
        Assert.Equal(("3_0_0", 1.5, 2, 5, true), (read.adds.main[0].key, read.adds.main[0].value, read.adds.sub[0].type, read.adds.sub[0].value, read.adds.is_king));
        Assert.Equal(777, data.readInt32());

        // A negative count holds no position, and what they add follows it at once.
        var none = HeroBytes.Net(new WireWriter().WriteInt(-1).WriteByte(0).WriteByte(0).WriteByte(0));
        Assert.Empty(WireFields.Read<HeroCollInfoReply<CollectionConfig, CollectionData>>(none).worn);
    }
}
