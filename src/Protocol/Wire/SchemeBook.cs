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
