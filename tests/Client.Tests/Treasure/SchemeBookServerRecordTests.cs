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
        Assert.All(reply.books, b => Assert.True(b.count > 0 && b.name.Length > 0 && b.recycle_gold == 100 * b.level));
        var kind = reply.books[0].book_type;
        var one = Whole<SchemeBookListReply<SchemeBookMini>>(await s.GrantedAsync(ProcDef.USER_PROC_GET_SBOOK_LIST,
            new SchemeBookListRequest { from_type = 0, book_type = kind }));
        Assert.Equal(reply.books.Where(b => b.book_type == kind).Select(b => b.gid), one.books.Select(b => b.gid));
    }

    [Fact]
    public async Task The_recycling_by_type_reads_whole_with_each_type_held_and_its_levels()
    {
        await using var s = await EnterAsync();
        var held = Whole<SchemeBookListReply<SchemeBookMini>>(await s.GrantedAsync(ProcDef.USER_PROC_GET_SBOOK_LIST, new SchemeBookListRequest())).books;
        var info = Whole<SBookRecycleInfoReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_SBOOK_BATCH_RECY_INFO));
        Assert.True(info.ok);
        Assert.Equal(held.Select(b => b.book_type).Distinct().Order(), info.list.types.Select(t => t.type));
        var first = new Game.Treasure.SBookBatchRecyTypeData();
        first.Apply(info.list.types[0]);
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
        Assert.Equal(bytes.Count, data.getReadOffset());
        Assert.Equal((2, false), (reply.from_type, reply.go_top));
        var book = Assert.Single(reply.books);
        Assert.Equal((7, 400305, 4, "Fire Attack", 5, 3, 500, 5, 2, false), (book.sb_id, book.gid, book.quality, book.name, book.level, book.book_type, book.recycle_gold, book.recycle_piece_count, book.count, book.selected));

        var none = WireFields.Read<SchemeBookListReply<SchemeBookMini>>(new MessageBytes().B(0).Net());
        Assert.Equal((false, 0), (none.ok, none.books.Count));
    }
}
