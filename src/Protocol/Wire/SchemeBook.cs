namespace Game.Wire;

/// <summary>The fields of <c>Game.SchemeBookMini</c>, in the order they travel.</summary>
[WireRecord]
public partial class SchemeBookMiniFields
{
    public int sb_id { get; set; }
    public int gid { get; set; }
    public int quality { get; set; }
    public string name { get; set; } = "";
    public int level { get; set; }
    public int book_type { get; set; }
    public int recycle_gold { get; set; }
    public int recycle_piece_count { get; set; }
    public int count { get; set; }
}

/// <summary>A scheme book put on a hero, named by its goods id.</summary>
[WireRecord]
public partial class SchemeBookDressRequest
{
    public long hid;
    public int gid;
}

/// <summary>One scheme book's record, named by its goods id.</summary>
[WireRecord]
public partial class SchemeBookDetailRequest
{
    public int gid;
}

/// <summary>
/// The scheme books a picker lists: where it was opened from, the kind and level asked, then the hero dressed
/// (opened from a hero) or the book replaced (opened from a book), and whether the list starts at the top.
/// </summary>
[WireRecord]
public partial class SchemeBookListRequest
{
    public const int FromHero = 1;
    public const int FromBook = 2;

    public int from_type;
    public int book_type;
    public int book_level;
    [WireWhen(nameof(from_type), FromHero)] public long dress_hid;
    [WireWhen(nameof(from_type), FromBook)] public int ori_sbook_gid;
    public bool go_top;
}

/// <summary>
/// The scheme books asked for (101883): after a set status, the list it answers (as the request named it), whether
/// the list goes back to its first page, then the books, each after a set byte.
/// </summary>
[WireRecord]
public partial class SchemeBookListReply<TBook> where TBook : SchemeBookMiniFields, new()
{
    public bool ok;
    [WireWhen(nameof(ok))] public int from_type;
    [WireWhen(nameof(ok))] public bool go_top;
    [WireWhen(nameof(ok)), WireUntilFlag] public List<TBook> books = [];
}

/// <summary>
/// One book type of the recycling by type and level, after a presence byte: the type, then the books held, the
/// pieces and the gold recycling gives at each level, each as numbers joined by "|".
/// </summary>
[WireRecord]
public partial class SBookRecycleTypeFields
{
    public bool present;
    [WireWhen(nameof(present))] public int type;
    [WireWhen(nameof(present))] public string count_data = "";
    [WireWhen(nameof(present))] public string piece_data = "";
    [WireWhen(nameof(present))] public string gold_data = "";
}

/// <summary>The book types of the recycling by type and level, after their count.</summary>
[WireRecord]
public partial class SBookRecycleTypeListFields
{
    public List<SBookRecycleTypeFields> types = [];
}

/// <summary>The recycling by type and level (101892): after a set status, the book types.</summary>
[WireRecord]
public partial class SBookRecycleInfoReply
{
    public bool ok;
    [WireWhen(nameof(ok))] public SBookRecycleTypeListFields list = new();
}

/// <summary>One scheme book's record (101884): a status byte, and the book's record after a status other than 0.</summary>
[WireRecord]
public partial class SchemeBookDetailReply
{
    public byte status;
    [WireWhen(nameof(status))] public SchemeBookConfigFields config = new();
}

/// <summary>
/// A scheme book put on a hero (101885): a status byte; 0 and the reason the player reads, or another status and the
/// hero's whole record as it is now.
/// </summary>
[WireRecord]
public partial class SchemeBookDressReply<THero> where THero : HeroFields, new()
{
    public byte status;
    [WireWhen(nameof(status), 0)] public string text = "";
    [WireWhen(nameof(status), 0, Not = true)] public HeroPlusReply<THero> hero = new();
}

/// <summary>A scheme book taken off a hero (101886): a status byte, and after a status other than 0 the hero's whole record.</summary>
[WireRecord]
public partial class SchemeBookUndressReply<THero> where THero : HeroFields, new()
{
    public byte status;
    [WireWhen(nameof(status))] public HeroPlusReply<THero> hero = new();
}
