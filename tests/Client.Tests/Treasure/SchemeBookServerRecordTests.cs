/*
 * Checks the client's scheme book records from two sides. The session tests enter a dev server,
 * send requests through GrantedAsync, read the answers with Whole and compare them with each other
 * or with the server's world. The hand-made tests lay bytes out with MessageBytes and read them
 * with WireFields, which pins the field order without a server, and the read offset shows how many
 * bytes a record took. Each test makes its own session or bytes, so none depends on another.
 */
using Client.Tests.Helpers;
using Game;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.Treasure;

/// <summary>
/// The scheme book list as a record: the dev server's answer reads whole through the client's record with the books
/// the player holds, and a list laid out by hand decodes into the client's books.
/// </summary>
public sealed class SchemeBookServerRecordTests
{
    [Fact]
    public async Task The_scheme_book_list_the_dev_server_writes_reads_whole_with_the_books_held()
    {
        await using var s = await EnterAsync();
        var reply = Whole<SchemeBookListReply<SchemeBookMini>>(await s.GrantedAsync(ProcDef.USER_PROC_GET_SBOOK_LIST,
            new SchemeBookListRequest { from_type = 0, go_top = true }));
        Assert.Equal((true, 0, true), (reply.ok, reply.from_type, reply.go_top));
        Assert.NotEmpty(reply.books);
        // Recycling gold follows the level, so a level 5 book brings 100 * 5 = 500. Assert.All
        // passes on an empty list, which is why the list is first shown to hold something.
        Assert.All(reply.books, b => Assert.True(b.count > 0 && b.name.Length > 0 && b.recycle_gold == 100 * b.level));
        var kind = reply.books[0].book_type;
        var one = Whole<SchemeBookListReply<SchemeBookMini>>(await s.GrantedAsync(ProcDef.USER_PROC_GET_SBOOK_LIST,
            new SchemeBookListRequest { from_type = 0, book_type = kind }));
        // The ids are compared in order, so asking for one kind must keep the full list's order as
        // well as its members.
        Assert.Equal(reply.books.Where(b => b.book_type == kind).Select(b => b.gid), one.books.Select(b => b.gid));
    }

    [Fact]
    public async Task The_recycling_by_type_reads_whole_with_each_type_held_and_its_levels()
    {
        await using var s = await EnterAsync();
        var held = Whole<SchemeBookListReply<SchemeBookMini>>(await s.GrantedAsync(ProcDef.USER_PROC_GET_SBOOK_LIST, new SchemeBookListRequest())).books;
        var info = Whole<SBookRecycleInfoReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_SBOOK_BATCH_RECY_INFO));
        Assert.True(info.ok);
        // Each kind must come once, in ascending order, whatever order the books themselves
        // arrived in.
        Assert.Equal(held.Select(b => b.book_type).Distinct().Order(), info.list.types.Select(t => t.type));
        var first = new Game.Treasure.SBookBatchRecyTypeData();
        first.Apply(info.list.types[0]);
        // The total adds up copies, not entries: two entries of one kind with counts 2 and 3 make
        // 5.
        Assert.Equal(held.Where(b => b.book_type == first.type).Sum(b => b.count), first.own_total_count);
    }

    [Fact]
    public void A_list_laid_out_by_hand_decodes_into_the_clients_books_and_a_clear_status_carries_nothing()
    {
        // Status, the list answered, go-top; then each book after a set byte: id, goods, quality, name, level, kind,
        // recycling gold and pieces, count; a clear byte ends the list.
        var bytes = new MessageBytes().B(1).I(2).B(0).B(1).I(7, 400305, 4).S("Fire Attack").I(5, 3, 500, 5, 2).B(0);
        var data = bytes.Net(ProcDef.USER_PROC_GET_SBOOK_LIST);
        var reply = WireFields.Read<SchemeBookListReply<SchemeBookMini>>(data);
        // The offset reaches the end only if the closing clear byte was read too, so a field left
        // out of the record shows here.
        Assert.Equal(bytes.Count, data.getReadOffset());
        Assert.Equal((2, false), (reply.from_type, reply.go_top));
        var book = Assert.Single(reply.books);
        // selected has no bytes in the layout above, so it must still be false after the read.
        Assert.Equal((7, 400305, 4, "Fire Attack", 5, 3, 500, 5, 2, false), (book.sb_id, book.gid, book.quality, book.name, book.level, book.book_type, book.recycle_gold, book.recycle_piece_count, book.count, book.selected));

        // A clear status is the whole message: the reader must stop there and leave an empty list,
        // not a null one.
        var none = WireFields.Read<SchemeBookListReply<SchemeBookMini>>(new MessageBytes().B(0).Net());
        Assert.Equal((false, 0), (none.ok, none.books.Count));
    }

    [Fact]
    public async Task A_book_s_record_and_putting_it_on_and_taking_it_off_a_hero_read_whole_through_their_records()
    {
        await using var s = await EnterAsync();
        var held = Whole<SchemeBookListReply<SchemeBookMini>>(await s.GrantedAsync(ProcDef.USER_PROC_GET_SBOOK_LIST, new SchemeBookListRequest())).books[0];
        var detail = Whole<SchemeBookDetailReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_SBOOK_DETAIL_INFO, new SchemeBookDetailRequest { gid = held.gid }));
        Assert.Equal(((byte)1, held.gid, held.level, held.name), (detail.status, detail.config.gid, detail.config.level, detail.config.name));
        Assert.Equal(0, Whole<SchemeBookDetailReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_SBOOK_DETAIL_INFO, new SchemeBookDetailRequest { gid = 1 })).status);

        // The hero id comes from the server's own world, so the request names a hero this player
        // really has.
        var hid = s.Server.World.PlayerById(10001)!.Heroes[0].Hid;
        // The refusal must leave the book free, because the same gid is put on in the next
        // request.
        var refused = Whole<SchemeBookDressReply<Hero>>(await s.GrantedAsync(ProcDef.USER_PROC_DRESS_SCHEME_BOOK, new SchemeBookDressRequest { hid = -5, gid = held.gid }));
        Assert.Equal(((byte)0, "That hero is not in your city."), (refused.status, refused.text));
        var dressed = Whole<SchemeBookDressReply<Hero>>(await s.GrantedAsync(ProcDef.USER_PROC_DRESS_SCHEME_BOOK, new SchemeBookDressRequest { hid = hid, gid = held.gid }));
        Assert.Equal(((byte)1, hid), (dressed.status, dressed.hero.hero.hid));
        var undressed = Whole<SchemeBookUndressReply<Hero>>(await s.GrantedAsync(ProcDef.USER_PROC_UNDRESS_SCHEME_BOOK, new HeroIdRequest { hid = hid }));
        Assert.Equal(((byte)1, hid), (undressed.status, undressed.hero.hero.hid));
        // The first removal left the hero without a book, so the same request again gets status 0.
        // The calls only work in this order.
        Assert.Equal(0, Whole<SchemeBookUndressReply<Hero>>(await s.GrantedAsync(ProcDef.USER_PROC_UNDRESS_SCHEME_BOOK, new HeroIdRequest { hid = hid })).status);
    }

    [Fact]
    public void A_refused_putting_on_carries_the_reason_alone_and_a_book_s_record_its_status_first()
    {
        var refused = new MessageBytes().B(0).S("Not now.");
        var data = refused.Net(ProcDef.USER_PROC_DRESS_SCHEME_BOOK);
        var reply = WireFields.Read<SchemeBookDressReply<Hero>>(data);
        Assert.Equal(((byte)0, "Not now.", refused.Count), (reply.status, reply.text, data.getReadOffset()));
        var none = new MessageBytes().B(0).Net(ProcDef.USER_PROC_GET_SBOOK_DETAIL_INFO);
        Assert.Equal(0, WireFields.Read<SchemeBookDetailReply>(none).status);
        // Only the status byte is consumed: with status 0 the reader must not go on to look for
        // the book's config.
        Assert.Equal(1, none.getReadOffset());
    }
}
